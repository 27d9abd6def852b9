namespace RagdollArena.UI.Achievements;

/// <summary>A disco ball running for more than 30 s.</summary>
public sealed class Achievement77 : DiscoClockAchievement<Achievement77>
{
    public Achievement77()
        : base(30f, reachedAtTarget: false)
    {
    }
}
