namespace RagdollArena.UI.Achievements;

/// <summary>A disco ball running for 60 s.</summary>
public sealed class Achievement104 : DiscoClockAchievement<Achievement104>
{
    public Achievement104()
        : base(60f, reachedAtTarget: true)
    {
    }
}
