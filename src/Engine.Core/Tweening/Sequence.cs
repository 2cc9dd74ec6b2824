namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline and played as one tween. Build it before it
/// starts (in the frame it was made); the tweens placed in it stop playing on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private readonly List<Callback> _callbacks = [];
    private float _duration;
    private float _lastStart;
    private int _renderLoop = -1;
    private float _previous;
    private bool _includeEdge;

    internal Sequence(TweenRunner runner)
        : base(runner)
    {
    }

    public override float Duration => _duration;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the last tween appended, joined or inserted.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(CheckTime(time), tween);

    /// <summary>Moves the end of the sequence on by <paramref name="seconds"/>.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireBuilding();
        _duration += CheckTime(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead passes <paramref name="time"/>, in either direction.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireBuilding();
        time = CheckTime(time);
        int index = _callbacks.Count;
        while (index > 0 && _callbacks[index - 1].Time > time)
        {
            index--;
        }

        _callbacks.Insert(index, new Callback(time, callback));
        _duration = Math.Max(_duration, time);
        return this;
    }

    internal override void ResetForParentLoop()
    {
        base.ResetForParentLoop();
        _renderLoop = -1;
        foreach (Entry entry in _entries)
        {
            entry.Tween.ResetForParentLoop();
        }
    }

    private protected override void OnLoopWrapped()
    {
        foreach (Entry entry in _entries)
        {
            entry.Tween.ResetForParentLoop();
        }
    }

    private protected override void OnEnded()
    {
        foreach (Entry entry in _entries)
        {
            entry.Tween.EndNested();
        }
    }

    private protected override void Render(int loop, float position)
    {
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != _renderLoop)
        {
            // A new loop starts at its own edge; only the first loop, or a restart, replays what sits on that edge.
            _renderLoop = loop;
            _previous = backward ? _duration : 0f;
            _includeEdge = loop == 0 || LoopType == LoopType.Restart;
        }

        float now = backward ? _duration - position : position;
        float low = Math.Min(_previous, now);
        float high = Math.Max(_previous, now);
        bool reverse = now < _previous;

        // Going back, earlier tweens are drawn last so the one under the playhead wins.
        int count = _entries.Count;
        for (int n = 0; n < count; n++)
        {
            Entry entry = _entries[reverse ? count - 1 - n : n];
            float end = entry.Start + entry.Tween.NestedSpan;
            if (entry.Start <= high && end >= low)
            {
                // At or past its end a tween is drawn at its end: now - start can fall a rounding short of the
                // span, which left an eased value a hair below its target.
                entry.Tween.RenderNested(now >= end ? entry.Tween.NestedSpan : now - entry.Start);
            }
        }

        FireCallbacks(now, reverse);
        _previous = now;
        _includeEdge = false;
    }

    private void FireCallbacks(float now, bool reverse)
    {
        int count = _callbacks.Count;
        for (int n = 0; n < count && IsActive; n++)
        {
            Callback callback = _callbacks[reverse ? count - 1 - n : n];
            float t = callback.Time;
            bool passed = reverse
                ? t >= now && (_includeEdge ? t <= _previous : t < _previous)
                : t <= now && (_includeEdge ? t >= _previous : t > _previous);
            if (passed)
            {
                callback.Action();
            }
        }
    }

    private Sequence Place(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireBuilding();
        tween.PlaceIn(this);
        _entries.Add(new Entry(time, tween));
        _lastStart = time;
        _duration = Math.Max(_duration, time + tween.NestedSpan);
        return this;
    }

    private void RequireBuilding()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("Cannot add to a sequence that has started or ended.");
        }
    }

    private static float CheckTime(float time) => time >= 0f
        ? time
        : throw new ArgumentOutOfRangeException(nameof(time), time, "Cannot place anything at a negative or undefined time in a sequence.");

    private readonly record struct Entry(float Start, Tween Tween);

    private readonly record struct Callback(float Time, Action Action);
}
