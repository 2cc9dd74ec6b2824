using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Drawing;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services.Backend;

/// <summary>
/// Lenient readers of the promotion JSON: a missing or null key, or a value that does not parse, gives
/// the key's default. Only the required keys (reward items, triggers) throw, which makes the reply unusable.
/// </summary>
public static class PromoParserUtility
{
    private static readonly CultureInfo GameCulture = CultureInfo.GetCultureInfo("en-US");

    public static string GetString(JsonNode? node, string key, string defaultValue) =>
        TryText(node, key, out string text) ? ProcessString(text) : defaultValue;

    public static int GetInteger(JsonNode? node, string key, int defaultValue) =>
        TryText(node, key, out string text) && int.TryParse(text, NumberStyles.Integer, GameCulture, out int value) ? value : defaultValue;

    public static double GetDouble(JsonNode? node, string key, double defaultValue) =>
        TryText(node, key, out string text) && double.TryParse(text, NumberStyles.Float, GameCulture, out double value) ? value : defaultValue;

    /// <summary>Exactly "dd/MM/yyyy HH:mm:ss", in UTC; the minimum date otherwise.</summary>
    public static DateTime GetDate(JsonNode? node, string key) =>
        TryText(node, key, out string text) ? BackendServiceCallManager.ParseServerDateUTC(text) : DateTime.MinValue;

    public static Color GetColour(JsonNode? node, string key, Color defaultValue) =>
        TryText(node, key, out string text) && HtmlColorJsonConverter.TryParseHtmlString(text, out Color colour) ? colour : defaultValue;

    /// <summary>The back end writes line breaks as a backslash and n, and may send HTML entities.</summary>
    public static string ProcessString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        string processed = text.Replace("\\n", "\n", StringComparison.Ordinal);
        return processed.Contains('&', StringComparison.Ordinal) ? WebUtility.HtmlDecode(processed) : processed;
    }

    public static string GetTitle(JsonNode? node) => GetString(node, "title", "");

    public static string GetSubtitle(JsonNode? node) => GetString(node, "subtitle", "");

    public static int GetPromoUniqueId(JsonNode? node) => GetInteger(node, "promoUniqueId", int.MinValue);

    /// <summary>A store product's reference id prices the promotion at 0; without one, "purchaseCost" is the price.</summary>
    public static (string productId, double cost) GetProductIdAndCost(JsonNode? node)
    {
        if (node is null)
        {
            return ("", 0);
        }

        if (Value(node, "productId") is not null)
        {
            return (GetString(node, "productId", ""), 0);
        }

        return ("", GetDouble(node, "purchaseCost", double.MinValue));
    }

    public static string GetProductSku(JsonNode? node) => GetString(node, "sku", "");

    public static string GetPurchaseType(JsonNode? node) => GetString(node, "purchaseType", "");

    public static double GetPriceMultiplier(JsonNode? node) => GetDouble(node, "priceMultiplier", 0);

    public static int GetMainItemCount(JsonNode? node) => GetInteger(node, "mainItemCount", 0);

    /// <summary>One item per element, in order; an absent key is an empty list, a null one (or a bad item) throws.</summary>
    public static List<ItemResponseData> GetItemResponseDataList(JsonNode? node) => GetRequiredArray(node, "contentsList", static item =>
        new ItemResponseData(item ?? throw new FormatException("Cannot read a null reward item of \"contentsList\".")));

    public static Color GetBackgroundColour(JsonNode? node) => GetColour(node, "colour", Color.White);

    public static string GetDescription(JsonNode? node, int index) => GetString(node, "description" + index.ToString(CultureInfo.InvariantCulture), "");

    public static string GetValueTag(JsonNode? node) => GetString(node, "valueTag", "");

    public static Color GetValueTagColour(JsonNode? node) => GetColour(node, "valueTagColor", Color.White);

    public static string GetHeroImage(JsonNode? node) => GetString(node, "heroImage", "");

    public static string GetHeaderImage(JsonNode? node) => GetString(node, "headerImage", "");

    public static string GetPromoTemplate(JsonNode? node) => GetString(node, "promoTemplate", PromoResponse.DEFAULT_PROMO_TEMPLATE);

    public static Color GetTimerColor(JsonNode? node) => GetColour(node, "timerColor", Color.Black);

    /// <summary>
    /// Each integer property N valued M says the item N stands in for the main item M; lists keep the
    /// order the properties were read in, and property names that are not integers are skipped.
    /// </summary>
    public static Dictionary<int, List<int>> GetFallbackAssociations(JsonNode? node)
    {
        var map = new Dictionary<int, List<int>>();
        if (Value(node, "fallbackAssociations") is not JsonObject associations)
        {
            return map;
        }

        foreach (KeyValuePair<string, JsonNode?> property in associations)
        {
            if (!int.TryParse(property.Key, NumberStyles.Integer, GameCulture, out int fallback))
            {
                continue;
            }

            int main = GetInteger(associations, property.Key, int.MinValue);
            if (!map.TryGetValue(main, out List<int>? list))
            {
                map[main] = list = [];
            }

            list.Add(fallback);
        }

        return map;
    }

    /// <summary>"internalTitle", else "promoName": a text as it is, a number as its en-US text; none for anything else.</summary>
    public static string? GetPromoName(JsonNode? node)
    {
        if (node is not JsonObject json)
        {
            return null;
        }

        string? key = json.ContainsKey("internalTitle") ? "internalTitle" : json.ContainsKey("promoName") ? "promoName" : null;
        if (key is null || json[key] is not JsonValue value)
        {
            return null;
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number when value.TryGetValue(out long whole) => whole.ToString(GameCulture),
            JsonValueKind.Number when value.TryGetValue(out double real) => real.ToString(GameCulture),
            _ => null,
        };
    }

    public static DateTime GetStartDate(JsonNode? node) => GetDate(node, "dateStart");

    public static DateTime GetEndDate(JsonNode? node) => GetDate(node, "dateEnd");

    public static int GetPromoId(JsonNode? node) => GetInteger(node, "promoId", int.MinValue);

    public static int GetDuration(JsonNode? node) => GetInteger(node, "duration", 0);

    public static int GetReminderNotificationTime(JsonNode? node) => GetInteger(node, "reminderNotificationTime", 0);

    /// <summary>One trigger per element; both keys are required.</summary>
    public static List<SeasonPromoTrigger> GetTriggers(JsonNode? node) => GetRequiredArray(node, "triggers", static trigger =>
        new SeasonPromoTrigger(RequiredText(trigger, "triggerType"), RequiredText(trigger, "triggerValue")));

    public static string GetPromoPlotPointIntro(JsonNode? node) => GetString(node, "promoPlotPointIntro", "");

    /// <summary>Whether the key is there with a value other than null.</summary>
    public static bool HasValue(JsonNode? node, string key) => Value(node, key) is not null;

    internal static string RequiredText(JsonNode? node, string key) =>
        Value(node, key) is { } value ? TextOf(value) : throw new FormatException($"Cannot read \"{key}\": it is missing or null.");

    private static List<T> GetRequiredArray<T>(JsonNode? node, string key, Func<JsonNode?, T> read)
    {
        if (node is not JsonObject json || !json.TryGetPropertyValue(key, out JsonNode? value))
        {
            return [];
        }

        if (value is not JsonArray array)
        {
            throw new FormatException($"Cannot read \"{key}\": it must be an array, not {(value is null ? "null" : value.GetValueKind().ToString())}.");
        }

        return [.. array.Select(read)];
    }

    private static JsonNode? Value(JsonNode? node, string key) =>
        node is JsonObject json && !string.IsNullOrEmpty(key) && json.TryGetPropertyValue(key, out JsonNode? value) ? value : null;

    private static bool TryText(JsonNode? node, string key, out string text)
    {
        if (Value(node, key) is { } value)
        {
            text = TextOf(value);
            return true;
        }

        text = "";
        return false;
    }

    private static string TextOf(JsonNode value) =>
        value is JsonValue plain && plain.GetValueKind() == JsonValueKind.String ? plain.GetValue<string>() : value.ToJsonString();
}
