using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The tutorial panels that the screen manager creates under "tutorial_holder": children "1" to "7", each a message
/// box with its localised text, and the highlight "selection" under "2". All start hidden; the stage shows one.
/// </summary>
public static class TutorialTemplate
{
    public const string NAME = "tutorial";

    /// <summary>The text key of each panel, "1" to "7".</summary>
    public static readonly string[] KEYS = TextKeys.TUTORIAL_MSG;

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        var rect = RectTransform.Ensure(root);
        rect.Stretch();
        for (var i = 0; i < KEYS.Length; i++)
        {
            var panel = RectTransform.Create(ObjectNames.Tutorial.Panel(i + 1), root.Transform);
            // Upper left under the top bar's slots, clear of the door and of the dummy hanging in it.
            panel.SizeDelta = new Vector2(620f, 150f);
            panel.AnchoredPosition = new Vector2(-560f, 160f);
            var box = panel.SceneObject.AddComponent<Image>();
            box.Color = Palette.UiPanel;
            box.RaycastTarget = false;
            var label = RectTransform.Create(ObjectNames.Canvas.TEXT, panel.Transform);
            label.Stretch(16f);
            var text = label.SceneObject.AddComponent<Text>();
            text.FontSize = 30f;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Palette.UiText;
            text.RaycastTarget = false;
            LocalizedText.Attach(text, KEYS[i]);
            if (i == 0)
                PanelButton<PlaceMineTutorialButton>(panel, PlaceMineTutorialButton.KEY, button => button.ClickF);
            if (i == 5)
                PanelButton<MoneyAndWeaponsTutorialButton>(panel, MoneyAndWeaponsTutorialButton.KEY, button => button.OnClickEv);
            if (i == 1)
            {
                var selection = RectTransform.Create(ObjectNames.Tutorial.SELECTION, panel.Transform);
                // Over the mine's slot, the palette's second, below the panel.
                selection.SizeDelta = new Vector2(104f, 104f);
                selection.AnchoredPosition = new Vector2(-200f, -640f);
                var frame = selection.SceneObject.AddComponent<Image>();
                frame.Color = Palette.Hazard.WithAlpha(0.35f);
                frame.RaycastTarget = false;
            }
            panel.SceneObject.SetActive(false);
        }
    }

    /// <summary>A button under the panel's message, carrying the component its click calls.</summary>
    private static void PanelButton<T>(RectTransform panel, string key, Func<T, Action> click)
        where T : Component, new()
    {
        panel.SizeDelta = new Vector2(620f, 230f);
        panel.Transform.Find(ObjectNames.Canvas.TEXT)!.SceneObject.GetComponent<RectTransform>()!.OffsetMin = new Vector2(16f, 90f);
        var button = ScreenBuilder.Button(panel.SceneObject, "button", "", Palette.UiGood, new Vector2(0f, -65f),
            new Vector2(380f, 80f), null, key, 32f);
        var target = button.SceneObject.AddComponent<T>();
        button.SceneObject.GetComponent<Button>()!.OnClick.AddListener(click(target));
    }
}
