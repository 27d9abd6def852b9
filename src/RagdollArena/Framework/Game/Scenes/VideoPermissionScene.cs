using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The first scene, "video_permission": the start-up notice (the game's name and a word on what it shows) over a dark
/// screen, which leads on to "base_scene" and goes with its scene.
/// </summary>
public static class VideoPermissionScene
{
    public const string NAME = "video_permission";

    /// <summary>The notice's text, and its screens' name.</summary>
    public const string NOTICE_KEY = "startup_notice";
    public const string CANVAS = "NoticeCanvas";

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject(CANVAS) { Layer = GameLayers.Of(GameLayers.UI) };
        canvas.AddComponent<Canvas>();
        RectTransform.Ensure(canvas);
        var back = ScreenBuilder.Node("back", canvas);
        back.Stretch();
        back.SceneObject.AddComponent<Image>().Color = Palette.BlackScene;
        var title = ScreenBuilder.Caption(canvas, "title", new Vector2(0f, 120f), new Vector2(1400f, 140f), 96f, null);
        title.Value = MainMenuTemplate.TITLE;
        title.Color = Palette.Hazard;
        var notice = ScreenBuilder.Caption(canvas, "notice", new Vector2(0f, -90f), new Vector2(1300f, 220f), 40f, NOTICE_KEY, false);
        notice.Wrap = true;
        new SceneObject(nameof(VideoPermission)).AddComponent<VideoPermission>();
    }
}
