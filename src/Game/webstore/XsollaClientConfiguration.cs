namespace Kestrelwick.Services.ExternalPayment;

/// <summary>How the web-store client is set up: its settings, log level, the player's user id and the access token (never logged).</summary>
public sealed record XsollaClientConfiguration(XsollaClientSettings Settings, XsollaLogLevel LogLevel, string UserId, bool IsSandbox, string AccessToken)
{
    public override string ToString() => $"XsollaClientConfiguration {{ UserId = {UserId}, IsSandbox = {IsSandbox} }}";
}
