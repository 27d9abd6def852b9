namespace RagdollArena.Engine.UI;

/// <summary>
/// A clickable control: a primary-button click (press and release over it) on an enabled, interactable button
/// invokes <see cref="OnClick"/>. A disabled or non-interactable button still takes the click away from what lies
/// below it.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by each accepted click.</summary>
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        Press();
    }

    /// <summary>Clicks the button from code, under the same conditions as the pointer.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
