using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The sawgun's finisher: the backdrop turns white behind a border frame, the torso is stopped and in deep slow
/// motion one huge spinning blade flies in from the side away from the dummy. Its touch cuts the dummy apart, flings
/// the torso along the blade's course, bleeds for twenty frames and brings the word at normal speed. A missed
/// dummy stays whole in slow motion until the player stops. Gives the backdrop its black back when destroyed.
/// </summary>
public sealed class Shurikenality : Component
{
    public const float BORDER_DELAY = 0.1f;
    public const float SLOW_DELAY = 0.3f;
    public const float STOP_DELAY = 0.005f;
    public const float SLOW_SPEED = 0.2f;
    public const float SLOW_DRAG = 3f;
    public const float FLING_DELAY = 0.02f;
    public const float WORD_DELAY = 0.4f;
    public const int BLOOD_SPOTS = 20;
    public const float SHOW_VOLUME = 0.4f;

    /// <summary>The blade starts this far to the side at the dummy's height, this fast, spinning this many degrees a second.</summary>
    public const float BLADE_X = 10f;
    public const float BLADE_SPEED = 30f;
    public const float BLADE_SPIN = 3000f;

    /// <summary>Below the low bound the dummy is pushed up, above the high one down; between 1.7 and 2 nothing.</summary>
    public const float LOW = -2f;
    public const float HIGH = 1.7f;
    public const float TOO_HIGH = 2f;
    public static readonly Vector2 PUSH_UP = new(0f, 4f);
    public static readonly Vector2 PUSH_DOWN = new(0f, -1f);

    public Template? m_border;
    public Template? m_shuriken;
    public Template? m_text;

    internal Ragdoll? m_ragdoll;
    internal int m_countBlood;
    internal SceneObject? m_blade;
    internal SceneObject? m_word;
    internal bool m_broken;

    protected override void Start()
    {
        SetBackdrop(Color.White);
        m_ragdoll = FinisherSteps.FindDummy();
        PushToCenter();
        StartRoutine(ShowBorder());
        StartRoutine(TimeScale());
        FatalitySound.PlayFatalitySound(FatalitySoundType.SHURIKENALITY_SHOW, null, SHOW_VOLUME, true, 1f);
    }

    protected override void OnDestroy() => SetBackdrop(Palette.BlackScene);

    /// <summary>The push a main body at height <paramref name="y"/> gets toward the middle of the room.</summary>
    public static Vector2 PushFor(float y) => y is > LOW and < HIGH ? Vector2.Zero : y < 0f ? PUSH_UP : y > TOO_HIGH ? PUSH_DOWN : Vector2.Zero;

    public void PushToCenter()
    {
        if (m_ragdoll?.mainBody is { } main && PushFor(main.Transform.Position.Y) is var push && push != Vector2.Zero)
            main.SetImpuls(push);
    }

    /// <summary>The blade, from the side away from the dummy (the right one when it stands at x 0), flying across.</summary>
    public void CreateShuriken()
    {
        if (m_shuriken is null || m_ragdoll?.mainBody is not { } main)
            return;
        var at = main.Transform.Position;
        var fromRight = at.X >= 0f;
        m_blade = SceneObject.Instantiate(m_shuriken, new Vector3(fromRight ? BLADE_X : -BLADE_X, at.Y, 0f), Quaternion.Identity);
        if (m_blade.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = new Vector2(fromRight ? -BLADE_SPEED : BLADE_SPEED, 0f);
            body.AngularVelocity = fromRight ? BLADE_SPIN : -BLADE_SPIN;
        }
        FatalitySound.SetIdleSound(m_blade.GetComponent<AudioSource>(), FatalitySoundType.SHURIKENALITY_IDLE_FLY, 1f, true, 1f);
    }

    /// <summary>The blade's hit: the dummy comes apart, is shoved, flung on along the blade's course and bleeds.</summary>
    public void BreakeRagdoll()
    {
        m_broken = true;
        m_ragdoll?.BreakApart();
        StartRoutine(SetImpulseAfterBreak());
        StartRoutine(ShowText());
        FatalitySound.PlayFatalitySound(FatalitySoundType.SHURIKENALITY_HIT, m_ragdoll?.audioSourceMain, 1f, true, 1f);
        m_ragdoll?.ShadeForBuletality();
        StartRoutine(SpawnBood());
    }

    /// <summary>Where a blood spot goes: 0.2 above the torso, up to 0.2 to either side.</summary>
    public static Vector3 BloodSpot(Vector3 torso) => torso + new Vector3(GameRandom.Range(-0.2f, 0.2f), 0.2f, 0f);

    private static void SetBackdrop(Color color)
    {
        if (SceneObject.Find(ObjectNames.GAME_BACKGROUND)?.Transform.Find(ObjectNames.Background.BLACK)?.SceneObject.GetComponent<SpriteRenderer>() is { } black)
            black.Color = color;
    }

    private void Torso(Action<RigidBody> act)
    {
        foreach (var type in FinisherSteps.TORSO)
        {
            if (FinisherSteps.TorsoPart(m_ragdoll, type)?.rigidbody is { } body)
                act(body);
        }
    }

    private IEnumerator ShowBorder()
    {
        yield return Wait.Seconds(BORDER_DELAY);
        if (m_border is not null)
            SceneObject.Instantiate(m_border, Vector3.Zero, Quaternion.Identity);
    }

    private IEnumerator TimeScale()
    {
        yield return Wait.Seconds(SLOW_DELAY);
        StartRoutine(StopMovingRagdoll());
        Torso(body => body.LinearDrag = SLOW_DRAG);
        FinisherSteps.SetSpeed(SLOW_SPEED);
        CreateShuriken();
    }

    private IEnumerator StopMovingRagdoll()
    {
        yield return Wait.Seconds(STOP_DELAY);
        Torso(body => body.Velocity = Vector2.Zero);
    }

    private IEnumerator SetImpulseAfterBreak()
    {
        yield return Wait.Seconds(FLING_DELAY);
        var left = (m_ragdoll?.mainBody?.Transform.Position.X ?? 0f) < 0f;
        foreach (var type in FinisherSteps.TORSO)
        {
            var b = GameRandom.Range(-0.2f, 0.2f);
            var a = left ? GameRandom.Range(1f, 1.5f) : GameRandom.Range(-1.5f, -1f);
            FinisherSteps.TorsoPart(m_ragdoll, type)?.SetImpuls(new Vector2(a, b));
        }
    }

    private IEnumerator ShowText()
    {
        yield return Wait.Seconds(WORD_DELAY);
        if (m_text is not null)
            m_word = SceneObject.Instantiate(m_text, FinisherSteps.WORD_POSITION, Quaternion.Identity);
        FinisherSteps.SetSpeed(FinisherSteps.NORMAL_SPEED);
        Torso(body => body.LinearDrag = 0f);
        FinisherSteps.Play(FatalitySoundType.SHURIKENALITY_TEXT);
    }

    private IEnumerator SpawnBood()
    {
        while (m_countBlood < BLOOD_SPOTS)
        {
            yield return Wait.NextFrame;
            m_countBlood++;
            var at = BloodSpot(m_ragdoll.Exists() ? m_ragdoll.GetPos() : Vector3.Zero);
            FinisherSteps.FindDecals()?.SpawnAllBlood(at, FinisherSteps.BloodAim(), GameRandom.Range(0.8f, 1f), true, false);
        }
    }
}
