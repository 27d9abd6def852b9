namespace RagdollArena.UI.Achievements;

/// <summary>
/// A flag set when a finisher starts for one of the class's killing weapon types; most also report their platform
/// achievement, some asking first whether it is already open.
/// </summary>
public abstract class FinisherFlagAchievement<TSelf> : FlagAchievement<TSelf>
    where TSelf : FinisherFlagAchievement<TSelf>
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Finisher;

    protected FinisherFlagAchievement(bool initClears = true, float target = 1f)
        : base(initClears, target)
    {
    }

    /// <summary>The hook of the finisher of <paramref name="types"/>: the flag, then the platform report.</summary>
    protected static void SetOnFinisher(GameEvents events, int platformId, bool askFirst, params int[] types) =>
        events.FinisherStarted += (type, _) =>
        {
            if (Array.IndexOf(types, type) < 0)
                return;
            Progress();
            if (!askFirst || !GameSave.IsSteamAchievementOpened(platformId))
                GameSave.OpenSteamAchievement(platformId, 0, 0, true);
        };
}
