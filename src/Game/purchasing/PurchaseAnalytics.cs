using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Analytics a feature attaches to a purchase; kept with a pending purchase as JSON.</summary>
public sealed record PurchaseAnalytics(
    [property: JsonPropertyName("subsource")] string subsource,
    [property: JsonPropertyName("details")] string details,
    [property: JsonPropertyName("gameLocation")] string gameLocation,
    [property: JsonPropertyName("itemAmount")] int? itemAmount)
{
    private static readonly JsonSerializerOptions Options = new() { DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    /// <summary>"null" for none, as the saved form of absent analytics.</summary>
    public static string ToJson(PurchaseAnalytics? analytics) => JsonSerializer.Serialize(analytics, Options);

    /// <summary>None for an empty, null or unreadable text.</summary>
    public static PurchaseAnalytics? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<PurchaseAnalytics>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
