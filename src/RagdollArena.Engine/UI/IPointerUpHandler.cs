namespace RagdollArena.Engine.UI;

/// <summary>Called on the object that took the press when the button goes up (or a drag takes over).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
