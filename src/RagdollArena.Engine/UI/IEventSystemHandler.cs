namespace RagdollArena.Engine.UI;

/// <summary>
/// Marks a component that takes events from the <see cref="EventSystem"/>. An event goes to the object the pointer
/// hits or to its nearest ancestor with a live component implementing the handler interface, and there to every such
/// component of that object.
/// </summary>
public interface IEventSystemHandler;
