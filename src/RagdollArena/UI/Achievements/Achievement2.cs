/*
 * Sets the flag through the inherited SetOn when the MineExploded moment is reported.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A mine exploded.</summary>
public sealed class Achievement2 : FlagAchievement<Achievement2>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.MineExploded);
}
