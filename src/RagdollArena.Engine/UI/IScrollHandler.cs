namespace RagdollArena.Engine.UI;

/// <summary>Called when the wheel moves over the object; PointerEventData.ScrollDelta holds the movement.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
