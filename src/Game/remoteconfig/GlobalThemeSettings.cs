using Kestrelwick.Services.AssetManagement;

/// <summary>One global UI theme: the pictures of the HUD's video-ad television (the set with an ad and without, its screen and the screen's glow).</summary>
public partial class GlobalThemeSettings : Asset
{
    [StoredField]
    private AssetReferenceSprite _tvAdsScreenAvailable = new();

    [StoredField]
    private AssetReferenceSprite _tvAdsScreenUnavailable = new();

    [StoredField]
    private AssetReferenceSprite _tvAdsScreen = new();

    [StoredField]
    private AssetReferenceSprite _tvAdsScreenGlow = new();

    public Sprite? TVAdsScreenAvailable => Load(_tvAdsScreenAvailable);

    public Sprite? TVAdsScreenUnavailable => Load(_tvAdsScreenUnavailable);

    public Sprite? TVAdsScreen => Load(_tvAdsScreen);

    public Sprite? TVAdsScreenGlow => Load(_tvAdsScreenGlow);

    /// <summary>The four references, for loading them before they are read.</summary>
    public IEnumerable<AssetReferenceSprite> spriteReferences => [_tvAdsScreenAvailable, _tvAdsScreenUnavailable, _tvAdsScreen, _tvAdsScreenGlow];

    private static Sprite? Load(AssetReferenceSprite? reference) =>
        reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
