/*
 * Builds the map slot by hand from bare scene objects and checks which state it takes and which of
 * its children are visible. A test calls Setup with the fixture's repeater data, then changes the
 * subscription through a product from the same fixture and reads the slot's state again. The
 * constructor must switch the feature on and bind the parts before Setup runs. Clicks arrive
 * through the shared map-click event, whose dialog kind is recorded for the assertions.
 */
using Kestrelwick.Boot;
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Map;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The map's subscription repeater slot: hidden by the flag, idle with its offer, active, and idle again when the repeater is taken away.</summary>
public sealed class MapSubscriptionRepeaterSlotTests : IDisposable
{
    private readonly SubscriptionFixture _f = new();
    /// <summary>
    /// Holds the dialog kind of each map click in order, so a test can tell both that a click was
    /// sent and which dialog it asked for.
    /// </summary>
    private readonly List<SubscriptionDialogStructure> _taps = [];
    private readonly Image _infoSign;
    private readonly Image _stone;
    private readonly Button _infoBottom;
    private readonly RepeaterTimer _timer;
    private readonly MapSubscriptionRepeaterSlot _slot;

    public MapSubscriptionRepeaterSlotTests()
    {
        // The flag is process-wide, so Dispose switches it off again. A test of the hidden slot
        // has to turn it off itself after this constructor.
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.SubscriptionEnabled, true);
        SubscriptionEvents.onMapSubscriptionClicked!.AddListener((_, structure) => _taps.Add(structure));
        RectTransform root = RectTransform.Create("SubscriptionSlot", null);
        RectTransform container = RectTransform.Create("CharacterContainer", root);
        Image image = RectTransform.Create("CharacterImage", root).SceneObject.AddComponent<Image>();
        RectTransform timerRect = RectTransform.Create("Timer", root);
        _timer = timerRect.SceneObject.AddComponent<RepeaterTimer>();
        // The timer's own parts are bound to null, since the tests look at whether its object is
        // active and not at what it draws.
        _timer.Bind(null, null, null, null);
        Button infoTop = RectTransform.Create("InfoTopArea", root).SceneObject.AddComponent<Button>();
        _infoBottom = RectTransform.Create("InfoBottomArea", root).SceneObject.AddComponent<Button>();
        Button collect = RectTransform.Create("CollectButton", root).SceneObject.AddComponent<Button>();
        _stone = RectTransform.Create("Stone", root).SceneObject.AddComponent<Image>();
        _infoSign = RectTransform.Create("InfoSign", root).SceneObject.AddComponent<Image>();
        _slot = root.SceneObject.AddComponent<MapSubscriptionRepeaterSlot>();
        _slot.BindSlot(container, image);
        _slot.BindRepeater(timerRect, _timer, RectTransform.Create("Reward", root), infoTop, _infoBottom, collect, null, null, _stone);
        // The stone and the two info buttons are handed over twice, here and in BindRepeater, and
        // must be the same objects in both calls. The info sign is known only to the subscription
        // part.
        _slot.BindSubscription(_infoSign, _stone, infoTop, _infoBottom);
    }

    public void Dispose()
    {
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.SubscriptionEnabled, false);
        // The slot is destroyed and the host stepped once while the fixture is still alive, since
        // the step needs the fixture's host. Disposing the fixture first would leave nothing to
        // run that frame on.
        EngineObject.Destroy(_slot.SceneObject);
        _f.Host.Step();
        _f.Dispose();
    }

    [Fact]
    public void With_the_feature_off_the_slot_is_hidden()
    {
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.SubscriptionEnabled, false);

        _slot.Setup(_f.RepeaterData, false);

        Assert.False(_slot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_subscription_the_idle_repeater_offers_it_and_taking_it_away_returns_there()
    {
        // No receipt has been applied yet, so the slot comes up idle: the info sign is shown, the
        // timer is hidden, and a click on the lower info area asks for the purchase dialog.
        _slot.Setup(_f.RepeaterData, false);
        Assert.Equal(MapSubscriptionRepeaterSlot.SubscriptionRepeaterStates.Deactivated, _slot.subscriptionRepeaterState);
        Assert.True(_infoSign.SceneObject.ActiveSelf);
        Assert.False(_timer.SceneObject.ActiveSelf);
        _infoBottom.OnClick.Invoke();
        Assert.Equal([SubscriptionDialogStructure.Purchase], _taps);

        RepeaterUnlockableSubscriptionProduct product = _f.NewProduct();
        product.UpdateProductData(_f.StoreProduct(), _f.Info(TimeSpan.FromDays(3)));
        // Setup is called again after the receipt of three days has been applied, and this time it
        // finds the repeater and comes up active.
        _slot.Setup(_f.RepeaterData, false);
        Assert.Equal(MapSubscriptionRepeaterSlot.SubscriptionRepeaterStates.Activated, _slot.subscriptionRepeaterState);
        Assert.False(_infoSign.SceneObject.ActiveSelf);

        // No Setup follows this forced lock. The slot has to notice the loss of the repeater by
        // itself and restore the sign and the hidden timer.
        product.Lock(true);

        Assert.Equal(MapSubscriptionRepeaterSlot.SubscriptionRepeaterStates.Deactivated, _slot.subscriptionRepeaterState);
        Assert.True(_infoSign.SceneObject.ActiveSelf);
        Assert.False(_timer.SceneObject.ActiveSelf);
    }
}
