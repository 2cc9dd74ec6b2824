using System.Text.Json;
using Engine.Preferences;

// The last received values are kept on the device, so they are in force from the next start on, before any fetch.
public partial class RemoteConfigService
{
    public const string KEY_LIST_PREF = "RemoteConfigKeyList";

    private readonly Dictionary<string, string> _defaultSettings = new(StringComparer.Ordinal);

    /// <summary>Reads the device copy; an empty entry is deleted rather than served.</summary>
    public void LoadDeviceCopy()
    {
        _defaultSettings.Clear();
        if (!Prefs.HasKey(KEY_LIST_PREF))
        {
            return;
        }

        string[] names;
        try
        {
            names = JsonSerializer.Deserialize<string[]>(Prefs.GetString(KEY_LIST_PREF)) ?? [];
        }
        catch (JsonException ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to read {0}\n{1}", KEY_LIST_PREF, ex);
            return;
        }

        foreach (string name in names)
        {
            if (string.IsNullOrEmpty(name) || !Prefs.HasKey(name))
            {
                continue;
            }

            string json = Prefs.GetString(name);
            if (string.IsNullOrEmpty(json))
            {
                Prefs.DeleteKey(name);
                continue;
            }

            _defaultSettings.TryAdd(name, json);
        }

        Prefs.Save();
    }

    // The names of every key the suite knows; each key's own entry is written only for a remote value.
    private static void SaveKeyList(IReadOnlyCollection<string> keys) => Prefs.SetString(KEY_LIST_PREF, JsonSerializer.Serialize(keys.ToArray()));
}
