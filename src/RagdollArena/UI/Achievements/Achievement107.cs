/*
 * Steps on once for each distinct monster reported by MonsterBit, using a session-held list of
 * those already counted, which Init empties together with the base state.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Seven different bug monsters biting the dummy.</summary>
public sealed class Achievement107 : StepAchievement<Achievement107>
{
    public sealed class Biters
    {
        public readonly List<SceneObject> m_monsters = [];
    }

    public Achievement107()
        : base(7)
    {
    }

    public static Biters Seen => GameSession.Current.Get<Biters>();

    public static void Progress(SceneObject monster)
    {
        var monsters = Seen.m_monsters;
        // A monster already in the list adds no step, so bites by A, B, A give two.
        if (monsters.Contains(monster))
            return;
        monsters.Add(monster);
        Step++;
    }

    public override void Init()
    {
        base.Init();
        Seen.m_monsters.Clear();
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.MonsterBit, (in MomentReport bite) =>
        {
            // A bite reported without a source is dropped, so the list never receives null from
            // here.
            if (bite.Source is { } monster)
                Progress(monster);
        });
}
