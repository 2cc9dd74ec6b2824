/*
 * Drives SingularService step by step against scripted attribution and push kits and checks the
 * labels the kit recorded. The constructor swaps the static kits and the credentials loader before
 * a service exists, and Dispose puts them back, since static state outlives a test. StartService
 * and Destroy bracket a service's life; between them the tests meet start conditions one at a time
 * and step the host so the service can act on them.
 */
using Game.Tests.Analytics;
using Game.Tests.Player;
using Kestrelwick.Boot;

namespace Game.Tests.Analytics.Attribution;

/// <summary>The service's start: it waits for accepted terms, configures the kit once per process and hears purchases while it lives.</summary>
public sealed class SingularServiceStartTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScriptedAttributionKit _kit = new();
    private readonly ScriptedPushKit _push = new();

    public SingularServiceStartTests()
    {
        _game.NewPlayer();
        AttributionKit.kit = _kit;
        PushMessaging.kit = _push;
        CredentialsInfo.resourceLoader = static _ => new CredentialsInfo { singularAPIKey = "key", singularAPISecret = "secret" };
        _game.Save.Store.uid = "player-1";
        PlayerFixture.MarkDataInitialized();
    }

    public void Dispose()
    {
        AttributionKit.kit = new DesktopAttributionKit();
        PushMessaging.kit = new DesktopPushMessagingKit();
        CredentialsInfo.ResetForTests();
        _game.Dispose();
    }

    [Fact]
    public void The_kit_is_configured_after_the_terms_are_accepted_and_gets_the_push_token_once_it_is_known()
    {
        // With the controller already initialized, accepting the terms further down is the one
        // change that lets the start go on.
        _game.Controller.isInitialized = true;
        SingularService service = StartService();
        _game.Host.Step(3);
        Assert.Empty(_kit.calls);
        Assert.False(SingularService.IsInitialized());

        _game.Account.UpdateTosVersionViewed(1);
        _game.Host.Step(3);

        Assert.True(SingularService.IsInitialized());
        Assert.Equal(["configure key", "set user", "initialize"], _kit.calls);
        Assert.Equal("player-1", _kit.customUserId);

        _push.AnswerToken("device-token");
        _game.Host.Step(3);
        Assert.Equal("device-token", _kit.pushToken);
        // Exactly one entry must match, so handing the token over again in a later step would fail
        // here.
        Assert.Single(_kit.calls, "push token");
        Destroy(service);
    }

    [Fact]
    public void After_a_soft_reboot_the_kit_is_not_started_again_but_the_player_id_is_set_again()
    {
        _game.Controller.isInitialized = true;
        _game.Account.UpdateTosVersionViewed(1);
        SingularService first = StartService();
        _game.Host.Step(3);
        // An empty token answers the waiting request but must not reach the kit: the expected
        // calls below have no "push token".
        _push.AnswerToken("");
        _game.Host.Step(2);
        SingularService.UnsetCustomerID();
        Destroy(first);

        _game.Save.Store.uid = "player-2";
        StartService();
        _game.Host.Step(2);

        Assert.True(SingularService.IsInitialized());
        // The second service adds just the last "set user"; "configure key" and "initialize" come
        // from the first one.
        Assert.Equal(["configure key", "set user", "initialize", "unset user", "set user"], _kit.calls);
        Assert.Equal("player-2", _kit.customUserId);
    }

    [Fact]
    public void Platform_purchases_are_reported_once_while_the_service_lives_and_not_after()
    {
        SingularService service = StartService();
        Product bought = new Product(new ProductDefinition("gems_100", ProductType.Consumable)).WithTransaction("t-1");

        RaisePurchase(bought);
        RaisePurchase(null);
        Destroy(service);
        // Raised after the service is gone; a handler still attached would put the product in the
        // list twice.
        RaisePurchase(bought);

        Assert.Equal([bought], _kit.purchases);
    }

    // The store raises it from its purchase processing; the test raises it directly.
    private static void RaisePurchase(Product? product)
    {
        // An event can be invoked only by its declaring type, so the private static field behind
        // it is read by reflection. It is null when nobody has subscribed, and then nothing is
        // raised.
        var handlers = (StoreService.ProcessPurchaseAction?)typeof(StoreService)
            .GetField(nameof(StoreService.OnPurchaseCompleted), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null);
        handlers?.Invoke(product is null ? null! : new PurchaseEventArgs(product));
    }

    private SingularService StartService()
    {
        SingularService service = new SceneObject("Singular").AddComponent<SingularService>();
        service.Initialize();
        return service;
    }

    private void Destroy(SingularService service)
    {
        EngineObject.Destroy(service.SceneObject);
        _game.Host.Step(1);
    }
}
