using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// Builds a new-weapon pop-up: a panel ("bg") with the weapon's picture ("icon"), its name, the caption and the
/// pointer toward the bar ("triangle"), and an animation that pops it in on "need_show", holds it, shrinks it away
/// and at its end calls <see cref="new_weapon.HideMe"/>. Its pivot is its top-left corner.
/// </summary>
public static class NewWeaponTemplate
{
    public const string NAME = "new_weapon";
    public const float WIDTH = -2f * NewWeapons.POPUP_X;
    public const float HEIGHT = 80f;

    /// <summary>The smallest size a weapon's name shrinks to.</summary>
    public const int NAME_MIN_FONT_SIZE = 16;

    /// <summary>How long a pop-up shows, in seconds of game time.</summary>
    public const float SHOW_TIME = 2.6f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.UI);
        var rect = RectTransform.Ensure(root);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(WIDTH, HEIGHT);
        root.Transform.LocalScale = Vector3.Zero;
        root.AddComponent<Animator>().Controller = Controller.Value;
        root.AddComponent<new_weapon>();

        var bg = Part(root, "bg", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bg.Stretch();
        var panel = bg.SceneObject.AddComponent<Image>();
        panel.Sprite = DamageBarArt.Panel;
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(DamageBarArt.PANEL_BORDER);
        panel.RaycastTarget = false;

        var pointer = DamageBarArt.Pointer.Rect;
        var triangle = Part(bg.SceneObject, "triangle", new Vector2(0.5f, 0f), new Vector2(0f, HEIGHT * 0.5f - 4f),
            new Vector2(pointer.Width, pointer.Height));
        Picture(triangle, DamageBarArt.Pointer);

        var badge = DamageBarArt.BADGE_SIZE;
        Picture(Part(bg.SceneObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(-WIDTH * 0.5f + 16f + badge * 0.5f, 0f),
            new Vector2(badge, badge)), null);
        var textX = 16f + badge * 0.5f;
        var name = BuildingGUITemplate.Label(Part(bg.SceneObject, "name", new Vector2(0.5f, 0.5f), new Vector2(textX, 13f),
            new Vector2(WIDTH - badge - 40f, 32f)), 28f, Palette.UiText);
        // Weapon names run long in some languages: one line, shrunk until it fits.
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = NAME_MIN_FONT_SIZE;
        name.MaxFontSize = 28;
        BuildingGUITemplate.Label(Part(bg.SceneObject, "caption", new Vector2(0.5f, 0.5f), new Vector2(textX, -19f), new Vector2(WIDTH - badge - 40f, 24f)),
            20f, Palette.Hazard);
    }

    private static RectTransform Part(SceneObject parent, string name, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void Picture(RectTransform rect, Sprite? sprite)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    private static AnimatorController BuildController()
    {
        var show = ClipBuilder.Create("new_weapon_show", SHOW_TIME);
        (float, float)[] keys = [(0f, 0f), (0.15f, 1.1f), (0.3f, 1f), (SHOW_TIME - 0.3f, 1f), (SHOW_TIME, 0f)];
        show.Curve("", typeof(Transform), "LocalScale.x", keys);
        show.Curve("", typeof(Transform), "LocalScale.y", keys);
        show.Event(SHOW_TIME, nameof(new_weapon.HideMe));
        return ControllerBuilder.Create().Trigger(NewWeapons.NEED_SHOW)
            .State("hidden")
            .State("show", show.Build())
            .Transition("hidden", "show").WhenTrigger(NewWeapons.NEED_SHOW)
            .Build();
    }
}
