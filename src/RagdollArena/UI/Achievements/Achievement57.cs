namespace RagdollArena.UI.Achievements;

/// <summary>Gravity-gun clock.</summary>
public sealed class Achievement57 : ClockAchievement<Achievement57>
{
    internal static void Subscribe(GameEvents events) => RunBetween(events, DummyChange.GravityGunCaught, DummyChange.GravityGunReleased);
}
