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

    /// <summary>Sandbox mode: the top bar's label "sandbox" shows.</summary>
    public void ShowSendboxLabel() => Transform.Find(ObjectNames.Canvas.SANDBOX)?.SceneObject.SetActive(true);

    /// <summary>Finds the slots and their achievements.</summary>
    public void Init()
    {
    }

    /// <summary>The round starts: the first slot's achievement gets its round start, the others are reset.</summary>
    public void StartGame()
    {
    }

    /// <summary>The offered achievements start their counters over for a new round.</summary>
    public void ResetAchievements()
    {
    }

    /// <summary>The upgrades button blinks while the player holds euros.</summary>
    public void StartUpgradesBlink()
    {
    }

    public void StopUpgradesBlink()
    {
    }
}
