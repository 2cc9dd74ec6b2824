namespace Engine.Timing;

/// <summary>The frame clock of one runtime: advanced once at the start of every frame.</summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    internal FrameTime(IClock clock) => Clock = clock;

    public IClock Clock { get; }

    /// <summary>Scaled seconds the last frame took (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the last frame took, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start: the clock of scaled waits.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start, advanced per frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Cannot set a negative time scale.");
            }

            _timeScale = value;
        }
    }

    internal void Advance(double unscaledSeconds)
    {
        float unscaled = (float)Math.Clamp(unscaledSeconds, 0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * _timeScale;
        UnscaledTime += unscaled;
        Time += DeltaTime;
    }
}
