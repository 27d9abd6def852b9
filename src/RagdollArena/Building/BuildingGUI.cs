namespace RagdollArena.Building;

/// <summary>
/// The weapon palette of the building screen: tabs, badges, opened flag per weapon type and localised weapon names,
/// with the start button "b_StartGame" and the clear button "b_Clear".
/// </summary>
public sealed class BuildingGUI : Component
{
    public const string START_BUTTON = "b_StartGame";
    public const string CLEAR_BUTTON = "b_Clear";

    internal readonly bool[] m_openedWeapons = new bool[PlacementGrid.TOTAL_WEAPONS];
    internal SceneObject? m_startButton;
    internal SceneObject? m_clearButton;

    public bool IsWeaponOpened(int id) => m_openedWeapons[id];

    /// <summary>The live array itself.</summary>
    public bool[] GetOpenedWeapons() => m_openedWeapons;

    /// <summary>Finds the buttons; the start button waits hidden for the door (or the tutorial) to show it.</summary>
    public void Init()
    {
        FindButtons();
        m_startButton?.SetActive(false);
    }

    public void OpenWeapon(int id)
    {
    }

    /// <summary>The dummy hangs ready: the round may start, and the clear button comes back with the start button.</summary>
    public void ShowStartGame()
    {
        FindButtons();
        m_startButton?.SetActive(true);
        ShowClearButton();
    }

    /// <summary>The start button goes, and the clear button with it.</summary>
    public void HideStartGame()
    {
        FindButtons();
        m_startButton?.SetActive(false);
        HideClearButton();
    }

    /// <summary>Hidden while a wipe runs.</summary>
    public void HideClearButton()
    {
        FindButtons();
        m_clearButton?.SetActive(false);
    }

    /// <summary>Shown again when an editor clear's wipe has ended.</summary>
    public void ShowClearButton()
    {
        FindButtons();
        m_clearButton?.SetActive(true);
    }

    /// <summary>The count badge of a weapon type shows how many more may be placed.</summary>
    public void SetCountWeapon(int id, int count)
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

    private void FindButtons()
    {
        if (!m_startButton.Exists())
            m_startButton = Transform.Find(START_BUTTON)?.SceneObject;
        if (!m_clearButton.Exists())
            m_clearButton = Transform.Find(CLEAR_BUTTON)?.SceneObject;
    }
}
