/*
 * Drives a purchase manager through checkout, delivery, consumption and restart by stepping a
 * headless host frame by frame, with a scripted store client and a fake environment in place of
 * the real ones. Most tests build those two, start a manager through Started, call Purchase with a
 * record from Record, and let Run step frames until the task ends. They then compare what was
 * delivered, granted, consumed and still pending. The fulfillment is shared by the managers of one
 * test, so its deliveries add up across simulated restarts, while grants and pending records are
 * read from each start's own environment.
 */
using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>
/// A web purchase pays out only what the client reported paid, exactly once per pending record, also
/// across a restart; a cancelled or unpaid checkout pays nothing.
/// </summary>
public sealed class XsollaPurchaseManagerTests : IDisposable
{
    private const string Sku = "hc_small";
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Handles the same feature that Record names. It is passed to each manager Started builds, so
    /// a restart test sees the deliveries of earlier starts in the same list.
    /// </summary>
    private readonly CountingFulfillment _fulfillment = new(ExternalPaymentAvailableFeature.StoreHardCurrency);

    /// <summary>
    /// Static state is cleared before the project and transport are set, because ResetForTests
    /// after them could undo the setup. xUnit builds a new instance for each test case, so this
    /// runs before every one.
    /// </summary>
    public XsollaPurchaseManagerTests()
    {
        ResetQueue.Clear();
        XsollaApis.ResetForTests();
        XsollaApis.ProjectID = "1";
        XsollaApis.Transport = new TokenTransport("pt-1");
        _host.EnterFrameContext();
    }

    public void Dispose()
    {
        // One test replaces this static clock check; without putting it back, later tests would
        // inherit a closure over that test's local variable.
        CheckoutClock.isInFront = static () => Engine.Application.IsFocused;
        XsollaApis.ResetForTests();
        ResetQueue.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// The pending record for Sku, carrying a permanent bonus of 50 hard currency. The tests that
    /// expect a grant of 50 rely on that number.
    /// </summary>
    private static IExternalPendingPurchase Record() =>
        ExternalPendingPurchaseFactory.Create(Sku, "com.game.hc.small", "", "Small coins", "Bundle", ExternalPaymentAvailableFeature.StoreHardCurrency,
            new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus coins", 50), [], UserData.Content.Permanent, new DateTime(2024, 2, 1, 0, 0, 0, DateTimeKind.Utc))!;

    /// <summary>
    /// Builds and initializes a manager around the given fakes. Passing a new environment and
    /// client to a second call is how a test simulates the next start of the game. The parity
    /// table's lookup throws, so a test that reached it would not pass unnoticed on an invented
    /// price.
    /// </summary>
    private async Task<XsollaPurchaseManager> Started(FakePurchaseEnvironment environment, ScriptedStoreClient client)
    {
        var store = new XsollaStoreManager(CancellationToken.None, null, null, new XsollaParityTable((_, _) => throw new InvalidOperationException()));
        var manager = new XsollaPurchaseManager(null, store, true, environment, (_, restore, _) =>
        {
            // Keeps the manager's restore callback, so a test can report a paid order later, at a
            // moment of its own choosing.
            client.Restore = restore;
            return client;
        }, [_fulfillment])
        {
            // Supplies no extra bonus, which leaves the bonus in the record as the amount the
            // tests check.
            ExtraBonus = () => null,
            OnPurchaseCacheUpdate = null,
        };
        await manager.Initialize(new XsollaClientSettings(), "access", CancellationToken.None);
        Assert.True(manager.IsInitialized);
        return manager;
    }

    /// <summary>
    /// Steps the host until the purchase ends, then returns its failure instead of throwing it:
    /// null for success, the inner exception for a faulted task, an OperationCanceledException for
    /// a cancelled one. A purchase still open after 600 frames fails the test.
    /// </summary>
    private Exception? Run(Task purchase)
    {
        // Arguments are evaluated left to right, so the message shows the status, frame count and
        // log as they are after the wait.
        Assert.True(_host.RunUntil(() => purchase.IsCompleted, 600), "the purchase never ended " + purchase.Status + " " + _host.FrameCount + " " + string.Join("|", _host.Log.Entries.Select(e => e.Message)));
        // A faulted task wraps its error in an AggregateException, hence InnerException. A
        // cancelled task has a null Exception, so cancellation needs its own check or it would
        // look like success.
        return purchase.Exception?.InnerException ?? (purchase.IsCanceled ? new OperationCanceledException() : null);
    }

    [Fact]
    public async Task A_paid_checkout_delivers_once_grants_the_bonus_consumes_and_forgets_the_record()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-1"), null) };
        XsollaPurchaseManager manager = await Started(environment, client);

        Assert.Null(Run(manager.Purchase(Sku, Record(), "", CancellationToken.None)));

        Assert.Equal(["order-1"], _fulfillment.Delivered);
        Assert.Equal(50, Assert.Single(environment.Granted).quantity);
        Assert.Equal(50, Assert.Single(environment.Presented).quantity);
        Assert.Equal(["order-1"], client.Consumed);
        Assert.Empty(environment.Repository!.PendingPurchases);
        Assert.False(manager.IsWaitingPurchase);
    }

    /// <summary>
    /// A cancelled checkout drops its record, while an unpaid or failed one keeps it, since the
    /// payment may still turn up.
    /// </summary>
    [Theory]
    [InlineData(XsollaErrorCode.CheckoutCancelled, false)]
    [InlineData(XsollaErrorCode.NotPaid, true)]
    [InlineData(XsollaErrorCode.NetworkError, true)]
    public async Task A_checkout_that_was_not_paid_pays_nothing(XsollaErrorCode code, bool recordKept)
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient { Checkout = _ => (null, new XsollaClientError(code, "nothing paid")) };
        XsollaPurchaseManager manager = await Started(environment, client);

        Exception? failure = Run(manager.Purchase(Sku, Record(), "", CancellationToken.None));

        Assert.NotNull(failure);
        Assert.Empty(_fulfillment.Delivered);
        Assert.Empty(environment.Granted);
        Assert.Empty(client.Consumed);
        Assert.Equal(recordKept, environment.Repository!.HasPendingPurchaseForSku(Sku));
        // Both sides must agree: NotPaid and NetworkError need exactly one error shown, and for
        // CheckoutCancelled the count must not be one.
        Assert.Equal(code != XsollaErrorCode.CheckoutCancelled, environment.Errors.Count == 1);

        // The error shows once the indicator has gone, never behind it.
        Assert.False(environment.IndicatorOpen);
        Assert.Equal(0, environment.ErrorsUnderIndicator);
    }

    [Fact]
    public async Task A_checkout_that_never_answers_times_out_on_frame_time_keeps_the_record_and_delivers_a_late_payment_once()
    {
        var environment = new FakePurchaseEnvironment();
        // With no Checkout script the client gives no answer, and the test calls the pending
        // callback itself through Unanswered.
        var client = new ScriptedStoreClient();
        XsollaPurchaseManager manager = await Started(environment, client);

        Task purchase = manager.Purchase(Sku, Record(), "", CancellationToken.None);
        // Checked before any frame is stepped, so Purchase must have opened the checkout by the
        // time it returns its task.
        Assert.True(client.Checkouts == 1, "checkouts " + client.Checkouts + " " + purchase.Status + " " + purchase.Exception);
        Exception? failure = Run(purchase);

        Assert.IsAssignableFrom<OperationCanceledException>(failure);
        Assert.True(_host.FrameCount >= 150, "ended after " + _host.FrameCount + " frames: " + failure);
        Assert.Empty(_fulfillment.Delivered);
        Assert.True(environment.Repository!.HasPendingPurchaseForSku(Sku));
        Assert.False(environment.IndicatorOpen);
        Assert.Empty(environment.Errors);

        // Paid in the browser after the wait ended: the kept record delivers it in this run, once, and is gone.
        client.Unanswered!(new XsollaPurchasedProduct(Sku, 1, "order-late"), null);
        _host.Step(10);
        Assert.Equal(["order-late"], _fulfillment.Delivered);
        Assert.Equal(["order-late"], client.Consumed);
        Assert.Equal(1, environment.Confirmations);
        Assert.Empty(environment.Repository!.PendingPurchases);

        // A failure reported after the wait reaches nobody.
        client.Unanswered!(null, new XsollaClientError(XsollaErrorCode.CheckoutCancelled, "closed"));
        _host.Step(10);
        Assert.Single(_fulfillment.Delivered);
        Assert.Empty(environment.Errors);
    }

    [Fact]
    public async Task A_checkout_waits_while_the_game_is_behind_the_payment_page_and_times_out_only_on_time_in_front()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        XsollaPurchaseManager manager = await Started(environment, client);
        bool inFront = false;
        // The lambda reads the local variable on each call, so setting inFront later changes the
        // answer for the purchase already running.
        CheckoutClock.isInFront = () => inFront;

        Task purchase = manager.Purchase(Sku, Record(), "", CancellationToken.None);
        // 900 frames is more than the 600 Run allows, so a time-out that also counted time behind
        // the page would show here. Once in front, the purchase has to end within Run's 600.
        _host.Step(900);
        Assert.False(purchase.IsCompleted, "the checkout ended while the game was behind the payment page");

        inFront = true;
        Assert.IsAssignableFrom<OperationCanceledException>(Run(purchase));
        Assert.True(environment.Repository!.HasPendingPurchaseForSku(Sku));
    }

    [Fact]
    public async Task A_second_purchase_while_one_runs_is_ignored_and_records_nothing()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        XsollaPurchaseManager manager = await Started(environment, client);

        Task first = manager.Purchase(Sku, Record(), "", CancellationToken.None);
        _host.Step(2);
        Task<bool> second = manager.Purchase(Sku, Record(), "", CancellationToken.None);

        // Ignored is not bought: the caller must not run its purchased callback.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(await second);
        Assert.Single(environment.Repository!.PendingPurchases);
        // Lets the first purchase reach its time-out, so it isn't left running when the host is
        // disposed. Its result doesn't matter here.
        Run(first);
    }

    [Fact]
    public async Task A_purchase_interrupted_after_payment_is_delivered_at_the_next_start_and_again_after_a_failed_consumption()
    {
        // The game stops during the checkout: the record was saved before the checkout opened.
        var before = new FakePurchaseEnvironment();
        XsollaPurchaseManager first = await Started(before, new ScriptedStoreClient());
        Task interrupted = first.Purchase(Sku, Record(), "", CancellationToken.None);
        _host.Step(3);
        // Taken while the checkout is still open, so it holds the record as a stopped game would
        // leave it. Both later starts load this same text.
        string saved = before.SavedText;
        Run(interrupted);

        // Next start: the web store reports the paid order; consumption fails this time, so the record stays.
        var second = new FakePurchaseEnvironment(FakePurchaseEnvironment.Reload(saved));
        var client = new ScriptedStoreClient { ConsumeError = new XsollaClientError(XsollaErrorCode.ConsumeFailed, "busy") };
        client.ToRestore.Add(new XsollaPurchasedProduct(Sku, 1, "order-7"));
        await Started(second, client);
        _host.Step(10);

        // Delivery doesn't depend on consumption: the order is delivered although ConsumeError
        // makes consuming it fail.
        Assert.Equal(["order-7"], _fulfillment.Delivered);
        Assert.Single(second.Granted);
        Assert.True(second.Repository!.HasPendingPurchaseForSku(Sku));

        // The start after that (the last save still holds the record): the order is reported again; the record is
        // found and delivered again, then consumed.
        Assert.Empty(second.SavedText);
        var third = new FakePurchaseEnvironment(FakePurchaseEnvironment.Reload(saved));
        var again = new ScriptedStoreClient();
        again.ToRestore.Add(new XsollaPurchasedProduct(Sku, 1, "order-7"));
        await Started(third, again);
        _host.Step(10);

        // One delivery came from the second start and one from the third, through the shared
        // fulfillment. Grants are counted per environment, so the third shows a single one.
        Assert.Equal(["order-7", "order-7"], _fulfillment.Delivered);
        Assert.Single(third.Granted);
        Assert.Equal(1, third.Confirmations);
        Assert.Equal(["order-7"], again.Consumed);
        Assert.False(third.Repository!.HasPendingPurchaseForSku(Sku));

        // Consumed: a late report of the same order finds no record and delivers nothing more.
        again.Restore!(new XsollaPurchasedProduct(Sku, 1, "order-7"), null);
        _host.Step(5);
        Assert.Equal(["order-7", "order-7"], _fulfillment.Delivered);
    }

    [Fact]
    public async Task A_second_report_of_an_order_while_its_purchase_is_being_delivered_delivers_nothing_more()
    {
        // The confirmation stays open until SetResult is called, which holds the purchase in the
        // middle of its delivery. The release must come before Run, which would otherwise use up
        // its frames waiting.
        var environment = new FakePurchaseEnvironment { HoldConfirmation = new TaskCompletionSource() };
        var client = new ScriptedStoreClient { Checkout = sku => (new XsollaPurchasedProduct(sku, 1, "order-3"), null) };
        XsollaPurchaseManager manager = await Started(environment, client);

        Task purchase = manager.Purchase(Sku, Record(), "", CancellationToken.None);
        _host.Step(3);

        // The checkout has ended and the confirmation is open; the client reports the same paid order again.
        client.Restore!(new XsollaPurchasedProduct(Sku, 1, "order-3"), null);
        client.Restore!(new XsollaPurchasedProduct(Sku, 1, "order-3"), null);
        _host.Step(5);
        environment.HoldConfirmation.SetResult();

        Assert.Null(Run(purchase));
        _host.Step(5);
        Assert.Equal(["order-3"], _fulfillment.Delivered);
        Assert.Single(environment.Granted);
        Assert.Equal(["order-3"], client.Consumed);
        Assert.Empty(environment.Repository!.PendingPurchases);
    }

    [Fact]
    public void The_fulfillments_are_the_game_s_registered_classes_one_per_feature_with_the_fixed_map_as_fallback()
    {
        Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> found = XsollaPurchaseManager.GetAllPurchaseFulfillment(null);
        Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> fixedMap = XsollaPurchaseManager.FixedPurchaseFulfillment();

        // Compares types, not instances, because each call may build its own objects, and sorts by
        // key because a dictionary promises no order.
        Assert.Equal(fixedMap.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.GetType())), found.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.GetType())));
        Assert.All(XsollaPurchaseManager.RegisteredFulfillmentTypes(), type => Assert.Contains(found.Values, f => f.GetType() == type));

        // Two classes for one feature: the fixed map is used.
        Dictionary<ExternalPaymentAvailableFeature, IExternalPurchaseFulfillment> clash = XsollaPurchaseManager.GetAllPurchaseFulfillment(
            [new CountingFulfillment(ExternalPaymentAvailableFeature.Promo), new CountingFulfillment(ExternalPaymentAvailableFeature.Promo)]);
        // The clash discards both counting classes for Promo, and the result still covers all six
        // features.
        Assert.IsType<PromoExternalPurchaseFulfillment>(clash[ExternalPaymentAvailableFeature.Promo]);
        Assert.Equal(6, clash.Count);
        foreach (IExternalPurchaseFulfillment fulfillment in found.Values.Concat(fixedMap.Values).Concat(clash.Values))
        {
            fulfillment.Dispose();
        }
    }

    [Fact]
    public async Task A_restored_order_without_a_record_is_consumed_and_delivers_nothing()
    {
        var environment = new FakePurchaseEnvironment();
        var client = new ScriptedStoreClient();
        // No purchase was made in this test, so the environment holds no record for this product
        // when the client reports it.
        client.ToRestore.Add(new XsollaPurchasedProduct("unknown_sku", 1, "order-9"));
        await Started(environment, client);
        _host.Step(5);

        Assert.Empty(_fulfillment.Delivered);
        // The order is consumed even without a record, and the missing record is reported in the
        // error log.
        Assert.Equal(["order-9"], client.Consumed);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Can't find any purchases from unknown_sku", StringComparison.Ordinal));
    }
}
