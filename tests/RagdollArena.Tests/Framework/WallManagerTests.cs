/*
 * Exercises WallManager on walls built from the real template. Its lists and the fake wall are
 * static, so each test starts a new host and calls StartWalls, which runs the frame that fills
 * them. Divide switches a wall off and appends two pieces to addedWalls, DestroyFloor switches off
 * what is centred below FLOOR_LIMIT_Y, and Reset undoes both. Wall picks a base wall by its
 * template offset.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The arena's walls as the real template builds them: gaps for portals, the dropped floor, the reset.</summary>
public sealed class WallManagerTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Instantiating alone sets nothing up: the marker and the list of four walls appear with the
    /// first frame. Code that reads them earlier sees null and an empty list.
    /// </summary>
    [Fact]
    public void The_fake_wall_exists_only_once_the_walls_have_started()
    {
        var walls = SceneObject.Instantiate(WallsTemplate.Template);
        Assert.Null(WallManager.fakeWall);
        Assert.Empty(WallManager.walls);

        _host.RunFrames(1);

        var marker = WallManager.fakeWall!;
        Assert.Equal(WallManager.FAKE_WALL_NAME, marker.Name);
        Assert.Same(walls.Transform, marker.Transform.Parent);
        Assert.Equal(4, WallManager.walls.Count);
        Assert.Equal(WallsTemplate.TAG, walls.Tag);
    }

    [Fact]
    public void The_floor_lies_below_minus_5_and_spans_the_arena()
    {
        StartWalls();
        var floor = Wall(WallsTemplate.FLOOR.Offset);
        Assert.True(floor.Bounds.Center.Y < WallManager.FLOOR_LIMIT_Y);
        Assert.Equal(-9.6f, floor.Bounds.Min.X, 4);
        Assert.Equal(9.6f, floor.Bounds.Max.X, 4);
        // The limit separates the floor from the other walls by the centre of their bounds, the
        // property DestroyFloor depends on.
        Assert.All(WallManager.walls.Where(w => w != floor), w => Assert.True(w.Bounds.Center.Y > WallManager.FLOOR_LIMIT_Y));
    }

    /// <summary>
    /// The gap is not centred on the portal. For a portal at x = 0 it runs from 0.37 to 1.85 in the
    /// floor and from -1.85 to -0.15 in the ceiling. In a side wall it starts at the portal's y and
    /// goes down by the width: 1 to -1 on the left, 0.5 to -1.5 on the right. The upper piece comes
    /// first there.
    /// </summary>
    public static TheoryData<int, Vector2, float, float, float, float> Gaps => new()
    {
        // direction, portal position, then the first piece's and the second piece's extent along the wall
        // (x for floor and ceiling, y for the side walls).
        { WallManager.DIRECTION_FLOOR, new Vector2(0f, -4.55f), -9.6f, 0.37f, 1.85f, 9.6f },
        { WallManager.DIRECTION_CEILING, new Vector2(0f, 4.05f), -9.6f, -1.85f, -0.15f, 9.6f },
        { WallManager.DIRECTION_LEFT_WALL, new Vector2(-9.6f, 1f), 1f, 5.15f, -5.65f, -1f },
        { WallManager.DIRECTION_RIGHT_WALL, new Vector2(9.6f, 0.5f), 0.5f, 5.15f, -5.65f, -1.5f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_portal_of_width_2_cuts_its_wall_into_two_pieces_around_the_gap(int direction, Vector2 position,
        float aFrom, float aTo, float bFrom, float bTo)
    {
        StartWalls();
        var wall = direction switch
        {
            WallManager.DIRECTION_FLOOR => Wall(WallsTemplate.FLOOR.Offset),
            WallManager.DIRECTION_CEILING => Wall(WallsTemplate.CEILING.Offset),
            WallManager.DIRECTION_LEFT_WALL => Wall(WallsTemplate.LEFT_WALL.Offset),
            _ => Wall(WallsTemplate.RIGHT_WALL.Offset),
        };
        // Chooses the axis to compare: x along the floor and ceiling, y along the side walls.
        // Thickness is then read on the other axis.
        var across = direction is WallManager.DIRECTION_FLOOR or WallManager.DIRECTION_CEILING;

        WallManager.Divide(direction, new Vector3(position, 0f), 2f, wall);

        // The divided wall is disabled and not destroyed, which is what lets Reset switch it on
        // again.
        Assert.False(wall.Enabled);
        Assert.Equal(2, WallManager.addedWalls.Count);
        var (a, b) = (WallManager.addedWalls[0].Bounds, WallManager.addedWalls[1].Bounds);
        Assert.Equal(aFrom, across ? a.Min.X : a.Min.Y, 3);
        Assert.Equal(aTo, across ? a.Max.X : a.Max.Y, 3);
        Assert.Equal(bFrom, across ? b.Min.X : b.Min.Y, 3);
        Assert.Equal(bTo, across ? b.Max.X : b.Max.Y, 3);
        // The pieces keep the wall's thickness and place.
        Assert.Equal(across ? wall.Size.Y : wall.Size.X, across ? a.Size.Y : a.Size.X, 3);
    }

    /// <summary>
    /// Direction 7 matches none of the four cases, yet the wall is still disabled and the pieces
    /// are still added, with size zero.
    /// </summary>
    [Fact]
    public void An_unknown_direction_leaves_the_wall_off_and_two_empty_pieces()
    {
        StartWalls();
        var floor = Wall(WallsTemplate.FLOOR.Offset);
        WallManager.Divide(7, Vector3.Zero, 2f, floor);
        Assert.False(floor.Enabled);
        Assert.All(WallManager.addedWalls, w => Assert.Equal(Vector2.Zero, w.Size));
    }

    [Fact]
    public void Destroying_the_floor_switches_off_only_what_lies_below_minus_5_including_portal_pieces()
    {
        StartWalls();
        var left = Wall(WallsTemplate.LEFT_WALL.Offset);
        // Pieces are appended in call order, so entries 0 and 1 belong to the floor and 2 and 3 to
        // the left wall.
        WallManager.Divide(WallManager.DIRECTION_FLOOR, new Vector3(0f, -4.55f, 0f), 2f, Wall(WallsTemplate.FLOOR.Offset));
        WallManager.Divide(WallManager.DIRECTION_LEFT_WALL, new Vector3(-9.6f, 1f, 0f), 2f, left);

        WallManager.DestroyFloor();

        Assert.False(WallManager.addedWalls[0].Enabled);
        Assert.False(WallManager.addedWalls[1].Enabled);
        Assert.True(WallManager.addedWalls[2].Enabled);
        // The lower left piece reaches from -5.65 to -1, so its centre is -3.325. It stays on
        // although its end lies below -5, because the centre decides.
        Assert.True(WallManager.addedWalls[3].Enabled);
        Assert.True(Wall(WallsTemplate.CEILING.Offset).Enabled);
        Assert.True(Wall(WallsTemplate.RIGHT_WALL.Offset).Enabled);
    }

    [Fact]
    public void Reset_removes_every_added_piece_and_switches_every_base_wall_on_again()
    {
        var walls = StartWalls();
        WallManager.Divide(WallManager.DIRECTION_FLOOR, new Vector3(0f, -4.55f, 0f), 2f, Wall(WallsTemplate.FLOOR.Offset));
        WallManager.DestroyFloor();
        // Copied because Reset empties the list, and the pieces are still needed to check that
        // they are gone.
        var pieces = WallManager.addedWalls.ToArray();

        WallManager.Reset();
        // The removed pieces are checked after a frame, which gives their destruction time to take
        // effect.
        _host.RunFrames(1);

        Assert.Empty(WallManager.addedWalls);
        Assert.All(pieces, p => Assert.False(p.Exists()));
        Assert.All(WallManager.walls, w => Assert.True(w.Enabled));
        Assert.Equal(4, walls.GetComponents<BoxCollider>().Count);
    }

    /// <summary>
    /// Shows that Reset can be called with no walls present: it finds nothing to enable and does
    /// not throw.
    /// </summary>
    [Fact]
    public void Reset_before_the_walls_have_started_only_empties_the_added_list()
    {
        WallManager.Reset();
        Assert.Empty(WallManager.addedWalls);
        Assert.Empty(WallManager.walls);
    }

    private SceneObject StartWalls()
    {
        var walls = SceneObject.Instantiate(WallsTemplate.Template);
        _host.RunFrames(1);
        return walls;
    }

    /// <summary>
    /// Needs StartWalls first, as Single throws on an empty list. Disabled walls are still found,
    /// while portal pieces are not, since they are kept in addedWalls.
    /// </summary>
    private static BoxCollider Wall(Vector2 offset) => WallManager.walls.Single(w => w.Offset == offset);
}
