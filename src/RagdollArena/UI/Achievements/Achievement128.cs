/*
 * Sets the flag on the RoundStarted event, with StartTest as the handler that calls Progress.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A round started.</summary>
public sealed class Achievement128 : FlagAchievement<Achievement128>
{
    public static void StartTest() => Progress();

    internal static void Subscribe(GameEvents events) =>
        events.RoundStarted += StartTest;
}
