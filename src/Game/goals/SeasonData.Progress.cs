using Features.Crates;
using Kestrelwick.Services.AssetManagement;

// What the rest of the game reads of a season. A list built from references is new on each read and
// loads what is not loaded yet; a reference naming no asset is left out (the preloads log it).
// A season made in code (tools, tests) has no reference arrays: its lists are kept and filled in place.
public partial class SeasonData
{
    [NonSerialized]
    private List<GoalTargetData>? _easyGoalsInCode;

    [NonSerialized]
    private List<GoalTargetData>? _mediumGoalsInCode;

    [NonSerialized]
    private List<GoalTargetData>? _hardGoalsInCode;

    [NonSerialized]
    private List<ActiveBusinessData>? _activeBusinessesInCode;

    [NonSerialized]
    private List<IProgressData>? _storeAssetsInCode;

    /// <summary>The easy track's goals, in play order.</summary>
    public List<GoalTargetData> easyGoals => Resolve(_easyGoalsAssetReference, ref _easyGoalsInCode);

    /// <summary>The medium track's goals, in play order.</summary>
    public List<GoalTargetData> mediumGoals => Resolve(_mediumGoalsAssetReference, ref _mediumGoalsInCode);

    /// <summary>The hard track's goals, in play order.</summary>
    public List<GoalTargetData> hardGoals => Resolve(_hardGoalsAssetReference, ref _hardGoalsInCode);

    /// <summary>Goals over the three tracks, counted from the references without loading them.</summary>
    public int totalGoalsInSeason => CountOf(_easyGoalsAssetReference, _easyGoalsInCode)
        + CountOf(_mediumGoalsAssetReference, _mediumGoalsInCode)
        + CountOf(_hardGoalsAssetReference, _hardGoalsInCode);

    /// <summary>The season's businesses, in map order.</summary>
    public List<ActiveBusinessData> activeBusinesses => Resolve(_activeBusinessesAssetReference, ref _activeBusinessesInCode);

    /// <summary>The cards the store may offer this season, in order: the referenced assets that are progress data.</summary>
    public List<IProgressData> storeAssets
    {
        get
        {
            if (_storeAssetReferences is not { Count: > 0 } references)
            {
                return _storeAssetsInCode ??= [];
            }

            var cards = new List<IProgressData>(references.Count);
            foreach (AssetReferenceScriptableObject? reference in references)
            {
                if (AssetOf(reference) is IProgressData card)
                {
                    cards.Add(card);
                }
            }

            return cards;
        }
    }

    /// <summary>Every store reference's asset, progress data or not, in order.</summary>
    public List<Asset> rawStoreAssets => [.. (_storeAssetReferences ?? []).Select(AssetOf).OfType<Asset>()];

    public List<TradeData> availableTradeData => Resolve(_availableTradeDataAssetReference);

    public List<DynamicTradeData> availableDynamicTradeData => Resolve(_availableDynamicTradeDataAssetReference);

    public List<TradeData> availableStaticTradeData => Resolve(_availableStaticTradeDataAssetReference);

    public CrateDataScriptableObject? CrateDataScriptableObject => AssetOf(_crateDataAssetReference);

    public AssetReferencePlotPointSequenceData? introPlotPointSequenceDataAssetReference => _introPlotPointSequenceDataAssetReference;

    public PlotPointSequenceData? introPlotPointSequenceData => AssetOf(_introPlotPointSequenceDataAssetReference);

    public AssetReferencePlotPointSequenceData? endSeasonPlotPointSequenceDataAssetReference => _endSeasonPlotPointSequenceDataAssetReference;

    public PlotPointSequenceData? endSeasonPlotPointSequenceData => AssetOf(_endSeasonPlotPointSequenceDataAssetReference);

    [NonSerialized]
    private FinaleBossData? _finaleBossInCode;

    /// <summary>The season's finale boss: the one set in code, else the referenced asset; none when the season names none.</summary>
    public FinaleBossData? finaleBossData
    {
        get => _finaleBossInCode ?? AssetOf(_finaleBossDataAssetReference);
        set => _finaleBossInCode = value;
    }

    /// <summary>The boss that the saved boss record finds by asset name.</summary>
    public BossData? bossDataForEvents => AssetOf(_bossDataForEventsAssetReference);

    /// <summary>Whether one of the season's entries places that very business (identity, not name).</summary>
    public bool IsBusinessActive(BusinessData? businessData) => GetActiveBusinessData(businessData) is not null;

    /// <summary>The first entry, in map order, that places that very business; none when no entry does.</summary>
    public ActiveBusinessData? GetActiveBusinessData(BusinessData? businessData)
    {
        if (businessData is null)
        {
            return null;
        }

        // Every map panel asks this every frame: walk the references, with no list or closure made.
        if (_activeBusinessesAssetReference is not { } references)
        {
            return FindInCode(_activeBusinessesInCode, businessData);
        }

        foreach (AssetReferenceActiveBusinessData? reference in references)
        {
            if (AssetOf(reference) is { } entry && ReferenceEquals(entry.businessData, businessData))
            {
                return entry;
            }
        }

        return null;
    }

    public bool HasActiveBusinessData(BusinessData? businessData) => GetActiveBusinessData(businessData) is not null;

    /// <summary>Tools only: the season's businesses, replaced (a benchmark's wide park).</summary>
    internal void ReplaceActiveBusinessReferences(AssetReferenceActiveBusinessData[] references) =>
        _activeBusinessesAssetReference = references;

    /// <summary>Tools only: the references the season's businesses come from.</summary>
    internal IReadOnlyList<AssetReferenceActiveBusinessData> activeBusinessReferences => _activeBusinessesAssetReference ?? [];

    // Apart from the lookup: a lambda there would make its closure on every call.
    private static ActiveBusinessData? FindInCode(List<ActiveBusinessData>? entries, BusinessData businessData) =>
        entries?.Find(entry => ReferenceEquals(entry.businessData, businessData));

    private static List<T> Resolve<T>(AssetReference<T>[]? references, ref List<T>? inCode)
        where T : Asset => references is null ? inCode ??= [] : Resolve(references);

    private static List<T> Resolve<T>(AssetReference<T>[]? references)
        where T : Asset
    {
        var assets = new List<T>(references?.Length ?? 0);
        foreach (AssetReference<T>? reference in references ?? [])
        {
            if (AssetOf(reference) is { } asset)
            {
                assets.Add(asset);
            }
        }

        return assets;
    }

    private static int CountOf<T>(AssetReference<T>[]? references, List<T>? inCode)
        where T : Asset => references?.Length ?? inCode?.Count ?? 0;

    // An unassigned reference is no asset; asking the asset manager for a blank name would only report an error.
    private static T? AssetOf<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
