namespace RagdollArena.UI.Achievements;

/// <summary>Base of the achievements set once by an event.</summary>
public abstract class FlagAchievement<TSelf> : BaseAchievement
    where TSelf : FlagAchievement<TSelf>
{
    public sealed class State
    {
        public bool m_done;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress() => Current.m_done = true;
}
