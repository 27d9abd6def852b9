namespace RagdollArena.Weapons.Aimed;

#pragma warning disable IDE1006 // the ray keeps the gun's established component name
/// <summary>
/// The gun's ray: a beam along the barrel whose length is its x scale; its picture "anim" flashes once per shot.
/// </summary>
public sealed class Gun_ray : Component
#pragma warning restore IDE1006
{
    public const string NEED_SHOT = "need_shot";
    public const string STATE_SHOT = "gun_ray_shot";

    public Animator? m_animator;

    protected override void Awake() =>
        m_animator = Transform.Find(ObjectNames.Gun.RAY_ANIM)?.SceneObject.GetComponent<Animator>();

    /// <summary>Flashes the ray over <paramref name="distance"/> (its x scale), y and z kept.</summary>
    public void Reset(float distance)
    {
        m_animator?.SetTrigger(NEED_SHOT);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(distance, scale.Y, scale.Z);
        SceneObject.SetActive(true);
    }
}
