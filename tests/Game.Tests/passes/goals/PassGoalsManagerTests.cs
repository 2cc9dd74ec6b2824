/*
 * Exercises how a running pass chooses its active goals, moves through daily and quest lanes, and
 * turns completed goals into points. StartPass loads sample settings, lets a test seed the stored
 * record and only then allows the pass to initialise, so the seed acts as the state of an earlier
 * session. Tests then change the player's balances or advance the clock, and read the outcome from
 * the controller and from the record. A completed goal waits in the unclaimed list until ClaimGoal
 * is called.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PassGoalsManagerTests : IDisposable
{
    private readonly PassFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Starts a pass from the sample settings. The seed runs after activation, when the record
    /// exists, and before the wait for initialisation, so launch logic sees the seeded values. A
    /// seed applied later would miss the lane choice made at launch.
    /// </summary>
    private PeriodicPassController StartPass(Action<PeriodicPassStatusRepo>? seed = null, int dailyMinutes = 1440)
    {
        JsonObject json = Pass();
        json["dailyResetTimeInMinutes"] = dailyMinutes;
        _f.LoadSettings(Reply(("seasonPass", json)));
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        if (seed is not null)
        {
            PeriodicPassStatusRepo record = pass.GetSeasonPassStatusRepo()!;
            record.challengeId = "S1";
            seed(record);
        }

        PassFixture.FeatureFlags(true);
        _f.RunUntil(() => pass.IsInitialized);
        _f.Host.Step(2);
        return pass;
    }

    /// <summary>
    /// Keeps the order in which the controller lists the goals; the tests compare that order too.
    /// </summary>
    private static string[] Active(PeriodicPassController pass) => [.. pass.GetActiveGoals().Select(p => p.Item2.GoalData!.Id)];

    [Fact]
    public void A_first_launch_shows_the_first_daily_lane_then_the_default_then_the_quests()
    {
        PeriodicPassController pass = StartPass();

        Assert.Equal(["d1a", "def", "q1a"], Active(pass));
        Assert.Equal(0, pass.GetSeasonPassStatusRepo()!.currentDailyGoalLaneIndex);
        Assert.Equal(["q1"], pass.GetSeasonPassStatusRepo()!.activeQuests);
        Assert.Equal(0, pass.GetUnseenGoalsCount());
        Assert.Equal(3, _f.Actions("seasonTaskView").Count());
    }

    /// <summary>
    /// The seed leaves the reset time alone, so the launch counts as a reset and moves one lane on.
    /// With two lanes, stored lane 0 gives 1, and stored lane 1 wraps round to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "d1a")]
    [InlineData(0, 1, "d2a")]
    public void A_reset_at_launch_moves_to_the_next_daily_lane_cycling(int storedLane, int expectedLane, string shown)
    {
        PeriodicPassController pass = StartPass(r => r.currentDailyGoalLaneIndex = storedLane);

        Assert.Equal(expectedLane, pass.GetSeasonPassStatusRepo()!.currentDailyGoalLaneIndex);
        Assert.Equal(shown, Active(pass)[0]);
    }

    [Fact]
    public void Without_a_reset_the_stored_lane_is_shown_with_its_progress()
    {
        PeriodicPassController pass = StartPass(r =>
        {
            r.currentDailyGoalLaneIndex = 1;
            // The next reset is still two days ahead at launch, so lane 1 stays and its progress
            // of 1 is kept.
            r.resetDailyGoalsTime = Start.AddDays(2);
            r.SetGoalProgress("d2a", 1);
        });

        Assert.Equal("d2a", Active(pass)[0]);
        Assert.Equal(1, pass.GetSeasonPassStatusRepo()!.GetGoalProgress("d2a"));
    }

    [Fact]
    public void A_completed_quest_goal_is_replaced_by_the_next_and_waits_to_be_claimed()
    {
        PeriodicPassController pass = StartPass();
        _f.Permanent.cash = 10;

        // The rise from 10 to 150 completes q1a. The next goal takes its place at once, while q1a
        // moves to the unclaimed list.
        _f.Permanent.cash = 150;

        Assert.Equal(["d1a", "def", "q1b"], Active(pass));
        var (type, goal) = Assert.Single(pass.GetUnclaimedTasks());
        Assert.Equal((ChallengeGoalType.Quest, "q1a"), (type, goal.GoalData!.Id));
        Assert.Equal((1, 2), pass.GetQuestLaneInfo("q1b"));

        pass.ClaimGoal(goal);

        Assert.Equal(ChallengeGoalState.Claimed, pass.GetSeasonPassStatusRepo()!.GetGoalState("q1a"));
        // The lane stays active after the claim because q1b is still open.
        Assert.Equal(["q1"], pass.GetSeasonPassStatusRepo()!.activeQuests);
        Assert.Equal(50, pass.GetPoints());
    }

    [Fact]
    public void A_goal_that_reports_its_completion_again_while_it_waits_to_be_claimed_changes_nothing()
    {
        PeriodicPassController pass = StartPass();
        _f.Permanent.cash = 10;
        _f.Permanent.cash = 150;
        var (_, goal) = Assert.Single(pass.GetUnclaimedTasks());

        // Raises the completion event by hand for a goal that is already completed. It must not be
        // listed twice, move the lane on again or write a log entry.
        pass.PeriodicPassEventsController.RaiseGoalCompleted(goal);

        Assert.Single(pass.GetUnclaimedTasks());
        Assert.Equal(["d1a", "def", "q1b"], Active(pass));
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.Message.StartsWith("Goal with id", StringComparison.Ordinal));
    }

    [Fact]
    public void A_completed_daily_is_pending_until_claimed_and_claimed_once()
    {
        PeriodicPassController pass = StartPass();
        _f.Permanent.liquors = 50;
        // The drop from 50 to 10 is what completes the daily goal: it follows liquor spent, not
        // liquor held.
        _f.Permanent.liquors = 10;
        PeriodicPassStatusRepo record = pass.GetSeasonPassStatusRepo()!;
        Assert.True(record.hasPendingDailyClaim);
        IChallengeGoal daily = Assert.Single(pass.GetUnclaimedTasks()).Item2;

        pass.ClaimGoal(daily);
        // Claimed a second time on purpose: the total must stay at 100 points, so the repeat pays
        // nothing.
        pass.ClaimGoal(daily);

        Assert.False(record.hasPendingDailyClaim);
        Assert.Equal(ChallengeGoalState.Claimed, record.GetGoalState("d1a"));
        Assert.Equal(100, pass.GetPoints());
    }

    /// <summary>
    /// The result is the index after the last 6. In 6, 6, 1, 6, 1 the last 6 is at index 3, which
    /// gives 4, and the earlier 1 at index 2 is passed over. Without a 6 the result is 0. When 6
    /// stands in the last place there is nothing after it, so 6, 6 stays on index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6, 1, 6, 1 }, 4)]
    [InlineData(new[] { 1, 1, 1 }, 0)]
    [InlineData(new[] { 6, 1, 1 }, 1)]
    [InlineData(new[] { 6, 6 }, 1)]
    public void The_current_quest_goal_is_the_first_unclaimed_after_the_last_claimed(int[] states, int expected)
    {
        PeriodicPassController pass = StartPass();
        PeriodicPassStatusRepo record = pass.GetSeasonPassStatusRepo()!;
        var lane = new List<IChallengeGoalData>();
        for (int i = 0; i < states.Length; i++)
        {
            lane.Add(new ChallengeGoalDataSettings(ChallengeGoalTargetType.UseTimeSkip, UserData.Content.Permanent, "lane" + i, "", "", 1, null, []));
            // The state is stored in the record under the goal's id, which is how the manager can
            // find it for a lane that is not part of the pass settings. The numbers are cast to
            // the enum, so renumbering its values changes what the rows mean.
            record.SetGoalState("lane" + i, (ChallengeGoalState)states[i]);
        }

        Assert.Equal(expected, pass.GoalsManager!.GetCurrentGoalLaneIndex(lane));
    }

    [Fact]
    public void A_daily_reset_with_an_unclaimed_daily_shows_the_next_lane_but_restarts_it_only_after_the_claim()
    {
        // With a reset each minute, advancing 61 seconds crosses one reset and not a second.
        PeriodicPassController pass = StartPass(dailyMinutes: 1);
        PeriodicPassStatusRepo record = pass.GetSeasonPassStatusRepo()!;
        DateTime firstReset = record.resetDailyGoalsTime;
        // A marker: this progress shows whether the next lane has been restarted. It stays 1 while
        // the old daily goal is unclaimed and drops to 0 after the claim.
        record.SetGoalProgress("d2a", 1);
        _f.Permanent.liquors = 50;
        _f.Permanent.liquors = 10;
        IChallengeGoal daily = Assert.Single(pass.GetUnclaimedTasks()).Item2;

        _f.Host.Advance(TimeSpan.FromSeconds(61));

        // The new lane is listed at once and sorted into place once it has restarted.
        Assert.Equal(["def", "q1a", "d2a"], Active(pass));
        Assert.Equal(1, record.currentDailyGoalLaneIndex);
        Assert.Equal(1, record.GetGoalProgress("d2a"));
        // The lane index has moved on, but the reset time has not: the reset is only half done
        // until the claim.
        Assert.Equal(firstReset, record.resetDailyGoalsTime);

        pass.ClaimGoal(daily);
        _f.Host.Step(2);

        Assert.Equal(0, record.GetGoalProgress("d2a"));
        // The next reset counts from the previous reset time and not from the moment of the claim,
        // so a late claim does not shift the schedule.
        Assert.Equal(firstReset.AddMinutes(1), record.resetDailyGoalsTime);
        Assert.Equal(["d2a", "def", "q1a"], Active(pass));
    }
}
