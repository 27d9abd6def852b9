namespace RagdollArena.UI;

/// <summary>
/// The upgrades screen; owner of the 39 stored upgrade levels (0-based). The levels live in the session's progress
/// so that they outlive the screen; callers reach them through the screen manager's instance.
/// </summary>
public sealed class UpgradesGUI : Component
{
    internal static int[] m_weaponLevels => GameSession.Current.Progress.m_weaponLevels;

    /// <summary>The level a weapon plays at: the stored level + 1.</summary>
    public int GetWeaponLevel(int weaponType) => m_weaponLevels[weaponType] + 1;

    public int[] GetWeaponLevels() => m_weaponLevels;

    public List<int> GetWeaponLevelsAsList() => [.. m_weaponLevels];

    public void SetWeaponLevels(List<int> levels)
    {
        for (var i = 0; i < PlacementGrid.TOTAL_WEAPONS && i < levels.Count; i++)
            m_weaponLevels[i] = levels[i];
    }

    /// <summary>Called by the screen manager's set-up with itself and the editor.</summary>
    public void Init(GUIManager guiManager, PlacementGrid? grid)
    {
    }

    public void SetWeaponLevelsToMax()
    {
    }

    /// <summary>The levels go into the progress record at once (story mode only; sandbox plays every maximum).</summary>
    public void SaveCurrentUpgrades()
    {
        if (!GameMode.GetInSandbox())
            GameSave.SetUpgrades(m_weaponLevels);
    }

    public void UpdateButtonsLocks()
    {
    }
}
