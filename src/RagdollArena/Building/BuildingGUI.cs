using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// The weapon palette of the building screen: the five tabs of weapon buttons that cycle through one next-tab
/// button, the opened and blink flags per weapon type, the localised weapon names, the count badges of the limited
/// weapons, the start button "b_StartGame", the clear-zones button "_ClearZones" and its panel. Buying is the
/// editor's: each weapon button calls one of its create operations, and the editor calls back here.
/// </summary>
public sealed class BuildingGUI : Component
{
    public const string START_BUTTON = "b_StartGame";
    public const string CLEAR_BUTTON = "_ClearZones";
    public const string CLEAR_ZONES_PANEL = "ClearZonesPanel";
    public const string CATEGORY_INFO = "CategoryInfo";
    public const string CATEGORY_NAME = "name";

    /// <summary>The caption holder's trigger that pops the caption in when a tab is shown.</summary>
    public const string NEED_SHOW = "need_show";

    /// <summary>The info panel's animator trigger that blinks it when money is short.</summary>
    public const string NO_MONEY_TRIGGER = "no_money";

    /// <summary>A button's child whose animator's bool <see cref="NEW_BOOL"/> makes it blink as new.</summary>
    public const string AVAILABLE = "avaible";
    public const string NEW_BOOL = "new";

    /// <summary>A limited weapon's badge: the child "count" (animator bool "showing") and its child "text".</summary>
    public const string COUNT = "count";
    public const string COUNT_TEXT = "text";
    public const string SHOWING_BOOL = "showing";

    public const string BLOCK_BUTTON = "b_block";
    public const string TELEPORT_BUTTON = "b_teleport";
    public const string HOOK_BUTTON = "b_hook";
    public const string DISCO_BUTTON = "b_discoBall";
    public const string MONSTRO_BUTTON = "b_monstro";

    /// <summary>The host's advertisement that the clear-zones panel asks for as it opens.</summary>
    public const string CLEAR_ZONES_AD = "ShowFinishAD";

    /// <summary>The five tabs' panels in ring order (<see cref="PaletteTab"/>): each tab's next is the one after it.</summary>
    public static readonly string[] TAB_PANELS = ["explosives", "fireguns", "meleeweapons", "other", "other_2"];

    /// <summary>The category button that switches to each tab.</summary>
    public static readonly string[] TAB_BUTTONS = ["b_exposives", "b_fireguns", "b_meleeweapons", "b_other", "b_other2"];

    /// <summary>The caption of each tab.</summary>
    public static readonly string[] TAB_CAPTION_KEYS = ["explotions", "fireguns", "melee", "miscellaneous", "miscellaneous"];

    /// <summary>The clear-zones panel's command buttons and the keys of their labels (their child "Text").</summary>
    public static readonly string[] CLEAR_COMMANDS = ["Clear_all", "Clear_walls", "Clear_center", "Clear_ceiling", "Clear_floor"];

    public static readonly string[] CLEAR_COMMAND_KEYS = ["all_zones", "walls_text", "center_text", "roof_text", "floor_text"];

    /// <summary>The localisation key of each weapon type's name; null for the ids that have none.</summary>
    private static readonly string?[] WEAPON_NAME_KEYS =
    [
        "mine", "spring", "spring_l", "spring_r", "crossbow", "minigun", "gun", "gravity_gun", "teleport", "axe", "saw",
        "block", "hook", "lightning", "firegun", "rocket", null, "stake", "barrel", "shotgun", null, "water", null,
        "disco", "sawgun", "deathray", "spike", "blackhole", "laser", "zero_gravity", "granatomet", "acid", "monstro",
        "icegun", "mini_laser",
    ];

    public readonly bool[] m_gunsOpened = new bool[PlacementGrid.TOTAL_WEAPONS];
    public readonly bool[] m_gunsNeedToBlink = new bool[PlacementGrid.TOTAL_WEAPONS];

    /// <summary>
    /// Whether each limited type's badge is shown: a hidden tab's animators forget their parameters, so the badges
    /// of a tab are set again whenever it shows.
    /// </summary>
    internal readonly bool[] m_countersShown = new bool[PlacementGrid.TOTAL_WEAPONS];

    /// <summary>The tab panels and their category buttons, in ring order.</summary>
    internal readonly SceneObject?[] m_tabs = new SceneObject?[TAB_PANELS.Length];
    internal readonly Button?[] m_tabButtons = new Button?[TAB_BUTTONS.Length];

    internal Text? m_categoryName;
    internal Animator? m_categoryInfoAnim;
    internal SceneObject? m_clearZonesPanel;
    internal SceneObject? m_startButton;
    internal SceneObject? m_clearButton;
    internal PlacementGrid? p_grid;
    internal WeaponInfo? m_weaponInfo;
    private bool m_listening;

    public SceneObject? m_explosives => m_tabs[(int)PaletteTab.Explosives];

    public SceneObject? m_fireguns => m_tabs[(int)PaletteTab.Fireguns];

    public SceneObject? m_meleeweapons => m_tabs[(int)PaletteTab.Melee];

    public SceneObject? m_other => m_tabs[(int)PaletteTab.Other];

    public SceneObject? m_other2 => m_tabs[(int)PaletteTab.Other2];

    public Button? m_block => LimitedButton(PlacementGrid.BLOCK);

    public Button? m_disco => LimitedButton(PlacementGrid.DISCO);

    public Button? m_teleport => LimitedButton(PlacementGrid.TELEPORT);

    public bool IsWeaponOpened(int id) => m_gunsOpened[id];

    /// <summary>The live array itself.</summary>
    public bool[] GetOpenedWeapons() => m_gunsOpened;

    /// <summary>
    /// Finds its parts, shows the explosives tab first, opens the mine (every story game starts with it) and
    /// brings the buttons in line; the start button waits hidden for the door (or the tutorial) to show it.
    /// </summary>
    public void Init()
    {
        FindParts();
        m_clearZonesPanel?.SetActive(false);
        m_startButton?.SetActive(false);
        HideAllWeaponsTabs();
        ShowExplosives();
        Array.Clear(m_gunsOpened);
        Array.Clear(m_gunsNeedToBlink);
        m_gunsOpened[PlacementGrid.MINE] = true;
        SceneLookup.GuiManager?.GetUpgradesGUI()?.UpdateButtonsLocks();
        UpdateOpenedWeapons(false, false);
        if (!m_listening)
        {
            Localization.Instance.OnChangeLang += UpdateText;
            m_listening = true;
        }
        UpdateText();
    }

    public void ShowExplosives() => ShowTab(PaletteTab.Explosives);

    public void ShowFireguns() => ShowTab(PaletteTab.Fireguns);

    public void ShowMelee() => ShowTab(PaletteTab.Melee);

    public void ShowOther() => ShowTab(PaletteTab.Other);

    public void ShowOther2() => ShowTab(PaletteTab.Other2);

    /// <summary>Hides the five panels and makes the first four category buttons usable again, without a highlight.</summary>
    public void HideAllWeaponsTabs()
    {
        m_categoryInfoAnim?.SetTrigger(NEED_SHOW);
        foreach (var tab in (ReadOnlySpan<PaletteTab>)[PaletteTab.Melee, PaletteTab.Explosives, PaletteTab.Fireguns, PaletteTab.Other])
        {
            if (m_tabButtons[(int)tab] is { } button)
            {
                button.Interactable = true;
                button.ForcePointerExit();
            }
        }
        foreach (var panel in m_tabs)
            panel?.SetActive(false);
    }

    /// <summary>
    /// Brings every weapon button's usable state in line with the opened flags, the count limits and the single
    /// instances; with <paramref name="addBlink"/>, an opened weapon whose button was unusable is flagged to blink.
    /// </summary>
    public void UpdateOpenedWeapons(bool updateUpgrades, bool addBlink)
    {
        for (var tab = 0; tab < m_tabs.Length; tab++)
        {
            if (m_tabs[tab] is not { } panel)
                continue;
            foreach (var child in panel.Transform.Children)
            {
                if (child.SceneObject.GetComponent<WeaponButton>() is not { } weapon
                    || child.SceneObject.GetComponent<Button>() is not { } button)
                    continue;
                var id = weapon.m_weaponId;
                var available = IsAvailable((PaletteTab)tab, id);
                if (addBlink && m_gunsOpened[id] && !button.Interactable && available)
                    m_gunsNeedToBlink[id] = true;
                if (!available)
                    button.Interactable = false;
                else if (!WeaponsCounter.IsWeaponEnded(id))
                    button.Interactable = m_gunsOpened[id];
            }
        }
        if (updateUpgrades)
            SceneLookup.GuiManager?.GetUpgradesGUI()?.UpdateButtonsLocks();
    }

    /// <summary>The refresh that the finishers and screens ask for: the row locks updated, nothing set to blink.</summary>
    public void UpdateOpenedWeapons() => UpdateOpenedWeapons(true, false);

    /// <summary>Opens a weapon type for good; outside sandbox mode the progress records it.</summary>
    public void OpenWeapon(int id, bool newWeaponBlink)
    {
        m_gunsOpened[id] = true;
        if (!GameMode.GetInSandbox())
            GameSave.OpenStoryWeapon(id);
        UpdateOpenedWeapons(true, newWeaponBlink);
    }

    /// <summary>Sandbox: every type opens at once, and nothing blinks.</summary>
    public void OpenAllWeapons()
    {
        Array.Fill(m_gunsOpened, true);
        UpdateOpenedWeapons(true, false);
    }

    /// <summary>The localised name of a weapon type; empty for the damage-only ids, the two never sold and unknown ids.</summary>
    public static string GetWeaponNameById(int id) =>
        (uint)id < (uint)WEAPON_NAME_KEYS.Length && WEAPON_NAME_KEYS[id] is { } key ? Localization.GetText(key) : "";

    public void ShowExplosivesBlink(bool onlyCheckCategoryButton) => Blink(PaletteTab.Explosives, onlyCheckCategoryButton);

    public void ShowFiregunsBlink(bool onlyCheckCategoryButton) => Blink(PaletteTab.Fireguns, onlyCheckCategoryButton);

    public void ShowMeleeWeaponsBlink(bool onlyCheckCategoryButton) => Blink(PaletteTab.Melee, onlyCheckCategoryButton);

    public void ShowOtherWeaponsBlink(bool onlyCheckCategoryButton) => Blink(PaletteTab.Other, onlyCheckCategoryButton);

    /// <summary>The last tab's blink, which also marks its category button while any of its weapons is new.</summary>
    public void ShowOther2WeaponsBlink(bool onlyCheckCategoryButton)
    {
        Blink(PaletteTab.Other2, onlyCheckCategoryButton);
        var anyNew = false;
        if (m_other2 is { } panel)
        {
            foreach (var child in panel.Transform.Children)
                anyNew |= child.SceneObject.GetComponent<WeaponButton>() is { } weapon && m_gunsNeedToBlink[weapon.m_weaponId];
        }
        NewMark(m_tabButtons[(int)PaletteTab.Other2]?.SceneObject)?.SetBool(NEW_BOOL, anyNew);
    }

    /// <summary>The weapon's info was shown: it is not new any more.</summary>
    public void DontBlinkAsNewAnymore(int id)
    {
        m_gunsNeedToBlink[id] = false;
        ShowExplosivesBlink(true);
        ShowFiregunsBlink(true);
        ShowMeleeWeaponsBlink(true);
        ShowOtherWeaponsBlink(true);
    }

    /// <summary>The hook's and the monster's buttons follow their count limits.</summary>
    public void EnableButton(int _type, bool _val)
    {
        if (_type is PlacementGrid.HOOK or PlacementGrid.MONSTRO && LimitedButton(_type) is { } button)
            button.Interactable = _val;
    }

    /// <summary>
    /// The count badge of a limited type shows how many more may be placed (the portals in pairs); a negative count
    /// and the unlimited types change nothing.
    /// </summary>
    public void SetCountWeapon(int _type, int _count)
    {
        if (_count < 0 || Badge(_type) is not { } badge)
            return;
        var shown = _type == PlacementGrid.TELEPORT ? _count / 2 : _count;
        if (badge.Transform.Find(COUNT_TEXT)?.SceneObject.GetComponent<Text>() is { } text)
            text.Value = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the count badge of a limited type.</summary>
    public void ShowCounter(int _type, bool _val)
    {
        if (Badge(_type)?.GetComponent<Animator>() is not { } animator)
            return;
        m_countersShown[_type] = _val;
        if (animator.GetBool(SHOWING_BOOL) != _val)
            animator.SetBool(SHOWING_BOOL, _val);
    }

    public void EnableBlockButton() => SetUsable(PlacementGrid.BLOCK, true);

    public void DisableBlockButton() => SetUsable(PlacementGrid.BLOCK, false);

    public void EnableDiscoButton() => SetUsable(PlacementGrid.DISCO, true);

    public void DisableDiscoButton() => SetUsable(PlacementGrid.DISCO, false);

    public void EnableTeleportButton() => SetUsable(PlacementGrid.TELEPORT, true);

    public void DisableTeleportButton() => SetUsable(PlacementGrid.TELEPORT, false);

    /// <summary>Opens the clear-zones panel (after asking the host for its advertisement) and pauses the editor's selection.</summary>
    public void ShowClearZones()
    {
        HostBridge.CallActivity(CLEAR_ZONES_AD);
        FindParts();
        m_clearZonesPanel?.SetActive(true);
        p_grid?.IgnoreSelection();
    }

    public void HideClearZones()
    {
        FindParts();
        m_clearZonesPanel?.SetActive(false);
        p_grid?.StopIgnoreSelection();
    }

    public void SetClearZonesActive(bool flag)
    {
        FindParts();
        m_clearZonesPanel?.SetActive(flag);
    }

    /// <summary>The dummy hangs ready: the round may start, and the clear button comes back with the start button.</summary>
    public void ShowStartGame()
    {
        FindParts();
        m_startButton?.SetActive(true);
        ShowClearButton();
    }

    /// <summary>The start button goes, and the clear button with it.</summary>
    public void HideStartGame()
    {
        FindParts();
        m_startButton?.SetActive(false);
        HideClearButton();
    }

    /// <summary>Hidden while a wipe runs, and with its panel.</summary>
    public void HideClearButton()
    {
        HideClearZones();
        m_clearButton?.SetActive(false);
    }

    /// <summary>Shown again when an editor clear's wipe has ended.</summary>
    public void ShowClearButton()
    {
        FindParts();
        m_clearButton?.SetActive(true);
    }

    /// <summary>A purchase was refused for money: the info panel "WeaponInfo" blinks.</summary>
    public void NoMoneyBlink() =>
        SceneLookup.Require<Animator>(ObjectNames.WEAPON_INFO, nameof(BuildingGUI), nameof(NoMoneyBlink))?.SetTrigger(NO_MONEY_TRIGGER);

    /// <summary>The clear-zone labels follow the language at once.</summary>
    public void UpdateText()
    {
        FindParts();
        if (m_clearZonesPanel is null)
            return;
        for (var i = 0; i < CLEAR_COMMANDS.Length; i++)
        {
            if (m_clearZonesPanel.Transform.Find(CLEAR_COMMANDS[i] + "/" + ObjectNames.Canvas.TEXT)?.SceneObject.GetComponent<Text>() is { } label)
                label.Value = Localization.GetText(CLEAR_COMMAND_KEYS[i]);
        }
    }

    protected override void OnDestroy()
    {
        if (m_listening)
            Localization.Instance.OnChangeLang -= UpdateText;
        m_listening = false;
        base.OnDestroy();
    }

    /// <summary>Whether a weapon's single instance lets its button be used in this panel.</summary>
    private bool IsAvailable(PaletteTab tab, int id) => (tab, id) switch
    {
        (PaletteTab.Other, PlacementGrid.BLOCK) => p_grid?.GetBlock() is null,
        (PaletteTab.Other or PaletteTab.Other2, PlacementGrid.DISCO) => p_grid?.GetDisco() is null,
        (PaletteTab.Other, PlacementGrid.TELEPORT) =>
            SceneLookup.Find<TeleportManager>(ObjectNames.MANAGERS)?.IsTeleportExist() != true,
        _ => true,
    };

    private void ShowTab(PaletteTab tab)
    {
        FindParts();
        p_grid?.TrySellSelectedWeapon();
        HideAllWeaponsTabs();
        var index = (int)tab;
        m_tabButtons[index]?.SceneObject.SetActive(false);
        m_tabButtons[(index + 1) % m_tabButtons.Length]?.SceneObject.SetActive(true);
        m_tabs[index]?.SetActive(true);
        if (m_tabs[index] is { } panel)
        {
            foreach (var child in panel.Transform.Children)
            {
                if (child.SceneObject.GetComponent<WeaponButton>() is { } weapon
                    && child.Find(COUNT)?.SceneObject.GetComponent<Animator>() is { } badge)
                    badge.SetBool(SHOWING_BOOL, m_countersShown[weapon.m_weaponId]);
            }
        }
        if (m_categoryName is not null)
            m_categoryName.Value = Localization.GetText(TAB_CAPTION_KEYS[index]);
        UISounds.PlayGuiCategory();
        switch (tab)
        {
            case PaletteTab.Explosives:
                ShowExplosivesBlink(false);
                break;
            case PaletteTab.Fireguns:
                ShowFiregunsBlink(false);
                break;
            case PaletteTab.Melee:
                ShowMeleeWeaponsBlink(false);
                break;
            case PaletteTab.Other:
                ShowOtherWeaponsBlink(false);
                break;
            default:
                ShowOther2WeaponsBlink(false);
                break;
        }
    }

    /// <summary>Starts the "new" blink of a tab's flagged buttons; asked only to check its category button, it does nothing.</summary>
    private void Blink(PaletteTab tab, bool onlyCheckCategoryButton)
    {
        if (onlyCheckCategoryButton || m_tabs[(int)tab] is not { } panel)
            return;
        foreach (var child in panel.Transform.Children)
        {
            if (child.SceneObject.GetComponent<WeaponButton>() is { } weapon && m_gunsNeedToBlink[weapon.m_weaponId])
                NewMark(child.SceneObject)?.SetBool(NEW_BOOL, true);
        }
    }

    private static Animator? NewMark(SceneObject? button) => button?.Transform.Find(AVAILABLE)?.SceneObject.GetComponent<Animator>();

    private void SetUsable(int id, bool usable)
    {
        if (LimitedButton(id) is { } button)
            button.Interactable = usable;
    }

    /// <summary>The first weapon button of a type in ring order, or null when no tab holds one.</summary>
    internal Button? FindButton(int id)
    {
        FindParts();
        foreach (var panel in m_tabs)
        {
            if (panel is null)
                continue;
            foreach (var child in panel.Transform.Children)
            {
                if (child.SceneObject.GetComponent<WeaponButton>()?.m_weaponId == id)
                    return child.SceneObject.GetComponent<Button>();
            }
        }
        return null;
    }

    internal SceneObject? Badge(int id) => LimitedButton(id)?.Transform.Find(COUNT)?.SceneObject;

    /// <summary>The button of one of the five limited types, found again by name if the panels were lost; null for other types.</summary>
    private Button? LimitedButton(int id)
    {
        var (tab, name) = id switch
        {
            PlacementGrid.TELEPORT => (PaletteTab.Other, TELEPORT_BUTTON),
            PlacementGrid.BLOCK => (PaletteTab.Other, BLOCK_BUTTON),
            PlacementGrid.MONSTRO => (PaletteTab.Other, MONSTRO_BUTTON),
            PlacementGrid.HOOK => (PaletteTab.Melee, HOOK_BUTTON),
            PlacementGrid.DISCO => (PaletteTab.Other2, DISCO_BUTTON),
            _ => (PaletteTab.Explosives, null),
        };
        if (name is null)
            return null;
        if (!m_tabs[(int)tab].Exists())
            m_tabs[(int)tab] = Transform.Find(TAB_PANELS[(int)tab])?.SceneObject;
        return m_tabs[(int)tab]?.Transform.Find(name)?.SceneObject.GetComponent<Button>();
    }

    private void FindParts()
    {
        for (var i = 0; i < m_tabs.Length; i++)
        {
            if (!m_tabs[i].Exists())
                m_tabs[i] = Transform.Find(TAB_PANELS[i])?.SceneObject;
            if (!m_tabButtons[i].Exists())
                m_tabButtons[i] = Transform.Find(TAB_BUTTONS[i])?.SceneObject.GetComponent<Button>();
        }
        if (!m_categoryInfoAnim.Exists() && Transform.Find(CATEGORY_INFO) is { } caption)
        {
            m_categoryInfoAnim = caption.SceneObject.GetComponent<Animator>();
            m_categoryName = caption.Find(CATEGORY_NAME)?.SceneObject.GetComponent<Text>();
        }
        if (!m_clearZonesPanel.Exists())
            m_clearZonesPanel = Transform.Find(CLEAR_ZONES_PANEL)?.SceneObject;
        if (!m_startButton.Exists())
            m_startButton = Transform.Find(START_BUTTON)?.SceneObject;
        if (!m_clearButton.Exists())
            m_clearButton = Transform.Find(CLEAR_BUTTON)?.SceneObject;
        if (!p_grid.Exists())
            p_grid = Game.instance?.placementGrid ?? SceneLookup.Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);
        if (!m_weaponInfo.Exists())
            m_weaponInfo = SceneLookup.Find<WeaponInfo>(ObjectNames.WEAPON_INFO);
    }
}
