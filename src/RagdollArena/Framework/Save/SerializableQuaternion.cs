using System.Globalization;

namespace RagdollArena.Framework;

/// <summary>A stored rotation: four floats, converted to and from the engine's quaternion component by component.</summary>
public record struct SerializableQuaternion(float x, float y, float z, float w)
{
    public static implicit operator Quaternion(SerializableQuaternion value) => new(value.x, value.y, value.z, value.w);

    public static implicit operator SerializableQuaternion(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}, {3}]", x, y, z, w);
}
