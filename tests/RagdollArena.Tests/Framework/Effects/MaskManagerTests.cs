/*
 * Runs an arena frame by frame and checks when the blood mask's cameras render, by comparing one
 * frame's camera renders with a baseline frame taken beforehand. The static MaskManager.needMask
 * decides whether spawned blood brings the mask to life, so the tests set it once their arena
 * exists and before they spawn or switch anything. The later tests look at the mask's child
 * objects instead: which of them stay active, where the quads lie and how they are sorted.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Effects;

/// <summary>The blood mask renders its two cameras once per frame that asks, and only while someone needs it.</summary>
public sealed class MaskManagerTests
{
    private static readonly Vector3 Hit = new(1f, 0f, 0f);

    private static MaskManager Mask => SceneObject.Find(ObjectNames.MASK_MANAGER)!.GetComponent<MaskManager>()!;

    private static SceneObject Child(string name) => Mask.Transform.Find(name)!.SceneObject;

    /// <summary>Camera renders in one more frame of the arena.</summary>
    private static int RendersOfNextFrame(Arena arena)
    {
        // CameraRenders is a running total, so the difference is one frame's own share. Each call
        // moves the arena on by a frame, so asserts after it see the state one frame later.
        var before = arena.Host.Renderer.CameraRenders;
        arena.Host.RunFrames(1);
        return arena.Host.Renderer.CameraRenders - before;
    }

    [Fact]
    public void With_no_one_needing_the_mask_blood_switches_nothing_on_and_renders_nothing()
    {
        using var arena = new Arena();
        Game.state = Game.PLAY_MODE;
        var baseline = RendersOfNextFrame(arena);

        DecalManager.instance!.SpawnAllBlood(Vector3.Zero, Hit, 1f, true, true);

        Assert.Equal(baseline, RendersOfNextFrame(arena));
        Assert.False(Mask.isMaskGenerated);
        Assert.False(Child(MaskManagerTemplate.DECUL_FOR_MASK).ActiveSelf);
    }

    [Fact]
    public void A_burst_of_blood_in_one_frame_renders_both_cameras_once_and_the_next_frame_they_are_off()
    {
        using var arena = new Arena();
        Game.state = Game.PLAY_MODE;
        MaskManager.needMask = 1;
        var baseline = RendersOfNextFrame(arena);

        for (var i = 0; i < 5; i++)
            DecalManager.instance!.SpawnAllBlood(new Vector3(i, 0f, 0f), Hit, 1f, true, false);

        // Five spawns in the same frame add 2 renders and not 10, one for each of the two cameras.
        Assert.Equal(baseline + 2, RendersOfNextFrame(arena));
        Assert.True(Mask.isMaskGenerated);
        // Nothing asked for the mask in this frame, so the count falls back to the baseline. The
        // quads stay active because needMask is still 1.
        Assert.Equal(baseline, RendersOfNextFrame(arena));
        Assert.False(Child(MaskManagerTemplate.MASK_CAMERA).ActiveSelf);
        Assert.True(Child(MaskManagerTemplate.DECUL_FOR_MASK).ActiveSelf);
        Assert.True(Child(MaskManagerTemplate.BACK_FOR_SPIKE).ActiveSelf);
    }

    [Fact]
    public void Switched_off_the_children_but_the_centre_mask_go_off_a_moment_later()
    {
        using var arena = new Arena();
        MaskManager.needMask = 1;
        Mask.SetOn(true);
        arena.Host.RunFrames(2);
        Assert.True(Child(MaskManagerTemplate.DECUL_FOR_MASK).ActiveSelf);
        MaskManager.needMask = 0;
        // Taken with needMask already at 0 but before SetOn(false), so the later comparison
        // isolates what switching off costs.
        var baseline = RendersOfNextFrame(arena);

        Mask.SetOn(false);
        // This must be checked before the next frame runs, because that frame is what turns the
        // child off.
        Assert.True(Child(MaskManagerTemplate.DECUL_FOR_MASK).ActiveSelf);

        // The render that switching off asks for does nothing, as no one needs the mask now.
        Assert.Equal(baseline, RendersOfNextFrame(arena));
        Assert.False(Child(MaskManagerTemplate.DECUL_FOR_MASK).ActiveSelf);
        Assert.False(Child(MaskManagerTemplate.BACK_FOR_SPIKE).ActiveSelf);
        Assert.True(Child(MaskManagerTemplate.CENTER_MASK).ActiveSelf);
    }

    [Theory]
    [InlineData(MaskManagerTemplate.BACK_FOR_SPIKE, MaskManager.BACK_SORTING_ORDER)]
    [InlineData(MaskManagerTemplate.DECUL_FOR_MASK, MaskManager.DECAL_SORTING_ORDER)]
    public void The_quads_are_laid_out_19_2_by_8_6_around_the_arenas_centre_on_the_back_weapon_layer(string quad, int order)
    {
        using var arena = new Arena();
        arena.Host.RunFrames(1);
        var target = Child(quad);
        var bounds = target.GetComponent<MeshQuad>()!.mesh!.Bounds;
        var renderer = target.GetComponent<MeshRenderer>()!;

        Assert.Equal(MaskManager.QUAD_POSITION, target.Transform.Position);
        Assert.Equal(19.2f, bounds.Size.X, 4);
        Assert.Equal(8.6f, bounds.Size.Y, 4);
        // The mesh is centred on its own origin, so the transform's position alone places the
        // quad.
        Assert.Equal(Vector3.Zero, bounds.Center);
        Assert.Equal(GameSortingLayers.WEAPONS_1_BACK, renderer.SortingLayerName);
        Assert.Equal(order, renderer.SortingOrder);
    }

    [Fact]
    public void The_count_of_objects_needing_the_mask_never_goes_below_zero()
    {
        using var arena = new Arena();
        MaskManager.needMask = 1;

        // The first decrement takes 1 to 0; the second would give -1, yet the count must still
        // read 0.
        MaskManager.needMask--;
        MaskManager.needMask--;

        Assert.Equal(0, MaskManager.needMask);
    }
}
