using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Services;

/// <summary>
/// The remote configuration: typed settings by key, parsed from the fetched JSON of the key, else from the
/// copy kept on the device from the last fetch; nothing is built in. A service component of the services object.
/// </summary>
public partial class RemoteConfigService : ServiceBase
{
    // The values in force: fetched (or set) texts by key.
    private readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);

    /// <summary>The live service, or none before it exists.</summary>
    public static RemoteConfigService? Instance { get; set; }

    /// <summary>
    /// The settings parsed anew from the key's value, so a caller that changes the object changes only its copy;
    /// null (logged) when the key has no value or its text does not read.
    /// </summary>
    public T? FindSettings<T>(string key)
        where T : Settings
    {
        if (!TryGetSettingsOrDefault(key, out string? json))
        {
            // Not an error: a key the operators never set, or any key before a first start's fetch.
            Debug.Log("#RemoteConfig# Settings:" + key + " not found in RemoteConfigService settings list.");
            return null;
        }

        return Settings.SettingFromJson<T>(json);
    }

    /// <summary>Waits, a frame at a time, until the service exists and has its values in force, then looks the key up.</summary>
    public static async Task<T?> FindSettingsAsync<T>(string key, CancellationToken token)
        where T : Settings
    {
        await Awaitable.WaitUntilAsync(static () => Instance is { HasFetchedConfigs: true }, token);
        return Instance!.FindSettings<T>(key);
    }

    /// <summary>The text in force for the key, else the device copy's; false and null for a key with neither.</summary>
    public bool TryGetSettingsOrDefault(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? json)
    {
        if (key is not null && (_settings.TryGetValue(key, out json) || _defaultSettings.TryGetValue(key, out json)))
        {
            return true;
        }

        json = null;
        return false;
    }

    /// <summary>Sets the JSON value of a key as received, replacing the one in force.</summary>
    public void SetValue(string key, string json) => _settings[key] = json;

    /// <summary>A new settings object of <paramref name="type"/> read from the text; null (logged) when it does not read.</summary>
    public static Settings? SettingFromJson(string json, Type type) => Settings.SettingFromJson(json, type);
}
