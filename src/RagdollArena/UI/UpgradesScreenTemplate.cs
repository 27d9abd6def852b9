/*
 * Builds the whole upgrades screen in code, as a tree of named objects under a given screen
 * object. Build lays out the shared parts and walks UpgradesGUI.TABS, making a category button for
 * each entry and calling BuildPage for its grid of weapon rows; both get their level dots from
 * Dots. Nothing here reacts to play: clicks are bound to methods of UpgradesGUI, GUIManager and
 * WeaponInfoForUpgrade. Node names matter as much as layout, since WeaponInfoForUpgrade finds its
 * parts by name among the cell's children.
 */
using RagdollArena.Engine.UI;
using static RagdollArena.UI.ScreenBuilder;

namespace RagdollArena.UI;

/// <summary>
/// The upgrades screen under "UpgradesGUI_mobile": the caption with the euros left, the four category buttons with
/// their level dots, one page of weapon rows per category (icon, level dots, the row's button, its highlight and a
/// reset button), the description of the chosen weapon's next level with its buy button, the reset question and the
/// close button.
/// </summary>
public static class UpgradesScreenTemplate
{
    public const string CLOSE = "close";
    public const string RESET = "reset";
    public const string CLOSE_KEY = "close_txt";
    public const string BUY_KEY = "upgrade_buy";
    public const string RESET_KEY = "reset_txt";

    /// <summary>
    /// The grid's pitch, not the size of a cell: BuildPage takes 14 off both, so cells are 196 by
    /// 186 with a gap of 14 between them.
    /// </summary>
    private const float CellWidth = 210f;
    private const float CellHeight = 200f;

    /// <summary>
    /// Made at the first Build and shared by later ones.
    /// </summary>
    private static readonly Lazy<AnimatorController> CaptionController = new(BuildCaptionController);

    /// <summary>
    /// The buttons bind to methods of these two objects during the call, so both must already
    /// exist.
    /// </summary>
    public static void Build(SceneObject screen, UpgradesGUI upgrades, GUIManager manager)
    {
        var dim = Node("dim", screen);
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        Panel(screen, "panel", Vector2.Zero, new Vector2(1600f, 920f));

        var caption = Node(UpgradesGUI.CAPTION, screen, new Vector2(0f, 400f), new Vector2(1500f, 90f));
        caption.SceneObject.AddComponent<Animator>().Controller = CaptionController.Value;
        Caption(caption.SceneObject, "text", new Vector2(-300f, 0f), new Vector2(800f, 80f), 52f, UpgradesGUI.CAPTION_KEY,
            alignment: TextAnchor.MiddleLeft).Color = Palette.Hazard;
        var euros = Caption(caption.SceneObject, "crystals_left_text", new Vector2(300f, 0f), new Vector2(300f, 80f), 48f, null,
            alignment: TextAnchor.MiddleRight);
        euros.Color = Palette.AccentBlue.Lighten(0.3f);
        Button(screen, CLOSE, "", Palette.UiBad, new Vector2(660f, 400f), new Vector2(200f, 76f), manager.HideUpgradesGUI, CLOSE_KEY, 30f);

        var categories = Node(UpgradesGUI.CATEGORIES, screen);
        // Both arrays are matched to UpgradesGUI.TABS by index, so a tab that is added or moved
        // there needs the same change in each.
        Action[] shows = [upgrades.ShowExplosives, upgrades.ShowFireguns, upgrades.ShowMelee, upgrades.ShowOther];
        Action[] resets = [upgrades.SetResetExplosives, upgrades.SetResetFireguns, upgrades.SetResetMelee, upgrades.SetResetOther];
        for (var t = 0; t < UpgradesGUI.TABS.Length; t++)
        {
            var tab = UpgradesGUI.TABS[t];
            // Buttons go down in steps of 140, 20 more than their height: y is 240, 100, -40 and
            // -180 for the first four tabs.
            var button = Button(categories.SceneObject, tab.Button, "", Palette.UiPanelLight, new Vector2(-620f, 240f - t * 140f),
                new Vector2(300f, 120f), shows[t]);
            // The label is looked up by the name Button gave it, so this must come before the
            // rename.
            var label = button.Transform.Find(ObjectNames.Canvas.TEXT)!.SceneObject;
            label.Name = "text";
            // Raises the label's lower edge by 44 to leave room for the dots beneath it.
            label.GetComponent<RectTransform>()!.OffsetMin = new Vector2(8f, 44f);
            LocalizedText.Attach(label.GetComponent<Text>()!, tab.Key, upperCase: true);
            label.GetComponent<Text>()!.FontSize = 30f;
            var sum = tab.Rows.Sum(row => UpgradesGUI.MaxLevel(row.Type));
            // Above 8 dots UpgradesProgressor starts a second line one pitch (16 + 4) lower, so
            // the first line moves up to -12 and the second lands at -32; a single line sits at
            // -30.
            Dots(button.SceneObject, sum, 16f, new Vector2(-130f, sum > UpgradesProgressor.MAX_DOTS_IN_LINE ? -12f : -30f));
            BuildPage(screen, upgrades, t, resets[t]);
        }

        var description = Node(UpgradesGUI.DESCRIPTION, screen, new Vector2(560f, -40f), new Vector2(420f, 640f));
        Caption(description.SceneObject, UpgradesGUI.CAPTION, new Vector2(0f, 250f), new Vector2(400f, 80f), 40f, null, false)
            .Color = Palette.Hazard;
        var text = Caption(description.SceneObject, "text", new Vector2(0f, 60f), new Vector2(400f, 280f), 32f, null, false);
        text.Wrap = true;
        Button(description.SceneObject, "button", "", Palette.UiGood, new Vector2(0f, -200f), new Vector2(340f, 100f),
            upgrades.UpgradeSelectedWeapon, BUY_KEY, 34f);

        var confirm = Panel(screen, UpgradesGUI.CONFIRM, Vector2.Zero, new Vector2(900f, 420f));
        Caption(confirm.SceneObject, ObjectNames.Canvas.TEXT, new Vector2(0f, 70f), new Vector2(820f, 220f), 36f,
            UpgradesGUI.CONFIRM_KEY).Wrap = true;
        Button(confirm.SceneObject, "yes", "", Palette.UiBad, new Vector2(-200f, -130f), new Vector2(300f, 96f), upgrades.DoReset,
            MainMenuGUI.YES_KEY);
        Button(confirm.SceneObject, "no", "", Palette.UiPanelLight, new Vector2(200f, -130f), new Vector2(300f, 96f),
            upgrades.HideResetMenu, MainMenuGUI.NO_KEY);
    }

    private static void BuildPage(SceneObject screen, UpgradesGUI upgrades, int index, Action reset)
    {
        var tab = UpgradesGUI.TABS[index];
        var page = Node(tab.Page, screen, new Vector2(-40f, -20f), new Vector2(4 * CellWidth, 3 * CellHeight));
        for (var i = 0; i < tab.Rows.Length; i++)
        {
            var (name, type) = tab.Rows[i];
            // Four columns centred on the page, filled row by row; i / 4 is an integer division.
            // For i = 5 the column is 1 and the row 1, giving x = -0.5 * 210 = -105 and y = 0 + 30
            // = 30. Three rows fit: a thirteenth weapon would land at y = -370, by the reset
            // button at -340.
            var cell = Node(name, page.SceneObject, new Vector2((i % 4 - 1.5f) * CellWidth, (1 - i / 4) * CellHeight + 30f),
                new Vector2(CellWidth - 14f, CellHeight - 14f));
            var row = cell.SceneObject.AddComponent<WeaponInfoForUpgrade>();
            // The row reads this id in Start for its name and in each Update for its level.
            row.m_weaponId = type;
            var selection = Node(WeaponInfoForUpgrade.SELECTION, cell.SceneObject);
            selection.Stretch(-6f);
            Sliced(selection.SceneObject, ScreenArt.Button, Palette.Hazard).RaycastTarget = false;
            // Hidden until a click on the row runs SetUpgradeDescriptionText, which turns it on.
            selection.SceneObject.SetActive(false);
            var button = Button(cell.SceneObject, WeaponInfoForUpgrade.BUTTON, "", Palette.UiPanelLight, Vector2.Zero,
                new Vector2(CellWidth - 14f, CellHeight - 14f), row.SetUpgradeDescriptionText);
            var icon = Node("icon", button.SceneObject, new Vector2(0f, 18f), new Vector2(130f, 130f));
            var picture = icon.SceneObject.AddComponent<Image>();
            picture.Sprite = WeaponIconArt.Find(type);
            picture.PreserveAspect = true;
            // The icon lies over the button, so it must let clicks through to it.
            picture.RaycastTarget = false;
            var label = Caption(cell.SceneObject, WeaponInfoForUpgrade.NAME, new Vector2(0f, -60f), new Vector2(CellWidth - 20f, 40f), 22f,
                null, false);
            label.SceneObject.SetActive(false);
            var max = UpgradesGUI.MaxLevel(type);
            // Centres a single line of dots: the pitch is 22 + 4 = 26, and 11 is half a dot. For
            // max = 5 the line is 126 wide and starts at -63 + 11 = -52, so the dots fall at -52,
            // -26, 0, 26 and 52. The 4 must match the space set in Dots.
            Dots(cell.SceneObject, max, 22f, new Vector2(-(max * 26f - 4f) / 2f + 11f, -70f));
        }
        Button(page.SceneObject, RESET, "", Palette.UiBad, new Vector2(-1.5f * CellWidth + 40f, -1.5f * CellHeight - 40f),
            new Vector2(260f, 80f), reset, RESET_KEY, 30f);
        // The pages all occupy the same place, so each starts hidden.
        page.SceneObject.SetActive(false);
    }

    private static void Dots(SceneObject parent, int count, float size, Vector2 position)
    {
        var dots = Node(WeaponInfoForUpgrade.PROGRESOR, parent, position, new Vector2(size, size));
        var progressor = dots.SceneObject.AddComponent<UpgradesProgressor>();
        // These must be set before the progressor's Start or first SetProgress, whichever comes
        // first: it makes its dots once and ignores later changes. A count of zero makes none.
        progressor.m_maxDots = count;
        progressor.size = size;
        progressor.space = 4f;
    }

    private static AnimatorController BuildCaptionController()
    {
        // Scales from 1 to the peak at 0.15 s and back to 1 at 0.3 s; a peak below 1 shrinks, one
        // above 1 swells. The empty path targets the animator's own object, so the caption's texts
        // scale together.
        static AnimationClip Pulse(string name, float peak)
        {
            var builder = ClipBuilder.Create(name, 0.3f);
            builder.Curve("", typeof(Transform), "LocalScale.x", (0f, 1f), (0.15f, peak), (0.3f, 1f));
            builder.Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.15f, peak), (0.3f, 1f));
            return builder.Build();
        }

        // Pulses start only from idle and return there after playing to their end (exit time 1).
        // Idle needs no clip, because each pulse ends at scale 1.
        return ControllerBuilder.Create().Trigger(UpgradesGUI.NO_MONEY).Trigger(UpgradesGUI.BLINK)
            .State("idle")
            .State(UpgradesGUI.NO_MONEY, Pulse("upgrades_no_money", 0.9f))
            .State(UpgradesGUI.BLINK, Pulse("upgrades_blink", 1.08f))
            .Transition("idle", UpgradesGUI.NO_MONEY).WhenTrigger(UpgradesGUI.NO_MONEY)
            .Transition("idle", UpgradesGUI.BLINK).WhenTrigger(UpgradesGUI.BLINK)
            .Transition(UpgradesGUI.NO_MONEY, "idle").ExitTime(1f)
            .Transition(UpgradesGUI.BLINK, "idle").ExitTime(1f)
            .Build();
    }
}
