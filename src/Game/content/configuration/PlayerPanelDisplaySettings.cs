using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The look of a player's row in a leaderboard list.</summary>
[Serializable]
public sealed class PlayerPanelDisplaySettings
{
    [StoredField]
    private AssetReferenceSprite _background = new();

    public Sprite? background => _background.asset;
}
