namespace RagdollArena.Engine.Serialization;

/// <summary>
/// The backing array ("_items") of one list while it waits in the writer's queue: an object of its own in the
/// stream, sized to the list's capacity.
/// </summary>
internal sealed class NrbfListItems(NrbfListValue list)
{
    public NrbfListValue List { get; } = list;
}
