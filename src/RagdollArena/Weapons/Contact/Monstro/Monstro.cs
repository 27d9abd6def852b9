namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The bug monster. The editor keeps it in its monster list; fire and ice reach it through <see cref="Burn"/> and
/// <see cref="Freez"/>, explosions through <see cref="GetPosition"/> and <see cref="Kick"/>. The bug itself is the
/// child "Bugs" with its rigid body.
/// </summary>
public class Monstro : BaseWeapon
{
    internal bool m_isDead;
    internal RigidBody? m_bugBody;
    internal Animator? m_bugAnim;
    internal SpriteRenderer? m_iceSprite;
    internal bool m_inFreez;
    internal float m_currFreezTime;
    internal bool m_onFire;
    internal float m_currFireTime;
    internal ParticleSystem? m_iceSpark;
    internal ParticleSystem? m_fire1;
    internal ParticleSystem? m_fire2;

    public override void WeaponStart()
    {
        base.WeaponStart();
        var bug = cachedTransform.Find(ObjectNames.Monstro.BUGS);
        m_bugAnim = bug?.Find(ObjectNames.Monstro.BUG)?.SceneObject.GetComponent<Animator>();
        m_iceSprite = bug?.Find(ObjectNames.Monstro.ICE)?.SceneObject.GetComponent<SpriteRenderer>();
        m_iceSpark = bug?.Find(ObjectNames.Monstro.ICE_SPARKS)?.SceneObject.GetComponent<ParticleSystem>();
        m_fire1 = bug?.Find(ObjectNames.Monstro.FIRE)?.SceneObject.GetComponent<ParticleSystem>();
        m_fire2 = bug?.Find(ObjectNames.Monstro.FIRE_2)?.SceneObject.GetComponent<ParticleSystem>();
    }

    /// <summary>Sets a live bug on fire and restarts its fire time; a dead bug is not changed.</summary>
    public void Burn()
    {
        if (m_isDead)
            return;
        m_onFire = true;
        m_currFireTime = 0f;
        PlayIfStopped(m_fire1);
        PlayIfStopped(m_fire2);
    }

    /// <summary>Freezes a live bug: half its speed, the freeze time restarted, the ice shown; a dead bug is not changed.</summary>
    public void Freez()
    {
        if (m_isDead)
            return;
        PlayIfStopped(m_iceSpark);
        if (BugBody is { } body)
            body.Velocity *= 0.5f;
        m_inFreez = true;
        m_currFreezTime = 0f;
        if (m_iceSprite.Exists())
            m_iceSprite.Color = new Color(1f, 1f, 1f, 1f);
        m_bugAnim?.SetBool("frozen", true);
    }

    /// <summary>The bug body's position.</summary>
    public Vector2 GetPosition() => BugBody?.Position ?? new Vector2(cachedTransform.Position.X, cachedTransform.Position.Y);

    /// <summary>The body of the child "Bugs" (else one on the monster's own object), looked up when first needed.</summary>
    private RigidBody? BugBody =>
        m_bugBody.Exists() ? m_bugBody : m_bugBody = cachedTransform.Find(ObjectNames.Monstro.BUGS)?.SceneObject.GetComponent<RigidBody>() ?? GetComponent<RigidBody>();

    private static void PlayIfStopped(ParticleSystem? particles)
    {
        if (particles.Exists() && particles.IsStopped)
            particles.Play();
    }

    /// <summary>An instant push of the bug body.</summary>
    public void Kick(Vector2 impulse)
    {
        BugBody?.AddImpulse(impulse);
    }
}
