namespace RagdollArena.UI.Achievements;

/// <summary>A water pool whose fish have used up all their ammunition; each pool overwrites the value in its step.</summary>
public sealed class Achievement69 : BaseAchievement
{
    /// <summary>The last pool's report, kept as counts so "all used" is an exact test.</summary>
    public sealed class State
    {
        public int m_ammoLeft;
        public int m_ammoMax;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(int ammoLeft, int ammoMax)
    {
        Current.m_ammoLeft = ammoLeft;
        Current.m_ammoMax = ammoMax;
    }

    public override void Init()
    {
        Progress(0, 0);
        SetTarget(1f);
    }

    public override void Update()
    {
        var state = Current;
        var used = state.m_ammoMax > 0 ? 1f - (float)state.m_ammoLeft / state.m_ammoMax : 0f;
        Show(used, state.m_ammoMax > 0 && state.m_ammoLeft == 0);
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.PoolAmmo, (in MomentReport pool) => Progress(pool.Value, (int)pool.Amount));
}
