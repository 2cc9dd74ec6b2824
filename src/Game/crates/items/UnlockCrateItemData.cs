namespace Features.Crates;

/// <summary>
/// The unlock of one character, repeater or costume. The asset is the generated one, else the
/// configured one, else the one the reward lookup found; an item without any grants nothing.
/// </summary>
public abstract class UnlockCrateItemData<TData> : CrateItemData
    where TData : class, IProgressData
{
    private TData? _generated;

    protected UnlockCrateItemData()
    {
    }

    protected UnlockCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    protected UnlockCrateItemData(TData data) => _generated = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>What the reward lookup found, when the item was made from a reward.</summary>
    public IUnlockableContent? content { get; }

    public override bool hasContent => data is not null;

    protected abstract UpgradeableType upgradeableType { get; }

    protected abstract TData? configured { get; }

    /// <summary>The asset the item unlocks.</summary>
    protected TData? data
    {
        get => _generated ?? configured ?? FromContent();
        set => _generated = value;
    }

    public override ItemRarity GetRarity() => data?.GetRarity() ?? ItemRarity.None;

    public override string GetRewardId() => "Unlock_" + (data?.GetDataName() ?? content?.dataName ?? "");

    public override string GetRewardName() => data?.GetDisplayName() ?? "";

    public override IProgressData? GetProgressData() => data;

    public override bool CanReward(UserData.Content contentMode)
    {
        if (data is { } asset)
        {
            return RecordFor(contentMode) is { } park && !Owns(park, asset);
        }

        return content?.CanUnlock(contentMode) == true;
    }

    /// <summary>Adds a new record of the asset to the active park (the park ignores one it already has).</summary>
    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (data is not { } asset)
        {
            LogMissingContent();
            return;
        }

        UserData account = UserData.current ?? throw new InvalidOperationException($"Cannot grant {Name} when no player record is loaded.");
        if (account.currentUserDataProgress is null)
        {
            Debug.LogErrorFormat("#Crates# Cannot grant {0}: no park is active.", Name);
            return;
        }

        account.AddUpgradeable(CreateRecord(asset), true, source, subsource);
    }

    protected abstract bool Owns(UserProgressData park, TData asset);

    protected abstract IUpgradeable CreateRecord(TData asset);

    private TData? FromContent() => content switch
    {
        ProgressUnlockableContent { data: TData found } => found,
        { } named => ProgressDataSource.GetDataFromDataName<TData>(upgradeableType, named.dataName),
        _ => null,
    };
}
