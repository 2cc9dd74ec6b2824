using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The state a remote configuration suite keeps, for a platform that has no suite of its own: the in-app
/// defaults, the last fetched values waiting for activation, the activated ones and the last fetch's
/// time and status. A key's value is the activated one (remote), else the default, else an empty static one.
/// </summary>
public sealed class RemoteConfigStore
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    public RemoteConfigFetchInfo info { get; private set; } = new(DateTime.MinValue, RemoteConfigFetchStatus.Pending);

    public IReadOnlyDictionary<string, string> defaults => _defaults;

    public IReadOnlyCollection<string> keys => [.. _active.Keys.Union(_defaults.Keys, StringComparer.Ordinal)];

    /// <summary>Replaces the in-app defaults; each decoded value is kept as its JSON text (a plain text as it is).</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        _defaults.Clear();
        foreach ((string key, object? value) in defaults)
        {
            _defaults[key] = value switch
            {
                null => "",
                string text => text,
                JsonNode node => node.ToJsonString(),
                _ => JsonSerializer.Serialize(value),
            };
        }
    }

    /// <summary>A fetch that reached the server: these are the remote values, waiting for activation.</summary>
    public void Fetched(IReadOnlyDictionary<string, string> values, DateTime fetchTime)
    {
        ArgumentNullException.ThrowIfNull(values);
        _fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
        info = new RemoteConfigFetchInfo(fetchTime, RemoteConfigFetchStatus.Success);
    }

    /// <summary>Values a real-time update brought, added to what waits for activation.</summary>
    public void Updated(IReadOnlyDictionary<string, string> values, DateTime fetchTime)
    {
        ArgumentNullException.ThrowIfNull(values);
        _fetched ??= new Dictionary<string, string>(_active, StringComparer.Ordinal);
        foreach ((string key, string text) in values)
        {
            _fetched[key] = text;
        }

        info = new RemoteConfigFetchInfo(fetchTime, RemoteConfigFetchStatus.Success);
    }

    /// <summary>A fetch that failed: the values waiting and the activated ones stay.</summary>
    public void FetchFailed() => info = info with { lastFetchStatus = RemoteConfigFetchStatus.Failure };

    /// <summary>Puts the fetched values in place of the activated ones; false when no fetch brought any since.</summary>
    public bool Activate()
    {
        if (_fetched is null)
        {
            return false;
        }

        _active.Clear();
        foreach ((string key, string text) in _fetched)
        {
            _active[key] = text;
        }

        _fetched = null;
        return true;
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (key is null)
        {
            return RemoteConfigValue.None;
        }

        if (_active.TryGetValue(key, out string? remote))
        {
            return new RemoteConfigValue(remote, RemoteConfigValueSource.Remote);
        }

        return _defaults.TryGetValue(key, out string? fallback) ? new RemoteConfigValue(fallback, RemoteConfigValueSource.Default) : RemoteConfigValue.None;
    }
}
