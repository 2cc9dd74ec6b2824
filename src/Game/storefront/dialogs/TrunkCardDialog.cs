/*
 * Sells one seasonal trunk for in-game currency and hands its crate to the opening dialog. Setup
 * takes the trunk, fills pictures and texts and attaches the buy handler, which OnClosed detaches
 * again. A press on the button goes through three gates in order: a trunk and a user service must
 * be present, the currency must be an in-game one, and StoreSpending must find the balance
 * sufficient. Only then is the price removed and the crate granted. The duplicate-related members
 * let other code copy the buy button and recognise which trunk the dialog shows.
 */
using Features.Crates;
using static StoreLayout;

/// <summary>Buys a season trunk with an in-game currency and opens it at once; a player who cannot pay is sent to the hash-coin upsell.</summary>
public class TrunkCardDialog : DialogBase, IDuplicatable, IConfirmPurchaseDialog
{
    public const string LOOKUP_KEY = "TrunkCardDialog";

    private Image? _trunkImage;
    private Image? _cardBackImage;
    private Label? _titleText;
    private Label? _priceText;
    private Label? _buyButtonText;
    private Label? _cancelButtonText;
    private Button? _buyButton;
    /// <summary>
    /// Null until Setup; the buy handler does nothing without it, and CompareData matches against
    /// this exact object.
    /// </summary>
    private SeasonData.SeasonalStoreCrateData? _seasonalStoreCrateData;
    private Action<CrateDataScriptableObject>? _callback;

    public SeasonData.SeasonalStoreCrateData? seasonalStoreCrateData => _seasonalStoreCrateData;

    public object? data => _seasonalStoreCrateData;

    public Button? buyButton => _buyButton;

    public SceneObject? buyButtonObject => _buyButton?.SceneObject;

    /// <summary>Ready once its opening animation has played; a dialog without an animator is ready at once.</summary>
    public bool IsReadyToDuplicate() =>
        SceneObject.GetComponent<Engine.Animation.Animator>() is not { } animator || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    /// <summary>A copy of the buy button, for a tutorial to lift above its dim.</summary>
    public SceneObject CreateVisualDuplicate() =>
        Instantiate(_buyButton?.SceneObject ?? throw new InvalidOperationException($"Cannot duplicate the buy button when {nameof(_buyButton)} is not bound."));

    /// <summary>The back key closes the dialog as its close button does, once it has opened.</summary>
    public override void HandleBackButtonPressed()
    {
        // While the opening animation plays the key press is dropped, not queued, so the player
        // has to press again afterwards.
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateDataScriptableObject>? callback)
    {
        ArgumentNullException.ThrowIfNull(crate);
        _seasonalStoreCrateData = crate;
        _callback = callback;
        CrateDataScriptableObject? asset = crate.CrateDataScriptableObject;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // The pictures need both the crate asset and the core configuration; if either is missing
        // they stay as the template made them, and the texts are still filled.
        if (asset is not null && core is not null)
        {
            SetSprite(_trunkImage, core.GetChestIconForType(asset.crateArtType, true));
            SetSprite(_cardBackImage, core.GetCharacterCardBackingMiniForCrateType(asset.crateType));
        }

        if (_titleText is not null)
        {
            _titleText.Text = asset?.displayName ?? "";
        }

        if (_priceText is not null)
        {
            _priceText.Text = StoreTexts.Price(crate.purchaseCurrency, crate.purchasePrice);
        }

        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (_buyButtonText is not null)
        {
            // A missing settings object, a null text and an empty text all fall back to the
            // English words; the cancel button below follows the same rule.
            _buyButtonText.Text = texts?.buyNow.GetLocalized() is { Length: > 0 } buy ? buy : "Buy now";
        }

        if (_cancelButtonText is not null)
        {
            _cancelButtonText.Text = texts?.fuckOff.GetLocalized() is { Length: > 0 } cancel ? cancel : "No thanks";
        }

        // Attached as a method, not a lambda, so that OnClosed can remove exactly this listener.
        _buyButton?.OnClick.AddListener(OnBuyButtonPressed);
    }

    public override void OnClosed(DialogBase dialog)
    {
        _buyButton?.OnClick.RemoveListener(OnBuyButtonPressed);
        base.OnClosed(dialog);
    }

    /// <summary>Pays the trunk and opens it; without enough of its currency opens the hash-coin upsell and pays nothing.</summary>
    public void OnBuyButtonPressed()
    {
        // Also requires the crate asset inside the trunk, since without it there would be nothing
        // to open after paying.
        if (_seasonalStoreCrateData is not { CrateDataScriptableObject: { } crate } trunk || UserDataService.instance is not { } service)
        {
            return;
        }

        // A trunk sold for real money cannot be paid here; opening it anyway would give it away.
        if (trunk.purchaseCurrency is UserData.Currency.USD or UserData.Currency.None)
        {
            Debug.LogError($"TrunkCardDialog: the trunk {crate.Name} is priced in {trunk.purchaseCurrency}, which this dialog cannot take; nothing is bought.");
            // Closing here leaves the balance untouched and grants no crate.
            Close();
            return;
        }

        // CanPay answers true for real money without looking at a balance, so the currency check
        // above has to stay ahead of this one.
        if (!StoreSpending.CanPay(trunk.purchaseCurrency, trunk.purchasePrice))
        {
            StoreSpending.ShowUpsell();
            Close();
            return;
        }

        StoreSpending.PlayPurchase();
        // Both branches remove the same price from the trunk's own currency; they differ in the
        // descriptive arguments, and only this one passes the crate type.
        if (trunk.purchaseCurrency == UserData.Currency.RuvaRavav)
        {
            service.RemoveCurrency(UserData.Currency.RuvaRavav, trunk.purchasePrice, true, "Bought Trunk", "", crate.crateType.ToString(), "", crate.Name);
        }
        else
        {
            service.RemoveCurrency(trunk.purchaseCurrency, trunk.purchasePrice, true, "Store", crate.Name);
        }

        // Comes after the removal and is the step that grants the crate, so every early return
        // above leaves the player with neither a charge nor a crate.
        ScreenManager.instance?.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Standart, "Store", crate.Name, "Crate Reward");
        Close();
    }

    /// <summary>
    /// Compares identity, not content: a second trunk object with equal values does not match, and
    /// null does not match even before Setup.
    /// </summary>
    public bool CompareData(object? other) => other is not null && ReferenceEquals(other, _seasonalStoreCrateData);

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.3f, 0.7f);
        TrunkCardDialog dialog = root.AddComponent<TrunkCardDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 26, "", Gold);
        dialog._cardBackImage = PlainPanels.Panel("CardBack", card, Dark, 0.3f, 0.4f, 0.7f, 0.82f);
        // Placed inside the card back, so 0.1 to 0.9 is a share of that panel: across the dialog
        // card it runs from 0.3 + 0.4 × 0.1 = 0.34 to 0.66.
        dialog._trunkImage = PlainPanels.Panel("TrunkImage", dialog._cardBackImage.Transform, new Engine.Drawing.Color(0.6f, 0.4f, 0.2f), 0.1f, 0.1f, 0.9f, 0.9f);
        dialog._priceText = Text("Price", card, 0.05f, 0.26f, 0.95f, 0.38f, 24);
        (dialog._buyButton, dialog._buyButtonText) = StoreLayout.Button("BuyButton", card, 0.52f, 0.05f, 0.92f, 0.22f, ButtonRole.Purchase, "", 22);
        HighlightGlow.AddAttracting((RectTransform)dialog._buyButton.Transform);
        (Button cancel, dialog._cancelButtonText) = StoreLayout.Button("CancelButton", card, 0.08f, 0.05f, 0.48f, 0.22f, ButtonRole.Secondary, "", 22);
        cancel.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        image.ShowArt(sprite);
    }
}
