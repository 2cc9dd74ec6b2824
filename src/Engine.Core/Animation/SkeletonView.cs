using Engine.Logging;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Stands in for a skeletal 2D animation player: plays the named animations of its <see cref="Skeleton"/>
/// for their durations, raises their events on the way and reports each end. It draws nothing. An
/// animation the skeleton does not have plays for <see cref="MissingAnimationDuration"/> seconds without
/// events (logged once), so a flow that waits for the end still goes on.
/// </summary>
public sealed class SkeletonView : Behaviour
{
    /// <summary>Seconds an animation the skeleton lacks lasts.</summary>
    public const float MissingAnimationDuration = 0.5f;

    // Play state is not copied by cloning (the cloner leaves such fields empty): a copy starts idle.
    [NonSerialized]
    private Queue<SkeletonTrack>? _queued;
    [NonSerialized]
    private SkeletonTrack? _current;
    [NonSerialized]
    private float _waited;

    /// <summary>Raised with an event's name when the playhead passes it.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Raised with the animation's name each time a track plays to its end (every loop for a looping one).</summary>
    public event Action<string>? AnimationCompleted;

    /// <summary>Raised with the animation's name when a track starts.</summary>
    public event Action<string>? AnimationStarted;

    public SkeletonData? Skeleton { get; set; }

    private Queue<SkeletonTrack> Waiting => _queued ??= new();

    public float TimeScale { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public SkeletonTrack? Current => _current;

    public string? CurrentAnimation => _current?.Name;

    /// <summary>True while a track plays or waits in the queue.</summary>
    public bool IsPlaying => _current is not null || (_queued?.Count ?? 0) > 0;

    /// <summary>Plays <paramref name="animation"/> at once, replacing what played and clearing the queue.</summary>
    public SkeletonTrack Play(string animation, bool loop = false)
    {
        Clear();
        var track = new SkeletonTrack(Resolve(animation), loop, 0f);
        Begin(track);
        return track;
    }

    /// <summary>Plays <paramref name="animation"/> after the queued ones and the current one end (a looping one at the end of its loop).</summary>
    public SkeletonTrack Queue(string animation, bool loop = false, float delay = 0f)
    {
        var track = new SkeletonTrack(Resolve(animation), loop, Math.Max(0f, delay));
        if (_current is null && Waiting.Count == 0 && track.Delay == 0f)
        {
            Begin(track);
        }
        else
        {
            Waiting.Enqueue(track);
        }

        return track;
    }

    /// <summary>Stops and forgets every track; nothing is raised.</summary>
    public void Clear()
    {
        if (_current is not null)
        {
            _current.IsEnded = true;
            _current = null;
        }

        foreach (SkeletonTrack t in Waiting)
        {
            t.IsEnded = true;
        }

        Waiting.Clear();
        _waited = 0f;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (before <see cref="TimeScale"/>).</summary>
    public void Advance(float deltaTime)
    {
        float step = Math.Max(0f, deltaTime * TimeScale);

        // Time left over when a track ends flows into the next one; a bound keeps zero-length chains finite.
        for (int guard = 0; guard < 64; guard++)
        {
            if (_current is null && !TryStartNext(ref step))
            {
                return;
            }

            step = PlayStep(_current!, step);
            if (step < 0f)
            {
                return;
            }
        }
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private SkeletonAnimation Resolve(string animation)
    {
        ArgumentException.ThrowIfNullOrEmpty(animation);
        SkeletonAnimation? found = Skeleton?.Find(animation);
        if (found is not null)
        {
            return found;
        }

        EngineLog.Warning($"Skeleton view '{Name}' has no animation '{animation}' in '{Skeleton?.Name ?? "no skeleton"}': it plays for {MissingAnimationDuration} s.", this);
        return new SkeletonAnimation(animation, MissingAnimationDuration, []);
    }

    private void Begin(SkeletonTrack track)
    {
        _current = track;
        _waited = 0f;
        AnimationStarted?.Invoke(track.Name);
    }

    /// <summary>Plays <paramref name="step"/> seconds of <paramref name="track"/>; the seconds left when it ended, or -1 while it goes on.</summary>
    private float PlayStep(SkeletonTrack track, float step)
    {
        float duration = track.Animation.Duration;
        float before = track.Time;
        float after = before + step;
        int firstCycle = duration > 0f ? (int)(before / duration) : 0;
        for (int cycle = firstCycle; cycle < firstCycle + 64; cycle++)
        {
            float offset = cycle * duration;
            IReadOnlyList<SkeletonEvent> events = track.Animation.Events;
            for (int i = 0; i < events.Count; i++)
            {
                SkeletonEvent e = events[i];
                float at = offset + e.Time;
                bool passed = (at > before || (at == 0f && before == 0f && !track.IsComplete)) && at <= after;
                if (passed)
                {
                    EventRaised?.Invoke(e.Name);
                    if (!ReferenceEquals(_current, track))
                    {
                        return -1f;
                    }
                }
            }

            float end = offset + duration;
            if (end > after || (end <= before && duration > 0f))
            {
                break;
            }

            track.IsComplete = true;
            AnimationCompleted?.Invoke(track.Name);
            if (!ReferenceEquals(_current, track))
            {
                return -1f;
            }

            if (!track.Loop || Waiting.Count > 0 || duration <= 0f)
            {
                track.Time = end;
                track.IsEnded = true;
                _current = null;
                return after - end;
            }
        }

        track.Time = after;
        return -1f;
    }

    private bool TryStartNext(ref float step)
    {
        if (Waiting.Count == 0)
        {
            return false;
        }

        SkeletonTrack next = Waiting.Peek();
        _waited += step;
        if (_waited < next.Delay)
        {
            step = 0f;
            return false;
        }

        step = _waited - next.Delay;
        Waiting.Dequeue();
        Begin(next);
        return true;
    }
}
