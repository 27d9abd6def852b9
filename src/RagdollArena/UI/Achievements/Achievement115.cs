/*
 * Sets the flag when a damage report says health ran out and the part hit is itself frozen.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A part's health running out while frozen.</summary>
public sealed class Achievement115 : FlagAchievement<Achievement115>
{
    internal static void Subscribe(GameEvents events) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.HealthRanOut && hit.Part.IsFrozen())
                Progress();
        };
}
