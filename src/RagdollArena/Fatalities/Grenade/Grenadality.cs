using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The grenade launcher's finisher: a capsule hangs over the dummy, its black cover fades, its doors open and ten
/// mines tumble out onto the dummy; two seconds later they blow up one by one, oldest first, and from the fifth
/// explosion on the dummy is torn apart. A grave then shows under the capsule and explodes too; the word comes a
/// second after the last mine. Leaves the time speed alone and never ends itself.
/// </summary>
public sealed class Grenadality : Component
{
    public const float HEIGHT = 4f;
    public const float COVER_STEP = 0.1f;
    public const float OPEN_DELAY = 1f;
    public const float MINES_DELAY = 1f;
    public const float RUSH_DELAY = 0.7f;
    public const float MINE_INTERVAL = 0.05f;
    public const float EXPLOSION_DELAY = 2f;
    public const float EXPLOSION_INTERVAL = 0.01f;
    public const float GRAVE_DELAY = 0.5f;
    public const float GRAVE_EXPLOSION_DELAY = 1f;
    public const float WORD_DELAY = 1f;

    /// <summary>The mines leave through the capsule's open bottom, up to a unit to either side.</summary>
    public const float DROP_OFFSET = -1.3f;
    public const float DROP_SPREAD = 1f;

    public static readonly Vector2 HEAD_PUSH = new(-0.1f, 0.2f);
    public static readonly Vector2 TORSO_PUSH = new(0.1f, 0.2f);

    public Template? m_mine;
    public Template? m_explosion;
    public Template? m_text;
    public int m_mineCount = 10;

    internal readonly List<SceneObject> m_arrMines = [];
    internal readonly List<SceneObject> m_explosions = [];
    internal Ragdoll? m_ragdoll;
    internal SceneObject? m_mainBody;
    internal Animator? m_animator;
    internal SpriteRenderer? m_blackFront;
    internal SceneObject? m_rip;
    internal AudioSource? _audioSource;
    internal bool _startRushSound;
    internal bool _startExplosionSound;
    internal int m_breaks;
    internal SceneObject? m_word;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_mainBody = m_ragdoll?.mainBody?.SceneObject;
        var capsule = Transform.Find(GrenadalityTemplate.CAPSULE);
        m_animator = capsule?.SceneObject.GetComponent<Animator>();
        m_blackFront = capsule?.Find(GrenadalityTemplate.COVER)?.SceneObject.GetComponent<SpriteRenderer>();
        m_rip = capsule?.Find(GrenadalityTemplate.GRAVE)?.SceneObject;
        m_ragdoll?.mainBody?.FixX();
        Transform.Position = new Vector3(m_mainBody?.Transform.Position.X ?? 0f, HEIGHT, 0f);
        StartRoutine(Show());
        StartRoutine(OpenDoors());
        _audioSource = GetComponent<AudioSource>();
    }

    /// <summary>Tears the dummy apart and pushes its torso, while the main body's object is active.</summary>
    internal void BreakDummy()
    {
        if (!m_mainBody.Exists() || !m_mainBody.ActiveInHierarchy || !m_ragdoll.Exists())
            return;
        m_breaks++;
        m_ragdoll.BreakApart();
        if (FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0) is { } body0)
        {
            // The held x comes free, so the blasts can throw the torso.
            if (body0.rigidbody is { } body)
                body.Constraints = RigidBodyConstraints.None;
            body0.SetImpuls(HEAD_PUSH);
        }
        FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_1)?.SetImpuls(TORSO_PUSH);
        FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_2)?.SetImpuls(TORSO_PUSH);
    }

    private void Play(FatalitySoundType id) => FinisherSteps.Play(id, _audioSource);

    private SceneObject? Explode(Vector3 at)
    {
        if (m_explosion is null)
            return null;
        var boom = SceneObject.Instantiate(m_explosion, at, Quaternion.Identity);
        m_explosions.Add(boom);
        return boom;
    }

    private IEnumerator Show()
    {
        while (m_blackFront is { } cover && cover.Color.A > 0f)
        {
            cover.Color = cover.Color.WithAlpha(cover.Color.A - COVER_STEP);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator OpenDoors()
    {
        yield return Wait.Seconds(OPEN_DELAY);
        m_animator?.SetTrigger(GrenadalityTemplate.TRIGGER_OPEN);
        StartRoutine(CreateMines());
        Play(FatalitySoundType.GRENADALITY_DOOR_OPEN);
    }

    private IEnumerator CreateMines()
    {
        yield return Wait.Seconds(MINES_DELAY);
        if (!_startRushSound)
        {
            _startRushSound = true;
            StartRoutine(StarstSoundRush());
        }
        for (var i = 0; i < m_mineCount; i++)
        {
            if (m_mine is not null)
            {
                var at = Transform.Position;
                var angle = GameRandom.Range(0, 360) * MathF.PI / 180f;
                var mine = SceneObject.Instantiate(m_mine, new Vector3(at.X + GameRandom.Range(-DROP_SPREAD, DROP_SPREAD), at.Y + DROP_OFFSET, at.Z),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
                m_arrMines.Add(mine);
            }
            yield return Wait.Seconds(MINE_INTERVAL);
        }
        StartRoutine(Explosion());
    }

    private IEnumerator StarstSoundRush()
    {
        yield return Wait.Seconds(RUSH_DELAY);
        Play(FatalitySoundType.GRENADALITY_RASH);
    }

    private IEnumerator Explosion()
    {
        yield return Wait.Seconds(EXPLOSION_DELAY);
        while (m_arrMines.Count > 0)
        {
            if (!_startExplosionSound)
            {
                Play(FatalitySoundType.GRENADALITY_EXPLOSION);
                _startExplosionSound = true;
            }
            var mine = m_arrMines[0];
            if (Explode(mine.Exists() ? mine.Transform.Position : Transform.Position) is { } boom)
                ChangeMineExplosionLayer(boom);
            if (mine.Exists())
                Destroy(mine);
            m_arrMines.RemoveAt(0);
            if (m_arrMines.Count <= m_mineCount / 2)
                BreakDummy();
            if (m_arrMines.Count == 0)
            {
                StartRoutine(RIP());
                StartRoutine(CreateText());
            }
            yield return Wait.Seconds(EXPLOSION_INTERVAL);
        }
    }

    /// <summary>The mines' blasts show over the dark backdrop: the whole effect goes to the finishers' layer.</summary>
    public static void ChangeMineExplosionLayer(SceneObject obj) => Functions.ChangeLayer(obj, GameLayers.FATALITY);

    private IEnumerator RIP()
    {
        yield return Wait.Seconds(GRAVE_DELAY);
        m_animator?.SetTrigger(GrenadalityTemplate.TRIGGER_DEAD);
        Play(FatalitySoundType.GRENADALITY_GRAVE_SHOW);
        StartRoutine(ExplosionGrave());
    }

    private IEnumerator ExplosionGrave()
    {
        yield return Wait.Seconds(GRAVE_EXPLOSION_DELAY);
        if (m_rip.Exists())
        {
            Explode(m_rip.Transform.Position);
            m_rip.SetActive(false);
        }
        Play(FatalitySoundType.GRENADALITY_GRAVE_EXPLOSION);
    }

    private IEnumerator CreateText()
    {
        yield return Wait.Seconds(WORD_DELAY);
        if (m_text is not null)
            m_word = SceneObject.Instantiate(m_text, FinisherSteps.WORD_POSITION, Quaternion.Identity);
        Play(FatalitySoundType.GRENADALITY_SHOW_TEXT);
    }
}
