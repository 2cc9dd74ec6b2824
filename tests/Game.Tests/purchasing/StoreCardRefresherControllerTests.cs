/*
 * Drives the paid reroll of the store's cards through its price, cap, visibility and timer. The
 * constructor swaps in static services, a one-hour reset interval and a main park with 100
 * RuvaRavav; Dispose puts back or clears those statics. A test then calls Start with its own
 * formula and limits, enters the screen to get a price, and buys through the recorded dialog or by
 * PurchaseRefresh directly. Time moves just when the test steps the host, 10 s per frame.
 */
using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Purchasing;

/// <summary>The paid reroll of the store's cards: its price chain, cap and reset, stepped on a manual clock of 10 s frames.</summary>
public sealed class StoreCardRefresherControllerTests : IDisposable
{
    private const double ResetSeconds = 3600;

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(10), StartUtc = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc) });
    private readonly UserProgressData _main = new() { contentMode = UserData.Content.Permanent, seasonIndex = 2 };
    private readonly UserProgressData _event = new() { contentMode = UserData.Content.TimeLimitedEvent };
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the service before it
    /// is replaced below.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly RecordingDialogs _dialogs = new();
    private readonly Label _price;
    private readonly SceneObject _container;
    private readonly Kestrelwick.Content.StoreConfigurationData? _previousStore;
    private StoreCardRefresherController? _controller;

    public StoreCardRefresherControllerTests()
    {
        // A refresher another test left live would make this test's one stand aside.
        StoreCardRefresherController.Instance?.Dispose();
        TimerService.ResetForTests();
        GenericStore.ResetForTests();
        FeatureSettings.ResetForTests();
        _host.EnterFrameContext();
        new SceneObject("Timers").AddComponent<TimerService>().Initialize();
        var store = new Kestrelwick.Content.StoreConfigurationData();
        // The interval is set by field name, so renaming that field breaks the set-up at run time
        // and not at compile time.
        PrivateState.Set(store, "_cardResetIntervalSeconds", ResetSeconds);
        _previousStore = Kestrelwick.Content.DataManager.instance.storeConfigurationData;
        Kestrelwick.Content.DataManager.instance.storeConfigurationData = store;
        TestGameController controller = new SceneObject("GameController").AddComponent<TestGameController>();
        controller.user = new User();
        // Both parks resolve to records owned by this test, so counts and timers can be asserted
        // on them directly.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? _event : _main);
        UserData.current!.currentUserDataProgress = _main;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        UserDataService.instance.AddCurrency(UserData.Currency.RuvaRavav, 100, false);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.storeCardRefresh, true);
        StoreCardRefresherController.dialogs = _dialogs;
        _container = new SceneObject("RefreshContainer");
        // The price label sits under the container because the controller is handed just the
        // container and the button.
        RectTransform.Create("Price", _container.Transform).SceneObject.AddComponent<Label>();
        _price = _container.GetComponentInChildren<Label>(true)!;
        _main.InitializeLookupSystem();
        _main.PopulateLookupSystem();
        // Clearing the last reset time and then refreshing leaves a full 3,600 s on the reset
        // timer, which the first price in the remaining-time test depends on.
        _main.storeState.ResetLastStoreResetTime();
        _main.storeState.Refresh();
    }

    public void Dispose()
    {
        // Null if the test ended before Start. The controller goes first, while the services it
        // was built on are still in place.
        _controller?.Dispose();
        StoreCardRefresherController.dialogs = null;
        Kestrelwick.Content.DataManager.instance.storeConfigurationData = _previousStore;
        UserData.SetParkRecords(null);
        UserDataService.instance = _previousService;
        RemoteConfigService.Instance = null;
        FeatureSettings.ResetForTests();
        DataManager.instance.Reset();
        TimerService.ResetForTests();
        GenericStore.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Builds the controller under test from a remote setting and a price formula. The base cost is
    /// fixed at 10, so with the default formula the first price is 10 + 5 = 15. The default cap of
    /// 0 does not block refreshes: the first test still counts one. Both configurations must be in
    /// place before the controller is constructed.
    /// </summary>
    private StoreCardRefresherController Start(string equation = "Cost + 5", int cap = 0, bool onEvent = true, string minMultiplier = "0", int minSeason = 0)
    {
        var remote = new RemoteConfigService();
        // With two dollar signs, double braces mark inserted values and single braces are plain
        // JSON. The keys must match the setting's serialized names exactly, including
        // _enaledOnEvent.
        remote.SetValue(StoreCardRefreshSettings.KEY, $$"""{"isEnabled":true,"_enabledOnMainGame":true,"_enaledOnEvent":{{(onEvent ? "true" : "false")}},"_baseCost":10,"_refreshCap":{{cap}},"_costScalingCoefficient":"1.5","_minValueMultiplier":"{{minMultiplier}}"}""");
        RemoteConfigService.Instance = remote;
        CoreConfigurationData core = Engine.Serialization.JsonUtility.FromJson<CoreConfigurationData>("{\"_minStoreCardRefreshSeason\":" + minSeason + "}")!;
        core.storeCardRefreshCost = EconomyEquation.Create("StoreCardRefreshCost", equation);
        DataManager.instance.coreConfigurationData = core;
        Button button = _container.AddComponent<Button>();
        _controller = new StoreCardRefresherController(_container, button);
        return _controller;
    }

    [Fact]
    public void The_price_starts_one_step_above_the_base_rises_with_each_refresh_and_falls_back_when_the_timer_rerolls()
    {
        StoreCardRefresherController refresher = Start();

        refresher.OnScreenEnter();
        Assert.Equal(("15", true), (_price.Text, _container.ActiveSelf));

        refresher.OnRefreshButtonPressed();
        // Pressing the button just opens the dialog; the purchase happens when its buy action
        // runs. It costs the shown 15, leaving 85, and the next price is 15 + 5 = 20.
        _dialogs.Buy!();
        Assert.Equal(("20", 1, 85.0), (_price.Text, _main.StoreCardRefreshCount, UserData.current!.ruvaRavav));

        // The reset timer rerolls by itself an hour after the paid refresh.
        _host.Step((int)(ResetSeconds / 10) + 2);
        // The steps add up to 362 frames, or 3,620 s, just past the hour. The reroll shows the
        // bare base cost of 10; the formula's step is added again on the next screen entry, giving
        // 15.
        Assert.Equal(("10", 0), (_price.Text, _main.StoreCardRefreshCount));

        refresher.OnScreenEnter();
        Assert.Equal("15", _price.Text);
    }

    [Fact]
    public void At_the_cap_the_price_and_the_count_stop_rising()
    {
        StoreCardRefresherController refresher = Start(cap: 2);
        refresher.OnScreenEnter();

        refresher.PurchaseRefresh();
        refresher.PurchaseRefresh();
        string second = _price.Text;
        refresher.PurchaseRefresh();

        // Entry shows 15, the first refresh raises it to 20 and the second reaches the cap of 2,
        // so the price stays at 20 instead of going to 25. The third changes neither price nor
        // count.
        Assert.Equal(("20", "20", 2), (second, _price.Text, _main.StoreCardRefreshCount));
    }

    [Fact]
    public void A_player_who_cannot_afford_it_sees_the_upsell_and_keeps_the_cards()
    {
        StoreCardRefresherController refresher = Start(equation: "Cost + 500");
        refresher.OnScreenEnter();
        int rerolls = 0;
        _main.storeState.onCardsUpdated += () => rerolls++;

        // The price is 10 + 500 = 510 against a balance of 100, so the upsell opens and no
        // currency, count or card changes.
        refresher.PurchaseRefresh();

        Assert.Equal((1, 0, 0, 100.0), (_dialogs.Upsells, rerolls, _main.StoreCardRefreshCount, UserData.current!.ruvaRavav));
    }

    /// <summary>
    /// The first two rows differ in the event switch alone. The last two use the main park, whose
    /// seasonIndex of 2 passes a minimum of 3 but not of 4, so the index is compared as counting
    /// from zero.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, false, 0, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, true, 0, true)]
    [InlineData(UserData.Content.Permanent, true, 4, false)]
    [InlineData(UserData.Content.Permanent, true, 3, true)]
    public void The_button_shows_only_where_the_setting_and_the_season_allow_it(UserData.Content park, bool onEvent, int minSeason, bool shown)
    {
        StoreCardRefresherController refresher = Start(onEvent: onEvent, minSeason: minSeason);
        if (park == UserData.Content.TimeLimitedEvent)
        {
            // The park is changed in both the service and the current progress, and before the
            // screen is entered, because visibility is decided on entry.
            UserDataService.instance = new UserDataService { contentMode = park };
            UserData.current!.currentUserDataProgress = _event;
        }

        refresher.OnScreenEnter();

        Assert.Equal(shown, _container.ActiveSelf);
    }

    [Fact]
    public void The_time_left_on_the_reset_timer_prices_the_next_refresh_down_to_its_floor()
    {
        StoreCardRefresherController refresher = Start(equation: "Cost + RemainingTime / 100", minMultiplier: "0.25");

        refresher.OnScreenEnter();
        // The full hour is left: 10 + 3600 / 100 = 46. After 1,800 s it is 10 + 18 = 28; entering
        // again starts from the base cost and does not build on the earlier price.
        Assert.Equal("46", _price.Text);

        _host.Step(180); // half an hour on the manual clock
        refresher.OnScreenEnter();
        Assert.Equal("28", _price.Text);

        _host.Step(150); // 5 minutes left, before the timer rerolls
        refresher.OnScreenEnter();
        // The 300 s left are raised to 0.25 × 3600 = 900 s, so the price is 10 + 9 = 19 and not
        // 13.
        Assert.Equal("19", _price.Text); // the time left counts as at least a quarter of the hour
    }

    [Fact]
    public void Without_a_price_formula_the_refresh_is_not_offered_rather_than_free()
    {
        StoreCardRefresherController refresher = Start(equation: "");

        refresher.OnScreenEnter();
        // Called directly, past the hidden button, to show that the purchase itself also does
        // nothing without a formula.
        refresher.PurchaseRefresh();

        Assert.False(_container.ActiveSelf);
        Assert.Equal((0, 100.0), (_main.StoreCardRefreshCount, UserData.current!.ruvaRavav));
    }

    private sealed class RecordingDialogs : IStoreCardRefreshDialogs
    {
        public Action? Buy { get; private set; }

        public int Upsells { get; private set; }

        public void ShowRefreshPurchase(string title, string text, string amount, Action onBuy)
        {
            Assert.Equal(("Tired of waiting?", "Refresh the available cards right now!"), (title, text));
            // Kept and not run, so a test can look at the state before it confirms the purchase.
            Buy = onBuy;
        }

        public void ShowHardCurrencyUpsell() => Upsells++;
    }
}
