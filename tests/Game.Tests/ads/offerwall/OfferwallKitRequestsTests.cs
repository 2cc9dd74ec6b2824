/*
 * Plays the part of the offerwall kit and raises its events at a live OfferwallTapjoy component.
 * The constructor puts the kit in the static sdk slot before adding the component, which
 * subscribes to the kit and unsubscribes when its object is switched off. Tests invoke the kit's
 * delegates directly, then look at the completed requests, the alert count, the account balance
 * and the reward queue.
 */
namespace Game.Tests.Ads.Offerwall;

/// <summary>What the offers ask of the game directly: requests are let go without a grant, and the kit's own earned currency credits nothing.</summary>
public sealed class OfferwallKitRequestsTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly TalkingKit _kit = new();
    private readonly OfferwallTapjoy _offerwall;

    public OfferwallKitRequestsTests()
    {
        OfferwallTapjoy.ResetForTests();
        // Set after the reset and before the component is added, so the offerwall subscribes to
        // this kit.
        OfferwallTapjoy.sdk = _kit;
        _offerwall = new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
    }

    public void Dispose()
    {
        OfferwallTapjoy.ResetForTests();
        _f.Dispose();
    }

    [Fact]
    public void Purchase_and_reward_requests_complete_at_once_and_earned_currency_shows_the_kits_notice_without_a_credit()
    {
        double coins = _f.Game.Account.ruvaRavav;
        var purchase = new Request();
        var reward = new Request();

        // The delegate is null until something subscribes, so this call would also throw if the
        // offerwall were not listening.
        _kit.onPurchaseRequest!(purchase);
        _kit.onRewardRequest!(reward);
        _kit.onEarnedCurrency!("Hash coins", 50);

        Assert.Equal(1, purchase.completed);
        Assert.Equal(1, reward.completed);
        Assert.Equal(1, _kit.alerts);
        // 50 units were announced, yet the balance and the queue stay as they were; the kit's
        // event only leads to the notice.
        Assert.Equal(coins, _f.Game.Account.ruvaRavav);
        Assert.Empty(_offerwall.offerwallRewardsInQueue);
    }

    [Fact]
    public void A_disabled_offerwall_no_longer_hears_the_kit()
    {
        _offerwall.SceneObject.SetActive(false);

        // Removing the last handler turns a delegate field back into null, so null proves that no
        // subscription is left.
        Assert.Null(_kit.onPurchaseRequest);
        Assert.Null(_kit.onRewardRequest);
        Assert.Null(_kit.onEarnedCurrency);
    }

    private sealed class Request : IOfferwallActionRequest
    {
        /// <summary>
        /// A count rather than a flag, so a request completed twice would show as 2.
        /// </summary>
        public int completed;

        public void Completed() => completed++;
    }

    // A connected kit whose offers talk to the game; the connection's own events stay silent.
    private sealed class TalkingKit : IOfferwallSdk
    {
        /// <summary>
        /// Delegate fields instead of events, because code outside a class cannot invoke its
        /// events. The interface's events of the same names are implemented explicitly below and
        /// pass their handlers on to these fields.
        /// </summary>
        public Action<IOfferwallActionRequest>? onPurchaseRequest;
        public Action<IOfferwallActionRequest>? onRewardRequest;
        public Action<string, int>? onEarnedCurrency;
        public int alerts;

        /// <summary>
        /// Empty accessors accept a handler and drop it, so this event can never fire.
        /// </summary>
        event Action? IOfferwallSdk.onConnectSuccess { add { } remove { } }

        event Action<string>? IOfferwallSdk.onConnectFailure { add { } remove { } }

        event Action? IOfferwallSdk.onRequestSuccess { add { } remove { } }

        event Action<string>? IOfferwallSdk.onRequestFailure { add { } remove { } }

        event Action? IOfferwallSdk.onContentReady { add { } remove { } }

        event Action? IOfferwallSdk.onContentDismissed { add { } remove { } }

        event Action<IOfferwallActionRequest>? IOfferwallSdk.onPurchaseRequest
        {
            add => onPurchaseRequest += value;
            remove => onPurchaseRequest -= value;
        }

        event Action<IOfferwallActionRequest>? IOfferwallSdk.onRewardRequest
        {
            add => onRewardRequest += value;
            remove => onRewardRequest -= value;
        }

        event Action<string, int>? IOfferwallSdk.onEarnedCurrency
        {
            add => onEarnedCurrency += value;
            remove => onEarnedCurrency -= value;
        }

        /// <summary>
        /// The state is fixed at connected and ready, with no Connect call needed first.
        /// </summary>
        public bool isConnected => true;

        public bool hasPlacement => true;

        public bool isContentReady => true;

        public void Connect(string sdkKey)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetUserConsent(bool consent)
        {
        }

        public bool CreatePlacement(string placementName) => true;

        public void RequestContent()
        {
        }

        public void ShowContent()
        {
        }

        public void ShowDefaultEarnedCurrencyAlert() => alerts++;
    }
}
