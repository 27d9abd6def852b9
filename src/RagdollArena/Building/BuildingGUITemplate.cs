/*
 * Lays out the weapon palette and the info panel in code, with fixed coordinates that assume a
 * screen 1920 wide and 1080 high. Build makes the tray, then the tab panels filled from the
 * Buttons table, then the next-tab buttons, the caption and the clear-zones controls;
 * BuildInfoPanel is a separate entry for a rect the caller already has. Node, Centred and
 * Stretched place the parts, while Sliced and Label give them graphics. Names from BuildingGUI and
 * WeaponInfo identify the parts, so a node and its constant must stay in step. The animators share
 * three lazily built controllers, which wait for parameters named in BuildingGUI.
 */
using RagdollArena.Engine.UI;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Building;

/// <summary>
/// Builds the weapon palette into the building screen: a tray along the bottom band with the five tab panels of
/// weapon buttons (each on its slot, with its "new" glow and, for the limited weapons, its count badge), the next-tab
/// buttons, the tab caption, the clear-zones button with its panel of commands; and the info panel's parts. The tab
/// panels start at the screen's left edge, so a button's local x counts from there, as the info panel expects.
/// </summary>
public static class BuildingGUITemplate
{
    /// <summary>
    /// The edge of the square slot art, so slots and buttons are drawn at the size the sprite was
    /// made for.
    /// </summary>
    public const float BUTTON_SIZE = PaletteArt.SLOT_SIZE;
    /// <summary>
    /// Left edge of slot 0, since buttons have their pivot on the left side. The space before it
    /// belongs to the next-tab button, which starts at x 22.
    /// </summary>
    public const float FIRST_BUTTON_X = 150f;
    /// <summary>
    /// Distance from one button's left edge to the next one's, not the gap between them: slot 1
    /// starts at 262 and slot 7 at 934.
    /// </summary>
    public const float BUTTON_STEP = 112f;
    public const float INFO_WIDTH = 490f;
    /// <summary>
    /// Also sets the icon's size and, through it, the width left for the text, so a higher panel
    /// has a narrower name and cost.
    /// </summary>
    public const float INFO_HEIGHT = 150f;

    /// <summary>The tab caption stands in the band right of the tray, clear of the clear-zones and start buttons.</summary>
    public const float CAPTION_WIDTH = 340f;

    /// <summary>The mark on a new weapon's button.</summary>
    public const string NEW_BADGE_KEY = "palette_new";

    /// <summary>
    /// Every weapon button: its tab, weapon type, object name and the editor's create operation. The thumbtacks and
    /// the fist are never sold (their limit is 0 and they have no name), so they have no button.
    /// </summary>
    internal static readonly (PaletteTab Tab, int Id, string Name, Action<PlacementGrid> Create)[] Buttons =
    [
        (PaletteTab.Explosives, MINE, "b_mine", g => g.CreateMine()),
        (PaletteTab.Explosives, ROCKET, "b_rocket", g => g.CreateRocket()),
        (PaletteTab.Explosives, GRANATOMET, "b_granatomet", g => g.CreateGranatomet()),
        (PaletteTab.Explosives, BARREL, "b_barrel", g => g.CreateBarrel()),
        (PaletteTab.Explosives, BLACKHOLE, "b_blackhole", g => g.CreateBlackhole()),
        (PaletteTab.Fireguns, GUN, "b_gun", g => g.CreateGun()),
        (PaletteTab.Fireguns, MINIGUN, "b_minigun", g => g.CreateMinigun()),
        (PaletteTab.Fireguns, SHOTGUN, "b_shotgun", g => g.CreateShotgun()),
        (PaletteTab.Fireguns, CROSSBOW, "b_crossbow", g => g.CreateCrossbow()),
        (PaletteTab.Fireguns, SAWGUN, "b_sawgun", g => g.CreateSawgun()),
        (PaletteTab.Fireguns, FIREGUN, "b_firegun", g => g.CreateFiregun()),
        (PaletteTab.Fireguns, ACID, "b_acid", g => g.CreateAcid()),
        (PaletteTab.Melee, AXE, "b_axe", g => g.CreateAxe()),
        (PaletteTab.Melee, SAW, "b_saw", g => g.CreateSaw()),
        (PaletteTab.Melee, HOOK, BuildingGUI.HOOK_BUTTON, g => g.CreateHOOK()),
        (PaletteTab.Melee, STAKE, "b_stake", g => g.CreateStake()),
        (PaletteTab.Melee, SPICKE, "b_spike", g => g.CreateSpicke()),
        (PaletteTab.Melee, SPRING, "b_spring", g => g.CreateSpring()),
        (PaletteTab.Melee, SPRING_L, "b_spring_l", g => g.CreateLSpring()),
        (PaletteTab.Melee, SPRING_R, "b_spring_r", g => g.CreateRSpring()),
        (PaletteTab.Other, BLOCK, BuildingGUI.BLOCK_BUTTON, g => g.CreateBlock()),
        (PaletteTab.Other, TELEPORT, BuildingGUI.TELEPORT_BUTTON, g => g.CreateTeleport()),
        (PaletteTab.Other, MONSTRO, BuildingGUI.MONSTRO_BUTTON, g => g.CreateMonstro()),
        (PaletteTab.Other, GRAVITY, "b_gravity", g => g.CreateGravity()),
        (PaletteTab.Other, ZERO_GRAVITY, "b_zero_gravity", g => g.CreateZeroG()),
        (PaletteTab.Other, WATER_POOL, "b_water", g => g.CreateWhaterBlock()),
        (PaletteTab.Other2, DISCO, BuildingGUI.DISCO_BUTTON, g => g.CreateDiscoBall()),
        (PaletteTab.Other2, LIGHTNING, "b_lightning", g => g.CreateLightning()),
        (PaletteTab.Other2, MINI_LASER, "b_mini_laser", g => g.CreateMinilaser()),
        (PaletteTab.Other2, LASER, "b_laser", g => g.CreateLaser()),
        (PaletteTab.Other2, DEATHRAY, "b_deathray", g => g.CreateDeathRay()),
        (PaletteTab.Other2, ICEGUN, "b_icegun", g => g.CreateIcegun()),
    ];

    /// <summary>The weapon each next-tab button shows for its tab.</summary>
    private static readonly int[] TabPictures = [MINE, GUN, AXE, BLOCK, DISCO];

    /// <summary>
    /// Each controller is built at the first use of its Value and then shared by every animator of
    /// its kind, so a change to one affects all marks, badges or captions alike.
    /// </summary>
    private static readonly Lazy<AnimatorController> NewController = new(BuildNewController);
    private static readonly Lazy<AnimatorController> CountController = new(BuildCountController);
    private static readonly Lazy<AnimatorController> CaptionController = new(BuildCaptionController);

    /// <summary>
    /// Middle height of the bottom band, measured from the screen's bottom edge. It goes with a
    /// pivot y of 0.5 and with parents whose lower edge is the screen's, as the tab panels' is.
    /// </summary>
    private static float BandY => CanvasTemplate.BOTTOM_BAND * 0.5f;

    /// <summary>The tray holds the next-tab button and the eight buttons of the fullest tab.</summary>
    private static float TrayWidth => FIRST_BUTTON_X + 8 * BUTTON_STEP - 8f;

    /// <summary>The palette's parts under the building screen that carries <paramref name="gui"/>.</summary>
    public static void Build(BuildingGUI gui)
    {
        // Each call adds a whole new set of nodes under the screen and removes nothing, so it is
        // meant to run once per screen.
        var screen = gui.SceneObject;
        // 6 units clear of the band's bottom and top. With a width of 150 + 896 - 8 = 1038 from x
        // 8, the tray ends at 1046.
        var tray = Node("tray", screen, new Vector2(0f, 0f), new Vector2(8f, 6f), new Vector2(TrayWidth, CanvasTemplate.BOTTOM_BAND - 12f));
        Sliced(tray, DamageBarArt.Panel, DamageBarArt.PANEL_BORDER);

        for (var tab = 0; tab < BuildingGUI.TAB_PANELS.Length; tab++)
        {
            // As high as the band and starting in the same corner as the screen, so BandY means
            // the same height inside a panel as on the screen itself.
            var panel = Node(BuildingGUI.TAB_PANELS[tab], screen, Vector2.Zero, Vector2.Zero, new Vector2(1920f, CanvasTemplate.BOTTOM_BAND));
            var slot = 0;
            foreach (var entry in Buttons)
            {
                // The enum's number is the index into TAB_PANELS, so both must keep one order. The
                // slot counter moves only on a match: a button's place is its rank among its own
                // tab's entries, and reordering the table moves buttons. In Melee the axe gets
                // slot 0 (x 150) and the hook slot 2 (x 374).
                if ((int)entry.Tab == tab)
                    WeaponButtonNode(panel.SceneObject, entry.Id, entry.Name, entry.Create, slot++);
            }
        }

        // Must follow the order of TAB_BUTTONS and TabPictures, as all three are read with the
        // same index. An extra name in TAB_BUTTONS without an entry here would throw on the index.
        Action[] shows = [gui.ShowExplosives, gui.ShowFireguns, gui.ShowMelee, gui.ShowOther, gui.ShowOther2];
        for (var tab = 0; tab < BuildingGUI.TAB_BUTTONS.Length; tab++)
            TabButton(screen, tab, shows[tab]);

        // Starts at 1062, 16 units past the tray's right edge, and ends at 1402.
        var caption = Node(BuildingGUI.CATEGORY_INFO, screen, new Vector2(0f, 0.5f), new Vector2(TrayWidth + 24f, BandY),
            new Vector2(CAPTION_WIDTH, 64f));
        // The animator sits on the caption's root, so its pop scales the plate and the name
        // together.
        Sliced(caption, DamageBarArt.Panel, DamageBarArt.PANEL_BORDER);
        caption.SceneObject.AddComponent<Animator>().Controller = CaptionController.Value;
        // Only the style is set here; the text shrinks from 34 down to 18 to stay inside the
        // plate.
        var name = Label(Stretched(BuildingGUI.CATEGORY_NAME, caption.SceneObject), 34f, Palette.Hazard);
        name.BestFit = true;
        name.MinFontSize = 18;
        name.MaxFontSize = 34;

        ClearZones(gui, screen);
    }

    /// <summary>The info panel's parts under "WeaponInfo" (its pulse animator is the canvas's).</summary>
    public static void BuildInfoPanel(RectTransform info)
    {
        info.SizeDelta = new Vector2(INFO_WIDTH, INFO_HEIGHT);
        // Measured from the screen's centre: -540 is the bottom edge, and adding half the panel's
        // height puts its lower edge 16 units above the band.
        info.AnchoredPosition = new Vector2(0f, -540f + CanvasTemplate.BOTTOM_BAND + INFO_HEIGHT * 0.5f + 16f);
        var bg = Stretched("bg", info.SceneObject);
        Sliced(bg, DamageBarArt.Panel, DamageBarArt.PANEL_BORDER);
        var iconSize = INFO_HEIGHT - 24f;
        // The icon is 126 square with its centre at (126 - 490) / 2 + 14 = -168. It spans -231 to
        // -105, which is 14 units in from the panel's left edge at -245.
        var icon = Centred(WeaponInfo.ICON, info.SceneObject, new Vector2((iconSize - INFO_WIDTH) * 0.5f + 14f, 0f), new Vector2(iconSize, iconSize));
        icon.SceneObject.AddComponent<Image>().PreserveAspect = true;
        var textX = INFO_HEIGHT * 0.5f - 4f;
        // 490 - 150 - 16 = 324 wide around x 71, so the text spans -91 to 233 and stays clear of
        // both the icon and the right edge at 245.
        var textWidth = INFO_WIDTH - INFO_HEIGHT - 16f;
        var name = Label(Centred(WeaponInfo.NAME, info.SceneObject, new Vector2(textX, 26f), new Vector2(textWidth, 56f)), 40f, Palette.UiText);
        // Without wrapping, a long name stays on one line and is fitted by shrinking, down to 20.
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 20;
        name.MaxFontSize = 40;
        Label(Centred(WeaponInfo.COST, info.SceneObject, new Vector2(textX, -32f), new Vector2(textWidth, 48f)), 40f, Palette.Money);
        // Added last, so the icon, name and cost nodes already exist when the component arrives.
        info.SceneObject.AddComponent<WeaponInfo>();
    }

    private static void WeaponButtonNode(SceneObject panel, int id, string name, Action<PlacementGrid> create, int slot)
    {
        // The frame and the button share this x, so the icon lies exactly on its slot.
        var x = FIRST_BUTTON_X + slot * BUTTON_STEP;
        // The frame is a node of its own because the button's image holds the weapon icon, which
        // is swapped when the button is disabled; the frame stays as it is.
        Sliced(Node("slot_" + name, panel, new Vector2(0f, 0.5f), new Vector2(x, BandY), new Vector2(BUTTON_SIZE, BUTTON_SIZE)), PaletteArt.Slot, 0f);
        var rect = Node(name, panel, new Vector2(0f, 0.5f), new Vector2(x, BandY), new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = WeaponIconArt.Get(id);
        image.PreserveAspect = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.SpriteSwap;
        // Used with the SpriteSwap transition: while Interactable is false the button shows the
        // locked picture instead of the icon.
        button.SpriteState = new SpriteState(DisabledSprite: PaletteArt.Locked(id));
        // Each weapon starts locked, and the button must be made interactable before it can create
        // anything.
        button.Interactable = false;
        var weapon = rect.SceneObject.AddComponent<WeaponButton>();
        weapon.m_weaponId = id;
        // The table's operation takes the grid as an argument, so the static table needs no grid
        // when the palette is built.
        weapon.m_create = create;
        var usedUp = PaletteArt.UsedUp(id);
        // Only the five limited weapons keep a used-up picture, each in its own field. The same
        // five ids are tested below for the count badge, so a new limited weapon has to be added
        // in both places.
        switch (id)
        {
            case BLOCK:
                weapon.m_blockDisabledImage = usedUp;
                break;
            case DISCO:
                weapon.m_discoDisabledImage = usedUp;
                break;
            case TELEPORT:
                weapon.m_teleportDisabledImage = usedUp;
                break;
            case HOOK:
                weapon.m_hookDisabledImage = usedUp;
                break;
            case MONSTRO:
                weapon.m_monstroDisabledImage = usedUp;
                break;
        }
        button.OnClick.AddListener(weapon.Create);
        NewMark(rect.SceneObject);
        if (id is BLOCK or DISCO or TELEPORT or HOOK or MONSTRO)
            CountBadge(rect.SceneObject);
    }

    private static void TabButton(SceneObject screen, int tab, Action show)
    {
        // All the next-tab buttons stand on this one spot, so no more than one should be active at
        // a time.
        var rect = Node(BuildingGUI.TAB_BUTTONS[tab], screen, new Vector2(0f, 0.5f), new Vector2(22f, BandY), new Vector2(BUTTON_SIZE + 8f, BUTTON_SIZE));
        var image = Sliced(rect, PaletteArt.Slot, 0f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(show);
        var icon = Centred("icon", rect.SceneObject, new Vector2(-8f, 0f), new Vector2(84f, 84f)).SceneObject.AddComponent<Image>();
        icon.Sprite = WeaponIconArt.Get(TabPictures[tab]);
        icon.PreserveAspect = true;
        // The icon and the arrow let the pointer through, so a press on them still lands on the
        // button's plate.
        icon.RaycastTarget = false;
        var arrow = Centred("arrow", rect.SceneObject, new Vector2(40f, -30f), new Vector2(40f, 40f)).SceneObject.AddComponent<Image>();
        arrow.Sprite = PaletteArt.Chevron;
        arrow.RaycastTarget = false;
        // Only the button that leads to the last tab carries a "new" mark of its own.
        if (tab == (int)PaletteTab.Other2)
            NewMark(rect.SceneObject);
        // Hidden at first, because all of them overlap. The button is complete by now and only has
        // to be activated.
        rect.SceneObject.SetActive(false);
    }

    /// <summary>The "new" mark: a glow ring and a tag, hidden until its bool "new" makes them blink.</summary>
    private static void NewMark(SceneObject button)
    {
        var mark = Centred(BuildingGUI.AVAILABLE, button, Vector2.Zero, new Vector2(PaletteArt.GLOW_SIZE, PaletteArt.GLOW_SIZE));
        var glow = mark.SceneObject.AddComponent<Image>();
        glow.Sprite = PaletteArt.Glow;
        glow.RaycastTarget = false;
        var tag = Centred("tag", mark.SceneObject, new Vector2(0f, 50f), new Vector2(112f, 30f));
        var plate = Sliced(tag, DamageBarArt.Panel, 12f);
        plate.Color = Palette.UiBad;
        var text = Label(Stretched(ObjectNames.Canvas.TEXT, tag.SceneObject), 18f, Palette.UiText);
        LocalizedText.Attach(text, NEW_BADGE_KEY, upperCase: true);
        var animator = mark.SceneObject.AddComponent<Animator>();
        // Runs on unscaled time, so the mark keeps blinking while game time is slowed or stopped.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Controller = NewController.Value;
        // Agrees with the idle clip's zero scale, so the mark can't show at full size before the
        // animator has first run.
        mark.Transform.LocalScale = Vector3.Zero;
    }

    private static void CountBadge(SceneObject button)
    {
        // The badge is centred 12 units in from the button's upper right corner on both axes.
        var badge = Centred(BuildingGUI.COUNT, button, new Vector2(BUTTON_SIZE * 0.5f - 12f, BUTTON_SIZE * 0.5f - 12f),
            new Vector2(PaletteArt.BADGE_SIZE, PaletteArt.BADGE_SIZE));
        var plate = badge.SceneObject.AddComponent<Image>();
        plate.Sprite = PaletteArt.Badge;
        plate.RaycastTarget = false;
        Label(Stretched(BuildingGUI.COUNT_TEXT, badge.SceneObject), 26f, Palette.Outline);
        var animator = badge.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Controller = CountController.Value;
        // Starts at the hidden state's scale, so no badge shows before its bool is set.
        badge.Transform.LocalScale = Vector3.Zero;
    }

    private static void ClearZones(BuildingGUI gui, SceneObject screen)
    {
        // Here the position counts from the screen's centre, unlike in the tray: -540 + BandY is
        // again the middle of the band, and x 640 is 1600 from the left on a 1920 wide screen,
        // clear of the caption's end at 1402.
        var clear = Centred(BuildingGUI.CLEAR_BUTTON, screen, new Vector2(640f, -540f + BandY), new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var plate = Sliced(clear, PaletteArt.Slot, 0f);
        var clearButton = clear.SceneObject.AddComponent<Button>();
        clearButton.TargetGraphic = plate;
        clearButton.OnClick.AddListener(gui.ShowClearZones);
        var bin = Centred("icon", clear.SceneObject, Vector2.Zero, new Vector2(72f, 72f)).SceneObject.AddComponent<Image>();
        bin.Sprite = PaletteArt.Bin;
        bin.RaycastTarget = false;

        const float width = 420f;
        const float row = 70f;
        // The panel is 70 * 5.6 + 30 = 422 high with its centre 254 above the band, so its lower
        // edge is 43 above the band.
        var panel = Centred(BuildingGUI.CLEAR_ZONES_PANEL, screen, new Vector2(560f, -540f + CanvasTemplate.BOTTOM_BAND + 30f + row * 3.2f),
            new Vector2(width, row * 5.6f + 30f));
        Sliced(panel, DamageBarArt.Panel, DamageBarArt.PANEL_BORDER);
        // Runs parallel to CLEAR_COMMANDS: the name at an index must belong to the operation at
        // that index, or a button would clear another zone than its name says.
        Action<PlacementGrid>[] commands = [g => g.ClearAll(), g => g.ClearWalls(), g => g.ClearCenter(), g => g.ClearCeiling(), g => g.ClearFloor()];
        for (var i = 0; i < commands.Length; i++)
        {
            // A fresh local for each pass. A lambda that captured i itself would read its final
            // value, 5, at the click and index past the end of the array.
            var command = commands[i];
            // Rows go from top to bottom at y 134, 64, -6, -76 and -146, each 58 high with 12
            // between them. The 320 wide button shifted by -24 ends at x 136, which leaves the
            // strip on the right for the close button, starting at 142.
            var rect = Centred(BuildingGUI.CLEAR_COMMANDS[i], panel.SceneObject, new Vector2(-24f, (2 - i) * row - 6f),
                new Vector2(width - 100f, row - 12f));
            // The slot art is square and the row is wide, so here it is sliced to keep the corners
            // from being stretched.
            var image = Sliced(rect, PaletteArt.Slot, 14f);
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() =>
            {
                // The grid is read at the click, not when the palette is built, so it may be set
                // later; with no grid the press does nothing.
                if (gui.p_grid is { } grid)
                    command(grid);
            });
            var label = Label(Stretched(ObjectNames.Canvas.TEXT, rect.SceneObject), 30f, Palette.UiText);
            label.BestFit = true;
            label.MinFontSize = 16;
            label.MaxFontSize = 30;
        }
        var close = Centred("close", panel.SceneObject, new Vector2(width * 0.5f - 40f, row * 2.8f - 10f), new Vector2(56f, 56f));
        var cross = close.SceneObject.AddComponent<Image>();
        cross.Sprite = PaletteArt.Cross;
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(gui.HideClearZones);
    }

    private static RectTransform Node(string name, SceneObject parent, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Both anchors are the parent's lower left corner, so the position is the distance from
        // that corner to the pivot and the size is absolute. The layer is taken from the parent,
        // here and in the other two helpers, to keep the whole tree on the screen's layer.
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A part centred on its parent's centre, offset by <paramref name="position"/>.</summary>
    private static RectTransform Centred(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        // Sets neither anchors nor pivot, so the placement about the centre rests on what a newly
        // created rect has.
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static RectTransform Stretched(string name, SceneObject parent)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        rect.Stretch();
        return rect;
    }

    private static Image Sliced(RectTransform rect, Sprite sprite, float border)
    {
        // A border of 0 leaves the sprite a plain image over the whole rect; a positive one is
        // used on all four sides. The image is returned so that callers can tint it or make it a
        // button's target graphic.
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (border > 0f)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(border);
        }
        return image;
    }

    /// <summary>A centred label that lets the pointer through.</summary>
    internal static Text Label(RectTransform rect, float size, Color colour)
    {
        // Sets no string, so the caller or a later lookup by the node's name has to supply it.
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    private static AnimatorController BuildNewController()
    {
        // The empty path addresses the animator's own node. Holding its scale at zero hides the
        // tag as well, because it is a child.
        var idle = ClipBuilder.Create("palette_new_idle", 0.1f)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 0f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 0f)).Build();
        // The first and last keys are equal, so the loop has no jump. Alpha drives only the glow's
        // image on this node; the tag swells with the scale but keeps its own opacity.
        var blink = ClipBuilder.Create("palette_new_blink", 0.8f).Loop(true)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.4f, 1.06f), (0.8f, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.4f, 1.06f), (0.8f, 1f))
            .Curve("", typeof(Image), "Alpha", (0f, 1f), (0.4f, 0.3f), (0.8f, 1f)).Build();
        return ControllerBuilder.Create().Bool(BuildingGUI.NEW_BOOL)
            .State("idle", idle)
            .State("blink", blink)
            .Transition("idle", "blink").When(BuildingGUI.NEW_BOOL, true)
            .Transition("blink", "idle").When(BuildingGUI.NEW_BOOL, false)
            .Build();
    }

    private static AnimatorController BuildCountController()
    {
        // Gives x and y the same keys, so the badge keeps its proportions as it grows.
        static AnimationClip Scale(string name, params (float, float)[] keys) => ClipBuilder.Create(name, 0.2f)
            .Curve("", typeof(Transform), "LocalScale.x", keys)
            .Curve("", typeof(Transform), "LocalScale.y", keys).Build();

        // Showing overshoots to 1.2 at 0.12 s and settles at 1; hiding goes to the zero scale
        // without a shrinking curve.
        return ControllerBuilder.Create().Bool(BuildingGUI.SHOWING_BOOL)
            .State("hidden", Scale("palette_count_hidden", (0f, 0f)))
            .State("shown", Scale("palette_count_shown", (0f, 0f), (0.12f, 1.2f), (0.2f, 1f)))
            .Transition("hidden", "shown").When(BuildingGUI.SHOWING_BOOL, true)
            .Transition("shown", "hidden").When(BuildingGUI.SHOWING_BOOL, false)
            .Build();
    }

    /// <summary>
    /// The trigger works from any state, so a pop needn't wait for idle. Idle has no clip and sets
    /// no scale, which is why pop has to end at exactly 1. An exit time of 1 returns to idle once
    /// the clip has played through.
    /// </summary>
    private static AnimatorController BuildCaptionController() =>
        ControllerBuilder.Create().Trigger(BuildingGUI.NEED_SHOW)
            .State("idle")
            .State("pop", ClipBuilder.Create("palette_caption_pop", 0.25f)
                .Curve("", typeof(Transform), "LocalScale.x", (0f, 0.8f), (0.15f, 1.08f), (0.25f, 1f))
                .Curve("", typeof(Transform), "LocalScale.y", (0f, 0.8f), (0.15f, 1.08f), (0.25f, 1f)).Build())
            .TransitionFromAny("pop").WhenTrigger(BuildingGUI.NEED_SHOW)
            .Transition("pop", "idle").ExitTime(1f)
            .Build();
}
