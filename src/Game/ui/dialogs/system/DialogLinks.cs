using Kestrelwick.Services.Native;

/// <summary>
/// Opens the addresses the system dialogs link to through the platform's opener. A link that shows no
/// page tells the player so in a small notice, since a tap that changes nothing reads as a broken button.
/// </summary>
internal static class DialogLinks
{
    public const string NOTICE_DIALOG_KEY = "BasicDialog";
    public const string UNAVAILABLE_TITLE = "NOT AVAILABLE";
    public const string UNAVAILABLE_MESSAGE = "This page is not available in this version of the game.";
    public const string NO_BROWSER_TITLE = "NO BROWSER";
    public const string NO_BROWSER_MESSAGE = "No web browser could be opened here. You can read the page at {0}";

    /// <summary>True when the opener showed it; otherwise the player is told why nothing opened.</summary>
    public static bool Open(string? address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Debug.LogWarning("No " + what + " address is configured; nothing was opened.");
            ShowNotice(UNAVAILABLE_TITLE, UNAVAILABLE_MESSAGE);
            return false;
        }

        if (!UrlOpener.TryParseWebAddress(address, out Uri page))
        {
            UrlOpener.Open(address);
            ShowNotice(UNAVAILABLE_TITLE, UNAVAILABLE_MESSAGE);
            return false;
        }

        if (UrlOpener.Open(address))
        {
            return true;
        }

        ShowNotice(NO_BROWSER_TITLE, NoBrowserMessage(page));
        return false;
    }

    /// <summary>The no-browser text, naming the page without its scheme or query so it reads as one short line.</summary>
    public static string NoBrowserMessage(Uri page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, NO_BROWSER_MESSAGE, ShortAddress(page));
    }

    public static string ShortAddress(Uri page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return page.Host + page.AbsolutePath.TrimEnd('/');
    }

    /// <summary>
    /// A notice over the current dialog, with the dim; its buttons and the back key close it, and then
    /// <paramref name="onClosed"/> hears of it (at once when no notice could be shown).
    /// </summary>
    public static void ShowNotice(string title, string message, bool hideCancel = false, Action? onClosed = null)
    {
        string ok = SystemDialogText.Or(SystemDialogText.texts?.okButton, "OK");
        if (ScreenManager.instance is not { } screens)
        {
            onClosed?.Invoke();
            return;
        }

        screens.ShowDialogAsync<BasicDialog>(NOTICE_DIALOG_KEY, true, false, dialog =>
        {
            dialog.Initialize(title, message, ok, null, null, false, hideCancel, false, true);
            if (onClosed is not null)
            {
                dialog.onClosed += _ => onClosed();
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
