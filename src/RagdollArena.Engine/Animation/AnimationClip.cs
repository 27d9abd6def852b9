namespace RagdollArena.Engine.Animation;

/// <summary>
/// A named animation: a length in seconds, whether it loops, float curves, object-reference curves and
/// events. Clips are shared data: one clip serves every animator that plays it. Animators resolve a clip's bindings
/// the first time they play it, so curves added afterwards reach them only after <see cref="Animator.Rebind"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipFloatCurve> _floatCurves = [];
    private readonly List<ClipObjectCurve> _objectCurves = [];
    private readonly List<AnimationEvent> _events = [];

    /// <summary>Makes an empty clip of <paramref name="length"/> seconds (0 makes a one-pose clip).</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), "a clip's length is a finite number of seconds, 0 or more");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; a non-looping one holds its last pose.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<ClipFloatCurve> FloatCurves => _floatCurves;

    public IReadOnlyList<ClipObjectCurve> ObjectCurves => _objectCurves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a float curve writing to <paramref name="binding"/>.</summary>
    public void AddCurve(CurveBinding binding, AnimationCurve curve) => _floatCurves.Add(new ClipFloatCurve(binding, curve));

    /// <summary>Adds an object-reference curve writing to <paramref name="binding"/>.</summary>
    public void AddObjectCurve(CurveBinding binding, IEnumerable<ObjectKeyframe> keys) =>
        _objectCurves.Add(new ClipObjectCurve(binding, keys));

    /// <summary>Adds an event; its time is clamped into [0, <see cref="Length"/>] (a non-finite time becomes 0).</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        animationEvent.Time = float.IsFinite(animationEvent.Time) ? Math.Clamp(animationEvent.Time, 0f, Length) : 0f;
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
            index--;
        _events.Insert(index, animationEvent);
    }

    /// <inheritdoc />
    public override string ToString() => $"AnimationClip \"{Name}\"";
}
