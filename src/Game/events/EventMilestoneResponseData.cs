using System.Text.Json;
using System.Text.Json.Nodes;
using Features.Crates;

/// <summary>One milestone as the back end sends it; also what the device cache keeps.</summary>
[Serializable]
public sealed class EventMilestoneResponseData
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public double threshold;

    public bool isFeatured;

    /// <summary>The story plot point's name; "null" for none.</summary>
    public string plotpointId = "null";

    public ItemResponseData reward;

    public ItemResponseData fallback;

    public bool hasFallback;

    public EventMilestoneResponseData()
    {
    }

    /// <summary>Reads one element of "eventMilestones"; every key must be there, and a value that does not read throws.</summary>
    public EventMilestoneResponseData(JsonNode? json)
    {
        JsonObject entry = json as JsonObject ?? throw new FormatException("Cannot read a milestone that is not an object.");
        threshold = double.Parse(Text(Required(entry, "threshold")), NumberStyles.Float, EnUs);
        isFeatured = bool.Parse(Text(Required(entry, "isFeatured")));
        plotpointId = entry.TryGetPropertyValue("plotpointId", out JsonNode? plotpoint)
            ? plotpoint is null ? "null" : Text(plotpoint)
            : throw Missing("plotpointId");
        reward = new ItemResponseData(Required(entry, "reward"));
        if (!entry.TryGetPropertyValue("fallback", out JsonNode? fallbackNode))
        {
            throw Missing("fallback");
        }

        hasFallback = fallbackNode is JsonObject;
        if (hasFallback)
        {
            fallback = new ItemResponseData(fallbackNode!);
        }
    }

    /// <summary>The milestone the game plays: its plot point by name in the event's story, its items made by a fresh generator.</summary>
    public EventMilestoneThreshold GenerateMilestoneThreshold()
    {
        AssetReferencePlotPointSequenceData? plotpoint = DataManager.instance.scheduledEventData?.GetMilestonePlotpointReferenceByName(plotpointId);
        CrateItemData? rewardItem = new Features.Crates.CrateItemGenerator().GenerateItem(RewardParserUtility.ParseReward(reward));
        CrateItemData? fallbackItem = hasFallback ? new Features.Crates.CrateItemGenerator().GenerateItem(RewardParserUtility.ParseReward(fallback)) : null;
        return new EventMilestoneThreshold(isFeatured, threshold, rewardItem, fallbackItem, plotpoint);
    }

    private static JsonNode Required(JsonObject entry, string key) =>
        entry.TryGetPropertyValue(key, out JsonNode? value) && value is not null ? value : throw Missing(key);

    private static FormatException Missing(string key) => new($"Cannot read a milestone without \"{key}\".");

    private static string Text(JsonNode node) => node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
}
