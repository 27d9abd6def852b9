namespace RagdollArena.Engine.Animation;

/// <summary>
/// Fluent construction of an <see cref="AnimatorController"/>, written next to the template that uses it:
/// <code>
/// ControllerBuilder.Create().Bool("need_open").Trigger("close")
///     .State("idle", idleClip).State("open", openClip)
///     .Transition("idle", "open").When("need_open", true)
///     .Transition(ControllerBuilder.Any, "idle").WhenTrigger("close")
///     .Build();
/// </code>
/// <see cref="SpeedParameter"/> and <see cref="Behaviour{T}"/> apply to the last state declared; conditions,
/// <see cref="ExitTime"/> and <see cref="ToSelf"/> to the last transition. The first state is the default unless
/// <see cref="Default"/> names another. <see cref="Build"/> checks every name and throws on an authoring mistake.
/// </summary>
public sealed class ControllerBuilder
{
    /// <summary>The source name of transitions from any state.</summary>
    public const string Any = "Any State";

    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly List<StateDraft> _states = [];
    private readonly List<TransitionDraft> _transitions = [];
    private string? _default;

    private ControllerBuilder()
    {
    }

    /// <summary>Starts an empty controller.</summary>
    public static ControllerBuilder Create() => new();

    public ControllerBuilder Bool(string name, bool defaultValue = false) =>
        Parameter(new AnimatorControllerParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public ControllerBuilder Int(string name, int defaultValue = 0) =>
        Parameter(new AnimatorControllerParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    public ControllerBuilder Float(string name, float defaultValue = 0f) =>
        Parameter(new AnimatorControllerParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public ControllerBuilder Trigger(string name) =>
        Parameter(new AnimatorControllerParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a state playing <paramref name="clip"/> (or nothing) at <paramref name="speed"/>.</summary>
    public ControllerBuilder State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (_states.Any(s => s.Name == name) || name == Any)
            throw new ArgumentException($"state \"{name}\" is declared twice or reserved", nameof(name));
        _states.Add(new StateDraft(name, clip, speed));
        return this;
    }

    /// <summary>Multiplies the last state's speed by the float parameter <paramref name="parameter"/>.</summary>
    public ControllerBuilder SpeedParameter(string parameter)
    {
        LastState().SpeedParameter = parameter;
        return this;
    }

    /// <summary>Attaches a behaviour to the last state; every animator gets its own instance.</summary>
    public ControllerBuilder Behaviour<T>()
        where T : StateMachineBehaviour, new() => Behaviour(static () => new T());

    /// <summary>Attaches a behaviour made by <paramref name="factory"/> (called once per animator) to the last state.</summary>
    public ControllerBuilder Behaviour(Func<StateMachineBehaviour> factory)
    {
        LastState().Behaviours.Add(factory);
        return this;
    }

    /// <summary>Makes <paramref name="state"/> the default state.</summary>
    public ControllerBuilder Default(string state)
    {
        _default = state;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (a state or <see cref="Any"/>) to <paramref name="to"/>.</summary>
    public ControllerBuilder Transition(string from, string to)
    {
        _transitions.Add(new TransitionDraft(from, to));
        return this;
    }

    /// <summary>Adds a transition from any state to <paramref name="to"/>.</summary>
    public ControllerBuilder TransitionFromAny(string to) => Transition(Any, to);

    /// <summary>The last transition needs the bool <paramref name="parameter"/> to equal <paramref name="value"/>.</summary>
    public ControllerBuilder When(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    /// <summary>The last transition needs the trigger <paramref name="trigger"/> (and clears it when taken).</summary>
    public ControllerBuilder WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If, 0f);

    /// <summary>The last transition needs the int or float <paramref name="parameter"/> above <paramref name="threshold"/>.</summary>
    public ControllerBuilder WhenGreater(string parameter, float threshold) =>
        When(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>The last transition needs the int or float <paramref name="parameter"/> below <paramref name="threshold"/>.</summary>
    public ControllerBuilder WhenLess(string parameter, float threshold) =>
        When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>The last transition needs the int <paramref name="parameter"/> to equal <paramref name="value"/>.</summary>
    public ControllerBuilder WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>The last transition needs the int <paramref name="parameter"/> to differ from <paramref name="value"/>.</summary>
    public ControllerBuilder WhenNotEqual(string parameter, int value) =>
        When(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Adds a condition to the last transition.</summary>
    public ControllerBuilder When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        LastTransition().Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>The last transition waits until its source reaches <paramref name="normalizedTime"/>.</summary>
    public ControllerBuilder ExitTime(float normalizedTime)
    {
        var draft = LastTransition();
        draft.HasExitTime = true;
        draft.ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets the last (any-state) transition restart its destination while that state plays.</summary>
    public ControllerBuilder ToSelf()
    {
        LastTransition().CanTransitionToSelf = true;
        return this;
    }

    /// <summary>Checks the names and makes the controller.</summary>
    public AnimatorController Build()
    {
        var states = new List<AnimatorState>();
        foreach (var draft in _states)
        {
            var state = new AnimatorState(draft.Name, draft.Clip, draft.Speed, states.Count);
            if (draft.SpeedParameter is { } speedParameter)
            {
                state.SpeedParameter = speedParameter;
                state.SpeedParameterIndex = RequireParameter(speedParameter, $"speed of state \"{draft.Name}\"",
                    AnimatorParameterType.Float);
            }
            state.BehaviourFactories.AddRange(draft.Behaviours);
            states.Add(state);
        }

        AnimatorState Find(string name, string role) =>
            states.FirstOrDefault(s => s.Name == name) ??
            throw new InvalidOperationException($"ControllerBuilder.Build: {role} \"{name}\" is not a state");

        var anyTransitions = new List<AnimatorStateTransition>();
        foreach (var draft in _transitions)
        {
            var source = draft.From == Any ? null : Find(draft.From, "transition source");
            var transition = new AnimatorStateTransition(source, Find(draft.To, "transition destination"))
            {
                HasExitTime = draft.HasExitTime,
                ExitTime = draft.ExitTime,
                CanTransitionToSelf = draft.CanTransitionToSelf,
            };
            if (draft.Conditions.Count == 0 && !draft.HasExitTime)
                throw new InvalidOperationException($"ControllerBuilder.Build: transition {transition} needs a condition or an exit time");
            foreach (var condition in draft.Conditions)
                transition.ConditionList.Add(Resolve(condition, transition));
            if (source is null)
                anyTransitions.Add(transition);
            else
                source.TransitionList.Add(transition);
        }

        var defaultState = _default is null ? states.FirstOrDefault() : Find(_default, "default state");
        return new AnimatorController(_parameters.ToArray(), states, anyTransitions, defaultState);
    }

    private ControllerBuilder Parameter(AnimatorControllerParameter parameter)
    {
        if (_parameters.Any(p => p.Name == parameter.Name))
            throw new ArgumentException($"parameter \"{parameter.Name}\" is declared twice");
        _parameters.Add(parameter);
        return this;
    }

    private AnimatorCondition Resolve(AnimatorCondition condition, AnimatorStateTransition transition)
    {
        var index = RequireParameter(condition.Parameter, $"condition of {transition}");
        var type = _parameters[index].Type;
        var fits = condition.Mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
                type is AnimatorParameterType.Int or AnimatorParameterType.Float,
            _ => type is AnimatorParameterType.Int,
        };
        if (!fits)
            throw new InvalidOperationException(
                $"ControllerBuilder.Build: condition {condition.Mode} does not apply to {type} parameter \"{condition.Parameter}\" ({transition})");
        return condition with { ParameterIndex = index };
    }

    private int RequireParameter(string name, string role, AnimatorParameterType? type = null)
    {
        var index = _parameters.FindIndex(p => p.Name == name);
        if (index < 0)
            throw new InvalidOperationException($"ControllerBuilder.Build: {role} uses unknown parameter \"{name}\"");
        if (type is { } expected && _parameters[index].Type != expected)
            throw new InvalidOperationException($"ControllerBuilder.Build: {role} needs a {expected} parameter, \"{name}\" is {_parameters[index].Type}");
        return index;
    }

    private StateDraft LastState() =>
        _states.Count > 0 ? _states[^1] : throw new InvalidOperationException("ControllerBuilder: declare a state first");

    private TransitionDraft LastTransition() =>
        _transitions.Count > 0 ? _transitions[^1] : throw new InvalidOperationException("ControllerBuilder: declare a transition first");

    private sealed class StateDraft(string name, AnimationClip? clip, float speed)
    {
        public string Name { get; } = name;
        public AnimationClip? Clip { get; } = clip;
        public float Speed { get; } = speed;
        public string? SpeedParameter { get; set; }
        public List<Func<StateMachineBehaviour>> Behaviours { get; } = [];
    }

    private sealed class TransitionDraft(string from, string to)
    {
        public string From { get; } = from;
        public string To { get; } = to;
        public List<AnimatorCondition> Conditions { get; } = [];
        public bool HasExitTime { get; set; }
        public float ExitTime { get; set; }
        public bool CanTransitionToSelf { get; set; }
    }
}
