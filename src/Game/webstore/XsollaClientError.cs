namespace Kestrelwick.Services.ExternalPayment;

/// <summary>An error of the web-store client: its code and message.</summary>
public sealed record XsollaClientError(XsollaErrorCode Code, string Message);
