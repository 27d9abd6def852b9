namespace RagdollArena.UI.Achievements;

/// <summary>Summed rocket flight distance.</summary>
public sealed class Achievement41 : BaseAchievement
{
    public sealed class State
    {
        public float m_distance;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(float distance) => Current.m_distance += distance;
}
