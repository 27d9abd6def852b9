namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow bolts stuck in the dummy.</summary>
public sealed class Achievement11 : BaseAchievement
{
    public sealed class State
    {
        public int m_count;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>The number of crossbow bolts now stuck in the dummy.</summary>
    public static void Progress(int count) => Current.m_count = count;
}
