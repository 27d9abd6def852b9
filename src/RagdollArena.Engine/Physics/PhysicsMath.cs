using System.Numerics;
using RagdollArena.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Conversions between our API (System.Numerics, degrees) and Aether (its own Vector2, radians), and the 2D pose of a
/// transform. A body's frame is the transform's world position plus the direction of its local +y axis; shapes are
/// built through the full world matrix, so scale and mirroring land in the shapes, never in the body.
/// </summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static bool IsFinite(AVector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>The angle brought into (-π, π].</summary>
    public static float WrapAngle(float radians)
    {
        if (radians > -MathF.PI && radians <= MathF.PI)
            return radians;
        radians %= MathF.Tau;
        if (radians <= -MathF.PI)
            radians += MathF.Tau;
        else if (radians > MathF.PI)
            radians -= MathF.Tau;
        return radians;
    }

    /// <summary>The x-y affine part of the transform's world matrix (row vectors, like System.Numerics).</summary>
    public static Matrix3x2 World2D(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The body frame of a transform: world position and the angle of its local +y axis, in radians.</summary>
    public static void ReadPose(Transform transform, out Vector2 position, out float angle)
    {
        var m = transform.LocalToWorldMatrix;
        position = new Vector2(m.M41, m.M42);
        angle = MathF.Atan2(-m.M21, m.M22);
    }

    /// <summary>Maps world points into the frame of a body at <paramref name="position"/>, <paramref name="angle"/>.</summary>
    public static Matrix3x2 WorldToBody(Vector2 position, float angle) =>
        Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-angle);

    /// <summary>
    /// Moves the transform so that its body frame becomes <paramref name="position"/>, <paramref name="angle"/>:
    /// world x-y set (z kept), the z rotation turned by the change. Under a mirrored parent a local turn shows
    /// mirrored, so the turn is reversed there.
    /// </summary>
    public static void WritePose(Transform transform, Vector2 position, float angle)
    {
        // Read z while the matrix is still fresh: the turn below makes it stale.
        var z = transform.Position.Z;
        ReadPose(transform, out _, out var current);
        var delta = WrapAngle(angle - current);
        if (delta != 0f)
        {
            var sign = transform.Parent is { } parent && Determinant(parent) < 0f ? -1f : 1f;
            var q = transform.LocalRotation;
            var localZ = 2f * MathF.Atan2(q.Z, q.W);
            transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, localZ + sign * delta);
        }
        transform.Position = new Vector3(position, z);
    }

    private static float Determinant(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return m.M11 * m.M22 - m.M12 * m.M21;
    }

    /// <summary>True when the two affine maps differ by more than <paramref name="tolerance"/> in any term.</summary>
    public static bool Differs(in Matrix3x2 a, in Matrix3x2 b, float tolerance) =>
        MathF.Abs(a.M11 - b.M11) > tolerance || MathF.Abs(a.M12 - b.M12) > tolerance ||
        MathF.Abs(a.M21 - b.M21) > tolerance || MathF.Abs(a.M22 - b.M22) > tolerance ||
        MathF.Abs(a.M31 - b.M31) > tolerance || MathF.Abs(a.M32 - b.M32) > tolerance;

    /// <summary>The scale along each axis of an affine map (lengths of its basis images).</summary>
    public static Vector2 AxisScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    public static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
