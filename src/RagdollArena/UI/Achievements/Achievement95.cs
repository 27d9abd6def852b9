/*
 * Raises the flag when a damage report says health ran out and the same part is in poison.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A part's health running out in acid.</summary>
public sealed class Achievement95 : FlagAchievement<Achievement95>
{
    internal static void Subscribe(GameEvents events) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.HealthRanOut && hit.Part.IsInPoison())
                Progress();
        };
}
