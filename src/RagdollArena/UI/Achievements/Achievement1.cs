/*
 * Sets the flag through the inherited SetOn when the MinePlaced moment is reported.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A mine placed.</summary>
public sealed class Achievement1 : FlagAchievement<Achievement1>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.MinePlaced);
}
