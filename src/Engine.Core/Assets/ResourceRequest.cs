using Engine.Objects;
using Engine.Routines;

namespace Engine.Assets;

/// <summary>A load from <see cref="Resources"/>: yield it from a routine, then read <see cref="asset"/>.</summary>
public sealed class ResourceRequest : CustomWait
{
    internal ResourceRequest(EngineObject? asset) => this.asset = asset;

    public EngineObject? asset { get; }

    public bool isDone => true;

    public override bool KeepWaiting => false;
}
