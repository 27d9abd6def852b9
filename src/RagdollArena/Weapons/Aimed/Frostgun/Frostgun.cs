namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A frost gun that no weapon type creates: its shot shows a ray to the nearest live part and slows the hit part,
/// and the parts joined to it, to a fifth of their speed.
/// </summary>
public sealed class Frostgun : BaseWeapon
{
    public const string GUN = "gun";
    public const string RAY = "ray";

    /// <summary>The ray's length when no part lives.</summary>
    public const float NO_PART_DISTANCE = 10000f;

    /// <summary>A hit part keeps this share of its speed, and passes it to its joined parts.</summary>
    public const float SLOW_DOWN = 5f;

    public SceneObject? m_ray;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(GUN)?.SceneObject;
        m_ray = m_weaponObj?.Transform.Find(RAY)?.SceneObject;
    }

    /// <summary>The common barrel turn; the aiming step calls it directly.</summary>
    public override float Follow(RagdollPart part) => FollowAsFireWeapon(part);

    public override void Attack(RagdollPart part, float distance)
    {
        Shot(part, distance, true);
        OnShot(part, distance);
    }

    /// <summary>The ray spans the distance to the nearest live part; the hit part and its joined parts slow down.</summary>
    public new void OnShot(RagdollPart part, float distance)
    {
        m_ray?.SetActive(true);
        var d = NO_PART_DISTANCE;
        if (m_ragdollParts is { } parts)
        {
            for (var i = 0; i < parts.Count; i++)
                d = MathF.Min(d, Vector3.Distance(cachedTransform.Position, parts[i].GetPosition()));
        }
        if (m_ray.Exists())
        {
            var ray = m_ray.Transform;
            ray.LocalScale = new Vector3(d, ray.LocalScale.Y, 1f);
            ray.LocalPosition = ray.LocalPosition with { X = d / 2f };
        }
        if (part.rigidbody is not { } body)
            return;
        body.Velocity /= SLOW_DOWN;
        foreach (var joined in part.connectedPart)
        {
            if (joined.Exists() && joined.rigidbody is { } other)
                other.Velocity = body.Velocity / SLOW_DOWN;
        }
    }

    public override void StopAttaking()
    {
        base.StopAttaking();
        m_ray?.SetActive(false);
    }
}
