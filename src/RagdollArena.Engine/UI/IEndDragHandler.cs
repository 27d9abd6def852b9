namespace RagdollArena.Engine.UI;

/// <summary>Called when the button goes up after a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
