namespace RagdollArena.UI.Achievements;

/// <summary>Damage fraction of the dummy.</summary>
public sealed class Achievement102 : BaseAchievement
{
    public sealed class State
    {
        public float m_fraction;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>The dummy's total damage over its total health.</summary>
    public static void Progress(float fraction) => Current.m_fraction = fraction;

    internal static void Subscribe(GameEvents events) => events.DummyDamaged += (_, share) => Progress(share);
}
