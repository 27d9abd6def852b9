namespace RagdollArena.UI;

/// <summary>
/// The screen manager on "Canvas": hands out the screens, switches between building (1) and play (2), the tutorial
/// stages, the price tag and the combo counter.
/// </summary>
public sealed class GUIManager : Component
{
    public const int GUI_BUILDING = 1;
    public const int GUI_PLAY = 2;

    internal HealthGUI? m_healthGUI;
    internal BuildingGUI? m_buildingGUI;
    internal IngameGUI? m_ingameGUI;
    internal BaseGUI? m_baseGUI;
    internal UpgradesGUI? m_upgradesGUI;
    internal TotalAchievementsProgress? m_achievementProgress;
    internal DamageGUI? m_damageGUI;
    internal Combo? m_combo;

    /// <summary>Called once by the game's start, before any other screen call.</summary>
    public void Init()
    {
    }

    public HealthGUI? GetHealthGUI() => m_healthGUI;

    public BuildingGUI? GetBuildingGUI() => m_buildingGUI;

    public IngameGUI? GetIngameGUI() => m_ingameGUI;

    public BaseGUI? GetBaseGUI() => m_baseGUI;

    public UpgradesGUI? GetUpgradesGUI() => m_upgradesGUI;

    public TotalAchievementsProgress? GetAchievementProgress() => m_achievementProgress;

    public void ShowGUI(int id)
    {
    }

    public void StartGame()
    {
    }

    public void ResetAchievements()
    {
    }

    public void CreateTutorial(bool setStage)
    {
    }

    public void SetTutorialStage2(int stage)
    {
    }

    public void HideTutorialHolder()
    {
    }

    public void InitDamageStats()
    {
    }

    public void UpdateDamageStats()
    {
    }

    public void AddDamageStreak(float dmg)
    {
    }

    public void ShowSandboxOpen()
    {
    }

    public void ShowWeaponPrice(int price)
    {
    }

    public void UpdateWeaponPricePos(Vector3 pos, Vector2 offset, float scaleX, float angle)
    {
    }

    public void HideWeaponPrice()
    {
    }
}
