namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A checkout error the web-store client reported; <see cref="Code"/> tells a cancelled checkout apart.</summary>
public sealed class XsollaPurchaseException : Exception
{
    public XsollaPurchaseException(XsollaClientError error)
        : base($"[{error?.Code}] {error?.Message}")
    {
        ArgumentNullException.ThrowIfNull(error);
        Code = error.Code;
    }

    public XsollaPurchaseException()
    {
    }

    public XsollaPurchaseException(string message)
        : base(message)
    {
    }

    public XsollaPurchaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public XsollaErrorCode Code { get; }

    /// <summary>The player closed the checkout: nothing was paid and nothing need be kept.</summary>
    public bool IsCancelledCheckout => Code == XsollaErrorCode.CheckoutCancelled;
}
