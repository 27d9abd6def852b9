using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The upgrades screen; owner of the 39 stored upgrade levels (0-based; a weapon plays at the stored level + 1). The
/// levels live in the session's progress so that they outlive the screen. One euro buys one level; a tab's reset
/// sells that tab's weapons and gives one euro back per level. Every purchase stores the levels in the progress
/// record at once, so any later save writes euros and levels that belong together.
/// </summary>
public sealed class UpgradesGUI : Component
{
    public const int RESET_NONE = 0;
    public const int RESET_EXPLOSIVES = 1;
    public const int RESET_FIREGUNS = 2;
    public const int RESET_MELEE = 3;
    public const int RESET_OTHER = 4;

    public const string NO_MONEY = "no_money";
    public const string BLINK = "blink";

    public const string CAPTION_KEY = "upgrades_caption";
    public const string CONFIRM_KEY = "confirm_reset_upgrades";
    public const string UPGRADE_SUFFIX = "_upgrade_";

    /// <summary>The children the screen looks up.</summary>
    public const string DESCRIPTION = "description";
    public const string CAPTION = "caption";
    public const string EUROS = CAPTION + "/crystals_left_text";
    public const string CONFIRM = "confirm_reset";
    public const string CATEGORIES = "categories";

    /// <summary>The tabs: page, category button, caption key and rows (name, weapon type) in order.</summary>
    public static readonly (string Page, string Button, string Key, (string Row, int Type)[] Rows)[] TABS =
    [
        ("explosives", "b_explosives", "explotions",
            [("mine", PlacementGrid.MINE), ("rocket", 15), ("bombs", 30), ("barel", 18)]),
        ("fireguns", "b_fireguns", "fireguns",
            [("crossbow", 4), ("minigun", 5), ("firegun", 14), ("gun", PlacementGrid.GUN), ("shotgun", 19), ("laser", 28),
                ("gravity", 7), ("acid", 31), ("sawgun", 24), ("frost", 33)]),
        ("melee", "b_melee", "melee", [("saw", 10), ("axe", 9), ("hook", 12), ("spikes", 26), ("stake", 17)]),
        ("other", "b_other", "miscellaneous",
            [("spring", 1), ("block", 11), ("water", 21), ("lightning", 13), ("teleport", 8), ("zero_g", 29), ("monstro", 32),
                ("minilaser", 34), ("disco", 23), ("deathray", 25), ("blackhole", 27)]),
    ];

    // Before the tables below, which read it as the class starts.
    private static readonly string[] WeaponKeys =
    [
        "mine", "spring", "spring_l", "spring_r", "crossbow", "minigun", "gun", "gravity_gun", "teleport", "axe", "saw", "block",
        "hook", "lightning", "firegun", "rocket", "", "stake", "barrel", "shotgun", "", "water", "", "disco", "sawgun", "deathray",
        "spike", "blackhole", "laser", "zero_gravity", "granatomet", "acid", "monstro", "icegun", "mini_laser",
    ];

    /// <summary>The tab captions, for the key-coverage check.</summary>
    public static readonly string[] TAB_KEYS = [.. TABS.Select(tab => tab.Key)];

    /// <summary>Every description key a row can ask for: key + "_upgrade_" + (stored level + 1).</summary>
    public static readonly string[] DESCRIPTION_KEYS =
    [
        .. TABS.SelectMany(tab => tab.Rows).SelectMany(row => Enumerable.Range(1, MaxLevel(row.Type))
            .Select(level => WeaponKey(row.Type) + UPGRADE_SUFFIX + level.ToString(CultureInfo.InvariantCulture))),
    ];

    internal readonly int[] m_maxWeaponsLevels = new int[PlacementGrid.TOTAL_WEAPONS];
    internal readonly SceneObject?[] m_pages = new SceneObject?[TABS.Length];
    internal PlacementGrid? m_grid;
    internal BuildingGUI? m_buildings;
    internal Text? m_descriptionName;
    internal Text? m_descriptionCaption;
    internal SceneObject? m_descriptionButton;
    internal Text? m_euros;
    internal Animator? m_moneyAnim;
    internal SceneObject? m_resetMenu;
    internal bool m_inited;
    internal int m_selectedWeapon = -1;
    internal bool m_upgradesInited;
    internal int m_counterBlyat;
    internal int m_resetMode = RESET_NONE;
    internal bool _needSound = true;

    internal static int[] m_weaponLevels => GameSession.Current.Progress.m_weaponLevels;

    /// <summary>The highest stored level: 2 for the mine, the spring and the axe, 1 for the rest.</summary>
    public static int MaxLevel(int type) => type is PlacementGrid.MINE or 1 or 9 ? 2 : 1;

    /// <summary>The text key of a weapon type (the empty key for types without a weapon of their own).</summary>
    public static string WeaponKey(int type) => type is 16 or 20 or 22 or > 34 or < 0 ? "" : WeaponKeys[type];

    /// <summary>The level a weapon plays at: the stored level + 1.</summary>
    public int GetWeaponLevel(int weaponType) => m_weaponLevels[weaponType] + 1;

    public int[] GetWeaponLevels() => m_weaponLevels;

    public List<int> GetWeaponLevelsAsList() => [.. m_weaponLevels];

    public void SetWeaponLevels(List<int> levels)
    {
        for (var i = 0; i < PlacementGrid.TOTAL_WEAPONS && i < levels.Count; i++)
            m_weaponLevels[i] = levels[i];
    }

    /// <summary>Called once by the screen manager's set-up with itself and the editor.</summary>
    public void Init(GUIManager guiManager, PlacementGrid? grid)
    {
        if (m_inited)
            return;
        m_inited = true;
        m_grid = grid;
        m_buildings = guiManager.GetBuildingGUI();
        m_descriptionName = Transform.Find(DESCRIPTION + "/text")?.SceneObject.GetComponent<Text>();
        m_descriptionCaption = Transform.Find(DESCRIPTION + "/" + CAPTION)?.SceneObject.GetComponent<Text>();
        m_descriptionButton = Transform.Find(DESCRIPTION + "/button")?.SceneObject;
        m_resetMenu = Transform.Find(CONFIRM)?.SceneObject;
        m_resetMenu?.SetActive(false);
        m_euros = Transform.Find(EUROS)?.SceneObject.GetComponent<Text>();
        m_moneyAnim = Transform.Find(CAPTION)?.SceneObject.GetComponent<Animator>();
        Array.Clear(m_weaponLevels);
        for (var i = 0; i < m_maxWeaponsLevels.Length; i++)
            m_maxWeaponsLevels[i] = MaxLevel(i);
        for (var i = 0; i < TABS.Length; i++)
            m_pages[i] = Transform.Find(TABS[i].Page)?.SceneObject;
        ResetDescription();
    }

    protected override void Update()
    {
        if (!m_upgradesInited && ++m_counterBlyat >= 2)
        {
            m_upgradesInited = true;
            _needSound = false;
            ShowExplosives();
            _needSound = true;
        }
        if (m_euros is not null)
            m_euros.Value = "€" + PlayerMoney.GetEuros().ToString(CultureInfo.InvariantCulture);
    }

    public void SetWeaponLevelsToMax()
    {
        for (var i = 0; i < m_weaponLevels.Length; i++)
            m_weaponLevels[i] = MaxLevel(i);
    }

    /// <summary>The levels go into the progress record (story mode only; sandbox plays every maximum).</summary>
    public void SaveCurrentUpgrades()
    {
        if (!GameMode.GetInSandbox())
            GameSave.SetUpgrades(m_weaponLevels);
    }

    /// <summary>A row can be chosen only once its weapon is opened.</summary>
    public void UpdateButtonsLocks()
    {
        foreach (var page in m_pages)
        {
            if (page is null)
                continue;
            foreach (var row in page.GetComponentsInChildren<WeaponInfoForUpgrade>(true))
                LockButton(row, m_buildings?.IsWeaponOpened(row.m_weaponId) ?? true);
        }
    }

    internal static void LockButton(WeaponInfoForUpgrade row, bool open)
    {
        if (row.Transform.Find(WeaponInfoForUpgrade.BUTTON)?.SceneObject.GetComponent<Button>() is { } button)
            button.Interactable = open;
        row.Transform.Find(WeaponInfoForUpgrade.PROGRESOR)?.SceneObject.SetActive(open);
    }

    public void ShowExplosives() => ShowTab(0);

    public void ShowFireguns() => ShowTab(1);

    public void ShowMelee() => ShowTab(2);

    public void ShowOther() => ShowTab(3);

    private void ShowTab(int tab)
    {
        HideAllTabs();
        m_pages[tab]?.SetActive(true);
        if (tab != 0 || _needSound)
            UISounds.UpgradeMenuSwitch();
    }

    internal void HideAllTabs()
    {
        ResetDescription();
        foreach (var page in m_pages)
            page?.SetActive(false);
        UpdateCategoryDots();
    }

    internal void ResetDescription()
    {
        m_selectedWeapon = -1;
        ResetAllSelections();
        if (m_descriptionName is not null)
            m_descriptionName.Value = "";
        if (m_descriptionCaption is not null)
            m_descriptionCaption.Value = "";
        m_descriptionButton?.SetActive(false);
    }

    internal void ResetAllSelections()
    {
        foreach (var page in m_pages)
        {
            if (page is null)
                continue;
            foreach (var row in page.GetComponentsInChildren<WeaponInfoForUpgrade>(true))
                row.Transform.Find(WeaponInfoForUpgrade.SELECTION)?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The description of the next level of <paramref name="id"/> (empty at the maximum), with its buy button.</summary>
    public void SetWeaponUpgradeDescription(int id, bool resetSelections)
    {
        if (resetSelections)
            ResetAllSelections();
        m_selectedWeapon = id;
        var below = m_weaponLevels[id] < m_maxWeaponsLevels[id];
        if (m_descriptionCaption is not null)
            m_descriptionCaption.Value = below ? Localization.GetText(WeaponKey(id)) : "";
        if (m_descriptionName is not null)
        {
            m_descriptionName.Value = below
                ? Localization.GetText(WeaponKey(id) + UPGRADE_SUFFIX + (m_weaponLevels[id] + 1).ToString(CultureInfo.InvariantCulture))
                : "";
        }
        m_descriptionButton?.SetActive(true);
    }

    /// <summary>
    /// One level for one euro: -1 without euros ("no_money") or at the maximum; otherwise the new stored level, which
    /// the progress record takes at once. The caption blinks unless refused for money.
    /// </summary>
    public int UpgradeWeapon(int id)
    {
        if (PlayerMoney.GetEuros() <= 0)
        {
            m_moneyAnim?.SetTrigger(NO_MONEY);
            return -1;
        }
        var result = -1;
        if (m_weaponLevels[id] < m_maxWeaponsLevels[id])
        {
            m_weaponLevels[id]++;
            PlayerMoney.IncEuros(-1);
            UpdateCategoryDots();
            SaveCurrentUpgrades();
            result = m_weaponLevels[id];
        }
        m_moneyAnim?.SetTrigger(BLINK);
        return result;
    }

    /// <summary>The description's buy button.</summary>
    public void UpgradeSelectedWeapon()
    {
        if (m_selectedWeapon >= 0)
            Buy(m_selectedWeapon, false);
    }

    /// <summary>Buys a level of <paramref name="type"/>; every placed weapon of the type takes it at once.</summary>
    internal void Buy(int type, bool resetSelections)
    {
        var result = UpgradeWeapon(type);
        if (result <= 0)
        {
            UISounds.NoMoney();
            return;
        }
        SetWeaponUpgradeDescription(type, resetSelections);
        m_grid?.UpdateWeaponslevel(type, result + 1);
        UISounds.UpgradeWeapon();
    }

    public void SetResetExplosives() => SetReset(RESET_EXPLOSIVES);

    public void SetResetFireguns() => SetReset(RESET_FIREGUNS);

    public void SetResetMelee() => SetReset(RESET_MELEE);

    public void SetResetOther() => SetReset(RESET_OTHER);

    private void SetReset(int mode)
    {
        m_resetMode = mode;
        m_resetMenu?.SetActive(true);
        UISounds.PlayGuiButton();
    }

    /// <summary>"Yes": the chosen tab's weapons are sold and its levels refunded, then the levels and layout are saved.</summary>
    public void DoReset()
    {
        if (GameMode.GetInSandbox())
            return;
        if (m_resetMode is >= RESET_EXPLOSIVES and <= RESET_OTHER)
        {
            var refund = 0;
            foreach (var (_, type) in TABS[m_resetMode - 1].Rows)
                refund += DeleteUpgrade(type);
            PlayerMoney.IncEuros(refund);
        }
        HideResetMenu();
        UpdateCategoryDots();
        GameSave.SetUpgrades(m_weaponLevels);
        m_grid?._SaveObjects();
    }

    public void HideResetMenu()
    {
        m_resetMenu?.SetActive(false);
        UISounds.PlayGuiButton();
    }

    /// <summary>Every placed weapon of the type is sold with its refund; the level goes to 0 and the old one is returned.</summary>
    internal int DeleteUpgrade(int type)
    {
        m_grid?.DeleteObjectsOfType(type);
        var old = m_weaponLevels[type];
        m_weaponLevels[type] = 0;
        return old;
    }

    /// <summary>The sum of the stored levels of tab <paramref name="tab"/>.</summary>
    public int GetTabUpgrades(int tab) => TABS[tab].Rows.Sum(row => m_weaponLevels[row.Type]);

    private void UpdateCategoryDots()
    {
        for (var i = 0; i < TABS.Length; i++)
        {
            if (Transform.Find(CATEGORIES + "/" + TABS[i].Button + "/" + WeaponInfoForUpgrade.PROGRESOR)?.SceneObject
                .GetComponent<UpgradesProgressor>() is { } dots)
                dots.SetProgress(GetTabUpgrades(i));
        }
    }
}
