namespace RagdollArena.Framework;

/// <summary>
/// Builds the arena's walls "walls" (tag and layer "walls", at the origin): the floor, the two side walls and the
/// ceiling as box colliders on the one object, with <see cref="WallManager"/>. Their inner faces are the edges of
/// the playing area the backdrop draws: the floor's top at y = −4.55 (its centre below −5), the ceiling's bottom at
/// 4.05 and the side walls at x = ±9.6. A trigger box below the floor and far wider than the room, the child
/// <see cref="TELEPORT_ZONE_NAME"/>, sends a dummy that got out of the room back to its centre: whatever leaves
/// through a gap falls into it.
/// </summary>
public static class WallsTemplate
{
    public const string NAME = ObjectNames.WALLS;
    public const string TAG = "walls";
    public const float THICKNESS = 1.1f;

    /// <summary>The return zone's object, on "Ignore Raycast" so that no weapon's aim stops at it.</summary>
    public const string TELEPORT_ZONE_NAME = "teleport_to_center";

    /// <summary>The floor spans the arena's width, −9.6 to 9.6.</summary>
    public static readonly (Vector2 Size, Vector2 Offset) FLOOR =
        (new(2f * BackgroundArt.WALL_INNER_X, THICKNESS), new(0f, BackgroundArt.FLOOR_TOP - THICKNESS / 2f));

    public static readonly (Vector2 Size, Vector2 Offset) CEILING =
        (new(2f * BackgroundArt.WALL_INNER_X, THICKNESS), new(0f, BackgroundArt.CEILING_BOTTOM + THICKNESS / 2f));

    /// <summary>The side walls run from below the floor to above the ceiling, so the corners are closed.</summary>
    public static readonly (Vector2 Size, Vector2 Offset) LEFT_WALL = SideWall(-1f);

    public static readonly (Vector2 Size, Vector2 Offset) RIGHT_WALL = SideWall(1f);

    /// <summary>The return zone, 80 units wide and 2 deep, its top 0.5 below the floor's underside.</summary>
    public static readonly (Vector2 Size, Vector2 Offset) TELEPORT_ZONE =
        (new(80f, 2f), new(0f, BackgroundArt.FLOOR_TOP - THICKNESS - 0.5f - 1f));

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        root.Tag = TAG;
        root.Layer = GameLayers.Of(GameLayers.WALLS);
        foreach (var (size, offset) in new[] { FLOOR, LEFT_WALL, RIGHT_WALL, CEILING })
        {
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.Offset = offset;
        }
        root.AddComponent<WallManager>();

        var zone = new SceneObject(TELEPORT_ZONE_NAME, root.Transform)
        {
            Layer = GameLayers.Of(GameLayers.IGNORE_RAYCAST),
        };
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        (trigger.Size, trigger.Offset) = TELEPORT_ZONE;
        zone.AddComponent<RagdollTeleportToCenter>();
    }

    private static (Vector2 Size, Vector2 Offset) SideWall(float side)
    {
        var bottom = BackgroundArt.FLOOR_TOP - THICKNESS;
        var top = BackgroundArt.CEILING_BOTTOM + THICKNESS;
        return (new(1f, top - bottom), new(side * (BackgroundArt.WALL_INNER_X + 0.5f), (top + bottom) / 2f));
    }
}
