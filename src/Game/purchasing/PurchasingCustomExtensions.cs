using System.Text.Json;

/// <summary>Reads a bought product's order id from its platform receipt.</summary>
public static class PurchasingCustomExtensions
{
    /// <summary>The receipt's order id, or the platform transaction id when the receipt has none (the desktop reads receipts as Android does).</summary>
    public static string GetReceiptOrderID(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        string orderId = GetGoogleOrderID(product.receipt) ?? "";
        if (string.IsNullOrEmpty(orderId))
        {
            orderId = product.transactionID ?? "";
        }

        Debug.Log("#StoreService# transactionID: " + orderId);
        return orderId;
    }

    /// <summary>The receipt's "Payload" is JSON text whose "json" is JSON text again, holding the "orderId".</summary>
    public static string? GetGoogleOrderID(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }

        try
        {
            string? payload = Member(receipt, "Payload");
            if (payload is null)
            {
                Debug.LogError("#StoreService# Payload is in receiptJson");
                return null;
            }

            string? json = Member(payload, "json");
            if (json is null)
            {
                Debug.LogError("#StoreService# json is in payloadJson");
                return null;
            }

            string? orderId = Member(json, "orderId");
            if (orderId is null)
            {
                Debug.LogError("#StoreService# orderId is in payloadJson");
            }

            return orderId;
        }
        catch (JsonException ex)
        {
            Debug.LogError("#StoreService# unreadable receipt: " + ex.Message);
            return null;
        }
    }

    private static string? Member(string json, string name)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty(name, out JsonElement value)
            && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
    }
}
