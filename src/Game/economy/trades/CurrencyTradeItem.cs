/// <summary>
/// One currency side of a trade: the currency's name and sprite, the amount and, outside a reward,
/// what the player holds of it, both in the short number form.
/// </summary>
public sealed class CurrencyTradeItem : Behaviour, IRewardableCardDisplay
{
    private UserData.Currency _currency = UserData.Currency.None;

    public Label? title { get; set; }

    public Label? givesAmount { get; set; }

    public Label? youHaveLabel { get; set; }

    public Label? youHaveAmount { get; set; }

    public Image? icon { get; set; }

    public Image? smallIcon { get; set; }

    public SceneObject? youHaveBar { get; set; }

    /// <summary>Set on the template of a reward: the "you have" line is hidden.</summary>
    public bool isRewardView { get; set; }

    public UserData.Currency currency => _currency;

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public void Setup(UserData.Currency currency, double amount, bool isRewardView)
    {
        _currency = currency;
        this.isRewardView = isRewardView;
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (title is not null)
        {
            title.Text = CardTexts.texts?.GetCurrencyString(currency, content) is { Length: > 0 } word ? word : currency.ToString();
        }

        Sprite? sprite = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency, content);
        foreach (Image? image in (ReadOnlySpan<Image?>)[icon, smallIcon])
        {
            if (image is not null)
            {
                image.Sprite = sprite;
            }
        }

        SetQuantity(amount);
        youHaveBar?.SetActive(!isRewardView);
        youHaveLabel?.SceneObject.SetActive(!isRewardView);
        youHaveAmount?.SceneObject.SetActive(!isRewardView);
        if (!isRewardView && youHaveLabel is not null)
        {
            youHaveLabel.Text = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
        }

        Refresh();
    }

    /// <summary>Takes a <see cref="CurrencyData"/>: the form the trade and reward dialogs hand a currency in.</summary>
    public void Setup(IProgressData progressData)
    {
        if (progressData is not CurrencyData wrapped)
        {
            throw new ArgumentException("A currency trade item shows a currency only.", nameof(progressData));
        }

        Setup(wrapped.currency, 0, isRewardView);
    }

    public void SetQuantity(double quantity)
    {
        if (givesAmount is not null)
        {
            givesAmount.Text = Format(quantity);
        }
    }

    /// <summary>Re-reads the player's amount, so the line follows a purchase made while it shows.</summary>
    public void Refresh()
    {
        if (!isRewardView && youHaveAmount is not null && _currency != UserData.Currency.None)
        {
            youHaveAmount.Text = Format(UserData.current?.GetCurrencyQuantity(_currency) ?? 0);
        }
    }

    public void OnScreenEnter() => Refresh();

    public void Cleanup() => _currency = UserData.Currency.None;

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    private static string Format(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, true, 3, true, false);
}
