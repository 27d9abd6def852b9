using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// Builds the statistics panel into its node "DamageGUI" under "Canvas": a dark board with the caption, the picture
/// "dummy" drawn from the dummy's own part art (each region with an animator whose int "dmg_lvl" 0 to 3 tints it
/// and cracks it further), five rows on either side (a small picture of the region, a health bar and its value),
/// the current damage and the record under it, and a close button. The picture shows the dummy as the arena does,
/// so a region's row sits on the side the region is on.
/// </summary>
public static class DamageGUITemplate
{
    public static readonly Vector2 Size = new(1480f, 840f);

    /// <summary>Canvas units per world unit of the dummy's art in the picture.</summary>
    public const float PICTURE_SCALE = 230f;

    public const string CRACKS = "cracks";
    public const string CLOSE = "close";
    public const string ICON = "icon";
    public const string TRACK = "track";

    public static readonly Vector2 RowSize = new(470f, 70f);
    public const float ROW_X = 480f;
    public const float FIRST_ROW_Y = 190f;
    public const float ROW_STEP = 92f;
    public const float BAR_WIDTH = 220f;
    public const float BAR_HEIGHT = 24f;

    /// <summary>The tint of each damage step: whole, scratched, battered, broken.</summary>
    public static readonly Color[] StepTints =
    [
        Color.White,
        new(1f, 0.86f, 0.74f),
        new(1f, 0.58f, 0.48f),
        new(0.42f, 0.36f, 0.36f),
    ];

    /// <summary>The rows of the left column, then of the right, top to bottom.</summary>
    private static readonly string[][] Columns =
    [
        ["head_stats", "r_hand_0_stats", "r_hand_1_stats", "l_leg_0_stats", "l_leg_1_stats"],
        ["body_stats", "l_hand_0_stats", "l_hand_1_stats", "r_leg_0_stats", "r_leg_1_stats"],
    ];

    /// <summary>
    /// The picture's regions in drawing order, with the dummy's art and place (world units from the chest's middle,
    /// as the dummy is built); the chest region holds the belly and the chest.
    /// </summary>
    private static readonly (string Region, (string Name, DummyShape Shape, Vector2 At)[] Pieces)[] Picture =
    [
        ("leg_l_1", [("leg_l_1", DummyShape.Shin, new(-0.1f, -1.08f))]),
        ("leg_l_0", [("leg_l_0", DummyShape.Thigh, new(-0.1f, -0.69f))]),
        ("leg_r_1", [("leg_r_1", DummyShape.Shin, new(0.1f, -1.08f))]),
        ("leg_r_0", [("leg_r_0", DummyShape.Thigh, new(0.1f, -0.69f))]),
        ("but", [("but", DummyShape.Pelvis, new(0f, -0.42f))]),
        ("chest", [("belly", DummyShape.Belly, new(0f, -0.23f)), ("body", DummyShape.Chest, Vector2.Zero)]),
        ("head", [("head", DummyShape.Head, new(0f, 0.33f))]),
        ("hand_r_0", [("hand_r_0", DummyShape.UpperArm, new(-0.28f, -0.05f))]),
        ("hand_r_1", [("hand_r_1", DummyShape.Forearm, new(-0.28f, -0.38f))]),
        ("hand_l_0", [("hand_l_0", DummyShape.UpperArm, new(0.28f, -0.05f))]),
        ("hand_l_1", [("hand_l_1", DummyShape.Forearm, new(0.28f, -0.38f))]),
    ];

    /// <summary>The art of each row's small picture.</summary>
    private static readonly Dictionary<string, DummyShape> RowShapes = new()
    {
        ["head_stats"] = DummyShape.Head,
        ["body_stats"] = DummyShape.Chest,
        ["r_hand_0_stats"] = DummyShape.UpperArm,
        ["l_hand_0_stats"] = DummyShape.UpperArm,
        ["r_hand_1_stats"] = DummyShape.Forearm,
        ["l_hand_1_stats"] = DummyShape.Forearm,
        ["l_leg_0_stats"] = DummyShape.Thigh,
        ["r_leg_0_stats"] = DummyShape.Thigh,
        ["l_leg_1_stats"] = DummyShape.Shin,
        ["r_leg_1_stats"] = DummyShape.Shin,
    };

    /// <summary>The picture's middle height: the dummy spans 0.51 above the chest's middle to 1.29 below it.</summary>
    private const float PictureMiddle = -0.39f;

    /// <summary>The panel draws over the other screens' overlays (tutorial panels, pop-ups, the combo caption).</summary>
    public const int SORTING_ORDER = 20;

    public static void Build(RectTransform root)
    {
        root.SizeDelta = Size;
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        var board = root.SceneObject.AddComponent<Image>();
        board.Color = Palette.UiPanel.WithAlpha(1f);
        var t = root.Transform;
        ScreenNodes.Label(DamageGUI.CAPTION, t, new Vector2(0f, 360f), new Vector2(1100f, 80f), 56f, Palette.UiText);
        ScreenNodes.Button(CLOSE, t, new Vector2(680f, 360f), new Vector2(80f, 80f), Palette.UiBad,
            () => SceneLookup.GuiManager?.HideDamageGUI(true, false), caption: "X");

        var picture = ScreenNodes.Node(DamageGUI.DUMMY, t, new Vector2(0f, 10f - PictureMiddle * PICTURE_SCALE), Vector2.Zero);
        foreach (var (region, pieces) in Picture)
            BuildRegion(picture.Transform, region, pieces);

        for (var column = 0; column < Columns.Length; column++)
        {
            var x = column == 0 ? -ROW_X : ROW_X;
            for (var row = 0; row < Columns[column].Length; row++)
                BuildRow(t, Columns[column][row], new Vector2(x, FIRST_ROW_Y - row * ROW_STEP));
        }

        var labelSize = new Vector2(520f, 50f);
        ScreenNodes.Label(DamageGUI.DAMAGE_TEXT, t, new Vector2(-420f, -300f), labelSize, 36f, Palette.UiText);
        ScreenNodes.Label(DamageGUI.DAMAGE_VAL, t, new Vector2(-420f, -360f), labelSize, 52f, Palette.Hazard);
        ScreenNodes.Label(DamageGUI.RECORD_TEXT, t, new Vector2(420f, -300f), labelSize, 36f, Palette.UiText);
        ScreenNodes.Label(DamageGUI.RECORD_VAL, t, new Vector2(420f, -360f), labelSize, 52f, Palette.Money);
        root.SceneObject.AddComponent<DamageGUI>();
    }

    private static void BuildRegion(Transform picture, string region, (string Name, DummyShape Shape, Vector2 At)[] pieces)
    {
        var holder = ScreenNodes.Node(region, picture);
        var paths = new List<string>();
        foreach (var (name, shape, at) in pieces)
        {
            var single = pieces.Length == 1;
            var parent = single ? holder.Transform : ScreenNodes.Node(name, holder.Transform).Transform;
            var art = DummyArt.Get(shape);
            var image = parent.SceneObject.AddComponent<Image>();
            image.Sprite = art.Body;
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            rect.SizeDelta = new Vector2(art.Body.Rect.Width, art.Body.Rect.Height) * (PICTURE_SCALE / ArtScale.PPU);
            rect.AnchoredPosition = at * PICTURE_SCALE;
            var cracks = ScreenNodes.Node(CRACKS, parent, Vector2.Zero, rect.SizeDelta).SceneObject.AddComponent<Image>();
            cracks.RaycastTarget = false;
            cracks.Sprite = art.Cracks[0];
            paths.Add(single ? "" : name);
        }
        holder.SceneObject.AddComponent<Animator>().Controller = StepController(region, pieces, paths);
    }

    private static AnimatorController StepController(string region, (string Name, DummyShape Shape, Vector2 At)[] pieces,
        List<string> paths)
    {
        var builder = ControllerBuilder.Create().Int(DamageGUI.DMG_LVL);
        for (var step = 0; step <= DamageGUI.STEPS_COUNT; step++)
        {
            var clip = ClipBuilder.Create(region + "_step" + step, 0.1f);
            for (var i = 0; i < pieces.Length; i++)
            {
                var cracks = paths[i].Length == 0 ? CRACKS : paths[i] + "/" + CRACKS;
                clip.Objects(paths[i], typeof(Image), nameof(Image.Color), (0f, StepTints[step]));
                clip.Enabled(cracks, typeof(Image), (0f, step > 0));
                if (step > 0)
                    clip.Objects(cracks, typeof(Image), nameof(Image.Sprite), (0f, DummyArt.Get(pieces[i].Shape).Cracks[step - 1]));
            }
            builder.State("step" + step, clip.Build());
            builder.TransitionFromAny("step" + step).WhenEquals(DamageGUI.DMG_LVL, step);
        }
        return builder.Build();
    }

    private static void BuildRow(Transform panel, string name, Vector2 position)
    {
        var row = ScreenNodes.Node(name, panel, position, RowSize);
        var art = DummyArt.Get(RowShapes[name]).Body;
        var iconScale = MathF.Min(60f / art.Rect.Width, 64f / art.Rect.Height);
        var icon = ScreenNodes.Panel(ICON, row.Transform, new Vector2(-200f, 0f),
            new Vector2(art.Rect.Width, art.Rect.Height) * iconScale, Color.White, art);
        icon.RaycastTarget = false;
        var left = -160f;
        ScreenNodes.Panel(TRACK, row.Transform, new Vector2(left + BAR_WIDTH * 0.5f, 0f), new Vector2(BAR_WIDTH + 6f, BAR_HEIGHT + 6f),
            Palette.Outline).RaycastTarget = false;
        var bar = ScreenNodes.Panel(DamageStat.BAR, row.Transform, new Vector2(left, 0f), new Vector2(BAR_WIDTH, BAR_HEIGHT), Palette.UiGood);
        bar.RaycastTarget = false;
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        ScreenNodes.Label(DamageStat.VALUE, row.Transform, new Vector2(150f, 0f), new Vector2(170f, 50f), 30f, Palette.UiText);
        row.SceneObject.AddComponent<DamageStat>();
    }
}
