namespace RagdollArena.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the method <see cref="MethodName"/> (public or not) runs on
/// every component of the animator's object that has it. A method with one parameter receives the argument of its
/// type: int (or an enum) from <see cref="IntParameter"/>, float from <see cref="FloatParameter"/>, string from
/// <see cref="StringParameter"/>, the event itself for <see cref="AnimationEvent"/>, any other reference type from
/// <see cref="ObjectParameter"/> (null when it is not one).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Makes an event at <paramref name="time"/> clip seconds that calls <paramref name="methodName"/>.</summary>
    public AnimationEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Time = time;
        MethodName = methodName;
    }

    /// <summary>Clip seconds at which the event fires (kept within the clip's length).</summary>
    public float Time { get; internal set; }

    /// <summary>The name of the method to call.</summary>
    public string MethodName { get; }

    public int IntParameter { get; init; }

    public float FloatParameter { get; init; }

    public string StringParameter { get; init; } = "";

    public object? ObjectParameter { get; init; }

    /// <inheritdoc />
    public override string ToString() => $"{MethodName}@{Time}";
}
