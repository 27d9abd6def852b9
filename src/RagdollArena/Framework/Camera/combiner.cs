using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// A test aid no scene carries: on the S key it bakes what <see cref="m_camera"/> sees (into its authored
/// <see cref="m_renderTexture"/>) into one sprite, the child "screen" on the decal layer, scaled to cover the main
/// camera's view. The camera is switched on for the one frame whose render it reads.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the test aid keeps the design's lower-case name
public sealed class combiner : Component
#pragma warning restore CS8981, IDE1006
{
    public const string SCREEN = "screen";
    public const float PIXELS_PER_UNIT = 100f;

    public RenderTexture? m_renderTexture;
    public Camera? m_camera;
    public SceneObject? screen;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S))
            Screen();
    }

    /// <summary>Bakes once: the picture is read at the end of this frame, after the camera has rendered.</summary>
    public void Screen()
    {
        if (m_camera is null || m_renderTexture is null)
            return;
        m_camera.TargetTexture = m_renderTexture;
        m_camera.Enabled = true;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        screen = new SceneObject(SCREEN) { Layer = GameLayers.Of(GameLayers.DECALS) };
        screen.Transform.SetParent(Transform, false);
        StartRoutine(Bake(m_camera, m_renderTexture, screen));
    }

    /// <summary>The local scale that makes a picture of <paramref name="width"/> × <paramref name="height"/> pixels cover the view at 100 pixels a unit.</summary>
    public static Vector3 CoverScale(float orthographicSize, float aspect, int width, int height)
    {
        var h = MathF.Floor(200f * orthographicSize);
        return new Vector3(MathF.Floor(h * aspect) / width, h / height, 1f);
    }

    private static IEnumerator Bake(Camera camera, RenderTexture target, SceneObject screen)
    {
        yield return Wait.EndOfFrame;
        camera.Enabled = false;
        if (!screen.Exists())
            yield break;
        var picture = target.ReadPixels();
        var sprite = new Sprite(picture, new RectInt(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT, SCREEN);
        screen.AddComponent<SpriteRenderer>().Sprite = sprite;
        if (Camera.Main is { } main)
            screen.Transform.LocalScale = CoverScale(main.OrthographicSize, main.Aspect, target.Width, target.Height);
    }
}
