/*
 * Runs the inherited clock between the dummy's ZeroGravityStarted and ZeroGravityEnded changes,
 * with a target of 10.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Time in zero gravity, summed.</summary>
public sealed class Achievement112 : ClockAchievement<Achievement112>
{
    public Achievement112()
        : base(10f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        RunBetween(events, DummyChange.ZeroGravityStarted, DummyChange.ZeroGravityEnded);
}
