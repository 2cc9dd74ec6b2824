/// <summary>
/// Explains the friends' liquor bonus ("FacebookLiquorBonusDialog"): what each friend adds, the
/// conversion rate and the most friends that count, in the currency of the park the player is in.
/// </summary>
public sealed class FacebookLiquorBonusDialog : DialogBase
{
    public const string DIALOG_KEY = "FacebookLiquorBonusDialog";

    internal Button? _closeButton;
    internal Label? _titleText;
    internal Label? _descriptionText;
    internal Image? _liquorIcon;
    internal Label? _conversionRateText;

    public void Setup()
    {
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        // Without a user data service the dialog falls back to the main park, so inEvent is false
        // and the main liquor name is used.
        UserData.Content mode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        bool inEvent = mode == UserData.Content.TimeLimitedEvent;
        string currency = inEvent
            ? DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor) ?? ""
            : UILocalizationSettings.main?.currencyLiquors.GetLocalized() ?? "";
        // Removing first keeps a repeated Setup from stacking a second listener. The wiring comes
        // before the config check so the close button works even when there is no configuration.
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        if (config is null)
        {
            return;
        }

        _titleText?.Text = Format(config.liquorBonusInfoTitle, currency);
        _conversionRateText?.Text = " = " + config.liquorConversionRate.ToString(CultureInfo.CurrentCulture);
        if (_liquorIcon is not null && FacebookLiquorBonusDisplay.IconFor(config) is { } icon)
        {
            _liquorIcon.ShowArt(icon);
        }

        // The "or" belongs to the pattern, so the null check guards both modes. In any other mode
        // the description keeps its earlier text.
        if (_descriptionText is not null && mode is UserData.Content.Permanent or UserData.Content.TimeLimitedEvent)
        {
            // Here {0} is the friend cap and {1} the currency, whereas the title's {0} is the
            // currency: with a cap of 5, "Up to {0}" gives "Up to 5".
            _descriptionText.Text = Format(inEvent ? config.liquorBonusEventInfoDescription : config.liquorBonusInfoDescription, config.maxFriendCount, currency);
        }
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    /// <summary>
    /// An empty format yields empty text; a placeholder index beyond the given values throws a
    /// FormatException.
    /// </summary>
    private static string Format(string format, params object[] values) =>
        string.IsNullOrEmpty(format) ? "" : string.Format(CultureInfo.CurrentCulture, format, values);
}
