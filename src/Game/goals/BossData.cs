using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// A boss of the older boss feature: a season names one as its boss for events and the saved boss
/// record finds it by its asset name. Only carried as data: nothing plays it.
/// </summary>
public partial class BossData : Asset
{
    public const string LARGE_CHILD = "Large";
    public const string SMALL_CHILD = "Small";

    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private AssetReferencePrefab _characterPrefabAssetReference = new();

    // The pictures live in the art bundle, so the asset refers to them.
    [StoredField]
    private AssetReferenceSprite? _largeSprite = null;

    [StoredField]
    private AssetReferenceSprite? _smallSprite = null;

    [NonSerialized]
    private Sprite? _largeFound;

    [NonSerialized]
    private Sprite? _smallFound;

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private int _bossHealth = 0;

    [StoredField]
    private int _bossFightDuration = 0;

    [StoredField]
    private LocalizableString _playerLostDescription = new();

    [StoredField]
    private LocalizableString _marlosDescription = new();

    [StoredField]
    private LocalizableString _fenwicksDescription = new();

    [StoredField]
    private LocalizableString _drizzleDescription = new();

    public string displayName => _displayName?.GetLocalized() ?? "";

    public AssetReferencePrefab characterPrefab => _characterPrefabAssetReference ??= new();

    /// <summary>The large picture; without one, the character template's "Large" child's, kept once found.</summary>
    public Sprite? largeSprite => _largeFound ??= Stored(_largeSprite) ?? SpriteOfTemplateChild(LARGE_CHILD);

    /// <summary>The small picture; without one, the character template's "Small" child's, kept once found.</summary>
    public Sprite? smallSprite => _smallFound ??= Stored(_smallSprite) ?? SpriteOfTemplateChild(SMALL_CHILD);

    public LocalizableString description => _description ??= new();

    public int bossHealth => _bossHealth;

    public int bossFightDuration => _bossFightDuration;

    public LocalizableString playerLostDescription => _playerLostDescription ??= new();

    public LocalizableString marlosDescription => _marlosDescription ??= new();

    public LocalizableString fenwicksDescription => _fenwicksDescription ??= new();

    public LocalizableString drizzleDescription => _drizzleDescription ??= new();

    private static Sprite? Stored(AssetReferenceSprite? reference) =>
        reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;

    private Sprite? SpriteOfTemplateChild(string child) =>
        characterPrefab.IsAssetPathAssigned() && characterPrefab.asset is { } template
            ? template.Transform.Find(child)?.SceneObject.GetComponent<Image>()?.Sprite
            : null;
}
