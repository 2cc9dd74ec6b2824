using Engine.Loop;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Tweening;

/// <summary>
/// Something that plays over time once started: a value tween (<see cref="ValueTween{T}"/>) or a
/// <see cref="Sequence"/>. Tweens are made by <see cref="Tweens"/>, play on their own from the frame
/// after they were made, and are advanced once per frame by the runtime's tween runner; a tween placed
/// in a sequence is played by that sequence instead. Configure with the fluent calls of
/// <see cref="TweenExtensions"/>.
/// </summary>
public abstract class Tween
{
    // More wraps than this in one step (a tiny loop on a long frame) skip the loops in between.
    private const int MaxWrapsPerStep = 64;

    private EasingFunction _ease = Easing.Get(EaseKind.Linear);
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private TaskCompletionSource? _completion;
    private List<CancellationTokenRegistration>? _registrations;
    private float _delayElapsed;
    private int _loop;
    private float _position;
    private bool _nestedCompleted;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
    }

    /// <summary>Seconds one loop takes (a sequence: its placed content).</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds between the tween's first frame and its start.</summary>
    public float Delay { get; private set; }

    /// <summary>How many times it plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>What the tween animates, for <see cref="Tweens.Kill"/>; a destroyed engine object as target kills it.</summary>
    public object? Target { get; private set; }

    /// <summary>False once it has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it has reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once its delay has passed and its start values are taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => IsComplete && Loops > 0 ? Loops : _loop;

    /// <summary>The sequence this tween was placed in, if any.</summary>
    public Sequence? Parent { get; private set; }

    internal TweenRunner Runner { get; }

    internal int AddedFrame { get; set; }

    internal EasingFunction Ease => _ease;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and raises its
    /// completion; otherwise it stays where it is and an awaited completion is cancelled.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("Cannot kill a tween placed in a sequence: kill the sequence instead.");
        }

        if (!complete)
        {
            End(completed: false);
            return;
        }

        if (!HasStarted)
        {
            Begin();
            if (!IsActive)
            {
                return;
            }
        }

        Render(Loops < 0 ? _loop : Loops - 1, Duration);
        if (IsActive)
        {
            _onUpdate?.Invoke();
            End(completed: true);
        }
    }

    /// <summary>Jumps to the end and completes; the same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// A task that completes on the main thread when the tween completes, and is cancelled when the tween
    /// is killed without completing. Cancelling <paramref name="token"/> kills the tween.
    /// </summary>
    public BclTask AwaitCompletion(CancellationToken token = default)
    {
        if (IsComplete)
        {
            return BclTask.CompletedTask;
        }

        if (!IsActive)
        {
            return BclTask.FromCanceled(new CancellationToken(canceled: true));
        }

        if (token.IsCancellationRequested)
        {
            CancelFromToken();
            return BclTask.FromCanceled(token);
        }

        _completion ??= new TaskCompletionSource();
        if (token.CanBeCanceled)
        {
            _registrations ??= [];
            _registrations.Add(token.Register(static state => ((Tween)state!).CancelFromTokenOnMainThread(), this));
        }

        return _completion.Task;
    }

    internal void UseDelay(float seconds)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Cannot delay a tween by a negative or undefined time.");
        }

        Delay = seconds;
    }

    internal void UseLoops(int loops, LoopType type)
    {
        if (type == LoopType.Incremental && this is Sequence)
        {
            throw new ArgumentException("Cannot loop a sequence incrementally: use Restart or Yoyo, or loop the tweens inside it.", nameof(type));
        }

        if (loops < 0 && Parent is not null)
        {
            throw new InvalidOperationException("Cannot loop a tween placed in a sequence forever: loop the sequence instead.");
        }

        Loops = loops == 0 ? 1 : Math.Max(loops, -1);
        LoopType = type;
    }

    internal void UseEase(EasingFunction ease) => _ease = ease ?? throw new ArgumentNullException(nameof(ease));

    internal void UseTarget(object? target) => Target = target;

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    /// <summary>Called once when the tween is placed in <paramref name="sequence"/>.</summary>
    internal void PlaceIn(Sequence sequence)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("Cannot place a tween in a second sequence.");
        }

        if (ReferenceEquals(sequence, this))
        {
            throw new InvalidOperationException("Cannot place a sequence in itself.");
        }

        if (!IsActive || HasStarted)
        {
            throw new InvalidOperationException("Cannot place a tween in a sequence once it has started or ended.");
        }

        if (Loops < 0)
        {
            throw new InvalidOperationException("Cannot place a tween that loops forever in a sequence: loop the sequence instead.");
        }

        Parent = sequence;
        Runner.NoteChanged();
    }

    /// <summary>One frame of a tween the runner plays.</summary>
    internal void Step(float deltaTime)
    {
        if (!HasStarted)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay)
            {
                return;
            }

            deltaTime = _delayElapsed - Delay;
            Begin();
            if (!IsActive)
            {
                return;
            }
        }

        float duration = Duration;
        if (duration <= 0f)
        {
            FinishAt(Loops < 0 ? 0 : Loops - 1, duration);
            return;
        }

        _position += deltaTime;
        int wraps = 0;
        while (_position >= duration)
        {
            if (Loops >= 0 && _loop >= Loops - 1)
            {
                FinishAt(_loop, duration);
                return;
            }

            Render(_loop, duration);
            if (!IsActive)
            {
                return;
            }

            _position -= duration;
            _loop++;
            OnLoopWrapped();
            if (++wraps == MaxWrapsPerStep)
            {
                int skipped = (int)(_position / duration);
                _loop = Loops < 0 ? _loop + skipped : Math.Min(_loop + skipped, Loops - 1);
                _position -= skipped * duration;
            }
        }

        Render(_loop, _position);
        if (IsActive)
        {
            _onUpdate?.Invoke();
        }
    }

    /// <summary>
    /// Shows a tween placed in a sequence at <paramref name="localTime"/> seconds from its place there
    /// (its own delay included).
    /// </summary>
    internal void RenderNested(float localTime)
    {
        if (localTime < Delay)
        {
            if (HasStarted)
            {
                Render(0, 0f);
            }

            return;
        }

        if (!HasStarted)
        {
            Begin();
        }

        float t = localTime - Delay;
        float duration = Duration;
        int loops = Loops;
        int loop;
        float position;
        if (duration <= 0f || t >= duration * loops)
        {
            loop = loops - 1;
            position = duration;
        }
        else
        {
            loop = (int)(t / duration);
            position = t - (loop * duration);
        }

        Render(loop, position);
        _onUpdate?.Invoke();
        if (loop == loops - 1 && position >= duration)
        {
            if (!_nestedCompleted)
            {
                _nestedCompleted = true;
                IsComplete = true;
                _onComplete?.Invoke();
                _completion?.TrySetResult();
            }
        }
    }

    /// <summary>Ends a nested tween with its sequence; one that never reached its end counts as killed.</summary>
    internal void EndNested()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        try
        {
            OnEnded();
        }
        finally
        {
            if (_nestedCompleted || IsComplete)
            {
                _completion?.TrySetResult();
            }
            else
            {
                _completion?.TrySetCanceled();
            }
        }
    }

    /// <summary>Seconds the tween takes inside a sequence: its delay and all its loops.</summary>
    internal float NestedSpan => Delay + (Duration * Math.Max(Loops, 1));

    /// <summary>The sequence around a nested tween starts a new loop: it plays again from its start.</summary>
    internal virtual void ResetForParentLoop() => _nestedCompleted = false;

    /// <summary>Takes start values; the delay is over.</summary>
    private protected virtual void OnBegin()
    {
    }

    private protected virtual void OnLoopWrapped()
    {
    }

    /// <summary>The tween has ended; a sequence ends the tweens placed in it.</summary>
    private protected virtual void OnEnded()
    {
    }

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="position"/> seconds into it.</summary>
    private protected abstract void Render(int loop, float position);

    private void Begin()
    {
        HasStarted = true;
        OnBegin();
        _onStart?.Invoke();
    }

    private void FinishAt(int loop, float position)
    {
        Render(loop, position);
        if (!IsActive)
        {
            return;
        }

        _loop = loop;
        _position = position;
        _onUpdate?.Invoke();
        if (IsActive)
        {
            End(completed: true);
        }
    }

    /// <summary>Ends the tween once: callbacks first, then the awaited task, which is always settled.</summary>
    internal void End(bool completed)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        IsComplete = completed;
        Runner.NoteChanged();
        try
        {
            OnEnded();
            if (completed)
            {
                _onComplete?.Invoke();
            }
        }
        finally
        {
            if (_registrations is not null)
            {
                foreach (CancellationTokenRegistration registration in _registrations)
                {
                    registration.Dispose();
                }

                _registrations = null;
            }

            if (completed)
            {
                _completion?.TrySetResult();
            }
            else
            {
                _completion?.TrySetCanceled();
            }
        }
    }

    private void CancelFromTokenOnMainThread()
    {
        if (Runner.Runtime.SyncContext.IsMainThread)
        {
            CancelFromToken();
        }
        else
        {
            Runner.Runtime.SyncContext.Post(static state => ((Tween)state!).CancelFromToken(), this);
        }
    }

    private void CancelFromToken()
    {
        if (Parent is null)
        {
            Kill();
        }
        else
        {
            // A nested tween belongs to its sequence: only the wait on it ends.
            _completion?.TrySetCanceled();
        }
    }
}
