using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// The configuration of one season: its businesses, goal tracks, trades, store trunks, stories and bosses.
/// Referenced assets are shared and live in the asset system; the season holds only their references.
/// </summary>
public partial class SeasonData : Asset
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private string _achievementReferenceName = "";

    [StoredField]
    private AssetReferenceActiveBusinessData[]? _activeBusinessesAssetReference = null;

    [StoredField]
    private AssetReferenceCrateData? _crateDataAssetReference = null;

    [StoredField]
    private AssetReferencePlotPointSequenceData? _introPlotPointSequenceDataAssetReference = null;

    [StoredField]
    private double _startingCash = 0;

    [StoredField]
    private bool _isTutorialSeason = false;

    [StoredField]
    private AssetReferenceTradeData[]? _availableTradeDataAssetReference = null;

    [StoredField]
    private AssetReferenceDynamicTradeData[]? _availableDynamicTradeDataAssetReference = null;

    [StoredField]
    private AssetReferenceTradeData[]? _availableStaticTradeDataAssetReference = null;

    [StoredField]
    private int _tradeSpawnIntervalMin = 0;

    [StoredField]
    private int _tradeSpawnIntervalMax = 0;

    [StoredField]
    private AssetReferenceFinaleBossData? _finaleBossDataAssetReference = null;

    [StoredField]
    private AssetReferenceBossData? _bossDataForEventsAssetReference = null;

    [StoredField]
    private List<SeasonalStoreCrateData> _storeTrunkCrates = [];

    [StoredField]
    private List<TimeSkipCardData> _storeTimeSkips = [];

    [StoredField]
    private List<AssetReferenceScriptableObject> _storeAssetReferences = [];

    [StoredField]
    private int _maxSimultaneousGoals = 3;

    [StoredField]
    private AssetReferenceGoalTargetData[]? _easyGoalsAssetReference = null;

    [StoredField]
    private AssetReferenceGoalTargetData[]? _mediumGoalsAssetReference = null;

    [StoredField]
    private AssetReferenceGoalTargetData[]? _hardGoalsAssetReference = null;

    [StoredField]
    private List<GoalPlotPointData> _goalPlotPoints = [];

    [StoredField]
    private AssetReferencePlotPointSequenceData? _endSeasonPlotPointSequenceDataAssetReference = null;

    [StoredField]
    private int _goalsUntilComplete = 0;

    [StoredField]
    private TopCapMode _topCapMode = TopCapMode.DefaultMainGame;

    [StoredField]
    private SceneObject? _customTopCap = null;

    public string displayName => _displayName?.GetLocalized() ?? "";

    public LocalizableString? localizableDisplayName => _displayName;

    public string description => _description?.GetLocalized() ?? "";

    public LocalizableString? localizableDescription => _description;

    public string achievementReferenceName => _achievementReferenceName ?? "";

    public double startingCash => _startingCash;

    /// <summary>The tutorial funnel records its steps only in such a season.</summary>
    public bool isTutorialSeason => _isTutorialSeason;

    public int tradeSpawnIntervalMin => _tradeSpawnIntervalMin;

    public int tradeSpawnIntervalMax => _tradeSpawnIntervalMax;

    /// <summary>The trunks sold in the store this season, in display order.</summary>
    public List<SeasonalStoreCrateData> storeTrunkCrates => _storeTrunkCrates ??= [];

    public List<TimeSkipCardData> storeTimeSkips => _storeTimeSkips ??= [];

    /// <summary>How many goal tracks are open at once.</summary>
    public int maxSimultaneousGoals => _maxSimultaneousGoals;

    /// <summary>Story sequences keyed by completed-goal count.</summary>
    public List<GoalPlotPointData> goalPlotPoints => _goalPlotPoints ??= [];

    /// <summary>Completed goals, over the three tracks, needed to end the season.</summary>
    public int goalsUntilComplete => _goalsUntilComplete;

    /// <summary>Which decoration caps the top of the map.</summary>
    public TopCapMode topCapMode => _topCapMode;

    /// <summary>The decoration used when <see cref="topCapMode"/> is Custom.</summary>
    public SceneObject? customTopCap => _customTopCap;
}
