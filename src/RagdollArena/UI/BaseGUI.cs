namespace RagdollArena.UI;

/// <summary>The top bar with its achievement slots.</summary>
public sealed class BaseGUI : Component
{
    internal readonly List<BaseAchievement?> m_slots = [];

    /// <summary>Passes a hit's weapon type to the achievement of each shown slot.</summary>
    public void OnWeaponAttack(int type)
    {
    }

    public void SetVisibleAchievements(int n)
    {
    }

    public void ShowSendboxLabel()
    {
    }
}
