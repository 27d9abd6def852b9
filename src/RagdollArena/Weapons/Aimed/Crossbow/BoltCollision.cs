using System.Collections;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A crossbow bolt in flight: it sticks in a wall (keeping its angle) or in the dummy part it hits, which then
/// takes the crossbow's damage. Any other contact lets it bounce on. It passes a portal at most once.
/// </summary>
public sealed class BoltCollision : Component
{
    /// <summary>After a portal the first trail shows again this much later.</summary>
    public const float TRAIL_OFFSET = 0.2f;

    /// <summary>A trail left behind at a portal shortens by this much a frame until it is half a second long.</summary>
    public const float TRAIL_FADE_STEP = 0.1f;

    public static readonly Vector3 TRAIL_AT = new(-1f, 0f, 0f);

    public bool m_ignoreTeleport;
    public CrossbowBoltManager? m_boltManager;
    public float m_trailOffset = TRAIL_OFFSET;
    public bool m_needTrailOn;
    public Crossbow? m_crossbow;
    public TrailRenderer? m_trail0;
    public TrailRenderer? m_trail1;

    private AudioSource? m_audioSource;
    private bool m_stuck;

    /// <summary>Setting it hides the first trail for a moment; nothing clears it, so a bolt passes one portal.</summary>
    public bool ignogeTeleport
    {
        get => m_ignoreTeleport;
        set
        {
            m_ignoreTeleport = value;
            if (!value)
                return;
            if (m_trail0.Exists())
                m_trail0.Enabled = false;
            m_needTrailOn = true;
        }
    }

    /// <summary>Whether the bolt has stuck in a wall or in the dummy.</summary>
    public bool stuck => m_stuck;

    protected override void Awake()
    {
        m_boltManager = SceneLookup.Find<CrossbowBoltManager>(ObjectNames.MANAGERS);
        m_trail0 = Transform.Find(ObjectNames.Crossbow.TRAIL_0)?.SceneObject.GetComponent<TrailRenderer>();
        m_trail1 = Transform.Find(ObjectNames.Crossbow.TRAIL_1)?.SceneObject.GetComponent<TrailRenderer>();
        m_trail1?.SceneObject.SetActive(false);
        m_audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!m_needTrailOn)
            return;
        m_trailOffset -= Time.DeltaTime;
        if (m_trailOffset > 0f)
            return;
        m_needTrailOn = false;
        if (m_trail0.Exists())
            m_trail0.Enabled = true;
    }

    public void SetCrossbow(Crossbow crossbow) => m_crossbow = crossbow;

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.SceneObject);

    /// <summary>A wall or a dummy part stops the bolt for good; anything else is left to the bounce.</summary>
    internal void OnContact(SceneObject other)
    {
        if (m_stuck)
            return;
        if (other.CompareTag(RagdollPart.TAG_WALLS))
        {
            Stick();
            m_boltManager?.AddAsHit(SceneObject, false);
            m_boltManager?.ResetAngle(SceneObject);
            SoundManager.PlaySoundWeapon(m_audioSource, WeaponSoundType.CROSSBOW_HIT_WALL, 1f, true);
        }
        else if (other.CompareTag(RagdollPart.TAG_PLAYER))
        {
            Transform.SetParent(other.Transform, true);
            Stick();
            m_boltManager?.AddAsHit(SceneObject, true);
            var part = other.GetComponent<RagdollPart>() ?? other.GetComponentInParent<RagdollPart>();
            if (part is not null && m_crossbow.Exists())
                m_crossbow.DeadDamage(part);
            SoundManager.PlaySoundWeapon(m_audioSource, WeaponSoundType.CROSSBOW_HIT_RAGDOLL, 1f, true);
        }
    }

    /// <summary>At a portal: the trail in use stays behind and fades, the other follows the bolt from the exit.</summary>
    public void CopyTrail()
    {
        if (!m_trail0.Exists() || !m_trail1.Exists())
            return;
        var (left, attached) = m_trail0.Transform.Parent is not null ? (m_trail0, m_trail1) : (m_trail1, m_trail0);
        left.Transform.SetParent(null, true);
        attached.Transform.SetParent(Transform, false);
        attached.Transform.LocalPosition = TRAIL_AT;
        attached.Time = 1f;
        attached.Clear();
        StartRoutine(HideTrail(left));
        if (!m_trail1.SceneObject.ActiveSelf)
            m_trail1.SceneObject.SetActive(true);
    }

    private void Stick()
    {
        m_stuck = true;
        if (GetComponent<RigidBody>() is { } body)
            DestroyImmediate(body);
        foreach (var box in SceneObject.GetComponents<BoxCollider>().ToArray())
            DestroyImmediate(box);
        if (m_trail0.Exists())
            m_trail0.Enabled = false;
    }

    private static IEnumerator HideTrail(TrailRenderer trail)
    {
        while (trail.Exists() && trail.Time >= 0.5f)
        {
            trail.Time -= TRAIL_FADE_STEP;
            yield return null;
        }
    }
}
