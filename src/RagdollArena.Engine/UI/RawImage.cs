using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>Draws a texture (a render texture's read-back, a painted picture) over its rect; white without one.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private UIRect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates (x right, y down from the top-left).</summary>
    public UIRect UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetDirty();
        }
    }

    protected override void PopulateMesh(UIMesh mesh, UIRect rect)
    {
        mesh.Texture = _texture;
        mesh.AddQuad(rect.Min, rect.Max, new Vector2(_uvRect.XMin, _uvRect.YMax), new Vector2(_uvRect.XMax, _uvRect.YMin), Color);
    }
}
