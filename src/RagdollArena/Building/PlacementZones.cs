namespace RagdollArena.Building;

/// <summary>
/// The editor's fixed zones, children of "PlacementGrid", in world units of the room (walls at x = ±9.6, floor top
/// −4.55, ceiling bottom 4.05): strips along the two walls (floor to ceiling, so a wall takes a corner), the floor
/// and the ceiling; the open field in three allowed parts around the door's column; and five forbidden parts (the
/// door, where the dummy hangs, and the strips along the four sides, so that a centre weapon never stands against a
/// wall). Each is a trigger box with a faint plate, hidden until a carried weapon may use it.
/// </summary>
public static class PlacementZones
{
    /// <summary>Boxes as (left, bottom, right, top), in the order of <see cref="PlacementGrid.ZONE_NAMES"/>.</summary>
    public static readonly (float Left, float Bottom, float Right, float Top)[] BOXES =
    [
        (-9.6f, -4.55f, -8.9f, 4.05f),
        (8.9f, -4.55f, 9.6f, 4.05f),
        (-8.8f, -3.9f, -1f, 3.4f),
        (1f, -3.9f, 8.8f, 3.4f),
        (-1f, -3.9f, 1f, 0.3f),
        (-1f, 0.3f, 1f, 4.05f),
        (-9.6f, -4.55f, -8.8f, 4.05f),
        (8.8f, -4.55f, 9.6f, 4.05f),
        (-9.6f, -4.55f, 9.6f, -3.9f),
        (-9.6f, 3.4f, 9.6f, 4.05f),
        (-9.6f, -4.55f, 9.6f, -3.95f),
        (-9.6f, 3.45f, 9.6f, 4.05f),
    ];

    /// <summary>The plates draw behind the weapons.</summary>
    public const int PLATE_ORDER = -10;

    public static void Build(SceneObject grid)
    {
        for (var i = 0; i < PlacementGrid.ZONE_NAMES.Length; i++)
        {
            var (left, bottom, right, top) = BOXES[i];
            var zone = new SceneObject(PlacementGrid.ZONE_NAMES[i], grid.Transform) { Layer = grid.Layer };
            zone.Transform.LocalPosition = new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(right - left, top - bottom);
            if (i is < 5 or >= 10)
            {
                var plate = new SceneObject("plate", zone.Transform);
                plate.Transform.LocalScale = new Vector3(right - left, top - bottom, 1f);
                var sprite = plate.AddComponent<SpriteRenderer>();
                sprite.Sprite = PlacementArt.Zone;
                sprite.SortingLayerName = GameSortingLayers.WEAPONS_1_BACK;
                sprite.SortingOrder = PLATE_ORDER;
            }
        }
    }
}
