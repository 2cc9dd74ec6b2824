namespace Kestrelwick.Services.ExternalPayment;

/// <summary>What the web-store client reports when an operation did not succeed.</summary>
public enum XsollaErrorCode
{
    Unknown = 0,
    NetworkError = 1,
    NotInitialized = 2,
    CheckoutCancelled = 3,
    NotPaid = 4,
    ConsumeFailed = 5,
    InvalidProduct = 6,
}
