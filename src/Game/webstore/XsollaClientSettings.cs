using Engine.Drawing;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>How the client shows its checkout web view.</summary>
public enum XsollaWebViewType
{
    Auto,
    InApp,
    System,
}

/// <summary>The checkout's size, orientation and close-button choices; Auto lets the client decide per device.</summary>
public enum XsollaThemeSize
{
    Auto,
    Small,
    Medium,
    Large,
}

public enum XsollaOrientationLock
{
    Auto,
    Portrait,
    Landscape,
}

public enum XsollaTheme
{
    Dark,
    Light,
}

public enum XsollaCloseButton
{
    Auto,
    Shown,
    Hidden,
}

/// <summary>
/// The web-store client's settings built from the credentials and the core configuration at start-up. The client gets
/// them with its configuration; the look of the checkout (web view, size, orientation, theme, close button, tints)
/// is the client's to apply where it shows the checkout itself.
/// </summary>
public sealed class XsollaClientSettings
{
    public int ProjectId { get; init; }

    public string LoginId { get; init; } = "";

    public string RedirectUrl { get; init; } = "";

    public string RedirectButtonCaption { get; init; } = "";

    /// <summary>Seconds before the checkout returns to the game by itself; never changed.</summary>
    public int RedirectDelay { get; init; } = 6;

    public bool UseLocalPurchaseRestore { get; init; } = true;

    /// <summary>Off: paid orders are learnt from the web store's own reports, not from webhooks.</summary>
    public bool UseWebhooks { get; init; }

    public XsollaWebViewType WebViewType { get; init; } = XsollaWebViewType.Auto;

    public XsollaThemeSize ThemeSize { get; init; } = XsollaThemeSize.Auto;

    public XsollaOrientationLock OrientationLock { get; init; } = XsollaOrientationLock.Auto;

    public XsollaTheme Theme { get; init; } = XsollaTheme.Dark;

    public XsollaCloseButton CloseButton { get; init; } = XsollaCloseButton.Auto;

    public Color ControlTintColor { get; init; }

    public Color BarTintColor { get; init; }
}
