namespace RagdollArena.UI.Achievements;

/// <summary>Base of the achievements that count events.</summary>
public abstract class CounterAchievement<TSelf> : BaseAchievement
    where TSelf : CounterAchievement<TSelf>
{
    public sealed class State
    {
        public int m_count;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress() => Current.m_count++;
}
