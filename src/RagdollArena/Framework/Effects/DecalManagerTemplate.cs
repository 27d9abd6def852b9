namespace RagdollArena.Framework;

/// <summary>
/// Builds "DecalManager" with its holders: "blood_holder" for the live pooled decals and "shock_holder" for the
/// shock silhouettes; and the silhouette templates, one per body part: the part's outline in dark, made translucent
/// by the manager.
/// </summary>
public static class DecalManagerTemplate
{
    public const string NAME = ObjectNames.DECAL_MANAGER;

    /// <summary>Silhouettes lie over the decals, under the dummy.</summary>
    public const int SHOCK_SORTING_ORDER = -40;

    public static readonly Template Template = new(NAME, Build);

    /// <summary>In the order head, body0, armL0, armL1, armR0, armR1, legL0, legL1, legR0, legR1.</summary>
    public static readonly IReadOnlyList<Template> ShockSilhouettes =
    [
        Silhouette("head", DummyShape.Head), Silhouette("body0", DummyShape.Chest),
        Silhouette("armL0", DummyShape.UpperArm), Silhouette("armL1", DummyShape.Forearm),
        Silhouette("armR0", DummyShape.UpperArm), Silhouette("armR1", DummyShape.Forearm),
        Silhouette("legL0", DummyShape.Thigh), Silhouette("legL1", DummyShape.Shin),
        Silhouette("legR0", DummyShape.Thigh), Silhouette("legR1", DummyShape.Shin),
    ];

    private static void Build(SceneObject root)
    {
        root.AddComponent<DecalManager>();
        _ = new SceneObject(ObjectNames.Decals.BLOOD_HOLDER, root.Transform);
        _ = new SceneObject(ObjectNames.Decals.SHOCK_HOLDER, root.Transform);
    }

    private static Template Silhouette(string part, DummyShape shape) => new("shock_" + part, root =>
    {
        root.Layer = GameLayers.Of(GameLayers.DECALS);
        var child = new SceneObject(ObjectNames.Decals.SPRITE, root.Transform) { Layer = root.Layer };
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = DummyArt.Get(shape).Body;
        renderer.Color = Palette.Outline;
        renderer.SortingLayerName = GameSortingLayers.DEFAULT;
        renderer.SortingOrder = SHOCK_SORTING_ORDER;
    });
}
