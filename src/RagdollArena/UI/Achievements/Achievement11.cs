namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow bolts stuck in the dummy at once.</summary>
public sealed class Achievement11 : CounterAchievement<Achievement11>
{
    public Achievement11()
        : base(15)
    {
    }

    /// <summary>The bolts stuck in the dummy now: the count follows them down as well as up.</summary>
    public static void Progress(int val) => Current.m_count = val;

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.BoltsStuckChanged, (in MomentReport bolts) => Progress(bolts.Value));
}
