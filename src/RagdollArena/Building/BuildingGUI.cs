namespace RagdollArena.Building;

/// <summary>
/// The weapon palette of the building screen: tabs, badges, opened flag per weapon type and localised weapon names,
/// with the start button "b_StartGame" and the clear button "b_Clear".
/// </summary>
public sealed class BuildingGUI : Component
{
    public const string START_BUTTON = "b_StartGame";
    public const string CLEAR_BUTTON = "b_Clear";

    /// <summary>The info panel's animator trigger that blinks it when money is short.</summary>
    public const string NO_MONEY_TRIGGER = "no_money";

    /// <summary>The localisation key of each weapon type's name; null for the ids that have none.</summary>
    private static readonly string?[] WEAPON_NAME_KEYS =
    [
        "mine", "spring", "spring_l", "spring_r", "crossbow", "minigun", "gun", "gravity_gun", "teleport", "axe", "saw",
        "block", "hook", "lightning", "firegun", "rocket", null, "stake", "barrel", "shotgun", null, "water", null,
        "disco", "sawgun", "deathray", "spike", "blackhole", "laser", "zero_gravity", "granatomet", "acid", "monstro",
        "icegun", "mini_laser",
    ];

    internal readonly bool[] m_openedWeapons = new bool[PlacementGrid.TOTAL_WEAPONS];

    /// <summary>What the count badges show, whether they show, and the usable state of the limited buttons.</summary>
    internal readonly int[] m_counts = new int[PlacementGrid.TOTAL_WEAPONS];
    internal readonly bool[] m_countersShown = new bool[PlacementGrid.TOTAL_WEAPONS];
    internal readonly bool[] m_buttonsEnabled = CreateFilled(PlacementGrid.TOTAL_WEAPONS, true);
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

    /// <summary>Opens a weapon type for good; outside sandbox mode the progress records it.</summary>
    public void OpenWeapon(int id, bool newWeaponBlink)
    {
        m_openedWeapons[id] = true;
        if (!GameMode.GetInSandbox())
            GameSave.OpenStoryWeapon(id);
        UpdateOpenedWeapons(true, newWeaponBlink);
    }

    /// <summary>Sandbox: every type opens at once, and nothing blinks.</summary>
    public void OpenAllWeapons()
    {
        Array.Fill(m_openedWeapons, true);
        UpdateOpenedWeapons(true, false);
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

    /// <summary>
    /// The count badge of a limited type shows how many more may be placed (the portals in pairs); a negative count
    /// and the unlimited types change nothing.
    /// </summary>
    public void SetCountWeapon(int id, int count)
    {
        if (count < 0 || !HasCounter(id))
            return;
        m_counts[id] = id == PlacementGrid.TELEPORT ? count / 2 : count;
    }

    /// <summary>Shows or hides the count badge of a limited type.</summary>
    public void ShowCounter(int id, bool show)
    {
        if (HasCounter(id))
            m_countersShown[id] = show;
    }

    /// <summary>The hook's and the monster's buttons follow their count limits.</summary>
    public void EnableButton(int id, bool enable)
    {
        if (id is PlacementGrid.HOOK or PlacementGrid.MONSTRO)
            m_buttonsEnabled[id] = enable;
    }

    public void EnableBlockButton() => m_buttonsEnabled[PlacementGrid.BLOCK] = true;

    public void DisableBlockButton() => m_buttonsEnabled[PlacementGrid.BLOCK] = false;

    public void EnableDiscoButton() => m_buttonsEnabled[PlacementGrid.DISCO] = true;

    public void DisableDiscoButton() => m_buttonsEnabled[PlacementGrid.DISCO] = false;

    public void EnableTeleportButton() => m_buttonsEnabled[PlacementGrid.TELEPORT] = true;

    public void DisableTeleportButton() => m_buttonsEnabled[PlacementGrid.TELEPORT] = false;

    /// <summary>Brings the palette in line with the opened flags and, when asked, the upgrades screen's row locks.</summary>
    public void UpdateOpenedWeapons(bool updateUpgrades, bool addBlink)
    {
        if (updateUpgrades)
            SceneLookup.GuiManager?.GetUpgradesGUI()?.UpdateButtonsLocks();
    }

    /// <summary>The refresh that the finishers and screens ask for: the row locks updated, nothing set to blink.</summary>
    public void UpdateOpenedWeapons() => UpdateOpenedWeapons(true, false);

    /// <summary>A purchase was refused for money: the info panel "WeaponInfo" blinks.</summary>
    public void NoMoneyBlink() =>
        SceneLookup.Require<Animator>(ObjectNames.WEAPON_INFO, nameof(BuildingGUI), nameof(NoMoneyBlink))?.SetTrigger(NO_MONEY_TRIGGER);

    /// <summary>The localised name of a weapon type; empty for the damage-only ids, the two never sold and unknown ids.</summary>
    public static string GetWeaponNameById(int id) =>
        (uint)id < (uint)WEAPON_NAME_KEYS.Length && WEAPON_NAME_KEYS[id] is { } key ? Localization.GetText(key) : "";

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

    private static bool HasCounter(int id) =>
        id is PlacementGrid.TELEPORT or PlacementGrid.BLOCK or PlacementGrid.HOOK or PlacementGrid.DISCO or PlacementGrid.MONSTRO;

    private static bool[] CreateFilled(int length, bool value)
    {
        var values = new bool[length];
        Array.Fill(values, value);
        return values;
    }

    private void FindButtons()
    {
        if (!m_startButton.Exists())
            m_startButton = Transform.Find(START_BUTTON)?.SceneObject;
        if (!m_clearButton.Exists())
            m_clearButton = Transform.Find(CLEAR_BUTTON)?.SceneObject;
    }
}
