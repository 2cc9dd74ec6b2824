namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The store API's answer: the HTTP status and body, or the transfer's error text when it never got one.</summary>
public sealed record XsollaWebResponse(int StatusCode, string Body, string? TransferError)
{
    public bool IsSuccess => TransferError is null && StatusCode is >= 200 and < 300;

    /// <summary>The text a failed call reports: the transfer's error, else the status line.</summary>
    public string ErrorText => TransferError ?? "HTTP/1.1 " + StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Body;
}
