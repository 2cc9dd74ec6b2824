using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A reference made from an asset already in hand (the editor tooling's setters): named after the asset
/// and holding it, so it answers without a bundle lookup.
/// </summary>
internal sealed class HeldAssetReference<T> : AssetReference<T>
    where T : EngineObject
{
    public HeldAssetReference(T? held)
        : base(held?.Name ?? "") => CacheIfEmpty(held);
}
