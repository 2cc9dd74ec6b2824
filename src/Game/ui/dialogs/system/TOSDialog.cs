using Kestrelwick.Services.Native;
using T = SystemDialogText;

/// <summary>
/// Asks the player to accept the terms of service and the privacy policy ("TOSDialog"). It stays undrawn
/// until its opener's condition holds, cannot be declined or dismissed with the back key, and does not
/// close itself: the opener's <see cref="onAccept"/> does.
/// </summary>
public sealed class TOSDialog : DialogBase
{
    public const string DIALOG_KEY = "TOSDialog";
    public const string FTUE_STEP = "terms";

    // Used when the dialog shows before the configuration is loaded.
    public const string DEFAULT_PRIVACY_POLICY_URL = "https://www.kestrelwick.com/privacy";
    public const string DEFAULT_TOS_URL = "https://www.kestrelwick.com/terms";

    /// <summary>What accepting does; set by the opener before the dialog shows.</summary>
    public Action? onAccept;

    internal Label? _titleText;
    internal Label? _descriptionText;
    internal Label? _termsButtonText;
    internal Label? _privacyButtonText;
    internal Label? _acceptButtonText;

    private Canvas? _canvas;

    /// <summary>Whether the dialog is drawn: false until the opener's condition has held.</summary>
    public bool isShown => _canvas?.Enabled ?? false;

    /// <summary>The two characters are taken for the template's heads and not shown by this build.</summary>
    public void Setup(AbstractCharacterData? charDataLeft, AbstractCharacterData? charDataRight, Func<bool> waitUntil)
    {
        ArgumentNullException.ThrowIfNull(waitUntil);
        _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _canvas.Enabled = false;
        UILocalizationSettings? texts = T.texts;
        T.Set(_titleText, texts?.tosTitle);
        T.Set(_descriptionText, texts?.tosDescription);
        T.Set(_termsButtonText, texts?.tosTermsButton);
        T.Set(_privacyButtonText, texts?.tosPrivacyButton);
        T.Set(_acceptButtonText, texts?.tosAcceptButton);
        StartRoutine(ShowRoutine(waitUntil));
    }

    public IEnumerator ShowRoutine(Func<bool> waitUntil)
    {
        ArgumentNullException.ThrowIfNull(waitUntil);
        while (!waitUntil())
        {
            yield return null;
        }

        // The loading screen gives way to the terms once they show, not while they wait.
        if (Kestrelwick.Boot.Preloader.instance is { } preloader && preloader.Exists())
        {
            preloader.Hide();
        }

        _canvas?.Enabled = true;
        FtueTracker.TrackEvent(FTUE_STEP);
    }

    public void HandleAcceptPressed()
    {
        SingularService.LimitDataSharing(false);
        onAccept?.Invoke();
    }

    /// <summary>The configured privacy page, or the built-in one while the configuration is not loaded or names none.</summary>
    public void HandlePPLinkPressed() =>
        OpenLink(DataManager.instance.coreConfigurationData?.privacyPolicyUrl is { Length: > 0 } url ? url : DEFAULT_PRIVACY_POLICY_URL);

    public void HandleTOSLinkPressed() =>
        OpenLink(DataManager.instance.coreConfigurationData?.tosUrl is { Length: > 0 } url ? url : DEFAULT_TOS_URL);

    // The game's dialogs are not up yet at the first start, so a page that cannot be shown is named in
    // the dialog's own text: the player can still read it before accepting.
    private void OpenLink(string address)
    {
        if (UrlOpener.Open(address) || _descriptionText is null)
        {
            return;
        }

        _descriptionText.Text = UrlOpener.TryParseWebAddress(address, out Uri page) ? DialogLinks.NoBrowserMessage(page) : DialogLinks.UNAVAILABLE_MESSAGE;
    }

    public override string? backKeyIgnoredBecause => "the terms must be accepted before the game can start";
}
