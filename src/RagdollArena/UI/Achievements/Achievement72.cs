/*
 * Passes WATER_POOL to SetOnFinisher for the progress itself. The second FinisherStarted handler
 * only writes a log line and has no part in the result.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A water-pool finisher.</summary>
public sealed class Achievement72 : FinisherFlagAchievement<Achievement72>
{
    internal static void Subscribe(GameEvents events)
    {
        SetOnFinisher(events, GameSave.A_Piranhality, askFirst: false, PlacementGrid.WATER_POOL);
        events.FinisherStarted += (type, _) =>
        {
            if (type == PlacementGrid.WATER_POOL)
                Log.Info("GameSave.A_Piranhality!!!");
        };
    }
}
