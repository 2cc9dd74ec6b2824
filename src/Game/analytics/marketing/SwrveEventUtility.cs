using System.Globalization;
using System.Text;

/// <summary>Builds engagement event names: the base name, then every run of consecutive elements after it.</summary>
public static class SwrveEventUtility
{
    // One entry: the same event is often sent several times in a row.
    private static string? _cachedKey;
    private static string[]? _cachedNames;
    private static readonly Lock _cacheLock = new();

    public static SwrveEventGameMode GetGameMode(UserData.Content contentMode) =>
        contentMode == UserData.Content.TimeLimitedEvent ? SwrveEventGameMode.Event : SwrveEventGameMode.Main;

    /// <summary>"GameMode" unless the mode is AnyMode, and "EventID" in the event park.</summary>
    public static Dictionary<string, string> GetCommonPayload(SwrveEventGameMode mode, string? eventId)
    {
        Dictionary<string, string> payload = new(StringComparer.Ordinal);
        if (mode != SwrveEventGameMode.AnyMode)
        {
            payload[SwrveEventConstants.GAME_MODE_KEY] = mode.ToString();
        }

        if (mode == SwrveEventGameMode.Event)
        {
            payload[SwrveEventConstants.EVENT_ID_KEY] = eventId ?? "";
        }

        return payload;
    }

    public static string GetBaseEventName(SwrveEventType type) => string.Format(CultureInfo.InvariantCulture, SwrveEventConstants.EVENT_NAME_FORMAT, type.ToString());

    /// <summary>n(n+1)/2 for n elements: every run of consecutive elements.</summary>
    public static int GetPermutationsCount(int elementCount) => elementCount * (elementCount + 1) / 2;

    public static string[] GetEventNames(SwrveEvent swrveEvent)
    {
        ArgumentNullException.ThrowIfNull(swrveEvent);
        string baseName = GetBaseEventName(swrveEvent.swrveEventType);
        List<string> elements = new(swrveEvent.subtypes.Length + 1);
        if (swrveEvent.gameMode != SwrveEventGameMode.AnyMode)
        {
            elements.Add(swrveEvent.gameMode.ToString());
        }

        elements.AddRange(swrveEvent.subtypes);
        StringBuilder key = new(baseName);
        foreach (string element in elements)
        {
            key.Append(Subtype(element));
        }

        string cacheKey = key.ToString();
        lock (_cacheLock)
        {
            if (_cachedNames is not null && string.Equals(_cachedKey, cacheKey, StringComparison.Ordinal))
            {
                return _cachedNames;
            }
        }

        string[] names = GetEventNamePermutations(baseName, elements);
        lock (_cacheLock)
        {
            _cachedKey = cacheKey;
            _cachedNames = names;
        }

        return names;
    }

    /// <summary>The base name, then the base name followed by elements i..j for each i and each later j.</summary>
    public static string[] GetEventNamePermutations(string baseName, IReadOnlyList<string> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        string[] names = new string[1 + GetPermutationsCount(elements.Count)];
        names[0] = baseName;
        int next = 1;
        for (int i = 0; i < elements.Count; i++)
        {
            StringBuilder name = new(baseName);
            for (int j = i; j < elements.Count; j++)
            {
                name.Append(Subtype(elements[j]));
                names[next++] = name.ToString();
            }
        }

        return names;
    }

    /// <summary>The base name, then the base name followed by 1, 2, ... up to the number of rewards collected.</summary>
    public static string[] GetMilestoneEventNames(int rewardsCollected)
    {
        string baseName = GetBaseEventName(SwrveEventType.CollectMilestoneRewards);
        List<string> names = [baseName];
        for (int i = 1; i <= rewardsCollected; i++)
        {
            names.Add(baseName + Subtype(i.ToString(CultureInfo.InvariantCulture)));
        }

        return [.. names];
    }

    /// <summary>The base name, then the base name followed by each tier number from the tier count down to the player's tier.</summary>
    public static string[] GetLeaderboardEventNames(int tierCount, int playerTier)
    {
        string baseName = GetBaseEventName(SwrveEventType.CollectLeaderboardRewards);
        List<string> names = [baseName];
        for (int tier = tierCount; tier >= playerTier && tier > 0; tier--)
        {
            names.Add(baseName + Subtype(tier.ToString(CultureInfo.InvariantCulture)));
        }

        return [.. names];
    }

    private static string Subtype(string element) => string.Format(CultureInfo.InvariantCulture, SwrveEventConstants.SUBTYPE_FORMAT, element);
}
