namespace RagdollArena.Engine.UI;

/// <summary>Called once the pointer has moved past the drag threshold with the button held.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
