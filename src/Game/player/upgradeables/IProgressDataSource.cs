/// <summary>The configuration lookups the player's records bind their owned objects with: by data name and by card type.</summary>
public interface IProgressDataSource
{
    /// <summary>The asset of that type and data name; <paramref name="contentMode"/> null means the active park.</summary>
    IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null);

    /// <summary>The asset of that type and card type; <paramref name="contentMode"/> null means the active park.</summary>
    IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null);

    /// <summary>Every shard asset of the configuration.</summary>
    IEnumerable<ShardData> allShardDatas { get; }
}
