using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters, the current state, its clip's curves and
/// events. Each frame, in the animator pass (after routines, before <c>LateUpdate</c>), a live animator advances by
/// the frame delta of its <see cref="UpdateMode"/> times <see cref="Speed"/> and the state's speed, then:
/// <list type="number">
/// <item>the state's behaviours get <see cref="StateMachineBehaviour.OnStateUpdate"/> (they may force the time);</item>
/// <item>the clip's curves are written at the new time;</item>
/// <item>events between the old and the new time fire, once per pass (each loop of a looping clip, the start and
/// the end included, at most <see cref="MaxLoopsPerUpdate"/> loops of one big step); none fire in an update whose
/// time was forced;</item>
/// <item>transitions are tested (any-state ones first) and at most one is taken: the new state starts at once, its
/// pose at time 0 is written and its events at time 0 fire.</item>
/// </list>
/// An event or behaviour that plays another state ends the update there.
/// <para><see cref="NormalizedTime"/> runs from 0 to 1 over one pass. A non-looping state holds its last pose and
/// keeps counting past 1; a looping one counts loops in the whole part and its fraction is the loop position.</para>
/// <para>Parameters: bools and triggers may be set and read through either's methods; a missing parameter, or one
/// of another kind, logs one error per animator and name and reads as 0 or false.</para>
/// <para>The default state starts in the first update. A disabled animator writes nothing, so code may set what
/// the clips drive; enabled again, it restarts: parameters back to their defaults and the default state from 0.</para>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Loops of one looping clip whose events one update fires at most; the oldest beyond are skipped.</summary>
    public const int MaxLoopsPerUpdate = 16;

    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private StateMachineBehaviour[][] _behaviours = [];
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];

    // The subtree version every cached binding was resolved against; null once they were resolved at different ones.
    private int? _bindingsVersion;
    private HashSet<string>? _reported;

    private AnimatorState? _state;
    private ClipBinding? _binding;
    private double _time;
    private bool _startPending;
    private bool _defaultPending;
    private bool _forced;
    private bool _restartOnEnable;
    private int _stateVersion;
    internal int StageSlot = -1;

    /// <summary>The state machine; assigning one resets parameters and starts its default state at the next update.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _behaviours = value is null
                ? []
                : [.. value.States.Select(s => s.BehaviourFactories.Select(f => f()).ToArray())];
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 pauses (the pose and events hold).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Scaled (the default) or unscaled frame time.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>The name of the current state, or "" without a controller or states.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Normalised time of the current state (see the class notes on looping).</summary>
    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Duration);

    private AnimatorState? CurrentState => _state ?? (_defaultPending ? _controller?.DefaultState : null);

    /// <summary>The current state's name, normalised time, length, speed and loop flag.</summary>
    public AnimatorStateInfo GetCurrentState() => Info(CurrentState);

    /// <summary>True when the controller has a state named <paramref name="stateName"/>.</summary>
    public bool HasState(string stateName) => _controller?.FindState(stateName) is not null;

    /// <summary>True when the controller has a parameter named <paramref name="name"/>.</summary>
    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    /// <summary>This animator's first behaviour of type <typeparamref name="T"/>, on any state, or null.</summary>
    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour
    {
        foreach (var behaviours in _behaviours)
        {
            foreach (var behaviour in behaviours)
            {
                if (behaviour is T match)
                    return match;
            }
        }
        return null;
    }

    public void SetBool(string name, bool value)
    {
        var index = Parameter(name, AnimatorParameterType.Bool, "SetBool");
        if (index >= 0)
            _bools[index] = value;
    }

    public bool GetBool(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Bool, "GetBool");
        return index >= 0 && _bools[index];
    }

    public void SetInteger(string name, int value)
    {
        var index = Parameter(name, AnimatorParameterType.Int, "SetInteger");
        if (index >= 0)
            _ints[index] = value;
    }

    public int GetInteger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Int, "GetInteger");
        return index >= 0 ? _ints[index] : 0;
    }

    public void SetFloat(string name, float value)
    {
        var index = Parameter(name, AnimatorParameterType.Float, "SetFloat");
        if (index >= 0)
            _floats[index] = value;
    }

    public float GetFloat(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Float, "GetFloat");
        return index >= 0 ? _floats[index] : 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that needs it is taken (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger, "SetTrigger");
        if (index >= 0)
            _bools[index] = true;
    }

    /// <summary>Clears a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger, "ResetTrigger");
        if (index >= 0)
            _bools[index] = false;
    }

    /// <summary>
    /// Starts <paramref name="stateName"/> at <paramref name="normalizedTime"/> (its start by default), restarting it
    /// when it already plays. Its pose is written and its events from that time on fire in the next update.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            ReportOnce("Play:" + stateName, "Play", $"state {stateName} not found on {SceneObjectName}");
            return;
        }
        _defaultPending = false;
        EnterState(state, normalizedTime);
    }

    /// <summary>
    /// Jumps the current state to <paramref name="normalizedTime"/> without firing the events in between. Called
    /// from <see cref="StateMachineBehaviour.OnStateUpdate"/>, the forced time is what this update shows.
    /// </summary>
    public void ForceNormalizedTime(float normalizedTime)
    {
        if (_state is null || !float.IsFinite(normalizedTime))
            return;
        _time = normalizedTime * (double)_state.Duration;
        _forced = true;
    }

    /// <summary>
    /// Resolves the clips' targets again (after the hierarchy changed), resets the parameters to their defaults and
    /// restarts the default state at the next update.
    /// </summary>
    public void Rebind()
    {
        _bindings.Clear();
        Restart();
    }

    // The default state from the next update with default parameters; resolved bindings stay.
    private void Restart()
    {
        _binding = null;
        ResetParameters();
        _state = null;
        _stateVersion++;
        _defaultPending = _controller?.DefaultState is not null;
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds times <see cref="Speed"/> (the frame loop calls this for live
    /// animators; call it by hand to step a disabled one).
    /// </summary>
    public void Update(float deltaTime)
    {
        if (_controller is null || IsDestroyed)
            return;
        if (_defaultPending)
        {
            _defaultPending = false;
            EnterState(_controller.DefaultState!, 0f);
        }
        var state = _state;
        if (state is null)
            return;

        var version = _stateVersion;
        var duration = (double)state.Duration;
        var previous = _time;
        var speed = Speed * state.Speed * (state.SpeedParameterIndex >= 0 ? _floats[state.SpeedParameterIndex] : 1f);
        if (float.IsFinite(deltaTime) && float.IsFinite(speed))
            _time += (double)deltaTime * speed;
        _forced = false;

        var behaviours = _behaviours[state.Index];
        if (behaviours.Length > 0)
        {
            CallBehaviours(behaviours, state, BehaviourCall.Update);
            if (_stateVersion != version)
                return;
        }

        Sample(state);
        var includeStart = _startPending;
        _startPending = false;
        if (!_forced && !FireEvents(state, previous, _time, includeStart, version))
            return;
        if (_stateVersion != version || IsDestroyed)
            return;
        TryTransition(state, previous / duration, _time / duration);
    }

    internal override void EngineEnable()
    {
        if (_restartOnEnable)
        {
            _restartOnEnable = false;
            // Nothing below moved, was renamed or changed components while disabled (the usual case for a pooled
            // object coming back): the bindings still hold and need no resolving.
            if (_bindingsVersion == Transform.SubtreeVersion)
                Restart();
            else
                Rebind();
        }
        AnimatorSystem.Add(this);
    }

    internal override void EngineDisable()
    {
        AnimatorSystem.Remove(this);
        _restartOnEnable = true;
        // An event or behaviour that disabled us ends the update in progress: nothing more fires on a dead object.
        _stateVersion++;
    }

    private string SceneObjectName => IsDestroyed ? "(destroyed)" : SceneObject.Name;

    private AnimatorStateInfo Info(AnimatorState? state)
    {
        if (state is null)
            return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var normalized = state == _state ? NormalizedTime : 0f;
        return new AnimatorStateInfo(state.Name, normalized, state.Duration, state.Speed, state.Clip?.Loop ?? false);
    }

    private void EnterState(AnimatorState state, float normalizedTime)
    {
        var version = ++_stateVersion;
        if (_state is { } old && _behaviours[old.Index].Length > 0)
        {
            CallBehaviours(_behaviours[old.Index], old, BehaviourCall.Exit);
            if (_stateVersion != version)
                return;
        }
        _state = state;
        _binding = null;
        _time = float.IsFinite(normalizedTime) ? normalizedTime * (double)state.Duration : 0d;
        _startPending = true;
        _forced = false;
        if (_behaviours[state.Index].Length > 0)
            CallBehaviours(_behaviours[state.Index], state, BehaviourCall.Enter);
    }

    private void TryTransition(AnimatorState state, double previous, double current)
    {
        AnimatorStateTransition? taken = null;
        // An index loop: the read-only list's enumerator would be boxed on every update.
        var anyState = _controller!.AnyStateTransitions;
        for (var t = 0; t < anyState.Count; t++)
        {
            var transition = anyState[t];
            if ((transition.Destination != state || transition.CanTransitionToSelf) && Passes(transition, state, previous, current))
            {
                taken = transition;
                break;
            }
        }
        if (taken is null)
        {
            foreach (var transition in state.TransitionList)
            {
                if (Passes(transition, state, previous, current))
                {
                    taken = transition;
                    break;
                }
            }
        }
        if (taken is null)
            return;

        foreach (var condition in taken.ConditionList)
        {
            if (_controller.Parameters[condition.ParameterIndex].Type == AnimatorParameterType.Trigger)
                _bools[condition.ParameterIndex] = false;
        }
        EnterState(taken.Destination, 0f);
        var version = _stateVersion;
        if (_state != taken.Destination)
            return;
        Sample(taken.Destination);
        _startPending = false;
        FireEvents(taken.Destination, 0d, 0d, true, version);
    }

    private bool Passes(AnimatorStateTransition transition, AnimatorState state, double previous, double current)
    {
        if (transition.HasExitTime)
        {
            var exit = (double)transition.ExitTime;
            var looping = state.Clip?.Loop ?? false;
            var reached = looping && exit < 1d
                ? Math.Floor(current - exit) > Math.Floor(previous - exit)
                : current >= exit;
            if (!reached)
                return false;
        }
        foreach (var condition in transition.ConditionList)
        {
            var i = condition.ParameterIndex;
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                AnimatorConditionMode.Greater => Number(i) > condition.Threshold,
                AnimatorConditionMode.Less => Number(i) < condition.Threshold,
                AnimatorConditionMode.Equals => _ints[i] == (int)condition.Threshold,
                AnimatorConditionMode.NotEqual => _ints[i] != (int)condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private float Number(int index) =>
        _controller!.Parameters[index].Type == AnimatorParameterType.Int ? _ints[index] : _floats[index];

    /// <summary>Writes the state's curves at the current time.</summary>
    private void Sample(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip is null || (clip.FloatCurves.Count == 0 && clip.ObjectCurves.Count == 0))
            return;
        if (_binding is null)
        {
            if (!_bindings.TryGetValue(clip, out _binding))
            {
                var version = Transform.SubtreeVersion;
                _bindingsVersion = _bindings.Count == 0 || _bindingsVersion == version ? version : null;
                _binding = ClipBinding.Resolve(Transform, clip);
                _bindings[clip] = _binding;
            }
        }
        _binding.Apply(ClipTime(clip, _time));
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0f)
            return 0f;
        if (!clip.Loop)
            return (float)Math.Clamp(time, 0d, length);
        var position = time % length;
        return (float)(position < 0d ? position + length : position);
    }

    /// <summary>
    /// Fires the events in (from, to] of state time, [from, to] when <paramref name="includeStart"/>, pass by pass.
    /// False when an event changed the state (the caller stops).
    /// </summary>
    private bool FireEvents(AnimatorState state, double from, double to, bool includeStart, int version)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || to < from || (to == from && !includeStart))
            return true;
        var duration = (double)state.Duration;
        if (!clip.Loop)
            return from > duration || FirePass(clip, from, Math.Min(to, duration), includeStart, version);

        var firstLoop = (long)Math.Floor(from / duration);
        var lastLoop = (long)Math.Floor(to / duration);
        // Which pass a moment belongs to is decided by the loop index alone, so rounding never fires a pass's
        // end or start twice, nor skips it.
        for (var loop = Math.Max(firstLoop, lastLoop - MaxLoopsPerUpdate + 1); loop <= lastLoop; loop++)
        {
            var offset = loop * duration;
            var first = loop == firstLoop;
            var start = first ? from - offset : 0d;
            var end = loop == lastLoop ? to - offset : duration;
            if (!FirePass(clip, start, end, !first || includeStart, version))
                return false;
        }
        return true;
    }

    private bool FirePass(AnimationClip clip, double from, double to, bool inclusive, int version)
    {
        var events = clip.Events;
        var scale = clip.Length > 0f ? 1d : 0d;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            var time = animationEvent.Time * scale;
            if (time < from || (time == from && !inclusive))
                continue;
            if (time > to)
                break;
            if (!AnimationEventDispatcher.Fire(SceneObject, animationEvent))
            {
                ReportOnce("Event:" + animationEvent.MethodName, "FireEvent",
                    $"{animationEvent.MethodName} not found on {SceneObjectName}");
            }
            if (_stateVersion != version || IsDestroyed)
                return false;
        }
        return true;
    }

    private void CallBehaviours(StateMachineBehaviour[] behaviours, AnimatorState state, BehaviourCall call)
    {
        foreach (var behaviour in behaviours)
        {
            try
            {
                switch (call)
                {
                    case BehaviourCall.Enter:
                        behaviour.OnStateEnter(this, Info(state));
                        break;
                    case BehaviourCall.Update:
                        behaviour.OnStateUpdate(this, Info(state));
                        break;
                    default:
                        behaviour.OnStateExit(this, Info(state));
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception($"{behaviour.GetType().Name}.OnState{call}", exception);
            }
        }
    }

    private void ResetParameters()
    {
        var parameters = _controller?.Parameters ?? [];
        if (_floats.Length != parameters.Count)
        {
            _floats = new float[parameters.Count];
            _ints = new int[parameters.Count];
            _bools = new bool[parameters.Count];
        }
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].DefaultBool;
        }
    }

    /// <summary>The parameter's index, or -1 (logged once) when it is missing or of another kind.</summary>
    private int Parameter(string name, AnimatorParameterType type, string operation)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index >= 0)
        {
            var actual = _controller!.Parameters[index].Type;
            var boolLike = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            if (actual == type || (boolLike && actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
                return index;
            ReportOnce($"{operation}:{name}", operation, $"parameter {name} of {SceneObjectName} is a {actual}");
            return -1;
        }
        ReportOnce($"{operation}:{name}", operation, $"parameter {name} not found on {SceneObjectName}");
        return -1;
    }

    private void ReportOnce(string key, string operation, string detail)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key))
            Log.Error(nameof(Animator), operation, detail);
    }

    private enum BehaviourCall
    {
        Enter,
        Update,
        Exit,
    }
}
