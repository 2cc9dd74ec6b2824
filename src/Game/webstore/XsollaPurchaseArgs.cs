namespace Kestrelwick.Services.ExternalPayment;

/// <summary>What a checkout needs: the payment token, and the app store's external transaction token when its sheet was shown.</summary>
public sealed class XsollaPurchaseArgs
{
    public string PaymentToken { get; set; } = "";

    public string ExternalId { get; set; } = "";
}
