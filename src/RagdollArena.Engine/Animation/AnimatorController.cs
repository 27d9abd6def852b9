namespace RagdollArena.Engine.Animation;

/// <summary>
/// A state machine of one layer: parameters, states, transitions from states and from any state, and a default
/// state. Built with <see cref="ControllerBuilder"/> and shared by every animator that uses it; the per-animator
/// values (parameters, current state, behaviours) live in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, AnimatorState> _stateByName;

    internal AnimatorController(
        IReadOnlyList<AnimatorControllerParameter> parameters,
        IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorStateTransition> anyStateTransitions,
        AnimatorState? defaultState)
    {
        Parameters = parameters;
        States = states;
        AnyStateTransitions = anyStateTransitions;
        DefaultState = defaultState;
        _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Count; i++)
            _parameterIndex[parameters[i].Name] = i;
        _stateByName = states.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>Transitions tested before the current state's own, from whatever state plays.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions { get; }

    /// <summary>The state an animator enters on start and on restart; null only for a controller without states.</summary>
    public AnimatorState? DefaultState { get; }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>Index of the parameter named <paramref name="name"/>, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);
}
