using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Routes the pointer to the UI. Once per frame it lays the canvases out, raycasts the pointer against every live
/// graphic with <see cref="Graphic.RaycastTarget"/> on every enabled canvas, topmost first (see <see cref="Canvas"/>),
/// and sends enter/exit, down/up/click, drag and scroll events to the handler components on the hit object or its
/// nearest ancestor that handles them (see <see cref="IEventSystemHandler"/>). Only the primary button (0, which
/// touch also arrives as) makes UI events; all three buttons count for <see cref="PointerConsumed"/>.
/// <para>When in the frame: in this component's Update, or earlier if any code asks <see cref="IsPointerOverUI"/>,
/// <see cref="PointerConsumed"/> or <see cref="Pointer"/> first; either way exactly once per frame, so arena code
/// reading these in its own Update always sees this frame's answer whatever the update order.</para>
/// <para>One per run (keep it across loads): the first enabled one is <see cref="Current"/>; others stay idle.</para>
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<UIElement> RaycastElements = [];

    private readonly PointerEventData _pointer = new();
    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _chain = [];
    private readonly bool[] _pressBeganOverUI = new bool[3];
    private int _processedFrame = -1;
    private bool _overUI;
    private bool _consumed;
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private SceneObject? _selected;

    /// <summary>The event system in charge, or null when none is enabled.</summary>
    public static EventSystem? Current => UIRegistry.EventSystems.Count > 0 ? UIRegistry.EventSystems[0] : null;

    /// <summary>True when the pointer is over any raycast target this frame.</summary>
    public static bool IsPointerOverUI => Current?.Refresh()._overUI ?? false;

    /// <summary>
    /// True in a frame where a pointer button goes down, is held or goes up, and its press began over the UI, or the
    /// wheel moves over the UI: the arena ignores such input.
    /// </summary>
    public static bool PointerConsumed => Current?.Refresh()._consumed ?? false;

    /// <summary>Pixels the pointer must move with the button held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>This frame's pointer state.</summary>
    public PointerEventData Pointer => Refresh()._pointer;

    /// <summary>The selected object (a focused input field, the last pressed selectable), or null.</summary>
    public SceneObject? SelectedObject => _selected.Exists() ? _selected : null;

    /// <summary>Makes <paramref name="target"/> the selected object: the old one gets OnDeselect, the new one OnSelect.</summary>
    public void SetSelectedObject(SceneObject? target)
    {
        var old = SelectedObject;
        if (old == target)
            return;
        _selected = target;
        if (old is not null)
            Execute<IDeselectHandler>(old, static (h, e) => h.OnDeselect(e), nameof(IDeselectHandler.OnDeselect));
        if (target.Exists() && _selected == target)
            Execute<ISelectHandler>(target, static (h, e) => h.OnSelect(e), nameof(ISelectHandler.OnSelect));
    }

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, topmost first, into <paramref name="results"/>.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        UITree.Collect(RaycastElements);
        for (var i = RaycastElements.Count - 1; i >= 0; i--)
        {
            if (Hits(RaycastElements[i], screenPoint))
            {
                var e = RaycastElements[i];
                results.Add(new RaycastResult(e.Graphic, e.Canvas, e.SortingOrder, screenPoint));
            }
        }
        RaycastElements.Clear();
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/>, or null.</summary>
    public static RaycastResult? Raycast(Vector2 screenPoint)
    {
        UITree.Collect(RaycastElements);
        RaycastResult? hit = null;
        for (var i = RaycastElements.Count - 1; i >= 0 && hit is null; i--)
        {
            var e = RaycastElements[i];
            if (Hits(e, screenPoint))
                hit = new RaycastResult(e.Graphic, e.Canvas, e.SortingOrder, screenPoint);
        }
        RaycastElements.Clear();
        return hit;
    }

    private static bool Hits(UIElement element, Vector2 screenPoint)
    {
        if (!element.Graphic.RaycastTarget || !element.BlocksRaycasts)
            return false;
        if (element.Clip is { } clip && !clip.Contains(screenPoint))
            return false;
        var local = element.Graphic.Transform.InverseTransformPoint(element.Canvas.ScreenToWorld(screenPoint));
        return element.Graphic.IsRaycastHit(new Vector2(local.X, local.Y));
    }

    protected override void Update() => Refresh();

    internal override void EngineEnable()
    {
        UIRegistry.AddEventSystem(this);
        if (Current != this)
            Log.Warning($"EventSystem.OnEnable \"{Name}\" stays idle: \"{Current?.Name}\" is already in charge");
    }

    internal override void EngineDisable()
    {
        UIRegistry.RemoveEventSystem(this);
        _hovered.Clear();
        _selected = null;
        _pointer.PointerEnter = _pointer.PointerPress = _pointer.RawPointerPress = _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _hasLastPosition = false;
        _processedFrame = -1;
    }

    /// <summary>Processes this frame's pointer if that has not happened yet.</summary>
    private EventSystem Refresh()
    {
        if (_processedFrame != Time.FrameCount && IsActiveAndEnabled && Current == this)
            Process();
        return this;
    }

    private void Process()
    {
        _processedFrame = Time.FrameCount;
        UIRegistry.LayoutAll();
        var position = Input.Input.MousePosition;
        var hit = Raycast(position);
        _overUI = hit is not null;
        _pointer.Button = 0;
        _pointer.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _pointer.ScrollDelta = Input.Input.ScrollDelta;
        _pointer.CurrentRaycast = hit;
        _lastPosition = position;
        _hasLastPosition = true;

        var target = hit?.SceneObject;
        UpdateHover(target);
        if (Input.Input.GetMouseButtonDown(0))
            Press(target);
        if (_pointer.PointerDrag is not null && (Input.Input.GetMouseButton(0) || Input.Input.GetMouseButtonUp(0)))
            Drag();
        if (Input.Input.GetMouseButtonUp(0))
            Release(target);
        if (_pointer.ScrollDelta != 0f && FindHandler<IScrollHandler>(target) is { } scrolled)
            Execute<IScrollHandler>(scrolled, static (h, e) => h.OnScroll(e), nameof(IScrollHandler.OnScroll));

        _consumed = _overUI && _pointer.ScrollDelta != 0f;
        for (var button = 0; button < _pressBeganOverUI.Length; button++)
        {
            if (Input.Input.GetMouseButtonDown(button))
                _pressBeganOverUI[button] = _overUI;
            var active = Input.Input.GetMouseButtonDown(button) || Input.Input.GetMouseButton(button) || Input.Input.GetMouseButtonUp(button);
            _consumed |= active && _pressBeganOverUI[button];
        }
    }

    private void UpdateHover(SceneObject? target)
    {
        if (target == _pointer.PointerEnter)
            return;
        _chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
            _chain.Add(t.SceneObject);
        foreach (var left in _hovered)
        {
            if (!_chain.Contains(left) && left.Exists())
                Execute<IPointerExitHandler>(left, static (h, e) => h.OnPointerExit(e), nameof(IPointerExitHandler.OnPointerExit));
        }
        foreach (var entered in _chain)
        {
            if (!_hovered.Contains(entered))
                Execute<IPointerEnterHandler>(entered, static (h, e) => h.OnPointerEnter(e), nameof(IPointerEnterHandler.OnPointerEnter));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
        _pointer.PointerEnter = target;
    }

    private void Press(SceneObject? target)
    {
        _pointer.PressPosition = _pointer.Position;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;
        _pointer.UseDragThreshold = true;
        _pointer.RawPointerPress = target;

        // A press outside the selected object's handlers drops the selection; selectables select themselves on down.
        if (FindHandler<ISelectHandler>(target) != SelectedObject)
            SetSelectedObject(null);
        var pressed = FindHandler<IPointerDownHandler>(target);
        if (pressed is not null)
            Execute<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown));
        else
            pressed = FindHandler<IPointerClickHandler>(target);
        _pointer.PointerPress = pressed;
        _pointer.PointerDrag = FindHandler<IDragHandler>(target);
        if (_pointer.PointerDrag is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e),
                nameof(IInitializePotentialDragHandler.OnInitializePotentialDrag));
    }

    private void Drag()
    {
        var drag = _pointer.PointerDrag;
        if (!drag.Exists())
        {
            _pointer.PointerDrag = null;
            _pointer.Dragging = false;
            return;
        }
        if (_pointer.Delta == Vector2.Zero)
            return;
        if (!_pointer.Dragging &&
            (!_pointer.UseDragThreshold || Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= DragThreshold))
        {
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e), nameof(IBeginDragHandler.OnBeginDrag));
            _pointer.Dragging = true;
        }
        if (!_pointer.Dragging)
            return;
        // A drag taken by another object than the pressed one ends the press: its release is no click.
        if (_pointer.PointerPress is { } pressed && pressed != drag)
        {
            if (pressed.Exists())
                Execute<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
            _pointer.EligibleForClick = false;
            _pointer.PointerPress = null;
        }
        Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e), nameof(IDragHandler.OnDrag));
    }

    private void Release(SceneObject? target)
    {
        var pressed = _pointer.PointerPress;
        if (pressed.Exists())
        {
            Execute<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
            if (_pointer.EligibleForClick && pressed == FindHandler<IPointerClickHandler>(target))
                Execute<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));
        }
        if (_pointer.Dragging && _pointer.PointerDrag is { } drag && drag.Exists())
            Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e), nameof(IEndDragHandler.OnEndDrag));
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _pointer.EligibleForClick = false;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every live <typeparamref name="T"/> component of <paramref name="target"/>.</summary>
    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call, string callbackName)
        where T : class, IEventSystemHandler
    {
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count && !found; i++)
            found = components[i] is T;
        if (!found)
            return;
        var pointer = _pointer;
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
                World.Call(component, callbackName, _ => call(handler, pointer));
        }
    }
}
