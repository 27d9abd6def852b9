using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The main menu, "main_menu": the version in the screen's corner and the menu's choice of mode, which loads the
/// arena as the only scene.
/// </summary>
public static class MainMenuScene
{
    public const string NAME = GameMode.MAIN_MENU_SCENE;

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("MainMenuCanvas") { Layer = GameLayers.Of(GameLayers.UI) };
        canvas.AddComponent<Canvas>();
        var version = RectTransform.Create(nameof(GameVersion), canvas.Transform);
        version.SceneObject.Layer = canvas.Layer;
        version.AnchorMin = Vector2.Zero;
        version.AnchorMax = Vector2.Zero;
        version.Pivot = Vector2.Zero;
        version.SizeDelta = new Vector2(200f, 40f);
        version.AnchoredPosition = new Vector2(16f, 8f);
        var text = version.SceneObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        version.SceneObject.AddComponent<GameVersion>();

        new SceneObject(nameof(MainMenuStart)).AddComponent<MainMenuStart>();
    }
}
