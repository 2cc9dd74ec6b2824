/// <summary>What an owned shard type can unlock, what it costs and how many the player holds.</summary>
public readonly record struct ShardReward(AbstractCharacterData dataObject, ShardData.RewardType rewardType, int requiredAmount, int amount);
