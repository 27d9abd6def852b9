/*
 * Ties the flag to the SpikesCaught moment through the inherited SetOn helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Spikes catching the dummy.</summary>
public sealed class Achievement97 : FlagAchievement<Achievement97>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.SpikesCaught);
}
