/// <summary>
/// Buys a liquor trunk the player is short of liquor for ("BuySoftCurrencyCrateDialog"): the missing liquor
/// is bought with hash coins and the trunk in the same step.
/// </summary>
public sealed class BuySoftCurrencyCrateDialog : DialogBase
{
    public const string DIALOG_KEY = "BuySoftCurrencyCrateDialog";

    private SeasonData.SeasonalStoreCrateData? _seasonCrateData;
    private double _requiredSoftCurrency;
    private double _hardCurrencyPrice;

    public Button? purchaseButton { get; set; }

    public Button? noButton { get; set; }

    public Label? priceText { get; set; }

    /// <summary>The hash coin beside the price.</summary>
    public Image? priceImage { get; set; }

    public Label? noButtonText { get; set; }

    public Label? titleText { get; set; }

    public Label? missingText { get; set; }

    public Label? softCurrencyRequiredText { get; set; }

    /// <summary>The missing liquor's row: its picture and amount.</summary>
    public SceneObject? softCurrencyContainer { get; set; }

    public Image? softCurrencyImage { get; set; }

    /// <summary>What holds the missing row; laid out again once the row is filled.</summary>
    public RectTransform? requirementsLayout { get; set; }

    /// <summary>The drawn content of a code-built template.</summary>
    public RectTransform? frame { get; set; }

    public double requiredSoftCurrency => _requiredSoftCurrency;

    /// <summary>The whole hash coins the missing liquor costs (a fraction of one costs one).</summary>
    public int hardCurrencyPrice => UserData.CastRodoziduCurrencyToInt(_hardCurrencyPrice);

    public void Setup(SeasonData.SeasonalStoreCrateData crateData)
    {
        ArgumentNullException.ThrowIfNull(crateData);
        _seasonCrateData = crateData;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        SetText(noButtonText, texts?.renovationPurchaseNoWay.GetLocalized(), "NO WAY");
        SetText(missingText, texts?.renovationPurchaseMissing.GetLocalized(), "MISSING");
        _requiredSoftCurrency = Math.Max(0, crateData.purchasePrice - (UserData.current?.liquors ?? 0));
        softCurrencyContainer?.SetActive(true);
        if (softCurrencyRequiredText is not null)
        {
            softCurrencyRequiredText.Text = string.Format(CultureInfo.CurrentCulture, "{0:0}", _requiredSoftCurrency);
        }

        if (softCurrencyImage is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } liquor)
        {
            softCurrencyImage.Sprite = liquor;
            softCurrencyImage.Color = Engine.Drawing.Color.White;
        }
        if (softCurrencyContainer?.Transform is RectTransform row)
        {
            LayoutRebuilder.MarkLayoutForRebuild(row);
        }

        if (requirementsLayout is not null)
        {
            LayoutRebuilder.MarkLayoutForRebuild(requirementsLayout);
        }

        Canvas.ForceUpdateCanvases();

        // Without a price formula the liquor is not for sale: never free.
        _hardCurrencyPrice = DataManager.instance.coreConfigurationData?.GetMissingLiquorRodoziduCost(_requiredSoftCurrency) ?? double.NaN;
        if (priceImage is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpritePermanent(UserData.Currency.RuvaRavav) is { } coin)
        {
            priceImage.Sprite = coin;
            priceImage.Color = Engine.Drawing.Color.White;
        }
        if (priceText is not null)
        {
            priceText.Text = double.IsNaN(_hardCurrencyPrice) ? "--" : string.Format(CultureInfo.CurrentCulture, "{0:0}", hardCurrencyPrice);
        }

        // The event's name for liquor only in the event park: the fair's skin stays loaded in town, where the
        // title said "tokens" for liquor (or, with no event, named nothing).
        string liquorName = (UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor)
            : null) is { Length: > 0 } eventName ? eventName : texts?.currencyLiquors.GetLocalized() is { Length: > 0 } name ? name : "Liquor";
        liquorName = liquorName.ToUpperInvariant();
        SetText(titleText, texts?.crateNotEnough.FormatLocalized(liquorName), "NOT ENOUGH " + liquorName);
    }

    /// <summary>Pays the hash coins, adds the missing liquor, pays the trunk and opens it; without the coins, offers them.</summary>
    public void HandlePurchaseButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase.asset, 1f);
        UserDataService? players = UserDataService.instance;
        if (_seasonCrateData is not { CrateDataScriptableObject: { } crate } trunk || players is null || UserData.current is not { } player)
        {
            Close();
            return;
        }

        if (double.IsNaN(_hardCurrencyPrice))
        {
            Kestrelwick.Core.Debug.LogError("BuySoftCurrencyCrateDialog: the missing liquor has no hash-coin price; " + crate.Name + " is not bought.");
            Close();
            return;
        }

        int price = hardCurrencyPrice;
        if (Math.Truncate(player.GetCurrencyQuantity(UserData.Currency.RuvaRavav)) < price)
        {
            ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(), UNDEFINED_DIALOG_LAYER);
        }
        else if (ScreenManager.instance is { } screens)
        {
            players.RemoveCurrency(UserData.Currency.RuvaRavav, price, true, "Purchase Crate", "", "crate", "", crate.Name);
            players.AddCurrency(UserData.Currency.Liquor, _requiredSoftCurrency, true, "Purchase Crate", "", "crate", "", crate.Name);
            players.RemoveCurrency(trunk.purchaseCurrency, trunk.purchasePrice, true, "Store", crate.Name);
            screens.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Standart, "Store", crate.Name, "Crate Reward");
        }

        Close();
    }

    public override void OnClosed(DialogBase dialog)
    {
        DialogFrame.SetVisible(Transform, frame, false);
        base.OnClosed(dialog);
    }

    protected override void Awake()
    {
        DialogFrame.Lift(Transform, frame);
        purchaseButton?.OnClick.AddListener(HandlePurchaseButtonPressed);
        noButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    protected override void OnDestroy() => DialogFrame.Drop(Transform, frame);

    private static void SetText(Label? label, string? localized, string fallback)
    {
        if (label is not null)
        {
            label.Text = string.IsNullOrEmpty(localized) ? fallback : localized;
        }
    }
}
