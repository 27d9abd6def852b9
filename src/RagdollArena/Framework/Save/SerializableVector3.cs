using System.Globalization;

namespace RagdollArena.Framework;

/// <summary>A stored vector: three floats, converted to and from the engine's vector component by component.</summary>
public record struct SerializableVector3(float x, float y, float z)
{
    public static implicit operator Vector3(SerializableVector3 value) => new(value.x, value.y, value.z);

    public static implicit operator SerializableVector3(Vector3 value) => new(value.X, value.Y, value.Z);

    /// <inheritdoc />
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}]", x, y, z);
}
