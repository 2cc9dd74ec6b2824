/// <summary>
/// The offer before a first connection ("FacebookPromptDialog"): what connecting brings and the
/// connect button; closing it any other way declines.
/// </summary>
public sealed class FacebookPromptDialog : DialogBase
{
    public const string DIALOG_KEY = "FacebookPromptDialog";

    internal Label? _titleText;
    internal Label? _messageText;
    internal Button? _connectButton;
    internal Label? _offerTitleText;

    // The connect offer on the button: its title is the social configuration's sign-in text.
    internal BaseFacebookConnectOffer? _baseFacebookConntectOffer;

    private Action? _onFacebookButtonClicked;

    /// <summary>Opens the offer; exactly one of <paramref name="connect"/> and <paramref name="cancel"/> runs.</summary>
    public static void Show(Action connect, Action cancel)
    {
        ArgumentNullException.ThrowIfNull(connect);
        ArgumentNullException.ThrowIfNull(cancel);
        if (ScreenManager.instance is not { } screens)
        {
            // Nowhere to ask: the player's own press on a connect button stands for the answer.
            connect();
            return;
        }

        screens.ShowDialogAsync<FacebookPromptDialog>(DIALOG_KEY, true, false, dialog =>
        {
            bool accepted = false;
            dialog.Setup(() =>
            {
                accepted = true;
                connect();
            });
            dialog.onClosed += _ =>
            {
                if (!accepted)
                {
                    cancel();
                }
            };
        }, UNDEFINED_DIALOG_LAYER);
    }

    public void Setup(Action? onFacebookButtonClicked)
    {
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        _onFacebookButtonClicked = onFacebookButtonClicked;
        _titleText?.Text = config?.facebookPromptDialogTitle.GetLocalized() ?? "";
        _messageText?.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, config?.facebookPromptDialogMessage.GetLocalized() ?? "", config?.connectCreditAmount ?? 0);
        _baseFacebookConntectOffer?.Setup();
        _connectButton?.OnClick.RemoveListener(HandleConnectPressed);
        _connectButton?.OnClick.AddListener(HandleConnectPressed);
    }

    public void HandleConnectPressed()
    {
        Action? clicked = _onFacebookButtonClicked;
        _onFacebookButtonClicked = null;
        clicked?.Invoke();
        Close();
    }

    protected override void OnDestroy()
    {
        _connectButton?.OnClick.RemoveListener(HandleConnectPressed);
        _onFacebookButtonClicked = null;
        base.OnDestroy();
    }
}
