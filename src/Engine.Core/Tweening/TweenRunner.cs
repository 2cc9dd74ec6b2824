using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// Plays the tweens of one runtime at the tick stage of every frame. A tween joins when it is made and
/// first moves in the next frame; a tween whose target engine object has been destroyed is killed.
/// </summary>
internal sealed class TweenRunner : IFrameStage
{
    private readonly List<Tween> _tweens = [];
    private bool _changed;

    private TweenRunner(Runtime runtime)
    {
        Runtime = runtime;
        runtime.AddStage(FrameStage.Tick, this);
    }

    public Runtime Runtime { get; }

    /// <summary>Tweens the runner still plays.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in _tweens)
            {
                if (t.IsActive && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static TweenRunner Of(Runtime runtime) => runtime.GetSubsystem(static rt => new TweenRunner(rt));

    public static TweenRunner Current => Of(Runtime.Require());

    public T Add<T>(T tween)
        where T : Tween
    {
        tween.AddedFrame = Runtime.FrameTime.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    public void NoteChanged() => _changed = true;

    public int Kill(object? target, bool complete)
    {
        int killed = 0;

        // Kill callbacks may make or kill tweens: walk what was there when asked.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive && t.Parent is null && (target is null || Equals(t.Target, target)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in _tweens)
        {
            if (t.IsPlaying && t.Parent is null && Equals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void RunStage()
    {
        int frame = Runtime.FrameTime.FrameCount;
        float scaled = Runtime.FrameTime.DeltaTime;

        // Tweens made during the pass land after this count and wait for the next frame anyway.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || t.IsPaused || t.AddedFrame == frame)
            {
                continue;
            }

            try
            {
                if (t.Target is EngineObject { IsAlive: false })
                {
                    t.Kill();
                    continue;
                }

                t.Step(scaled);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, t.Target);
                StopFailed(t);
            }
        }

        if (_changed)
        {
            _changed = false;
            _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        }
    }

    private static void StopFailed(Tween t)
    {
        // A tween whose callback or setter threw would throw again every frame: it ends here.
        try
        {
            t.End(completed: false);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, t.Target);
        }
    }
}
