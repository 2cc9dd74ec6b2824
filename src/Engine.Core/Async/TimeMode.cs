namespace Engine.Async;

/// <summary>Which clock a frame-bound delay counts on.</summary>
public enum TimeMode
{
    /// <summary>Scaled frame time: stops while the time scale is 0.</summary>
    Scaled = 0,

    /// <summary>Unscaled frame time.</summary>
    Unscaled = 1,

    /// <summary>The monotonic real-time counter.</summary>
    Realtime = 2,
}
