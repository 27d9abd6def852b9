/*
 * Sets the flag on every FinisherStarted event, ignoring both of its arguments.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Any finisher.</summary>
public sealed class Achievement129 : FinisherFlagAchievement<Achievement129>
{
    internal static void Subscribe(GameEvents events) =>
        events.FinisherStarted += (_, _) => Progress();
}
