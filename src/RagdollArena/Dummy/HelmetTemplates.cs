namespace RagdollArena.Dummy;

/// <summary>
/// The helmet's objects: the static helmet "helmet/staticHelmet" built into the dummy's head, and one loose broken
/// helmet per helmet picture ("broken_helmet_N": the picture, a light body and a collider on a layer that passes
/// the dummy), which the head's first wound throws off.
/// </summary>
public static class HelmetTemplates
{
    public const string BROKEN_TEMPLATE_PREFIX = "broken_helmet_";

    /// <summary>Where a helmet sits on its head: its rim just above the eyes.</summary>
    public static readonly Vector3 HELMET_POSITION = new(0f, 0.07f + HelmetArt.RIM_BELOW_CENTRE, 0f);

    /// <summary>Above everything the head draws, its shock flash included.</summary>
    public const int ORDER = 40;

    private const float BrokenMass = 0.3f;

    private static readonly Lazy<Template[]> Broken = new(() =>
        [.. Enumerable.Range(0, HelmetArt.Count).Select(index => new Template(BROKEN_TEMPLATE_PREFIX + index, root => BuildBroken(root, index)))]);

    /// <summary>The broken helmet of each helmet index.</summary>
    public static IReadOnlyList<Template> BrokenHelmets => Broken.Value;

    /// <summary>Builds "helmet/staticHelmet" under <paramref name="head"/>, hidden until the look shows helmets.</summary>
    public static void BuildStatic(SceneObject head)
    {
        var holder = new SceneObject(ObjectNames.Dummy.HELMET, head.Transform) { Layer = head.Layer };
        var helmet = new SceneObject(ObjectNames.Dummy.STATIC_HELMET_CHILD, holder.Transform) { Layer = head.Layer };
        helmet.Transform.LocalPosition = HELMET_POSITION;
        var renderer = helmet.AddComponent<SpriteRenderer>();
        renderer.Sprite = HelmetArt.Get(0);
        renderer.SortingLayerName = DummyTemplate.SORTING_LAYER;
        renderer.SortingOrder = ORDER;
        helmet.SetActive(false);
    }

    private static void BuildBroken(SceneObject root, int index)
    {
        root.Layer = GameLayers.Of(GameLayers.IGNORE_RAGDOLL);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = HelmetArt.Get(index);
        renderer.SortingLayerName = DummyTemplate.SORTING_LAYER;
        renderer.SortingOrder = ORDER;
        root.AddComponent<RigidBody>().Mass = BrokenMass;
        root.AddComponent<BoxCollider>().Size = HelmetArt.ColliderSize;
    }
}
