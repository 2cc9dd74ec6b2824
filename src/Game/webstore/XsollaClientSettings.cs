namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store client's settings built from the credentials and the core configuration at start-up.</summary>
public sealed class XsollaClientSettings
{
    public int ProjectId { get; init; }

    public string LoginId { get; init; } = "";

    public string RedirectUrl { get; init; } = "";

    public string RedirectButtonCaption { get; init; } = "";

    /// <summary>Seconds before the checkout returns to the game by itself; never changed.</summary>
    public int RedirectDelay { get; init; } = 6;

    public bool UseLocalPurchaseRestore { get; init; } = true;
}
