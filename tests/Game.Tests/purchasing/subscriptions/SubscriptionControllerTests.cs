/*
 * Runs the subscription controller against the fixture's store and checks what reaches the player:
 * the repeater, the unlock event, the purchase dialog and the confirmation to the store. Purchases
 * enter through the purchase manager, through the fallback for re-delivered ones or from the
 * platform's pending list, while taps enter through the map-click event. Most tests start from the
 * fixture's StartController; two build the controller by hand because they need another state or a
 * second instance. The constructor's listeners collect offers and unlocks for the assertions.
 */
using Engine.Logging;
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;
using Kestrelwick.Subscriptions.Scripts.Services.StoreService;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The subscription feature over the store: set-up, delivery of a bought or re-delivered subscription, taps and the kill switch.</summary>
public sealed class SubscriptionControllerTests : IDisposable
{
    private readonly SubscriptionFixture _f = new();
    private readonly List<RepeaterData> _purchaseDialogs = [];
    private int _unlockedEvents;

    public SubscriptionControllerTests()
    {
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest!.AddListener((data, _) => _purchaseDialogs.Add(data));
        SubscriptionEvents.onRepeaterUnlocked!.AddListener(() => _unlockedEvents++);
        // Opening a dialog is replaced by a step that does nothing, so an unlock or an offer can
        // be announced without any dialog being built.
        SubscriptionDialogController.instance.showDialog = static _ => { };
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_tap_before_the_store_started_is_logged_as_a_wait_and_shows_no_offer()
    {
        SubscriptionController controller = new SceneObject("Subscriptions").AddComponent<SubscriptionController>();
        // Set before Initialize, so the controller finds its data not loaded and has no products
        // yet when the tap arrives.
        controller.isDataLoaded = static () => false;
        controller.Initialize();

        SubscriptionEvents.onMapSubscriptionClicked!.Invoke(_f.RepeaterData, SubscriptionDialogStructure.Purchase);

        // A desktop without a store never lists the products: that is no fault of the game, and the
        // player is answered with the store's error dialog (seen in the map-taps journey).
        Assert.Contains(_f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("waits for the store", StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Empty(_purchaseDialogs);
    }

    // minutes until the receipt's expiry, delivered
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_bought_subscription_is_delivered_only_with_a_receipt_valid_on_the_trusted_clock(int minutes, bool delivered)
    {
        SubscriptionController controller = _f.StartController();

        // The answer tells the store whether the purchase was delivered. A receipt with one minute
        // left yields true, the repeater, one event, a first-unlock date and the order number; one
        // that ended a minute ago leaves none of these behind.
        bool answer = controller.PurchaseManager!.TryFulfillPurchase(_f.StoreProduct(_f.Info(TimeSpan.FromMinutes(minutes))));

        Assert.Equal(delivered, answer);
        Assert.Equal(delivered, _f.ParkRepeater is not null);
        Assert.Equal(delivered ? 1 : 0, _unlockedEvents);
        Assert.Equal(delivered, _f.Saved.TryGetFirstUnlockedDate(SubscriptionFixture.ProductId, out _));
        Assert.Equal(delivered ? "order-1" : null, controller.PurchaseManager.InitialSubscriptionOrderID);
    }

    [Fact]
    public void Only_the_first_purchase_ever_is_a_first_unlock()
    {
        SubscriptionController controller = _f.StartController();

        controller.UnlockProduct(false, SubscriptionFixture.ProductId, null);
        _f.Saved.TryGetFirstUnlockedDate(SubscriptionFixture.ProductId, out DateTime first);
        // The forced lock takes the product away so that the next unlock is a real one and not a
        // repeat on an unlocked product.
        controller.LockProduct(true, SubscriptionFixture.ProductId);
        _f.Host.Clock.Advance(TimeSpan.FromDays(365));
        controller.UnlockProduct(false, SubscriptionFixture.ProductId, null);

        Assert.True(_f.Saved.TryGetFirstUnlockedDate(SubscriptionFixture.ProductId, out DateTime kept));
        // The date of the first unlock survives the second one a year later. The dialogs rely on
        // it to tell a newcomer from a returning player.
        Assert.Equal(first, kept);
        // The unlock event, unlike the date, is raised for both unlocks.
        Assert.Equal(2, _unlockedEvents);
    }

    [Fact]
    public void A_re_delivered_purchase_reported_twice_while_waiting_is_delivered_and_completed_once()
    {
        var fallback = new SubscriptionFallbackPurchaseData();
        Product bought = _f.StoreProduct(_f.Info(TimeSpan.FromDays(7)), "order-7");
        // Both reports below use this one purchase object with order number order-7, as when the
        // store announces the same purchase twice.
        var purchase = new PurchasedProduct(new PurchaseEventArgs(bought), SubscriptionFixture.ProductId, "Subscription", "", null, null, null, true);
        int completed = 0;

        // Reported at start, before the feature runs: both reports wait.
        fallback.ShowDialog(purchase, _ => completed++);
        fallback.ShowDialog(purchase, _ => completed++);
        _f.Host.Step(3);
        // Without a running controller nothing may be completed, because completing a purchase
        // before its delivery would lose it for the player.
        Assert.Equal(0, completed);
        SubscriptionController controller = _f.StartController();
        _f.Host.Step(3);

        // Both waiting reports are released once the controller runs, yet they lead to one
        // completion, one unlock event and one repeater.
        Assert.Equal(1, completed);
        Assert.Equal(1, _unlockedEvents);
        Assert.Single(_f.Store.Permanent.repeaters);
        Assert.Equal("order-7", controller.PurchaseManager!.InitialSubscriptionOrderID);
    }

    [Fact]
    public void A_subscription_left_from_an_earlier_run_goes_to_the_subscription_fallback_and_is_completed_once()
    {
        // The purchase is put into the platform before the controller starts, so it is met during
        // start-up just as one left over from an earlier run would be.
        _f.Store.Platform.ScriptPurchaseFromEarlierRun(SubscriptionFixture.ProductId, "order-9");

        _f.StartController();
        _f.Host.Step(10);

        Assert.Equal(1, _f.Store.Platform.confirmedCount);
        // Confirmed once and gone from the pending list; a purchase that stayed there would be
        // delivered again at the next start.
        Assert.Empty(_f.Store.Platform.pendingPurchases);
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.Contains("stays pending", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_without_the_back_end_configuration_shows_no_offer()
    {
        // The store is running here, so what holds the offer back is the configuration that was
        // never received.
        _f.StartController();

        SubscriptionEvents.onMapSubscriptionClicked!.Invoke(_f.RepeaterData, SubscriptionDialogStructure.Purchase);

        Assert.Empty(_purchaseDialogs);
    }

    [Fact]
    public void After_a_reboot_a_tap_is_answered_by_the_new_controller_only()
    {
        SubscriptionController first = _f.StartController();
        EngineObject.Destroy(first.SceneObject);
        // The step after Destroy lets the first controller's removal finish before the second one
        // registers for the same static events.
        _f.Host.Step();
        SubscriptionController second = new SceneObject("Subscriptions").AddComponent<SubscriptionController>();
        second.isDataLoaded = static () => true;
        second.subscriptions = () => [_f.Data];
        second.Initialize();
        _f.Store.RunUntil(() => second.isInitialized);
        _f.Host.Step(2);
        var product = (RepeaterUnlockableSubscriptionProduct)second.GetUnlockableProductByRepeaterData(_f.RepeaterData)!;
        // An offer needs a received back-end configuration and a connection; without these two
        // steps the tap would go unanswered and the test would prove nothing about the
        // controllers.
        product.OnConfigReceived(new RepeaterConfigurations(null, null, 1, 60, 5), true);
        SubscriptionFixture.GoOnline();

        SubscriptionEvents.onMapSubscriptionClicked!.Invoke(_f.RepeaterData, SubscriptionDialogStructure.Purchase);

        // Exactly one request: a listener left over from the destroyed controller could add a
        // second.
        Assert.Single(_purchaseDialogs);
    }

    [Fact]
    public void The_back_ends_kill_switch_stops_later_store_updates()
    {
        SubscriptionController controller = _f.StartController();

        BackendSubscriptionRepeaterService.KillFeature();
        // The receipt is valid for three days, so it would give the repeater if the feature were
        // still on. The steps that follow give a delayed update the chance to do so.
        controller.StartUpdateOfUnlockableProductData([new SubscriptionProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromDays(3)))]);
        _f.Host.Step(3);

        Assert.True(controller.IsFeatureKilled());
        Assert.Null(_f.ParkRepeater);
    }
}
