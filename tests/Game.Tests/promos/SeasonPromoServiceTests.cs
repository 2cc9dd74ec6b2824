/*
 * Exercises the path from a server reply to an activated season promotion. Start feeds a reply to
 * the service, which sorts promotions into availablePromos and untriggeredPromos and passes the
 * offered ones to the shared SeasonPromoController; the controller's two events are recorded in
 * _columnUpdates and _activations. Saved park values such as lastEventRewardThreshold must be set
 * before Start, because the first sort already reads them. Later replies go through Fetch, and
 * host steps let the controller's delayed run finish. The final states are read from the lists or
 * from the park's status repository.
 */
using Game.Tests.Analytics;
using System.Text.Json.Nodes;
using Kestrelwick.Services;

namespace Game.Tests.Promos;

/// <summary>Season promotions: fetched for the active park, sorted into offered and waiting, triggered one per event, and activated by their controller half a second after the running ones are shown.</summary>
public sealed class SeasonPromoServiceTests : IDisposable
{
    private readonly PromoFixture _f = new();
    private readonly List<List<Promo>> _columnUpdates = [];
    private readonly List<List<Promo>> _activations = [];
    private SeasonPromoService _service = null!;

    public SeasonPromoServiceTests()
    {
        // The handlers are attached before any test calls Start, so the events of the first fetch
        // are recorded too. Each list is copied, which keeps a record unchanged if the sender
        // alters its list later.
        SeasonPromoController.instance.onActivePromosUpdated += list => _columnUpdates.Add([.. list]);
        SeasonPromoController.instance.onPromosActivated += list => _activations.Add([.. list]);
    }

    public void Dispose()
    {
        // The scheduled event sits on a shared DataManager, so it is cleared here to keep it from
        // leaking into the next test.
        DataManager.instance.scheduledEventData = null;
        _f.Dispose();
    }

    private static (string, string) Milestone(int index) => (SeasonPromo.MILESTONE_INDEX, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Start(params JsonObject[] promos) => _service = _f.StartService<SeasonPromoService>(PromoFixture.SeasonReply(promos));

    /// <summary>
    /// Splits the last form body at each "&amp;" and each pair at its first "=", so a value may
    /// itself contain "=". Values stay URL-encoded, and a repeated field name makes ToDictionary
    /// throw.
    /// </summary>
    private Dictionary<string, string> SentFields() =>
        _f.Backend.Transport.Last.BodyText.Split('&').ToDictionary(pair => pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair => pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);

    /// <summary>
    /// Single throws when the promotion is missing or listed twice, so using this helper also
    /// asserts that the promotion is on offer.
    /// </summary>
    private SeasonPromo Listed(int id) => (SeasonPromo)_service.availablePromos.Single(p => p.GetPromoId() == id);

    [Fact]
    public void The_main_park_asks_for_its_season_and_the_event_park_for_the_event()
    {
        _f.Permanent.seasonIndex = 3;
        Start();
        Assert.Equal(("MainGame", "3"), (SentFields()["contentId"], SentFields()["seasonIndex"]));

        DataManager.instance.scheduledEventData = new ScheduledEventData { Name = "Halloween" };
        // The reply is queued before the switch because entering the other park sends the request
        // by itself; Settle then lets it complete.
        _f.Backend.Transport.EnqueueReply(200, PromoFixture.SeasonReply().ToJsonString());
        _f.SwitchTo(UserData.Content.TimeLimitedEvent);
        _f.Backend.Settle();

        Assert.Equal(("Halloween", "0"), (SentFields()["contentId"], SentFields()["seasonIndex"]));
    }

    [Fact]
    public void A_promotion_whose_trigger_already_fired_is_offered_and_activated_and_one_without_triggers_waits()
    {
        _f.Permanent.lastEventRewardThreshold = 5;

        // A milestone counts as fired when its index is at or below the saved threshold: with 5
        // saved, 5 is met and 6 is not. Promotion 2 has no trigger at all, which means it waits
        // instead of being offered freely.
        Start(PromoFixture.SeasonJson(1, 600, Milestone(5)), PromoFixture.SeasonJson(2, 600), PromoFixture.SeasonJson(3, 600, Milestone(6)));
        _f.Host.Step(20);

        Assert.Equal(PromoRepoState.ACTIVATED, Listed(1).state);
        Assert.Equal([2, 3], _service.untriggeredPromos.Select(p => p.GetPromoId()));
        Assert.Equal([1], Assert.Single(_activations).Select(p => p.GetPromoId()));
    }

    [Fact]
    public void A_promotion_running_since_an_earlier_run_is_shown_at_once_and_the_update_waits_half_a_second()
    {
        // This object only writes the status. The service builds its own promotion with id 1 over
        // the same repository and finds it ACTIVATED, so it is offered although milestone 7 has
        // not been reached.
        var saved = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 1, durationSeconds = 600 }, _f.Permanent.userPromoStatus);
        saved.SetState(PromoRepoState.ACTIVATED);

        Start(PromoFixture.SeasonJson(1, 600, Milestone(7)));

        Assert.Equal([1], _columnUpdates[^1].Select(p => p.GetPromoId()));
        Assert.Empty(_activations);
        Assert.False(SeasonPromoController.instance.updateRun!.IsCompleted);
        // At thirty steps a second, 16 steps are about 0.53 seconds, just past the half-second
        // wait. No activation follows, because the promotion was already running and nothing new
        // arrived with it.
        _f.Host.Step(16);
        Assert.True(SeasonPromoController.instance.updateRun!.IsCompleted);
        Assert.Empty(_activations);
    }

    [Fact]
    public void New_promotions_with_nothing_else_running_are_activated_at_once_and_saved()
    {
        _f.Permanent.lastEventRewardThreshold = 9;
        Start(PromoFixture.SeasonJson(1, 600, Milestone(1)));
        // Drops the activation of promotion 1 recorded during Start, so the check below sees the
        // second fetch alone. That fetch lists 1 again but reports just 2 as activated.
        _activations.Clear();

        _f.Fetch(_service, PromoFixture.SeasonReply(PromoFixture.SeasonJson(1, 600, Milestone(1)), PromoFixture.SeasonJson(2, 600, Milestone(2))));

        Assert.Equal([2], Assert.Single(_activations).Select(p => p.GetPromoId()));
        Assert.Equal([1, 2], SeasonPromoController.instance.listedPromos.Select(p => p.GetPromoId()));
        Assert.Equal(PromoRepoState.ACTIVATED, _f.Permanent.userPromoStatus.GetPromoRepoState("2"));
    }

    [Fact]
    public void A_newer_update_cancels_a_waiting_run_and_activates_its_new_promotions_once()
    {
        _f.Permanent.lastEventRewardThreshold = 9;
        Start(PromoFixture.SeasonJson(1, 600, Milestone(1)));
        _f.Host.Step(20);
        _activations.Clear();
        JsonObject reply = PromoFixture.SeasonReply(PromoFixture.SeasonJson(1, 600, Milestone(1)), PromoFixture.SeasonJson(2, 600, Milestone(2)));

        _f.Fetch(_service, reply);
        // The second fetch comes before the host is stepped, while the first run may still be
        // waiting. The 40 steps leave time for both runs, so a run that was not cancelled would
        // add a second activation.
        _f.Fetch(_service, reply);
        _f.Host.Step(40);

        Assert.Equal([2], Assert.Single(_activations).Select(p => p.GetPromoId()));
    }

    [Fact]
    public void A_milestone_triggers_only_the_first_matching_promotion_and_dismisses_the_running_one()
    {
        _f.Permanent.lastEventRewardThreshold = 1;
        Start(PromoFixture.SeasonJson(1, 600, Milestone(1)), PromoFixture.SeasonJson(2, 600, Milestone(4)), PromoFixture.SeasonJson(3, 600, Milestone(4)));
        _f.Host.Step(20);

        // Promotions 2 and 3 both wait for milestone 4, and the event takes the first in list
        // order. The saved threshold is still 1 here, so the event alone triggers it.
        _service.HandleMilestoneCompleted(4);
        _f.Host.Step(20);

        Assert.Equal(PromoRepoState.DISMISSED, Listed(1).state);
        Assert.Equal(PromoRepoState.ACTIVATED, Listed(2).state);
        Assert.Equal([3], _service.untriggeredPromos.Select(p => p.GetPromoId()));

        // At the next sort the second promotion for the same milestone finds its criteria met.
        _f.Permanent.lastEventRewardThreshold = 4;
        _f.Fetch(_service, PromoFixture.SeasonReply(PromoFixture.SeasonJson(1, 600, Milestone(1)), PromoFixture.SeasonJson(2, 600, Milestone(4)), PromoFixture.SeasonJson(3, 600, Milestone(4))));
        // Promotion 1 is still on offer after being dismissed: dismissal does not make a promotion
        // inactive, as a purchase or expiry does.
        Assert.Equal([1, 2, 3], _service.availablePromos.Select(p => p.GetPromoId()));
    }

    [Fact]
    public void A_trigger_value_that_is_no_number_never_fires()
    {
        // A threshold of 99 would satisfy any small numeric index, so the promotion can stay
        // waiting only because "five" does not parse. Neither the sort nor the completed milestone
        // fires it.
        _f.Permanent.lastEventRewardThreshold = 99;
        Start(PromoFixture.SeasonJson(1, 600, (SeasonPromo.MILESTONE_INDEX, "five")));

        _service.HandleMilestoneCompleted(5);

        Assert.Empty(_service.availablePromos);
        Assert.Single(_service.untriggeredPromos);
    }

    [Fact]
    public void An_expired_promotion_is_dropped_at_the_next_sort()
    {
        _f.Permanent.lastEventRewardThreshold = 1;
        JsonObject reply = PromoFixture.SeasonReply(PromoFixture.SeasonJson(1, 60, Milestone(1)));
        Start(PromoFixture.SeasonJson(1, 60, Milestone(1)));
        _f.Host.Step(20);

        // Two minutes exceed the 60-second duration. The expired promotion does not return to the
        // waiting list either, although its milestone is still met.
        _f.Advance(TimeSpan.FromMinutes(2));
        _f.Fetch(_service, reply);

        Assert.Empty(_service.availablePromos);
        Assert.Empty(_service.untriggeredPromos);
    }

    [Fact]
    public void A_reply_with_one_bad_promotion_empties_both_lists()
    {
        _f.Permanent.lastEventRewardThreshold = 1;
        Start(PromoFixture.SeasonJson(1, 600, Milestone(1)), PromoFixture.SeasonJson(2, 600));
        JsonObject bad = PromoFixture.SeasonJson(3, 600);
        // One missing field rejects the whole reply. The valid promotion 1 goes too, and the lists
        // from the earlier fetch are emptied, not kept.
        bad.Remove("title");

        _f.Fetch(_service, PromoFixture.SeasonReply(PromoFixture.SeasonJson(1, 600, Milestone(1)), bad));

        Assert.Empty(_service.availablePromos);
        Assert.Empty(_service.untriggeredPromos);
    }

    [Fact]
    public void A_bought_promotion_leaves_the_offer_and_the_column_at_its_next_update()
    {
        _f.Permanent.lastEventRewardThreshold = 1;
        Start(PromoFixture.SeasonJson(1, 600, Milestone(1)));
        _f.Host.Step(20);

        SeasonPromoController.instance.TrySetAsPurchased("1");
        // The purchase is saved by reference name, and these steps let the controller's next
        // update remove the promotion from the column.
        _f.Host.Step(20);

        Assert.Empty(_service.availablePromos);
        Assert.Empty(SeasonPromoController.instance.listedPromos);
        Assert.Equal(PromoRepoState.PURCHASED, _f.Permanent.userPromoStatus.GetPromoRepoState("1"));
    }

    [Fact]
    public void The_sort_the_activation_and_the_purchase_leave_breadcrumbs_naming_the_promotion()
    {
        // The recorder must be in place before Start, since the sort already leaves breadcrumbs
        // during the first fetch.
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        _f.Permanent.lastEventRewardThreshold = 1;
        JsonObject json = PromoFixture.SeasonJson(1, 600, Milestone(1));
        json["sku"] = "web_promo_1";
        Start(json);
        _f.Host.Step(20);
        SeasonPromoController.instance.TrySetAsPurchased("1");

        // Pairs each message with its metadata by position and takes the latest pair with the
        // given text; a message that was never recorded makes Last throw.
        IReadOnlyDictionary<string, object> Last(string text) => reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).Last(c => c.First == text).Second!;
        IReadOnlyDictionary<string, object> sorted = Last("[Season Promo Service] Sorting Promos");
        Assert.Equal(("1", false), ((string)sorted["promo"], (bool)sorted["is Expired"]));
        Assert.True(sorted.ContainsKey("state"));
        IReadOnlyDictionary<string, object> scanned = Last("[Season Promo Service] Products are Initialized");
        Assert.Equal(("1", false, nameof(PromoRepoState.DEFAULT)), ((string)scanned["promo"], (bool)scanned["is Expired"], (string)scanned["state"]));
        IReadOnlyDictionary<string, object> activated = Last("[PromoController] ActivatePromo");
        // The sku fills productID, while the reference name stays the unique id "1". That is why
        // the purchase above and the status lookups below use "1".
        Assert.Equal(("web_promo_1", "1", "RuvaRavav"), ((string)activated["productID"], (string)activated["referenceName"], (string)activated["currencyType"]));
        IReadOnlyDictionary<string, object> bought = Last("[PromoController] Promo Purchased");
        Assert.Equal(("web_promo_1", "1"), ((string)bought["productID"], (string)bought["referenceName"]));
        Assert.Equal(_f.Permanent.userPromoStatus.GetActivatedDate("1").ToString(System.Globalization.CultureInfo.InvariantCulture), bought["activatedDate"]);
    }

    [Fact]
    public void A_real_money_promotion_is_sorted_only_once_the_store_accepts_its_product()
    {
        _f.Permanent.lastEventRewardThreshold = 1;
        JsonObject promo = PromoFixture.SeasonJson(1, 600, Milestone(1));
        promo["purchaseType"] = "iap";
        promo["sku"] = "sku.season";

        Start(promo);
        Assert.Empty(_service.availablePromos);

        // No second fetch is made: the promotions already received are held back until the store
        // accepts the product, and are then sorted and activated.
        _f.Store.Accept("sku.season");
        _f.Host.Step(20);
        Assert.Equal(PromoRepoState.ACTIVATED, Listed(1).state);
    }
}
