using Engine.Art;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a scene object: parameters set by name or by id,
/// transitions on conditions and exit times, events at fractions of a state, state behaviours. Advanced
/// once per frame at the tick stage, or by hand with <see cref="Update(float)"/>.
/// Without a controller it plays the default one: any trigger (or <see cref="Play(string, float)"/>)
/// enters a state of that name lasting <see cref="DefaultStateLength"/> seconds, then returns to
/// "Idle", so a flow that waits for a state to end never hangs on art that is not there.
/// </summary>
public sealed class Animator : Behaviour
{
    public const string IdleStateName = "Idle";

    /// <summary>Seconds a state of the default controller lasts.</summary>
    public const float DefaultStateLength = 0.25f;

    private static readonly Dictionary<int, string> NamesByHash = [];
    private static readonly AnimatorState DefaultIdle = new(IdleStateName, 1f, loop: true);

    private AnimatorController? _controller;

    // Play state is not copied by cloning: a copy starts over, as a freshly made object does.
    [NonSerialized]
    private Dictionary<int, Parameter>? _parameters;
    [NonSerialized]
    private Dictionary<int, AnimatorState>? _defaultStates;
    [NonSerialized]
    private AnimatorState? _state;
    [NonSerialized]
    private float _time;
    [NonSerialized]
    private bool _bound;
    [NonSerialized]
    private bool _enterPending;
    [NonSerialized]
    private bool _firstAdvance;
    [NonSerialized]
    private bool _wasDisabled;
    [NonSerialized]
    private int _pendingDefaultTrigger;
    [NonSerialized]
    private AnimatorSystem? _system;

    /// <summary>Raised with the event's name when the playhead passes an event of the current state.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The controller played; null plays the default controller. Setting it starts over.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // A broken controller is refused before it replaces a working one.
            value?.Validate();
            _controller = value;
            _bound = false;
            if (IsActiveAndEnabled)
            {
                Bind();
            }
        }
    }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>When false (the default) the animator starts over from its default state each time it is enabled again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public string CurrentStateName => CurrentState.Name;

    /// <summary>Plays of the current state so far: 1 at its end, past 1 for a looping or held state.</summary>
    public float NormalizedTime => Normalized(CurrentState, _time);

    /// <summary>Our own stable hash of a parameter or state name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        int hash = StableHash.Of(name);
        lock (NamesByHash)
        {
            NamesByHash.TryAdd(hash, name);
        }

        return hash;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0)
    {
        if (layerIndex != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "Cannot read a layer other than 0: animators have one layer.");
        }

        AnimatorState state = CurrentState;
        return new AnimatorStateInfo(state.Name, state.NameHash, Normalized(state, _time), state.Length, state.Loop, state.Speed);
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        if (Slot(id, AnimatorParameterType.Trigger) is { } slot)
        {
            _parameters![id] = slot with { Bool = true };
            if (_controller is null)
            {
                _pendingDefaultTrigger = id;
            }
        }
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        if (Slot(id, AnimatorParameterType.Trigger) is { } slot)
        {
            _parameters![id] = slot with { Bool = false };
            if (_pendingDefaultTrigger == id)
            {
                _pendingDefaultTrigger = 0;
            }
        }
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value)
    {
        if (Slot(id, AnimatorParameterType.Bool) is { } slot)
        {
            _parameters![id] = slot with { Bool = value };
        }
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Read(id).Bool;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value)
    {
        if (Slot(id, AnimatorParameterType.Int) is { } slot)
        {
            _parameters![id] = slot with { Int = value };
        }
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Read(id).Int;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        if (Slot(id, AnimatorParameterType.Float) is { } slot)
        {
            _parameters![id] = slot with { Float = value };
        }
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Read(id).Float;

    /// <summary>Enters a state at once, at a fraction of its length; an unknown state is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime);

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        EnsureBound();
        AnimatorState? state = _controller is null ? DefaultStateFor(stateHash) : _controller.FindState(stateHash);
        if (state is null)
        {
            EngineLog.Warning($"Animator on '{Name}' cannot play state '{NameOf(stateHash)}': controller '{_controller!.Name}' has no such state.", this);
            return;
        }

        EnterState(state, Math.Max(0f, normalizedTime) * state.Length);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (before its speeds apply).</summary>
    public void Update(float deltaTime)
    {
        EnsureBound();
        AnimatorState state = _state!;
        if (_enterPending)
        {
            _enterPending = false;
            NotifyEnter(state);
            if (!ReferenceEquals(_state, state))
            {
                return; // a behaviour moved on already
            }
        }

        float before = Normalized(state, _time);
        _time += Math.Max(0f, deltaTime * Speed * state.Speed);
        float after = Normalized(state, _time);
        bool first = _firstAdvance;
        _firstAdvance = false;
        RaiseEvents(state, before, after, first);
        if (ReferenceEquals(_state, state))
        {
            EvaluateTransitions(state);
        }
    }

    protected internal override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable)
        {
            Bind();
        }
        else
        {
            EnsureBound();
        }

        _system = AnimatorSystem.Of(Runtime.Require());
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _wasDisabled = true;
        _system?.Remove(this);
    }

    // Whether the animator system ticks it, and whether it still holds it in its list; a copy starts with neither.
    [field: NonSerialized]
    internal bool Registered { get; set; }

    [field: NonSerialized]
    internal bool Listed { get; set; }

    private AnimatorState CurrentState
    {
        get
        {
            EnsureBound();
            return _state!;
        }
    }

    private static float Normalized(AnimatorState state, float time) => state.Length > 0f ? time / state.Length : 1f;

    private static string NameOf(int hash)
    {
        lock (NamesByHash)
        {
            return NamesByHash.TryGetValue(hash, out string? name) ? name : $"#{hash}";
        }
    }

    private void EnsureBound()
    {
        if (!_bound)
        {
            Bind();
        }
    }

    private void Bind()
    {
        _controller?.Validate();
        _parameters = [];
        if (_controller is not null)
        {
            foreach (AnimatorParameter p in _controller.Parameters)
            {
                _parameters[p.Id] = new Parameter(p.Type, p.DefaultFloat, p.DefaultInt, p.DefaultBool);
            }
        }

        _pendingDefaultTrigger = 0;
        _state = _controller?.DefaultState ?? DefaultIdle;
        _time = 0f;
        _enterPending = true;
        _firstAdvance = true;
        _bound = true;
        _wasDisabled = false;
    }

    /// <summary>The parameter to write, or null (logged) when the controller has none of that type.</summary>
    private Parameter? Slot(int id, AnimatorParameterType type)
    {
        EnsureBound();
        if (_parameters!.TryGetValue(id, out Parameter existing))
        {
            if (existing.Type == type)
            {
                return existing;
            }

            EngineLog.Warning($"Animator on '{Name}' cannot set '{NameOf(id)}' as a {type}: it is a {existing.Type}.", this);
            return null;
        }

        if (_controller is not null)
        {
            EngineLog.Warning($"Animator on '{Name}' has no parameter '{NameOf(id)}' in controller '{_controller.Name}'.", this);
            return null;
        }

        // The default controller takes any parameter, typed by its first use.
        var made = new Parameter(type, 0f, 0, false);
        _parameters[id] = made;
        return made;
    }

    private Parameter Read(int id)
    {
        EnsureBound();
        return _parameters!.GetValueOrDefault(id);
    }

    private AnimatorState DefaultStateFor(int hash)
    {
        if (hash == DefaultIdle.NameHash)
        {
            return DefaultIdle;
        }

        _defaultStates ??= [];
        if (!_defaultStates.TryGetValue(hash, out AnimatorState? state))
        {
            state = new AnimatorState(NameOf(hash), DefaultStateLength);
            _defaultStates[hash] = state;
        }

        return state;
    }

    // The per-frame paths below walk lists by index: a foreach over an interface would allocate every frame.
    private void RaiseEvents(AnimatorState state, float before, float after, bool includeStart)
    {
        IReadOnlyList<AnimatorEvent> events = state.Events;
        if (events.Count == 0 || EventRaised is null)
        {
            return;
        }

        if (!state.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimatorEvent e = events[i];
                if (Passed(e.NormalizedTime, before, after, includeStart) && !Raise(state, e))
                {
                    return;
                }
            }

            return;
        }

        // A looping state raises its events once per play; a long step may cover several plays.
        int firstCycle = (int)MathF.Floor(before);
        int lastCycle = Math.Min((int)MathF.Floor(after), firstCycle + 64);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimatorEvent e = events[i];
                if (Passed(cycle + e.NormalizedTime, before, after, includeStart) && !Raise(state, e))
                {
                    return;
                }
            }
        }
    }

    private static bool Passed(float at, float before, float after, bool includeStart) =>
        (includeStart ? at >= before : at > before) && at <= after;

    /// <summary>Raises one event; false when a handler left the state, so the rest are not raised.</summary>
    private bool Raise(AnimatorState state, AnimatorEvent e)
    {
        EventRaised?.Invoke(e.Name);
        return ReferenceEquals(_state, state);
    }

    private void EvaluateTransitions(AnimatorState state)
    {
        if (_controller is null)
        {
            EvaluateDefault(state);
            return;
        }

        IReadOnlyList<AnimatorTransition> any = _controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.CanTransitionToSelf || t.DestinationHash != state.NameHash) && Holds(t, state))
            {
                Take(t);
                return;
            }
        }

        IReadOnlyList<AnimatorTransition> own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if (Holds(t, state))
            {
                Take(t);
                return;
            }
        }
    }

    private void EvaluateDefault(AnimatorState state)
    {
        if (_pendingDefaultTrigger != 0)
        {
            int id = _pendingDefaultTrigger;
            _pendingDefaultTrigger = 0;
            ClearTriggers();
            EnterState(DefaultStateFor(id), 0f);
            return;
        }

        if (!ReferenceEquals(state, DefaultIdle) && Normalized(state, _time) >= 1f)
        {
            EnterState(DefaultIdle, 0f);
        }
    }

    private void ClearTriggers()
    {
        foreach ((int id, Parameter p) in _parameters!)
        {
            if (p.Type == AnimatorParameterType.Trigger && p.Bool)
            {
                _parameters[id] = p with { Bool = false };
            }
        }
    }

    private bool Holds(AnimatorTransition t, AnimatorState state)
    {
        if (t.HasExitTime && Normalized(state, _time) < t.ExitTime)
        {
            return false;
        }

        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            Parameter p = _parameters!.GetValueOrDefault(c.ParameterId);
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => p.Bool,
                AnimatorConditionMode.IfNot => !p.Bool,
                AnimatorConditionMode.Greater => Number(p) > c.Threshold,
                AnimatorConditionMode.Less => Number(p) < c.Threshold,
                AnimatorConditionMode.Equals => Number(p) == c.Threshold,
                AnimatorConditionMode.NotEqual => Number(p) != c.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private static float Number(Parameter p) => p.Type == AnimatorParameterType.Int ? p.Int : p.Float;

    private void Take(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            if (_parameters!.TryGetValue(c.ParameterId, out Parameter p) && p.Type == AnimatorParameterType.Trigger)
            {
                _parameters[c.ParameterId] = p with { Bool = false };
            }
        }

        EnterState(_controller!.FindState(t.DestinationHash)!, 0f);
    }

    private void EnterState(AnimatorState next, float time)
    {
        AnimatorState? previous = _state;
        bool previousEntered = !_enterPending;
        _enterPending = false;
        if (previous is not null && previousEntered)
        {
            NotifyExit(previous);
        }

        _state = next;
        _time = time;
        _firstAdvance = true;
        NotifyEnter(next);
    }

    private void NotifyEnter(AnimatorState state)
    {
        if (state.Behaviours.Count == 0)
        {
            return;
        }

        AnimatorStateInfo info = GetCurrentStateInfo();
        foreach (AnimatorStateBehaviour b in state.Behaviours)
        {
            b.OnStateEnter(this, info);
        }
    }

    private void NotifyExit(AnimatorState state)
    {
        if (state.Behaviours.Count == 0)
        {
            return;
        }

        var info = new AnimatorStateInfo(state.Name, state.NameHash, Normalized(state, _time), state.Length, state.Loop, state.Speed);
        foreach (AnimatorStateBehaviour b in state.Behaviours)
        {
            b.OnStateExit(this, info);
        }
    }

    private readonly record struct Parameter(AnimatorParameterType Type, float Float, int Int, bool Bool);
}
