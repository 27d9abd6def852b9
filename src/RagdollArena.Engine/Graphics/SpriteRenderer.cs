using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Draws a <see cref="Graphics.Sprite"/> as a quad at its pivot, sized by its pixels per unit and the transform,
/// tinted by <see cref="Color"/>. Flipping mirrors the quad about the object's origin, like a negative scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels (alpha included).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            if (!GetWorldQuad(corners))
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Writes where the four corners of the sprite's texture rect land in the world, in the order bottom-left,
    /// bottom-right, top-right, top-left of the rect (flips already applied). False when there is no sprite.
    /// </summary>
    public bool GetWorldQuad(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        if (Sprite is not { } sprite)
            return false;
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var top = bottom + size.Y;
        var flipX = FlipX ? -1f : 1f;
        var flipY = FlipY ? -1f : 1f;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(left * flipX, bottom * flipY, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(right * flipX, bottom * flipY, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(right * flipX, top * flipY, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(left * flipX, top * flipY, 0f), matrix);
        return true;
    }
}
