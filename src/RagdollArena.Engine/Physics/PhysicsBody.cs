using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = RagdollArena.Engine.Core.Transform;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// One Aether body and the transform it follows: the body of a <see cref="RigidBody"/>, or the implicit static body
/// of a collider that has no body above it. Remembers the transform pose it last read or wrote, so that a transform
/// moved by code or animation is noticed and the body teleported before the next step.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body native, Transform transform, RigidBody? owner)
    {
        Native = native;
        Transform = transform;
        Owner = owner;
        native.Tag = this;
    }

    public Body Native { get; }

    public Transform Transform { get; }

    /// <summary>The body component, or null for an implicit static body.</summary>
    public RigidBody? Owner { get; }

    public readonly List<Collider> Colliders = [];

    public readonly List<Joint2D> Joints = [];

    /// <summary>The transform pose as last read or written (body frame, angle wrapped).</summary>
    public Vector2 PosePosition;

    public float PoseAngle;

    /// <summary>The body pose at the last write-back or teleport, to skip bodies that did not move.</summary>
    public Vector2 WrittenPosition;

    public float WrittenAngle;

    /// <summary>Hierarchy depth of <see cref="Transform"/>; write-back goes parents first.</summary>
    public int Depth;

    public bool MassDirty;

    /// <summary>
    /// Half the thickness of the body's thinnest shape (0 for edges): moving less than this per sub-step, the body
    /// cannot pass through anything between two sub-steps, so it needs no sweep.
    /// </summary>
    public float SweepExtent;

    /// <summary>True in a step where this dynamic body moves fast enough to be swept (see <see cref="ContinuousSweep"/>).</summary>
    public bool Sweeping;

    /// <summary>The earliest time of impact found along this sub-step, as a fraction of it (1: none).</summary>
    public float ImpactTime = 1f;

    /// <summary>Where a swept body stood when the current sub-step began (its triggers are tested along the way).</summary>
    public AVector2 SubstepStart;

    /// <summary>Position held by per-axis freezes during a step.</summary>
    public Vector2 HeldPosition;

    /// <summary>Velocities a MovePosition/MoveRotation step replaced, restored after the step.</summary>
    public Vector2 SavedVelocity;

    public float SavedAngularVelocity;

    public bool RestoreVelocity;

    public bool IsRemoved;

    /// <summary>The name logs use for this body.</summary>
    public string DisplayName => Transform.SceneObject.Name;

    public void RecordPose()
    {
        PhysicsMath.ReadPose(Transform, out PosePosition, out PoseAngle);
        RecordWritten();
    }

    public void RecordWritten()
    {
        WrittenPosition = PhysicsMath.ToNumerics(Native.Position);
        WrittenAngle = Native.Rotation;
    }

    public void MeasureSweepExtent()
    {
        var extent = float.PositiveInfinity;
        foreach (var fixture in Native.FixtureList)
            extent = MathF.Min(extent, HalfThickness(fixture.Shape));
        SweepExtent = float.IsFinite(extent) ? extent : 0f;
    }

    // The distance from the shape's centre to its nearest side.
    private static float HalfThickness(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return circle.Radius;
            case PolygonShape polygon:
                var centroid = polygon.MassData.Centroid;
                var nearest = float.PositiveInfinity;
                for (var i = 0; i < polygon.Vertices.Count; i++)
                {
                    var offset = polygon.Vertices[i] - centroid;
                    var normal = polygon.Normals[i];
                    nearest = MathF.Min(nearest, normal.X * offset.X + normal.Y * offset.Y);
                }
                return MathF.Max(0f, nearest);
            default:
                return 0f;
        }
    }

    public static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }
}
