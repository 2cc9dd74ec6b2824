/*
 * Holds the names, art and layout values an event skin supplies for a business, stored as
 * references that are resolved when a property is read. Sprites, prefabs and the plot point go
 * through AssetOf, so an unassigned reference reads as null and is not asked for its asset. Texts
 * are looked up on each read, and no result is cached here.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

// What an event's skin gives the business it restyles: names and art; the business shows them while the skin is set.
public partial class EventBusinessSkinData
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

    /// <summary>A new list of the flat templates; none when the skin has none.</summary>
    public List<SceneObject?>? flatBusinessPrefabs =>
        _flatBusinessPrefabsAssetReference is { Count: > 0 } references ? [.. references.Select(reference => AssetOf(reference))] : null;

    /// <summary>
    /// Answers from the number of references alone, so it can be true while an entry of the prefab
    /// list still reads as null.
    /// </summary>
    public bool hasFlatBusinessPrefabs => _flatBusinessPrefabsAssetReference is { Count: > 0 };

    public bool isTopBusiness => _isTopBusiness;

    public PlotPointSequenceData? unlockBusinessPlotPoint => AssetOf(_unlockBusinessPlotPointAssetReference);

    public LocalizableString businessOffSeasonUpgradeDialog => _businessOffSeasonUpgradeDialog;

    /// <summary>
    /// Replaces a null list with a new one and keeps it. Callers get the stored list itself, so
    /// what they add or remove stays in the skin.
    /// </summary>
    public List<Vector3> businessRenovationOffsets => _businessRenovationOffsets ??= [];

    public float renovationScale => _renovationScale;

    /// <summary>
    /// Checks for a path before reading the asset. An assigned reference may still give null, so
    /// callers have to handle null either way.
    /// </summary>
    private static T? AssetOf<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
