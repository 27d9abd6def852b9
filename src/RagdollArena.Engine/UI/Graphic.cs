using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic fills a <see cref="UIMesh"/> in its local space from its rect and
/// properties; the mesh is rebuilt only when a property, the rect or the content (a font atlas) changed. The
/// backend multiplies the vertex colours by <see cref="Tint"/> (set by selectable transitions) and by the alpha of
/// the canvas groups above. A graphic with <see cref="RaycastTarget"/> catches the pointer inside its rect, even when
/// fully transparent: that is how full-screen blockers swallow input.
/// </summary>
public abstract class Graphic : Component
{
    private readonly UIMesh _mesh = new();
    private Color _color = Color.White;
    private int _version;
    private int _builtVersion = -1;
    private UIRect _builtRect;
    private int _builtContent;

    /// <summary>The graphic's colour; vertex colours come from it.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>The alpha of <see cref="Color"/>, for animators and fades.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplier owned by the selectable that uses this graphic as its target (white otherwise).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The graphic's rect transform, added when missing.</summary>
    public RectTransform RectTransform => RectTransform.Ensure(SceneObject);

    /// <summary>The root canvas that draws this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Grows whenever a property that shapes the mesh changes.</summary>
    protected int Version => _version;

    /// <summary>Marks the mesh for rebuilding.</summary>
    public void SetDirty() => _version++;

    /// <summary>The current mesh, in local space (relative to the pivot), rebuilt when stale.</summary>
    public UIMesh GetMesh()
    {
        var rect = RectTransform.Rect;
        if (_builtVersion != _version || _builtRect != rect || _builtContent != ContentVersion)
        {
            _mesh.Clear();
            PopulateMesh(_mesh, rect);
            _builtVersion = _version;
            _builtRect = rect;
            _builtContent = ContentVersion;
        }
        return _mesh;
    }

    /// <summary>True when <paramref name="localPoint"/> (local space) hits the graphic; by default anywhere in its rect.</summary>
    public virtual bool IsRaycastHit(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Fills <paramref name="mesh"/> (already cleared) for the local rect <paramref name="rect"/>.</summary>
    protected abstract void PopulateMesh(UIMesh mesh, UIRect rect);

    /// <summary>A number that changes when content outside the graphic's own properties changes (a font atlas).</summary>
    protected virtual int ContentVersion => 0;

    protected override void Awake() => RectTransform.Ensure(SceneObject);
}
