namespace RagdollArena.Engine.UI;

/// <summary>Called when a press is released over the same object that took it, unless a drag began in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
