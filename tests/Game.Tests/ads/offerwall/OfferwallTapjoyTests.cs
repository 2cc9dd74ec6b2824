/*
 * Follows an offerwall reward from the back end's JSON to the player's balance. HandleRewards
 * turns entries into queued rewards, MoveRewardsFromQueueToProcess takes them out of the queue,
 * and ClaimRewardsInProcess credits a total, records the rewards on the account and reports their
 * ids as consumed. The sale checker reads its dates from the same back end. The fake back end sits
 * in a static slot, hence the resets around a test, and it answers within the call, so results can
 * be asserted straight away.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Ads.Offerwall;

/// <summary>Offerwall completions from the back end: queued once each, claimed for hash coins, recorded, and reported consumed.</summary>
public sealed class OfferwallTapjoyTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly FakeOfferwallBackend _backend = new();
    private readonly OfferwallTapjoy _offerwall;

    public OfferwallTapjoyTests()
    {
        OfferwallTapjoy.ResetForTests();
        // Set after the reset and before the component exists, so the offerwall works against the
        // fake from its start.
        OfferwallTapjoy.backend = _backend;
        _offerwall = new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
    }

    public void Dispose()
    {
        OfferwallTapjoy.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// The id and the timestamp together identify a completion; the amount plays no part in telling
    /// the test entries apart.
    /// </summary>
    private static JsonObject Entry(string id, int amount, int timestamp) => new() { ["id"] = id, ["currencyAmount"] = amount, ["timestamp"] = timestamp };

    [Fact]
    public void The_same_completion_twice_in_a_reply_or_again_while_queued_or_in_process_is_queued_once()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1), Entry("a", 5, 1)));
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1)));
        _offerwall.MoveRewardsFromQueueToProcess();
        // The queue is empty after the move, so a check against the queue alone would let this
        // repeat in; rewards in process have to be compared too.
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1)));

        Assert.Empty(_offerwall.offerwallRewardsInQueue);
        Assert.Single(_offerwall.offerwallRewardsInProcess);
    }

    [Fact]
    public void Claiming_credits_the_sum_records_each_reward_and_reports_their_ids_joined()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1), Entry("b", 10, 2), Entry("c", 20, 3)));
        double before = _f.Game.Account.ruvaRavav;

        _offerwall.MoveRewardsFromQueueToProcess();
        // 5 + 10 + 20 = 35, the sum over the rewards in process.
        Assert.Equal(35, _offerwall.rewardsInProcessAmount);
        _offerwall.ClaimRewardsInProcess(_offerwall.rewardsInProcessAmount);

        Assert.Equal(before + 35, _f.Game.Account.ruvaRavav);
        // One report carries all three ids in queue order, not one report per reward.
        Assert.Equal(["a,b,c"], _backend.Consumed);
        Assert.Equal(["a", "b", "c"], _f.Game.Account.claimedOfferwallRewards.Select(r => r.id));
        Assert.Empty(_offerwall.offerwallRewardsInProcess);
        Assert.Equal(["Tapjoy"], _f.Actions("offerWall_claim"));
    }

    // A dialog opened as a credit dialog closes with a total of 0: its credit pays itself.
    [Fact]
    public void Claiming_a_total_of_nothing_adds_nothing_but_still_reports_the_claim_and_clears_what_was_in_process()
    {
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1)));
        _offerwall.MoveRewardsFromQueueToProcess();
        double before = _f.Game.Account.ruvaRavav;

        // The credit follows the argument, not the list: 5 is in process, but 0 is paid. Reporting
        // and clearing follow the list and still happen.
        _offerwall.ClaimRewardsInProcess(0);

        Assert.Equal(before, _f.Game.Account.ruvaRavav);
        Assert.Equal(["Tapjoy"], _f.Actions("offerWall_claim"));
        Assert.Equal(["a"], _backend.Consumed);
        Assert.Empty(_offerwall.offerwallRewardsInProcess);
    }

    [Fact]
    public void A_claimed_completion_sent_again_is_only_reported_consumed_but_a_new_time_stamp_is_a_new_reward()
    {
        // Marks the completion as claimed directly on the account, without passing through the
        // queue.
        _f.Game.Account.AddClaimedOfferwallRewards(new OfferwallTapjoy.OfferwallReward("a", 5, 1));

        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 1)));
        Assert.Empty(_offerwall.offerwallRewardsInQueue);
        // The repeat has the claimed id and timestamp, so it is not paid again, but the back end
        // is still told that it was consumed.
        Assert.Equal(["a"], _backend.Consumed);

        // Same id and amount with timestamp 2 instead of 1: this counts as another completion, so
        // the id alone must not decide.
        _offerwall.HandleRewards(new JsonArray(Entry("a", 5, 2)));
        Assert.Single(_offerwall.offerwallRewardsInQueue);
    }

    [Fact]
    public void Bad_entries_are_skipped_one_by_one_and_an_empty_array_changes_nothing()
    {
        int changes = 0;
        _offerwall.onRewardsChanged += () => changes++;

        _offerwall.HandleRewards(new JsonArray());
        Assert.Equal(0, changes);

        // The entries are a null, one without an amount, one without an id and a good one. Only
        // the last is queued, and the change event comes once for the array, not once per entry.
        _offerwall.HandleRewards(new JsonArray(null, new JsonObject { ["id"] = "x", ["timestamp"] = 1 }, new JsonObject { ["currencyAmount"] = 3, ["timestamp"] = 1 }, Entry("ok", 7, 1)));

        Assert.Equal(["ok"], _offerwall.offerwallRewardsInQueue.Select(r => r.id));
        Assert.Equal(1, changes);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("#Tapjoy#: missing key: [ currencyAmount ] ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The offsets are seconds from now: -3600 to 7200 spans the present, while 3600 to 7200 starts
    /// an hour ahead.
    /// </summary>
    [Theory]
    [InlineData(-3600, 7200, true)]
    [InlineData(3600, 7200, false)]
    public void A_sale_is_on_once_its_start_has_passed(double startOffsetSeconds, double endOffsetSeconds, bool on)
    {
        DateTime now = _f.Timers.utcNow;
        // The dates are day first. The invariant culture matters because "/" in a format stands
        // for the culture's own date separator, which could otherwise change the text.
        _backend.SaleReply = new JsonObject
        {
            ["msg"] = "sale",
            ["dateStart"] = now.AddSeconds(startOffsetSeconds).ToString("dd/MM/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["dateEnd"] = now.AddSeconds(endOffsetSeconds).ToString("dd/MM/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        };

        _offerwall.saleChecker.UpdateSaleDataFromServer();

        Assert.Equal(on, _offerwall.saleChecker.isSalesOn);
    }

    [Fact]
    public void A_sale_reply_lacking_its_dates_turns_the_sale_off_and_clears_the_seen_flag()
    {
        // Starts as true, so the false below shows that the reply cleared it.
        _f.Game.Account.offerwallSaleHasBeenSeen = true;
        // Covers both ways of lacking a date: dateStart is present but null, and dateEnd is
        // absent.
        _backend.SaleReply = new JsonObject { ["msg"] = "sale", ["dateStart"] = null };

        _offerwall.saleChecker.UpdateSaleDataFromServer();

        Assert.False(_offerwall.saleChecker.isSalesOn);
        Assert.False(_f.Game.Account.offerwallSaleHasBeenSeen);
    }

    private sealed class FakeOfferwallBackend : IOfferwallBackend
    {
        public List<string> Consumed { get; } = [];

        public JsonObject? SaleReply { get; set; }

        public void ConsumeRewards(string rewardIds, Action<JsonObject> onComplete, Action<BackendError>? onError)
        {
            Consumed.Add(rewardIds);
            // Completes inside the call, so the claim has finished by the time
            // ClaimRewardsInProcess returns.
            onComplete(new JsonObject { ["success"] = 1 });
        }

        public void GetOfferWallMapScreenEntranceData(Action<JsonObject> onComplete, Action<BackendError>? onError)
        {
            // A test that sets no reply gets the error path instead of an empty success.
            if (SaleReply is { } reply)
            {
                onComplete(reply);
            }
            else
            {
                onError?.Invoke(new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "no sale set up"));
            }
        }
    }
}
