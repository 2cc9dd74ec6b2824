/*
 * Converts rewards to JSON text and back for storage in a pending purchase. The bonus is one
 * object whose keys start with an underscore, while the list is an array of objects with plain
 * keys. Both forms share one reader, which takes the key prefix as an argument, so a key changed
 * in a writer must change there too. Enums are stored as numbers, so renumbering their members
 * would alter the meaning of saved records.
 */
using System.Text.Json.Nodes;
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The two text forms rewards take inside a pending web purchase: the bonus by its stored fields, the list by its public members.</summary>
internal static class PendingRewardsJson
{
    public static string WriteBonus(Reward reward) => new JsonObject
    {
        ["_rewardType"] = (int)reward.rewardType,
        ["_cardType"] = (int)reward.cardType,
        ["_contentMode"] = (int)reward.contentMode,
        ["_dataId"] = reward.dataId ?? "",
        ["_displayName"] = reward.displayName ?? "",
        ["_count"] = reward.count,
    }.ToJsonString();

    /// <summary>
    /// Empty text gives the default reward, but malformed JSON or a root that is not an object
    /// throws.
    /// </summary>
    public static Reward ReadBonus(string text) => string.IsNullOrEmpty(text) ? default : Read(JsonNode.Parse(text)!.AsObject(), "_");

    public static string WriteList(IEnumerable<Reward> rewards)
    {
        var array = new JsonArray();
        foreach (Reward reward in rewards)
        {
            array.Add(new JsonObject
            {
                ["rewardType"] = (int)reward.rewardType,
                ["cardType"] = (int)reward.cardType,
                ["contentMode"] = (int)reward.contentMode,
                ["dataId"] = reward.dataId ?? "",
                ["displayName"] = reward.displayName ?? "",
                ["count"] = reward.count,
            });
        }

        return array.ToJsonString();
    }

    /// <summary>
    /// Array entries that are not objects, null included, are dropped without an error.
    /// </summary>
    public static List<Reward> ReadList(string text) =>
        string.IsNullOrEmpty(text) ? [] : [.. JsonNode.Parse(text)!.AsArray().OfType<JsonObject>().Select(o => Read(o, ""))];

    private static Reward Read(JsonObject o, string prefix) => new(
        (RewardType)Int(o[prefix + "rewardType"]),
        (CardType)Int(o[prefix + "cardType"]),
        (UserData.Content)Int(o[prefix + "contentMode"]),
        o[prefix + "dataId"]?.GetValue<string>() ?? "",
        o[prefix + "displayName"]?.GetValue<string>() ?? "",
        o[prefix + "count"]?.GetValue<double>() ?? 0);

    /// <summary>
    /// Reading through double accepts a number written as 2.0, which a direct int read would
    /// reject; a missing key counts as 0.
    /// </summary>
    private static int Int(JsonNode? node) => node is null ? 0 : (int)node.GetValue<double>();

    public static string EmptyBonus => WriteBonus(default);

    public static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
}
