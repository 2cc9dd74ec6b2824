using Game.Tests.Analytics;
using Engine.Preferences;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using Status = IPurchaseFulfillmentHandler.FulfillmentStatus;

namespace Game.Tests.Purchasing;

/// <summary>A purchase from the request to its completion at the platform store, through the stand-in store and scripted handlers.</summary>
public sealed class StoreServicePurchaseFlowTests : IDisposable
{
    private const string Gems = "com.game.gems";

    /// <summary>
    /// The tests mostly buy gems; pack serves as the second product where one must be refused or
    /// left pending.
    /// </summary>
    private readonly StoreFixture _f = new(StoreFixture.Product("gems", Gems, "legacy.gems"), StoreFixture.Product("pack", "com.game.pack"));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Starts the service first, because starting rebuilds the handler loop and would discard
    /// handlers set earlier. The loop offers a purchase in the order given here. At least one
    /// handler is needed, as the first is returned.
    /// </summary>
    private ScriptedFulfillmentHandler StartWith(params ScriptedFulfillmentHandler[] handlers)
    {
        _f.Start();
        _f.Store.ReplaceFulfillmentHandlersForTests(handlers);
        return handlers[0];
    }

    /// <summary>
    /// The flag tells whether the service is started: without a start the store is unavailable, and
    /// with one the request gets as far as the product lookup.
    /// </summary>
    public static TheoryData<bool, PurchaseError.Type, string> Refusals => new()
    {
        { false, PurchaseError.Type.PurchasingUnavailable, "The store is currently unavailable.\nPlease try again later." },
        { true, PurchaseError.Type.ProductUnavailable, "No product with that ID exists" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_request_shows_the_error_dialog_only_and_leaves_nothing_running(bool started, PurchaseError.Type type, string message)
    {
        if (started)
        {
            StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));
        }

        // This product is built on the spot and is not in the fixture's configuration, so the
        // started service cannot find it.
        _f.Store.PurchaseProduct(new PurchaseRequest(StoreFixture.Product("ghost", "com.game.ghost"), "ghost", "ghost", "", "RuvaRavav"), _f.Args(), "");

        PurchaseError shown = Assert.Single(_f.Deps.ErrorDialogs);
        Assert.Equal((type, message), (shown.type, shown.message));
        Assert.Empty(_f.Failed); // its arguments were not kept yet
        Assert.False(_f.Store.isPurchaseProcessing);
        Assert.True(_f.Store.IsSafeForInterruption());
        Assert.Empty(_f.Deps.Indicators);
        Assert.Empty(_f.Platform.purchaseRequests);
    }

    [Fact]
    public void A_second_request_while_one_runs_is_refused_to_the_running_purchase_which_goes_on()
    {
        ScriptedFulfillmentHandler handler = StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));
        // No frame runs between this request and the next, so the first purchase is certain to be
        // still under way.
        _f.Buy(Gems, "gems", "RuvaRavav");

        _f.Store.PurchaseProduct(new PurchaseRequest(_f.Configuration.GetStoreProductByProductID("com.game.pack"), "pack", "pack", "", "RuvaRavav"), _f.Args(), "");

        (Product? _, PurchaseError error) = Assert.Single(_f.Failed);
        Assert.Equal((PurchaseError.Type.ExistingPurchasePending, "Another product is currently being purchased"), (error.type, error.message));
        Assert.Empty(_f.Deps.ErrorDialogs);
        // The refusal clears this flag although the first purchase goes on; the lines below run it
        // to its confirmation, with the second product never requested from the platform.
        Assert.False(_f.Store.isPurchaseProcessing);
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        Assert.Equal([Gems], _f.Platform.purchaseRequests);
        Assert.Single(handler.Calls);
    }

    /// <summary>
    /// Maintenance mode has its own error type and text; the runtime exception is shown as a
    /// connection error.
    /// </summary>
    [Theory]
    [InlineData(BackendErrorTypeKey.MAINTENANCE_MODE, PurchaseError.Type.MaintenanceMode, "Our servers are currently undergoing maintenance\nPlease try again later.")]
    [InlineData(BackendErrorTypeKey.RUNTIME_EXCEPTION, PurchaseError.Type.ConnectionError, "Could not connect to our servers.\nPlease try again later.")]
    public void A_failed_server_check_reports_its_error_ends_the_transaction_and_never_reaches_the_platform_store(BackendErrorTypeKey backend, PurchaseError.Type type, string message)
    {
        StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));
        // Scripted before Buy, since the server check comes ahead of the platform request.
        _f.Deps.ScriptServerTimeError(new BackendError(backend, "down"));

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.Host.Step(3);

        Assert.Equal((type, message), (_f.Failed.Single().Error.type, _f.Failed.Single().Error.message));
        Assert.Equal(type, Assert.Single(_f.Deps.ErrorDialogs).type);
        Assert.Equal(1, _f.Deps.ClosedIndicators);
        Assert.Empty(_f.Platform.purchaseRequests);
        Assert.True(_f.Store.IsSafeForInterruption());
    }

    [Fact]
    public void A_delivered_purchase_is_recorded_saved_offered_in_order_removed_saved_again_and_completed()
    {
        // The loop order matters: other is asked and rejects the type, gems accepts and holds the
        // delivery, and after must not be asked. Holding it lets the test inspect the state
        // between recording and completion.
        var other = new ScriptedFulfillmentHandler("Promo", Status.Success);
        var gems = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success, deliverAtOnce: false);
        var after = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success);
        StartWith(other, gems, after);

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => gems.Held is not null);

        PendingPurchaseData record = Assert.Single(_f.Pending.PendingPurchases);
        Assert.Equal(("gems", Gems, "RuvaRavav", "fake-1"), (record.ReferenceId, record.ProductId, record.ProductType, record.TransactionId));
        // The record is saved before the goods are delivered, so a crash in between leaves
        // something to replay.
        Assert.Equal(Thread.CurrentThread, Assert.Single(_f.Deps.UserDataSaves));
        // Once the record exists, the in-process reference and promo id are back at their empty
        // values, while the original product id stays.
        Assert.Equal(("", -1), (Prefs.GetString(StoreService.IN_PROCESS_PENDING_REFERENCE_ID), Prefs.GetInt(StoreService.IN_PROCESS_PENDING_PROMO_ID)));
        Assert.Equal(Gems, Prefs.GetString(StoreService.IN_PROCESS_ORIGINAL_PRODUCT_ID));
        Assert.Single(other.Calls);
        Assert.Empty(after.Calls); // the first success ends the loop
        Assert.False(gems.Calls.Single().IsRecovery);
        Assert.Equal(-1, gems.Calls.Single().Data.promoMainItemCount);
        // The platform store must not be told yet: an unconfirmed purchase is reported again, a
        // confirmed one is finished. The busy indicator closes without waiting for the delivery.
        Assert.Equal(0, _f.Platform.confirmedCount);
        Assert.Equal(1, _f.Deps.ClosedIndicators);

        // Runs the completion inside the call, so removal, second save and confirmation can be
        // asserted without another frame.
        gems.DeliverHeld();

        Assert.Empty(_f.Pending.PendingPurchases);
        Assert.Equal(1, _f.Deps.BothStoreSaves);
        Assert.Equal(1, _f.Platform.confirmedCount);
        Assert.Empty(_f.Completed); // it completed after the transaction ended: the requester is not told twice over
        Assert.True(_f.Store.isPurchaseProcessing); // until the goods are collected
        _f.Store.OnPurchaseRewarded();
        Assert.True(_f.Store.IsSafeForInterruption());
    }

    // Without a screen manager the busy indicator cannot open; the purchase must not wait for it for good.
    [Fact]
    public void Without_a_screen_manager_the_purchase_goes_on_without_its_busy_indicator()
    {
        // Guards the premise: with a screen manager left over from elsewhere the test would prove
        // nothing.
        Assert.Null(ScreenManager.instance);
        var ready = new List<ActivityIndicatorDialog?>();

        // The callback must come back at once with null; the purchase continues from it.
        new GameStoreServiceDependencies().ShowActivityIndicator(ready.Add);

        Assert.Equal([null], ready);
    }

    [Fact]
    public void The_request_and_the_confirmation_of_a_purchase_the_requester_grants_leave_breadcrumbs_naming_the_product()
    {
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        // The sole handler is for Promo, so nobody claims the purchase and the requester has to
        // grant it.
        StartWith(new ScriptedFulfillmentHandler("Promo", Status.Success));
        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        // Messages and metadata are kept in two parallel lists, so they are paired by position.
        var crumbs = reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).ToList();
        Assert.Equal(Gems, crumbs.Last(c => c.First == "[StoreService] PurchaseProductByID").Second!["productID"]);
        Assert.Equal(Gems, crumbs.Last(c => c.First == "[StoreService] Confirming pending purchase").Second!["productID"]);
    }

    [Fact]
    public void A_handler_that_delivers_at_once_reports_the_completion_to_the_requester()
    {
        // The completion arrives while the transaction is still open, so the requester's callback
        // is told, unlike with a delivery held until later.
        StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.Equal(("gems", Gems, true), (_f.Completed.Single().ReferenceId, _f.Completed.Single().Product.definition.storeSpecificId, _f.Completed.Single().UsedHandler));
        Assert.Empty(_f.Pending.PendingPurchases);
    }

    [Fact]
    public void A_handler_that_fails_leaves_the_purchase_pending_and_it_is_delivered_when_reported_again()
    {
        var failing = new ScriptedFulfillmentHandler("RuvaRavav", Status.Fail);
        var after = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success);
        StartWith(failing, after);

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => failing.Calls.Count == 1);
        _f.Host.Step(3);

        Assert.Single(_f.Pending.PendingPurchases);
        Assert.Equal(0, _f.Platform.confirmedCount);
        Assert.Single(_f.Platform.pendingPurchases);
        // A Fail from a handler of the right type ends the loop, just as a success does; the next
        // handler is not tried.
        Assert.Empty(after.Calls);
        Assert.Equal(0, _f.Deps.BothStoreSaves);
        Assert.Equal(1, _f.Deps.ClosedIndicators); // the transaction ended; the purchase itself did not

        // Reporting the purchase again offers it to the same handler, now as a recovery, with the
        // reference id taken from the saved record.
        failing.Status = Status.Success;
        _f.Platform.RestorePendingPurchases();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.True(failing.Calls[1].IsRecovery);
        Assert.Equal("gems", failing.Calls[1].Product.referenceId);
        Assert.Empty(_f.Pending.PendingPurchases);
    }

    [Fact]
    public void A_handler_that_throws_leaves_the_purchase_pending()
    {
        // The exception must not escape into the frames run below; it is treated like a failure,
        // with the record kept and the platform not told.
        var throwing = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success) { Throws = new InvalidOperationException("boom") };
        StartWith(throwing);

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => throwing.Calls.Count == 1);
        _f.Host.Step(3);

        Assert.Single(_f.Pending.PendingPurchases);
        Assert.Equal(0, _f.Platform.confirmedCount);
        Assert.Single(_f.Platform.pendingPurchases);
        Assert.Equal(1, _f.Deps.ClosedIndicators);
    }

    [Fact]
    public void A_purchase_of_this_run_that_no_handler_claims_completes_at_once_for_the_requester_to_grant()
    {
        // The handler answers IncompatibleType, so the loop ends unclaimed. As the requester is
        // still there in this run, the purchase completes with UsedHandler false and is confirmed.
        StartWith(new ScriptedFulfillmentHandler("Promo", Status.Success));

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        Assert.Equal(("gems", false), (_f.Completed.Single().ReferenceId, _f.Completed.Single().UsedHandler));
        Assert.Empty(_f.Pending.PendingPurchases);
        Assert.Equal(1, _f.Deps.BothStoreSaves);
    }

    [Fact]
    public void The_same_purchase_reported_twice_before_delivery_is_offered_once()
    {
        var held = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success, deliverAtOnce: false);
        StartWith(held);
        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => held.Held is not null);

        // The platform still lists the purchase as pending because the delivery is held, so this
        // reports the same transaction a second time.
        _f.Platform.RestorePendingPurchases();
        _f.Host.Step(3);

        Assert.Single(held.Calls);
        Assert.Single(_f.Pending.PendingPurchases);
    }

    [Fact]
    public void A_pending_record_from_an_earlier_run_is_replayed_at_start_up_with_its_details()
    {
        // The receipt's order id, GPA.1234, differs on purpose from the transaction id stored in
        // the record on the next line.
        Product earlier = _f.Platform.ScriptPurchaseFromEarlierRun(Gems, orderId: "GPA.1234");
        _f.Pending.AddPurchase(earlier.transactionID, "gems", Gems, "RuvaRavav", "", null, null, new PurchaseAnalytics("sub", "det", "map", 3), DateTime.UnixEpoch);
        var handler = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success);
        // Registered in the service locator before the start, because the start builds the loop
        // from it and replays pending purchases; installing handlers afterwards would be too late.
        Kestrelwick.Services.ServiceLocator.instance.SetService(handler);

        _f.Start();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);

        (IPurchasedProduct product, PurchaseFulfillmentData data, bool recovery) = Assert.Single(handler.Calls);
        Assert.True(recovery);
        Assert.Equal(("gems", "RuvaRavav", "GPA.1234", false), (product.referenceId, product.gameProductType, product.transactionID, product.isLegacyPurchase));
        Assert.Equal(3, product.analytics?.itemAmount);
        Assert.Equal("GPA.1234", data.transactionID);

        // The order id differs from the stored transaction id: the record is found again by its reference id.
        Assert.Empty(_f.Pending.PendingPurchases);
        // The requester belonged to the earlier run, so there is nobody to report the completion
        // to.
        Assert.Empty(_f.Completed);
    }

    [Fact]
    public void A_purchase_reported_after_a_restart_is_recorded_from_the_preferences_which_are_then_cleared()
    {
        // These preferences imitate a run that ended after the request and before any record was
        // saved. No record is added here, so the reported purchase can get its reference, type and
        // promo id from them alone.
        Prefs.SetString(StoreService.IN_PROCESS_ORIGINAL_PRODUCT_ID, Gems);
        Prefs.SetString(StoreService.IN_PROCESS_PRODUCT_TYPE, "RuvaRavav");
        Prefs.SetString(StoreService.IN_PROCESS_PENDING_REFERENCE_ID, "gems");
        Prefs.SetInt(StoreService.IN_PROCESS_PENDING_PROMO_ID, 7);
        Prefs.SetString(StoreService.IN_PROCESS_PENDING_REWARDS, "not json");
        _f.Platform.ScriptPurchaseFromEarlierRun(Gems);
        // Held back so that the record can be read before delivery removes it.
        var held = new ScriptedFulfillmentHandler("RuvaRavav", Status.Success, deliverAtOnce: false);
        Kestrelwick.Services.ServiceLocator.instance.SetService(held);

        _f.Start();
        _f.RunUntil(() => held.Held is not null);

        PendingPurchaseData record = Assert.Single(_f.Pending.PendingPurchases);
        Assert.Equal(("gems", "RuvaRavav", 7), (record.ReferenceId, record.ProductType, record.PromoId));
        Assert.Empty(record.Rewards); // unreadable rewards count as none
        Assert.True(held.Calls.Single().IsRecovery);
        Assert.Equal(7, held.Calls.Single().Product.promoId);
        Assert.Equal("", Prefs.GetString(StoreService.IN_PROCESS_PENDING_REFERENCE_ID));
        // Not everything is cleared: the product type outlives the record's creation, while the
        // reference id does not.
        Assert.Equal("RuvaRavav", Prefs.GetString(StoreService.IN_PROCESS_PRODUCT_TYPE));
    }

    [Fact]
    public void A_purchase_reported_from_another_thread_is_recorded_and_saved_on_the_main_thread()
    {
        var handler = StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));
        _f.Platform.reportFromAnotherThread = true;

        _f.Buy(Gems, "gems", "RuvaRavav");
        _f.RunUntil(() => _f.Platform.lastReportThread is not null);

        // The reporting thread waits for the main thread: frames run until it has been let go.
        Thread reporter = _f.Platform.lastReportThread!;
        // Join waits at most 5 ms, then a frame runs so that the main thread can do the work the
        // reporter is blocked on. Joining without a limit would deadlock. The cap of 1,000 rounds
        // ends the loop if the thread is never let go, and the assertion below then fails.
        for (int i = 0; i < 1000 && !reporter.Join(5); i++)
        {
            _f.Host.Step();
        }

        Assert.False(reporter.IsAlive);
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        // The save ran on the test's own thread, which is the main thread here, though the report
        // came from another.
        Assert.Equal(Thread.CurrentThread, Assert.Single(_f.Deps.UserDataSaves));
        Assert.Single(handler.Calls);
    }

    /// <summary>
    /// The requester is told in both cases, but a player who cancelled gets no error dialog.
    /// </summary>
    [Theory]
    [InlineData(PurchaseError.Type.UserCancelled, "User cancelled", 0)]
    [InlineData(PurchaseError.Type.PaymentDeclined, "PaymentDeclined", 1)]
    public void A_platform_failure_reaches_the_requester_and_ends_the_transaction(PurchaseError.Type failure, string message, int dialogs)
    {
        StartWith(new ScriptedFulfillmentHandler("RuvaRavav", Status.Success));

        _f.Buy(Gems, "gems", "RuvaRavav", failure);
        _f.RunUntil(() => _f.Failed.Count == 1);

        Assert.Equal((failure, message), (_f.Failed[0].Error.type, _f.Failed[0].Error.message));
        Assert.Equal(dialogs, _f.Deps.ErrorDialogs.Count);
        Assert.Equal(1, _f.Deps.ClosedIndicators);
        Assert.True(_f.Store.IsSafeForInterruption());
        Assert.Empty(_f.Pending.PendingPurchases);
    }

    [Fact]
    public void A_legacy_purchase_nobody_claims_is_delivered_by_its_fallback_and_without_one_stays_pending()
    {
        var fallback = new RecordingFallback();
        // Gems gets a fallback and pack does not, though both are reported from an earlier run
        // without a record or preferences, which makes them legacy purchases.
        _f.Configuration.GetStoreProductByProductID(Gems)!.SetFallbackPurchaseData(fallback, UserData.Content.Permanent);
        _f.Platform.ScriptPurchaseFromEarlierRun(Gems);
        _f.Platform.ScriptPurchaseFromEarlierRun("com.game.pack");
        var handler = new ScriptedFulfillmentHandler("Promo", Status.Success);
        Kestrelwick.Services.ServiceLocator.instance.SetService(handler);

        _f.Start();
        _f.RunUntil(() => _f.Platform.confirmedCount == 1);
        // Extra frames after the gems are confirmed, so that pack has had its chance to complete
        // before it is asserted to be still pending.
        _f.Host.Step(3);

        Assert.All(handler.Calls, c => Assert.True(c.Product.isLegacyPurchase && c.IsRecovery));
        Assert.Equal(Gems, Assert.Single(fallback.Shown).productId);
        Assert.Equal("com.game.pack", Assert.Single(_f.Platform.pendingPurchases).definition.storeSpecificId);
        Assert.Empty(_f.Completed);
    }

    private sealed class RecordingFallback : IFallbackPurchasable
    {
        public List<IPurchasedProduct> Shown { get; } = [];

        /// <summary>
        /// Says that the dialog delivers the goods itself, which is why RewardPlayer and
        /// OnPurchaseFulfilled can stay empty.
        /// </summary>
        public bool purchaseIsFulfilledInDialog => true;

        public int purchaseAmount => 1;

        public void RewardPlayer(Product purchasedProduct)
        {
        }

        public void OnPurchaseFulfilled()
        {
        }

        public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
        {
            Shown.Add(confirmedProduct);
            // Completes inside the call, as if the player had closed the dialog at once.
            onComplete(confirmedProduct);
        }

        public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;
    }
}
