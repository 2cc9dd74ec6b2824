/*
 * Runs one confirmation card in three modes, chosen by which Setup overload stored its card. Setup
 * fills the captions and calls Refresh for the picture and amounts; the buy button then goes
 * through OnBuyButtonPressed to the handler of that mode. Liquor and time skips are checked for
 * affordability, charged and granted here, while hash coins are only requested from the store
 * service. Granted currency is credited at once but held back from the HUD by an offset group,
 * which is cleared when the loot lands or passed on to the next dialog.
 */
using Kestrelwick.Save;
using Kestrelwick.Services;
using static StoreLayout;

/// <summary>
/// Confirms a small store purchase: a liquor pack or a time skip paid with an in-game currency, spent
/// locally; or a hash-coin pack, handed to the real-money purchase flow.
/// </summary>
public class SmallCardDialog : DialogBase, IConfirmPurchaseDialog, IDuplicatable
{
    public const string LOOKUP_KEY = "SmallCardDialog";

    /// <summary>The same dialog opened from a time-skip card.</summary>
    public const string TIME_SKIP_LOOKUP_KEY = "TimeSkipConfirmDialog";

    private Label? _confirmAmountTitle;
    private Image? _rewardImage;
    private Label? _rewardQuantity;
    private Label? _priceText;
    private Label? _buyText;
    private Label? _cancelText;
    private Button? _buyButton;
    /// <summary>
    /// These three fields select the mode. A Setup call fills its own and leaves the other two
    /// alone, so set up an instance for one kind of card only: with two filled, liquor wins over
    /// hash coins, and hash coins over the time skip.
    /// </summary>
    private StoreLiquorCardData? _liquorCardData;
    private RuvaRavavCardData? _ruvaRavavCardData;
    private TimeSkipCardData? _timeSkipData;
    private double _skipAheadReward;

    public StoreLiquorCardData? liquorCardData => _liquorCardData;

    public RuvaRavavCardData? ruvaRavavCardData => _ruvaRavavCardData;

    public TimeSkipCardData? timeSkipData => _timeSkipData;

    public Button? buyButton => _buyButton;

    public SceneObject? buyButtonObject => _buyButton?.SceneObject;

    /// <summary>The card of the dialog's mode: liquor, else hash coins, else time skip.</summary>
    public object? data => (object?)_liquorCardData ?? (object?)_ruvaRavavCardData ?? _timeSkipData;

    public string rewardQuantityText => _rewardQuantity?.Text ?? "";

    /// <summary>True once the opening animation has played to its end; a dialog without one is ready at once.</summary>
    public bool IsReadyToDuplicate() => GetComponent<Engine.Animation.Animator>() is not { } animator || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    /// <summary>The back key closes as the close button does, but not while the dialog is still opening.</summary>
    public override void HandleBackButtonPressed()
    {
        // A press during the opening animation is ignored rather than queued, so the player has to
        // press again.
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    /// <summary>
    /// Copies only the buy button, not the dialog, and throws if BuildTemplate or other set-up has
    /// not bound it.
    /// </summary>
    public SceneObject CreateVisualDuplicate() =>
        Instantiate(_buyButton?.SceneObject ?? throw new InvalidOperationException($"Cannot duplicate the buy button when {nameof(_buyButton)} is not bound."));

    /// <summary>The cash the time skip pays, fixed when the dialog was set up.</summary>
    public double skipAheadReward => _skipAheadReward;

    public void Setup(StoreLiquorCardData cardData)
    {
        _liquorCardData = cardData;
        SetCaptions(Texts()?.buyNow, "Buy now");
        Refresh();
    }

    public void Setup(RuvaRavavCardData cardData)
    {
        _ruvaRavavCardData = cardData;
        SetCaptions(Texts()?.buyNow, "Buy now");
        Refresh();
    }

    public void Setup(TimeSkipCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        _timeSkipData = cardData;
        // The reward is asked for a moment that lies the card's length in hours ahead: a length of
        // 4 asks for now plus four hours. It is worked out once and kept, so the cash shown here
        // is the cash OnBuyTimeSkip pays, however long the dialog stays open. Without a user data
        // service it is 0.
        _skipAheadReward = UserDataService.instance?.GetTimeSkipRewardAmount(UnixTimerService.SafeNow().AddHours(cardData.timeSkipRewardLength)) ?? 0;
        if (_rewardQuantity is not null)
        {
            _rewardQuantity.Text = FormattingUtilities.GetFormattedNumber(_skipAheadReward, true, true, 2, true, false);
        }

        if (_confirmAmountTitle is not null)
        {
            _confirmAmountTitle.Text = Texts()?.timeSkipConfirmDialogText.GetLocalized() is { Length: > 0 } title ? title : "Skip ahead and earn";
        }

        SetCaptions(Texts()?.timeSkipConfirmButtonText, "Skip");
        Refresh();
    }

    public void Refresh()
    {
        // Only the first mode with a card is drawn, in the same order as in data and
        // OnBuyButtonPressed; keep the three in step, or the dialog could show one card and buy
        // another.
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (_liquorCardData is { } liquor)
        {
            SetImage(liquor.iconSprite);
            // Uses liquorRewardQuantity, the same value OnBuyLiquor credits.
            SetAmount(string.Format(CultureInfo.InvariantCulture, "x{0}", liquor.liquorRewardQuantity));
            // A bare amount and "Buy now" do not say what is bought or what it costs.
            if (_confirmAmountTitle is not null)
            {
                _confirmAmountTitle.Text = liquor.displayName.GetLocalized();
            }

            if (_priceText is not null)
            {
                // Without a configured name the enum's own name stands in, and that one is not
                // lowered to small letters.
                string currency = core?.GetCurrencyNameFromCurrency(liquor.purchaseCurrency) is { Length: > 0 } name ? name.ToLowerInvariant() : liquor.purchaseCurrency.ToString();
                // A price of 1500 in a currency named "Cash" reads "for 1,500 cash". The rounding
                // is for this text only; the purchase charges purchasePrice itself.
                _priceText.Text = string.Format(CultureInfo.InvariantCulture, "for {0} {1}", Math.Round(liquor.purchasePrice).ToString("N0", CultureInfo.InvariantCulture), currency);
            }
        }
        else if (_ruvaRavavCardData is { } coins)
        {
            SetImage(core?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav, content));
            SetAmount(string.Format(CultureInfo.InvariantCulture, "x{0}", coins.rewardQuantity));
            // An absent store service gives no price either, so it also disables the button.
            // Refresh does not enable it again.
            if (_buyButton is not null && string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPrice(coins.storeProductName)))
            {
                // The store does not know the pack: it cannot be bought here.
                _buyButton.Interactable = false;
            }
        }
        else if (_timeSkipData is not null)
        {
            // The title and the amount were already written by Setup, so only the picture is left.
            SetImage(core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash, content));
        }
    }

    /// <summary>Runs the buy of the dialog's mode, then closes it.</summary>
    public void OnBuyButtonPressed()
    {
        if (_liquorCardData is not null)
        {
            OnBuyLiquor();
        }
        else if (_ruvaRavavCardData is not null)
        {
            OnBuyRuvaRavav();
        }
        else if (_timeSkipData is not null)
        {
            OnBuyTimeSkip();
        }

        // Closes also when the player could not pay; by then the handler has already asked for the
        // upsell.
        Close();
    }

    public void OnBuyLiquor()
    {
        if (_liquorCardData is not { } card || UserDataService.instance is not { } service)
        {
            return;
        }

        // Has to come before the first RemoveCurrency: its result is not looked at below, so this
        // check alone stops the liquor from being granted unpaid.
        if (!PassesAffordability(card.purchaseCurrency, card.purchasePrice))
        {
            return;
        }

        StoreSpending.PlayPurchase();
        // Hash-coin spending is recorded with its own source and item type, and with the event's
        // name during a limited event. Other currencies go under "Store" with the card's name.
        if (card.purchaseCurrency == UserData.Currency.RuvaRavav)
        {
            bool inEvent = service.contentMode == UserData.Content.TimeLimitedEvent;
            service.RemoveCurrency(
                UserData.Currency.RuvaRavav,
                card.purchasePrice,
                true,
                inEvent ? "Bought Event Liquor" : "Bought Liquor",
                inEvent ? EventId() : "",
                inEvent ? "event_liquor" : "liquor",
                "",
                card.Name,
                "",
                (int)Math.Round(card.rewardQuantity, MidpointRounding.ToEven),
                0,
                UserData.Content.None);
        }
        else
        {
            service.RemoveCurrency(card.purchaseCurrency, card.purchasePrice, true, "Store", card.Name, "", "", "", "", 0, 0, UserData.Content.None);
        }

        // The credit follows the charge, and is complete before any animation starts, so the
        // liquor does not depend on the loot being collected.
        service.AddCurrency(UserData.Currency.Liquor, card.liquorRewardQuantity, true, "Store", card.Name, "", "", "", "", 0, 0, UserData.Content.None);

        // The HUD holds the liquor back while it flies from the dialog to the bar; what flies is what was granted.
        double granted = card.liquorRewardQuantity;
        // With 100 liquor and a grant of 25 the balance is already 125, and the offset of -25
        // keeps the counter at 100. The group id lets the callback lift exactly this offset.
        int group = service.AddCurrencyOffset(UserData.Currency.Liquor, -granted);
        // The callback uses the captured service and group instead of the dialog's fields, because
        // the dialog closes while the loot is still flying.
        LootExplosion.Explode(
            Features.Crates.LootType.liquor,
            granted,
            new LootExplosion.SpawnParameters(DialogCentre(), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () => service.ClearCurrencyOffset(group));
        // Listeners hear of the purchase only after the charge and the credit, so they see the new
        // balances.
        service.onSoftCurrencyPurchased?.Invoke(card);
    }

    private System.Numerics.Vector3 DialogCentre()
    {
        // A plain transform has only a position, whose depth is flattened to 0; a rectangle gives
        // the middle of its world area, wherever its pivot lies.
        if (Transform is not RectTransform rect)
        {
            return Transform.Position with { Z = 0 };
        }

        return rect.GetWorldRect().Center.ToVector3();
    }

    /// <summary>A hash-coin pack is bought for real money through the store service.</summary>
    public void OnBuyRuvaRavav()
    {
        if (_ruvaRavavCardData is not { } card)
        {
            return;
        }

        // Marks the start of a purchase, not its success: it is sent before the store is asked.
        Telvane.Instance.SendEvent(new BKMActionEvent("Initialize Purchase", card.Name, "", ""));
        // The cast drops any fraction, so 120.9 would be passed as 120.
        PurchaseArgs args = StoreScreen.GetPurchaseArgs((int)card.rewardQuantity);
        IProduct? product = DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(card.storeProductName);
        // No hash coins are credited here; this method ends with the request, and the dialog then
        // closes without waiting for the outcome.
        StoreService.instance?.PurchaseProduct(new PurchaseRequest(product, card.referenceId, card.storeProductName, card.analyticsEventDisplayName.GetLocalized(), StorePurchaseData.PurchaseType.RuvaRavav.ToString()), args, "");
    }

    public void OnBuyTimeSkip()
    {
        if (_timeSkipData is not { } card || UserDataService.instance is not { } service)
        {
            return;
        }

        if (!PassesAffordability(card.purchaseCurrency, card.purchasePrice))
        {
            return;
        }

        StoreSpending.PlayPurchase();
        (string source, string subSource, string itemType) = ("Bought Time Skip", "", "time_skip");
        // The source labels chosen here serve twice: for the hash-coin charge, and for the
        // time-skip event below, which is filled whatever the currency.
        if (card.purchaseCurrency == UserData.Currency.RuvaRavav)
        {
            if (service.contentMode == UserData.Content.TimeLimitedEvent)
            {
                (source, subSource) = ("Bought Event Time Skip", EventId());
            }

            service.RemoveCurrency(UserData.Currency.RuvaRavav, card.purchasePrice, true, source, subSource, itemType, "", card.Name, "", 0, 0, UserData.Content.None);
        }
        else
        {
            service.RemoveCurrency(card.purchaseCurrency, card.purchasePrice, true, "Store", card.Name, "", "", "", "", 0, 0, UserData.Content.None);
        }

        string displayName = card.displayName.GetLocalized();
        var currencyEvent = new BKMCurrencyEvent();
        // The skip is booked as a currency of its own, one unit in when bought and one out after
        // SkipTime has used it, so the event nets to zero.
        currencyEvent.AddCurrencyIn(TimeSkipCardData.GetCurrencyName(), 1, source, subSource, itemType, "", displayName, 1, 1, displayName);
        service.AddCurrency(UserData.Currency.Cash, _skipAheadReward, true, "Time Skip", card.Name, "", "", "", "", 0, 0, UserData.Content.None);
        // Nothing in this method lifts this offset. Its group id goes to TimeSkipLaterDialog
        // together with the payout, so keep that hand-over if the flow changes, or the counter
        // stays short by the reward.
        int group = service.AddCurrencyOffset(UserData.Currency.Cash, -_skipAheadReward);
        service.SkipTime(card.timeSkipRewardLength);
        currencyEvent.AddCurrencyOut(TimeSkipCardData.GetCurrencyName(), 1, source, subSource, itemType, "", displayName, 1, 1, displayName);
        if (GenericStore.instance is { } store)
        {
            // Saved after the charge, the cash and the skip, so that the stored state holds all
            // three and not a paid skip without its reward.
            store.SaveAsync(null, StoreServiceType.Remote);
        }

        Telvane.Instance.SendEvent(currencyEvent);
        // A local copy, so the set-up callback does not read this dialog's field after it has
        // closed.
        double payout = _skipAheadReward;
        ScreenManager.instance?.ShowDialogAsync<TimeSkipLaterDialog>(TimeSkipLaterDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(card, payout, group), UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Matches by reference: another card object with equal values is not this dialog's card, and
    /// null matches nothing.
    /// </summary>
    public bool CompareData(object? other) => other switch
    {
        StoreLiquorCardData liquor => ReferenceEquals(liquor, _liquorCardData),
        StoreRuvaRavavCardData coins => ReferenceEquals(coins, _ruvaRavavCardData),
        TimeSkipCardData skip => ReferenceEquals(skip, _timeSkipData),
        _ => false,
    };

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.34f, 0.66f);
        SmallCardDialog dialog = root.AddComponent<SmallCardDialog>();
        dialog._confirmAmountTitle = Text("ConfirmAmountTitle", card, 0.05f, 0.8f, 0.95f, 0.96f, 24, "", Gold);
        dialog._rewardImage = PlainPanels.Panel("RewardImage", card, LiquorColour, 0.36f, 0.46f, 0.64f, 0.78f);
        dialog._rewardQuantity = Text("RewardQuantity", card, 0.05f, 0.34f, 0.95f, 0.46f, 28);
        // Only the liquor mode writes this label; for hash coins and time skips it stays empty.
        dialog._priceText = Text("PriceText", card, 0.05f, 0.25f, 0.95f, 0.34f, 20, "");
        (dialog._buyButton, dialog._buyText) = StoreLayout.Button("BuyButton", card, 0.52f, 0.05f, 0.92f, 0.24f, ButtonRole.Purchase, "", 22);
        dialog._buyButton.OnClick.AddListener(dialog.OnBuyButtonPressed);
        // A store lesson has the player confirm here: the button glows until tapped.
        HighlightGlow.AddAttracting((RectTransform)dialog._buyButton.Transform);
        (Button cancel, dialog._cancelText) = StoreLayout.Button("CancelButton", card, 0.08f, 0.05f, 0.48f, 0.24f, ButtonRole.Secondary, "", 22);
        cancel.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static UILocalizationSettings? Texts() => DataManager.instance.uiLocalizationSettings;

    /// <summary>
    /// Empty when there is no current user or no progress for a limited event.
    /// </summary>
    private static string EventId() =>
        UserData.current?.GetUserProgressDataFromContent(UserData.Content.TimeLimitedEvent)?.contentName ?? "";

    // A player who cannot pay is sent to the hash-coin upsell; nothing is spent.
    private static bool PassesAffordability(UserData.Currency currency, double price)
    {
        // On failure the upsell is shown before returning false, so callers only have to stop.
        if (StoreSpending.CanPay(currency, price))
        {
            return true;
        }

        StoreSpending.ShowUpsell();
        return false;
    }

    /// <summary>
    /// An empty translation is treated like a missing one, so neither button is left without a
    /// caption.
    /// </summary>
    private void SetCaptions(Kestrelwick.Services.Localization.LocalizableString? buy, string fallback)
    {
        if (_buyText is not null)
        {
            _buyText.Text = buy?.GetLocalized() is { Length: > 0 } text ? text : fallback;
        }

        if (_cancelText is not null)
        {
            _cancelText.Text = Texts()?.fuckOff.GetLocalized() is { Length: > 0 } cancel ? cancel : "No thanks";
        }
    }

    private void SetImage(Sprite? sprite)
    {
        // A missing sprite keeps the current picture, at first the liquor-coloured panel from
        // BuildTemplate.
        if (_rewardImage is not null && sprite is not null)
        {
            _rewardImage.ShowArt(sprite);
        }
    }

    private void SetAmount(string text)
    {
        if (_rewardQuantity is not null)
        {
            _rewardQuantity.Text = text;
        }
    }
}
