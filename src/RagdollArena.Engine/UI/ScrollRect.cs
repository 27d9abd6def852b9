using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Scrolls a <see cref="Content"/> rect inside a <see cref="Viewport"/> (its own rect unless set; put a
/// <see cref="RectMask"/> on it to clip) by dragging and by the wheel, along the enabled axes. Movement is clamped:
/// content larger than the viewport never leaves a gap at either end, and content smaller stays put where its pivot
/// places it; only the enabled axes are clamped. The clamp is applied again each frame, so content that grows or
/// shrinks stays in range. The content should be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private bool _dragging;
    private Vector2 _lastNormalized = new(float.NaN);

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The rect that moves.</summary>
    public RectTransform? Content
    {
        get => _content.Exists() ? _content : null;
        set => _content = value;
    }

    /// <summary>The window onto the content; this object's rect unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport.Exists() ? _viewport : RectTransform.Ensure(SceneObject);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>
    /// The scroll position per axis: 0 shows the left / bottom end, 1 the right / top end. An axis whose content
    /// fits reads 0 (horizontal) or 1 (vertical, the top shown).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
                return Vector2.Zero;
            var (content, view) = Bounds(Vector2.Zero);
            return new Vector2(Normalized(content, view, 0, 0f), Normalized(content, view, 1, 1f));
        }
        set
        {
            if (Content is not { } target)
                return;
            var (content, view) = Bounds(Vector2.Zero);
            var offset = Vector2.Zero;
            for (var axis = 0; axis < 2; axis++)
            {
                var hidden = content.Size[axis] - view.Size[axis];
                if (hidden <= 0f)
                    continue;
                var wantedMin = view.Min[axis] - Math.Clamp(value[axis], 0f, 1f) * hidden;
                offset[axis] = wantedMin - content.Min[axis];
            }
            MoveContent(target.AnchoredPosition + ViewToContentParent(offset));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is not { } target || eventData.Button != 0)
            return;
        // Measured from the press, so the content stays under the pointer across the drag threshold too.
        if (!Viewport.ScreenPointToLocalPoint(eventData.PressPosition, out _dragStartPointer))
            return;
        _dragStartContent = target.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !Viewport.ScreenPointToLocalPoint(eventData.Position, out var pointer))
            return;
        var delta = pointer - _dragStartPointer;
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        MoveContent(_dragStartContent + ViewToContentParent(delta));
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } target)
            return;
        // The wheel scrolls the vertical axis, or the horizontal one when that is the only one; "up" shows the top or left.
        var delta = Vector2.Zero;
        if (Vertical)
            delta.Y = -eventData.ScrollDelta * ScrollSensitivity;
        else if (Horizontal)
            delta.X = eventData.ScrollDelta * ScrollSensitivity;
        if (delta != Vector2.Zero)
            MoveContent(target.AnchoredPosition + ViewToContentParent(delta));
    }

    /// <summary>Moves the content to <paramref name="anchoredPosition"/>, clamped, and reports a change.</summary>
    private void MoveContent(Vector2 anchoredPosition)
    {
        if (Content is not { } target)
            return;
        var (content, view) = Bounds(ContentParentToView(anchoredPosition - target.AnchoredPosition));
        target.AnchoredPosition = anchoredPosition + ViewToContentParent(ClampOffset(content, view));
        ReportChange();
    }

    /// <summary>The content's bounds moved by <paramref name="shift"/>, and the viewport's rect, both in viewport space.</summary>
    private (UIRect Content, UIRect View) Bounds(Vector2 shift)
    {
        var viewport = Viewport;
        var view = viewport.Rect;
        if (Content is not { } target)
            return (view, view);
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = viewport.Transform.InverseTransformPoint(corners[i]);
            local[i] = new Vector2(p.X, p.Y) + shift;
        }
        return (UIRect.Bounds(local), view);
    }

    /// <summary>How far content bounds must move (viewport space) to sit inside the clamping range.</summary>
    private Vector2 ClampOffset(UIRect content, UIRect view)
    {
        var offset = Vector2.Zero;
        var pivot = Content?.Pivot ?? new Vector2(0.5f);
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
                continue;
            var contentMin = content.Min[axis];
            var contentMax = content.Max[axis];
            var viewMin = view.Min[axis];
            var viewMax = view.Max[axis];
            var slack = view.Size[axis] - content.Size[axis];
            if (slack >= 0f)
                offset[axis] = viewMin + slack * pivot[axis] - contentMin;
            else if (contentMin > viewMin)
                offset[axis] = viewMin - contentMin;
            else if (contentMax < viewMax)
                offset[axis] = viewMax - contentMax;
        }
        return offset;
    }

    private static float Normalized(UIRect content, UIRect view, int axis, float whenFitting)
    {
        var hidden = content.Size[axis] - view.Size[axis];
        return hidden <= 0f ? whenFitting : Math.Clamp((view.Min[axis] - content.Min[axis]) / hidden, 0f, 1f);
    }

    private Vector2 ViewToContentParent(Vector2 vector)
    {
        var parent = Content?.Transform.Parent;
        if (parent is null)
            return vector;
        var world = Viewport.Transform.TransformVector(new Vector3(vector, 0f));
        var local = parent.InverseTransformVector(world);
        return new Vector2(local.X, local.Y);
    }

    private Vector2 ContentParentToView(Vector2 vector)
    {
        var parent = Content?.Transform.Parent;
        if (parent is null)
            return vector;
        var world = parent.TransformVector(new Vector3(vector, 0f));
        var local = Viewport.Transform.InverseTransformVector(world);
        return new Vector2(local.X, local.Y);
    }

    private void ReportChange()
    {
        var now = NormalizedPosition;
        if (now == _lastNormalized)
            return;
        var first = float.IsNaN(_lastNormalized.X);
        _lastNormalized = now;
        if (!first)
            OnValueChanged.Invoke(now);
    }

    /// <summary>Keeps the content in range when its size or the viewport's changed.</summary>
    protected override void LateUpdate()
    {
        if (_dragging || Content is not { } target)
            return;
        var (content, view) = Bounds(Vector2.Zero);
        var offset = ClampOffset(content, view);
        if (offset.LengthSquared() > 1e-8f)
            target.AnchoredPosition += ViewToContentParent(offset);
        ReportChange();
    }
}
