namespace RagdollArena.Framework;

/// <summary>
/// Builds "ClearScreen": the wipe's line, its plane (a quad over the view with the "wipe" material showing the
/// capturing camera's picture) and the capturing camera, which frames exactly what the main camera frames.
/// </summary>
public static class ClearScreenTemplate
{
    public const string NAME = ObjectNames.CLEAR_SCREEN;

    /// <summary>The capture's size: the view's 16:9 at a resolution that stays sharp at 1280 × 720.</summary>
    public const int CAPTURE_WIDTH = 1024;
    public const int CAPTURE_HEIGHT = 576;

    /// <summary>The middle of the view (the main camera sits 0.4 below the origin).</summary>
    public static readonly Vector3 VIEW_CENTRE = new(0f, -0.4f, 0f);

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        // On a layer the main camera draws in its normal and its finisher mask, and the capturing camera never sees.
        root.Layer = GameLayers.Of(GameLayers.UI);
        var clear = root.AddComponent<ClearScreen>();

        var capture = new RenderTexture(CAPTURE_WIDTH, CAPTURE_HEIGHT, 24, "clear_capture");
        var cameraObject = new SceneObject(ClearScreen.CAMERA_NAME, root.Transform);
        cameraObject.Transform.LocalPosition = VIEW_CENTRE with { Z = -10f };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = MainCamera.ORTHOGRAPHIC_SIZE;
        camera.TargetTexture = capture;
        camera.ClearColor = Palette.BlackScene;
        cameraObject.AddComponent<ClearCamera>().NormalMode();
        cameraObject.SetActive(false);

        var plane = new SceneObject(ClearScreen.PLANE_NAME, root.Transform) { Layer = root.Layer };
        plane.Transform.LocalPosition = VIEW_CENTRE with { Z = -5f };
        var halfWidth = ClearScreen.HALF_WIDTH;
        var halfHeight = MainCamera.ORTHOGRAPHIC_SIZE;
        var mesh = new Mesh("clear_plane")
        {
            Vertices =
            [
                new(-halfWidth, -halfHeight, 0f), new(halfWidth, -halfHeight, 0f),
                new(halfWidth, halfHeight, 0f), new(-halfWidth, halfHeight, 0f),
            ],
            UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var material = new Material(ShaderNames.Wipe, "clear_plane") { MainTexture = capture };
        material.SetFloat(ClearPlane.OFFSET, 0f);
        renderer.SharedMaterial = material;
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = ClearPlane.SORTING_ORDER;
        plane.AddComponent<ClearPlane>();
        plane.SetActive(false);

        var line = new SceneObject(ClearScreen.LINE_NAME, root.Transform) { Layer = root.Layer };
        line.Transform.LocalPosition = new Vector3(-halfWidth, VIEW_CENTRE.Y, -6f);
        // The line's texture is short; its height comes from the scale (64 px → the view's full height and more).
        line.Transform.LocalScale = new Vector3(1f, 2f * halfHeight / WipeArt.Line.WorldSize.Y + 0.5f, 1f);
        var sprite = line.AddComponent<SpriteRenderer>();
        sprite.Sprite = WipeArt.Line;
        sprite.SortingLayerName = GameSortingLayers.FX;
        sprite.SortingOrder = ClearPlane.SORTING_ORDER + 1;
        line.SetActive(false);

        clear.m_speed = 1.5f;
    }
}
