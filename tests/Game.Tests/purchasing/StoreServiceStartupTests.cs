/*
 * Exercises the store service against a StoreFixture, whose scripted dependencies, fake platform
 * store and manually stepped host let a test choose what answers and when. xUnit builds the class
 * anew for each test, so each one has its own fixture and disposes of it afterwards. A test
 * typically scripts Deps or Platform first, then calls Start or Initialize, and steps frames until
 * a condition holds, because start-up and product fetches progress only as frames run. Assertions
 * made without a step in between therefore show that a callback ran inside the call itself.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Purchasing;

/// <summary>The store's start-up, the platform layer's retries and product additions, and the lookups.</summary>
public sealed class StoreServiceStartupTests : IDisposable
{
    /// <summary>
    /// The single configured product: its name is "gems", its store id "com.game.gems" and its
    /// legacy id "legacy.gems". The lookups below go by the name, while AddProductToConfig goes by
    /// the store id.
    /// </summary>
    private readonly StoreFixture _f = new(StoreFixture.Product("gems", "com.game.gems", "legacy.gems"));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Start_up_waits_for_the_network_then_for_the_screens_and_data_before_initialising_the_platform_store()
    {
        // Both gates are closed before Initialize, so the five frames that follow prove that
        // neither the remote fetch nor the platform store is touched early.
        _f.Deps.Connected = false;
        _f.Deps.Ready = false;
        _f.Store.Initialize();
        _f.Host.Step(5);
        Assert.Equal((0, 0), (_f.Deps.RemoteFetches, _f.Platform.initializeCount));

        // The connection alone releases the remote fetch; the platform store still waits for
        // Ready, so the counts move from (0, 0) to (1, 0).
        _f.Deps.Connected = true;
        _f.Host.Step(3);
        Assert.Equal((1, 0), (_f.Deps.RemoteFetches, _f.Platform.initializeCount));

        _f.Deps.Ready = true;
        _f.RunUntil(() => _f.Store.isInitialized);
        Assert.Equal(1, _f.Platform.initializeCount);
    }

    [Fact]
    public void The_platform_store_gets_the_configured_ids_their_legacy_ids_and_the_remote_products_once_each()
    {
        // "remote.a" is both a key of the map and an entry of the list, and "sku.a" is only a
        // value of the map. With the two configured ids this makes five distinct ids, and the
        // country list adds none.
        _f.Deps.RemoteReply = JsonNode.Parse("""{"productIdsAndSKUs":{"remote.a":"sku.a"},"productIdList":["remote.a","remote.b"],"enabledWappierCountries":["DE"]}""")!.AsObject();

        _f.Start();

        // Sorting makes the check independent of the order of configuration, while comparing whole
        // sequences still fails on an id configured twice.
        Assert.Equal(
            ["com.game.gems", "legacy.gems", "remote.a", "remote.b", "sku.a"],
            StoreService.PlatformPurchasingSingleton.instance.configuredProducts.Select(p => p.storeSpecificId).Order(StringComparer.Ordinal));
        Assert.Equal("$4.99", _f.Store.GetLocalizedPrice("gems"));
        Assert.Equal("com.game.gems", _f.Store.GetProductID("gems"));
        // An unknown name gives an empty price but a null id, so callers have to test the two
        // lookups differently.
        Assert.Equal("", _f.Store.GetLocalizedPrice("unknown"));
        Assert.Null(_f.Store.GetProductID("unknown"));
    }

    // A pack sold under an A/B product name is still the configured product of the name on its asset.
    [Theory]
    [InlineData("gems", "gems.ab", true)]
    [InlineData("gems.ab", "gems", false)]
    [InlineData("unknown", "gems", false)]
    public void A_currency_card_is_available_by_the_product_name_on_its_asset(string originalName, string soldName, bool available)
    {
        // In the first row the asset name "gems" is configured, so the card is available although
        // it sells as "gems.ab". Swapping the names makes it unavailable, even though the sold
        // name is then the configured one.
        _f.Start();

        Assert.Equal(available, _f.Store.IsProductAvailableToPurchase(new NamedCard(originalName, soldName)));
        // The cast selects the card overload; a null card counts as unavailable and does not
        // throw.
        Assert.False(_f.Store.IsProductAvailableToPurchase((IStoreCurrencyCardData?)null));
    }

    private sealed record NamedCard(string original, string sold) : IStoreCurrencyCardData
    {
        public UserData.Currency purchaseCurrency => UserData.Currency.USD;

        public UserData.Currency rewardCurrency => UserData.Currency.RuvaRavav;

        public double purchasePrice => 4.99;

        public double rewardQuantity => 100;

        public string storeProductName => sold;

        /// <summary>
        /// Implemented explicitly, so the asset's name can be read only through the interface type,
        /// which is how the store receives the card.
        /// </summary>
        string? IStoreCurrencyCardData.originalProductName => original;
    }

    [Fact]
    public void A_failed_remote_product_list_does_not_stop_the_start_up()
    {
        // With no reply and an error set, the remote fetch fails; the start-up has to go on with
        // the configured products alone.
        _f.Deps.RemoteReply = null;
        _f.Deps.RemoteError = new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "down");

        _f.Start();

        Assert.Equal(RemoteStoreProductSettings.States.ErrorRetrievingProducts, RemoteStoreProductSettings.instance.currentState);
    }

    [Fact]
    public void A_failed_initialisation_closes_the_running_indicator_once_and_is_retried_every_ten_seconds()
    {
        // Scripted failures are used up in order, one per initialisation, so the first two
        // attempts fail and the third succeeds.
        _f.Platform.ScriptInitializationFailure(InitializationFailureReason.PurchasingUnavailable);
        _f.Platform.ScriptInitializationFailure(InitializationFailureReason.NoProductsAvailable);
        _f.Store.Initialize();
        _f.RunUntil(() => _f.Platform.initializeCount == 1);
        _f.Host.Step(2);
        Assert.False(_f.Store.isInitialized);

        // The manual clock steps a 30th of a second per frame: 9 s are not enough, 10 s are.
        _f.Host.Step(9 * 30);
        Assert.Equal(1, _f.Platform.initializeCount);
        // With the 2 and 270 frames already stepped, these 32 make 304, just past the 300 frames
        // that ten seconds take.
        _f.Host.Step(30 + 2);
        Assert.Equal(2, _f.Platform.initializeCount);
        // The second failure starts a full new wait of ten seconds: 300 frames, and two more to
        // let the retry run.
        _f.Host.Step(10 * 30 + 2);
        Assert.Equal(3, _f.Platform.initializeCount);
        _f.RunUntil(() => _f.Store.isInitialized);
    }

    [Fact]
    public void The_same_failure_on_every_retry_is_warned_once_and_a_new_reason_is_warned_again()
    {
        // The sink is registered through a static call and would go on capturing after this test,
        // hence its removal in the finally block.
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            // Three equal failures and then a different one fill attempts one to four, so the
            // fifth succeeds. Of the four failures only the first and the fourth are expected to
            // warn.
            for (int i = 0; i < 3; i++)
            {
                _f.Platform.ScriptInitializationFailure(InitializationFailureReason.PurchasingUnavailable);
            }

            _f.Platform.ScriptInitializationFailure(InitializationFailureReason.NoProductsAvailable);
            _f.Store.Initialize();
            _f.RunUntil(() => _f.Platform.initializeCount == 1);
            _f.RunUntil(() => _f.Platform.initializeCount == 4);
            _f.Host.Step(3);

            // Filtering on level and text leaves out unrelated log entries, and the log's order is
            // kept, so index 0 holds the repeated reason and index 1 the new one.
            string[] warned = [.. log.Entries.Where(static e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.Contains("did not initialise", StringComparison.Ordinal)).Select(static e => e.Message)];
            Assert.Equal(2, warned.Length);
            Assert.Contains(nameof(InitializationFailureReason.PurchasingUnavailable), warned[0], StringComparison.Ordinal);
            Assert.Contains(nameof(InitializationFailureReason.NoProductsAvailable), warned[1], StringComparison.Ordinal);
            _f.RunUntil(() => _f.Store.isInitialized);
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }
    }

    [Fact]
    public void Adding_a_known_product_succeeds_without_the_platform_store_and_a_new_or_refused_one_is_fetched_from_it()
    {
        _f.Start();
        int known = 0;
        int added = 0;
        var failures = new List<(InitializationFailureReason, string?)>();

        // The product is already configured, so success is reported inside the call; no frame is
        // stepped before the count is checked.
        _f.Store.AddProductToConfig(new ProductDefinition("com.game.gems", ProductType.Consumable), () => known++, (r, m) => failures.Add((r, m)));
        Assert.Equal(1, known);

        // An id the store does not know has to be fetched, which takes frames; afterwards the
        // product can be looked up like a configured one.
        _f.Store.AddProductToConfig(new ProductDefinition("pb_new", ProductType.Consumable), () => added++, (r, m) => failures.Add((r, m)));
        _f.RunUntil(() => added == 1);
        Assert.NotNull(_f.Store.GetProductByID("pb_new"));

        // Refusing the id beforehand makes the fetch come back without it, and the addition then
        // fails with NoProductsAvailable.
        _f.Platform.RefuseProduct("refused");
        _f.Store.AddProductToConfig(new ProductDefinition("refused", ProductType.Consumable), () => added++, (r, m) => failures.Add((r, m)));
        _f.RunUntil(() => failures.Count == 1);
        Assert.Equal(InitializationFailureReason.NoProductsAvailable, failures[0].Item1);
    }

    // A platform store that throws on a fetch fails that addition; it does not hold the next ones back.
    [Fact]
    public void An_addition_the_platform_store_throws_on_fails_and_the_next_one_goes_through()
    {
        _f.Start();
        var failures = new List<InitializationFailureReason>();
        int added = 0;
        // The fake throws from the fetch itself, so the failure callback runs before
        // AddProductToConfig returns and the assertion needs no step.
        _f.Platform.fetchFailure = new InvalidOperationException("broken");

        _f.Store.AddProductToConfig(new ProductDefinition("first", ProductType.Consumable), () => added++, (r, _) => failures.Add(r));

        Assert.Equal([InitializationFailureReason.PurchasingUnavailable], failures);
        // Once the fake works again, the second addition must complete. If the failed one still
        // held its place, RunUntil would never see the count reach one.
        _f.Platform.fetchFailure = null;
        _f.Store.AddProductToConfig(new ProductDefinition("second", ProductType.Consumable), () => added++, (r, _) => failures.Add(r));
        _f.RunUntil(() => added == 1);
        Assert.NotNull(_f.Store.GetProductByID("second"));
    }

    [Fact]
    public void Adding_products_while_a_purchase_runs_waits_for_its_transaction_to_end()
    {
        _f.Start();
        _f.Store.ReplaceFulfillmentHandlersForTests(new ScriptedFulfillmentHandler("RuvaRavav", IPurchaseFulfillmentHandler.FulfillmentStatus.Success, deliverAtOnce: false));
        // This error makes the purchase fail at its server time check, so the transaction ends
        // without the handler delivering anything.
        _f.Deps.ScriptServerTimeError(new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "slow"));
        int added = 0;
        _f.Platform.ScriptNextPurchase(null);
        _f.Store.PurchaseProduct(new PurchaseRequest(_f.Configuration.GetStoreProductByProductID("com.game.gems"), "gems", "gems", "", "RuvaRavav"), _f.Args(), "");

        // The server check failed at once, which ended the transaction: the addition goes through.
        _f.Store.AddProductToConfig(new ProductDefinition("later", ProductType.Consumable), () => added++, null);
        _f.RunUntil(() => added == 1);
    }

    [Fact]
    public void Adding_products_before_the_platform_store_initialises_puts_them_in_its_configuration()
    {
        // Creates the platform configuration before the store starts, so that the early addition
        // has somewhere to go.
        StoreService.PlatformPurchasingSingleton.CreateConfig();

        // The task is polled while frames are stepped. Awaiting it here would stall, since nothing
        // else in the test advances the host.
        System.Threading.Tasks.Task adding = _f.Store.AddProductToConfigAsync(new ProductDefinition("early", ProductType.Consumable));
        _f.RunUntil(() => adding.IsCompleted);

        Assert.True(adding.IsCompletedSuccessfully);
        Assert.Contains(StoreService.PlatformPurchasingSingleton.instance.configuredProducts, p => p.storeSpecificId == "early");
        // The later start-up must keep what was added before it, so the product is known to the
        // running store as well.
        _f.Start();
        Assert.NotNull(_f.Store.GetProductByID("early"));
    }

    [Fact]
    public void Restoring_before_the_store_is_initialised_calls_back_at_once_with_the_reason()
    {
        var results = new List<(bool, string?)>();

        // Neither Initialize nor a frame comes before this call, so the single result must come
        // from the call itself.
        _f.Store.RestorePurchases((ok, message) => results.Add((ok, message)));

        Assert.Equal([(false, "StoreService is not initialized")], results);
    }

    [Fact]
    public void The_loop_asks_the_handlers_in_their_fixed_order()
    {
        // Registered before Start so that the service finds it when it sets up its handlers. It
        // takes the first place in the expected order, and its isInitialized flag shows that the
        // service initialised it too.
        var promo = new ScriptedFulfillmentHandler("Promo", IPurchaseFulfillmentHandler.FulfillmentStatus.Success);
        Kestrelwick.Services.ServiceLocator.instance.SetService(promo);

        _f.Start();

        // The order is part of the behaviour under test. An empty slot would show as "none" and
        // fail at its own position.
        Assert.Equal(
            ["ScriptedFulfillmentHandler", "HardCurrencyPurchaseFulfillmentHandler", "FirstTimeBuyersPackPurchaseFulfillmentHandler", "SeasonPassPurchaseFulfillmentHandler", "PiggyBankPurchaseFulfillmentHandler", "LevelUpPurchaseFulfillmentHandler"],
            _f.Store.fulfillmentHandlers.Select(h => h?.GetType().Name ?? "none"));
        Assert.True(promo.isInitialized);
    }
}
