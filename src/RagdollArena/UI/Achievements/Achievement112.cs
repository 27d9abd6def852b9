namespace RagdollArena.UI.Achievements;

/// <summary>Zero-gravity clock.</summary>
public sealed class Achievement112 : ClockAchievement<Achievement112>
{
    internal static void Subscribe(GameEvents events) => RunBetween(events, DummyChange.ZeroGravityStarted, DummyChange.ZeroGravityEnded);
}
