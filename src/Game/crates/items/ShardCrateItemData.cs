namespace Features.Crates;

/// <summary>Shards of the shard asset with a data name.</summary>
public sealed class ShardCrateItemData : CrateItemData
{
    public ShardCrateItemData(string shardName) => this.shardName = shardName;

    public string shardName { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Shard;

    public override bool CanReward(UserData.Content contentMode) => true;
}
