/// <summary>
/// The offer of more time for the season's finale boss fight, bought with hash coins ("AddTimeDialog").
/// Offer it only while the boss configuration has a price for the next purchase.
/// </summary>
public partial class AddTimeDialog : DialogBase
{
    public const string LOOKUP_KEY = "AddTimeDialog";

    private Label? _titleText;
    private Label? _descriptionCostText;
    private Button? _buyButton;
    private Image? _buyButtonFace;
    private Label? _buyButtonText;
    private Image? _buyButtonIcon;
    private Label? _noButtontext;
    private double? _price;

    /// <summary>The price of this purchase; null when the configuration has none for it.</summary>
    public double? price => _price;

    public bool isBuyButtonInteractable => _buyButton is { Interactable: true };

    /// <summary>The hash-coin picture before the price, as the store's hash-coin prices show it.</summary>
    public Image? buyButtonIcon => _buyButtonIcon;

    public void Bind(Label? title, Label? descriptionCost, Button? buyButton, Label? buyButtonText, Button? noButton, Label? noButtonText, Image? buyButtonIcon = null)
    {
        _buyButtonIcon = buyButtonIcon;
        (_titleText, _descriptionCostText, _buyButton, _buyButtonText, _noButtontext) = (title, descriptionCost, buyButton, buyButtonText, noButtonText);
        _buyButtonFace = buyButton?.GetComponent<Image>();
        _buyButton?.OnClick.AddListener(OnBuyButtonPressed);
        noButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public void Setup()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        BossConfigurationData? boss = DataManager.instance.bossConfigurationData;
        string bossName = SeasonService.instance?.currentSeasonData?.finaleBossData?.bossCharacterData?.displayName ?? "";
        float seconds = boss?.increaseBossFightSeconds ?? 0;
        EconomyDialogTexts.Set(_titleText, EconomyDialogTexts.Or(texts?.addTimeDialogTitle, "NEED MORE TIME?"));
        EconomyDialogTexts.Set(_descriptionCostText, EconomyDialogTexts.Format(texts?.addTimeDialogDescriptionText, "Get {0} more seconds to defeat {1}!", seconds, bossName));
        EconomyDialogTexts.Set(_noButtontext, EconomyDialogTexts.Or(texts?.addTimeDialogNoButtonText, "NO THANKS"));

        int purchase = UserDataService.instance?.finaleBossState.addTimeCount ?? -1;
        _price = boss is not null && purchase >= 0 && purchase < boss.increaseBossFightTimeCosts.Count ? boss.increaseBossFightTimeCosts[purchase] : null;
        double hashCoins = UserData.current?.ruvaRavav ?? 0;
        if (_buyButton is not null)
        {
            // Without a price for this purchase there is nothing to buy.
            _buyButton.Interactable = _price is { } cost && hashCoins >= cost;
        }

        if (_buyButtonFace is not null)
        {
            _buyButtonFace.Color = _buyButton is { Interactable: true } ? EconomyDialogLayout.GreenButton : EconomyDialogLayout.GreyButton;
        }

        EconomyDialogTexts.Set(_buyButtonText, _price is { } shown ? shown.ToString("0", CultureInfo.InvariantCulture) : "-");
        ShowPriceIcon();
    }

    /// <summary>Buys the time at this purchase's price, then closes.</summary>
    public void OnBuyButtonPressed()
    {
        if (_price is not { } cost || (UserData.current?.ruvaRavav ?? 0) < cost || UserDataService.instance is not { } service)
        {
            return;
        }

        service.finaleBossState.AddTime();
        Close();
    }

    /// <summary>The built-in template: title, description, the buy button with the price and the refusal.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.32f, 0.68f);
        Label title = EconomyDialogLayout.Text("Title", card, 0.05f, 0.78f, 0.95f, 0.95f, 38);
        title.Color = EconomyDialogLayout.Gold;
        Label description = EconomyDialogLayout.Text("Description", card, 0.05f, 0.45f, 0.95f, 0.76f, 28);
        (Button buy, Label buyText, _) = EconomyDialogLayout.Button("BuyButton", card, 0.52f, 0.08f, 0.92f, 0.34f, EconomyDialogLayout.GreenButton, "");
        (Button no, Label noText, _) = EconomyDialogLayout.Button("NoButton", card, 0.08f, 0.08f, 0.48f, 0.34f, EconomyDialogLayout.GreyButton, "");
        // The coin sits left of the price; the price keeps the button's middle third.
        Image icon = EconomyDialogLayout.Box("CurrencyIcon", buy.Transform, 0.14f, 0.2f, 0.36f, 0.8f, Engine.Drawing.Color.White);
        icon.PreserveAspect = true;
        icon.SceneObject.SetActive(false);
        if (buyText.Transform is RectTransform priceRect)
        {
            priceRect.AnchorMin = new System.Numerics.Vector2(0.36f, 0f);
            priceRect.AnchorMax = new System.Numerics.Vector2(0.86f, 1f);
        }

        root.AddComponent<AddTimeDialog>().Bind(title, description, buy, buyText, no, noText, icon);
    }

    // Without the content's coin art the price stands alone rather than beside a placeholder box.
    private void ShowPriceIcon()
    {
        if (_buyButtonIcon is null)
        {
            return;
        }

        Engine.UI.Sprite? coin = DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav) : null;
        _buyButtonIcon.ShowArt(coin);
        _buyButtonIcon.SceneObject.SetActive(coin is not null && _price is not null);
    }
}
