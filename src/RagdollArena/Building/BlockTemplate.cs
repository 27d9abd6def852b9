namespace RagdollArena.Building;

/// <summary>
/// Builds the block "block": the box with its eye, the eye's light and the "evil" animation, the four side zones
/// the editor mounts weapons on, and the four sensors around it. The object's origin is the top-left corner of its
/// cell box, as every editor object's; the box is solid and tagged "walls", so the dummy strikes it.
/// </summary>
public static class BlockTemplate
{
    public const string NAME = ObjectNames.BLOCK;

    /// <summary>The box's side in editor cells of 0.05 units.</summary>
    public const int CELLS = 16;

    /// <summary>How deep a side zone reaches out from the box, in world units.</summary>
    public const float ZONE_DEPTH = 0.4f;

    private const float SENSOR_THICKNESS = 0.06f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> BoxController = new(BuildBoxController);

    private static void Build(SceneObject root)
    {
        root.Tag = ObjectNames.WALLS;
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var half = BlockArt.SIZE * 0.5f;
        var centre = new Vector2(half, -half);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(BlockArt.SIZE, BlockArt.SIZE);
        collider.Offset = centre;
        var element = root.AddComponent<GridElement>();
        element.m_weaponType = PlacementGrid.BLOCK;
        element.sizeX = CELLS;
        element.sizeY = CELLS;
        root.AddComponent<Block>();
        PlacementParts.AddVisuals(root, element);

        var box = Child(root, ObjectNames.Block.BOX, centre);
        Art(box, BlockArt.Box, 0);
        box.AddComponent<Animator>().Controller = BoxController.Value;
        Art(Child(box, ObjectNames.Block.EYE_NAME, Vector2.Zero), BlockArt.Eye, 2);
        Art(Child(box, ObjectNames.Block.EYE_LIGHT_NAME, Vector2.Zero), BlockArt.Glow, 1);

        var side = half + ZONE_DEPTH * 0.5f;
        Zone(root, ObjectNames.Block.LEFT_ZONE, centre + new Vector2(-side, 0f), new Vector2(ZONE_DEPTH, BlockArt.SIZE),
            centre + new Vector2(-half, 0f), PlacementGrid.BLOCK_LEFT_OFFSET);
        Zone(root, ObjectNames.Block.RIGHT_ZONE, centre + new Vector2(side, 0f), new Vector2(ZONE_DEPTH, BlockArt.SIZE),
            centre + new Vector2(half, 0f), PlacementGrid.BLOCK_RIGHT_OFFSET);
        Zone(root, ObjectNames.Block.TOP_ZONE, centre + new Vector2(0f, side), new Vector2(BlockArt.SIZE, ZONE_DEPTH),
            centre + new Vector2(0f, half), PlacementGrid.BLOCK_TOP_OFFSET);
        Zone(root, ObjectNames.Block.BOTTOM_ZONE, centre + new Vector2(0f, -side), new Vector2(BlockArt.SIZE, ZONE_DEPTH),
            centre + new Vector2(0f, -half), PlacementGrid.BLOCK_BOTTOM_OFFSET);

        var edge = half + SENSOR_THICKNESS * 0.5f;
        var across = BlockArt.SIZE + 2f * SENSOR_THICKNESS;
        Sensor(root, Block_triger.TrigerType.LEFT, centre + new Vector2(-edge, 0f), new Vector2(SENSOR_THICKNESS, across));
        Sensor(root, Block_triger.TrigerType.TOP, centre + new Vector2(0f, edge), new Vector2(across, SENSOR_THICKNESS));
        Sensor(root, Block_triger.TrigerType.RIGHT, centre + new Vector2(edge, 0f), new Vector2(SENSOR_THICKNESS, across));
        Sensor(root, Block_triger.TrigerType.BOTTOM, centre + new Vector2(0f, -edge), new Vector2(across, SENSOR_THICKNESS));
    }

    /// <summary>The name of a sensor's object: "sensor_" and its side.</summary>
    public static string SensorName(Block_triger.TrigerType side) => ObjectNames.Block.SENSOR + side.ToString().ToLowerInvariant();

    private static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = new Vector3(position, 0f);
        return child;
    }

    private static void Art(SceneObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// A side zone: a trigger box on the editor's layer with a green plate, scaled to its size. Its object stands where
    /// the editor's offset for the side brings a mounted weapon's back edge to the middle of the face.
    /// </summary>
    private static void Zone(SceneObject root, string name, Vector2 position, Vector2 size, Vector2 face, Vector2 offset)
    {
        var anchor = PlacementGrid.BlockSideAnchor(face, offset);
        var zone = Child(root, name, anchor);
        zone.Layer = GameLayers.Of(GameLayers.PLACEMENT_GRID);
        var collider = zone.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Offset = position - anchor;
        collider.IsTrigger = true;
        var plate = Child(zone, "plate", position - anchor);
        plate.Transform.LocalScale = new Vector3(size, 1f);
        Art(plate, BlockArt.Zone, 3);
        plate.GetComponent<SpriteRenderer>()!.Color = Palette.AccentGreen;
    }

    private static void Sensor(SceneObject root, Block_triger.TrigerType side, Vector2 position, Vector2 size)
    {
        var sensor = Child(root, SensorName(side), position);
        var collider = sensor.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        sensor.AddComponent<Block_triger>().m_type = side;
    }

    /// <summary>Calm or evil: the evil eye turns red and narrows, the light with it.</summary>
    private static AnimatorController BuildBoxController()
    {
        static AnimationClip Eye(string name, float red, float height) => ClipBuilder.Create(name, 0.2f)
            .Curve(ObjectNames.Block.EYE_NAME, typeof(SpriteRenderer), "Color.g", (0f, red < 0.5f ? 1f : 0.35f))
            .Curve(ObjectNames.Block.EYE_NAME, typeof(SpriteRenderer), "Color.b", (0f, red < 0.5f ? 1f : 0.3f))
            .Curve(ObjectNames.Block.EYE_NAME, typeof(Transform), "LocalScale.y", (0f, height))
            .Curve(ObjectNames.Block.EYE_LIGHT_NAME, typeof(SpriteRenderer), "Color.b", (0f, red < 0.5f ? 1f : 0.2f))
            .Build();

        return ControllerBuilder.Create().Bool(Block.EVIL)
            .State("calm", Eye("block_calm", 0f, 1f))
            .State(Block.EVIL, Eye("block_evil", 1f, 0.6f))
            .Transition("calm", Block.EVIL).When(Block.EVIL, true)
            .Transition(Block.EVIL, "calm").When(Block.EVIL, false)
            .Build();
    }
}
