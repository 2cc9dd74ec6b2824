using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A catalogue item's price as the web store writes it: amounts as text and the currency code.</summary>
public sealed class XsollaPrice
{
    public XsollaPrice()
    {
    }

    public XsollaPrice(JsonObject? node)
    {
        if (node is null)
        {
            return;
        }

        Amount = XsollaJson.Text(XsollaJson.Required(node, "amount")) ?? "0";
        AmountWithoutDiscount = XsollaJson.Text(XsollaJson.Required(node, "amount_without_discount")) ?? "0";
        Currency = XsollaJson.RequiredText(node, "currency");
    }

    public string Amount { get; } = "";

    public string AmountWithoutDiscount { get; } = "";

    public string Currency { get; } = "";

    /// <summary>0 for an empty amount; the amount in the current culture (en-US at start-up) otherwise.</summary>
    public float GetAmount() => Parse(Amount);

    public float GetAmountWithoutDiscount() => Parse(AmountWithoutDiscount);

    private static float Parse(string amount) =>
        string.IsNullOrEmpty(amount) ? 0f : float.Parse(amount, NumberStyles.Float, CultureInfo.CurrentCulture);
}
