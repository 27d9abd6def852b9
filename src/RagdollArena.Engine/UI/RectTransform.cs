using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// The layout of a UI object inside its parent's rect, in canvas units. The anchors are fractions of the parent rect;
/// <see cref="AnchoredPosition"/> is where the pivot sits relative to the anchor point (the anchors blended by the
/// pivot); <see cref="SizeDelta"/> is the size beyond the anchors' span. The object's <see cref="Core.Transform"/>
/// stays the truth for scale and rotation and holds the resulting local position (relative to the parent's pivot),
/// so code and animators may write the local position directly: the next layout pass takes such a write into
/// <see cref="AnchoredPosition"/>. Layout runs on demand (every property here) and for every canvas each frame before
/// drawing, so children follow when a parent rect or the window changes size.
/// <para>A root canvas drives its own rect: the window in canvas units, centred on its origin.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _lastWritten;
    private Vector2 _lastAnchorPoint;
    private Transform? _lastParent;
    private bool _synced;

    /// <summary>Makes a UI object named <paramref name="name"/> under <paramref name="parent"/> and returns its rect transform.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var node = new SceneObject(name, parent);
        return node.AddComponent<RectTransform>();
    }

    /// <summary>The rect transform of <paramref name="node"/>, added when it has none.</summary>
    public static RectTransform Ensure(SceneObject node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();

    /// <summary>Lower-left anchor as a fraction of the parent rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the own rect that <see cref="AnchoredPosition"/> places and that rotation and scale turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = Finite(value);
    }

    /// <summary>The pivot's position relative to the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = Finite(value);
            Sync();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The own rect in local space (relative to the pivot), canvas units.</summary>
    public UIRect Rect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            {
                var size = canvas.Size;
                return new UIRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            }
            var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
            var own = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            return new UIRect(-_pivot.X * own.X, -_pivot.Y * own.Y, own.X, own.Y);
        }
    }

    /// <summary>The rect transform of the parent object, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var parent = Transform.Parent?.SceneObject;
            if (parent is null)
                return null;
            // A canvas always has a rect, even before its own set-up ran (inside a template build).
            return parent.GetComponent<RectTransform>() ?? (parent.GetComponent<Canvas>() is not null ? Ensure(parent) : null);
        }
    }

    /// <summary>The root canvas this object belongs to, or null outside any canvas.</summary>
    public Canvas? RootCanvas => SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Sets the size so that the rect is <paramref name="width"/> x <paramref name="height"/> with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(float width, float height)
    {
        var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width, height) - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>Anchors the rect to stretch over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Writes the four local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        corners[1] = new Vector3(rect.XMin, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.YMin, 0f);
    }

    /// <summary>Writes the four world corners (order of <see cref="GetLocalCorners"/>).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        GetLocalCorners(corners);
        var matrix = Transform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], matrix);
    }

    /// <summary>Writes the four corners in root canvas space (order of <see cref="GetLocalCorners"/>).</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var canvas = RootCanvas;
        for (var i = 0; i < 4; i++)
            corners[i] = canvas is null ? new Vector2(world[i].X, world[i].Y) : canvas.WorldToCanvas(world[i]);
    }

    /// <summary>The bounds of the rect in screen pixels (origin bottom-left, y up); empty outside a canvas.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas is null)
                return default;
            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            for (var i = 0; i < 4; i++)
                corners[i] = canvas.CanvasToScreen(corners[i]);
            return UIRect.Bounds(corners);
        }
    }

    /// <summary>Maps a screen point (pixels) to this object's local space; false outside any canvas.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = RootCanvas;
        if (canvas is null)
            return false;
        var local = Transform.InverseTransformPoint(canvas.ScreenToWorld(screenPoint));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>True when <paramref name="screenPoint"/> falls inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>
    /// Brings the local position in line with the anchored position and the parent rect. A local position written
    /// from outside since the last pass is taken into the anchored position first, against the parent rect of that
    /// pass, or against the new parent after a move that kept the world position. A move that kept the local
    /// position keeps the anchored position, so items parented into a list land where their anchors say.
    /// </summary>
    internal void Sync()
    {
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            // A root canvas is placed by its transform alone.
            _anchoredPosition = current;
            _lastWritten = current;
            _lastAnchorPoint = Vector2.Zero;
            _lastParent = Transform.Parent;
            _synced = true;
            return;
        }
        // Without a parent rect the anchors collapse onto the parent's origin.
        var parentRect = ParentRectTransform?.Rect ?? default;
        var anchorPoint = parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        if (!_synced)
            _anchoredPosition = current - anchorPoint;
        else if (current != _lastWritten)
            _anchoredPosition = current - (_lastParent == Transform.Parent ? _lastAnchorPoint : anchorPoint);
        var target = anchorPoint + _anchoredPosition;
        if (target != current)
            Transform.LocalPosition = new Vector3(target, local.Z);
        _lastWritten = target;
        _lastAnchorPoint = anchorPoint;
        _lastParent = Transform.Parent;
        _synced = true;
    }

    /// <summary>Lays out this object and every rect transform below it.</summary>
    internal static void SyncTree(Transform node)
    {
        if (!node.SceneObject.ActiveSelf)
            return;
        node.SceneObject.GetComponent<RectTransform>()?.Sync();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            SyncTree(children[i]);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = Finite(value);
        Sync();
    }

    private static Vector2 Finite(Vector2 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentException($"non-finite {value}");

    protected override void Awake() => Sync();
}
