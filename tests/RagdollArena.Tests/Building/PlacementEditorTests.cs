/*
 * Tests PlacementGrid's pointer editing one frame at a time: snapping, the usable band of the
 * screen, the zones, overlaps, picking up and putting down, and the axis lock. EditorArena
 * supplies the scene and turns world points into screen positions. Most tests carry or place a
 * minigun with a box of 0.4 by 0.2 and then read its transform, state, colour and zone list. Input
 * takes effect in the frame that runs after it, so the order of moves, presses and frames is part
 * of what is tested.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Input;
using RagdollArena.Framework;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>The editor's pointer handling on the real arena scene, one scripted frame at a time.</summary>
public sealed class PlacementEditorTests
{
    /// <summary>
    /// Takes up float rounding and is far smaller than a grid cell of 0.05, so a result one cell
    /// off still fails.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The value is counted in cells of 0.05 and rounded: 0.125 is 2.5 cells and goes to 2, giving
    /// 0.10, while 0.375 is 7.5 cells and goes to 8, giving 0.40. Just beside a half, 0.024 is 0.48
    /// cells and goes to 0, and 0.026 is 0.52 and goes to 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.10f)]
    [InlineData(0.375f, 0.40f)]
    [InlineData(-0.125f, -0.10f)]
    [InlineData(0.024f, 0f)]
    [InlineData(0.026f, 0.05f)]
    [InlineData(-9.6f, -9.6f)]
    public void Positions_snap_to_the_grid_of_a_twentieth_with_halves_to_even(float value, float snapped) =>
        Assert.Equal(snapped, Snap(value), Tolerance);

    // The band is the room between its walls, floor and ceiling, whatever the window's size.
    [Theory]
    [InlineData(1280, 720, 0.6666667f, 0f, 1280f, 83.33333f, 656.6667f)]
    [InlineData(1920, 1080, 1f, 0f, 1920f, 125f, 985f)]
    public void The_band_runs_from_the_floor_to_the_ceiling_and_wall_to_wall(int width, int height, float scale, float x1,
        float x2, float y1, float y2)
    {
        using var arena = new EditorArena();
        Screen.Width = width;
        Screen.Height = height;
        // The frame lets the scene take on the new window size before the band is worked out from
        // it.
        arena.Host.RunFrames(1);

        var grid = arena.Grid;
        grid.UpdateBand();
        // The first window is two thirds of the second, 1280 / 1920 = 720 / 1080, and the band
        // shrinks alike: 125 becomes 83.33 and 985 becomes 656.67.
        Assert.Equal(scale, grid.m_gameScale, Tolerance);
        Assert.Equal(x1, X_CHECK_POS_1, 0.01f);
        Assert.Equal(x2, grid.X_CHECK_POS_2, 0.01f);
        // Static, unlike the upper bound, although it changes with the window's height; it is
        // right for the current window just after UpdateBand has run.
        Assert.Equal(y1, Y_CHEK_POS_1, 0.01f);
        Assert.Equal(y2, grid.Y_CHEK_POS_2, 0.01f);
        // Reaches the same corners another way, from the room's measures in the background art, so
        // the band and the picture cannot drift apart unnoticed.
        AssertNear(new Vector2(x1, y1), EditorArena.Screen(new Vector2(-BackgroundArt.WALL_INNER_X, BackgroundArt.FLOOR_TOP)), 0.01f);
        AssertNear(new Vector2(x2, y2), EditorArena.Screen(new Vector2(BackgroundArt.WALL_INNER_X, BackgroundArt.CEILING_BOTTOM)), 0.01f);
    }

    /// <summary>
    /// Where a carried 0.4 × 0.2 weapon goes with the pointer at a world point: its zone code (0 when red: the code
    /// stays), its snapped origin, its angle and x scale. The borders keep it 40 canvas units plus half its height
    /// from the corners along its zone (45 below the ceiling for a wall).
    /// </summary>
    public static TheoryData<string, int, float, float, int, float, float, float, float> Zones => new()
    {
        { "left wall", WALLS, -9.3f, 0f, GridElement.PLACEMENT_L_WALL, -9.6f, 0.1f, 0f, 1f },
        { "right wall, mirrored", WALLS, 9.3f, 0f, GridElement.PLACEMENT_R_WALL, 9.6f, 0.1f, 0f, -1f },
        { "floor", FLOOR, 0f, -4.3f, GridElement.PLACEMENT_FLOOR, -0.1f, -4.55f, 90f, 1f },
        { "ceiling", ROOF, 0f, 3.8f, GridElement.PLACEMENT_CEILING, 0.1f, 4.05f, 270f, 1f },
        { "centre", CENTER, 3f, 1f, GridElement.PLACEMENT_CENTER, 2.8f, 1.1f, 0f, 1f },
        { "a wall beats the floor", WALLS | FLOOR, -9.3f, -4.3f, GridElement.PLACEMENT_L_WALL, -9.6f, -3.95f, 0f, 1f },
        { "a wall beats the centre", WALLS | CENTER, -9.0f, 0f, GridElement.PLACEMENT_L_WALL, -9.6f, 0.1f, 0f, 1f },
        { "the floor beats the centre", FLOOR | CENTER, 2f, -3.9f, GridElement.PLACEMENT_FLOOR, 1.9f, -4.55f, 90f, 1f },
        { "floor, clamped off the right corner", FLOOR, 9.5f, -4.3f, GridElement.PLACEMENT_FLOOR, 9.0f, -4.55f, 90f, 1f },
        { "ceiling, clamped off the left corner", ROOF, -9.5f, 3.8f, GridElement.PLACEMENT_CEILING, -9.0f, 4.05f, 270f, 1f },
        { "wall, clamped below the ceiling", WALLS, -9.3f, 3.9f, GridElement.PLACEMENT_L_WALL, -9.6f, 3.6f, 0f, 1f },
        { "wall, clamped above the floor", WALLS, 9.3f, -4.3f, GridElement.PLACEMENT_R_WALL, 9.6f, -3.95f, 0f, -1f },
        { "the door is forbidden", CENTER, 0f, 2f, GridElement.PLACEMENT_NONE, -0.2f, 2.1f, 0f, 1f },
        { "the strip along a wall is forbidden", CENTER, -8.85f, 0f, GridElement.PLACEMENT_NONE, -9.05f, 0.1f, 0f, 1f },
        { "walls and block sides have no centre", WALLS_AND_BLOCK, 3f, 1f, GridElement.PLACEMENT_NONE, 2.8f, 1.1f, 0f, 1f },
        { "no floor bit, no floor", WALLS, 0f, -4.3f, GridElement.PLACEMENT_NONE, -0.2f, -4.2f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_carried_weapon_snaps_to_the_first_zone_that_takes_it(string why, int bits, float x, float y, int placement,
        float originX, float originY, float angle, float scaleX)
    {
        using var arena = new EditorArena();
        var element = arena.Carry(MINIGUN, bits);
        // A first stop elsewhere, so that what is read after the second move cannot be left over
        // from where the weapon began.
        arena.MoveTo(new Vector2(-5f, 0f));
        arena.MoveTo(new Vector2(x, y));

        var transform = element.Transform;
        Assert.True(placement == element.GetMyPlacement() || placement == GridElement.PLACEMENT_NONE, why);
        // Green has to go together with a valid zone. This decides the rows that expect none,
        // since the check above accepts whatever code a red weapon still has.
        Assert.Equal(placement != GridElement.PLACEMENT_NONE, element.m_sprite!.Color == element.green);
        // With no turn the origin is the box's upper left corner, so a pointer at (3, 1) gives
        // (2.8, 1.1). Clamped off the right corner on the floor: the wall at 9.6 less a border of
        // 0.4 and half a height of 0.1 leaves 9.1 for the middle, and the turned weapon's origin
        // lies 0.1 to its left, at 9.0.
        Assert.Equal(originX, transform.Position.X, Tolerance);
        // Clamped below the ceiling on a wall: 4.05 less 0.45 and 0.1 leaves 3.5 for the middle,
        // and the origin is 0.1 higher, at 3.6.
        Assert.Equal(originY, transform.Position.Y, Tolerance);
        Assert.Equal(angle, transform.EulerAngles.Z, 0.01f);
        Assert.Equal(scaleX, transform.LocalScale.X);
        // For a row without a zone the helper returns the grid's full list, so this just confirms
        // that the weapon is still known to the grid.
        Assert.Contains(element.SceneObject, ZoneList(arena.Grid, placement));
    }

    [Fact]
    public void Touching_edges_overlap_and_every_object_in_the_way_blinks()
    {
        using var arena = new EditorArena();
        var first = arena.PlaceAt(MINIGUN, CENTER, new Vector2(3f, 1f));
        var second = arena.Carry(MINIGUN, CENTER);

        // Box x 2.8..3.2 against 3.2..3.6: the edges touch.
        arena.MoveTo(new Vector2(3.4f, 1f));
        Assert.Equal(second.red, second.m_sprite!.Color);
        // The placed weapon shows its quad in the alreadyPlaced colour, not in red, so the player
        // can tell the obstacle from the weapon in hand.
        Assert.True(first.m_quad!.ActiveSelf);
        Assert.Equal(first.alreadyPlaced, first.m_sprite!.Color);

        // One cell further the boxes are apart: the carried one is green and the other's quad hides again.
        arena.MoveTo(new Vector2(3.45f, 1f));
        Assert.Equal(second.green, second.m_sprite.Color);
        Assert.False(first.m_quad.ActiveSelf);
    }

    [Fact]
    public void A_placed_weapon_is_hovered_picked_up_carried_and_put_down_on_release()
    {
        using var arena = new EditorArena();
        var grid = arena.Grid;
        var element = arena.PlaceAt(MINIGUN, CENTER, new Vector2(3f, 1f));
        var obj = element.SceneObject;
        Assert.Null(grid.m_currObject);
        Assert.Equal(GridElement.BUILDING_IDLE, element.GetState());
        Assert.Contains(obj, grid.m_objectsCenter);
        Assert.False(element.m_quad!.ActiveSelf);

        // Hover: the frame shows while the pointer is on the box, and goes when it leaves.
        arena.MoveTo(new Vector2(3.1f, 1f));
        Assert.Same(obj, grid.m_objectUnderMouse);
        Assert.True(element.m_selection!.ActiveSelf);
        arena.MoveTo(new Vector2(5f, 1f));
        Assert.Null(grid.m_objectUnderMouse);
        Assert.False(element.m_selection.ActiveSelf);

        // Pick: a press on it takes it up, out of its zone list, drawn above the room.
        arena.Input.MoveMouse(EditorArena.Screen(new Vector2(3f, 1f)));
        arena.Input.PressMouse();
        arena.Host.RunFrames(1);
        Assert.Same(obj, grid.m_currObject);
        // Marks a weapon taken up again, as opposed to one newly bought; it has to be cleared when
        // the weapon goes down.
        Assert.True(grid.m_movingExistingObject);
        Assert.Equal(GridElement.BUILDING_MOVING, element.GetState());
        Assert.DoesNotContain(obj, grid.m_objectsCenter);
        Assert.Equal(GameSortingLayers.SELECTED_WEAPON, element.m_sprite!.SortingLayerName);
        // Raised by 100 above its usual order while carried; putting it down restores both the
        // layer and the order.
        Assert.Equal(PlacementParts.QUAD_ORDER + 100, element.m_sprite.SortingOrder);

        // Carry with the button held, then release on a red spot: it stays held and follows.
        arena.MoveTo(new Vector2(6f, -1f));
        // The weapon hangs from the pointer by its middle, so the origin is 0.2 left of it and 0.1
        // above.
        AssertNear(new Vector2(5.8f, -0.9f), obj.Transform.Position);
        arena.Input.MoveMouse(EditorArena.Screen(new Vector2(0f, 2f)));
        arena.Input.ReleaseMouse();
        arena.Host.RunFrames(1);
        Assert.Same(obj, grid.m_currObject);
        Assert.Equal(element.red, element.m_sprite.Color);

        // With the button up, the first green frame with the pointer on it puts it down.
        arena.MoveTo(new Vector2(-4f, -2f));
        Assert.Null(grid.m_currObject);
        Assert.False(grid.m_movingExistingObject);
        Assert.Equal(GridElement.BUILDING_IDLE, element.GetState());
        AssertNear(new Vector2(-4.2f, -1.9f), obj.Transform.Position);
        Assert.Contains(obj, grid.m_objectsCenter);
        Assert.Equal(GameSortingLayers.WEAPONS_1_FRONT, element.m_sprite.SortingLayerName);
        Assert.Equal(PlacementParts.QUAD_ORDER, element.m_sprite.SortingOrder);
        Assert.False(element.m_quad.ActiveSelf);
        // The zone markers serve while something is carried, so they must be gone once it is down.
        Assert.All(grid.m_zones, zone => Assert.False(zone!.ActiveSelf));
    }

    [Fact]
    public void A_press_on_a_red_carried_weapon_leaves_it_carried()
    {
        using var arena = new EditorArena();
        var element = arena.Carry(MINIGUN, CENTER);
        arena.MoveTo(new Vector2(0f, 2f));
        arena.Input.PressMouse();
        // The second frame has the button held without a new press, and that must not put the
        // weapon down on the forbidden spot either.
        arena.Host.RunFrames(2);
        Assert.Same(element.SceneObject, arena.Grid.m_currObject);
        Assert.Equal(GridElement.BUILDING_MOVING, element.GetState());
    }

    [Fact]
    public void Left_Shift_in_the_centre_locks_the_axis_the_pointer_first_moves_along()
    {
        using var arena = new EditorArena();
        var grid = arena.Grid;
        var element = arena.Carry(MINIGUN, CENTER);
        arena.MoveTo(new Vector2(3f, 1f));
        Assert.Equal(CLICK_DELAY_NORMAL, grid.m_maxClickDelay);

        // Right and down by the same amount: a tie locks x.
        arena.Input.PressKey(Key.LeftShift);
        // Taken before the pointer moves, as the point from which the lock judges the direction.
        var start = grid.m_screenPos;
        arena.Input.MoveMouse(start + new Vector2(30f, -30f));
        arena.Host.RunFrames(1);
        Assert.Equal(AXIS_LOCK_X, grid.m_inAxisLockMode);
        Assert.Equal(CLICK_DELAY_FAST, grid.m_maxClickDelay);
        // AXIS_LOCK_X holds x still and lets the weapon follow the pointer up and down.
        Assert.Equal(start.X, grid.m_screenPos.X);
        Assert.Equal(start.Y - 30f, grid.m_screenPos.Y);

        // The lock holds while Shift does, whatever the pointer does.
        arena.Input.MoveMouse(start + new Vector2(90f, -40f));
        arena.Host.RunFrames(1);
        Assert.Equal(start.X, grid.m_screenPos.X);

        // Releasing Shift frees both axes at once.
        arena.Input.ReleaseKey(Key.LeftShift);
        arena.Host.RunFrames(1);
        Assert.Equal(AXIS_LOCK_NONE, grid.m_inAxisLockMode);
        // The position jumps to where the pointer really is, so the movement held back by the lock
        // is not lost.
        Assert.Equal(start + new Vector2(90f, -40f), grid.m_screenPos);
        Assert.Equal(CLICK_DELAY_NORMAL, grid.m_maxClickDelay);

        // A sideways first move locks y.
        arena.Input.PressKey(Key.LeftShift);
        // The direction is judged from the last position, start + (90, -40), and not from start.
        // The step is 70 to the left and 5 down, so it counts as sideways and y stays at start.Y -
        // 40.
        arena.Input.MoveMouse(start + new Vector2(20f, -45f));
        arena.Host.RunFrames(1);
        Assert.Equal(AXIS_LOCK_Y, grid.m_inAxisLockMode);
        Assert.Equal(start.Y - 40f, grid.m_screenPos.Y);
        Assert.Equal(GridElement.PLACEMENT_CENTER, element.GetMyPlacement());
    }

    /// <summary>
    /// Compares x and y and leaves z out, since the expected place is a point in the plane.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        AssertNear(expected, new Vector3(actual, 0f), tolerance);

    /// <summary>
    /// The grid's list for a zone code. Codes without a case here, PLACEMENT_NONE among them, give
    /// the list of placed and carried objects together.
    /// </summary>
    private static List<SceneObject> ZoneList(PlacementGrid grid, int placement) => placement switch
    {
        GridElement.PLACEMENT_FLOOR => grid.m_objectsFloor,
        GridElement.PLACEMENT_L_WALL => grid.m_objectsLWall,
        GridElement.PLACEMENT_R_WALL => grid.m_objectsRWall,
        GridElement.PLACEMENT_CEILING => grid.m_objectsRoof,
        GridElement.PLACEMENT_CENTER => grid.m_objectsCenter,
        _ => grid.m_objects,
    };
}
