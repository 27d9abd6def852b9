namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The laser gun's beam: while on, traced every frame along its local x against the dummy and the walls. Its
/// picture stretches to what it meets, sparks play at the wall or at the dummy, and a charged gun hits the part in
/// the beam. The trail's particles are kept within the beam's length.
/// </summary>
public sealed class LaserRay : Component
{
    public const string PART_HOLDER = "part_holder";
    public const string PART_H = "part_h";
    public const string PART_V = "part_v";
    public const string PART_PLAYER = "part_player";
    public const string TRAIL = "trail";
    public const string IMG = "img";

    /// <summary>How far the beam is traced, in world units.</summary>
    public const float RAY_LENGTH = 20f;

    /// <summary>The disco ball's walls count as walls for the beam.</summary>
    public const string WALLS_FOR_DISCO = "wallsForDisco";

    public Transform? m_particles_holder;
    public ParticleSystem? m_particles_h;
    public ParticleSystem? m_particles_v;
    public ParticleSystem? m_particles_player;
    public ParticleSystem? m_trail;
    public Transform? m_img;
    public bool m_on;
    public LaserGun? m_laserGun;
    public float prevDistanceToPlayer;

    internal Particle[] m_Particles = [];

    private static readonly List<RaycastHit> Hits = [];

    /// <summary>The dummy's three layers: the beam stops at a limb as at the head.</summary>
    private static int DummyMask => Layers.GetMask(GameLayers.DUMMY);

    private static int WallsMask => Layers.GetMask(GameLayers.WALLS);

    protected override void Awake()
    {
        m_particles_holder = Transform.Find(PART_HOLDER);
        m_particles_h = m_particles_holder?.Find(PART_H)?.SceneObject.GetComponent<ParticleSystem>();
        m_particles_v = m_particles_holder?.Find(PART_V)?.SceneObject.GetComponent<ParticleSystem>();
        m_particles_player = Transform.Find(PART_PLAYER)?.SceneObject.GetComponent<ParticleSystem>();
        m_trail = Transform.Find(TRAIL)?.SceneObject.GetComponent<ParticleSystem>();
        m_img = Transform.Find(IMG);
        if (m_trail is not null)
            m_Particles = new Particle[m_trail.Main.MaxParticles];
    }

    public void TurnOn()
    {
        m_on = true;
        SceneObject.SetActive(true);
        if (m_trail.Exists() && !m_trail.IsPlaying)
            m_trail.Play();
    }

    public void TurnOff()
    {
        m_on = false;
        SceneObject.SetActive(false);
        if (m_trail.Exists() && m_trail.IsPlaying)
            m_trail.Stop();
    }

    protected override void Update()
    {
        if (m_on)
            Trace();
    }

    protected override void LateUpdate() => AdjustTrail();

    /// <summary>One trace: the dummy stops the beam before the wall; the block does not stop it.</summary>
    private void Trace()
    {
        var d3 = Transform.TransformVector(Vector3.UnitX);
        var d = new Vector2(d3.X, d3.Y);
        if (d == Vector2.Zero)
            return;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var dir = Vector2.Normalize(d);

        RagdollPart? part = null;
        var p = 0f;
        Physics2D.RaycastAll(origin, dir, Hits, RAY_LENGTH, DummyMask);
        foreach (var hit in Hits)
        {
            if (hit.Collider!.SceneObject.CompareTag(RagdollPart.TAG_PLAYER))
            {
                part = hit.Collider.SceneObject.GetComponent<RagdollPart>();
                p = hit.Distance;
                break;
            }
        }

        var w = 0f;
        var wallAngle = 0f;
        Physics2D.RaycastAll(origin, dir, Hits, RAY_LENGTH, WallsMask);
        foreach (var hit in Hits)
        {
            var obj = hit.Collider!.SceneObject;
            if (!(obj.CompareTag(WallsTemplate.TAG) || obj.CompareTag(WALLS_FOR_DISCO)) || obj.Name == ObjectNames.BLOCK_CLONE)
                continue;
            w = hit.Distance;
            var n = Transform.InverseTransformVector(new Vector3(hit.Normal, 0f));
            wallAngle = LightingSegment.GetAngle(n);
            if (part is null)
                PlayWallSparks(hit.Normal);
            break;
        }
        Hits.Clear();

        var length = p != 0f ? p : w;
        prevDistanceToPlayer = length;
        if (m_trail.Exists())
            m_trail.Main.StartLifetime = length;

        var f = wallAngle + Transform.EulerAngles.Z - 90f;
        if (m_particles_holder is not null)
        {
            m_particles_holder.EulerAngles = new Vector3(0f, 0f, f);
            m_particles_holder.Position = Transform.Position + d3 * w;
        }
        if (m_particles_player.Exists())
            m_particles_player.Transform.Position = Transform.Position + d3 * length;

        if (part is not null)
        {
            StopIfPlaying(m_particles_h);
            StopIfPlaying(m_particles_v);
            PlayIfStopped(m_particles_player);
            // A spent gun's beam lights the part but no longer hits it: the firing step retreats it next.
            if (m_laserGun.Exists() && m_laserGun.GetState() == BaseWeapon.S_SHOT && m_laserGun.HaveAmmo())
                m_laserGun.BeamHit(part, length);
        }
        else
        {
            StopIfPlaying(m_particles_player);
        }

        if (m_img is not null)
        {
            var scale = m_img.LocalScale;
            m_img.LocalScale = new Vector3(scale.X, length - m_img.LocalPosition.X, scale.Z);
        }
    }

    /// <summary>A floor or ceiling lights the horizontal sparks, a side wall the vertical ones.</summary>
    private void PlayWallSparks(Vector2 normal)
    {
        if (normal.Y != 0f)
        {
            PlayIfStopped(m_particles_h);
            StopIfPlaying(m_particles_v);
        }
        else if (normal.X != 0f)
        {
            PlayIfStopped(m_particles_v);
            StopIfPlaying(m_particles_h);
        }
    }

    /// <summary>Trail particles older than the beam is long die; none lives shorter than the beam.</summary>
    private void AdjustTrail()
    {
        if (!m_trail.Exists() || m_Particles.Length == 0)
            return;
        var count = m_trail.GetParticles(m_Particles);
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref m_Particles[i];
            if (prevDistanceToPlayer < particle.Age)
                particle.RemainingLifetime = 0f;
            if (particle.StartLifetime < prevDistanceToPlayer)
                particle.StartLifetime = prevDistanceToPlayer;
        }
        m_trail.SetParticles(m_Particles, count);
    }

    private static void PlayIfStopped(ParticleSystem? fx)
    {
        if (fx.Exists() && !fx.IsPlaying)
            fx.Play();
    }

    private static void StopIfPlaying(ParticleSystem? fx)
    {
        if (fx.Exists() && fx.IsPlaying)
            fx.Stop();
    }
}
