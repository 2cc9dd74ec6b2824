using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The art of one currency: icons, credit icon and card backings.</summary>
[Serializable]
public sealed class CurrencySettings
{
    [StoredField]
    private AssetReferenceSprite _icon = new();

    [StoredField]
    private AssetReferenceSprite _altIcon = new();

    [StoredField]
    private AssetReferenceSprite _creditIcon = new();

    [StoredField]
    private AssetReferenceSprite _cardBackingSprite = new();

    [StoredField]
    private AssetReferenceSprite _cardBackingSpriteMini = new();

    public Sprite? icon => _icon?.asset;

    public Sprite? altIcon => _altIcon?.asset;

    public Sprite? creditIcon => _creditIcon?.asset;

    public Sprite? cardBackingSprite => _cardBackingSprite?.asset;

    public Sprite? cardBackingSpriteMini => _cardBackingSpriteMini?.asset;

    /// <summary>A routine that loads the icon, alternative icon, credit icon and both card backings in turn, then calls back with this record.</summary>
    public IEnumerator Preload(Action<CurrencySettings>? onPreloadDone) =>
        SpriteSettingsLoader.Preload([_icon, _altIcon, _creditIcon, _cardBackingSprite, _cardBackingSpriteMini], () => onPreloadDone?.Invoke(this));

    public static IEnumerator LoadSpriteAsset(AssetReferenceSprite? reference) => SpriteSettingsLoader.LoadSpriteAsset(reference);
}
