using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// An event's skin of a business: its own name and unlock plot point, and the look of another business data
/// asset (its business display), from which every other part of the skin is taken.
/// </summary>
public class EventBusinessSkinData : AbstractSkin<BusinessData>, IBusinessSkin
{
    [StoredField]
    private AssetReferenceBusinessData _businessDisplay = new();

    [StoredField]
    private AssetReferencePlotPointSequenceData _unlockBusinessPlotPointAssetReference = new();

    [StoredField]
    private LocalizableString _displayName = new();

    // A look given in code (tools and tests) in place of the reference.
    private readonly BusinessData? _businessDisplayInCode;

    public EventBusinessSkinData()
    {
    }

    /// <summary>A skin built in code, for tools and tests: its name and the business data that supplies its look.</summary>
    internal EventBusinessSkinData(LocalizableString displayName, BusinessData? businessDisplay)
    {
        _displayName = displayName;
        _businessDisplayInCode = businessDisplay;
    }

    public string displayName => _displayName.GetLocalized();

    public LocalizableString localizableDisplayName => _displayName;

    public PlotPointSequenceData? unlockBusinessPlotPoint =>
        _unlockBusinessPlotPointAssetReference is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>The business data asset that supplies the look; none when the reference is missing or resolves to nothing.</summary>
    public BusinessData? BusinessData => _businessDisplayInCode ?? (_businessDisplay is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null);

    public AssetReferenceBusinessData businessDiplayReference => _businessDisplay;

    public Sprite? iconSprite => BusinessData?.iconSprite;

    public Sprite? smallIconSprite => BusinessData?.smallIconSprite;

    public SceneObject? businessPrefab => BusinessData?.businessPrefab;

    public List<SceneObject?>? flatBusinessPrefabs => BusinessData?.flatBusinessPrefabs;

    public bool hasFlatBusinessPrefabs => BusinessData?.hasFlatBusinessPrefabs ?? false;

    public string description => BusinessData?.description ?? "";

    public bool isTopBusiness => BusinessData?.isTopBusiness ?? false;

    public LocalizableString businessOffSeasonUpgradeDialog => BusinessData?.businessOffSeasonUpgradeDialog ?? new LocalizableString();

    public List<Vector3> businessRenovationOffsets => BusinessData?.businessRenovationOffsets ?? [];

    public float renovationScale => BusinessData?.renovationScale ?? 1f;
}
