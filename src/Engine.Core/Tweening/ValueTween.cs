namespace Engine.Tweening;

/// <summary>
/// A tween of one value between a start and an end, read and written through a getter and a setter.
/// The start is the getter's value when the tween starts (after its delay) unless <see cref="From"/> set it.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly float _duration;
    private bool _hasFrom;

    private protected ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(runner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Cannot tween over a negative or undefined duration.");
        }

        _getter = getter;
        _setter = setter;
        EndValue = endValue;
        _duration = duration;
    }

    public override float Duration => _duration;

    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="startValue"/> instead of the getter's value.</summary>
    public ValueTween<T> From(T startValue)
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("Cannot change the start value of a tween that has started.");
        }

        StartValue = startValue;
        _hasFrom = true;
        return this;
    }

    private protected abstract T Lerp(T from, T to, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Subtract(T a, T b);

    private protected abstract T Scale(T value, float factor);

    private protected override void OnBegin()
    {
        if (!_hasFrom)
        {
            StartValue = _getter();
        }
    }

    private protected override void Render(int loop, float position)
    {
        float progress = _duration > 0f ? position / _duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        T from = StartValue;
        T to = EndValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            T shift = Scale(Subtract(to, from), loop);
            from = Add(from, shift);
            to = Add(to, shift);
        }

        T value = Lerp(from, to, Ease(progress));
        _setter(value);
    }
}
