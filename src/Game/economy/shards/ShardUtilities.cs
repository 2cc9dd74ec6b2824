/// <summary>
/// The player's shard amounts and what they can unlock. Types are compared exactly (case-sensitive);
/// the first match in list order wins. Use <see cref="AwardUnlock"/> to spend shards on an unlock.
/// </summary>
public static partial class ShardUtilities
{
    public static ShardData? GetShardData(Shard? shard) => shard is null ? null : GetShardData(shard.shardType);

    /// <summary>The first loaded shard configuration of that type, or null.</summary>
    public static ShardData? GetShardData(string? shardType) =>
        string.IsNullOrEmpty(shardType) ? null : ProgressDataSource.current.allShardDatas.FirstOrDefault(s => s is not null && s.GetShardType() == shardType);

    /// <summary>The shards an unlock costs: the unlock cost of the character's rarity.</summary>
    public static int GetRequiredShards(ShardData shardData)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        AbstractCharacterData character = UnlockCharacter(shardData);
        CoreConfigurationData core = DataManager.instance.coreConfigurationData
            ?? throw new InvalidOperationException($"Cannot price the unlock of {character.Name} when {nameof(DataManager.coreConfigurationData)} is not loaded.");
        return core.GetUnlockCostsByRarity(character)?.shards
            ?? throw new InvalidOperationException($"Cannot price the unlock of {character.Name}: the core configuration has no unlock cost for {character.GetAssociatedUpgradeableType()} {character.GetRarity()}.");
    }

    public static List<Shard> GetShardList() => UserData.current?.shards.listShards ?? [];

    public static Shard? GetShard(string? shardType) => GetShardList().Find(s => s.shardType == shardType);

    public static Shard? GetShard(ShardData? shardData) => shardData is null ? null : GetShard(shardData.GetShardType());

    public static int GetShardAmount(string? shardType) => GetShard(shardType)?.amount ?? 0;

    public static int NonZeroDistinctCount() => GetShardList().Count(static s => s.amount > 0);

    public static bool CanAfford(ShardData? shardData) => shardData is not null && GetShardAmount(shardData.GetShardType()) >= GetRequiredShards(shardData);

    public static bool CanAfford(ShardReward reward) => reward.amount >= reward.requiredAmount;

    /// <summary>Whether the shard can unlock its character in that park now: locked there and affordable.</summary>
    public static bool CanAwardUnlock(ShardData? shardData, UserData.Content content) =>
        shardData is { rewardType: ShardData.RewardType.Unlock }
        && shardData.unlockData.abstractCharacterData is { } character
        && UserData.current?.GetUserProgressDataFromContent(content) is { } park
        && !park.HasUnlockedAbstractCharacter(character)
        && CanAfford(shardData);

    public static bool IsShardCharacter(AbstractCharacterData? abstractCharacterData) =>
        abstractCharacterData is not null && ProgressDataSource.current.allShardDatas.Any(s => s is not null && s.IsShardForUnlock(abstractCharacterData));

    /// <summary>The one reward an Unlock shard offers; empty when it names no character.</summary>
    public static List<ShardReward> GetShardRewards(ShardData shardData)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        if (shardData.rewardType != ShardData.RewardType.Unlock)
        {
            throw new NotImplementedException($"Cannot list the rewards of the {shardData.rewardType} shard {shardData.Name}.");
        }

        if (shardData.unlockData.abstractCharacterData is not { } character)
        {
            return [];
        }

        return [new ShardReward(character, ShardData.RewardType.Unlock, GetRequiredShards(shardData), GetShardAmount(shardData.GetShardType()))];
    }

    /// <summary>The rewards of every owned Unlock shard the player can afford, in entry order; types no configuration describes are skipped.</summary>
    public static List<ShardReward> GetAffordableShardRewards()
    {
        var rewards = new List<ShardReward>();
        foreach (Shard shard in GetShardList())
        {
            if (GetShardData(shard) is { rewardType: ShardData.RewardType.Unlock } data && data.unlockData.abstractCharacterData is not null && CanAfford(data))
            {
                rewards.AddRange(GetShardRewards(data).Where(CanAfford));
            }
        }

        return rewards;
    }

    /// <summary>The shards held above zero whose character is already unlocked, in entry order; to be turned into cards.</summary>
    public static List<ShardData> GetShardsRequiringConversion()
    {
        var result = new List<ShardData>();
        foreach (Shard shard in GetShardList())
        {
            if (shard.amount > 0
                && GetShardData(shard) is { rewardType: ShardData.RewardType.Unlock } data
                && data.unlockData.abstractCharacterData is { } character
                && UserData.current?.IsUnlocked(character.GetAssociatedUpgradeableType(), character) == true)
            {
                result.Add(data);
            }
        }

        return result;
    }

    private static AbstractCharacterData UnlockCharacter(ShardData shardData)
    {
        if (shardData.rewardType != ShardData.RewardType.Unlock)
        {
            throw new NotImplementedException($"A {shardData.rewardType} shard ({shardData.Name}) unlocks nothing.");
        }

        return shardData.unlockData.abstractCharacterData
            ?? throw new InvalidOperationException($"Cannot unlock with the shard {shardData.Name}: it names no character.");
    }
}
