using Engine.Serialization;
using Kestrelwick.Core;

/// <summary>
/// The remote configuration: typed settings by key, parsed from the received JSON value, else from the
/// key's built-in default. So far only the look-up; the remote configuration subsystem fetches the values.
/// </summary>
public partial class RemoteConfigService
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The service, or none before it exists.</summary>
    public static RemoteConfigService? Instance { get; set; }

    /// <summary>The settings parsed from the key's value; null (logged) when the key has none or its text does not read.</summary>
    public T? FindSettings<T>(string key)
        where T : Settings
    {
        if (key is not null && _values.TryGetValue(key, out string? json))
        {
            try
            {
                return JsonUtility.FromJson<T>(json);
            }
            catch (JsonTextException ex)
            {
                Debug.LogException(ex);
                return null;
            }
        }

        Debug.LogError("#RemoteConfig# Settings:" + key + " not found in RemoteConfigService settings list.");
        return null;
    }

    /// <summary>Sets the JSON value of a key, as received or built in.</summary>
    public void SetValue(string key, string json) => _values[key] = json;
}
