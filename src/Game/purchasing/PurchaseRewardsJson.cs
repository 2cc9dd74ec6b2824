using System.Text.Json;
using Features.Crates;

/// <summary>The JSON form of a purchase's explicit rewards, as the pending record and the in-process preferences keep it.</summary>
public static class PurchaseRewardsJson
{
    public const string EMPTY = "[]";

    public static string ToJson(Reward[]? rewards) => JsonSerializer.Serialize(rewards);

    /// <summary>None for an empty, null or unreadable text.</summary>
    public static Reward[]? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Reward[]>(json);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
