namespace RagdollArena.Engine.UI;

/// <summary>Called at a press on the object that would take a drag; it may clear PointerEventData.UseDragThreshold to drag at once.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
