/// <summary>What one fetch brought: its status and the JSON text of each key it received (none unless it succeeded).</summary>
public sealed class RemoteConfigFetchResult
{
    private static readonly IReadOnlyDictionary<string, string> _none = new Dictionary<string, string>();

    private RemoteConfigFetchResult(RemoteConfigFetchStatus status, IReadOnlyDictionary<string, string> values, DateTime fetchTime = default)
    {
        Status = status;
        Values = values;
        FetchTime = fetchTime;
    }

    /// <summary>When the values were last fetched from the server; the minimum time when they never were.</summary>
    public DateTime FetchTime { get; }

    public RemoteConfigFetchStatus Status { get; }

    public IReadOnlyDictionary<string, string> Values { get; }

    public static RemoteConfigFetchResult NoSource { get; } = new(RemoteConfigFetchStatus.NoSource, _none);

    public static RemoteConfigFetchResult Failed { get; } = new(RemoteConfigFetchStatus.Failure, _none);

    public static RemoteConfigFetchResult Succeeded(IReadOnlyDictionary<string, string> values, DateTime fetchTime = default) =>
        new(RemoteConfigFetchStatus.Success, new Dictionary<string, string>(values ?? throw new ArgumentNullException(nameof(values)), StringComparer.Ordinal), fetchTime);
}
