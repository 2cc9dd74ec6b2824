using System.Text;

/// <summary>Builds engagement event names: the base name, then every run of consecutive elements after it.</summary>
public static class SwrveEventUtility
{
    // One entry: the same event is often sent several times in a row.
    private static string? _cachedKey;
    private static string[]? _cachedNames;
    private static readonly Lock _cacheLock = new();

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

    private static string Subtype(string element) => string.Format(CultureInfo.InvariantCulture, SwrveEventConstants.SUBTYPE_FORMAT, element);
}
