using System.Text.Json;

// The AB tests the settings in force belong to: reported as they arrive, and listed for the back end.
public partial class RemoteConfigService
{
    /// <summary>
    /// Test name to group over the settings in force (not the device copy), from every JSON object that names
    /// both; a later setting of the same test replaces an earlier one. A new map each call.
    /// </summary>
    public Dictionary<string, string> GetAbTestSettings()
    {
        var tests = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string json in _settings.Values)
        {
            if (IsJsonObject(json) && ReadBase(json) is { AbTestSettings: { TestName: { Length: > 0 } name, TestGroup: { Length: > 0 } group } })
            {
                tests[name] = group;
            }
        }

        return tests;
    }

    private static bool IsJsonObject(string json) => json.AsSpan().TrimStart().StartsWith("{", StringComparison.Ordinal);

    // The base fields only (the switch and the AB test), read without a log: most values are another type's.
    private static Settings? ReadBase(string json)
    {
        try
        {
            return JsonUtility.FromJson(json, typeof(AnySettings)) as Settings;
        }
        catch (Exception ex) when (Settings.IsReadFailure(ex))
        {
            return null;
        }
    }

    // A received value that belongs to a test reports the test once per account; the report waits for the player's data.
    private void SendAbTestEvent(string json)
    {
        if (ReadBase(json) is not { } settings)
        {
            Debug.LogError("#RemoteConfig# Failed to parse json: " + json);
            return;
        }

        if (settings.AbTestSettings is not { } test)
        {
            return;
        }

        try
        {
            test.SendTelvaneEvent(_destroyed.Token);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to send Telvane event: {0}", ex);
        }
    }

    [Serializable]
    private sealed class AnySettings : Settings
    {
    }
}
