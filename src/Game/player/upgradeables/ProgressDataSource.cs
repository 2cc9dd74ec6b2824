/// <summary>
/// Where the player's records find their configuration. Use <see cref="current"/>; tests and tools
/// put their own catalogue in it. Without one, nothing is found (no configuration is loaded).
/// </summary>
public static class ProgressDataSource
{
    private static IProgressDataSource? _override;

    public static IProgressDataSource current
    {
        get => _override ?? NoConfiguration.Instance;
        set => _override = value;
    }

    /// <summary>Back to the game's own configuration.</summary>
    public static void Clear() => _override = null;

    /// <summary>The data of a type and name, as <typeparamref name="T"/> or none.</summary>
    public static T? GetDataFromDataName<T>(UpgradeableType type, string? name, UserData.Content? contentMode = null)
        where T : class, IProgressData =>
        string.IsNullOrEmpty(name) ? null : current.GetDataFromDataName(type, name, contentMode) as T;

    /// <summary>The data of a type and card type, as <typeparamref name="T"/> or none.</summary>
    public static T? GetDataFromCardType<T>(UpgradeableType type, string? cardType, UserData.Content? contentMode = null)
        where T : class, IProgressData =>
        string.IsNullOrEmpty(cardType) ? null : current.GetDataFromCardType(type, cardType, contentMode) as T;

    private sealed class NoConfiguration : IProgressDataSource
    {
        public static readonly NoConfiguration Instance = new();

        public IEnumerable<ShardData> allShardDatas => [];

        public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) => null;

        public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) => null;
    }
}
