namespace RagdollArena.Engine.UI;

/// <summary>Called when the pointer comes over the object or one of its descendants.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
