using Engine.Animation;

/// <summary>
/// Offers to buy the cards and liquor an unaffordable renovation lacks with hash coins, and then to
/// renovate. The renovate button opens it; the callback is the renovation screen's renovation.
/// </summary>
public sealed class BuyUpgradeBusinessDialog : DialogBase, IDuplicatable
{
    public const string LOOKUP_KEY = "BuyUpgradeBusinessDialog";

    private Action<Business>? _onUpgradePurchased;
    private Business? _business;
    private Animator? _animator;
    private BusinessRenovationPurchase? _purchase;
    private double _rodoziduPrice;
    private int _requiredCards;
    private double _requiredLiquor;

    public Button? purchaseButton { get; set; }

    public Label? titleText { get; set; }

    public Label? priceText { get; set; }

    public Label? noButtonText { get; set; }

    public Label? cashCurrentMultiplier { get; set; }

    public Label? cashNextMultiplier { get; set; }

    public Label? timeCurrentDuration { get; set; }

    public Label? timeNextDuration { get; set; }

    public Label? currentLevel { get; set; }

    public Label? nextLevel { get; set; }

    public Label? missingText { get; set; }

    public Label? cardsRequiredText { get; set; }

    public UpgradeCardSlot? cardSlot { get; set; }

    public Label? liquorRequiredText { get; set; }

    public SceneObject? cashRightSide { get; set; }

    public SceneObject? timeRightSide { get; set; }

    public Image? cashImage { get; set; }

    /// <summary>The business's small icon beside the current level.</summary>
    public Image? currentLevelSmallBusinessIcon { get; set; }

    /// <summary>The business's small icon beside the next level.</summary>
    public Image? nextLevelSmallBusinessIcon { get; set; }

    /// <summary>Beside the cycle times: the content's timer icon, loaded when the dialog first needs it.</summary>
    public Image? timerIcon { get; set; }

    public Image? liquorImage { get; set; }

    public Business? business => _business;

    /// <summary>What the dialog offers; set by <see cref="Setup"/>.</summary>
    public BusinessRenovationPurchase? purchase => _purchase;

    /// <summary>The price in hash coins of the missing cards and liquor, as offered by the last set-up.</summary>
    public double rodoziduPrice => _rodoziduPrice;

    /// <summary>The cards the purchase adds (0 when none are missing).</summary>
    public int requiredCards => _requiredCards;

    /// <summary>The liquor the purchase adds (0 when none is missing).</summary>
    public double requiredLiquor => _requiredLiquor;

    /// <summary>How the last press of the purchase button ended.</summary>
    public RenovationPurchaseResult? lastResult { get; private set; }

    private void ShowTimerIcon()
    {
        if (timerIcon is null || DataManager.instance.coreConfigurationData?.timerReductionPerkIcon is not { } timer || !timer.IsAssetPathAssigned())
        {
            return;
        }

        if (timer.asset is { } loaded)
        {
            timerIcon.ShowArt(loaded);
            return;
        }

        StartRoutine(timer.LoadAsyncCoroutine(_ => timerIcon.ShowArt(timer.asset)));
    }

    public void Setup(Business business, Action<Business>? onUpgradePurchased)
    {
        ArgumentNullException.ThrowIfNull(business);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        _onUpgradePurchased = onUpgradePurchased;
        _business = business;
        ShowTimerIcon();
        _animator = GetComponent<Animator>();
        RenovationPreview preview = RenovationPreview.Of(business);
        titleText?.Text = business.GetDisplayName() is { Length: > 0 } shown ? shown : business.dataName ?? "";
        Sprite? smallIcon = DataManager.instance.GetSkin(business.abstractBusinessData)?.smallIconSprite;
        currentLevelSmallBusinessIcon.ShowArt(smallIcon);
        nextLevelSmallBusinessIcon.ShowArt(smallIcon);
        currentLevel?.Text = string.Format(CultureInfo.CurrentCulture, "Lvl {0}", preview.Level);
        nextLevel?.Text = string.Format(CultureInfo.CurrentCulture, "Lvl {0}", preview.Level + 1);
        cashCurrentMultiplier?.Text = RenovationTexts.Multiplier(preview.CurrentPayout);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (cashImage is not null && core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash) is { } cash)
        {
            cashImage.Sprite = cash;
        }

        timeCurrentDuration?.Text = GetFormattedTimeFromSeconds(preview.Duration);
        timeRightSide?.SetActive(preview.timerChanges);
        if (preview.timerChanges)
        {
            timeNextDuration?.Text = GetFormattedTimeFromSeconds(preview.nextDuration);
        }

        cashRightSide?.SetActive(preview.payoutChanges);
        if (preview.payoutChanges)
        {
            cashNextMultiplier?.Text = RenovationTexts.Multiplier(preview.NextPayout);
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        noButtonText?.Text = RenovationTexts.Localized(texts?.renovationPurchaseNoWay, "No way");
        missingText?.Text = RenovationTexts.Localized(texts?.renovationPurchaseMissing, "Missing");

        _purchase = new BusinessRenovationPurchase(business);
        _requiredCards = _purchase.requiredCards;
        _requiredLiquor = _purchase.requiredLiquor;
        _rodoziduPrice = _purchase.price ?? 0;
        cardsRequiredText?.Text = _purchase.cardsText;
        cardSlot?.Setup(business, business.GetUpgradeCosts()?.cards ?? 0, false);
        liquorRequiredText?.Text = _purchase.liquorText;
        liquorImage.ShowArt(core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));

        priceText?.Text = _purchase.priceText;
    }

    public void OnPurchaseButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);
        if (_purchase is null)
        {
            Close();
            return;
        }

        lastResult = _purchase.Purchase(_onUpgradePurchased);
        switch (lastResult)
        {
            case RenovationPurchaseResult.NotEnoughHardCurrency:
                ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(), UNDEFINED_DIALOG_LAYER);
                break;
            case RenovationPurchaseResult.NotEnoughCash:
                // Cash is not sold with the cards and liquor: say what is still missing rather than close in silence.
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(RenovateButton.NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Cash), 2);
                break;
            case RenovationPurchaseResult.NotForSale:
                Debug.LogWarning($"#Business Upgrade# Renovating {_business?.GetDisplayName()} cannot be bought: {lastResult}.");
                break;
        }

        Close();
    }

    /// <summary>A time text from a minute on, else "12.5s".</summary>
    public static string GetFormattedTimeFromSeconds(double seconds) => RenovationTexts.PanelDuration(seconds);

    public override void OnClosed(DialogBase dialog)
    {
        _onUpgradePurchased = null;
        _business = null;
        base.OnClosed(dialog);
    }

    public bool IsReadyToDuplicate() => _animator is null || _animator.GetCurrentStateInfo(0).NormalizedTime >= 1;

    public SceneObject CreateVisualDuplicate() =>
        Instantiate((purchaseButton ?? throw new InvalidOperationException("The dialog has no purchase button.")).SceneObject);

    public override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }
}
