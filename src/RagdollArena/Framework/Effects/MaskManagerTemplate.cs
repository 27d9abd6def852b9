namespace RagdollArena.Framework;

/// <summary>
/// Builds "MaskManager": the mask camera (what may carry blood: the weapons), the decal camera (the blood decals),
/// both framing the arena's 19.2 × 8.6 units into their own pictures and switched off until a render is asked for;
/// the quad "backForSpike", a faint wet shade wherever blood may sit, and "deculForMask", the decals' picture
/// kept only where the mask picture has something; and "centerMask", which the manager never switches.
/// </summary>
public static class MaskManagerTemplate
{
    public const string NAME = ObjectNames.MASK_MANAGER;

    public const string MASK_CAMERA = "MaskCamera";
    public const string DECAL_CAMERA = "DecalCamera";
    public const string BACK_FOR_SPIKE = "backForSpike";
    public const string DECUL_FOR_MASK = "deculForMask";
    public const string CENTER_MASK = "centerMask";

    /// <summary>The pictures: the quads' 19.2 × 8.6 units at 50 pixels a unit.</summary>
    public const int PICTURE_WIDTH = 960;
    public const int PICTURE_HEIGHT = 430;

    /// <summary>The layers each camera sees.</summary>
    public static readonly string[] MASK_LAYERS = [GameLayers.WEAPON];
    public static readonly string[] DECAL_LAYERS = [GameLayers.DECALS];

    /// <summary>How strongly the back quad darkens where blood may sit.</summary>
    public static readonly Color BACK_SHADE = new(0f, 0f, 0f, 0.12f);

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<MaskManager>();
        var mask = Camera(root, MASK_CAMERA, MASK_LAYERS, "blood_mask");
        var decals = Camera(root, DECAL_CAMERA, DECAL_LAYERS, "blood_mask_decals");

        var back = new Material(ShaderNames.Mask, BACK_FOR_SPIKE) { MainTexture = mask, Color = BACK_SHADE };
        back.SetTexture("_MaskTex", mask);
        Quad(root, BACK_FOR_SPIKE, back, MaskManager.BACK_SORTING_ORDER);
        var shown = new Material(ShaderNames.Mask, DECUL_FOR_MASK) { MainTexture = decals };
        shown.SetTexture("_MaskTex", mask);
        Quad(root, DECUL_FOR_MASK, shown, MaskManager.DECAL_SORTING_ORDER);

        _ = new SceneObject(CENTER_MASK, root.Transform);
    }

    private static RenderTexture Camera(SceneObject root, string name, string[] layers, string picture)
    {
        var target = new RenderTexture(PICTURE_WIDTH, PICTURE_HEIGHT, 0, picture);
        var cameraObject = new SceneObject(name, root.Transform);
        cameraObject.Transform.LocalPosition = MaskManager.QUAD_POSITION with { Z = -10f };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = MaskManager.QUAD_HEIGHT / 2f;
        camera.TargetTexture = target;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f);
        camera.CullingMask = Layers.GetMask(layers);
        camera.Enabled = false;
        cameraObject.SetActive(false);
        return target;
    }

    private static void Quad(SceneObject root, string name, Material material, int order)
    {
        var quad = new SceneObject(name, root.Transform) { Layer = GameLayers.Of(GameLayers.DEFAULT) };
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_BACK;
        renderer.SortingOrder = order;
        var mesh = quad.AddComponent<MeshQuad>();
        mesh.m_material = material;
        mesh.m_width = MaskManager.QUAD_WIDTH;
        mesh.m_height = MaskManager.QUAD_HEIGHT;
    }
}
