/*
 * Drives a season pass controller through points, premium purchase, milestone claims, goal
 * completions and the tutorial. Each test gets its own PassFixture, starts a pass through
 * StartPass from the sample JSON, acts on the controller and then reads the status, the player's
 * balance, the raised events or the log. Expected numbers come from PassJsonSamples: steps of 100,
 * 200 and 300 on both tracks, 10 hard currency per milestone and 50 points per goal.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PassControllerTests : IDisposable
{
    private readonly PassFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Settings are loaded and the feature flag is set before the controller is activated.
    /// Initialization finishes over later frames, so the host is run until it reports ready; acting
    /// on the controller earlier would test a half-started pass. A caller may hand in a changed
    /// pass, otherwise the default sample is used.
    /// </summary>
    private PeriodicPassController StartPass(JsonObject? pass = null)
    {
        _f.LoadSettings(Reply(("seasonPass", pass ?? Pass())));
        PassFixture.FeatureFlags(true);
        var controller = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        _f.RunUntil(() => controller.IsInitialized);
        return controller;
    }

    /// <summary>
    /// The steps add up to 100, 300 and 600. With 350 points the first two milestones are earned,
    /// 99 falls one short of the first, and 600 reaches the last exactly. Without premium the paid
    /// track earns nothing.
    /// </summary>
    [Theory]
    [InlineData(350, true, new[] { "Free_0", "Free_1", "Paid_0", "Paid_1" })]
    [InlineData(350, false, new[] { "Free_0", "Free_1" })]
    [InlineData(99, true, new string[0])]
    [InlineData(600, true, new[] { "Free_0", "Free_1", "Free_2", "Paid_0", "Paid_1", "Paid_2" })]
    public void Points_earn_the_milestones_their_running_sum_reaches(int points, bool premium, string[] earned)
    {
        PeriodicPassController pass = StartPass();
        if (premium)
        {
            pass.ClaimPremiumPass();
        }

        pass.AddPoints(points);

        // Both sides are sorted, so the test fixes which rewards are earned and not the order in
        // which they are listed.
        Assert.Equal(earned.OrderBy(x => x, StringComparer.Ordinal), pass.GetUpdatedListOfUnclaimedRewards()!.OrderBy(x => x, StringComparer.Ordinal));
    }

    // A step of 0 after the unreached one would cost nothing: still not reached, so the end of the pass does not grant it.
    [Theory]
    [InlineData(50)]
    [InlineData(0)]
    public void A_milestone_out_of_reach_leaves_every_later_one_unearned_however_cheap(int laterStep)
    {
        JsonObject pass = Pass();
        pass["challengeProgressBarRewards"] = new JsonObject
        {
            ["Free"] = new JsonArray(Milestone(100), Milestone(300), Milestone(laterStep)),
            ["Paid"] = new JsonArray(Milestone(100), Milestone(300), Milestone(laterStep)),
        };
        PeriodicPassController controller = StartPass(pass);
        controller.ClaimPremiumPass();

        // 150 points pass the first step, but the second needs 100 + 300 = 400. A later step of 50
        // puts the third at 450, although 150 alone would cover a step of 50.
        controller.AddPoints(150);

        Assert.Equal(["Free_0", "Paid_0"], controller.GetUpdatedListOfUnclaimedRewards()!.OrderBy(x => x, StringComparer.Ordinal));
        Assert.False(controller.GetSeasonPassStatusRepo()!.HasEarnedReward("Free_2"));
        Assert.False(controller.GetSeasonPassStatusRepo()!.HasEarnedReward("Paid_2"));
    }

    [Fact]
    public void Buying_premium_later_earns_the_paid_milestones_already_reached()
    {
        PeriodicPassController pass = StartPass();
        pass.AddPoints(100);
        // Enough points are there, but the paid milestone is not recorded as earned until premium
        // is owned, so the purchase has to look back over points already collected.
        Assert.False(pass.GetSeasonPassStatusRepo()!.HasEarnedReward("Paid_0"));

        pass.ClaimPremiumPass();

        Assert.True(pass.GetSeasonPassStatusRepo()!.HasEarnedReward("Paid_0"));
    }

    [Fact]
    public void A_claimed_milestone_is_shown_its_amount_held_back_from_the_hud_while_it_flies()
    {
        PeriodicPassController pass = StartPass();
        pass.AddPoints(100);
        IChallengeProgressBarReward first = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        var held = new List<double>();
        // Records the offset at every change, so the temporary value is still visible after the
        // animation has returned it to zero.
        UserDataService.instance!.onCurrencyOffsetChanged += (currency, park) => held.Add(UserDataService.instance.GetCurrencyOffset(currency, park));

        pass.ClaimReward(first, first.Tier);
        // The loot flies over many frames; stepping well past its end lets the offset settle
        // before the final check.
        _f.Host.Step(600);

        // Held back by the reward when the loot set off, and caught up once it landed.
        Assert.Equal(-10, held[0]);
        Assert.Equal(0, UserDataService.instance.GetCurrencyOffset(UserData.Currency.RuvaRavav, UserData.Content.Permanent));
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.Contains("presentation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_milestone_reward_is_granted_once()
    {
        PeriodicPassController pass = StartPass();
        pass.AddPoints(100);
        IChallengeProgressBarReward first = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        var claimed = new List<IChallengeProgressBarReward>();
        pass.PeriodicPassEventsController.OnRewardClaimed += claimed.Add;
        // The sample milestone pays 10 hard currency, which arrives in this balance. It is read
        // before claiming so the check does not depend on what a new player starts with.
        double before = _f.User.ruvaRavav;

        pass.ClaimReward(first, first.Tier);
        // The repeat must change nothing: one payment, one event and one analytics entry in total,
        // with only a log line to show that it was turned down.
        pass.ClaimReward(first, first.Tier);

        Assert.Equal(before + 10, _f.User.ruvaRavav);
        Assert.Single(claimed);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message == "#SeasonPassController# Reward Free_0 has already been claimed!");
        Assert.Empty(pass.GetUpdatedListOfUnclaimedRewards()!);
        Assert.Single(_f.Analytics.OfType<Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents.SeasonMilestoneRewardEvent>());
    }

    [Fact]
    public void Points_never_drop_below_zero_and_every_change_is_announced()
    {
        PeriodicPassController pass = StartPass();
        var changes = new List<(int, int)>();
        // The handler receives the new total first and the old one second.
        pass.PeriodicPassEventsController.OnPointsChanged += (n, o) => changes.Add((n, o));

        pass.AddPoints(30);
        // 30 - 50 would be -20, so the total stops at 0. The event reports the total actually
        // stored, giving (0, 30).
        pass.AddPoints(-50);

        Assert.Equal(0, pass.GetPoints());
        Assert.Equal([(30, 0), (0, 30)], changes);
    }

    [Fact]
    public void Unclaimed_paid_rewards_count_only_with_premium()
    {
        PeriodicPassController pass = StartPass();
        pass.AddPoints(100);
        IChallengeProgressBarReward free = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        pass.ClaimReward(free, 1);
        // The 100 points also reach the first paid milestone, but without premium it does not
        // count, so claiming the free one leaves nothing open.
        Assert.False(pass.HasUnclaimedRewards());

        pass.ClaimPremiumPass();

        Assert.True(pass.HasUnclaimedRewards());
    }

    [Fact]
    public void Completions_of_the_default_goal_are_each_credited_with_their_pass_points()
    {
        PeriodicPassController pass = StartPass();
        // The default goal asks for a single time skip, so each call completes it once and the
        // counter reaches 2.
        UserDataService.instance!.SkipTime(1);
        UserDataService.instance!.SkipTime(1);
        Assert.Equal(2, pass.GetCompletedDefaultGoalsCounter());

        pass.ClaimFinishedTasks();

        // Each counted completion of the default goal is credited once.
        Assert.Equal(100, pass.GetPoints());
        Assert.Equal(0, pass.GetCompletedDefaultGoalsCounter());
        Assert.Empty(pass.GetUnclaimedTasks());
    }

    [Fact]
    public void An_unseen_tutorial_waits_for_a_quiet_map_until_the_pass_is_disposed()
    {
        PeriodicPassController pass = StartPass();
        // A few frames let the tutorial begin waiting. It already counts as playing while it is
        // only preparing.
        _f.Host.Step(3);

        Assert.Equal((SeasonPassFtueStatus.PREPARING, true), (pass.FtueStatus, pass.IsFtuePlaying));

        // Disposing during the wait puts the status back to not shown, so an interrupted tutorial
        // is not taken as seen.
        pass.Dispose();
        Assert.Equal((SeasonPassFtueStatus.NOT_SHOWN, false), (pass.FtueStatus, pass.IsFtuePlaying));
    }

    [Fact]
    public void A_milestone_whose_item_cannot_be_made_is_not_recorded_as_given()
    {
        JsonObject json = Pass();
        // Replaces the first free milestone's reward with a character whose id is "nobody", so the
        // claim reaches the point of granting and fails there.
        json["challengeProgressBarRewards"]!["Free"]![0]!["rewards"] = new JsonArray(Reward("Character", 1, "nobody"));
        PeriodicPassController pass = StartPass(json);
        pass.AddPoints(100);
        IChallengeProgressBarReward first = pass.PassSettings!.GetTrack(RewardSettingType.Free)[0];
        int claimed = 0;
        pass.PeriodicPassEventsController.OnRewardClaimed += _ => claimed++;

        pass.ClaimReward(first, 1);

        Assert.Equal(0, claimed);
        Assert.False(pass.GetSeasonPassStatusRepo()!.HasClaimedReward("Free_0"));
        // The milestone stays earned and unclaimed after the failure, so the player does not lose
        // it.
        Assert.Contains("Free_0", pass.GetUpdatedListOfUnclaimedRewards()!);
    }
}
