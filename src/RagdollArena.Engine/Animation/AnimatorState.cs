namespace RagdollArena.Engine.Animation;

/// <summary>
/// A state of a controller: the clip it plays (or none: an empty state lasts one second), its speed, an optional
/// float parameter that multiplies the speed, the behaviours every animator makes for it, and its transitions.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the state (1 is the clip's own pace).</summary>
    public float Speed { get; }

    /// <summary>A float parameter multiplying <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; internal set; }

    /// <summary>Transitions out of this state, in the order they are tested.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => TransitionList;

    /// <summary>Seconds of normalised time 1: the clip's length, or 1 when there is no clip or it has no length.</summary>
    public float Duration => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    internal int Index { get; }

    internal int SpeedParameterIndex { get; set; } = -1;

    internal List<AnimatorStateTransition> TransitionList { get; } = [];

    /// <summary>Makers of the behaviours: each animator gets its own instances.</summary>
    internal List<Func<StateMachineBehaviour>> BehaviourFactories { get; } = [];

    /// <inheritdoc />
    public override string ToString() => $"AnimatorState \"{Name}\"";
}
