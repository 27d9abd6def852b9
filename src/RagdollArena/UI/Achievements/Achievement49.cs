namespace RagdollArena.UI.Achievements;

/// <summary>A barrel rocket carrying a dead part.</summary>
public sealed class Achievement49 : FlagAchievement<Achievement49>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.BarrelHoldsDeadPart);
}
