using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The look of a leaderboard reward panel.</summary>
[Serializable]
public sealed class RewardPanelDisplaySettings
{
    [StoredField]
    private AssetReferenceSprite _background = new();

    public Sprite? background => _background.asset;
}
