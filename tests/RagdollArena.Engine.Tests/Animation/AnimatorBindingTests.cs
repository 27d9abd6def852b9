/*
 * Checks that an animator carries the curves of a clip over to the objects below it. Each test
 * builds a clip, makes a rig with the named child paths, adds probe renderers, runs frames on a
 * test host and reads the targets back. A frame lasts 1/30 second, so frame counts translate
 * directly into clip times. A curve finds its target by a path relative to the animator, a
 * component type and a member name.
 */
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Tests.Animation.Fixtures;

namespace RagdollArena.Engine.Tests.Animation;

public class AnimatorBindingTests
{
    [Fact]
    public void Curves_write_struct_members_of_relative_paths_and_material_floats()
    {
        // The member names mix styles ("LocalPosition", "localScale", "m_Color"), and all of them
        // must reach their member. A null type with the "Material." prefix addresses a float of
        // the renderer's material.
        using var host = new TestHost();
        var clip = ClipBuilder.Create("open", 1f)
            .Curve("door/holder", typeof(Transform), "LocalPosition.y", (0f, 0f), (1f, 2f))
            .Curve("door", typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (1f, 90f))
            .Curve("door", typeof(Transform), "localScale.x", (0f, 1f), (1f, -1f))
            .Curve("door", typeof(ProbeRenderer), "m_Color.a", (0f, 1f), (1f, 0f))
            .Curve("door", null, "Material._mul", (0f, 0f), (1f, 4f))
            .Curve("door", typeof(ProbeRenderer), "Frame", CurveInterpolation.Linear, (0f, 0f), (1f, 3f))
            .Build();
        var animator = Rig.Make(Rig.Single(clip), "door/holder");
        var door = animator.Transform.Find("door")!;
        var renderer = door.SceneObject.AddComponent<ProbeRenderer>();
        var holder = door.Find("holder")!;
        // X and Z have no curve, so they must survive when the animator writes Y alone.
        holder.LocalPosition = new(5f, 0f, 7f);

        // 15 frames are 0.5 seconds, the middle of each curve.
        host.RunFrames(15);

        Assert.Equal(new(5f, 1f, 7f), holder.LocalPosition);
        Assert.Equal(45f, door.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, door.LocalScale.X, 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), renderer.Color with { A = MathF.Round(renderer.Color.A, 4) });
        Assert.Equal(2f, renderer.Material.Floats["_mul"], 3);
        // The curve stands at 1.5 here and the member is a whole number, so the value is rounded,
        // not cut off to 1.
        Assert.Equal(2, renderer.Frame);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// At 10 sprites per second each one lasts 0.1 seconds: frame 4 is at 0.133 and shows f1, frame
    /// 7 at 0.233 shows f2. Frame 40 lies far past the 0.3 second end, where a clip that does not
    /// loop holds its last sprite.
    /// </summary>
    [Theory]
    [InlineData(1, "f0")]
    [InlineData(4, "f1")]
    [InlineData(7, "f2")]
    [InlineData(40, "f2")]
    public void A_sprite_curve_swaps_the_renderers_sprite(int frames, string expected)
    {
        using var host = new TestHost();
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.FromTexture(new Texture2D(1, 1), $"f{i}")).ToArray();
        var clip = ClipBuilder.Create("walk", 0.3f).Sprites("figure", sprites, 10f).Build();
        var animator = Rig.Make(Rig.Single(clip), "figure");
        var renderer = animator.Transform.Find("figure")!.SceneObject.AddComponent<ProbeRenderer>();

        host.RunFrames(frames);

        Assert.Equal(expected, renderer.Sprite?.Name);
    }

    [Fact]
    public void Flag_curves_switch_objects_and_components_and_missing_targets_are_skipped()
    {
        using var host = new TestHost();
        // An empty path means the animator's own object. The last two curves have no target, one
        // for a missing child and one for a type that is not on the object; they must be passed
        // over without an error and without stopping the others.
        var clip = ClipBuilder.Create("glow", 1f)
            .Active("glow", (0f, false), (0.5f, true))
            .Enabled("", typeof(ProbeRenderer), (0f, true), (0.5f, false))
            .Curve("absent", typeof(Transform), "LocalPosition.x", (0f, 1f))
            .Curve("", typeof(AnimatorBindingTests), "Whatever", (0f, 1f))
            .Build();
        var animator = Rig.Make(Rig.Single(clip), "glow");
        var renderer = animator.SceneObject.AddComponent<ProbeRenderer>();
        var glow = animator.Transform.Find("glow")!.SceneObject;

        host.RunFrames();
        Assert.Equal((false, true), (glow.ActiveSelf, renderer.Enabled));
        // 16 frames in total are 0.533 seconds, just past the switch at 0.5.
        host.RunFrames(15);
        Assert.Equal((true, false), (glow.ActiveSelf, renderer.Enabled));
        Assert.Empty(host.Errors);
    }
}
