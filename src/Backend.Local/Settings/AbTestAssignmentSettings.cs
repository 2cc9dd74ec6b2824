namespace Backend.Local.Settings;

/// <summary>
/// The AB tests every player is assigned: the replies at start carry them as "testUrls" (the base
/// address of the test bundles and one entry per test) and "testGroups", none by default; and the
/// resource values the game's features read ("abResources": per resource, its attributes), by default
/// one test of the store: the sack of hash coins brings 600 coins instead of its 550.
/// </summary>
public sealed class AbTestAssignmentSettings
{
    public const string TestUrlsKey = "testUrls";
    public const string TestGroupsKey = "testGroups";
    public const string ResourcesKey = "abResources";

    /// <summary>The address the test bundles and their ".manifest" files are downloaded from, without the last "/".</summary>
    public string Url { get; set; } = "";

    /// <summary>Per test: its bundle's name and its expiry in Unix seconds.</summary>
    public Dictionary<string, AbTestAssignment> Tests { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Per test: the group the player is in.</summary>
    public Dictionary<string, string> Groups { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Per resource id, its assigned attributes (booleans, numbers or texts).</summary>
    public JsonObject Resources { get; set; } = DefaultResources();

    /// <summary>The shipped resource values: the store's sack of hash coins (its card asset's name) with more coins.</summary>
    public static JsonObject DefaultResources() => new() { ["HashCoinsMedium"] = new JsonObject { ["RewardAmount"] = 600 } };

    /// <summary>Adds "abResources" when any is assigned, and "testUrls" and "testGroups" when any test is assigned.</summary>
    public void AddTo(JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (Resources.Count > 0)
        {
            reply[ResourcesKey] = Resources.DeepClone();
        }

        if (Tests.Count == 0)
        {
            return;
        }

        var tests = new JsonObject();
        foreach ((string name, AbTestAssignment test) in Tests.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            tests[name] = new JsonObject { ["assetBundle"] = test.AssetBundle, ["expires"] = test.Expires };
        }

        var groups = new JsonObject();
        foreach ((string name, string group) in Groups.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            groups[name] = group;
        }

        reply[TestUrlsKey] = new JsonObject { ["url"] = Url, ["tests"] = tests };
        reply[TestGroupsKey] = groups;
    }
}

/// <summary>One assigned test: the bundle that holds its assets and when it ends.</summary>
public sealed class AbTestAssignment
{
    public string AssetBundle { get; set; } = "";

    public long Expires { get; set; }
}
