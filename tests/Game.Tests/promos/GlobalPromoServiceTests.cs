/*
 * Feeds replies to a GlobalPromoService and follows each campaign from the fetch, through the
 * store's acceptance where real money is involved, to activation by the shared
 * GlobalPromoController. Start brings the service up with its first reply and attaches the
 * recorders; Fetch then plays later replies. Tests about timing, resuming or switching parks queue
 * a reply and trigger the fetch through the host or the fixture instead. What is offered is read
 * from availablePromos, and the number of requests from the fake transport.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Promos;

/// <summary>The global promotion fetched from the back end, offered through its controller, and replaced, removed or kept by later replies.</summary>
public sealed class GlobalPromoServiceTests : IDisposable
{
    private readonly PromoFixture _f = new();
    private readonly List<Promo> _activated = [];
    private readonly List<List<Promo>> _raised = [];
    private GlobalPromoService _service = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order matters: the controller's event is hooked before the service starts, so an
    /// activation during the first fetch is recorded. The service's own event can be hooked only
    /// once the service exists, so _raised holds nothing from the first reply.
    /// </summary>
    private void Start(JsonObject reply, int refreshMinutes = 10)
    {
        GlobalPromoController.instance.onPromoActivated += _activated.Add;
        _service = _f.StartService<GlobalPromoService>(reply, refreshMinutes);
        // Stores a copy of the list at the moment of the event, so later changes to the raised
        // list cannot alter what was recorded.
        _service.onActivePromosUpdated += list => _raised.Add([.. list]);
    }

    private void Fetch(JsonObject reply) => _f.Fetch(_service, reply);

    [Fact]
    public void A_fetched_currency_campaign_is_offered_at_once_and_activated_by_the_controller()
    {
        // The reply carries one campaign for each park. The permanent park is active, so campaign
        // 1 is offered and 2 is not.
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1), PromoFixture.GlobalJson(2)));

        Promo promo = Assert.Single(_service.availablePromos);
        Assert.Equal("1", promo.GetReferenceName());
        Assert.Equal(PromoRepoState.ACTIVATED, promo.state);
        Assert.Same(promo, Assert.Single(_activated));
        Assert.Same(promo, GlobalPromoController.instance.currentPromo);
        Assert.True(_service.HasFetchedOnceSuccessfully());
        Assert.Same(promo, GlobalPromoService.CachedGlobalPromos["1"]);
        Assert.Contains("getGlobalPromo", _f.Backend.Transport.Last.Url, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_campaign_fetched_again_raises_nothing_more()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        Fetch(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));

        // The first reply came before the recorder was attached, so an empty list means that the
        // second, identical one raised nothing.
        Assert.Empty(_raised);
        Assert.Single(_activated);
    }

    [Fact]
    public void A_new_campaign_replaces_the_held_one_and_a_reply_without_one_removes_it()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        Fetch(PromoFixture.GlobalReply(PromoFixture.GlobalJson(2)));

        Assert.Equal("2", Assert.Single(_service.availablePromos).GetReferenceName());

        // A reply without a campaign is a successful answer, not a failure: the held offer goes,
        // and the last event carries an empty list.
        Fetch(PromoFixture.GlobalReply(null));
        Assert.Empty(_service.availablePromos);
        Assert.Empty(_raised[^1]);
    }

    [Fact]
    public void A_real_money_campaign_waits_until_the_store_accepts_its_product()
    {
        // The fake store holds the platform request open, so the service has registered the
        // purchase data with its fallback but must not offer the campaign yet.
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1, purchaseType: "iap", sku: "sku.global")));

        Assert.Empty(_service.availablePromos);
        Assert.Equal("sku.global", Assert.Single(_f.Store.PurchaseData).androidProductId);
        Assert.IsType<FallBackPromoPurchasable>(_f.Store.PurchaseData[0].fallbackPurchasable);

        // Accept finds the waiting request by its product ids, adds the product and then runs the
        // service's callback. It throws if the service never asked for this sku.
        _f.Store.Accept("sku.global");

        Assert.Single(_service.availablePromos);
        Assert.Single(_activated);
    }

    [Fact]
    public void A_failed_first_fetch_is_recorded_and_a_later_reply_succeeds()
    {
        // A failed reply counts as a fetch but not as a successful one, which is why the service
        // keeps two separate answers.
        Start(JsonNode.Parse("""{"success":0,"error":"RUNTIME_EXCEPTION"}""")!.AsObject());

        Assert.True(_service.HasFetchedOnce());
        Assert.False(_service.HasFetchedOnceSuccessfully());

        Fetch(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        Assert.True(_service.HasFetchedOnce() && _service.HasFetchedOnceSuccessfully());
    }

    [Fact]
    public void Buying_removes_the_promotion_and_a_bought_one_is_not_offered_again()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));

        GlobalPromoController.instance.TrySetAsPurchased("1");

        Assert.Empty(_service.availablePromos);
        // The back end still sends the bought campaign, so the service has to recognise it as
        // purchased and leave it out.
        Fetch(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        Assert.Empty(_service.availablePromos);
    }

    [Fact]
    public void Marking_an_unknown_promotion_purchased_logs_and_changes_nothing()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));

        // An id with no promotion is logged at exception level but not thrown to the caller, and
        // the held offer stays.
        GlobalPromoController.instance.TrySetAsPurchased("99");

        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Exception, "#PromoController#Unable to find promo from product Id: 99"));
        Assert.Single(_service.availablePromos);
    }

    [Fact]
    public void A_park_switch_clears_the_offer_and_fetches_the_new_park_at_once()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1), PromoFixture.GlobalJson(2)));
        // Queued before the switch, because the switch itself starts the fetch. The reply equals
        // the first one, so the change from campaign 1 to 2 comes from the park alone.
        _f.Backend.Transport.EnqueueReply(200, PromoFixture.GlobalReply(PromoFixture.GlobalJson(1), PromoFixture.GlobalJson(2)).ToJsonString());

        _f.SwitchTo(UserData.Content.TimeLimitedEvent);
        _f.Backend.Settle();

        Assert.Equal("2", Assert.Single(_service.availablePromos).GetReferenceName());
    }

    [Fact]
    public void The_refresh_fetches_again_after_the_interval()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)), refreshMinutes: 1);
        _f.Backend.Transport.EnqueueReply(200, PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)).ToJsonString());

        // The host runs 30 frames a second: 1770 frames are 59 seconds, just short of the
        // one-minute interval, and the next 60 bring it to 61 seconds, past it.
        _f.Host.Step(30 * 59);
        Assert.Single(_f.Backend.Transport.Exchanges);
        _f.Host.Step(30 * 2);

        Assert.Equal(2, _f.Backend.Transport.Exchanges.Count);
    }

    [Fact]
    public void The_store_finds_the_live_promotion_with_its_contents_through_the_controller()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));

        // The source returns the number of main items, 1, and the contents, whose single entry has
        // a count of 10. An id that is not live, here 2, gives false.
        Assert.True(StoreService.globalPromoSource!.TryGetPromo("1", out int mainItemCount, out List<Kestrelwick.Core.ItemResponseData> contents));
        Assert.Equal((1, 10.0), (mainItemCount, Assert.Single(contents).count));
        Assert.False(StoreService.globalPromoSource.TryGetPromo("2", out _, out _));
        Assert.NotNull(Kestrelwick.Services.ServiceLocator.instance.GetService<PromoPurchaseFulfillmentService>());
    }

    /// <summary>
    /// Opens the two gates one after the other. The service is built by hand, not through Start,
    /// because both must be closed before Initialize runs.
    /// </summary>
    [Fact]
    public void Nothing_is_fetched_before_the_game_has_loaded_and_the_store_is_ready()
    {
        bool loaded = false;
        _f.Store.isInitialized = false;
        PromoService.gameLoadedCheck = () => loaded;
        _service = new Engine.Objects.SceneObject("Global").AddComponent<GlobalPromoService>();
        // No start-up delay, so the missing requests below are due to the gates and not to a
        // timer.
        _service.startUpDelayInSeconds = 0;
        _service.Initialize();
        _f.Host.Step(10);

        loaded = true;
        _f.Host.Step(10);
        // The game has loaded but the store is not ready; one open gate must not be enough.
        Assert.Empty(_f.Backend.Transport.Exchanges);

        _f.Backend.Transport.EnqueueReply(200, PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)).ToJsonString());
        _f.Store.isInitialized = true;
        _f.Backend.Settle(5);

        Assert.Single(_f.Backend.Transport.Exchanges);
        Assert.Single(_service.availablePromos);
    }

    [Fact]
    public void A_resume_fetches_at_once()
    {
        Start(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1)));
        _f.Backend.Transport.EnqueueReply(200, PromoFixture.GlobalReply(PromoFixture.GlobalJson(2)).ToJsonString());

        // The pause and the resume follow each other with no time passing, so the second request
        // cannot come from the refresh interval.
        _f.Host.Runtime.SetPaused(true);
        _f.Host.Runtime.SetPaused(false);
        _f.Backend.Settle();

        Assert.Equal(2, _f.Backend.Transport.Exchanges.Count);
        Assert.Equal("2", Assert.Single(_service.availablePromos).GetReferenceName());
    }
}
