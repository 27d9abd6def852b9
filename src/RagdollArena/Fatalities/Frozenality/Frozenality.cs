using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The ice gun's finisher, on the capsule's root: in slow motion the capsule rises from under the floor to the
/// dummy's torso, closes on it and takes the three torso parts in (held still inside it); at normal speed it settles at its rest height,
/// freezes with a ticking loop, the word comes with four hits and the frost creeps over the screen.
/// </summary>
public sealed class Frozenality : Component
{
    public const string BARREL = "frozenality_barrel";
    public const string FROST = "frost";
    public const string CLOSE = "close";
    public const string FREEZE = "freeze";

    public const float START_Y = -6f;
    public const float SLOW_SPEED = 0.4f;
    public const float RISE_SPEED = 0.2f;
    public const float VELOCITY_DIVISOR = 4f;
    public const float TORSO_DRAG = 5f;

    /// <summary>The capsule's rest height under its parent, reached at half the rise speed.</summary>
    public const float REST_Y = 2.3f;
    public const float SETTLE_DELAY = 1f;

    public static readonly Vector3 WORD_OFFSET = new(0f, 2.4f, 0f);
    public const float WORD_DELAY = 1f;
    public const int TEXT_HITS = 4;
    public const float FIRST_HIT = 0.1f;
    public const float HIT_GAP = 0.3f;
    public const float FROST_DELAY = 1f;
    public const float FROST_STEP = 0.01f;

    /// <summary>The word; set by the template.</summary>
    public Template? m_text;

    internal Ragdoll? m_ragdoll;
    internal float m_speed = RISE_SPEED;
    internal SpriteRenderer? m_frozenScreenSprite;
    internal Animator? m_barrel;
    internal AudioSource? _audioSource;
    internal bool _isStartMoveSound;
    internal bool m_frozen;
    internal bool _isScreenFrozeSoundStart;
    internal SceneObject? m_word;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        var main = m_ragdoll?.mainBody;
        Transform.Position = new Vector3(main.Exists() ? main.GetPosition().X : 0f, START_Y, 0f);
        FinisherSteps.SetSpeed(SLOW_SPEED);
        m_frozenScreenSprite = Transform.Find(FROST)?.SceneObject.GetComponent<SpriteRenderer>();
        m_barrel = Transform.Find(BARREL)?.SceneObject.GetComponent<Animator>();
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(VELOCITY_DIVISOR, StopSpin: false, Drag: TORSO_DRAG));
        _audioSource = GetComponent<AudioSource>();
        StartRoutine(FreezRagdoll());
    }

    /// <summary>Starts the freeze the first time only.</summary>
    public void StartFreeze()
    {
        if (m_frozen)
            return;
        m_frozen = true;
        m_barrel?.SetTrigger(FREEZE);
        FatalitySound.SetIdleSound(_audioSource, FatalitySoundType.FROZENALITY_TICK, 1f, true, 1f);
        StartRoutine(CreateText());
    }

    private IEnumerator FreezRagdoll()
    {
        yield return StartRoutine(MoveToRagdoll());
        FinisherSteps.Play(FatalitySoundType.FROZENALITY_MECH_CLOSE, _audioSource);
        m_barrel?.SetTrigger(CLOSE);
        foreach (var type in FinisherSteps.TORSO)
        {
            if (FinisherSteps.TorsoPart(m_ragdoll, type) is not { } part)
                continue;
            part.Transform.SetParent(Transform, true);
            // Held by the capsule: a falling body would slip out as it rises.
            if (part.rigidbody is { } body)
                body.BodyType = RigidBodyType.Kinematic;
        }
        FinisherSteps.SetSpeed(FinisherSteps.NORMAL_SPEED);
        StartRoutine(Settle());
    }

    private IEnumerator MoveToRagdoll()
    {
        if (!_isStartMoveSound)
        {
            _isStartMoveSound = true;
            FinisherSteps.Play(FatalitySoundType.FROZENALITY_MECH_START, _audioSource);
        }
        while (m_ragdoll?.mainBody is { } main && main.Exists() && Transform.Position.Y < main.GetPosition().Y)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y + m_speed, p.Z);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// One routine brings the capsule to its rest height from either side, at most half the rise speed a frame,
    /// stops exactly there and freezes: it cannot overshoot and swing about the rest height.
    /// </summary>
    private IEnumerator Settle()
    {
        yield return Wait.Seconds(SETTLE_DELAY);
        // The lift's motor starts at both ends of the capsule.
        FinisherSteps.Play(FatalitySoundType.FROZENALITY_MECH_START);
        FinisherSteps.Play(FatalitySoundType.FROZENALITY_MECH_START);
        var step = m_speed * 0.5f;
        while (Transform.LocalPosition.Y != REST_Y)
        {
            var local = Transform.LocalPosition;
            var y = local.Y < REST_Y ? MathF.Min(local.Y + step, REST_Y) : MathF.Max(local.Y - step, REST_Y);
            Transform.LocalPosition = new Vector3(local.X, y, 0f);
            if (y == REST_Y)
                break;
            yield return Wait.NextFrame;
        }
        StartFreeze();
    }

    private IEnumerator CreateText()
    {
        yield return Wait.Seconds(WORD_DELAY);
        m_word = m_text is null ? null : SceneObject.Instantiate(m_text, FinisherSteps.WORD_POSITION + WORD_OFFSET, Quaternion.Identity);
        StartRoutine(FrozenScreen());
        StartRoutine(TextHitSounds());
    }

    private static IEnumerator TextHitSounds()
    {
        yield return Wait.Seconds(FIRST_HIT);
        for (var i = 0; i < TEXT_HITS; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(HIT_GAP);
            FinisherSteps.Play(FatalitySoundType.FROZENALITY_TEXT_HIT);
        }
    }

    private IEnumerator FrozenScreen()
    {
        yield return Wait.Seconds(FROST_DELAY);
        if (m_frozenScreenSprite is not { } frost)
            yield break;
        frost.Transform.Position = Vector3.Zero;
        if (!_isScreenFrozeSoundStart)
        {
            _isScreenFrozeSoundStart = true;
            FinisherSteps.Play(FatalitySoundType.FROZENALITY_WINDOW_FROZE);
            FatalitySound.SetIdleSound(null, FatalitySoundType.FROZENALITY_IDLE, 1f, true, 1f);
        }
        while (frost.Color.A < 1f)
        {
            frost.Color = frost.Color.WithAlpha(MathF.Min(frost.Color.A + FROST_STEP, 1f));
            yield return Wait.NextFrame;
        }
    }
}
