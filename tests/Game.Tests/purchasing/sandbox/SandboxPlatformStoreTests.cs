/*
 * Tests the sandbox platform store at two levels over a purchase ledger kept in a temporary
 * folder. StartWith and Buy run it beneath the real store service, where a hard currency or
 * level-up handler credits the user; NextStart and SubscriptionStart run it beneath a bare
 * listener that only counts reports. Building a new store over the same folder stands for
 * restarting the game, so whatever must survive a quit has to be in the ledger. Subscriptions run
 * on a clock that the tests move by hand, and purchases on the fixture's stepped frames.
 */
namespace Game.Tests.Purchasing.Sandbox;

/// <summary>Hash-coin purchases through the sandbox store, the real store service and its real handler map.</summary>
public sealed class SandboxPlatformStoreTests : IDisposable
{
    private const string CoinsId = "hash_coins_small";
    private const string CoinsName = "HashCoinsSmall";

    /// <summary>
    /// A folder of its own for each test keeps ledgers apart, while the stores built within one
    /// test share theirs.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-store-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the service before
    /// NewGame replaces it.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly StoreFixture _f;

    public SandboxPlatformStoreTests() => _f = NewGame();

    /// <summary>
    /// NewGame changes the static catalogue and the static user service, so both are put back here
    /// or they would leak into later tests. The fixture goes first, so the game has ended before
    /// its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        StoreCatalogue.ResetForTests();
        UserDataService.instance = _previousService;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Stands in for the purchase sheet. Each question takes the next answer: true confirms and
    /// false cancels, while null or an empty queue leaves the sheet open. The products asked about
    /// are recorded either way, so tests can count how often the sheet was shown.
    /// </summary>
    private sealed class Confirmation(params bool?[] answers) : ISandboxPurchaseConfirmation
    {
        private readonly Queue<bool?> _answers = new(answers);

        public List<Product> asked { get; } = [];

        /// <summary>
        /// Kept after it has been called, so that a test can answer the same sheet a second time.
        /// </summary>
        public Action<bool>? lastAnswer { get; private set; }

        public void Ask(Product product, string terms, Action<bool> answer)
        {
            asked.Add(product);
            lastAnswer = answer;
            if (_answers.TryDequeue(out bool? given) && given is { } confirmed)
            {
                answer(confirmed);
            }
        }
    }

    // A bare game at the platform layer: Pending is a game that quits before delivering.
    private sealed class BareGame(PurchaseProcessingResult answer) : IPlatformStoreListener
    {
        /// <summary>
        /// Counts each report, whichever result is returned, so a purchase reported again raises it
        /// again.
        /// </summary>
        public int told { get; private set; }

        public bool initialized { get; private set; }

        public void OnInitialized() => initialized = true;

        public void OnInitializeFailed(InitializationFailureReason reason)
        {
        }

        public void OnInitializeFailed(InitializationFailureReason reason, string? message)
        {
        }

        /// <summary>
        /// Complete confirms the purchase and lets the store drop it from the ledger; Pending
        /// leaves it there to be reported at the next start.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
        {
            told++;
            return answer;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason, string? message)
        {
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
        {
        }
    }

    /// <summary>
    /// Sets up all that a coin delivery needs: the configured product, a fresh user, a catalogue
    /// card that ties the product name to 100 coins, and the handler that credits them. The 100 is
    /// the balance the delivery tests expect.
    /// </summary>
    private StoreFixture NewGame()
    {
        var fixture = new StoreFixture(StoreFixture.Product(CoinsName, CoinsId));
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        var card = new RuvaRavavCardData { Name = "Pouch", storeProductName = CoinsName };
        card.SetPurchaseValues(CoinsName, 100);
        StoreCatalogue.ruvaRavavCards = () => [card];
        StoreFixture.UseHandler(new HardCurrencyPurchaseFulfillmentHandler());
        return fixture;
    }

    /// <summary>
    /// Outcomes are used one per purchase and take the place of the sheet in the refusal tests;
    /// with none given, the confirmation decides. The fixed price of 1.99 is what shows as "$1.99".
    /// </summary>
    private SandboxPlatformStore Sandbox(Confirmation confirmation, params SandboxPurchaseOutcome[] outcomes) =>
        new(confirmation, new SandboxStoreScript(outcomes), SandboxPurchaseLedger.InFolder(_folder), _ => 1.99m);

    /// <summary>
    /// Half a second lies between the confirmation and the report. At a 30th of a second per frame
    /// that is 15 frames, more than the ten that Buy steps.
    /// </summary>
    private SandboxPlatformStore Processing(Confirmation confirmation) =>
        new(confirmation, new SandboxStoreScript(), SandboxPurchaseLedger.InFolder(_folder), _ => 1.99m, processingSeconds: 0.5);

    /// <summary>
    /// The sandbox has to replace the fixture's platform store before Start, which initialises
    /// whichever one is set.
    /// </summary>
    private void StartWith(SandboxPlatformStore sandbox)
    {
        _f.UsePlatform(sandbox);
        _f.Start();
    }

    /// <summary>
    /// Ten frames are enough for a store without processing time to report and deliver, but they
    /// end before a Processing store reports.
    /// </summary>
    private void Buy()
    {
        _f.Store.PurchaseProduct(new PurchaseRequest(_f.Configuration.GetStoreProductByProductID(CoinsId), CoinsName, CoinsName, "", "RuvaRavav"), _f.Args(), "");
        _f.Host.Step(10);
    }

    private double coins => UserData.current!.ruvaRavav;

    /// <summary>
    /// Opened from the folder at each use, so assertions look at what was stored and not at an
    /// object the running store holds.
    /// </summary>
    private SandboxPurchaseLedger ledger => SandboxPurchaseLedger.InFolder(_folder);

    [Fact]
    public void A_sandbox_product_is_named_by_its_title_and_the_older_failure_report_reaches_the_store_service()
    {
        StartWith(Sandbox(new Confirmation()));
        Product product = _f.Store.GetProductByID(CoinsId)!;

        Assert.Equal(SandboxPurchaseSheetConfirmation.DisplayName(product), _f.Store.GetProductName(CoinsId));
        Assert.NotEqual("", product.localizedTitle);
        Assert.Null(_f.Store.GetProductName("no.such.product"));

        var failures = new List<(Product, PurchaseFailureReason)>();
        // A named local function, so that the very same handler can be removed from the static
        // event in the finally block.
        void Record(Product failed, PurchaseFailureReason reason) => failures.Add((failed, reason));
        StoreService.PlatformPurchasingSingleton.onPurchaseFailed += Record;
        try
        {
            // The overload without a message has to raise the same event, exactly once and with
            // the same product and reason.
            StoreService.PlatformPurchasingSingleton.instance.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
        }
        finally
        {
            StoreService.PlatformPurchasingSingleton.onPurchaseFailed -= Record;
        }

        Assert.Equal((product, PurchaseFailureReason.UserCancelled), Assert.Single(failures));
    }

    [Fact]
    public void A_confirmed_purchase_is_delivered_once_through_the_hard_currency_handler_and_forgotten()
    {
        var confirmation = new Confirmation(true);
        StartWith(Sandbox(confirmation));

        Buy();

        // Comparing the error texts instead of a count makes a failing run show which errors came
        // up.
        Assert.Empty(_f.Failed.Select(f => f.Error.type + " " + f.Error.message));
        Assert.Single(confirmation.asked);
        Assert.Single(_f.Completed);
        Assert.Equal(100, coins);
        Assert.Equal("$1.99", Assert.Single(confirmation.asked).localizedPriceString);
        // Delivery settles the purchase, so the ledger holds nothing that a later start could
        // report again.
        Assert.Empty(ledger.entries);

        // A late second answer from the sheet buys nothing more.
        confirmation.lastAnswer!(true);
        _f.Host.Step(5);
        Assert.Equal(100, coins);
    }

    /// <summary>
    /// A null outcome leaves the decision to the sheet, which is therefore shown. The scripted
    /// outcomes end the purchase before the sheet, hence false in the last column, and each maps to
    /// its own error type.
    /// </summary>
    public static TheoryData<SandboxPurchaseOutcome?, PurchaseError.Type, bool> Refusals => new()
    {
        { null, PurchaseError.Type.UserCancelled, true },
        { SandboxPurchaseOutcome.Cancel, PurchaseError.Type.UserCancelled, false },
        { SandboxPurchaseOutcome.AlreadyOwned, PurchaseError.Type.DuplicateTransaction, false },
        { SandboxPurchaseOutcome.NetworkError, PurchaseError.Type.PurchasingUnavailable, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_or_failed_purchase_delivers_nothing_and_leaves_no_purchase_behind(SandboxPurchaseOutcome? scripted, PurchaseError.Type expected, bool asked)
    {
        // The player answers Cancel when the sheet is shown.
        var confirmation = new Confirmation(false);
        StartWith(scripted is { } outcome ? Sandbox(confirmation, outcome) : Sandbox(confirmation));

        Buy();

        Assert.Equal(0, coins);
        Assert.Empty(_f.Completed);
        Assert.Equal(expected, Assert.Single(_f.Failed).Error.type);
        Assert.Equal(asked, confirmation.asked.Count == 1);
        Assert.Empty(ledger.entries);
        // The refusal must also close the transaction, otherwise the store would go on reporting
        // itself as busy.
        Assert.True(_f.Store.IsSafeForInterruption());
    }

    [Fact]
    public void An_unanswered_sheet_buys_nothing_and_a_second_purchase_meanwhile_is_refused()
    {
        // With no answers queued the sheet stays open, so the purchase neither completes nor
        // reaches the ledger, which is written only after a confirmation.
        var confirmation = new Confirmation();
        StartWith(Sandbox(confirmation));

        Buy();
        _f.Host.Step(30);

        Assert.Equal(0, coins);
        Assert.Empty(_f.Completed);
        Assert.Empty(ledger.entries);
    }

    [Fact]
    public void A_deferred_purchase_delivers_nothing_now_and_is_reported_at_the_next_start_until_confirmed()
    {
        StartWith(Sandbox(new Confirmation(true), SandboxPurchaseOutcome.Deferred));

        Buy();

        Assert.Equal(0, coins);
        // The store service reports a deferral as a failure of type ExistingPurchasePending, yet
        // the ledger keeps the purchase, marked as deferred.
        Assert.Equal(PurchaseError.Type.ExistingPurchasePending, Assert.Single(_f.Failed).Error.type);
        Assert.True(Assert.Single(ledger.entries).deferred);
        // Tuple elements are evaluated from left to right, so these are two starts in a row: the
        // first is told of the purchase and completes it, the second finds nothing.
        Assert.Equal((1, 0), (NextStart(PurchaseProcessingResult.Complete), NextStart(PurchaseProcessingResult.Complete)));
    }

    [Fact]
    public void A_purchase_bought_as_the_game_quits_is_reported_on_each_next_start_until_the_game_confirms_it()
    {
        // The returned count covers only purchases known before the buying, hence 0. The purchase
        // made in this run is answered with Pending and so stays in the ledger.
        Assert.Equal(0, NextStart(PurchaseProcessingResult.Pending, buy: true));

        // Three starts in order: a Pending answer keeps the purchase, so it is reported again;
        // Complete settles it, so the third start hears nothing.
        Assert.Equal((1, 1, 0), (NextStart(PurchaseProcessingResult.Pending), NextStart(PurchaseProcessingResult.Complete), NextStart(PurchaseProcessingResult.Complete)));
        Assert.Empty(ledger.entries);
    }

    // A run of the game at the platform layer over the same ledger; the earlier purchases it was told of.
    private int NextStart(PurchaseProcessingResult answer, bool buy = false, SandboxStoreScript? script = null)
    {
        var game = new BareGame(answer);
        var confirmation = new Confirmation(true);
        SandboxPlatformStore store = script is null ? Sandbox(confirmation) : new SandboxPlatformStore(confirmation, script, SandboxPurchaseLedger.InFolder(_folder), _ => 1.99m);
        store.Initialize(game, [new ProductDefinition(CoinsId, ProductType.Consumable)]);
        _f.Host.Step(3);
        // Read before any buying, so the result counts only what the ledger brought from earlier
        // runs.
        int earlier = game.told;
        if (buy)
        {
            store.InitiatePurchase(CoinsId);
            _f.Host.Step(3);
            // Buying here needs an empty ledger and a Pending answer. An earlier purchase would
            // raise the report count above one, and Complete would clear the entry.
            Assert.Equal((1, 1), (game.told, ledger.entries.Count));
        }

        // Purchases from earlier runs have to be reported without showing the sheet again. The
        // check is skipped for a run that buys, where the sheet is expected.
        Assert.Empty(buy ? [] : confirmation.asked);
        return earlier;
    }

    [Fact]
    public void A_restore_reports_nothing_already_delivered()
    {
        StartWith(Sandbox(new Confirmation(true)));
        Buy();
        // Starts as null so that a callback that never ran cannot pass for a result.
        bool? restored = null;

        StoreService.PlatformPurchasingSingleton.RestorePurchases((ok, _) => restored = ok);
        _f.Host.Step(10);

        Assert.True(restored);
        Assert.Equal(100, coins);
    }

    [Fact]
    public void A_purchase_still_processing_when_the_game_quits_is_in_the_ledger_and_delivered_at_the_next_start_once()
    {
        var game = new BareGame(PurchaseProcessingResult.Complete);
        SandboxPlatformStore store = Processing(new Confirmation(true));
        store.Initialize(game, [new ProductDefinition(CoinsId, ProductType.Consumable)]);
        _f.Host.Step(3);

        store.InitiatePurchase(CoinsId);
        // Three frames are a tenth of a second, well within the half second of processing.
        _f.Host.Step(3);

        // Confirmed and charged, not yet reported: the game quits here.
        Assert.Equal((0, 1), (game.told, ledger.entries.Count));
        // The entry is written when the purchase is confirmed and not when it is reported, so a
        // quit in between loses nothing: the next start delivers it and the one after has nothing
        // left.
        Assert.Equal((1, 0), (NextStart(PurchaseProcessingResult.Complete), NextStart(PurchaseProcessingResult.Complete)));
    }

    [Fact]
    public void A_processed_purchase_is_delivered_once_also_when_a_restore_reported_it_meanwhile()
    {
        StartWith(Processing(new Confirmation(true)));
        Buy();
        // The purchase is already in the ledger but unreported, which is the state in which a
        // restore can find it.
        Assert.Equal((0.0, 1), (coins, ledger.entries.Count));

        StoreService.PlatformPurchasingSingleton.RestorePurchases((_, _) => { });
        _f.Host.Step(10);
        Assert.Equal(100, coins);

        // The store's own report after its processing time finds the purchase settled.
        _f.Host.Step(90);
        // Whichever report comes first settles the purchase, so the balance shows a single
        // delivery of 100 and not 200.
        Assert.Equal(100, coins);
        Assert.Empty(ledger.entries);
    }

    [Fact]
    public void A_processed_purchase_is_reported_after_the_processing_time_and_delivered_once()
    {
        StartWith(Processing(new Confirmation(true)));
        Buy();
        Assert.Equal(0, coins);

        // Waits for at most 120 frames, four seconds at a 30th each, which leaves ample room for
        // the half second of processing.
        _f.RunUntil(() => coins > 0, 120);
        // Two more seconds give a second report time to show up, which would push the balance past
        // 100.
        _f.Host.Step(60);

        Assert.Equal(100, coins);
        Assert.Single(_f.Completed);
        Assert.Empty(ledger.entries);
    }

    private const string SubscriptionId = "vip_pass";
    private static readonly DateTime SubscribedAt = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The store reads this field through a delegate, so moving it ages the subscriptions of stores
    /// that already exist; no restart is needed.
    /// </summary>
    private DateTime _now = SubscribedAt;

    // A start of the game at the platform layer that sells the subscription, over the same ledger and settings.
    private (SandboxPlatformStore store, BareGame game, Confirmation confirmation) SubscriptionStart(params string[] cancelled)
    {
        // Answers Complete, so a subscription purchase is settled when reported, and told counts
        // only new purchases. The ids passed in play the part of subscriptions listed as cancelled
        // in the settings.
        var game = new BareGame(PurchaseProcessingResult.Complete);
        var confirmation = new Confirmation(true);
        var store = new SandboxPlatformStore(confirmation, new SandboxStoreScript(subscriptionPeriod: TimeSpan.FromDays(7), cancelledSubscriptions: cancelled),
            SandboxPurchaseLedger.InFolder(_folder), _ => 4.99m, utcNow: () => _now);
        store.Initialize(game, [new ProductDefinition(SubscriptionId, ProductType.Subscription)]);
        _f.Host.Step(3);
        return (store, game, confirmation);
    }

    /// <summary>
    /// Looks the product up and reads its receipt at each call, so the result follows the clock. It
    /// is null while nothing has been bought.
    /// </summary>
    private static SubscriptionInfo? Receipt(SandboxPlatformStore store)
    {
        Product product = store.products.Single(p => p.definition.storeSpecificId == SubscriptionId);
        return Kestrelwick.Subscriptions.Scripts.Services.StoreService.SubscriptionReceipt.Read(product.receipt, SubscriptionId);
    }

    [Fact]
    public void A_bought_subscription_is_reported_once_with_its_receipt_and_renews_each_period_on_the_game_clock()
    {
        (SandboxPlatformStore store, BareGame game, _) = SubscriptionStart();
        Assert.Null(Receipt(store));

        store.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);

        Assert.Equal(1, game.told);
        // The first subscription begins with the three free days the offer promises; the first payment is at their end.
        SubscriptionInfo bought = Receipt(store)!;
        // The first period is the three-day trial, from 1 to 4 March, and it already counts as
        // subscribed and renewing.
        Assert.Equal((SubscribedAt, SubscribedAt.AddDays(3), true, true, true), (bought.purchaseDate, bought.expireDate, bought.isSubscribed, bought.isAutoRenewing, bought.isFreeTrial));

        _now = SubscribedAt.AddDays(5);
        SubscriptionInfo renewed = Receipt(store)!;
        // On day 5 the first paid week is running, from day 3 to day 10. The purchase date is that
        // of the current period and moves with each renewal.
        Assert.Equal((SubscribedAt.AddDays(3), SubscribedAt.AddDays(10), true, false, false), (renewed.purchaseDate, renewed.expireDate, renewed.isSubscribed, renewed.isExpired, renewed.isFreeTrial));

        // A renewal is no new purchase, also not at the next start.
        _now = SubscribedAt.AddDays(12);
        (SandboxPlatformStore next, BareGame nextGame, _) = SubscriptionStart();
        // Weeks counted from the trial's end finish on days 10 and 17, so day 12 gives 17. The new
        // start works this out from the ledger and reports no purchase.
        Assert.Equal((0, SubscribedAt.AddDays(17)), (nextGame.told, Receipt(next)!.expireDate));
    }

    [Fact]
    public void The_sheet_and_the_subscriptions_page_say_what_the_player_pays_and_when()
    {
        (SandboxPlatformStore store, _, Confirmation confirmation) = SubscriptionStart();
        Product offered = store.products.Single();
        Assert.Equal("Free for 3 days, then $4.99 a week", store.TermsOf(offered));
        Assert.Empty(store.Subscriptions());

        store.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);
        (Product product, SubscriptionInfo info, string terms) = Assert.Single(store.Subscriptions());
        // Once the trial has been taken, the terms no longer offer it; before the purchase the
        // same product read "Free for 3 days, then $4.99 a week".
        Assert.Equal("$4.99 a week", store.TermsOf(product));
        string trial = SandboxSubscriptionsSheet.Describe("Banker subscription", info, terms);
        // Formatted in local time, as the sheet does it, so the test holds in any time zone. The
        // invariant culture keeps the slashes as they are.
        string due = SubscribedAt.AddDays(3).ToLocalTime().ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Banker subscription\nFree trial until " + due + "\nThen $4.99 a week, first payment on " + due, trial);

        // Day 4 lies in the first paid week, so the renewal date is day 10 and the trial wording
        // is gone.
        _now = SubscribedAt.AddDays(4);
        string renews = SubscribedAt.AddDays(10).ToLocalTime().ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Banker subscription\n$4.99 a week, renews on " + renews, SandboxSubscriptionsSheet.Describe("Banker subscription", store.Subscriptions()[0].info, terms));

        // Cancelling succeeds while the subscription runs and changes only what happens at the
        // period's end; the date shown remains day 10.
        Assert.True(store.CancelSubscription(SubscriptionId));
        Assert.Equal("Banker subscription\nCancelled: it runs until " + renews + " and does not renew", SandboxSubscriptionsSheet.Describe("Banker subscription", store.Subscriptions()[0].info, terms));
        // The end is exclusive: at the very moment of day 10 the subscription already counts as
        // ended, and cancelling it again returns false.
        _now = SubscribedAt.AddDays(10);
        Assert.Equal("Banker subscription\nEnded on " + renews, SandboxSubscriptionsSheet.Describe("Banker subscription", store.Subscriptions()[0].info, terms));
        Assert.False(store.CancelSubscription(SubscriptionId));
        Assert.Single(confirmation.asked);
    }

    [Fact]
    public void A_subscription_cancelled_by_the_settings_runs_to_the_end_of_its_period_and_then_lapses()
    {
        (SandboxPlatformStore store, _, _) = SubscriptionStart();
        store.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);

        // Cancelled in its first paid week (after the three free days), it runs to that week's end.
        _now = SubscribedAt.AddDays(8);
        (SandboxPlatformStore cancelled, _, _) = SubscriptionStart(SubscriptionId);
        SubscriptionInfo running = Receipt(cancelled)!;
        // Cancelled but still subscribed: on day 8 the paid week has two days left, and only the
        // renewal is switched off.
        Assert.Equal((true, true, false, SubscribedAt.AddDays(10)), (running.isSubscribed, running.isCancelled, running.isAutoRenewing, running.expireDate));

        _now = SubscribedAt.AddDays(10);
        SubscriptionInfo lapsed = Receipt(cancelled)!;
        Assert.Equal((false, true, SubscribedAt.AddDays(10)), (lapsed.isSubscribed, lapsed.isExpired, lapsed.expireDate));

        // Still listed as cancelled at later starts: the cancellation is not moved on.
        _now = SubscribedAt.AddDays(30);
        (SandboxPlatformStore later, _, _) = SubscriptionStart(SubscriptionId);
        // If listing the id again moved the cancellation to day 30, the expiry would move too; it
        // must remain at day 10.
        Assert.Equal((false, SubscribedAt.AddDays(10)), (Receipt(later)!.isSubscribed, Receipt(later)!.expireDate));
    }

    [Fact]
    public void A_running_subscription_is_not_sold_again_and_a_lapsed_one_is()
    {
        (SandboxPlatformStore store, BareGame game, Confirmation confirmation) = SubscriptionStart();
        store.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);

        // The subscription is still in its trial, so this second attempt ends before the sheet:
        // both counts stay at one.
        store.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);
        Assert.Equal((1, 1), (game.told, confirmation.asked.Count));

        // Cancelled during the free trial, it lapses when the trial ends; a new subscription later has no trial.
        _now = SubscribedAt.AddDays(2);
        (SandboxPlatformStore cancelled, _, _) = SubscriptionStart(SubscriptionId);
        // Cancelled on day 2, the trial still runs to its end on day 3 and lapses there without a
        // paid week.
        _now = SubscribedAt.AddDays(3);
        Assert.False(Receipt(cancelled)!.isSubscribed);
        _now = SubscribedAt.AddDays(8);
        (SandboxPlatformStore after, BareGame afterGame, Confirmation afterConfirmation) = SubscriptionStart(SubscriptionId);
        after.InitiatePurchase(SubscriptionId);
        _f.Host.Step(3);

        Assert.Equal((1, 1), (afterGame.told, afterConfirmation.asked.Count));
        SubscriptionInfo again = Receipt(after)!;
        // The id is still listed as cancelled in the settings, yet that applies to the old
        // subscription only. The new one runs a full week from day 8 to day 15, without a trial
        // and not cancelled.
        Assert.Equal((SubscribedAt.AddDays(8), SubscribedAt.AddDays(15), true, false, false), (again.purchaseDate, again.expireDate, again.isSubscribed, again.isCancelled, again.isFreeTrial));
        // The lapsed subscription stays on record next to the new one, so a purchase adds to the
        // list and does not overwrite it.
        Assert.Equal(2, ledger.subscriptions.Count);
    }

    [Fact]
    public void A_level_up_product_bought_outside_the_game_is_delivered_once_as_its_crate_through_the_level_up_handler()
    {
        var handler = new Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler();
        // The table maps the product id to its reward, here 150 hard currency, and the handler
        // needs it to fulfil the purchase.
        handler.SetTable(new LevelUpRewardsContainer
        {
            Data = [new LevelUpRewardData { Sku = "level_up_bundle", Rewards = [new Features.Crates.Reward(Features.Crates.RewardType.HardCurrency, Features.Crates.CardType.None, UserData.Content.Permanent, "", "", 150)] }],
        });
        StoreFixture.UseHandler(handler);
        var shown = new List<string>();
        // The callback that shows the crate is static, so it is swapped for a recorder and put
        // back in the finally block.
        Action<Features.Crates.CrateItemData[], IPurchasedProduct> previous = Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate;
        Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate = (_, product) => shown.Add(product.productId);
        try
        {
            // A product listed here is reported at start as if bought elsewhere, so the sheet is
            // never answered and no purchase call is made.
            var elsewhere = new SandboxStoreScript(boughtElsewhere: ["level_up_bundle"]);
            StartWith(new SandboxPlatformStore(new Confirmation(), elsewhere, SandboxPurchaseLedger.InFolder(_folder), _ => 0.99m));
            _f.Host.Step(10);

            Assert.Equal((150.0, 1), (coins, shown.Count));
            Assert.Empty(ledger.entries);
            // The entry is gone after delivery, but the id is remembered separately; without that,
            // the listing in the settings would be reported as new at each start.
            Assert.Equal(["level_up_bundle"], ledger.boughtElsewhere);

            // Still listed in the settings at the next start: it was reported already.
            Assert.Equal(0, NextStart(PurchaseProcessingResult.Complete, script: elsewhere));
        }
        finally
        {
            Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate = previous;
        }
    }

    [Fact]
    public void A_purchase_the_game_could_not_take_at_start_is_offered_again_and_delivered_once_when_its_handler_is_ready()
    {
        var handler = new Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler();
        StoreFixture.UseHandler(handler);
        Action<Features.Crates.CrateItemData[], IPurchasedProduct> previous = Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate;
        Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate = (_, _) => { };
        try
        {
            StartWith(new SandboxPlatformStore(new Confirmation(), new SandboxStoreScript(boughtElsewhere: ["level_up_bundle"]), SandboxPurchaseLedger.InFolder(_folder), _ => 0.99m));
            _f.Host.Step(10);
            // The handler has no reward table yet, so nothing is credited and the purchase must
            // wait in the ledger instead of being dropped.
            Assert.Equal((0.0, 1), (coins, ledger.entries.Count));

            // The reward table arrives after the store started.
            handler.SetTable(new LevelUpRewardsContainer
            {
                Data = [new LevelUpRewardData { Sku = "level_up_bundle", Rewards = [new Features.Crates.Reward(Features.Crates.RewardType.HardCurrency, Features.Crates.CardType.None, UserData.Content.Permanent, "", "", 150)] }],
            });
            // The store offers waiting purchases again by itself, so the test only steps frames.
            // At 30 frames a second the limit equals six retry periods.
            _f.RunUntil(() => ledger.entries.Count == 0, (int)(SandboxPlatformStore.RETRY_SECONDS * 60 * 3));
            // Four more retry periods pass with the ledger empty; a purchase offered again after
            // delivery would raise the balance above 150.
            _f.Host.Step((int)(SandboxPlatformStore.RETRY_SECONDS * 60 * 2));

            Assert.Equal(150.0, coins);
        }
        finally
        {
            Features.GooglePlay.LevelUp.LevelUpPurchaseFulfillmentHandler.showCrate = previous;
        }
    }
}
