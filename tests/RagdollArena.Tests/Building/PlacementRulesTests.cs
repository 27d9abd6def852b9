/*
 * Checks three building blocks of the editor: which zones a carried weapon lights up, how zone
 * intersection is tested, and the mesh of the hover frame. The zone tests carry a minigun through
 * an EditorArena and read the grid's zone objects directly, while the frame test starts a bare
 * GameHost and steps it frame by frame. Each test disposes its own arena or host.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

public sealed class PlacementRulesTests
{
    /// <summary>
    /// The block bit adds no index to the expected zones: DISCO_BITS shows 11 alone, and
    /// WALLS_AND_BLOCK shows the same 0 and 1 as WALLS.
    /// </summary>
    private const int DISCO_BITS = ROOF | BLOCK_BOTTOM;

    // Indices into ZONE_NAMES: walls 0-1, allowed centre 2-4, forbidden centre 5-9, floor 10, ceiling 11.
    [Theory]
    [InlineData(WALLS, new[] { 0, 1 })]
    [InlineData(CENTER, new[] { 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(FLOOR | ROOF, new[] { 10, 11 })]
    [InlineData(DISCO_BITS, new[] { 11 })]
    [InlineData(WALLS_AND_BLOCK, new[] { 0, 1 })]
    public void A_carried_weapon_shows_exactly_the_zones_its_bits_allow_and_none_once_let_go(int bits, int[] shown)
    {
        using var arena = new EditorArena();
        var element = arena.Carry(MINIGUN, bits);
        // Both directions are checked: a listed zone must be active and an unlisted one inactive,
        // with the zone's name as the failure message.
        for (var i = 0; i < ZONE_NAMES.Length; i++)
            Assert.True(Array.IndexOf(shown, i) >= 0 == arena.Grid.m_zones[i]!.ActiveSelf, ZONE_NAMES[i]);

        arena.Grid.ResetCurrObject();
        Assert.All(arena.Grid.m_zones, zone => Assert.False(zone!.ActiveSelf));
        Assert.Equal(GridElement.BUILDING_IDLE, element.GetState());
    }

    [Fact]
    public void Zone_tests_read_the_collider_where_the_transform_is_now_not_where_the_last_physics_step_left_it()
    {
        using var arena = new EditorArena();
        var element = arena.Carry(MINIGUN, WALLS);
        var collider = element.GetComponent<BoxCollider>()!;
        var wall = arena.Grid.m_leftWall;

        // No frame runs between the moves and the checks, so a collider pose cached by the last
        // physics step would give the wrong answer at -9.5 or at -5.
        element.Transform.Position = new Vector3(-9.5f, 0f, 0f);
        Assert.True(CheckIntersection(collider, wall));
        element.Transform.Position = new Vector3(-5f, 0f, 0f);
        Assert.False(CheckIntersection(collider, wall));

        // A hidden zone takes nothing.
        element.Transform.Position = new Vector3(-9.5f, 0f, 0f);
        wall!.SetActive(false);
        Assert.False(CheckIntersection(collider, wall));
    }

    [Fact]
    public void The_hover_frame_is_a_unit_square_with_a_border_of_four_hundredths_by_default()
    {
        using var host = GameHost.Start();
        var obj = new SceneObject("selection_renderer");
        var renderer = obj.AddComponent<MeshRenderer>();
        var frame = obj.AddComponent<SelectionRenderer>();
        host.RunFrames(1);

        // Its first frame hides it, so a frame never shown builds nothing.
        Assert.False(obj.ActiveSelf);
        Assert.Null(renderer.Mesh);
        Assert.Equal(GameSortingLayers.FX, renderer.SortingLayerName);
        Assert.Equal(SelectionRenderer.SORTING_ORDER, renderer.SortingOrder);

        obj.SetActive(true);
        host.RunFrames(1);
        var mesh = renderer.Mesh!;
        // Vertices come in outer and inner pairs, corner by corner; with a border of 0.04 the
        // inner ones lie at 0.04 and 0.96.
        Assert.Equal(
            [new(0f, 0f, 0f), new(0.04f, 0.04f, 0f), new(1f, 0f, 0f), new(0.96f, 0.04f, 0f), new(1f, 1f, 0f), new(0.96f, 0.96f, 0f),
                new(0f, 1f, 0f), new(0.04f, 0.96f, 0f)],
            mesh.Vertices);
        // Two triangles per side make 24 indices, and the last side wraps round to vertices 0 and
        // 1 to close the ring.
        Assert.Equal([0, 1, 2, 1, 3, 2, 2, 3, 4, 3, 5, 4, 4, 5, 6, 5, 7, 6, 6, 7, 0, 7, 1, 0], mesh.Triangles);
        Assert.All(mesh.Colors, c => Assert.Equal(frame.color, c));
    }
}
