/*
 * Runs one quest lane through four goal types whose progress comes from outside the pass: rewarded
 * ads, liquor bought in the store, claimed event rewards and leaderboard results. StartPass puts
 * the four goals in a single lane, and the tests raise each source's signal directly, by
 * reflection where it is not public. After each completion ClaimAll collects the reward, and Quest
 * shows which goal the lane has reached. The ad service is a static instance, replaced for each
 * test and restored afterwards.
 */
using Services.Advertisement;
using System.Reflection;
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

/// <summary>A quest lane made of the goal types that follow ads, store liquor, event rewards and the final leaderboard advances past each.</summary>
public sealed class QuestLaneWatchedTypesTests : IDisposable
{
    private readonly PassFixture _f = new();
    private readonly AdMediation? _previousAds = AdMediation.instance;

    public QuestLaneWatchedTypesTests() => AdMediation.instance = new AdMediation();

    /// <summary>
    /// The earlier ad service goes back before the fixture is torn down.
    /// </summary>
    public void Dispose()
    {
        AdMediation.instance = _previousAds;
        _f.Dispose();
    }

    /// <summary>
    /// Replaces the sample's quests with one lane, q1, whose order the tests depend on: ads,
    /// liquor, claim, rank. The numbers are the targets, such as 2 ads or 100 liquor.
    /// </summary>
    private PeriodicPassController StartPass()
    {
        JsonObject json = Pass();
        json["goalSettings"]!["Quest"] = Family("Quest", new JsonObject
        {
            ["q1"] = new JsonArray(
                Goal("ads", "WatchRewardAds", 2),
                Goal("liquor", "PurchaseSoftCurrency", 100),
                Goal("claim", "ClaimEventRewards", 1, "TimeLimitedEvent"),
                Goal("rank", "LeaderboardPercentPosition", 75, "Both")),
        });
        _f.LoadSettings(Reply(("seasonPass", json)));
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        PassFixture.FeatureFlags(true);
        _f.RunUntil(() => pass.IsInitialized);
        _f.Host.Step(2);
        return pass;
    }

    /// <summary>
    /// Single also checks that exactly one quest goal is active, and throws otherwise.
    /// </summary>
    private static IChallengeGoal Quest(PeriodicPassController pass) =>
        pass.GetActiveGoals().Single(g => g.Item1 == ChallengeGoalType.Quest).Item2;

    private static void ClaimAll(PeriodicPassController pass)
    {
        // Claiming changes the set of unclaimed goals, so the loop runs over a copy.
        foreach ((ChallengeGoalType _, IChallengeGoal goal) in pass.GetUnclaimedTasks().ToList())
        {
            pass.ClaimGoal(goal);
        }
    }

    private static void RaiseAdRewarded()
    {
        // An event can be raised only inside its own class, so the delegate is read from the
        // private field behind it, which has the event's name. Without subscribers it is null and
        // nothing happens.
        FieldInfo field = typeof(AdMediation).GetField(nameof(AdMediation.onAdRewarded), BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((Action<AdMediationInfo?, AdRewardType>?)field.GetValue(AdMediation.instance))?.Invoke(null, AdRewardType.FloatingAd);
    }

    private static void RaiseEventRewardClaimed() =>
        typeof(EventController).GetMethod("RaiseEventRewardClaimed", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);

    /// <summary>
    /// Builds results with count players and hands over the entry at position as the one being
    /// ranked. The position starts at 0 and must be below count, or the index throws.
    /// </summary>
    private static LeaderboardResults Ranked(int position, int count)
    {
        var entries = new List<LeaderboardEntry>();
        for (int i = 0; i < count; i++)
        {
            entries.Add(new LeaderboardEntry(new Game.Tests.Leaderboards.Framework.FakePlayer("p" + i)));
        }

        return new LeaderboardResults(entries, count, count, entries[position]);
    }

    [Fact]
    public void The_lane_advances_past_ads_store_liquor_event_rewards_and_the_leaderboard()
    {
        PeriodicPassController pass = StartPass();
        Assert.Equal("ads", Quest(pass).GoalData!.Id);

        RaiseAdRewarded();
        // One ad of two: the lane must not move yet.
        Assert.Equal("ads", Quest(pass).GoalData!.Id);
        RaiseAdRewarded();
        ClaimAll(pass);
        Assert.Equal("liquor", Quest(pass).GoalData!.Id);

        UserDataService.instance!.onSoftCurrencyPurchased?.Invoke(StorefrontFixtureLiquor(60));
        Assert.Equal("liquor", Quest(pass).GoalData!.Id);
        // The first purchase brings 60 of 100, the second makes 120, so purchases add up and may
        // pass the target.
        UserDataService.instance!.onSoftCurrencyPurchased?.Invoke(StorefrontFixtureLiquor(60));
        ClaimAll(pass);
        Assert.Equal("claim", Quest(pass).GoalData!.Id);

        // A claim counts in either park, although the goal names the event park.
        RaiseEventRewardClaimed();
        ClaimAll(pass);
        IChallengeGoal rank = Quest(pass);
        Assert.Equal("rank", rank.GoalData!.Id);

        var watcher = (LeaderboardPercentPositionChallengeGoalWatcher)rank.GoalWatcher!;
        // Index 2 of 8 leaves 5 of 8 places below it, 62.5 percent, which misses the 75 asked for.
        // Index 1 leaves 6 of 8, exactly 75 percent, and completes the goal.
        watcher.OnResults(Ranked(2, 8));
        Assert.Equal(ChallengeGoalState.InProgress, rank.GoalProgress!.State);
        watcher.OnResults(Ranked(1, 8));
        Assert.Equal(ChallengeGoalState.Completed, rank.GoalProgress!.State);
        ClaimAll(pass);
        Assert.Equal(ChallengeGoalState.Claimed, pass.GetSeasonPassStatusRepo()!.GetGoalState("rank"));
    }

    [Fact]
    public void The_event_parks_leave_button_counts_the_passes_goals_waiting_to_be_claimed()
    {
        PeriodicPassController pass = StartPass();
        int before = EventLeaveButton.unclaimedPassTasks!();
        Assert.Equal(pass.GetUnclaimedTasks().Count, before);

        RaiseAdRewarded();
        RaiseAdRewarded();
        // Two ads complete one goal, so the button's count grows by one and not by two.
        Assert.Equal(before + 1, EventLeaveButton.unclaimedPassTasks!());

        ClaimAll(pass);
        Assert.Equal(pass.GetUnclaimedTasks().Count, EventLeaveButton.unclaimedPassTasks!());
    }

    /// <summary>
    /// The rows fit the share of places below the player. Index 8 of 100 leaves 91 percent and
    /// meets 90. Index 9 leaves exactly 90 on paper but fails, because 0.9 in single precision lies
    /// slightly under the double 0.9 it is compared with. An empty leaderboard never meets a
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 75, true)]
    [InlineData(1, 8, 75, true)]
    [InlineData(2, 8, 75, false)]
    [InlineData(8, 100, 90, true)]
    [InlineData(9, 100, 90, false)]
    [InlineData(0, 0, 10, false)]
    public void A_leaderboard_position_meets_its_percentage_in_single_precision(int index, int count, double target, bool met) =>
        Assert.Equal(met, LeaderboardPercentPositionChallengeGoalWatcher.IsPositionMet(index, count, target / 100d));

    [Fact]
    public void The_four_types_make_goals()
    {
        foreach (ChallengeGoalTargetType type in new[] { ChallengeGoalTargetType.LeaderboardPercentPosition, ChallengeGoalTargetType.ClaimEventRewards, ChallengeGoalTargetType.PurchaseSoftCurrency, ChallengeGoalTargetType.WatchRewardAds })
        {
            Assert.True(ChallengeGoalFactory.HasWatcher(type), type.ToString());
        }
    }

    private static StoreLiquorCardData StorefrontFixtureLiquor(int liquor) => Game.Tests.Storefront.StorefrontFixture.Liquor("Liquor", 10, liquor);
}
