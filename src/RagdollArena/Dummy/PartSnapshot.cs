using System.Runtime.CompilerServices;

namespace RagdollArena.Dummy;

/// <summary>
/// A copy of a part list taken on the stack before a sweep. Hits dealt during a sweep can kill parts, and a dying
/// part leaves the dummy's alive list at once; walking the live list by position would then pass over the part
/// that follows it. Sweeps walk this copy instead and skip, at each turn, a part that has died or left the alive
/// list since (<see cref="Ragdoll.IsStillAlive"/>).
/// </summary>
public struct PartSnapshot
{
    private Buffer _parts;

    /// <summary>How many parts were copied (at most <see cref="Ragdoll.PART_COUNT"/>).</summary>
    public int Count { get; private set; }

    /// <summary>The copied part at <paramref name="index"/>.</summary>
    public readonly RagdollPart this[int index] => _parts[index]!;

    /// <summary>Copies the first <see cref="Ragdoll.PART_COUNT"/> parts of <paramref name="parts"/>, in order.</summary>
    public static PartSnapshot Of(List<RagdollPart> parts)
    {
        var snapshot = default(PartSnapshot);
        var count = Math.Min(parts.Count, Ragdoll.PART_COUNT);
        for (var i = 0; i < count; i++)
            snapshot._parts[i] = parts[i];
        snapshot.Count = count;
        return snapshot;
    }

    [InlineArray(Ragdoll.PART_COUNT)]
    private struct Buffer
    {
        private RagdollPart? _element;
    }
}
