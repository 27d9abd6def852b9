namespace RagdollArena.Engine.UI;

/// <summary>Called when the pointer leaves the object and all of its descendants.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
