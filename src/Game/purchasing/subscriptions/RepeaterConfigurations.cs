using System.Text.Json.Nodes;

namespace Kestrelwick.Subscriptions.Scripts.Services;

/// <summary>The back end's configuration of the subscription repeater: an optional forced state until a date, its cycle and its reward. The default record stands for none.</summary>
public readonly record struct RepeaterConfigurations(bool? forcedStatus, DateTime? forcedStatusEndDate, int repeaterLevel, int collectTime, int rewardAmount)
{
    public const string UNTIL_PATTERN = "dd/MM/yyyy hh:mm:ss";
    public const string ACTIVE_STATUS = "active";

    /// <summary>What a malformed configuration becomes: no force, a 60-second cycle, no reward.</summary>
    public static RepeaterConfigurations Fallback => new(null, null, 0, 60, 0);

    /// <summary>The configuration of a reply that has "repeaterConfigurations"; the fallback when anything inside is missing or unreadable.</summary>
    public static RepeaterConfigurations FromReply(JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        try
        {
            JsonObject repeater = Required(Required(reply, "repeaterConfigurations").AsObject(), "hardCurrencyRepeater").AsObject();
            if (!repeater.TryGetPropertyValue("forcedStatus", out JsonNode? forced))
            {
                throw new FormatException("The repeater configuration has no \"forcedStatus\".");
            }

            JsonObject cycle = Required(repeater, "rewardsPerCycle").AsArray()[0]?.AsObject() ?? throw new FormatException("The repeater configuration has no cycle.");
            JsonObject rewards = Required(cycle, "rewards").AsObject();
            bool? status = null;
            DateTime? until = null;
            if (forced is JsonObject force)
            {
                status = Text(Required(force, "status")) == ACTIVE_STATUS;

                // Hours of the 12-hour clock without a marker: read as before noon, 12 as hour 0.
                until = DateTime.ParseExact(Text(Required(force, "until")), UNTIL_PATTERN, CultureInfo.CurrentCulture);
            }

            return new RepeaterConfigurations(
                status,
                until,
                Number(Required(cycle, "repeaterLevel")),
                Number(Required(cycle, "cooldownSeconds")),
                Number(Required(rewards, "hardCurrency")));
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentOutOfRangeException or OverflowException or System.Text.Json.JsonException)
        {
            return Fallback;
        }
    }

    private static JsonNode Required(JsonObject node, string key) =>
        node[key] ?? throw new FormatException("The repeater configuration has no \"" + key + "\".");

    private static string Text(JsonNode node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : node.ToJsonString();

    private static int Number(JsonNode node) => int.Parse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
