using Kestrelwick.Services.AssetManagement;

namespace Features.Avatars;

/// <summary>An avatar background's settings, looked up by its asset name: the object behind the picture, the ring and the shine flags.</summary>
public partial class AvatarBackgroundData : Asset
{
    [StoredField]
    private AssetReferencePrefab _assetReferenceBackground = new();

    [StoredField]
    private AssetReferenceSprite _assetReferenceRing = new();

    [StoredField]
    private bool _enableShine = true;

    [StoredField]
    private bool _enableSheenEffect = false;

    public AssetReferencePrefab AssetReferenceBackground => _assetReferenceBackground;

    /// <summary>A reference that yields no asset means no ring.</summary>
    public AssetReferenceSprite AssetReferenceRing => _assetReferenceRing;

    public bool EnableShine => _enableShine;

    public bool EnableSheenEffect => _enableSheenEffect;
}
