using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The pictures of the reward tier placements of a leaderboard, with a default for the others.</summary>
[Serializable]
public sealed class RewardTierDisplaySettings
{
    [StoredField]
    private AssetReferenceSprite _defaultPlacementSprite = new();

    [StoredField]
    private List<AssetReferenceSprite> _placementSprites = [];

    public RewardTierDisplaySettings()
    {
    }

    internal RewardTierDisplaySettings(AssetReferenceSprite defaultPlacementSprite, List<AssetReferenceSprite> placementSprites)
    {
        _defaultPlacementSprite = defaultPlacementSprite;
        _placementSprites = placementSprites;
    }

    public AssetReferenceSprite defaultPlacementSprite => _defaultPlacementSprite;

    public IReadOnlyList<AssetReferenceSprite> placementSprites => _placementSprites;

    /// <summary>The picture of placement <paramref name="tierPlacement"/>, or the default one outside the list.</summary>
    public Sprite? GetAssetBasedOnTier(int tierPlacement) =>
        tierPlacement >= 0 && tierPlacement < _placementSprites.Count ? _placementSprites[tierPlacement]?.asset : _defaultPlacementSprite?.asset;

    /// <summary>A copy holding the same references, so callers cannot change the settings' own list.</summary>
    public RewardTierDisplaySettings Copy() => new(_defaultPlacementSprite, [.. _placementSprites]);
}
