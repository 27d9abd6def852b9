namespace RagdollArena.UI.Achievements;

/// <summary>A finisher whose killing weapon stands on the block.</summary>
public sealed class Achievement35 : FinisherFlagAchievement<Achievement35>
{
    internal static void Subscribe(GameEvents events) =>
        events.FinisherStarted += (_, weapon) =>
        {
            if (StandsOnBlock(weapon))
                Progress();
        };
}
