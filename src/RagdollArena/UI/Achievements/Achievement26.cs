namespace RagdollArena.UI.Achievements;

/// <summary>Distance the dummy travels during saw runs; a teleport clears it, the end of a run does not.</summary>
public sealed class Achievement26 : GapClockAchievement<Achievement26>
{
    public const float MAX_DELAY = 0.6f;

    public sealed class Travel
    {
        public Vector3 m_prevPos;
        public float m_distance;
    }

    public Achievement26()
        : base(20f, MAX_DELAY, clearsTime: true)
    {
    }

    public static Travel Path => GameSession.Current.Get<Travel>();

    /// <summary>A saw attack: the run starts or goes on from where the dummy is now.</summary>
    public static new void Start()
    {
        Path.m_prevPos = Game.instance is { } game && game.Exists() ? game.GetRagdollPos() : Vector3.Zero;
        GapClockAchievement<Achievement26>.Start();
    }

    public static void Stop() => Halt();

    /// <summary>A teleport: the run ends and the distance starts again.</summary>
    public static void Reset()
    {
        Stop();
        Path.m_distance = 0f;
    }

    public override void Init()
    {
        base.Init();
        Path.m_distance = 0f;
    }

    protected override void Advance(float dt)
    {
        if (Game.instance is not { } game || !game.Exists())
            return;
        var path = Path;
        var position = game.GetRagdollPos();
        path.m_distance += Vector3.Distance(path.m_prevPos, position);
        path.m_prevPos = position;
    }

    protected override float Measure(float time) => Path.m_distance;

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.SawAttacked, (in MomentReport _) => Start());
        events.On(ArenaMoment.DummyTeleported, (in MomentReport _) => Reset());
        events.RoundStopped += Stop;
    }
}
