using Engine.Objects;
using Engine.Routines;

namespace Engine.Assets;

/// <summary>A load from <see cref="Resources"/>: yield it from a routine, then read <see cref="asset"/>.</summary>
public sealed class ResourceRequest : CustomWait
{
    private readonly NextFrame _done = NextFrame.FromNow();

    internal ResourceRequest(EngineObject? asset) => this.asset = asset;

    public EngineObject? asset { get; }

    /// <summary>True from the frame after the request was made.</summary>
    public bool isDone => _done.Reached;

    public override bool KeepWaiting => !isDone;
}
