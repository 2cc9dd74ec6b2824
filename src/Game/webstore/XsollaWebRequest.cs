namespace Kestrelwick.Services.ExternalPayment;

/// <summary>One request to the web store's store API: method, full address, optional JSON body and authorisation header.</summary>
public sealed record XsollaWebRequest(string Method, string Url, string? Body, string? Authorization)
{
    // The header carries the access token: never let a log line show it.
    public override string ToString() => $"XsollaWebRequest {{ Method = {Method}, Url = {Url}, HasAuthorization = {Authorization is not null} }}";
}
