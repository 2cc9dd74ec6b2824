/// <summary>
/// Chooses the sandbox ad kit at start-up when the command line's flag or the settings file asks for
/// it; otherwise the desktop keeps its kit without ads. A bad settings file is logged and leaves ads off
/// unless the flag asked for them, when the sandbox runs with no scripted failures.
/// </summary>
public static class SandboxAds
{
    /// <summary>
    /// The floating reward ads the sandbox kit switches on in both parks, as an ad network's campaign
    /// would through the remote configuration: every caught saucer offers the ad multiplier.
    /// </summary>
    public const string FLOATING_AD_JSON = """
        {
          "isEnabled": true, "minSeasonRequired": 1, "minPopUpInterval": 60, "maxPopUpInterval": 90,
          "intervalIfMissed": 60, "sessionStartPopUpBuffer": 15,
          "distancePerZoom": { "x": 140, "y": 120 }, "zoomDuration": 0.4, "hoverDuration": 3,
          "rewardSettings": {
            "idle": { "weight": 60, "rewardedAmount": 60, "adOfferChance": 100, "adMultiplier": 3 },
            "soft": { "weight": 30, "rewardedAmount": 5, "adOfferChance": 100, "adMultiplier": 3 },
            "hard": { "weight": 10, "rewardedAmount": 2, "adOfferChance": 100, "adMultiplier": 2 }
          }
        }
        """;

    /// <summary>Whether this run plays test ads.</summary>
    public static bool active { get; private set; }

    /// <summary>The remote values the sandbox kit brings; none while it is off.</summary>
    public static IReadOnlyDictionary<string, string> RemoteValues => active
        ? new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [RemoteConfigConstants.FLOATING_AD_MAIN_PARAM_KEY] = FLOATING_AD_JSON,
            [RemoteConfigConstants.FLOATING_AD_EVENT_PARAM_KEY] = FLOATING_AD_JSON,
        }
        : new Dictionary<string, string>();

    internal static void ResetForTests() => active = false;

    /// <summary>Reads "sandbox-ads.json" in <paramref name="dataFolder"/> (if any) and puts the kit in place; true when the sandbox is on.</summary>
    public static bool Configure(bool flag, string? dataFolder)
    {
        SandboxAdScript? script = ReadScript(dataFolder);
        active = flag || script is { enabled: true };
        if (!active)
        {
            return false;
        }

        AdProviderSelector.sdk = new SandboxAdMediationSdk(script ?? new SandboxAdScript(enabled: true));
        return true;
    }

    /// <summary>The settings file's script; none when there is no file or it cannot be read.</summary>
    public static SandboxAdScript? ReadScript(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
        {
            return null;
        }

        string path = Path.Combine(dataFolder, SandboxAdScript.FILE_NAME);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return SandboxAdScript.Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot use the sandbox ad settings in {path}: {ex.Message}");
            return null;
        }
    }
}
