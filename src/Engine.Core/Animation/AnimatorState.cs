namespace Engine.Animation;

/// <summary>
/// A state of a controller: a named clip of <see cref="Length"/> seconds that plays once or loops, raises
/// events at fractions of its length and leaves by its transitions.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorEvent> _events = [];
    private readonly List<AnimatorStateBehaviour> _behaviours = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorState(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Cannot give state '{name}' a negative or undefined length.");
        }

        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds one play of the state takes at speed 1; a state of length 0 is over at once.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Events in order of their normalized time.</summary>
    public IReadOnlyList<AnimatorEvent> Events => _events;

    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => _behaviours;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Cannot place event '{name}' of state '{Name}' outside 0..1.");
        }

        int index = _events.Count;
        while (index > 0 && _events[index - 1].NormalizedTime > normalizedTime)
        {
            index--;
        }

        _events.Insert(index, new AnimatorEvent(normalizedTime, name));
        return this;
    }

    public AnimatorState AddBehaviour(AnimatorStateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return this;
    }

    /// <summary>Adds a transition out of this state; transitions are tried in the order they were added.</summary>
    public AnimatorTransition AddTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }
}
