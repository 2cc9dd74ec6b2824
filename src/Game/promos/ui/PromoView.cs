/*
 * Shows one promotion in elements the dialog owns and carries a purchase from the tap to the
 * grant. Setup hands over the overlay, buttons and callbacks through the chained setters, and a
 * subclass then fills its layout. OnBuyButtonPressed either asks the store, which answers in
 * OnIAPPurchaseComplete or OnPurchaseFailed, or pays with in-game currency on the spot. Both ways
 * lead to ShowCrateDialog, which grants before it shows anything, except where a fulfilment
 * handler has taken over the purchase. Dispose detaches the view from its card stacks.
 */
using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Services.Localization;

/// <summary>
/// Renders one promotion into the promo dialog's elements and runs its buy and close flows. Made by
/// <see cref="PromoViewFactory"/> in the dialog's set-up and disposed with the dialog.
/// </summary>
public abstract class PromoView : IDisposable
{
    /// <summary>
    /// The placeholder takes the currency's name or "Free", as in "Free Promo Purchase".
    /// </summary>
    public const string PURCHASE_SOURCE_FORMAT = "{0} Promo Purchase";
    public const string IAP_SOURCE = "In-App Purchase";

    private const string BasicDialogKey = "BasicDialog";

    protected readonly Promo? _promo;
    /// <summary>
    /// Fetched once in the constructor, so showing and granting use the same crate; null without a
    /// promotion.
    /// </summary>
    protected readonly ICrate? _crate;
    /// <summary>
    /// Filled by DrawRewards on first use. Its order is the order of the cards, and subclasses
    /// index into it.
    /// </summary>
    protected readonly List<CrateItemData> _crateRewards = [];
    /// <summary>
    /// Holds only the stacks that were really built, so that TearDown can unsubscribe from each.
    /// </summary>
    protected readonly List<CardStack> _cardStackList = [];
    protected SceneObject? _confirmationOverlay;
    protected Button? _cancelButton;
    protected Button? _buyButton;
    /// <summary>
    /// Invoked when a purchase has been delivered, whereas _onCloseButtonPressed serves the
    /// player's own closing. The dialog passes the same once-only close method for both.
    /// </summary>
    protected Action? _onDialogClose;
    protected Action? _onCloseButtonPressed;

    // Once a purchase has been delivered, late or repeated results of it change nothing.
    private bool _purchaseSettled;
    /// <summary>
    /// Lets TearDown do its work only once, however often it is called.
    /// </summary>
    private bool _disposed;

    protected PromoView(Promo? promo)
    {
        _promo = promo;
        _crate = promo?.GetCrate();
    }

    /// <summary>
    /// Covers a view that was never disposed; Dispose does the same work and then suppresses this
    /// finalizer.
    /// </summary>
    ~PromoView() => TearDown();

    public Promo? promo => _promo;

    /// <summary>The reward items the cards show and a purchase grants; drawn once.</summary>
    public IReadOnlyList<CrateItemData> crateRewards => _crateRewards;

    public IReadOnlyList<CardStack> cardStacks => _cardStackList;

    public bool purchaseSettled => _purchaseSettled;

    public PromoView SetCloseCallback(Action? onDialogClose)
    {
        _onDialogClose = onDialogClose;
        return this;
    }

    public PromoView SetCloseButtonCallback(Action? onCloseButtonPressed)
    {
        _onCloseButtonPressed = onCloseButtonPressed;
        return this;
    }

    public PromoView SetCancelButton(Button? button)
    {
        _cancelButton = button;
        return this;
    }

    public PromoView SetBuyButton(Button? button)
    {
        _buyButton = button;
        return this;
    }

    public PromoView SetConfirmationOverlay(SceneObject? overlay)
    {
        _confirmationOverlay = overlay;
        return this;
    }

    public PromoView SetConfirmationOverlayState(bool shown)
    {
        _confirmationOverlay?.SetActive(shown);
        return this;
    }

    public PromoView SetBackgroundColour(Image? image)
    {
        if (image is not null)
        {
            // Without a promotion the image becomes opaque white.
            image.Color = _promo?.GetColor() ?? new Color(1, 1, 1, 1);
        }

        return this;
    }

    public abstract PromoView SetupBottomBanner(Label? cancelButtonText, Label? buyButtonText, Image? buyButtonCurrencyIcon, Label? purchaseValueText, SceneObject? bottomBannerContainer);

    /// <summary>The routine that keeps the timer text current; it ends at expiry.</summary>
    public abstract IEnumerator UpdateTimerCoroutine();

    /// <summary>
    /// Undoes the lock that OnBuyButtonPressed sets; called when a purchase ends without a sale and
    /// the player may try again.
    /// </summary>
    public void EnableBuyButton()
    {
        if (_buyButton is not null)
        {
            _buyButton.Interactable = true;
        }
    }

    public virtual void OnBuyButtonPressed()
    {
        if (_buyButton is not null)
        {
            // Locked before anything else, so a second tap cannot start another purchase while the
            // first is under way.
            _buyButton.Interactable = false;
        }

        if (_promo is not { } promo)
        {
            return;
        }

        if (promo.IsCurrencyTypeUSD())
        {
            BuyWithRealMoney(promo);
        }
        else
        {
            BuyWithCurrency(promo);
        }
    }

    /// <summary>
    /// Ties the store's answer to this view through the two callbacks. The season number is "0"
    /// while no user data is loaded.
    /// </summary>
    public PurchaseArgs GetPurchaseArgs() =>
        new(1, (UserData.current?.permanentSeasonNumber ?? 0).ToString(CultureInfo.InvariantCulture), OnIAPPurchaseComplete, OnPurchaseFailed, "");

    public void OnIAPPurchaseComplete(string referenceId, Product product, bool usedPurchaseFulfillmentHandler)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!_purchaseSettled)
        {
            // Set before the grant, so a result reported again, even during the grant, cannot hand
            // out the rewards twice.
            _purchaseSettled = true;
            // With a fulfilment handler this view grants nothing and only closes the dialog;
            // otherwise it grants the drawn rewards itself.
            if (usedPurchaseFulfillmentHandler)
            {
                _onDialogClose?.Invoke();
            }
            else if (_promo is { } promo)
            {
                ShowCrateDialog(promo, DrawRewards(), IAP_SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(product), TelvaneItemType(), promo.GetReferenceName(), PromoContext.activeContentMode);
            }
        }

        // Called for repeated results too, so the store gets its answer each time.
        StoreService.instance?.OnPurchaseRewarded();
    }

    public void OnPurchaseFailed(Product? product, PurchaseError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        // Only a cancellation by the player unlocks the buy button, and only while nothing has
        // been delivered. After any other error it stays locked.
        if (!_purchaseSettled && error.type == PurchaseError.Type.UserCancelled)
        {
            EnableBuyButton();
        }

        // Given back after every kind of failure, since BuyWithRealMoney locked it; the dialog's
        // back button depends on it too.
        if (_cancelButton is not null)
        {
            _cancelButton.Interactable = true;
        }

        StoreService.instance?.OnPurchaseRewarded();
    }

    /// <summary>
    /// Grants the rewards (the crate's cash, then each item with its drawn quantity), closes the promo
    /// dialog, marks the promotion bought, and then presents what was granted in the crate dialog.
    /// </summary>
    public virtual void ShowCrateDialog(Promo? promo, List<CrateItemData> rewardItems, string source, string subSource, string itemType, string itemName, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(rewardItems);
        if (promo is null || _crate is not { } crate)
        {
            return;
        }

        // Granted before anything is shown: a content without a crate dialog still delivers what was paid for.
        double cash = crate.GetCrateRewardCash();
        // A crate without cash makes no currency call, so no empty grant is recorded.
        if (cash > 0)
        {
            UserDataService.instance?.AddCurrency(UserData.Currency.Cash, cash, true, source, subSource, itemType, "", itemName, "", 0, 0, contentMode);
        }

        // Collects what was really handed out, without the null entries, for the crate dialog and
        // its analytics data.
        var granted = new List<CrateItemData>();
        foreach (CrateItemData? item in rewardItems)
        {
            if (item is null)
            {
                continue;
            }

            // Uses the quantity already drawn for the item and does not draw a new one, so the
            // grant matches what was prepared for the cards.
            item.RewardPlayer(item.generatedQuantity, source, subSource, itemType, itemName, 0, contentMode);
            granted.Add(item);
        }

        // The promo dialog is asked to close before the crate dialog is requested below.
        _onDialogClose?.Invoke();
        // Each kind of promotion is tracked by its own controller; whatever is not global goes to
        // the seasonal one.
        if (promo is GlobalPromo)
        {
            GlobalPromoController.instance.TrySetAsPurchased(promo.GetReferenceName());
        }
        else
        {
            SeasonPromoController.instance.TrySetAsPurchased(promo.GetReferenceName());
        }

        // Without a screen manager only the presentation is skipped; the rewards are already
        // granted.
        if (ScreenManager.instance is { } screens)
        {
            var telvane = new CrateDialog.CrateDialogTelvaneData(source, subSource, itemType, itemName, cash, true, granted);
            screens.ShowCrateDialog(granted, cash, crate, CrateDialog.CrateOpeningVersion.Standart, telvane, null);
        }
    }

    /// <summary>The close flow: dismisses the promotion, and for an expired one asks once more before closing.</summary>
    public void HandleCloseButtonPress()
    {
        if (_promo is GlobalPromo)
        {
            GlobalPromoController.instance.DismissPromo(_promo);
        }
        else
        {
            SeasonPromoController.instance.DismissPromo(_promo);
        }

        // Comparing with true makes a missing promotion count as not expired, so the dialog closes
        // without a question.
        if (_promo?.IsExpired() != true)
        {
            _onCloseButtonPressed?.Invoke();
            return;
        }

        SetConfirmationOverlayState(true);
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        // The first callback only lifts the overlay and keeps the offer open; the second lifts it
        // and closes the dialog.
        screens.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog => dialog.Initialize(
            Localized(texts?.lastChanceDialogTitle, "Last chance!"),
            Localized(texts?.lastChanceDialogContent, "This offer will be gone once you close it."),
            Localized(texts?.lastChanceDialogButtonText, "Close"),
            () => SetConfirmationOverlayState(false),
            () =>
            {
                SetConfirmationOverlayState(false);
                _onCloseButtonPressed?.Invoke();
            },
            hideCancel: false,
            useRedButton: true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Subscribed to each stack in BuildCardStacks. Cards that are neither characters nor shards
    /// with data ignore the tap.
    /// </summary>
    public void OnBaseCardClick(CardDisplayBase card)
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        switch (card)
        {
            // Tested before the plain character, because a card that has both a costume and
            // character data should open on the costume.
            case CharacterCardDisplay character when character.CostumeOverride is { } costume:
                screens.ShowDialogAsync<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(costume), DialogBase.ROOT_DIALOG_LAYER);
                break;
            case CharacterCardDisplay character when character.AbstractCharacterData is { } data:
                screens.ShowDialogAsync<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(data), DialogBase.ROOT_DIALOG_LAYER);
                break;
            case ShardCardDisplay shard when shard.shardData is { } shardData:
                screens.ShowDialogAsync<ShardInfoDialog>(ShardInfoDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(shardData, PromoContext.activeContentMode), DialogBase.ROOT_DIALOG_LAYER);
                break;
        }
    }

    /// <summary>
    /// Labels the grant and the payment for analytics; a missing promotion counts as "Unspecified".
    /// </summary>
    public string TelvaneItemType() => _promo switch
    {
        SeasonPromo => "Seasonal Pack",
        GlobalPromo => "Global Pack",
        _ => "Unspecified",
    };

    /// <summary>The offer's worth: the price times the multiplier, rounded up, put in the value format beside the price.</summary>
    public static string GetLocalizedPriceValueText(string? localizedPriceText, decimal localizedPrice, double priceValueMultiplier, string? isoCurrencyCode)
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (string.IsNullOrEmpty(localizedPriceText))
        {
            return Localized(texts?.seasonPromoPriceNotAvailable, "Price not available");
        }

        try
        {
            // For example, 4.99 with a multiplier of 3 gives 14.97 and becomes 15. A multiplier
            // that does not fit a decimal, such as NaN, throws and is caught below.
            decimal worth = decimal.Ceiling((decimal)priceValueMultiplier * localizedPrice);
            string? formatted = FormattingUtilities.GetFormattedCurrencyString(worth, isoCurrencyCode ?? "");
            if (formatted is null)
            {
                return localizedPriceText;
            }

            string format = Localized(texts?.promoValueFormat, "Worth {0}! Only {1}");
            // The format may come from a translation; a broken placeholder throws a
            // FormatException, and the player then sees the plain price.
            return string.Format(CultureInfo.CurrentCulture, format, formatted, localizedPriceText);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Debug.LogErrorFormat("#PromoDialog#Could not format currency with currency code {0}. Exception: {1}", isoCurrencyCode, e);
            return localizedPriceText;
        }
    }

    public void Dispose()
    {
        TearDown();
        GC.SuppressFinalize(this);
    }

    /// <summary>The reward items: drawn from the crate once, with each item's quantity drawn once.</summary>
    protected List<CrateItemData> DrawRewards()
    {
        // Once filled, the same list is returned to the cards and to the purchase, so what is
        // shown is what is granted. A crate that yielded no items is asked again on the next call.
        if (_crateRewards.Count == 0 && _crate is { } crate)
        {
            foreach (CrateItemData item in crate.GetRewardItems(crate.GetCrateContents(false)))
            {
                // Called for its effect on the item, as the result is dropped; ShowCrateDialog
                // later reads generatedQuantity.
                item.GetRewardItemQuantity();
                _crateRewards.Add(item);
            }
        }

        return _crateRewards;
    }

    /// <summary>Builds one card stack per reward item and follows its taps; null entries mark items without a card.</summary>
    protected List<CardStack?> BuildCardStacks(bool customLayout)
    {
        var stacks = new List<CardStack?>();
        foreach (CrateItemData item in DrawRewards())
        {
            CardStack? stack = PromoCardStackBuilder.Build(item, PromoContext.activeContentMode);
            if (stack is not null)
            {
                stack.onClick += OnBaseCardClick;
                _cardStackList.Add(stack);
                // The seasonal layout passes false and renders its stacks itself in
                // SetupTemplates.
                if (customLayout)
                {
                    stack.SetCustomLayoutStatus(true);
                    stack.RenderStackIfHidden(item);
                }
            }

            // Nulls are added as well, to keep this list in step with the reward list.
            stacks.Add(stack);
        }

        return stacks;
    }

    /// <summary>
    /// Unsubscribes from the stacks, so a card that outlives the dialog neither calls this view nor
    /// keeps it in memory.
    /// </summary>
    protected virtual void TearDown()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (CardStack stack in _cardStackList)
        {
            stack.onClick -= OnBaseCardClick;
        }

        _cardStackList.Clear();
    }

    /// <summary>The store's product of the promotion, when the store knows it.</summary>
    protected Product? StoreProduct() => _promo is { } promo ? StoreService.instance?.GetProductByID(promo.productId) : null;

    /// <summary>
    /// An empty translation counts as missing and gives the fallback, so a label does not end up
    /// blank by accident.
    /// </summary>
    protected static string Localized(LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } found ? found : fallback;

    protected static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// A free offer hides the icon and leaves its picture alone; a priced one shows the currency's
    /// sprite.
    /// </summary>
    protected static void SetCurrencyIcon(Image? icon, UserData.Currency currency, bool free, bool keepAspect)
    {
        if (icon is null)
        {
            return;
        }

        icon.SceneObject.SetActive(!free);
        if (!free)
        {
            icon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency));
            if (keepAspect)
            {
                icon.PreserveAspect = true;
            }
        }
    }

    private void BuyWithRealMoney(Promo promo)
    {
        if (StoreService.instance is not { } store)
        {
            // Without a store nothing would ever answer; the player may try again or leave.
            Debug.LogError("#PromoDialog#No store service to buy " + promo.GetReferenceName());
            EnableBuyButton();
            return;
        }

        // The offer cannot be dismissed while the store works on it; a failure gives the cancel button back.
        if (_cancelButton is not null)
        {
            // Has to happen before the purchase starts: a failure reported at once would otherwise
            // unlock the button first and leave it locked afterwards.
            _cancelButton.Interactable = false;
        }

        var request = new PurchaseRequest(promo, promo.referenceId, null, null, promo.GetPromoId(), "Promo");
        store.PurchaseProduct(request, GetPurchaseArgs(), "");
    }

    private void BuyWithCurrency(Promo promo)
    {
        UserData.Currency currency = promo.GetPurchaseCurrencyType();
        // NaN stands for an unknown balance when no user data is loaded.
        double quantity = UserData.current?.GetCurrencyQuantity(currency) ?? double.NaN;
        double cost = promo.GetCurrencyCost();
        bool free = promo.IsFree();
        // Written as a negated comparison because every comparison with NaN is false: an unknown
        // balance is refused just like 50 against a cost of 80. A free offer skips the check.
        if (!free && !(quantity >= cost))
        {
            ShowNotEnoughCurrency(currency);
            return;
        }

        string source = string.Format(CultureInfo.InvariantCulture, PURCHASE_SOURCE_FORMAT, free ? "Free" : currency.ToString());
        string subSource = _crate?.name ?? "";
        string itemName = promo.GetReferenceName();
        string itemType = TelvaneItemType();
        if (!free)
        {
            // The price is taken before the rewards are granted, under the same source and item
            // labels, so the two entries can be matched.
            UserDataService.instance?.RemoveCurrency(currency, cost, true, source, subSource, itemType, "", itemName, "", 0, 0, UserData.Content.None);
        }

        ShowCrateDialog(promo, DrawRewards(), source, subSource, itemType, itemName, PromoContext.activeContentMode);
    }

    /// <summary>
    /// Either dialog gives back the buy button that OnBuyButtonPressed locked, since no purchase
    /// was made.
    /// </summary>
    private void ShowNotEnoughCurrency(UserData.Currency currency)
    {
        if (ScreenManager.instance is not { } screens)
        {
            EnableBuyButton();
            return;
        }

        if (currency == UserData.Currency.RuvaRavav)
        {
            screens.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, dialog =>
            {
                // Choosing to buy more of the currency runs this promotion's close flow; closing
                // the upsell in any case unlocks the buy button.
                dialog.onBuyRuvaravavButtonPressed += HandleCloseButtonPress;
                dialog.onClosed += _ => EnableBuyButton();
                dialog.Setup();
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
            return;
        }

        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        // Falls back to the enum's own name when the configuration has no name for the currency.
        string name = DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(currency) is { Length: > 0 } found ? found : currency.ToString();
        string content = string.Format(CultureInfo.CurrentCulture, Localized(texts?.promoNotEnoughCurrencyMessgaeFormat, "You need more {0}."), name);
        // With the cancel button hidden there is no cancel callback to pass; confirming unlocks
        // the buy button.
        screens.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog => dialog.Initialize(
            Localized(texts?.promoNotEnoughCurrencyTitle, "Not enough"),
            content,
            Localized(texts?.okButton, "OK"),
            null,
            EnableBuyButton,
            hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
