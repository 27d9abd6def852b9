namespace RagdollArena.UI;

/// <summary>The completed-achievements bar.</summary>
public sealed class TotalAchievementsProgress : Component
{
    /// <summary>Switches the bar off (sandbox mode).</summary>
    public void Hide() => SceneObject.SetActive(false);

    public void UpdateProgress()
    {
    }
}
