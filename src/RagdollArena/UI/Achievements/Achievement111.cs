namespace RagdollArena.UI.Achievements;

/// <summary>Weightless bug monsters, ten or more in play, for more than 30 s of one zero gravity.</summary>
public sealed class Achievement111 : ClockAchievement<Achievement111>
{
    public const int MIN_MONSTERS = 10;

    public sealed class Monsters
    {
        public int m_monstersCount;
    }

    public Achievement111()
        : base(30f)
    {
    }

    public static Monsters Count => GameSession.Current.Get<Monsters>();

    public static void AddMonster() => Count.m_monstersCount++;

    /// <summary>The dummy's zero gravity ended: the clock stops and its time is cleared.</summary>
    public static new void Stop() => Halt();

    public override void Init()
    {
        base.Init();
        Count.m_monstersCount = 0;
    }

    protected override bool Runs() => Count.m_monstersCount >= MIN_MONSTERS;

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.MonsterEntered, (in MomentReport _) => AddMonster());
        events.On(ArenaMoment.MonsterWeightless, (in MomentReport _) => Start());
        events.DummyChanged += (change, _, _) =>
        {
            if (change == DummyChange.ZeroGravityEnded)
                Stop();
        };
        events.RoundStopped += Stop;
    }
}
