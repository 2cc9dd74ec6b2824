using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The art of one rarity: panel backing and card backings.</summary>
[Serializable]
public sealed class RaritySettings
{
    [StoredField]
    private ItemRarity _rarity = ItemRarity.None;

    [StoredField]
    private AssetReferenceSprite _panelBackingSprite = new();

    [StoredField]
    private AssetReferenceSprite _cardBackingSprite = new();

    [StoredField]
    private AssetReferenceSprite _cardBackingSpriteMini = new();

    public ItemRarity rarity => _rarity;

    public Sprite? panelBackingSprite => _panelBackingSprite?.asset;

    public Sprite? cardBackingSprite => _cardBackingSprite?.asset;

    public Sprite? cardBackingSpriteMini => _cardBackingSpriteMini?.asset;

    /// <summary>A routine that loads the panel backing and both card backings in turn, then calls back with this record.</summary>
    public IEnumerator Preload(Action<RaritySettings>? onPreloadDone) =>
        SpriteSettingsLoader.Preload([_panelBackingSprite, _cardBackingSprite, _cardBackingSpriteMini], () => onPreloadDone?.Invoke(this));

    public static IEnumerator LoadSpriteAsset(AssetReferenceSprite? reference) => SpriteSettingsLoader.LoadSpriteAsset(reference);
}
