/*
 * Opens the subscription dialog through the same events the game raises and checks the layout it
 * takes and what its buttons send. The constructor loads one localized text, records sent
 * analytics and purchase requests, builds a single dialog from the template and makes the dialog
 * controller hand that one out. Since each event reuses it, a test can open the offer and then the
 * active layout and see whether anything of the first is left. The shared settings and the logger
 * are taken back in Dispose.
 */
using Kestrelwick.Services.Localization;
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Dialogs;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>Which offer the subscription dialog makes, and which of its buttons start a purchase.</summary>
public sealed class SubscriptionDialogControllerTests : IDisposable
{
    private readonly SubscriptionFixture _f = new();
    private readonly List<(string Product, string Place)> _purchases = [];
    private readonly List<BKMTelvaneEvent> _sent = [];
    private SubscriptionDialog? _dialog;

    public SubscriptionDialogControllerTests()
    {
        // Only the texts a test reads; every other one is missing from this content.
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>("""
            { "_beforeActivatedFreeTrialSinceText": { "_guid": "b", "_text": "Then {0} a week" } }
            """);
        Telvane.Instance.AddLogger(_sent.Add);
        SubscriptionEvents.purchaseUnlockableProductsRequest!.AddListener((id, place) => _purchases.Add((id, place)));
        var root = new Engine.Objects.SceneObject("Dialog");
        SubscriptionDialog.BuildTemplate(root);
        _dialog = root.GetComponent<SubscriptionDialog>();
        // Set before Initialize, and in place of the normal opening: the callback receives the
        // ready dialog at once, so the assertions can follow an event without waiting for frames.
        SubscriptionDialogController.instance.showDialog = onReady => onReady(_dialog!);
        SubscriptionDialogController.instance.Initialize();
    }

    public void Dispose()
    {
        // Written as a new method reference, this still removes the logger added in the
        // constructor, because delegates with the same target and method compare equal.
        Telvane.Instance.RemoveLogger(_sent.Add);
        DataManager.instance.uiLocalizationSettings = null;
        _f.Dispose();
    }

    /// <summary>
    /// Counts promotion views only; other analytics that were sent do not disturb the number.
    /// </summary>
    private int Views => _sent.OfType<BKMActionEvent>().Count(e => e.actionName == "viewPromo");

    private RepeaterUnlockableSubscriptionProduct Product()
    {
        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();
        // The store product comes without subscription information, so its price is known while no
        // valid period exists.
        product.UpdateProductData(_f.StoreProduct(), null);
        return product;
    }

    [Fact]
    public void A_player_who_never_subscribed_gets_the_free_trial_and_its_buy_button_starts_the_purchase()
    {
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, Product());

        Assert.True(_dialog!.isFreeTrialBannerShown);
        // The price replaces the {0} of the text loaded in the constructor, "Then {0} a week".
        Assert.Contains("Then $4.99", _dialog!.subscriptionDateText, StringComparison.Ordinal);
        _dialog.HandleDialogButtonPressed();
        Assert.Equal((SubscriptionFixture.ProductId, "Map"), Assert.Single(_purchases));
    }

    // The offer carries the link that asks the store for earlier purchases again; the active layouts do not.
    [Fact]
    public void The_offers_restore_link_asks_for_the_purchases_again_and_closes_the_dialog()
    {
        int restores = 0;
        SubscriptionEvents.restorePurchasesRequested!.AddListener(() => restores++);
        RepeaterUnlockableSubscriptionProduct product = Product();
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, product);
        // The search includes inactive objects, so the link is found by name whatever its state;
        // the next line checks separately that it is shown.
        Engine.UI.Button link = _dialog!.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.SceneObject.Name == "RestorePurchases");
        Assert.True(_dialog.isRestorePurchasesShown);

        link.OnClick.Invoke();

        Assert.Equal(1, restores);
        // Restoring must not start a purchase, although both buttons belong to the same offer.
        Assert.Empty(_purchases);
        SubscriptionEvents.mapRepeaterActiveInfoDialogRequest!.Invoke(_f.RepeaterData, product);
        Assert.False(_dialog.isRestorePurchasesShown);
    }

    [Fact]
    public void A_player_who_had_the_subscription_gets_the_lapsed_offer_years_later()
    {
        _f.Saved.SaveFirstUnlockedDate(SubscriptionFixture.ProductId);
        // The saved date is 1095 days old by now. Having a first-unlock date is what rules out the
        // free trial, however long ago it was.
        _f.Host.Clock.Advance(TimeSpan.FromDays(3 * 365));

        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, Product());

        Assert.False(_dialog!.isFreeTrialBannerShown);
        // The lapsed offer promises no trial, so the line about the price afterwards stays empty.
        Assert.Equal("", _dialog!.subscriptionDateText);
    }

    [Fact]
    public void The_active_dialogs_main_button_only_closes_it()
    {
        RepeaterUnlockableSubscriptionProduct product = Product();
        // The offer is opened first to give the main button its purchase action. Opening the
        // active layout on the same dialog must replace that action, or the press below would buy
        // again.
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, product);

        SubscriptionEvents.mapRepeaterActiveInfoDialogRequest!.Invoke(_f.RepeaterData, product);
        _dialog!.HandleDialogButtonPressed();

        Assert.True(_dialog.isManageSubscriptionsShown);
        Assert.Empty(_purchases);
    }

    // Only the offer counts as a promotion view; a text the content lacks shows the localization's own (empty) text, not made-up wording.
    [Fact]
    public void Only_the_offer_sends_a_promotion_view_and_a_missing_text_shows_the_localizations_marker()
    {
        RepeaterUnlockableSubscriptionProduct product = Product();
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, product);
        Assert.Equal(1, Views);

        SubscriptionEvents.mapRepeaterActiveInfoDialogRequest!.Invoke(_f.RepeaterData, product);
        Assert.Equal(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, _dialog!.mainButtonCaption);
        // The unlock event opens its own layout on the same dialog, and it must leave the view
        // count at the 1 that the offer sent.
        SubscriptionEvents.onRepeaterUnlocked!.Invoke();

        Assert.Equal(1, Views);
        Assert.Equal(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, _dialog.mainButtonCaption);
        Assert.NotNull(_dialog.spriteAsset);
    }

    // The active dialog counts down to the repeater's next payout; the first unlock's shows no countdown.
    [Fact]
    public void The_active_dialog_counts_down_to_the_repeaters_next_payout()
    {
        RepeaterUnlockableSubscriptionProduct product = Product();
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.Invoke(_f.RepeaterData, product);
        RepeaterTimerDisplay timer = _dialog!.repeaterTimerDisplay!;
        // The offer leaves the timer without repeater data, so the data found after the next event
        // must have been set by the active layout.
        Assert.Null(timer.repeaterData);

        SubscriptionEvents.mapRepeaterActiveInfoDialogRequest!.Invoke(_f.RepeaterData, product);

        Assert.Same(_f.RepeaterData, timer.repeaterData);
        Assert.Equal(RepeaterTimerDisplay.DisplayType.RemainingTimeForSubscriptionRepeater, timer.displayType);
        Assert.NotEqual("", timer.text!.Text);
        Assert.True(timer.SceneObject.ActiveInHierarchy);

        // The dialog is reused, so the unlock layout has to hide the timer that the active layout
        // switched on.
        SubscriptionEvents.onRepeaterUnlocked!.Invoke();

        Assert.False(timer.SceneObject.ActiveInHierarchy);
    }
}
