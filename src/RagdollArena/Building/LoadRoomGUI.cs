using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// The load-room screen of the pause menu: the list of room files (sorted by name, unreadable ones marked), and for
/// the selected room its name, price, preview and two rows of weapon icons (the weapons it uses, the upgrade levels
/// it expects), with the load and delete buttons. A room loads only in building, only when it can be read and keeps
/// to the weapon limits, and in story mode only when the player can pay for it, has opened its weapons and has its
/// upgrade levels; otherwise the load button is not usable and the screen says why. A load never drops a weapon.
/// </summary>
public sealed class LoadRoomGUI : Component
{
    public const int M_NONE = -1;
    public const int M_LOCAL = 1;

    public const string UNREADABLE_KEY = "room_unreadable";
    public const string OVER_LIMIT_KEY = "room_over_limit";
    public const string WEAPONS_CLOSED_KEY = "room_weapons_closed";
    public const string LEVELS_HIGH_KEY = "room_levels_high";

    public const string LIST = "rooms_list/panel/list";
    public const string ROOM_INFO = "room_info";
    public const string NAME = "name";
    public const string COST_DOLLARS = "cost_dollars";
    public const string IMAGE = "image";
    public const string WEAPONS_CHECK = "weapons_check";
    public const string UPGRADES_CHECK = "upgrades_check";
    public const string LOAD = "load";
    public const string MONEY_INFO = "money_info";
    public const string DELETE = "delete";
    public const string REASON = "reason";

    /// <summary>The list entries' spacing, in canvas units.</summary>
    public const float ENTRY_STEP = 84f;

    /// <summary>The list entry (a button with a "text" and a <see cref="RoomSelectButton"/>).</summary>
    public Template? m_entryTemplate;

    internal SceneObject? m_list;
    internal List<RoomSelectButton> m_elements = [];
    internal bool m_inited;
    internal int m_mode = M_NONE;
    internal string m_selectedRoomPath = "";
    internal string m_selectedRoomImgPath = "";
    internal SceneObject? m_roomInfo;
    internal Text? m_selectedRoomName;
    internal Text? m_selectedRoomCostDollars;
    internal Image? m_roomPreview;
    internal WeaponsChecker? m_weaponsCheck;
    internal WeaponsChecker? m_upgradesCheck;
    internal Button? m_loadRoom;
    internal Text? m_loadRoomCost;
    internal Button? m_deleteRoom;
    internal Text? m_reason;
    internal BuildingGUI? m_buildingGUI;
    internal UpgradesGUI? m_upgradesGUI;

    /// <summary>Whether the selected file reads as a room, and keeps to the weapon limits.</summary>
    internal bool m_selectedReadable;
    internal bool m_selectedWithinLimits;

    /// <summary>The list entries, in list order.</summary>
    public IReadOnlyList<RoomSelectButton> entries => m_elements;

    protected override void OnEnable()
    {
        Init();
        ShowLocalRooms();
        if (m_roomInfo is { ActiveSelf: true } && m_selectedRoomPath.Length > 0)
            Evaluate();
    }

    /// <summary>Builds the list again from the room files in the data folder.</summary>
    public void ShowLocalRooms()
    {
        Init();
        m_mode = M_LOCAL;
        var paths = GameSave.GetRoomsList();
        paths.Sort((a, b) => string.Compare(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b),
            StringComparison.OrdinalIgnoreCase));
        foreach (var element in m_elements)
        {
            if (element.Exists())
                Destroy(element.SceneObject);
        }
        m_elements.Clear();
        if (m_list is null || m_entryTemplate is null)
            return;
        for (var i = 0; i < paths.Count; i++)
        {
            var entry = SceneObject.Instantiate(m_entryTemplate, m_list.Transform);
            var position = entry.Transform.LocalPosition;
            entry.Transform.LocalPosition = new Vector3(position.X, position.Y - i * ENTRY_STEP, 0f);
            entry.Transform.LocalScale = Vector3.One;
            var button = entry.GetComponent<RoomSelectButton>()!;
            button.Init(paths[i]);
            m_elements.Add(button);
        }
        if (m_list.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = content.SizeDelta with { Y = paths.Count * ENTRY_STEP };
    }

    /// <summary>A list entry's press: shows the room's name, price, preview and icon rows, and whether it can load.</summary>
    public void SelectRoom(string path, string name)
    {
        foreach (var element in m_elements)
        {
            if (element.Exists())
                element.Reset();
        }
        m_selectedRoomPath = path;
        m_selectedRoomImgPath = Path.Join(DataFolder.Path, name + ScreenshotCamera.PREVIEW_EXT);
        ShowPreview();
        if (m_selectedRoomName is not null)
            m_selectedRoomName.Value = name;
        m_roomInfo?.SetActive(true);
        Evaluate();
    }

    /// <summary>
    /// The usable state of the load button: never outside building, for an unreadable room or one over the weapon
    /// limits; in story mode also not when the money after the refund of the current layout falls short of the
    /// price (the shortfall shows as "- $"), or when either icon row is not loadable.
    /// </summary>
    public void UpdateLoadRoomButtonAvaible(int cost, bool upgradesCheck, bool weaponsCheck)
    {
        m_loadRoomCost?.SceneObject.SetActive(false);
        SetLoadable(true, null);
        var refusal = !m_selectedReadable ? UNREADABLE_KEY
            : !RoomScreens.CanUse() ? RoomScreens.ONLY_IN_BUILD_KEY
            : !m_selectedWithinLimits ? OVER_LIMIT_KEY
            : null;
        if (refusal is not null)
        {
            SetLoadable(false, refusal);
            return;
        }
        if (GameMode.GetInSandbox())
            return;
        var grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(LoadRoomGUI), nameof(UpdateLoadRoomButtonAvaible));
        var after = (grid?.GetCurrentRoomSetupCost() ?? 0) + PlayerMoney.GetDollars() - cost;
        if (after < 0)
        {
            SetLoadable(false, null);
            if (m_loadRoomCost is not null)
            {
                m_loadRoomCost.SceneObject.SetActive(true);
                m_loadRoomCost.Value = "- $" + (-after).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (!weaponsCheck)
            SetLoadable(false, WEAPONS_CLOSED_KEY);
        else if (!upgradesCheck)
            SetLoadable(false, LEVELS_HIGH_KEY);
    }

    /// <summary>The load button: the selected room replaces the layout, when everything above still allows it.</summary>
    public void LoadSelectedRoom()
    {
        if (m_selectedRoomPath.Length == 0)
            return;
        Evaluate();
        if (m_loadRoom is not { Interactable: true })
            return;
        GameSave.LoadRoom(m_selectedRoomPath);
        m_roomInfo?.SetActive(false);
    }

    /// <summary>The delete button: the selected room and its preview go, and the list is built again.</summary>
    public void DeleteSelectedRoom()
    {
        if (m_selectedRoomPath.Length > 0)
        {
            GameSave.DeleteRoom(m_selectedRoomPath, m_selectedRoomImgPath);
            m_roomInfo?.SetActive(false);
        }
        ShowLocalRooms();
    }

    /// <summary>The back button.</summary>
    public void Back() => SceneLookup.Require<PauseMenu>(ObjectNames.CANVAS, nameof(LoadRoomGUI), nameof(Back))?.HideLoadRoomMenu();

    /// <summary>The selected room read again and checked against what the player has now.</summary>
    private void Evaluate()
    {
        var path = m_selectedRoomPath;
        var room = GameSave.ReadRoom(path);
        m_selectedReadable = room is not null;
        m_selectedWithinLimits = room is not null && WithinLimits(room);
        var cost = GameSave.GetRoomCost(path);
        if (m_selectedRoomCostDollars is not null)
            m_selectedRoomCostDollars.Value = "$" + cost.ToString(CultureInfo.InvariantCulture);
        m_buildingGUI ??= SceneLookup.GuiManager?.GetBuildingGUI();
        m_upgradesGUI ??= SceneLookup.GuiManager?.GetUpgradesGUI();
        m_weaponsCheck?.UpdateIcons(m_buildingGUI?.GetOpenedWeapons() ?? new bool[PlacementGrid.TOTAL_WEAPONS], GameSave.GetUsedWeapons(path));
        m_upgradesCheck?.UpdateIconsFromLists(m_upgradesGUI?.GetWeaponLevelsAsList() ?? [.. new int[PlacementGrid.TOTAL_WEAPONS]],
            GameSave.GetUsedUpgrades(path));
        UpdateLoadRoomButtonAvaible(cost, m_upgradesCheck?.CanBeLoaded() ?? false, m_weaponsCheck?.CanBeLoaded() ?? false);
    }

    /// <summary>True when no weapon type of the room is placed more often than the editor allows.</summary>
    public static bool WithinLimits(RoomData room)
    {
        var counts = new int[PlacementGrid.TOTAL_WEAPONS];
        foreach (var record in room.m_objects)
        {
            if ((uint)record.type < (uint)counts.Length)
                counts[record.type]++;
        }
        for (var type = 0; type < counts.Length; type++)
        {
            if (counts[type] > 0 && WeaponCatalog.Find(type) is { MaxCount: >= 0 } row && counts[type] > row.MaxCount)
                return false;
        }
        return true;
    }

    private void SetLoadable(bool loadable, string? reason)
    {
        if (m_loadRoom is not null)
            m_loadRoom.Interactable = loadable;
        if (loadable || reason is not null)
            RoomScreens.ShowText(m_reason, reason);
    }

    private void ShowPreview()
    {
        if (m_roomPreview is null)
            return;
        Texture2D? picture = null;
        if (PersistentFiles.Exists(m_selectedRoomImgPath))
            picture = Png.Decode(PersistentFiles.ReadAllBytes(m_selectedRoomImgPath), m_selectedRoomImgPath);
        m_roomPreview.Sprite = picture is null
            ? null
            : new Sprite(picture, new RectInt(0, 0, picture.Width, picture.Height), Vector2.Zero, Sprite.DefaultPixelsPerUnit, m_selectedRoomImgPath);
        m_roomPreview.Color = picture is null ? Palette.BlackScene : Color.White;
    }

    private void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        m_list = Transform.Find(LIST)?.SceneObject;
        m_roomInfo = Transform.Find(ROOM_INFO)?.SceneObject;
        m_selectedRoomName = TextAt(ROOM_INFO + "/" + NAME);
        m_selectedRoomCostDollars = TextAt(ROOM_INFO + "/" + COST_DOLLARS);
        m_roomPreview = Transform.Find(ROOM_INFO + "/" + IMAGE)?.SceneObject.GetComponent<Image>();
        m_weaponsCheck = Transform.Find(ROOM_INFO + "/" + WEAPONS_CHECK)?.SceneObject.GetComponent<WeaponsChecker>();
        m_upgradesCheck = Transform.Find(ROOM_INFO + "/" + UPGRADES_CHECK)?.SceneObject.GetComponent<WeaponsChecker>();
        m_loadRoom = Transform.Find(ROOM_INFO + "/" + LOAD)?.SceneObject.GetComponent<Button>();
        m_loadRoomCost = TextAt(ROOM_INFO + "/" + LOAD + "/" + MONEY_INFO);
        m_deleteRoom = Transform.Find(ROOM_INFO + "/" + DELETE)?.SceneObject.GetComponent<Button>();
        m_reason = TextAt(ROOM_INFO + "/" + REASON);
        m_roomInfo?.SetActive(false);
    }

    private Text? TextAt(string path) => Transform.Find(path)?.SceneObject.GetComponent<Text>();
}
