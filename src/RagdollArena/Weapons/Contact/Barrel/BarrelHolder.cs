namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The rocket barrel launcher. It points right, up, left or down; the direction is also kept in
/// <see cref="BaseWeapon.m_rotationSpeed"/> (0 to 3), which saved layouts store and restore.
/// </summary>
public class BarrelHolder : BaseWeapon
{
    public const int DIRECTION_RIGHT = 0;
    public const int DIRECTION_UP = 1;
    public const int DIRECTION_LEFT = 2;
    public const int DIRECTION_DOWN = 3;

    /// <summary>0 right, 1 up, 2 left, 3 down.</summary>
    public int m_direction;

    internal Vector2 m_directionVector = Vector2.UnitX;
    internal bool m_inited;

    private static readonly Vector2[] DirectionVectors = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];

    /// <summary>A plain purchase points right: the stored direction starts at 0, not at the common turning speed.</summary>
    public BarrelHolder() => m_rotationSpeed = DIRECTION_RIGHT;

    /// <summary>The launcher's own start: the editor runs it before turning a new up, left or down barrel.</summary>
    public override void WeaponStart() => Init();

    /// <summary>The first call runs the common start and replays a stored direction by turning that many times.</summary>
    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        base.WeaponStart();
        // Each turn writes the new direction into the speed, so a stored 1, 2 or 3 ends after as many turns.
        if (m_rotationSpeed == DIRECTION_UP)
            ChangeDirrection();
        if (m_rotationSpeed == DIRECTION_LEFT)
        {
            ChangeDirrection();
            ChangeDirrection();
        }
        if (m_rotationSpeed == DIRECTION_DOWN)
        {
            ChangeDirrection();
            ChangeDirrection();
            ChangeDirrection();
        }
    }

    /// <summary>A quarter turn counter-clockwise: right → up → left → down → right; "base" and "barrel" turn with it.</summary>
    public void ChangeDirrection()
    {
        if (m_direction is < DIRECTION_RIGHT or > DIRECTION_DOWN)
            return;
        m_direction = (m_direction + 1) % 4;
        m_rotationSpeed = m_direction;
        m_directionVector = DirectionVectors[m_direction];
        var angle = new Vector3(0f, 0f, m_direction * 90f);
        foreach (var name in ObjectNames.Barrel.TURNING)
        {
            var child = cachedTransform.Find(name);
            if (child is not null)
                child.LocalEulerAngles = angle;
        }
    }
}
