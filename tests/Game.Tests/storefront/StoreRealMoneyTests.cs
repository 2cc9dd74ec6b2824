/*
 * Follows real-money purchases from a store card through the store service and a scripted platform
 * store to the player's balance and the success dialog. When no fulfilment handler delivers a
 * purchase, the store screen or the pack's card grants it, which is why several tests replace the
 * handlers with none. Other tests cover when the first-time buyer pack shows, how the hash-coin
 * section waits for a product, and how products named by remote settings join a running store. The
 * store is up only after _f.Start, and the store, the screens and the waiting tasks advance as the
 * shared host is stepped.
 */
using Engine.Serialization;
using Game.Tests.Purchasing;
using Game.Tests.UI;

namespace Game.Tests.Storefront;

/// <summary>
/// A hash-coin card bought for real money through the store service and the platform-store stand-in,
/// with the store screen granting the coins no handler delivered; and when the first-time buyer pack shows.
/// </summary>
public sealed class StoreRealMoneyTests : IDisposable
{
    private const string CoinsId = "com.game.coins";

    private readonly StoreFixture _f = new(StoreFixture.Product("coins_small", CoinsId), StoreFixture.Product("ftb_main", "com.game.ftb"));
    /// <summary>
    /// Field initializers run from top to bottom and before the constructor body. This is therefore
    /// the service as it stood once _f was built, before the constructor puts its own in place.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly ScreenFixture _screens;
    private readonly StoreScreen _screen;
    private readonly StoreRuvaRavavCardData _card = new() { Name = "SmallCoins", storeProductName = "coins_small" };
    /// <summary>
    /// Receives the action events the purchase helper reports, so a test can check that starting a
    /// purchase is reported once.
    /// </summary>
    private readonly List<BKMActionEvent> _initialized = [];

    public StoreRealMoneyTests()
    {
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        // The player's current progress is the fixture's permanent park, so a season or goal set
        // on _f.Permanent is what the screen reads.
        UserData.current!.currentUserDataProgress = _f.Permanent;
        // The tests expect quantity A, 500. A balance of 650 would mean that quantity B was
        // granted.
        _card.SetQuantities(500, 650);
        _card.SetPurchaseValues("coins_small_ref", 0);
        StoreCatalogue.ruvaRavavCards = () => [_card];
        DataManager.instance.storeConfigurationData = StoreSettingsWithCards.Selling(_card);
        // Sharing the store fixture's host means that one step moves the store, the screen and the
        // dialogs on together.
        _screens = new ScreenFixture(_f.Host);
        SceneObjectTemplate(PurchaseSuccessfulDialog.LOOKUP_KEY, PurchaseSuccessfulDialog.BuildTemplate);
        _screens.Start();
        _screen = StoreScreen.Create(_screens.Manager);
    }

    public void Dispose()
    {
        // The screen goes first, and the step after it runs while the dialogs and the statics are
        // still in place. The fixture that owns the host is disposed last, because the screens run
        // on that host.
        Engine.Objects.EngineObject.Destroy(_screen.SceneObject);
        _f.Host.Step();
        StoreCatalogue.ResetForTests();
        DataManager.instance.storeConfigurationData = null;
        DataManager.instance.permanentPromoConfigurationData = null;
        UserDataService.instance = _previousService;
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// This is the balance the player owns. What the HUD shows can be lower and is read through
    /// GetCurrencyQuantityWithOffset.
    /// </summary>
    private double Coins => UserData.current!.ruvaRavav;

    /// <summary>
    /// A null outcome scripts a successful purchase, and a value scripts that error. The answer has
    /// to be scripted before the purchase starts, because a request can reach the platform within
    /// the same call, without a frame in between.
    /// </summary>
    private void Buy(PurchaseError.Type? outcome)
    {
        _f.Platform.ScriptNextPurchase(outcome, "GPA.1234");
        StorePurchaseHelper.PurchaseRuvaRavavUSD(_card, StoreScreen.GetPurchaseArgs((int)_card.rewardQuantity), _f.Store, _initialized.Add);
    }

    [Fact]
    public void A_card_no_handler_delivers_is_granted_once_by_the_screen_held_back_on_the_hud_until_its_dialog_is_collected()
    {
        _f.Start();
        // With no handler left to claim the delivery, granting the coins falls to the store
        // screen.
        _f.Store.ReplaceFulfillmentHandlersForTests();

        Buy(null);
        _f.RunUntil(() => _screens.Manager.GetDialogs().Any(d => d is PurchaseSuccessfulDialog));

        Assert.Equal([CoinsId], _f.Platform.purchaseRequests);
        Assert.Equal(500, Coins);
        // The player owns 500, but the same 500 are held back from the HUD, which leaves 0.
        // Closing the dialog lifts the hold and shows 500, while the owned balance must not rise a
        // second time.
        Assert.Equal(0, UserDataService.instance!.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
        Assert.Same(_card, _screen.purchaseData);
        Assert.Equal(("Initialize Purchase", "SmallCoins"), (Assert.Single(_initialized).actionName, _initialized[0].source));

        var dialog = (PurchaseSuccessfulDialog)_screens.Manager.GetDialogs().Single(d => d is PurchaseSuccessfulDialog);
        dialog.HandleCloseButtonPress();
        _f.Host.Step(2);

        Assert.Equal(500, Coins);
        Assert.Equal(500, UserDataService.instance!.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
        // The screen lets go of the card once its coins are collected, and the store is ready for
        // another purchase.
        Assert.Null(_screen.purchaseData);
        Assert.False(_f.Store.isPurchaseProcessing);
    }

    [Fact]
    public void A_purchase_a_handler_delivered_is_left_to_the_handler()
    {
        // The final true says that a handler has already delivered the purchase. The screen must
        // then neither grant nor remember the card, or the player would be paid twice.
        _screen.OnPurchaseComplete("coins_small_ref", new Product(new ProductDefinition(CoinsId, ProductType.Consumable), transactionID: "tx"), true);

        Assert.Equal(0, Coins);
        Assert.Null(_screen.purchaseData);
    }

    [Theory]
    [InlineData(PurchaseError.Type.UserCancelled)]
    [InlineData(PurchaseError.Type.PaymentDeclined)]
    public void A_failed_purchase_grants_nothing_and_shows_no_success_dialog(PurchaseError.Type failure)
    {
        _f.Start();
        _f.Store.ReplaceFulfillmentHandlersForTests();

        Buy(failure);
        // Both conditions are needed: the processing flag is also false before a purchase begins,
        // so the request count proves that the platform was really asked.
        _f.RunUntil(() => !_f.Store.isPurchaseProcessing && _f.Platform.purchaseRequests.Count == 1);
        // The checks below are for things that must not happen, and the extra frames give a
        // wrongly opened dialog time to show up.
        _f.Host.Step(5);

        Assert.Equal(0, Coins);
        Assert.DoesNotContain(_screens.Manager.GetDialogs(), d => d is PurchaseSuccessfulDialog);
        Assert.Null(_screen.purchaseData);
    }

    [Fact]
    public void Before_the_store_is_up_the_purchase_is_refused_with_the_unavailable_message_and_nothing_reaches_the_platform()
    {
        // Start has not been called, so the purchase ends at the store service. The scripted
        // success is not used, and the refusal is reported through the error dialog.
        Buy(null);
        _f.Host.Step(3);

        Assert.Equal(StoreService.STORE_UNAVAILABLE_MESSAGE, Assert.Single(_f.Deps.ErrorDialogs).message);
        Assert.Empty(_f.Platform.purchaseRequests);
        Assert.Equal(0, Coins);
    }

    // Without a web store the card is the platform's alone: its price on the plain button, no web button,
    // the pack's coins under its asset's name, and one purchase per tap of the card.
    [Fact]
    public void Without_a_web_store_a_hash_coin_card_is_the_platform_price_alone_and_a_tap_buys_it_once()
    {
        _f.Start();
        var canvas = Engine.UI.RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Engine.UI.Canvas>();
        PurchasableRodoZiduDisplay card = PurchasableRodoZiduDisplay.BuildTemplate(canvas).GetComponent<PurchasableRodoZiduDisplay>()!;
        card.Setup(_card);
        _f.Host.Step(2);

        Assert.Equal("$4.99", card.priceText!.Text);
        Assert.Equal("x500", card.quantityText!.Text);
        Assert.False(card.IsDisplayingExternalButton);
        Assert.False(card.externalPaymentBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal(Kestrelwick.Services.ExternalPayment.StandardIapButtonVisualMode.Regular, card.standardIapButton!.Mode);
        Assert.False(card.standardIapButton.inAppText!.ActiveSelf, "no web store: the price needs no store name");
        Features.Crates.Reward reward = Assert.Single(card.GetRewards());
        // The reward carries the card's asset name, SmallCoins, and not its store product name,
        // coins_small.
        Assert.Equal((Features.Crates.RewardType.HardCurrency, "SmallCoins", 500), (reward.rewardType, reward.dataId, reward.count));

        // The tap goes through the button's own event, so a handler attached twice would show up
        // as a second request in the list.
        card.purchaseAreaButton!.OnClick.Invoke();

        Assert.Equal([CoinsId], _f.Platform.purchaseRequests);
    }

    [Fact]
    public void A_tap_on_a_card_whose_product_the_platform_store_does_not_know_does_nothing()
    {
        _f.Start();
        var canvas = Engine.UI.RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Engine.UI.Canvas>();
        // The fixture's store was given two products and this name is neither of them, so there is
        // no platform price to show.
        var unknown = new StoreRuvaRavavCardData { Name = "Unknown", storeProductName = "no_such_product" };
        unknown.SetQuantities(100, 100);
        PurchasableRodoZiduDisplay card = PurchasableRodoZiduDisplay.BuildTemplate(canvas).GetComponent<PurchasableRodoZiduDisplay>()!;
        card.Setup(unknown);
        _f.Host.Step(2);

        // The press must end without a trace: no request, no dialog, and no processing flag left
        // on that would make the store look busy.
        card.OnCardPressed();
        _f.Host.Step(2);

        Assert.Equal(PurchasableRodoZiduDisplay.NOT_AVAILABLE, card.priceText!.Text);
        Assert.Empty(_f.Platform.purchaseRequests);
        Assert.Empty(_screens.Manager.GetDialogs());
        Assert.False(_f.Store.isPurchaseProcessing);
    }

    [Fact]
    public void The_hash_coin_section_waits_for_a_pack_whose_product_the_store_is_still_adding_then_shows_it()
    {
        (StoreRuvaRavavList list, Task setup) = SetUpWhileTheStoreAddsTheProduct();
        // Waiting is not the same as failing: the task stays open, the list stays empty and the
        // message that nothing is available stays hidden.
        _f.Host.Step(5);

        Assert.False(setup.IsCompleted);
        Assert.True(list.isSettingUp);
        Assert.Empty(list.cards);
        Assert.False(list.unavailableMessage!.ActiveSelf);

        // The set-up waits for this flag. Setting it by hand takes the place of the store
        // finishing its work, and the waiting task goes on in the following frames.
        _card.IsProductInTheStore = true;
        _f.Host.Step(2);

        Assert.True(setup.IsCompletedSuccessfully);
        Assert.Same(_card, Assert.Single(list.cards).cardData);
        Assert.False(list.unavailableMessage.ActiveSelf);
    }

    [Fact]
    public void A_hash_coin_set_up_still_waiting_is_dropped_when_the_section_is_cleared_or_destroyed()
    {
        (StoreRuvaRavavList list, Task first) = SetUpWhileTheStoreAddsTheProduct();
        _f.Host.Step(2);
        // Clearing comes while the set-up still waits, and the product turns up afterwards. A
        // set-up that had survived the clearing would now add its card to the emptied list.
        list.Clear();
        _card.IsProductInTheStore = true;
        _f.Host.Step(2);

        // The dropped task still has to complete, or a caller awaiting it would hang.
        Assert.True(first.IsCompleted);
        Assert.Empty(list.cards);
        Assert.False(list.isSettingUp);
    }

    /// <summary>
    /// The configuration below asks for season 1 and two completed goals. Season 0 and a single
    /// goal each fall one short, while the row with 5 and 9 shows that both are lower limits and
    /// not exact values.
    /// </summary>
    public static TheoryData<bool, bool, int, int, bool> PackCases => new()
    {
        // bought, store up, season index, goals completed, shown
        { false, true, 1, 2, true },
        { true, true, 1, 2, false },
        { false, false, 1, 2, false },
        { false, true, 0, 2, false },
        { false, true, 1, 1, false },
        { false, true, 5, 9, true },
    };

    [Theory]
    [MemberData(nameof(PackCases))]
    public void The_first_time_buyer_pack_shows_only_unbought_with_the_store_up_from_the_configured_season_and_goals(bool bought, bool storeUp, int season, int goals, bool shown)
    {
        DataManager.instance.permanentPromoConfigurationData = JsonUtility.FromJson<PromoConfigurationData>("""{"_firstTimeBuyerPackSeason":1,"_firstTimeBuyerPackCompletedGoals":2}""");
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 40);
        StoreCatalogue.firstTimeBuyerPack = () => pack;
        if (storeUp)
        {
            _f.Start();
        }

        _f.Permanent.seasonIndex = season;
        // Puts the indexes 0 to goals - 1 into the list of completed goals, so its length equals
        // the number the row asks for.
        for (int i = 0; i < goals; i++)
        {
            _f.Permanent.easyGoalState.AddItemToListProperty(i, GoalState.COMPLETED_GOAL_INDEXES_KEY);
        }

        // The purchase is recorded per park, and the permanent park is the one this fixture's
        // service is set to.
        UserData.current!.SetFtbPurchaseStateByContent(bought, UserData.Content.Permanent);

        Assert.Equal(shown, _screen.CanShowFirstTimeBuyerPack());
    }

    // The remote configuration's override of the pack, under its store product name.
    [Theory]
    [InlineData("""{"isEnabled":true,"_showPack":false}""", false, 40.0)]
    [InlineData("""{"isEnabled":false,"_showPack":false}""", true, 40.0)]
    [InlineData("""{"_isEnabled":true,"_showPack":true,"_rewardAmount":60}""", true, 60.0)]
    public void An_enabled_remote_setting_of_the_pack_decides_whether_it_shows_and_what_it_gives(string json, bool shown, double reward)
    {
        // Season 0 with no goal count given lets a new player through, which leaves the remote
        // setting to decide.
        DataManager.instance.permanentPromoConfigurationData = JsonUtility.FromJson<PromoConfigurationData>("""{"_firstTimeBuyerPackSeason":0}""");
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 40);
        StoreCatalogue.firstTimeBuyerPack = () => pack;
        var remote = new RemoteConfigService();
        // The second row is not enabled, so its _showPack is ignored and the pack shows with its
        // own 40. The third is enabled under the spelling _isEnabled and raises the reward to 60;
        // both spellings are read.
        remote.SetValue("ftb_main", json);
        RemoteConfigService? previous = RemoteConfigService.Instance;
        RemoteConfigService.Instance = remote;
        try
        {
            _f.Start();

            Assert.Equal(shown, _screen.CanShowFirstTimeBuyerPack());
            Assert.Equal(reward, pack.rewardQuantity);
            Assert.True(pack.IsProductInTheStore);
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }

    /// <summary>
    /// An empty id leaves nothing to add. The second id sells and is attached to ftb_main as an
    /// extra id, while the platform refuses the third, which must then leave no extra id behind.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("com.game.ftb.remote", false, true)]
    [InlineData("com.game.ftb.refused", true, false)]
    public void A_remote_product_is_added_once_it_sells_and_becomes_an_extra_id_of_the_named_product(string productId, bool refused, bool added)
    {
        _f.Start();
        if (refused)
        {
            _f.Platform.RefuseProduct(productId);
        }

        var settings = new FirstTimeBuyerPackSettings(true, 0, "ftb_main", productId);
        // The task completes normally in all three rows, a refusal included. Whether the product
        // was added has to be read from hasAddedProductToTheStore, not from the task.
        Task adding = settings.AddProductToTheStore(CancellationToken.None);
        _f.Host.RunUntil(() => adding.IsCompleted, 200);

        Assert.True(adding.IsCompletedSuccessfully);
        Assert.Equal(added, settings.hasAddedProductToTheStore);
        Assert.Equal(added, _f.Configuration.GetStoreProductByReferenceName("ftb_main")!.ExtraProductIds.Contains(productId));
        // The store knows the product when an id was given and the platform did not refuse it,
        // which is the middle row alone.
        Assert.Equal(productId.Length > 0 && !refused, _f.Store.GetProductByID(productId) is not null);
    }

    [Fact]
    public void A_cancelled_add_ends_quietly_and_leaves_the_next_one_to_try_again()
    {
        _f.Start();
        var settings = new RuvaravaVtoreCardSettings(true, 0, "coins_small", "com.game.coins.remote");
        using var cancelled = new CancellationTokenSource();
        // The token is cancelled before the call, so the add does not get as far as adding the
        // product.
        cancelled.Cancel();

        Task first = settings.AddProductToTheStore(cancelled.Token);
        _f.Host.RunUntil(() => first.IsCompleted, 50);
        // The task ends as completed and not as cancelled, so awaiting it throws nothing. The flag
        // stays false, and that lets the second call make a fresh attempt.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(settings.hasAddedProductToTheStore);

        Task second = settings.AddProductToTheStore(CancellationToken.None);
        _f.Host.RunUntil(() => second.IsCompleted, 200);
        Assert.True(settings.hasAddedProductToTheStore);
        // Being cancelled is not a failure to add, so it must not have been logged as an error.
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.Contains("could not add", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_store_made_and_thrown_away_does_not_hold_up_a_remote_product_for_the_registered_one()
    {
        _f.Start();
        // A duplicate store destroys itself at once; the registered store is still the one that sells.
        new SceneObject("SecondStore").AddComponent<StoreService>();
        _f.Host.Step(2);
        // The locator must still give the first store; the product added below has to land in that
        // one.
        Assert.Same(_f.Store, Kestrelwick.Services.ServiceLocator.instance.GetService<StoreService>());

        var settings = new FirstTimeBuyerPackSettings(true, 0, "ftb_main", "com.game.ftb.remote");
        Task adding = settings.AddProductToTheStore(CancellationToken.None);
        _f.Host.RunUntil(() => adding.IsCompleted, 200);

        Assert.True(settings.hasAddedProductToTheStore);
        Assert.NotNull(_f.Store.GetProductByID("com.game.ftb.remote"));
    }

    [Fact]
    public void Without_a_configured_pack_none_shows()
    {
        DataManager.instance.permanentPromoConfigurationData = JsonUtility.FromJson<PromoConfigurationData>("""{"_firstTimeBuyerPackSeason":0}""");
        // The season limit is met and the store is up, so it is the missing pack that keeps the
        // offer hidden.
        StoreCatalogue.firstTimeBuyerPack = () => null;
        _f.Start();

        Assert.False(_screen.CanShowFirstTimeBuyerPack());
    }

    // The card's settings are read, but the store is still adding its product.
    private (StoreRuvaRavavList, Task) SetUpWhileTheStoreAddsTheProduct()
    {
        _f.Start();
        // Reading the resource marks the product as being in the store when no remote product is
        // named. The flag therefore has to be cleared after this call and not before it.
        _card.GetRuvaravaVtoreCardAbResource();
        _card.IsProductInTheStore = false;
        StoreRuvaRavavList list = _screen.storeRuvaRavavList!;
        list.Clear();
        // The task is handed back still running: it can finish after the test sets the product
        // flag and steps the host, or clears the list.
        return (list, list.Setup());
    }

    /// <summary>
    /// Builds a dialog prototype under its lookup key and registers it, so that the manager can
    /// open the dialog by that key when the store screen asks for it.
    /// </summary>
    private void SceneObjectTemplate(string key, Action<Engine.Objects.SceneObject> build)
    {
        Engine.Objects.SceneObject prototype = _screens.Template(key);
        build(prototype);
        _screens.Dialogs.Add(key, prototype);
    }
    // The pack's card beside the platform store alone: its button stands by itself, dropped by the row's top
    // padding with its price inside its margins; the remote settings' liquor is what it shows and grants.
    [Fact]
    public void The_pack_card_sells_the_settings_liquor_through_the_platform_button_alone_and_leaves_once_bought()
    {
        var pack = new FirstTimeBuyerPackCardData { Name = "Pack" };
        pack.SetPurchaseValues("ftb_main", 500);
        var remote = new RemoteConfigService();
        remote.SetValue("ftb_main", """{"_isEnabled":true,"_showPack":true,"_rewardAmount":700}""");
        RemoteConfigService? previous = RemoteConfigService.Instance;
        RemoteConfigService.Instance = remote;
        try
        {
            _f.Start();
            _f.Store.ReplaceFulfillmentHandlersForTests();
            // Reads the settings and then waits for the product flag, so the card below is set up
            // with a pack that is ready to sell.
            _f.Host.RunUntil(() => pack.GetFirstTimeBuyerPackABResource() is not null && pack.IsProductInTheStore, 200);
            var parent = Engine.UI.RectTransform.Create("Parent");
            FirstTimeBuyerPackCardDisplay card = FirstTimeBuyerPackCardDisplay.BuildTemplate(parent).GetComponent<FirstTimeBuyerPackCardDisplay>()!;
            int removed = 0;
            card.Setup(pack, () => removed++);
            // The product id may arrive some frames after Setup, so the checks on the button and
            // the texts wait for it.
            _f.Host.RunUntil(() => card.productID is not null, 200);

            Assert.Equal("com.game.ftb", card.productID);
            // The count is the settings' 700 and not the pack's 500, and a line break follows it
            // in the same text.
            Assert.StartsWith("700\n", card.liquorCountText!.Text, StringComparison.Ordinal);
            Assert.False(card.IsExternalUiVisible);
            Assert.False(card.externalPaymentBuyButton!.SceneObject.ActiveSelf);
            Assert.False(card.middleText!.ActiveSelf);
            Assert.False(card.buyButtonStoreName!.SceneObject.ActiveSelf);
            Assert.True(card.buyButtons[0].SceneObject.ActiveSelf);
            Assert.Equal(card.topPadding, card.buttonContainer!.Padding.Top);
            var caption = (Engine.UI.RectTransform)card.buttonText!.Transform;
            // The margins hold left, top, right and bottom in X, Y, Z and W. OffsetMin is the
            // lower left corner and takes left and bottom as they are, while OffsetMax is the
            // upper right corner and takes right and top negated, which moves it inwards.
            Assert.Equal(new System.Numerics.Vector2(card.priceTextMargins.X, card.priceTextMargins.W), caption.OffsetMin);
            Assert.Equal(new System.Numerics.Vector2(-card.priceTextMargins.Z, -card.priceTextMargins.Y), caption.OffsetMax);
            Assert.Equal(card.buttonText.Text, card.standardIapButton!.priceText!.Text);

            _f.Platform.ScriptNextPurchase(null, "GPA.77");
            card.DoIapPurchase();
            // The button is locked within the purchase call itself, before a frame passes, so a
            // quick second tap finds it disabled.
            Assert.False(card.buyButtons[0].Interactable);
            _f.Host.RunUntil(() => removed > 0, 300);

            // No handler took it: the card grants the settings' 700 (its asset says 500), then asks to be removed.
            Assert.Equal(1, removed);
            Assert.Equal(700, UserData.current!.liquors);
            Assert.True(UserData.current!.didPurchaseFirstTimeBuyerPack);
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }
}
