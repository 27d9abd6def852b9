using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// Builds the load-room screen into its mobile node: a dimmed backdrop, a board with the caption, the scrolling room
/// list "rooms_list/panel/list" on the left, the selected room's panel "room_info" on the right (name, preview at
/// the picture's shape, price, the weapons and upgrades rows of icons in the order of
/// <see cref="WeaponsChecker.ICON_TYPES"/>, the refusal line, load with its missing-money text, delete), and back.
/// </summary>
public static class LoadRoomGUITemplate
{
    public const string CAPTION_KEY = "load_room";
    public const string NEED_WEAPONS_KEY = "t_need_weapons";
    public const string NEED_UPGRADES_KEY = "t_need_upgrades";
    public const string LOAD_KEY = "t_load";
    public const string DELETE_KEY = "t_delete";
    public const string BACK_KEY = SaveRoomGUITemplate.BACK_KEY;

    public const string ENTRY_NAME = "room_entry";
    public const string CAPTION = "caption";
    public const string BACK = "back";
    public const string NEED_WEAPONS = "need_weapons";
    public const string NEED_UPGRADES = "need_upgrades";

    public static readonly Vector2 BoardSize = new(1780f, 1000f);
    public static readonly Vector2 ListSize = new(480f, 760f);
    public static readonly Vector2 EntrySize = new(440f, 74f);

    /// <summary>The preview at the room picture's shape, 960 × 430 scaled down.</summary>
    public static readonly Vector2 PreviewSize = new(ScreenshotCamera.WIDTH * 0.8f, ScreenshotCamera.HEIGHT * 0.8f);

    /// <summary>The icons of a row, in two lines so that each is large enough to tell the weapon.</summary>
    public const float ICON_SIZE = 52f;
    public const float ICON_STEP = 58f;
    public const int ICONS_PER_LINE = 15;

    /// <summary>One list entry: a button with its room name "text".</summary>
    public static readonly Template Entry = new(ENTRY_NAME, BuildEntry);

    public static void Build(RectTransform root)
    {
        var t = root.Transform;
        root.SceneObject.AddComponent<Image>().Color = RoomScreenArt.Backdrop;
        ScreenNodes.Panel("board", t, Vector2.Zero, BoardSize, Palette.UiPanel);
        ScreenNodes.KeyLabel(CAPTION, t, CAPTION_KEY, new Vector2(0f, 445f), new Vector2(1200f, 90f), 60f, Palette.UiText);
        // The screen finds its children when it wakes, so it is added last; the buttons reach it through this.
        LoadRoomGUI? gui = null;

        var list = ScreenNodes.Panel("rooms_list", t, new Vector2(-610f, 10f), ListSize, RoomScreenArt.ListPanel);
        var panel = ScreenNodes.Node("panel", list.Transform, Vector2.Zero, ListSize - new Vector2(20f, 20f));
        panel.SceneObject.AddComponent<RectMask>();
        var content = ScreenNodes.Node("list", panel.Transform, Vector2.Zero, new Vector2(EntrySize.X, 0f));
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = panel;

        var info = ScreenNodes.Node(LoadRoomGUI.ROOM_INFO, t, new Vector2(250f, -10f), new Vector2(1160f, 900f));
        var i = info.Transform;
        ScreenNodes.Label(LoadRoomGUI.NAME, i, new Vector2(0f, 385f), new Vector2(1000f, 64f), 48f, Palette.Hazard);
        ScreenNodes.Panel("frame", i, new Vector2(0f, 170f), PreviewSize + new Vector2(12f, 12f), RoomScreenArt.PreviewFrame);
        ScreenNodes.Panel(LoadRoomGUI.IMAGE, i, new Vector2(0f, 170f), PreviewSize, Palette.BlackScene).RaycastTarget = false;
        ScreenNodes.Label(LoadRoomGUI.COST_DOLLARS, i, new Vector2(0f, -32f), new Vector2(400f, 50f), 42f, Palette.Money);
        IconRow(i, LoadRoomGUI.WEAPONS_CHECK, NEED_WEAPONS, NEED_WEAPONS_KEY, -112f);
        IconRow(i, LoadRoomGUI.UPGRADES_CHECK, NEED_UPGRADES, NEED_UPGRADES_KEY, -240f);
        var reason = ScreenNodes.Label(LoadRoomGUI.REASON, i, new Vector2(0f, -315f), new Vector2(1120f, 46f), 32f, Palette.UiBad);
        LocalizedText.Attach(reason, "");

        var load = ScreenNodes.Button(LoadRoomGUI.LOAD, i, new Vector2(230f, -390f), new Vector2(340f, 80f), Palette.UiGood,
            () => gui?.LoadSelectedRoom(), LOAD_KEY);
        var money = ScreenNodes.Label(LoadRoomGUI.MONEY_INFO, load.Transform, new Vector2(280f, 0f), new Vector2(200f, 60f), 40f, Palette.UiBad);
        money.SceneObject.SetActive(false);
        ScreenNodes.Button(LoadRoomGUI.DELETE, i, new Vector2(-230f, -390f), new Vector2(340f, 80f), Palette.UiBad,
            () => gui?.DeleteSelectedRoom(), DELETE_KEY);

        ScreenNodes.Button(BACK, t, new Vector2(-610f, -440f), new Vector2(340f, 80f), Palette.UiPanelLight, () => gui?.Back(), BACK_KEY);
        gui = root.SceneObject.AddComponent<LoadRoomGUI>();
        gui.m_entryTemplate = Entry;
    }

    /// <summary>A row of every checked weapon's icon, in two lines, with its caption on the left.</summary>
    private static void IconRow(Transform info, string name, string caption, string key, float y)
    {
        var width = ICONS_PER_LINE * ICON_STEP;
        // The icons start right of the caption.
        const float left = -310f;
        var label = ScreenNodes.KeyLabel(caption, info, key, new Vector2(-448f, y), new Vector2(264f, 100f), 26f, Palette.UiText);
        label.Alignment = TextAnchor.MiddleLeft;
        var row = ScreenNodes.Node(name, info, new Vector2(left + width * 0.5f, y), new Vector2(width, 2f * ICON_STEP));
        for (var index = 0; index < WeaponsChecker.ICON_TYPES.Length; index++)
        {
            var type = WeaponsChecker.ICON_TYPES[index];
            var column = index % ICONS_PER_LINE;
            var line = index / ICONS_PER_LINE;
            ScreenNodes.Panel("icon_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture), row.Transform,
                new Vector2((column + 0.5f) * ICON_STEP - width * 0.5f, (0.5f - line) * ICON_STEP), new Vector2(ICON_SIZE), Color.White,
                WeaponIconArt.Get(type)).RaycastTarget = false;
        }
        row.SceneObject.AddComponent<WeaponsChecker>();
    }

    private static void BuildEntry(SceneObject root)
    {
        var rect = RectTransform.Ensure(root);
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = EntrySize;
        rect.AnchoredPosition = new Vector2(0f, -EntrySize.Y * 0.5f - 6f);
        var image = root.AddComponent<Image>();
        image.Color = RoomScreenArt.Entry;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = image;
        ScreenNodes.Label(RoomSelectButton.TEXT, root.Transform, Vector2.Zero, EntrySize - new Vector2(24f, 8f), 36f, Palette.UiText);
        var entry = root.AddComponent<RoomSelectButton>();
        button.OnClick.AddListener(entry.OnClick);
    }
}
