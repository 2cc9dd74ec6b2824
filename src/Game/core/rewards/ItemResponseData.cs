using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.Core;

/// <summary>One reward item as the back end sends it; <see cref="RewardParserUtility"/> turns it into a reward.</summary>
[Serializable]
public struct ItemResponseData : IEquatable<ItemResponseData>
{
    private static readonly CultureInfo GameCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The reward type's name, its first letter in either case.</summary>
    public string rewardType;

    public string cardType;

    /// <summary>"main" for the main park; anything else is the event park.</summary>
    public string gameType;

    public string dataId;

    public string displayName;

    public double count;

    public ItemResponseData(string rewardType, string cardType, string gameType, string dataId, string displayName, double count)
    {
        this.rewardType = rewardType;
        this.cardType = cardType;
        this.gameType = gameType;
        this.dataId = dataId;
        this.displayName = displayName;
        this.count = count;
    }

    /// <summary>Reads the six keys of an item object; every key must be there and not null, and "count" a number (or a numeric text).</summary>
    public ItemResponseData(JsonNode json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonObject item = json as JsonObject ?? throw new FormatException($"Cannot read a reward item from {json.GetValueKind()}: it must be an object.");
        rewardType = Text(item, "rewardType");
        cardType = Text(item, "cardType");
        gameType = Text(item, "gameType");
        dataId = Text(item, "dataId");
        displayName = Text(item, "displayName");
        string countText = Text(item, "count");
        if (!double.TryParse(countText, NumberStyles.Float | NumberStyles.AllowThousands, GameCulture, out count))
        {
            throw new FormatException($"Cannot read the reward item's \"count\" '{countText}': it is not a number.");
        }
    }

    public static bool operator ==(ItemResponseData left, ItemResponseData right) => left.Equals(right);

    public static bool operator !=(ItemResponseData left, ItemResponseData right) => !left.Equals(right);

    public readonly bool Equals(ItemResponseData other) =>
        string.Equals(rewardType, other.rewardType, StringComparison.Ordinal)
        && string.Equals(cardType, other.cardType, StringComparison.Ordinal)
        && string.Equals(gameType, other.gameType, StringComparison.Ordinal)
        && string.Equals(dataId, other.dataId, StringComparison.Ordinal)
        && string.Equals(displayName, other.displayName, StringComparison.Ordinal)
        && count.Equals(other.count);

    public override readonly bool Equals(object? obj) => obj is ItemResponseData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(rewardType, cardType, gameType, dataId, displayName, count);

    // A string as it is; a number or a flag in its JSON text form.
    private static string Text(JsonObject item, string key)
    {
        if (!item.TryGetPropertyValue(key, out JsonNode? value) || value is null)
        {
            throw new FormatException($"Cannot read a reward item without \"{key}\".");
        }

        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }
}
