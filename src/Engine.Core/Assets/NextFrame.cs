using Engine.Loop;

namespace Engine.Assets;

/// <summary>
/// When an asynchronous asset operation may report itself done: from the frame after it was made, as
/// the engine's loads always are, even when the work itself finished inside the call.
/// </summary>
internal readonly struct NextFrame
{
    private readonly int _madeAt;
    private readonly bool _inRuntime;

    private NextFrame(int madeAt, bool inRuntime)
    {
        _madeAt = madeAt;
        _inRuntime = inRuntime;
    }

    public bool Reached => !_inRuntime || Runtime.Current is not { } runtime || runtime.FrameTime.FrameCount > _madeAt;

    public static NextFrame FromNow() => Runtime.Current is { } runtime ? new NextFrame(runtime.FrameTime.FrameCount, true) : default;
}
