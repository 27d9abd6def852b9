using RagdollArena.Engine.UI;
using static RagdollArena.UI.ScreenBuilder;

namespace RagdollArena.UI;

/// <summary>
/// The intro cartoon "CARTOON_mobile": in the dark lab a conveyor belt brings a new dummy under a lamp, the red light
/// flashes, the dummy is lifted off toward the arena and the game's name comes up. Seven seconds, with its seven
/// sound cues, its skip mark and its end on the clip; and the blocker "cartoon_hit_block" that it lays over the menu.
/// </summary>
public static class CartoonTemplate
{
    public const string NAME = "CARTOON_mobile";
    public const string HOLDER = "cartoon_holder";
    public const float LENGTH = 7f;
    public const float SKIP_MARK = 1.5f;

    public static readonly Template Template = new(NAME, Build);

    public static readonly Template HitBlock = new("cartoon_hit_block", root =>
    {
        var rect = RectTransform.Ensure(root);
        rect.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
    });

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        RectTransform.Ensure(root).Stretch();
        root.AddComponent<Image>().Color = Palette.BlackScene;
        var belt = Node("belt", root, new Vector2(0f, -230f), new Vector2(2200f, 50f));
        Sliced(belt.SceneObject, ScreenArt.Button, Palette.MetalDark).RaycastTarget = false;
        var lamp = Node("lamp", root, new Vector2(0f, 330f), new Vector2(90f, 90f));
        var light = lamp.SceneObject.AddComponent<Image>();
        light.Sprite = DoorArt.RedLight;
        light.RaycastTarget = false;
        lamp.SceneObject.SetActive(false);
        var dummy = Node("dummy", root, new Vector2(-1200f, -60f), new Vector2(150f, 300f));
        var figure = dummy.SceneObject.AddComponent<Image>();
        figure.Sprite = ScreenArt.CartoonDummy;
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        var title = Caption(root, "title", new Vector2(0f, 120f), new Vector2(1400f, 160f), 110f, null);
        title.Value = MainMenuTemplate.TITLE;
        title.Color = Palette.Hazard;
        title.SceneObject.SetActive(false);
        root.AddComponent<Cartoon>().m_cartoonHitBlockPrefab = HitBlock;
        root.AddComponent<Animator>().Controller = Controller.Value;
    }

    private static AnimatorController BuildController()
    {
        var clip = ClipBuilder.Create("cartoon", LENGTH)
            .Curve("dummy", typeof(RectTransform), "AnchoredPosition.x", CurveInterpolation.Smooth, (0.5f, -1200f), (3f, 0f))
            .Curve("dummy", typeof(RectTransform), "AnchoredPosition.y", CurveInterpolation.Smooth, (4.6f, -60f), (6f, 900f))
            .Active("lamp", (0f, false), (3.8f, true), (4.1f, false), (4.3f, true), (4.6f, false))
            .Active("title", (0f, false), (6f, true))
            .Event(0.1f, nameof(Cartoon.Sound_1))
            .Event(0.6f, nameof(Cartoon.Sound_2))
            .Event(1f, nameof(Cartoon.Sound_3))
            .Event(SKIP_MARK, nameof(Cartoon.CanBeSkipedNow))
            .Event(3f, nameof(Cartoon.Sound_4))
            .Event(3.8f, nameof(Cartoon.Sound_5))
            .Event(4.6f, nameof(Cartoon.Sound_6))
            .Event(6f, nameof(Cartoon.Sound_7))
            .Event(LENGTH - 0.05f, nameof(Cartoon.End))
            .Build();
        return ControllerBuilder.Create().State("play", clip).Build();
    }
}
