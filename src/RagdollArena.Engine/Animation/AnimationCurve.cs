namespace RagdollArena.Engine.Animation;

/// <summary>
/// A float over time: cubic Hermite segments between <see cref="Keyframe"/>s. Before the first key the curve reads
/// the first value, after the last key the last value. Curves are immutable, so many clips and animators share one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Makes a curve of <paramref name="keys"/>, sorted by time (keys with equal times keep their order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>Straight lines through (time, value) pairs.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] keys) => From(CurveInterpolation.Linear, keys);

    /// <summary>Steps through (time, value) pairs: each value holds until the next key.</summary>
    public static AnimationCurve Constant(params (float Time, float Value)[] keys) => From(CurveInterpolation.Constant, keys);

    /// <summary>A smooth curve through (time, value) pairs, flat at both ends.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) => From(CurveInterpolation.Smooth, keys);

    /// <summary>A curve through (time, value) pairs whose tangents follow <paramref name="interpolation"/>.</summary>
    public static AnimationCurve From(CurveInterpolation interpolation, IReadOnlyList<(float Time, float Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        var result = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var (time, value) = sorted[i];
            float inTangent, outTangent;
            switch (interpolation)
            {
                case CurveInterpolation.Constant:
                    inTangent = outTangent = float.PositiveInfinity;
                    break;
                case CurveInterpolation.Smooth:
                    inTangent = outTangent = i == 0 || i == sorted.Length - 1 ? 0f : Slope(sorted[i - 1], sorted[i + 1]);
                    break;
                default:
                    inTangent = i == 0 ? 0f : Slope(sorted[i - 1], sorted[i]);
                    outTangent = i == sorted.Length - 1 ? 0f : Slope(sorted[i], sorted[i + 1]);
                    break;
            }
            result[i] = new Keyframe(time, value, inTangent, outTangent);
        }
        return new AnimationCurve(result);
    }

    /// <summary>The curve's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        // The last key at or before time: keys with equal times jump to the later one.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * a.OutTangent * span +
               (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * b.InTangent * span;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
