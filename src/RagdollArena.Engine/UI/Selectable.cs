using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Base of the controls the pointer works: tracks whether the pointer is inside and pressed, and shows the state
/// (normal, highlighted, pressed, disabled) on <see cref="TargetGraphic"/> by colour tint or sprite swap, at once.
/// A control is interactable when <see cref="Interactable"/> is set and no canvas group above forbids it; one that is
/// not still catches the pointer (its graphic stays a raycast target) but does nothing. Pressing selects it.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private SelectableTransition _transition = SelectableTransition.ColorTint;
    private ColorBlock _colors = ColorBlock.Default;
    private SpriteState _spriteState;
    private SelectionState? _shown;

    /// <summary>Whether the control reacts; a non-interactable one shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPointerDown = false;
            ApplyTransition();
        }
    }

    /// <summary>The graphic that shows the state; the first graphic of this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic.Exists() ? _targetGraphic : _targetGraphic = SceneObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            _shown = null;
            ApplyTransition();
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            _shown = null;
            ApplyTransition();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            _shown = null;
            ApplyTransition();
        }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            _shown = null;
            ApplyTransition();
        }
    }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when <see cref="Interactable"/> is set and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Drops the hover and press state, as if the pointer had left (resets a highlight that should not stay).</summary>
    public void ForcePointerExit()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        ApplyTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTransition();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        EventSystem.Current?.SetSelectedObject(SceneObject);
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTransition();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
    }

    /// <summary>Shows the current state on the target graphic when it changed.</summary>
    protected void ApplyTransition()
    {
        var state = CurrentState;
        if (_shown == state)
            return;
        _shown = state;
        var target = TargetGraphic;
        if (target is null)
            return;
        switch (_transition)
        {
            case SelectableTransition.ColorTint:
                target.Tint = _colors.For(state);
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = _spriteState.For(state);
                break;
        }
    }

    protected override void OnEnable() => ApplyTransition();

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        var target = _targetGraphic.Exists() ? _targetGraphic : null;
        if (target is not null && _transition == SelectableTransition.ColorTint)
            target.Tint = Color.White;
        if (target is Image image && _transition == SelectableTransition.SpriteSwap)
            image.OverrideSprite = null;
        _shown = null;
    }

    /// <summary>Follows canvas-group changes, which no setter reports.</summary>
    protected override void LateUpdate() => ApplyTransition();
}
