namespace RagdollArena.Engine.Animation;

/// <summary>
/// A switch to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>, the source
/// state's normalised time has reached <see cref="ExitTime"/>. Switches are instant (no blending). An exit time
/// below 1 on a looping state is met each time the loop position passes it; otherwise it is met from the moment the
/// normalised time reaches it on. Triggers among the conditions are cleared when the transition is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state the transition leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    public bool HasExitTime { get; internal set; }

    /// <summary>Normalised time of the source state at which the transition may be taken.</summary>
    public float ExitTime { get; internal set; }

    /// <summary>
    /// For a transition from any state: whether it may restart the state it leads to while that state plays. Off by
    /// default, so a held bool does not restart the state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; internal set; }

    internal List<AnimatorCondition> ConditionList { get; } = [];

    /// <inheritdoc />
    public override string ToString() => $"{Source?.Name ?? ControllerBuilder.Any} -> {Destination.Name}";
}
