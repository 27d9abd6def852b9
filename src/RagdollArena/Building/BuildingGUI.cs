namespace RagdollArena.Building;

/// <summary>The weapon palette: tabs, badges, opened flag per weapon type and localised weapon names.</summary>
public sealed class BuildingGUI : Component
{
    internal readonly bool[] m_openedWeapons = new bool[PlacementGrid.TOTAL_WEAPONS];

    public bool IsWeaponOpened(int id) => m_openedWeapons[id];

    /// <summary>The live array itself.</summary>
    public bool[] GetOpenedWeapons() => m_openedWeapons;

    public void OpenWeapon(int id)
    {
    }

    public void ShowStartGame()
    {
    }

    public void HideStartGame()
    {
    }

    public void ShowExplosivesBlink(bool value)
    {
    }

    public void ShowFiregunsBlink(bool value)
    {
    }

    public void ShowMeleeWeaponsBlink(bool value)
    {
    }

    public void ShowOtherWeaponsBlink(bool value)
    {
    }
}
