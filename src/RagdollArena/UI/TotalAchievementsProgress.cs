namespace RagdollArena.UI;

/// <summary>The completed-achievements bar.</summary>
public sealed class TotalAchievementsProgress : Component
{
    public void Hide()
    {
    }

    public void UpdateProgress()
    {
    }
}
