namespace RagdollArena.Weapons.Base;

/// <summary>
/// The wall doors a spent weapon slides behind: they open, the weapon slides out of sight, they close and the hider
/// removes itself. The doors' animator (child "img", bool "opened") calls back <see cref="DoorsOpened"/> and
/// <see cref="DoorsClosed"/> through its clip events; a hider without one counts its doors as open and closed at once.
/// </summary>
public sealed class WeaponHider : Component
{
    internal Animator? m_anim;
    internal BaseWeapon? m_weapon;
    internal float m_scaleX = 1f;

    /// <summary>Gives the hider its weapon and the weapon's x scale (-1 mirrors); called before the hider's first frame.</summary>
    public void InitWeapon(BaseWeapon w, float scaleX)
    {
        m_weapon = w;
        m_scaleX = scaleX;
    }

    protected override void Start()
    {
        m_anim = Transform.Find(ObjectNames.Hider.IMG)?.SceneObject.GetComponent<Animator>();
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(m_scaleX, scale.Y, scale.Z);
        if (m_anim is not null)
            m_anim.SetBool("opened", true);
        else
            DoorsOpened();
    }

    /// <summary>The weapon has slid far enough: the doors close.</summary>
    public void CloseDoors()
    {
        if (m_anim is not null)
            m_anim.SetBool("opened", false);
        else
            DoorsClosed();
    }

    /// <summary>Animation event: the doors are open, the weapon starts its slide.</summary>
    public void DoorsOpened()
    {
        if (m_weapon.Exists())
            m_weapon.HideFromScene();
    }

    /// <summary>Animation event: the doors are closed, the hider goes.</summary>
    public void DoorsClosed() => Destroy(SceneObject);
}
