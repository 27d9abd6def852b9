namespace RagdollArena.Engine.UI;

/// <summary>Called when the primary button goes down over the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
