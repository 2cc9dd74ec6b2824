/// <summary>Offers to multiply a floating ad's reward by watching an ad.</summary>
public class FloatingAdRewardDialog : DialogBase
{
    internal Label? _titleText;
    internal Label? _currencyText;
    internal Image? _currencyIcon;
    internal Label? _amountText;
    internal Label? _declineText;
    internal Label? _acceptText;

    /// <summary>
    /// Setup stores both callbacks, and each way out clears the pair before invoking one. At most
    /// one answer therefore runs per Setup, and a repeated tap finds null.
    /// </summary>
    private Action? _onOfferDeclined;
    private Action? _onOfferAccepted;

    public void Bind(Label? amountText, Label? acceptText)
    {
        _amountText = amountText;
        _acceptText = acceptText;
    }

    /// <summary>
    /// A null reward throws before any callback is stored. Labels that are not bound are skipped,
    /// so the dialog also works with only part of its template.
    /// </summary>
    public void Setup(FloatingAdReward reward, Action onOfferDeclined, Action onOfferAccepted)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _onOfferDeclined = onOfferDeclined;
        _onOfferAccepted = onOfferAccepted;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (_amountText is not null)
        {
            string amount = FormattingUtilities.FormatDoubles(reward.amount, true);
            // Cash shows the formatted amount alone; another currency gets a prefix, so an amount
            // formatted as "5" reads "x5".
            _amountText.Text = reward.currency == UserData.Currency.Cash ? amount : "x" + amount;
        }

        if (_acceptText is not null && texts is not null)
        {
            _acceptText.Text = texts.floatingAdCollectWithAdButton.FormatLocalized(reward.adMultiplier);
        }

        SetText(_titleText, texts?.floatingAdDialogTitle.GetLocalized());
        SetText(_declineText, texts?.floatingAdCollectWithoutAdButton.GetLocalized());
        SetText(_currencyText, texts?.GetCurrencyString(reward.currency));
        // Without a user service the icon is looked up as for permanent content; when no sprite is
        // found, the icon stays as it was.
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (_currencyIcon is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(reward.currency, content) is { } sprite)
        {
            _currencyIcon.Sprite = sprite;
        }
    }

    public void CollectWithoutAd()
    {
        Action? declined = _onOfferDeclined;
        // Clear before invoking and closing: OnClosed runs whatever decline callback is left,
        // which would pay the plain reward a second time.
        _onOfferDeclined = _onOfferAccepted = null;
        declined?.Invoke();
        Close();
    }

    public void CollectWithAdWatch()
    {
        Action? accepted = _onOfferAccepted;
        // The decline callback must go too, or closing after an accepted offer would also run it
        // through OnClosed.
        _onOfferDeclined = _onOfferAccepted = null;
        accepted?.Invoke();
        Close();
    }

    // Closed another way (the back key): the caught reward is the player's, so it is paid plain.
    public override void OnClosed(DialogBase dialog)
    {
        // Null here once a button has answered, so only an unanswered close declines.
        Action? declined = _onOfferDeclined;
        _onOfferDeclined = _onOfferAccepted = null;
        declined?.Invoke();
        base.OnClosed(dialog);
    }

    // A text the content lacks keeps the template's words.
    private static void SetText(Label? label, string? text)
    {
        if (label is not null && text is { Length: > 0 })
        {
            label.Text = text;
        }
    }
}
