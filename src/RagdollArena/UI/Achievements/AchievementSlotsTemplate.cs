/*
 * Creates the scene nodes and animations for the achievement display in code. Build is the entry
 * point: it adds the overlay, the money counter, the slots and the total bar through the small
 * Node, Picture and Label helpers. Node names double as lookup keys and animation paths, so a
 * renamed constant must stay in step with the clips and with the code that finds the node. Two
 * lazily built controllers drive the motion, and clip events call GUIAchievement methods by name.
 */
using RagdollArena.Engine.UI;

namespace RagdollArena.UI.Achievements;

/// <summary>
/// Builds the achievement side of the top bar under "Canvas": the dollar counter "money", the four slots
/// "achievement_1" … "achievement_4" in a row under the damage bar (each with its state machine, whose completion
/// clip calls the slot's animation events), the description overlay ("all_screen_black", "all_screen_hit_2") and
/// the completed-achievements bar's track and filling. Positions are canvas units from the screen's centre.
/// </summary>
public static class AchievementSlotsTemplate
{
    public const int SLOTS = 4;
    public const string ACHIEVEMENT_PREFIX = "achievement_";
    public const string MONEY = "money";
    public const string ALL_SCREEN_BLACK = "all_screen_black";
    public const string ALL_SCREEN_HIT_2 = "all_screen_hit_2";
    public const string FLASH = "flash";
    public const string PANEL = "panel";
    public const string TRACK = "ach_track";
    public const string NEED_BLINK = "need_blink";

    public static readonly Vector2 SLOT_SIZE = new(370f, 100f);
    public const float SLOTS_Y = 360f;
    public const float SLOT_SPACING = 390f;
    public static readonly Vector2 MONEY_POSITION = new(-815f, 372f);
    public static readonly Vector2 TOTAL_BAR_SIZE = new(190f, 18f);

    /// <summary>Where the total bar's left end sits from its holder's centre (the screen manager puts that in the top-left corner).</summary>
    public static readonly Vector2 TOTAL_BAR_OFFSET = new(35f, -125f);

    private const float ICON = 72f;
    private const float BAR_WIDTH = 190f;

    /// <summary>
    /// Built on first use and then shared by the Animators of all the slots, so a change to the
    /// controller reaches each of them.
    /// </summary>
    private static readonly Lazy<AnimatorController> SlotController = new(BuildSlotController);
    private static readonly Lazy<AnimatorController> MoneyController = new(BuildMoneyController);

    public static string SlotName(int slot) => ACHIEVEMENT_PREFIX + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Adds the counter, the slots and the overlay under <paramref name="top"/>, the total bar's art under <paramref name="total"/>.</summary>
    public static void Build(RectTransform top, RectTransform total)
    {
        // The overlay goes in first, so the counter and slots are later siblings and draw above
        // the black layer.
        BuildOverlay(top);
        var money = Node(top.SceneObject, MONEY, MONEY_POSITION, new Vector2(220f, 64f));
        Label(money.SceneObject, "$0", 46f, Palette.Money, TextAnchor.MiddleLeft);
        money.SceneObject.AddComponent<Animator>().Controller = MoneyController.Value;
        for (var i = 1; i <= SLOTS; i++)
            BuildSlot(top, i);
        BuildTotalBar(total);
    }

    private static void BuildSlot(RectTransform top, int index)
    {
        // Centres the row on x = 0: slots 1 to 4 land at -585, -195, 195 and 585, which leaves 20
        // units between slots 370 wide.
        var x = (index - (SLOTS + 1) / 2f) * SLOT_SPACING;
        var slot = Node(top.SceneObject, SlotName(index), new Vector2(x, SLOTS_Y), SLOT_SIZE);
        // Starts at the zero scale that the hidden clip also holds, so the slot does not show
        // before the appear clip grows it.
        slot.Transform.LocalScale = Vector3.Zero;

        var flash = Picture(slot.SceneObject, FLASH, AchievementArt.Burst, Vector2.Zero, new Vector2(AchievementArt.BURST_SIZE * 1.6f, AchievementArt.BURST_SIZE * 1.6f));
        flash.Transform.LocalScale = Vector3.Zero;

        // The panel follows the burst, so the burst shines out from behind it.
        var panel = Picture(slot.SceneObject, PANEL, AchievementArt.Panel, Vector2.Zero, SLOT_SIZE);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(AchievementArt.PANEL_BORDER);
        // Picture turns raycasts off, so the panel has to turn them on again for its button to
        // receive clicks.
        panel.RaycastTarget = true;
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        // BaseGUI is looked up at click time, so it may be added to the top bar after this build;
        // without one the click does nothing.
        button.OnClick.AddListener(() => top.SceneObject.GetComponent<BaseGUI>()?.ShowMobileDescriptions());

        // Centre of the icon column: -185 + 14 + 36 = -135, a margin of 14 from the slot's left
        // edge.
        var left = -SLOT_SIZE.X / 2f + 14f + ICON / 2f;
        Picture(slot.SceneObject, GUIAchievement.ICON, AchievementArt.Icon(AchievementArt.IconKind.Flag), new Vector2(left, 4f), new Vector2(ICON, ICON));
        var number = Node(slot.SceneObject, GUIAchievement.ACH_NUM, new Vector2(left, -36f), new Vector2(ICON, 28f));
        Label(number.SceneObject, "", 22f, Palette.UiText, TextAnchor.MiddleCenter);

        // Text starts 12 units right of the icon, at -87, and runs to 14 units short of the right
        // edge, which makes textWidth 258.
        var textLeft = left + ICON / 2f + 12f;
        var textWidth = SLOT_SIZE.X / 2f - 14f - textLeft;
        // The caption gives up 72 units on its right to the reward, so its centre moves left by
        // half of that, 36.
        var caption = Node(slot.SceneObject, GUIAchievement.CAPTION, new Vector2(textLeft + textWidth / 2f - 36f, 22f), new Vector2(textWidth - 72f, 48f));
        var captionText = Label(caption.SceneObject, "", 22f, Palette.UiText, TextAnchor.MiddleLeft);
        captionText.Wrap = true;
        var reward = Node(slot.SceneObject, GUIAchievement.REWARD, new Vector2(SLOT_SIZE.X / 2f - 50f, 22f), new Vector2(76f, 40f));
        Label(reward.SceneObject, "", 26f, GUIAchievement.DOLLAR_COLOUR, TextAnchor.MiddleRight);

        var track = Picture(slot.SceneObject, TRACK, AchievementArt.Track, new Vector2(textLeft + BAR_WIDTH / 2f, -26f), new Vector2(BAR_WIDTH + 8f, 24f));
        track.Type = ImageType.Sliced;
        track.SliceBorder = new Vector4(AchievementArt.TRACK_BORDER);
        var fill = Picture(slot.SceneObject, GUIAchievement.ACH_PROGRESS, AchievementArt.Fill, new Vector2(textLeft + 4f, -26f), new Vector2(BAR_WIDTH, 14f));
        // With the pivot on the left edge, scaling X makes the filling grow rightwards instead of
        // from its middle.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.Color = AchievementArt.Gold;
        // Zero X scale means an empty bar.
        fill.Transform.LocalScale = new Vector3(0f, 1f, 0f);

        // Centred at y = -112 with height 120, the box begins 2 units below the slot's bottom
        // edge.
        var descriptionBg = Picture(slot.SceneObject, GUIAchievement.DESCRIPTION2_BG, AchievementArt.Panel, new Vector2(0f, -SLOT_SIZE.Y - 12f), new Vector2(SLOT_SIZE.X, 120f));
        descriptionBg.Type = ImageType.Sliced;
        descriptionBg.SliceBorder = new Vector4(AchievementArt.PANEL_BORDER);
        // Only the background starts inactive; the description node stays active with empty text.
        descriptionBg.SceneObject.SetActive(false);
        var description = Node(slot.SceneObject, GUIAchievement.DESCRIPTION, new Vector2(0f, -SLOT_SIZE.Y - 12f), new Vector2(SLOT_SIZE.X - 30f, 104f));
        var descriptionText = Label(description.SceneObject, "", 21f, Palette.UiText, TextAnchor.MiddleCenter);
        descriptionText.Wrap = true;

        slot.SceneObject.AddComponent<Animator>().Controller = SlotController.Value;
        // Added last, when the named children and the Animator already exist for it to find.
        slot.SceneObject.AddComponent<GUIAchievement>();
    }

    // A black layer and a full-screen catcher that closes the descriptions again.
    private static void BuildOverlay(RectTransform top)
    {
        var black = Node(top.SceneObject, ALL_SCREEN_BLACK, Vector2.Zero, Vector2.Zero);
        black.Stretch();
        black.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        black.SceneObject.SetActive(false);
        var hit = Node(top.SceneObject, ALL_SCREEN_HIT_2, Vector2.Zero, Vector2.Zero);
        hit.Stretch();
        var catcher = hit.SceneObject.AddComponent<Image>();
        // Fully transparent: the image exists to give the button a full-screen surface to be
        // clicked on.
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        var button = hit.SceneObject.AddComponent<Button>();
        button.TargetGraphic = catcher;
        button.OnClick.AddListener(() => top.SceneObject.GetComponent<BaseGUI>()?.HideMobileDescriptions());
        // Starts inactive, since an active catcher would take clicks across the screen while no
        // description is open.
        hit.SceneObject.SetActive(false);
    }

    // The track stays; the bar's own object (the filling's parent) is scaled by the share completed.
    private static void BuildTotalBar(RectTransform total)
    {
        // The track becomes a sibling of the bar, so scaling the bar leaves it at full size. A bar
        // without a parent holds the track itself.
        var holder = total.Transform.Parent?.SceneObject ?? total.SceneObject;
        var track = Picture(holder, TRACK, AchievementArt.Track, TOTAL_BAR_OFFSET + new Vector2(TOTAL_BAR_SIZE.X / 2f, 0f),
            TOTAL_BAR_SIZE + new Vector2(10f, 10f));
        track.Type = ImageType.Sliced;
        track.SliceBorder = new Vector4(AchievementArt.TRACK_BORDER);
        // First among the siblings, so the track draws behind the filling.
        track.Transform.SetSiblingIndex(0);
        // Both anchors meet at the centre, which makes SizeDelta the bar's real size. With the
        // left pivot, the bar keeps its left end at TOTAL_BAR_OFFSET as it is scaled.
        total.AnchorMin = new Vector2(0.5f, 0.5f);
        total.AnchorMax = new Vector2(0.5f, 0.5f);
        total.Pivot = new Vector2(0f, 0.5f);
        total.SizeDelta = TOTAL_BAR_SIZE;
        total.AnchoredPosition = TOTAL_BAR_OFFSET;
        var fill = total.SceneObject.AddComponent<Image>();
        fill.Sprite = AchievementArt.Fill;
        fill.Color = AchievementArt.Gold;
        fill.RaycastTarget = false;
        total.Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    private static AnimatorController BuildSlotController()
    {
        // Keys X and Y alike for a uniform scale; the empty path addresses the animated slot
        // itself.
        static AnimationClip Scale(string name, float length, params (float, float)[] keys)
        {
            var builder = ClipBuilder.Create(name, length);
            builder.Curve("", typeof(Transform), "LocalScale.x", keys);
            builder.Curve("", typeof(Transform), "LocalScale.y", keys);
            return builder.Build();
        }

        // The slot pops to 1.12 while the burst behind it grows, turns and shrinks away. The event
        // fires at 1.5 s, when the burst has gone and 0.1 s before the clip ends, so it runs ahead
        // of the exit transitions that test VISIBLE.
        var completed = ClipBuilder.Create("achievement_completed", 1.6f)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.15f, 1.12f), (0.4f, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.15f, 1.12f), (0.4f, 1f))
            .Curve(FLASH, typeof(Transform), "LocalScale.x", (0f, 0f), (0.25f, 1.2f), (1.2f, 0.9f), (1.5f, 0f))
            .Curve(FLASH, typeof(Transform), "LocalScale.y", (0f, 0f), (0.25f, 1.2f), (1.2f, 0.9f), (1.5f, 0f))
            .Curve(FLASH, typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (1.5f, 90f))
            .Event(1.5f, nameof(GUIAchievement.IsNextAchievementExist))
            .Build();
        // Flips the slot like a card: Y shrinks to 0 at 0.25 s, where the event calls
        // NextAchievement, so the content can change while nothing of it is seen.
        var next = ClipBuilder.Create("achievement_next", 0.5f)
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.5f, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.25f, 0f), (0.5f, 1f))
            .Event(0.25f, nameof(GUIAchievement.NextAchievement))
            .Build();

        // FORCE_VISIBLE opens the slot from hidden and closes it from shown; a drop during appear
        // waits until that clip ends. COMPLETED interrupts any state. After the completed clip,
        // VISIBLE chooses between flipping to the next achievement and hiding, and it defaults to
        // true.
        return ControllerBuilder.Create()
            .Bool(GUIAchievement.FORCE_VISIBLE).Bool(GUIAchievement.VISIBLE, true).Trigger(GUIAchievement.COMPLETED)
            .State("hidden", Scale("achievement_hidden", 0.1f, (0f, 0f)))
            .State("appear", Scale("achievement_appear", 0.3f, (0f, 0f), (0.2f, 1.08f), (0.3f, 1f)))
            .State("shown", Scale("achievement_shown", 0.1f, (0f, 1f)))
            .State("completed", completed)
            .State("next", next)
            .Transition("hidden", "appear").When(GUIAchievement.FORCE_VISIBLE, true)
            .Transition("appear", "shown").ExitTime(1f)
            .Transition("shown", "hidden").When(GUIAchievement.FORCE_VISIBLE, false)
            .TransitionFromAny("completed").WhenTrigger(GUIAchievement.COMPLETED)
            .Transition("completed", "next").ExitTime(1f).When(GUIAchievement.VISIBLE, true)
            .Transition("completed", "hidden").ExitTime(1f).When(GUIAchievement.VISIBLE, false)
            .Transition("next", "shown").ExitTime(1f)
            .Build();
    }

    /// <summary>
    /// A trigger during a blink restarts the clip through the transition to itself. The last key is
    /// scale 1, so the counter returns to normal size.
    /// </summary>
    private static AnimatorController BuildMoneyController() =>
        ControllerBuilder.Create().Trigger(NEED_BLINK)
            .State("idle")
            .State("blink", ClipBuilder.Create("money_blink", 0.3f)
                .Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.12f, 1.18f), (0.3f, 1f))
                .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.12f, 1.18f), (0.3f, 1f)).Build())
            .Transition("idle", "blink").WhenTrigger(NEED_BLINK)
            .Transition("blink", "idle").ExitTime(1f)
            .TransitionFromAny("blink").WhenTrigger(NEED_BLINK).ToSelf()
            .Build();

    private static RectTransform Node(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        // Takes the parent's layer, so the whole built tree stays on the layer of its root.
        rect.SceneObject.Layer = parent.Layer;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Node(parent, name, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Off by default so that decorative images do not catch clicks meant for the buttons.
        image.RaycastTarget = false;
        return image;
    }

    // The text sits on the named node itself, where the slot looks it up.
    private static Text Label(SceneObject node, string caption, float size, Color colour, TextAnchor alignment)
    {
        var text = node.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }
}
