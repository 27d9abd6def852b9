namespace RagdollArena.UI.Achievements;

/// <summary>A part's health ran out while frozen.</summary>
public sealed class Achievement115 : FlagAchievement<Achievement115>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.HealthRanOut && hit.Part.IsFrozen())
            Progress();
    }
}
