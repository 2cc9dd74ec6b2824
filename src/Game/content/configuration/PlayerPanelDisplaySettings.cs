using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The look of a player's row in a leaderboard list.</summary>
[Serializable]
public sealed class PlayerPanelDisplaySettings
{
    [StoredField]
    private AssetReferenceSprite _background = new();

    [StoredField]
    private AssetReferenceMaterial _nameFontMaterial = new();

    public PlayerPanelDisplaySettings()
    {
    }

    public Sprite? background => _background?.asset;

    /// <summary>How the row draws the player's name; none leaves the row's own text look.</summary>
    public FontMaterial? nameFontMaterial => _nameFontMaterial is { } reference && reference.IsAssetPathAssigned() ? reference.asset?.fontMaterial : null;
}
