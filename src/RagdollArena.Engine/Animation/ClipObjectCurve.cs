namespace RagdollArena.Engine.Animation;

/// <summary>
/// An object-reference curve of a clip and where it writes: at time t the value of the last key at or before t
/// (the first key's before it). Keys are in time order.
/// </summary>
public sealed class ClipObjectCurve
{
    private readonly ObjectKeyframe[] _keys;

    /// <summary>Makes the curve; <paramref name="keys"/> are sorted by time.</summary>
    public ClipObjectCurve(CurveBinding binding, IEnumerable<ObjectKeyframe> keys)
    {
        Binding = binding;
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Where the curve writes.</summary>
    public CurveBinding Binding { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<ObjectKeyframe> Keys => _keys;

    /// <summary>The value shown at <paramref name="time"/> clip seconds.</summary>
    public object? Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return null;
        int lo = 0, hi = keys.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return keys[Math.Max(lo - 1, 0)].Value;
    }
}
