using Features.Crates;

/// <summary>One milestone of an event: the goal value that reaches it, its reward with a fallback, and its story plot point.</summary>
[Serializable]
public partial class EventMilestoneThreshold
{
    [StoredField]
    private double _requiredAmount;

    [StoredField]
    private bool _isFeatured;

    [StoredField]
    private AssetReferenceCrateItemDataBase _reward = new();

    [StoredField]
    private AssetReferenceCrateItemDataBase _altReward = new();

    [StoredField]
    private AssetReferencePlotPointSequenceData _plotPointSequenceAssetReference = new();

    private CrateItemData? _cachedReward;
    private CrateItemData? _cachedAltReward;

    public EventMilestoneThreshold()
    {
    }

    /// <summary>A milestone sent by the back end: its items are given directly, without references.</summary>
    public EventMilestoneThreshold(bool isFeatured, double threshold, CrateItemData? reward, CrateItemData? fallback, AssetReferencePlotPointSequenceData? plotpointData)
    {
        _isFeatured = isFeatured;
        _requiredAmount = threshold;
        _cachedReward = reward;
        _cachedAltReward = fallback;
        _plotPointSequenceAssetReference = plotpointData ?? new AssetReferencePlotPointSequenceData();
    }

    /// <summary>The goal value that reaches this milestone.</summary>
    public double requiredAmount
    {
        get => _requiredAmount;
        set => _requiredAmount = value;
    }

    public bool isFeatured
    {
        get => _isFeatured;
        set => _isFeatured = value;
    }

    public AssetReferenceCrateItemDataBase rewardReference => _reward;

    public AssetReferenceCrateItemDataBase altRewardReference => _altReward;

    /// <summary>The primary reward; loaded from its reference on first use when there is one.</summary>
    public CrateItemData? reward
    {
        get => _cachedReward ??= Load(_reward);
        set => _cachedReward = value;
    }

    /// <summary>The fallback reward; loaded from its reference on first use when there is one.</summary>
    public CrateItemData? altReward
    {
        get => _cachedAltReward ??= Load(_altReward);
        set => _cachedAltReward = value;
    }

    public AssetReferencePlotPointSequenceData plotPointSequenceReference => _plotPointSequenceAssetReference ??= new AssetReferencePlotPointSequenceData();

    public PlotPointSequenceData? plotPointSequence => Load(_plotPointSequenceAssetReference);

    public CrateItemData? GetRewardAsset() => reward;

    public CrateItemData? GetAltRewardAsset() => altReward;

    /// <summary>
    /// The item this milestone pays in the main park: the primary when it can be given there, else the
    /// fallback, else what the event fallback generator makes of the primary (or its backup item).
    /// </summary>
    public CrateItemData? GetReward()
    {
        if (reward is null)
        {
            Debug.LogError("The primary reward is null");
            return null;
        }

        return ChooseReward(reward, altReward);
    }

    internal static CrateItemData? ChooseReward(CrateItemData primary, CrateItemData? fallback)
    {
        if (primary.CanReward(UserData.Content.Permanent))
        {
            return primary;
        }

        CrateItemFallbackGenerator? generator = DataManager.instance.coreConfigurationData?.eventRewardsCrateItemFallbackGenerator;
        if (fallback is null)
        {
            return UserData.current?.permanentUserDataProgress is { } park ? generator?.GenerateFallback(primary, park) : null;
        }

        return fallback.CanReward(UserData.Content.Permanent) ? fallback : generator?.backupCrateItemData;
    }

    private static T? Load<T>(Kestrelwick.Services.AssetManagement.AssetReference<T>? reference)
        where T : Engine.Objects.EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
