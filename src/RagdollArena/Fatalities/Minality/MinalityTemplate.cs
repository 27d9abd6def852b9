namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the mine finisher "minality": under the root, which the finisher puts at (0, -1), a field of mines on
/// the "fatality" layer, each a trigger with its picture and a lit lamp, in staggered rows around the centre of the
/// arena where the finisher pushes the dummy. Its row in the finisher table takes the mine's kills.
/// </summary>
public static class MinalityTemplate
{
    public const string NAME = "minality";
    public const string MINE_NAME = "minality_mine";
    public const string BODY = "mine_body";

    /// <summary>The field: columns and rows of mines, this far apart, centred on the root.</summary>
    public const int COLUMNS = 17;
    public const int ROWS = 8;
    public const float SPACING = 0.7f;

    /// <summary>The field's middle below the root, so its lowest row lies just over the floor.</summary>
    public const float FIELD_DROP = 0.8f;

    /// <summary>The trigger reaches a little past the picture, so the field leaves no gap a part could lie in.</summary>
    public const float MINE_RADIUS = 0.36f;
    public const float MINE_SCALE = 0.9f;

    public static readonly Template Template = new(NAME, Build);

    /// <summary>The finisher table's row: the template alone, created where its builder leaves it.</summary>
    public static FinisherRow Row => new() { Template = Template };

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<Minality>();
        for (var row = 0; row < ROWS; row++)
        {
            // Every other row sits half a step over, so a falling part always meets a mine.
            var shift = row % 2 == 0 ? 0f : SPACING * 0.5f;
            for (var column = 0; column < COLUMNS; column++)
            {
                var x = (column - (COLUMNS - 1) * 0.5f) * SPACING + shift - SPACING * 0.25f;
                var y = (row - (ROWS - 1) * 0.5f) * SPACING - FIELD_DROP;
                Mine(root, new Vector3(x, y, 0f), row * COLUMNS + column);
            }
        }
        FinisherSteps.CheckCount(nameof(Minality), "the mine field", root.Transform.ChildCount, 1);
    }

    private static void Mine(SceneObject root, Vector3 position, int index)
    {
        var mine = new SceneObject(MINE_NAME + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform)
        {
            Layer = root.Layer,
        };
        mine.Transform.LocalPosition = position;
        var trigger = mine.AddComponent<CircleCollider>();
        trigger.Radius = MINE_RADIUS;
        trigger.IsTrigger = true;
        mine.AddComponent<MinalityMine>().m_explosion = MineExplosionTemplate.Center;

        var body = new SceneObject(BODY, mine.Transform) { Layer = root.Layer };
        body.Transform.LocalScale = new Vector3(MINE_SCALE, MINE_SCALE, 1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = MineArt.Center;
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        renderer.SortingOrder = 10;
        var lamp = new SceneObject(ObjectNames.Mine.GLOW, body.Transform) { Layer = root.Layer };
        lamp.Transform.LocalPosition = MineArt.CENTER_LAMP;
        var glow = lamp.AddComponent<SpriteRenderer>();
        glow.Sprite = MineArt.Glow;
        glow.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        glow.SortingOrder = 11;
    }
}
