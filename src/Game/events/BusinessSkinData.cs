using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// A complete skin of a business: names, art, renovation placement and plot point of its own. No list of an
/// event's skin holds one (events restyle businesses with <see cref="EventBusinessSkinData"/>); it is of the same family.
/// </summary>
public class BusinessSkinData : AbstractSkin<BusinessData>, IBusinessSkin
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private AssetReferenceSprite _iconSpriteAssetReference = new();

    [StoredField]
    private AssetReferenceSprite _smallIconSpriteAssetReference = new();

    [StoredField]
    private AssetReferencePrefab _businessPrefabAssetReference = new();

    [StoredField]
    private List<AssetReferencePrefab> _flatBusinessPrefabsAssetReference = [];

    [StoredField]
    private bool _isTopBusiness = false;

    [StoredField]
    private AssetReferencePlotPointSequenceData _unlockBusinessPlotPointAssetReference = new();

    [StoredField]
    private LocalizableString _businessOffSeasonUpgradeDialog = new();

    [StoredField]
    private List<Vector3> _businessRenovationOffsets = [];

    [StoredField]
    private float _renovationScale = 1f;

    public string displayName => _displayName.GetLocalized();

    public string description => _description.GetLocalized();

    public LocalizableString localizableDisplayName => _displayName;

    public Sprite? iconSprite => AssetOf(_iconSpriteAssetReference);

    public Sprite? smallIconSprite => AssetOf(_smallIconSpriteAssetReference);

    public SceneObject? businessPrefab => AssetOf(_businessPrefabAssetReference);

    // Resolved once, on first use; not stored.
    private List<SceneObject?>? _flatBusinessPrefabsCache;

    /// <summary>The flat templates, resolved in order on first use and kept; the cache (absent or empty) when the skin names none.</summary>
    public List<SceneObject?>? flatBusinessPrefabs
    {
        get
        {
            if (_flatBusinessPrefabsCache is { Count: > 0 })
            {
                return _flatBusinessPrefabsCache;
            }

            if (_flatBusinessPrefabsAssetReference is { Count: > 0 } references)
            {
                _flatBusinessPrefabsCache = [.. references.Select(reference => AssetOf(reference))];
            }

            return _flatBusinessPrefabsCache;
        }
    }

    public bool hasFlatBusinessPrefabs => flatBusinessPrefabs is { Count: > 0 };

    public bool isTopBusiness => _isTopBusiness;

    public PlotPointSequenceData? unlockBusinessPlotPoint => AssetOf(_unlockBusinessPlotPointAssetReference);

    public LocalizableString businessOffSeasonUpgradeDialog => _businessOffSeasonUpgradeDialog;

    public List<Vector3> businessRenovationOffsets => _businessRenovationOffsets ??= [];

    public float renovationScale => _renovationScale;

    private static T? AssetOf<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
