using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Canvas space is the canvas object's local space in canvas units, y up, with the
/// origin at the window's centre: the game's canvases use a 1920x1080 reference area centred on the origin. The
/// reference area is scaled to the window by <see cref="ScaleMode"/>, so <see cref="Size"/> is the window in canvas
/// units. Root canvases draw in <see cref="SortingOrder"/> order (ties: the order they were enabled); inside one,
/// later siblings draw over earlier ones. A canvas below another is nested: it only matters when it
/// <see cref="OverrideSorting"/>, which draws its subtree at its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size of the game's canvases.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1920f, 1080f);

    private Vector2 _referenceSize = DefaultReferenceSize;
    private float _match;

    /// <summary>The size in canvas units that the scale mode fits to the window (positive).</summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), $"reference size {value} must be positive");
            _referenceSize = value;
        }
    }

    /// <summary>How the reference size is fitted to the window; <see cref="CanvasScaleMode.Expand"/> by default.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height (clamped).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Draw and raycast order among canvases: higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw its subtree at its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The topmost canvas of this tree (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                    root = canvas;
            }
            return root;
        }
    }

    /// <summary>The canvas's rect transform, added when missing; a root canvas drives its rect to <see cref="Size"/>.</summary>
    public RectTransform RectTransform => RectTransform.Ensure(SceneObject);

    /// <summary>Screen pixels per canvas unit for the current window (a nested canvas reads its root's).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root == this ? ComputeScale(Screen.Width, Screen.Height) : root.ScaleFactor;
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1)) / ScaleFactor;

    /// <summary>The scale factor this canvas would have in a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ComputeScale(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return 1f;
        var byWidth = width / _referenceSize.X;
        var byHeight = height / _referenceSize.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(byWidth, byHeight),
            CanvasScaleMode.Shrink => MathF.Max(byWidth, byHeight),
            // Blending in log space treats halving and doubling alike.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), _match)),
        };
    }

    /// <summary>Maps a screen point (pixels, origin bottom-left, y up) to root canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        return (screenPoint - centre) / ScaleFactor;
    }

    /// <summary>Maps a root canvas space point to screen pixels (origin bottom-left, y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        return canvasPoint * ScaleFactor + centre;
    }

    /// <summary>Maps a world point to root canvas space (the root canvas object's local space).</summary>
    public Vector2 WorldToCanvas(Vector3 worldPoint)
    {
        var local = RootCanvas.Transform.InverseTransformPoint(worldPoint);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Maps a screen point to a world point on the canvas plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint) =>
        RootCanvas.Transform.TransformPoint(new Vector3(ScreenToCanvas(screenPoint), 0f));

    /// <summary>Maps a world point to screen pixels through this canvas.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint) => CanvasToScreen(WorldToCanvas(worldPoint));

    protected override void Awake() => RectTransform.Ensure(SceneObject);

    internal override void EngineEnable() => UIRegistry.AddCanvas(this);

    internal override void EngineDisable() => UIRegistry.RemoveCanvas(this);
}
