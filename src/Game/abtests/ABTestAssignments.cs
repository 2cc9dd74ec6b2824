using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ABTests;

/// <summary>Reads the back end's "testUrls" reply into the assigned tests, in member order.</summary>
public static class ABTestAssignments
{
    public const string TEST_URLS_KEY = "testUrls";
    public const string TEST_GROUPS_KEY = "testGroups";

    /// <summary>
    /// One test per member of "tests": the base "url", "/" and its "assetBundle"; its "expires" truncated
    /// to whole seconds, true as 1 and false as 0. An entry without a bundle name is logged and skipped.
    /// </summary>
    public static ABTestArgs[] Parse(JsonObject? testUrls)
    {
        if (testUrls is null || testUrls["tests"] is not JsonObject tests)
        {
            return [];
        }

        string baseUrl = ReadString(testUrls["url"]);
        var all = new List<ABTestArgs>(tests.Count);
        foreach (KeyValuePair<string, JsonNode?> test in tests)
        {
            string bundle = test.Value is JsonObject entry ? ReadString(entry["assetBundle"]) : "";
            if (bundle.Length == 0)
            {
                // One bad entry must not cost the player the other tests.
                Debug.LogWarning("AB tests: skipped the assigned test \"" + test.Key + "\": it names no \"assetBundle\".");
                continue;
            }

            all.Add(new ABTestArgs(baseUrl + "/" + bundle, ReadExpiry(((JsonObject)test.Value!)["expires"])));
        }

        return [.. all];
    }

    private static string ReadString(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text ?? "" : "";

    private static long ReadExpiry(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return 0;
        }

        if (value.TryGetValue(out bool flag))
        {
            return flag ? 1 : 0;
        }

        if (value.TryGetValue(out long whole))
        {
            return whole;
        }

        return value.TryGetValue(out double real) && double.IsFinite(real)
            ? (long)Math.Clamp(Math.Truncate(real), long.MinValue, long.MaxValue)
            : 0;
    }
}
