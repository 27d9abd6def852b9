namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Where particles are born and which way they first move, in the object's xy plane. "Up" is the object's local +y,
/// so rotating the object about z aims the effect.
/// </summary>
public enum ParticleShapeType
{
    /// <summary>A fan: born on a segment of half-width radius across the up axis, spreading up to the angle outwards.</summary>
    Cone,

    /// <summary>Born within the radius over the arc (counter-clockwise from local +x), moving outwards.</summary>
    Circle,

    /// <summary>Born on a segment of half-length radius along local x, moving up.</summary>
    Edge,

    /// <summary>Born inside a box, moving up.</summary>
    Box,
}
