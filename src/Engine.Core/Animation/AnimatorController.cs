/*
 * Holds the parameters, states and any-state transitions of a state machine as plain data, with no
 * play state of its own, so several animators can share one instance. The Add methods fill it, and
 * an Animator then calls Validate before it binds, copies the parameter defaults into its own
 * table and starts in DefaultState. While playing, it finds states by name hash and walks the
 * transition lists by index. Destinations and tested parameters are checked in Validate rather
 * than when added, so states and transitions may be declared in any order.
 */
using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// The authored state machine an <see cref="Animator"/> plays: parameters, states and transitions. An
/// asset, so every copy of an object shares it. Built in code by the template that uses it.
/// </summary>
public sealed class AnimatorController : Asset
{
    /// <summary>
    /// Parameters and states are each kept twice: the list keeps the order of adding, the
    /// dictionary finds by hash. Both must change together.
    /// </summary>
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<int, AnimatorParameter> _parametersById = [];
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<int, AnimatorState> _statesByHash = [];
    /// <summary>
    /// Order matters: an animator takes the first transition in this list that holds.
    /// </summary>
    private readonly List<AnimatorTransition> _anyStateTransitions = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried from every state before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultStateName { get; set; }

    /// <summary>
    /// An animator copies the parameters when it binds, so one added later is unknown to it until
    /// it binds again.
    /// </summary>
    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        // TryAdd comes before the list is touched, so a refused duplicate leaves both collections
        // as they were.
        if (!_parametersById.TryAdd(parameter.Id, parameter))
        {
            throw new ArgumentException($"Cannot add parameter '{parameter.Name}' to controller '{Name}': it already has one of that name.", nameof(parameter));
        }

        _parameters.Add(parameter);
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        var state = new AnimatorState(name, length, loop);
        if (!_statesByHash.TryAdd(state.NameHash, state))
        {
            throw new ArgumentException($"Cannot add state '{name}' to controller '{Name}': it already has one of that name.", nameof(name));
        }

        _states.Add(state);
        return state;
    }

    /// <summary>
    /// The destination may name a state that is added later.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(int nameHash) => _statesByHash.GetValueOrDefault(nameHash);

    public AnimatorParameter? FindParameter(int id) => _parametersById.GetValueOrDefault(id);

    /// <summary>Checks that the default state, every transition's destination and every condition's parameter exist.</summary>
    public void Validate()
    {
        // Throws at the first problem found. DefaultState indexes the first state and would fail
        // on an empty list.
        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Cannot play controller '{Name}': it has no states.");
        }

        if (DefaultStateName is { } start && FindState(Animator.StringToHash(start)) is null)
        {
            throw new InvalidOperationException($"Cannot play controller '{Name}': its default state '{start}' is not one of its states.");
        }

        foreach (AnimatorTransition t in _anyStateTransitions)
        {
            CheckTransition("any state", t);
        }

        foreach (AnimatorState state in _states)
        {
            foreach (AnimatorTransition t in state.Transitions)
            {
                CheckTransition($"state '{state.Name}'", t);
            }
        }
    }

    /// <summary>
    /// Relies on Validate having passed. With "Closed" and then "Open" added and no default name
    /// set, this is "Closed".
    /// </summary>
    internal AnimatorState DefaultState => DefaultStateName is { } start ? FindState(Animator.StringToHash(start))! : _states[0];

    private void CheckTransition(string from, AnimatorTransition t)
    {
        // Animator.Take uses the found state without a null check, so a missing destination has to
        // be caught here.
        if (FindState(t.DestinationHash) is null)
        {
            throw new InvalidOperationException($"Cannot play controller '{Name}': a transition from {from} leads to '{t.Destination}', which is not one of its states.");
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            // An animator reads an unknown parameter as false and zero, so without this check a
            // misspelled name under IfNot would hold every time.
            if (FindParameter(c.ParameterId) is null)
            {
                throw new InvalidOperationException($"Cannot play controller '{Name}': a transition from {from} tests '{c.Parameter}', which is not one of its parameters.");
            }
        }
    }
}
