/// <summary>The soft-currency ad's offer: watch, decline, or close and decide later; a forced offer watches at once.</summary>
public class LiquorAdConfirmDialog : DialogBase
{
    internal Label? _titleText;
    internal Label? _messageText;
    internal Label? _watchToGetVideoText;
    internal Label? _watchButtonText;
    internal Label? _cancelButtonText;
    internal Label? _liquorAmountText;
    internal Image? _liquorIcon;

    private Action? _onWatchVideo;
    private Action? _onDeclineVideo;
    private Action? _onClose;

    // A second tap while the dialog closes must not start a second ad.
    private bool _answered;

    /// <summary>
    /// Keeps the three answers and fills the offer. A <paramref name="forced"/> offer (a deep link asked for the ad)
    /// is watched at once: the player never chooses.
    /// </summary>
    public void Initialize(Action? onWatchVideo, Action? onDeclineVideo, Action? onClose, bool forced)
    {
        _onWatchVideo = onWatchVideo;
        _onDeclineVideo = onDeclineVideo;
        _onClose = onClose;
        FillTexts(UILocalizationSettings.main);
        if (forced)
        {
            HandleWatchButtonPressed();
        }
    }

    public void HandleWatchButtonPressed() => Answer(_onWatchVideo);

    public void HandleCancelButtonPressed() => Answer(_onDeclineVideo);

    public override void HandleCloseButtonPress() => Answer(_onClose);

    private void FillTexts(UILocalizationSettings? texts)
    {
        string liquor = DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor) is { Length: > 0 } name ? name : "Liquor";
        if (_titleText is not null && texts?.liquorVideoAdsDialogTitle.FormatLocalized(liquor) is { Length: > 0 } title)
        {
            _titleText.Text = title;
        }

        SetText(_messageText, Message(texts?.GetRandomLiquorDialog(), liquor));
        SetText(_watchToGetVideoText, texts?.liquorVideoAdsWatchVideo.GetLocalized());
        SetText(_watchButtonText, texts?.liquorVideoAdsWatchNow.GetLocalized());
        SetText(_cancelButtonText, texts?.liquorVideoAdsCancel.GetLocalized());
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (_liquorIcon is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, content) is { } sprite)
        {
            _liquorIcon.Sprite = sprite;
            _liquorIcon.Color = Engine.Drawing.Color.White;
        }

        SetText(_liquorAmountText, string.Format(CultureInfo.InvariantCulture, "x{0:F0}", AdMediation.SoftCurrencyAdInfo?.softCurrencyVideoAdReward ?? 0));
    }

    // One line of the offer pool with the liquor's name; a line that does not format is shown as it is.
    private static string? Message(string? line, string liquor)
    {
        if (string.IsNullOrEmpty(line))
        {
            return null;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, line, liquor);
        }
        catch (FormatException)
        {
            Kestrelwick.Core.Debug.LogWarning("The liquor ad's offer line does not format with the liquor's name: " + line);
            return line;
        }
    }

    // A text the content lacks keeps the template's words.
    private static void SetText(Label? label, string? text)
    {
        if (label is not null && text is { Length: > 0 })
        {
            label.Text = text;
        }
    }

    private void Answer(Action? action)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        action?.Invoke();
        Close();
    }
}
