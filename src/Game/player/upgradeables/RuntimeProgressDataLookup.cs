/// <summary>The crate reward generator's way to the configuration lookups.</summary>
public sealed class RuntimeProgressDataLookup
{
    /// <summary>
    /// An empty name gives null without a lookup, and an asset that is not a T also becomes null.
    /// </summary>
    public T? GetDataFromDataName<T>(UpgradeableType upgradeableType, string name, UserData.Content contentMode)
        where T : class, IProgressData =>
        ProgressDataSource.GetDataFromDataName<T>(upgradeableType, name, contentMode);

    public T? GetDataFromCardType<T>(UpgradeableType upgradeableType, string cardType, UserData.Content contentMode)
        where T : class, IProgressData =>
        ProgressDataSource.GetDataFromCardType<T>(upgradeableType, cardType, contentMode);

    /// <summary>
    /// Copies the shards into a new list on each call, so callers may change it; with no catalogue
    /// set it is empty.
    /// </summary>
    public List<ShardData> GetShardData() => [.. ProgressDataSource.current.allShardDatas];
}
