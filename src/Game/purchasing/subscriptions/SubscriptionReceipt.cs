using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.Subscriptions.Scripts.Services.StoreService;

/// <summary>
/// Our platform stores' subscription receipt: a "subscription" object beside the receipt's other fields,
/// with the product id, the purchase and expiry dates (round-trip UTC text) and the store's answers.
/// </summary>
public static class SubscriptionReceipt
{
    public const string SUBSCRIPTION_KEY = "subscription";

    /// <summary>The receipt text a platform store gives a bought subscription.</summary>
    public static string Write(SubscriptionInfo info, string? orderId = null)
    {
        ArgumentNullException.ThrowIfNull(info);
        var receipt = new JsonObject
        {
            [SUBSCRIPTION_KEY] = new JsonObject
            {
                ["productId"] = info.productId,
                ["purchaseDate"] = SubscriptionInfoExtensions.ToUtc(info.purchaseDate).ToString("O", CultureInfo.InvariantCulture),
                ["expireDate"] = SubscriptionInfoExtensions.ToUtc(info.expireDate).ToString("O", CultureInfo.InvariantCulture),
                ["isSubscribed"] = info.isSubscribed,
                ["isExpired"] = info.isExpired,
                ["isCancelled"] = info.isCancelled,
                ["isFreeTrial"] = info.isFreeTrial,
                ["isAutoRenewing"] = info.isAutoRenewing,
            },
        };
        if (!string.IsNullOrEmpty(orderId))
        {
            receipt["Payload"] = new JsonObject { ["json"] = new JsonObject { ["orderId"] = orderId }.ToJsonString() }.ToJsonString();
        }

        return receipt.ToJsonString();
    }

    /// <summary>The subscription of the receipt for that product; none for an empty receipt, another product's or one without a subscription.</summary>
    /// <exception cref="FormatException">The receipt is not readable.</exception>
    public static SubscriptionInfo? Read(string? receipt, string productId)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(receipt)?[SUBSCRIPTION_KEY] is not JsonObject sub)
            {
                return null;
            }

            string id = (string?)sub["productId"] ?? "";
            if (!string.Equals(id, productId, StringComparison.Ordinal))
            {
                return null;
            }

            return new SubscriptionInfo(
                id,
                Date(sub, "purchaseDate"),
                Date(sub, "expireDate"),
                (bool?)sub["isSubscribed"] ?? false,
                (bool?)sub["isExpired"] ?? false,
                (bool?)sub["isCancelled"] ?? false,
                (bool?)sub["isFreeTrial"] ?? false,
                (bool?)sub["isAutoRenewing"] ?? false);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            throw new FormatException("The subscription receipt of " + productId + " is not readable.", ex);
        }
    }

    private static DateTime Date(JsonObject sub, string key) =>
        DateTime.Parse((string?)sub[key] ?? throw new FormatException("The subscription receipt has no " + key + "."), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
