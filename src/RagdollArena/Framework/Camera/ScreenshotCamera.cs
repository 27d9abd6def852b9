using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// The room preview camera on "ScreenshotCamera": switched off, it frames the room (its inside with a strip of floor,
/// ceiling and walls; weapons and dummy; no screens, no placement grid) and renders it on demand into a 960 × 430 picture that is written beside the room
/// file as the room's name + ".png", 8-bit RGB. The room screens show that picture.
/// </summary>
public sealed class ScreenshotCamera : Component
{
    public const int WIDTH = 960;
    public const int HEIGHT = 430;
    public const int DEPTH_BITS = 24;
    public const string PREVIEW_EXT = ".png";
    public const string SAVE_LOG = "SaveScreenshot Png";

    /// <summary>
    /// World units of floor and ceiling framed around the room's inside, so that weapons standing on the floor or
    /// hanging from the ceiling show whole on it; at the picture's shape the walls show the same way, and the frame
    /// stays inside the backdrop.
    /// </summary>
    public const float FRAME_MARGIN = 0.5f;

    /// <summary>Half the framed height: the room's inside from the floor's top to the ceiling's bottom, and the margin.</summary>
    public const float ORTHOGRAPHIC_SIZE = (BackgroundArt.CEILING_BOTTOM - BackgroundArt.FLOOR_TOP) / 2f + FRAME_MARGIN;

    /// <summary>The framed centre's height, halfway between the floor and the ceiling.</summary>
    public const float CENTRE_Y = (BackgroundArt.CEILING_BOTTOM + BackgroundArt.FLOOR_TOP) / 2f;

    /// <summary>What the preview leaves out of the arena camera's layers.</summary>
    public static readonly string[] HIDDEN_LAYERS = [GameLayers.UI, GameLayers.PLACEMENT_GRID];

    internal Camera? m_cam;

    /// <summary>Builds the switched-off camera object, kept across scene loads.</summary>
    public static ScreenshotCamera Create()
    {
        var obj = new SceneObject(ObjectNames.SCREENSHOT_CAMERA);
        obj.Transform.Position = new Vector3(0f, CENTRE_Y, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = ORTHOGRAPHIC_SIZE;
        camera.ClearColor = Palette.BlackScene;
        camera.CullingMask = Layers.GetMask(MainCamera.NORMAL_LAYERS) & ~Layers.GetMask(HIDDEN_LAYERS);
        camera.Enabled = false;
        return obj.AddComponent<ScreenshotCamera>();
    }

    /// <summary>The preview file of the room <paramref name="roomName"/>, or null (logged) for a name that is not a plain file name.</summary>
    public static string? PreviewPath(string roomName) => PersistentFiles.ResolveName(roomName, PREVIEW_EXT);

    /// <summary>The picture as the preview file stores it: RGB without alpha, its top row first.</summary>
    public static byte[] EncodePreview(Texture2D picture) => Png.EncodeRgb(picture);

    protected override void Start()
    {
        m_cam = GetComponent<Camera>();
        if (m_cam is not null)
            m_cam.Enabled = false;
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>
    /// Renders the camera once in this frame's render and writes the preview of <paramref name="roomName"/> at the
    /// frame's end, over an older one. A refused name writes nothing. A failed write is logged as an error and takes
    /// the older picture away too, since it shows a room that is no longer there: the room shows without one.
    /// </summary>
    public void SaveScreenshot(string roomName)
    {
        m_cam ??= GetComponent<Camera>();
        if (m_cam is null || PreviewPath(roomName) is not { } path)
            return;
        StartRoutine(Shoot(m_cam, path));
    }

    // The engine renders once per frame, after the updates: the camera's one render is asked for now and its
    // picture read once that render has run.
    private static IEnumerator Shoot(Camera camera, string path)
    {
        var target = new RenderTexture(WIDTH, HEIGHT, DEPTH_BITS, ObjectNames.SCREENSHOT_CAMERA);
        camera.TargetTexture = target;
        camera.Render();
        yield return Wait.EndOfFrame;
        var bytes = EncodePreview(target.ReadPixels());
        Log.Info(SAVE_LOG);
        if (!PersistentFiles.WriteAllBytes(path, bytes))
        {
            Log.Error(nameof(ScreenshotCamera), nameof(SaveScreenshot), $"{path}: the preview could not be written; the room is kept without a picture");
            if (PersistentFiles.Exists(path))
                PersistentFiles.Delete(path);
        }
        camera.TargetTexture = null;
        target.Release();
    }
}
