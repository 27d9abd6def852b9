/*
 * Checks the geometry and the structure of transforms: conversion between local and world space,
 * Euler angles, reparenting, and child order. Expected values are worked out by hand and compared
 * through Near for vectors and NearAngle for degrees, because rounding rules out exact equality.
 * The rows of ParentCases feed two tests, one that writes positions on a child and one that moves
 * finished objects under the parent. Tests open a TestHost before they create objects.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        // One distance covers all three axes. A NaN result fails as well, since comparing NaN with
        // the tolerance gives false.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    private static void NearAngle(float expected, float actual)
    {
        // Takes the shorter way round the circle: 0 against 359.9995 differs by 359.9995 one way
        // but 0.0005 the other, and passes.
        var difference = MathF.Abs(expected - actual) % 360f;
        Assert.True(MathF.Min(difference, 360f - difference) < 1e-3f, $"expected {expected}°, got {actual}°");
    }

    /// <summary>
    /// The values are written as local ones, so they equal the world placement only when no parent
    /// is given.
    /// </summary>
    private static SceneObject Placed(string name, Vector3 position, float degrees, Vector3 scale, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = EulerMath.FromZ(degrees);
        obj.Transform.LocalScale = scale;
        return obj;
    }

    // Parent pose, a child's local position, and where that puts the child in the world (scale, then rotate, then move).
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> ParentCases => new()
    {
        { Vector3.Zero, 0f, Vector3.One, new Vector3(1, 2, 0), new Vector3(1, 2, 0) },
        { new Vector3(1, 2, 0), 90f, new Vector3(2, 2, 1), new Vector3(1, 0, 0), new Vector3(1, 4, 0) },
        { Vector3.Zero, 0f, new Vector3(-1, 1, 1), new Vector3(1, 0, 0), new Vector3(-1, 0, 0) },
        { Vector3.Zero, 90f, new Vector3(-1, 1, 1), new Vector3(1, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(-3, 0.5f, 2), -45f, new Vector3(-2, 0.5f, 1), new Vector3(0.5f, -1, 0), new Vector3(-3 - 0.70711f - 0.35355f, 0.5f + 0.70711f - 0.35355f, 2) },
    };

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void World_and_local_positions_round_trip_under_a_parent(Vector3 parentPosition, float parentDegrees, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        using var host = new TestHost();
        var parent = Placed("parent", parentPosition, parentDegrees, parentScale);
        var child = new SceneObject("child", parent.Transform);

        child.Transform.LocalPosition = local;
        // In the second case (1, 0, 0) is scaled to (2, 0, 0), turned 90° to (0, 2, 0) and moved
        // by (1, 2, 0) to (1, 4, 0).
        Near(world, child.Transform.Position);
        Near(world, parent.Transform.TransformPoint(local));

        // Clears the local position first; otherwise the value left from above would satisfy the
        // check even if writing Position did nothing.
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.Position = world;
        Near(local, child.Transform.LocalPosition);
        Near(local, parent.Transform.InverseTransformPoint(world));

        child.Transform.Rotation = EulerMath.FromZ(200f);
        NearAngle(200f, child.Transform.EulerAngles.Z);
        // Only the parent's angle is taken off, mirrored scale or not: 200 - 90 gives 110, and 200
        // + 45 gives 245.
        NearAngle(200f - parentDegrees, child.Transform.LocalEulerAngles.Z);
    }

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void SetParent_keeps_world_or_local_placement(Vector3 parentPosition, float parentDegrees, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        using var host = new TestHost();
        var parent = Placed("parent", parentPosition, parentDegrees, parentScale);

        // Placed as a root, so the world position can be written as its local one.
        var kept = Placed("kept", world, 30f, Vector3.One);
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(world, kept.Transform.Position);
        Near(local, kept.Transform.LocalPosition);
        NearAngle(30f, kept.Transform.EulerAngles.Z);
        // The world scale must stay at one, so the local scale has to undo the parent's: 0.5 in x
        // and y under a parent scaled by 2.
        Near(Vector3.One, kept.Transform.LossyScale);

        var moved = Placed("moved", local, 30f, Vector3.One);
        moved.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(local, moved.Transform.LocalPosition);
        Near(world, moved.Transform.Position);
        // The local numbers stay and are now read relative to the parent, so the angles add up:
        // 30° under 90° gives 120°.
        NearAngle(30f + parentDegrees, moved.Transform.EulerAngles.Z);

        // And back out to the root, keeping the world placement.
        moved.Transform.SetParent(null);
        // The call leaves keepWorld out, so this also shows that keeping the world placement is
        // the default.
        Near(world, moved.Transform.Position);
        Assert.Contains(moved, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void Moving_an_ancestor_moves_cached_descendants()
    {
        using var host = new TestHost();
        var top = Placed("top", Vector3.Zero, 0f, Vector3.One);
        var mid = Placed("mid", new Vector3(1, 0, 0), 0f, Vector3.One, top.Transform);
        var leaf = Placed("leaf", new Vector3(1, 0, 0), 0f, Vector3.One, mid.Transform);
        // Also makes the leaf work out its world position once, so that a stale cached value could
        // show up later.
        Near(new Vector3(2, 0, 0), leaf.Transform.Position);

        top.Transform.LocalRotation = EulerMath.FromZ(90f);
        // Reads mid but not leaf between two changes to top, so the leaf must take in both changes
        // although its parent was refreshed in between.
        _ = mid.Transform.Position;
        top.Transform.LocalPosition = new Vector3(0, 5, 0);
        // (2, 0, 0) turned 90° is (0, 2, 0), and moving top up by 5 makes it (0, 7, 0).
        Near(new Vector3(0, 7, 0), leaf.Transform.Position);

        // After leaving the hierarchy the leaf no longer follows it.
        leaf.Transform.SetParent(null);
        top.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 7, 0), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.0001f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(180f, 180f)]
    public void Euler_z_reads_back_in_zero_to_360(float written, float expected)
    {
        using var host = new TestHost();
        var obj = new SceneObject("a");

        obj.Transform.EulerAngles = new Vector3(0, 0, written);

        var z = obj.Transform.EulerAngles.Z;
        // Needed beside NearAngle, which would accept 360 as equal to 0. The tiny negative input
        // is the one most likely to round up to 360.
        Assert.InRange(z, 0f, 359.9999f);
        NearAngle(expected, z);
    }

    [Fact]
    public void Euler_angles_compose_and_round_trip()
    {
        using var host = new TestHost();
        var parent = Placed("parent", Vector3.Zero, 300f, Vector3.One);
        var child = Placed("child", Vector3.Zero, 100f, Vector3.One, parent.Transform);
        // 300 + 100 is 400, which wraps to 40. Turning by -50 then gives -10, read back as 350.
        NearAngle(40f, child.Transform.EulerAngles.Z);

        child.Transform.RotateZ(-50f);
        NearAngle(350f, child.Transform.EulerAngles.Z);

        var tilted = new Vector3(30f, 40f, 50f);
        child.Transform.LocalEulerAngles = tilted;
        // Compares the three angles as plain numbers, so another triple for the same rotation
        // would not pass.
        Near(tilted, child.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Points_vectors_and_directions_map_with_the_right_parts()
    {
        using var host = new TestHost();
        // At (5, 5), turned 90°, stretched 2 along x and mirrored along y.
        var obj = Placed("a", new Vector3(5, 5, 0), 90f, new Vector3(2, -1, 1)).Transform;

        // A point takes scale, rotation and position: (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0),
        // then (5, 7, 0).
        Near(new Vector3(5, 7, 0), obj.TransformPoint(Vector3.UnitX));
        Near(new Vector3(6, 5, 0), obj.TransformPoint(Vector3.UnitY));
        Near(Vector3.UnitX, obj.InverseTransformPoint(new Vector3(5, 7, 0)));
        // Vectors take scale and rotation but not position, so the 5s drop out.
        Near(new Vector3(0, 2, 0), obj.TransformVector(Vector3.UnitX));
        Near(new Vector3(1, 0, 0), obj.TransformVector(Vector3.UnitY));
        // The inverse turns back first and then divides by the scale: (0, 1, 0) becomes (1, 0, 0),
        // then (0.5, 0, 0).
        Near(new Vector3(0.5f, 0, 0), obj.InverseTransformVector(new Vector3(0, 1, 0)));
        // Directions take the rotation only, so neither the stretch nor the mirroring changes
        // them.
        Near(new Vector3(0, 1, 0), obj.TransformDirection(Vector3.UnitX));
        Near(new Vector3(-1, 0, 0), obj.InverseTransformDirection(new Vector3(0, -1, 0)));
        Near(new Vector3(0, 1, 0), obj.Right);
    }

    [Fact]
    public void SetParent_refuses_cycles_and_keeps_child_order()
    {
        using var host = new TestHost();
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        var loose = new SceneObject("c");

        // "a" is already a child of parent, so this would close a loop; the call throws instead.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(a.Transform));
        loose.Transform.SetParent(parent.Transform);
        b.Transform.SetSiblingIndex(0);

        // The newcomer is appended at the end, and moving b to index 0 shifts a back without
        // disturbing the rest.
        Assert.Equal(["b", "a", "c"], parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.DoesNotContain(loose, SceneManager.ActiveScene.Roots);
        Assert.Same(parent.Transform, a.Transform.Root);
    }
}
