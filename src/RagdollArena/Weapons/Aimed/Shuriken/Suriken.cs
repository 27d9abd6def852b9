using System.Collections;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// A thrown shuriken. Flying, it passes through the dummy and cuts the first live part it touches, once. At a wall
/// it stops: at level 1 it breaks; at level 2 it sticks in the wall (deeper in an attachment block) and cuts, once,
/// the first live part that touches it afterwards, then breaks. It passes a portal at most once.
/// </summary>
public sealed class Suriken : Component
{
    public const int NORMAL = 0;
    public const int STICK = 1;
    public const int BROKEN = 2;

    /// <summary>How far a stuck shuriken may sit off the wall's face, either way.</summary>
    public const float STICK_SPREAD = 0.18f;

    /// <summary>In an attachment block a shuriken sinks this share of its radius deeper.</summary>
    public const float BLOCK_DEPTH = 1f / 1.5f;

    public const float WALL_VOLUME = 0.5f;

    /// <summary>A trail left behind at a portal shortens by this much a frame until it is half a second long.</summary>
    public const float TRAIL_FADE_STEP = 0.05f;

    public int m_ammo = 1;
    public int m_state;
    public Sawgun? m_sawgun;
    public SceneObject? m_normalState;
    public SceneObject? m_stickState;
    public SceneObject? m_brokenState;
    public int m_lvl = 1;
    public bool m_damageInFlyDealed;
    public bool m_ignoreTeleport;
    public Vector2 m_vel;
    public bool m_broken;
    public TrailRenderer? m_trail0;
    public TrailRenderer? m_trail1;

    private AudioSource? m_audioSource;

    public int state => m_state;

    public bool ignogeTeleport { get => m_ignoreTeleport; set => m_ignoreTeleport = value; }

    protected override void Awake()
    {
        m_normalState = Transform.Find(ObjectNames.Sawgun.NORMAL)?.SceneObject;
        m_stickState = Transform.Find(ObjectNames.Sawgun.STICK)?.SceneObject;
        m_brokenState = Transform.Find(ObjectNames.Sawgun.BROKEN)?.SceneObject;
        ChangeState(NORMAL);
        m_vel = Vector2.Zero;
        m_trail0 = Transform.Find(ObjectNames.Sawgun.TRAIL_0)?.SceneObject.GetComponent<TrailRenderer>();
        m_trail1 = Transform.Find(ObjectNames.Sawgun.TRAIL_1)?.SceneObject.GetComponent<TrailRenderer>();
        m_trail1?.SceneObject.SetActive(false);
        m_audioSource = GetComponent<AudioSource>();
    }

    /// <summary>The gun's level at the throw: level 2 shurikens stick in walls.</summary>
    public void Init(int lvl) => m_lvl = lvl;

    public void SetSawgun(Sawgun sawgun) => m_sawgun = sawgun;

    /// <summary>Shows the look of the state; the first break stops the shuriken for good.</summary>
    public void ChangeState(int state)
    {
        m_state = state;
        switch (state)
        {
            case NORMAL:
                Show(m_normalState);
                break;
            case STICK:
                Show(m_stickState);
                break;
            case BROKEN when !m_broken:
                Show(m_brokenState);
                if (GetComponent<RigidBody>() is { } body)
                {
                    m_vel = body.Velocity;
                    DestroyImmediate(body);
                }
                if (GetComponent<CircleCollider>() is { } collider)
                    DestroyImmediate(collider);
                m_broken = true;
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>What touched the shuriken: a live part is cut (by a flying one only the first), a wall stops it.</summary>
    internal void OnContact(Collider other)
    {
        // A broken shuriken has no collider left; a contact reported in the same step is ignored as well.
        if (m_ammo <= 0 || m_broken)
            return;
        var obj = other.SceneObject;
        var flying = GetComponent<RigidBody>() is not null;
        if (obj.CompareTag(RagdollPart.TAG_PLAYER))
        {
            var part = obj.GetComponent<RagdollPart>() ?? other.GetComponentInParent<RagdollPart>();
            if (part is null || part.isDead)
                return;
            if (!flying)
            {
                m_sawgun?.DealDamage(part, true);
                GenerateBlood(part.GetPosition(), new Vector3(m_vel, 0f));
                m_ammo--;
                GameSession.Current.Events.RaiseMoment(ArenaMoment.DiscCut);
            }
            else if (!m_damageInFlyDealed)
            {
                m_damageInFlyDealed = true;
                m_sawgun?.DealDamage(part, false);
                var velocity = GetComponent<RigidBody>()!.Velocity;
                GenerateBlood(part.GetPosition(), new Vector3(velocity, 0f));
            }
            if (m_audioSource.Exists())
                WeaponSound.PlayShurikenHit(m_audioSource, 1f);
            if (m_ammo == 0)
                ChangeState(BROKEN);
        }
        else if (obj.CompareTag(RagdollPart.TAG_WALLS) && flying)
        {
            var isBlock = obj.Name == ObjectNames.BLOCK_CLONE;
            StickSuriken(other.Bounds, m_lvl == 2 && isBlock);
            ChangeState(m_lvl == 2 ? STICK : BROKEN);
            if (m_audioSource.Exists())
                WeaponSound.PlayShurikenHitWall(m_audioSource, WALL_VOLUME);
        }
    }

    /// <summary>
    /// Stops the shuriken on the face of <paramref name="bounds"/> it came through, turned into the wall, a little off
    /// the face at random; in a block it sinks deeper. When no face matches it stays where it is.
    /// </summary>
    internal void StickSuriken(Bounds2D bounds, bool isBlock)
    {
        if (GetComponent<RigidBody>() is { } body)
            DestroyImmediate(body);
        var r = GetComponent<CircleCollider>()?.Radius ?? 0f;
        var e = GameRandom.Range(-STICK_SPREAD, STICK_SPREAD);
        var b = isBlock ? r * BLOCK_DEPTH : 0f;
        var p = Transform.Position;
        var min = bounds.Min;
        var max = bounds.Max;
        (float X, float Y, float Angle)? placed =
            min.X > p.X - r ? (min.X - r + e + b, p.Y, 90f)
            : max.X < p.X + r ? (max.X + r + e - b, p.Y, 270f)
            : min.Y > p.Y - r ? (p.X, min.Y - r + e + b, 180f)
            : max.Y < p.Y + r ? (p.X, max.Y + r + e - b, 0f)
            : null;
        if (placed is not { } at)
            return;
        Transform.Position = new Vector3(at.X, at.Y, p.Z);
        Transform.EulerAngles = new Vector3(0f, 0f, at.Angle);
    }

    /// <summary>At a portal: the trail in use stays behind and fades, the other follows the shuriken from the exit.</summary>
    public void CopyTrail()
    {
        if (!m_trail0.Exists() || !m_trail1.Exists())
            return;
        var (left, attached) = m_trail0.Transform.Parent is not null ? (m_trail0, m_trail1) : (m_trail1, m_trail0);
        left.Transform.SetParent(null, true);
        attached.Transform.SetParent(Transform, false);
        attached.Transform.LocalPosition = Vector3.Zero;
        attached.Time = 1f;
        attached.Clear();
        StartRoutine(HideTrail(left));
        if (!m_trail1.SceneObject.ActiveSelf)
            m_trail1.SceneObject.SetActive(true);
    }

    private static void GenerateBlood(Vector3 position, Vector3 aim) =>
        DecalManager.instance?.SpawnAllBlood(position, aim, 1f, true, true);

    private void Show(SceneObject? look)
    {
        m_normalState?.SetActive(look == m_normalState);
        m_stickState?.SetActive(look == m_stickState);
        m_brokenState?.SetActive(look == m_brokenState);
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
