/*
 * Grants shards to the player's account. The shard is set directly or resolved on first use, from
 * the configured reference and then by name, and the reward texts, checks and grant read it
 * through shardData.
 */
namespace Features.Crates;

/// <summary>Shards of one shard asset, configured or named by its data name.</summary>
public sealed partial class ShardCrateItemData : CrateItemData
{
    [StoredField]
    private AssetReferenceShardData? _dataAssetReference = null;

    private ShardData? _shardDataCache;

    public ShardCrateItemData()
    {
    }

    public ShardCrateItemData(string shardName) => this.shardName = shardName;

    public ShardCrateItemData(ShardData shardData)
    {
        _shardDataCache = shardData ?? throw new ArgumentNullException(nameof(shardData));
        shardName = shardData.GetDataName();
    }

    /// <summary>The data name the item was made with (empty for configured items).</summary>
    public string shardName { get; } = "";

    public ShardData? shardData
    {
        // Only a found shard is cached: after a failed search the next read searches again.
        // Setting null also makes the next read resolve anew.
        get => _shardDataCache ??= Resolve();
        set => _shardDataCache = value;
    }

    public override bool hasContent => shardData is not null;

    public override CrateContentType GetCrateContentType() => CrateContentType.Shard;

    public override ItemRarity GetRarity() => shardData?.GetRarity() ?? ItemRarity.None;

    /// <summary>
    /// An unresolved shard still gets an id from the name the item was made with.
    /// </summary>
    public override string GetRewardId() => "Shard_" + (shardData?.GetDataName() ?? shardName);

    public override string GetRewardName() => shardData?.GetDisplayName() ?? "";

    public override Engine.UI.Sprite? GetRewardIcon() => shardData?.GetDisplayIcon();

    public override IProgressData? GetProgressData() => shardData;

    public override bool CanReward(UserData.Content contentMode) => shardData?.CanAwardCard() == true;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (shardData is not { } shard)
        {
            LogMissingContent();
            return;
        }

        UserData account = UserData.current ?? throw new InvalidOperationException($"Cannot grant {Name} when no player record is loaded.");
        // The quantity is converted to whole units first. Shards belong to the account, so
        // contentMode has no effect here.
        account.shards.AddShards(shard, UserDataService.WholeUnits(quantity), true, source, subsource, itemName, itemAmount);
    }

    private ShardData? Resolve()
    {
        // A configured asset wins over the name.
        if (_dataAssetReference?.asset is { } configured)
        {
            return configured;
        }

        // With neither asset nor name there is nothing to search for, and RewardPlayer then logs
        // and grants nothing.
        if (string.IsNullOrEmpty(shardName))
        {
            return null;
        }

        foreach (ShardData shard in ProgressDataSource.current.allShardDatas)
        {
            if (shard is not null && shard.GetDataName() == shardName)
            {
                return shard;
            }
        }

        // Reached only when no listed shard has exactly this data name.
        return ShardUtilities.GetShardData(shardName);
    }
}
