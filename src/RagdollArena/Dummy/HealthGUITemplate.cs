/*
 * Lays out the scene nodes that HealthGUI drives and settles which weapons the damage bar unlocks,
 * and in what order. Build sizes the root, then adds the parts through Node, Image and Label under
 * the names HealthGUI looks up, so it has to run before HealthGUI.StartInit; a part under another
 * name would not be found. HealthGUI then moves and scales the parts along local x, which works
 * because Node anchors a child at its parent's pivot. The unlock order is computed once and the
 * two animator controllers on first use, and later builds share them.
 */
using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// Builds the damage bar into its screen node under "Canvas": the track, the green bar, the record bar, the record
/// line, the glow, the value text, the unlock icons under the bar and the new-record marker. The node is laid out as
/// the bar itself, its pivot at the bar's left end, so that the bar's local x runs from 0 to <see cref="BAR_WIDTH"/>.
/// </summary>
public static class HealthGUITemplate
{
    /// <summary>The bar's width W and height, and its left end and middle in canvas units from the top-left corner.</summary>
    public const float BAR_WIDTH = 1750f;
    public const float BAR_HEIGHT = DamageBarArt.FILL_HEIGHT;
    public const float BAR_LEFT = 85f;
    public const float BAR_TOP = 40f;

    /// <summary>Where the unlock icons sit under the bar, and the share of the bar they spread over.</summary>
    public const float ICONS_Y = -62f;
    public const float FIRST_ICON = 0.04f;
    public const float LAST_ICON = 0.92f;

    /// <summary>The top of the first new-weapon pop-up, under the icons.</summary>
    public const float POPUPS_Y = -96f;

    public const float MARKER_WIDTH = 230f;
    public const float MARKER_HEIGHT = 74f;

    private static readonly Lazy<AnimatorController> GlowController = new(BuildGlowController);
    private static readonly Lazy<AnimatorController> MarkerController = new(BuildMarkerController);

    /// <summary>
    /// The weapon types the story bar opens, in the order it opens them: every type on sale but the mine (which a
    /// story game starts with), cheapest first.
    /// </summary>
    public static IReadOnlyList<int> UnlockOrder { get; } = BuildUnlockOrder();

    public static void Build(RectTransform root)
    {
        root.AnchorMin = new Vector2(0f, 1f);
        root.AnchorMax = new Vector2(0f, 1f);
        root.Pivot = new Vector2(0f, 0.5f);
        root.SizeDelta = new Vector2(BAR_WIDTH, BAR_HEIGHT);
        // Y points up from the top-left anchor, so the distance down to the bar's middle is
        // negated.
        root.AnchoredPosition = new Vector2(BAR_LEFT, -BAR_TOP);
        root.SceneObject.AddComponent<HealthGUI>();

        // The track starts at -inset and is two insets wider than the bar, so it ends at BAR_WIDTH
        // + inset and the bar's edge falls on the middle of the border.
        var inset = DamageBarArt.TRACK_BORDER * 0.5f;
        var track = Image(root, "track", DamageBarArt.Track, new Vector2(0f, 0.5f), new Vector2(-inset, 0f),
            new Vector2(BAR_WIDTH + 2f * inset, BAR_HEIGHT + 2f * inset));
        track.Type = ImageType.Sliced;
        track.SliceBorder = new Vector4(DamageBarArt.TRACK_BORDER);

        // The pivot at the left end makes the x scale grow the bar to the right only. The
        // rectangle keeps the full width because HealthGUI reads it as the bar's width: at a scale
        // of 0.5 the bar covers 0 to 875.
        Image(root, HealthGUI.GREEN_BAR, DamageBarArt.GreenFill, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BAR_WIDTH, BAR_HEIGHT));
        // Full width too, since HealthGUI scales it by its own share and moves its left end to the
        // green bar's end: shares of 0.5 and 0.1 make it cover 875 to 1050.
        Image(root, HealthGUI.RECORD_BAR, DamageBarArt.RecordFill, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BAR_WIDTH, BAR_HEIGHT));
        Image(root, HealthGUI.RECORD_LINE, DamageBarArt.RecordLine, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(DamageBarArt.RecordLine.Rect.Width, DamageBarArt.RecordLine.Rect.Height));

        var glow = Image(root, HealthGUI.GRADIENT, DamageBarArt.Glow, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(DamageBarArt.Glow.Rect.Width, DamageBarArt.Glow.Rect.Height));
        glow.SceneObject.AddComponent<Animator>().Controller = GlowController.Value;
        glow.SceneObject.AddComponent<DamageGradient>();

        // With the pivot on the right edge, x is where the number ends. HealthGUI holds that x at
        // the node's width or more, so at zero damage the node spans 0 to 220 instead of sticking
        // out on the left.
        var value = Node(root.SceneObject, HealthGUI.DAMAGE_TEXT, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, BAR_HEIGHT));
        Label(value, 30f, Palette.UiText, TextAnchor.MiddleRight);

        // The holder sits on the root's pivot, so an icon's local x equals the bar's x and
        // HealthGUI.CheckOpenedWeapons can compare it with the bar's end directly.
        var icons = Node(root.SceneObject, HealthGUI.WEAPONS, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < UnlockOrder.Count; i++)
        {
            // Even spacing: five icons get shares 0.04, 0.26, 0.48, 0.70 and 0.92, so x runs from
            // 70 to 1610. Math.Max keeps a lone icon from dividing zero by zero; it lands on
            // FIRST_ICON.
            var share = FIRST_ICON + (LAST_ICON - FIRST_ICON) * i / Math.Max(1, UnlockOrder.Count - 1);
            var icon = Image(icons, "icon_" + UnlockOrder[i].ToString(CultureInfo.InvariantCulture), WeaponIconArt.Get(UnlockOrder[i]), new Vector2(0.5f, 0.5f),
                new Vector2(share * BAR_WIDTH, ICONS_Y), new Vector2(DamageBarArt.BADGE_SIZE, DamageBarArt.BADGE_SIZE));
            icon.SceneObject.AddComponent<WeaponUnlockIcon>().m_weaponId = UnlockOrder[i];
        }

        var popups = Node(root.SceneObject, HealthGUI.NEW_WEAPONS, new Vector2(0.5f, 1f), new Vector2(0f, POPUPS_Y), Vector2.Zero);
        popups.SceneObject.AddComponent<NewWeapons>().m_newWeaponPrefab = NewWeaponTemplate.Template;

        BuildMarker(root);
    }

    private static void BuildMarker(RectTransform root)
    {
        var marker = Node(root.SceneObject, HealthGUI.RECORD, new Vector2(0f, 1f), new Vector2(0f, -BAR_HEIGHT * 0.5f - 16f),
            new Vector2(MARKER_WIDTH, MARKER_HEIGHT));
        // Keeps the marker invisible until the show clip scales it up.
        marker.Transform.LocalScale = Vector3.Zero;
        marker.SceneObject.AddComponent<Animator>().Controller = MarkerController.Value;
        marker.SceneObject.AddComponent<DamageRecord>();

        var bg = Image(marker.SceneObject, DamageRecord.BG, DamageBarArt.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Replaces the zero size and point anchor from Node, so the panel fills the marker. Its
        // centred pivot makes the positions below count from the panel's middle.
        bg.RectTransform.Stretch();
        bg.Type = ImageType.Sliced;
        bg.SliceBorder = new Vector4(DamageBarArt.PANEL_BORDER);

        var pointer = new Vector2(DamageBarArt.Pointer.Rect.Width, DamageBarArt.Pointer.Rect.Height);
        // The pointer stands on the panel's top edge and sinks 4 units into it, which leaves no
        // gap: for a height of 20 the centre is at 43 and the lower end at 33, under the edge at
        // 37.
        var pointerY = MARKER_HEIGHT * 0.5f + pointer.Y * 0.5f - 4f;
        Image(bg.SceneObject, "triangle1", DamageBarArt.Pointer, new Vector2(0.5f, 0.5f),
            new Vector2(-MARKER_WIDTH * 0.5f + DamageRecord.FLIP_OVERLAP, pointerY), pointer);
        Image(bg.SceneObject, "triangle2", DamageBarArt.Pointer, new Vector2(0.5f, 0.5f),
            new Vector2(MARKER_WIDTH * 0.5f - DamageRecord.FLIP_OVERLAP, pointerY), pointer);

        var bonus = Node(bg.SceneObject, "bonus", new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(MARKER_WIDTH - 20f, 36f));
        Label(bonus, 32f, Palette.Money, TextAnchor.MiddleCenter);
        var caption = Node(bg.SceneObject, "name", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(MARKER_WIDTH - 20f, 26f));
        Label(caption, 20f, Palette.Hazard, TextAnchor.MiddleCenter);
    }

    private static int[] BuildUnlockOrder()
    {
        var rows = new List<WeaponRow>();
        foreach (var row in WeaponCatalog.All)
        {
            // A MaxCount of zero drops the row, while a negative one passes.
            if (row.Cost > 0 && row.MaxCount != 0 && row.Id != PlacementGrid.MINE)
                rows.Add(row);
        }
        // List.Sort is not stable, so equal costs are ordered by id to keep the icons' order
        // fixed: ids 7, 9 and 3 at costs 100, 50 and 100 give 9, 3, 7.
        rows.Sort((a, b) => a.Cost != b.Cost ? a.Cost.CompareTo(b.Cost) : a.Id.CompareTo(b.Id));
        return rows.ConvertAll(row => row.Id).ToArray();
    }

    private static RectTransform Node(SceneObject parent, string name, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        // Anchored at the parent's pivot, so that positions here are the local positions the bar's code moves.
        var anchor = parent.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        // With both anchors on one point, SizeDelta is the plain size and AnchoredPosition the
        // offset from that point.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Image(RectTransform parent, string name, Sprite sprite, Vector2 pivot, Vector2 position, Vector2 size) =>
        Image(parent.SceneObject, name, sprite, pivot, position, size);

    private static Image Image(SceneObject parent, string name, Sprite sprite, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var image = Node(parent, name, pivot, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static void Label(RectTransform rect, float size, Color colour, TextAnchor alignment)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.RaycastTarget = false;
    }

    /// <summary>
    /// The clip starts and ends at scale 1, so the glow returns to idle without a jump. Only idle
    /// reacts to the trigger, so damage arriving during the quarter second of a blink does not
    /// restart it.
    /// </summary>
    private static AnimatorController BuildGlowController()
    {
        var blink = ClipBuilder.Create("damage_glow_blink", 0.25f);
        blink.Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.08f, 1.5f), (0.25f, 1f));
        blink.Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.08f, 1.3f), (0.25f, 1f));
        return ControllerBuilder.Create().Trigger(DamageGradient.BLINK)
            .State("idle")
            .State("blink", blink.Build())
            .Transition("idle", "blink").WhenTrigger(DamageGradient.BLINK)
            .Transition("blink", "idle").ExitTime(1f)
            .Build();
    }

    /// <summary>
    /// The marker pops up to 1.15, settles at 1 by 0.3 s, holds until 2.7 s and shrinks to zero at
    /// 3 s, where the hidden clip keeps it. ToSelf lets a new trigger restart the show while it is
    /// still playing.
    /// </summary>
    private static AnimatorController BuildMarkerController()
    {
        static AnimationClip Scale(string name, float length, params (float, float)[] keys)
        {
            var builder = ClipBuilder.Create(name, length);
            builder.Curve("", typeof(Transform), "LocalScale.x", keys);
            builder.Curve("", typeof(Transform), "LocalScale.y", keys);
            return builder.Build();
        }

        return ControllerBuilder.Create().Trigger(DamageRecord.SHOW)
            .State("hidden", Scale("record_hidden", 0.1f, (0f, 0f)))
            .State("shown", Scale("record_show", 3f, (0f, 0f), (0.15f, 1.15f), (0.3f, 1f), (2.7f, 1f), (3f, 0f)))
            .TransitionFromAny("shown").WhenTrigger(DamageRecord.SHOW).ToSelf()
            .Transition("shown", "hidden").ExitTime(1f)
            .Build();
    }
}
