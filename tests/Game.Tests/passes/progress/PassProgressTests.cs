/*
 * Covers the saved state of passes: points, goals, rewards and quests, and how they survive being
 * written as text and read back. RoundTrip carries a record through the JSON serializer and runs
 * AfterLoad on what was read, as the lookups by goal and reward name depend on it. The remaining
 * tests work on records in memory and check defaults, cleaning, the holder's list and the move
 * from the legacy record. GenericStore and the log are static, so they are set up before each test
 * and restored after it.
 */
using Engine.Logging;
using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Game.Tests.Passes;

public sealed class PassProgressTests : IDisposable
{
    private readonly LogCapture _log = new();

    public PassProgressTests()
    {
        GenericStore.ResetForTests();
        EngineLog.AddSink(_log);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        GenericStore.ResetForTests();
    }

    /// <summary>
    /// Serializes the record under a root object and reads it back as a new object graph, so
    /// nothing is shared with the input.
    /// </summary>
    private static T RoundTrip<T>(T record)
        where T : GSObject
    {
        var root = new GSObject();
        root.SetProperty(record, "record");
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        // AfterLoad has to run on nested objects too, since a holder's records and their entries
        // each come back as separate objects.
        foreach (GSObject loaded in read.GetAllGSObjects())
        {
            loaded.AfterLoad();
        }

        // The exact type is checked, so a record that came back as a plain GSObject would fail
        // here.
        return Assert.IsType<T>(read.data["record"]);
    }

    [Fact]
    public void A_pass_record_survives_the_save_with_its_goals_rewards_and_lookups()
    {
        var holder = new PeriodicPassesStatusRepo();
        var record = new PeriodicPassStatusRepo { challengeId = "S1", challengeType = PeriodicPassTypeEnum.alternatePass, challengePoints = 350, hasPremium = true, activeQuests = ["q1", "q2"] };
        record.resetDailyGoalsTime = new DateTime(2026, 3, 2, 0, 0, 0);
        record.SetGoalProgress("g1", 4);
        record.SetGoalState("g1", ChallengeGoalState.Completed);
        // Free_0 is earned but not claimed and Paid_0 is claimed but not earned, so after loading
        // only Free_0 may be listed as unclaimed.
        record.SetRewardEarned("Free_0", true);
        record.SetRewardClaimed("Paid_0", true);
        holder.AddItemToListProperty(record);

        PeriodicPassesStatusRepo read = RoundTrip(holder);

        PeriodicPassStatusRepo loaded = read.RetrievePeriodicPassStatusRepo("S1")!;
        Assert.Equal((PeriodicPassTypeEnum.alternatePass, 350, true), (loaded.challengeType, loaded.challengePoints, loaded.hasPremium));
        Assert.Equal(["q1", "q2"], loaded.activeQuests);
        // Ticks are compared because DateTime equality would say nothing more; it ignores the Kind
        // as well.
        Assert.Equal(record.resetDailyGoalsTime.Ticks, loaded.resetDailyGoalsTime.Ticks);
        Assert.Equal((4.0, ChallengeGoalState.Completed), (loaded.GetGoalProgress("g1"), loaded.GetGoalState("g1")));
        Assert.Equal(["Free_0"], loaded.GetUnclaimedRewardsID());
        Assert.True(loaded.HasClaimedReward("Paid_0"));
        // The lookups were rebuilt: reading a known name adds no second entry.
        Assert.Single(loaded.GoalList);
        Assert.Equal(2, loaded.RewardList.Count());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Missing_keys_read_as_their_defaults_and_are_stored()
    {
        var record = new PeriodicPassStatusRepo();
        Assert.Equal(PeriodicPassTypeEnum.seasonPass, record.challengeType);
        // The key exists because the line above read the property: a getter that finds no value
        // stores its default. The order of these two asserts matters.
        Assert.True(record.data.ContainsKey("challengeType"));
        Assert.Equal(-1, record.currentDailyGoalLaneIndex);
        Assert.Equal(DateTime.MinValue, record.resetDailyGoalsTime);
        // Defaults stored by the reads above do not stop the record from counting as default.
        Assert.True(record.IsDefault());
    }

    [Fact]
    public void Quests_are_saved_joined_and_an_empty_list_as_the_empty_text()
    {
        // Ids are joined with a semicolon in one text value. An empty list is stored as empty text
        // and reads back as no quests, not as one blank id.
        var record = new PeriodicPassStatusRepo { activeQuests = ["q1", "q2"] };
        Assert.Equal("q1;q2", record.data["active_quests"]);
        record.activeQuests = [];
        Assert.Equal("", record.data["active_quests"]);
        Assert.Empty(record.activeQuests);
    }

    [Fact]
    public void Infinite_progress_is_stored_as_the_largest_double()
    {
        var record = new PeriodicPassStatusRepo();
        // JSON has no number for infinity, so the value is replaced by double.MaxValue when it is
        // set.
        record.SetGoalProgress("g", double.PositiveInfinity);
        Assert.Equal(double.MaxValue, record.GetGoalProgress("g"));
    }

    [Fact]
    public void Unclaimed_ids_are_earned_entries_not_claimed_in_either_form()
    {
        // a is earned, b is earned and claimed, c is earned and claimed in its fallback form. That
        // leaves a as the one still to claim.
        var record = new PeriodicPassStatusRepo();
        record.SetRewardEarned("a", true);
        record.SetRewardEarned("b", true);
        record.SetRewardClaimed("b", true);
        record.SetRewardEarned("c", true);
        record.SetFallbackClaimed("c", true);
        // Asking about an unknown reward answers false but also creates its entry, which is why
        // four entries are counted below when three were set.
        Assert.False(record.HasEarnedReward("d"));

        Assert.Equal(["a"], record.GetUnclaimedRewardsID());
        Assert.Equal(4, record.RewardList.Count());
    }

    [Fact]
    public void Clean_leaves_a_record_of_no_pass_and_no_kind()
    {
        var record = new PeriodicPassStatusRepo { challengeId = "S1", challengePoints = 9, hasPremium = true, currentDailyGoalLaneIndex = 1 };
        record.SetGoalProgress("g", 1);

        record.Clean();

        Assert.True(record.IsDefault());
        // Cleaning sets the kind to none, whereas a fresh record reads as seasonPass. IsDefault
        // accepts both.
        Assert.Equal((PeriodicPassTypeEnum.none, -1, 0, false), (record.challengeType, record.currentDailyGoalLaneIndex, record.challengePoints, record.hasPremium));
        Assert.Empty(record.GoalList);
    }

    [Fact]
    public void The_holder_finds_the_first_record_of_an_id_and_removes_only_what_it_holds()
    {
        var holder = new PeriodicPassesStatusRepo();
        // Both records carry the same id, so lookup returns whichever was added first.
        var first = new PeriodicPassStatusRepo { challengeId = "A" };
        var second = new PeriodicPassStatusRepo { challengeId = "A" };
        holder.AddItemToListProperty(first);
        holder.AddItemToListProperty(second);

        Assert.Same(first, holder.RetrievePeriodicPassStatusRepo("A"));
        Assert.Null(holder.RetrievePeriodicPassStatusRepo("B"));
        // Removal goes by the record itself: one that was not added gives false, and removing the
        // first leaves the second in place despite the equal id.
        Assert.False(holder.RemoveItemFromListProperty(new PeriodicPassStatusRepo()));
        Assert.True(holder.RemoveItemFromListProperty(first));
        Assert.Same(second, Assert.Single(holder.PeriodicPassStatusRepoList));
    }

    [Fact]
    public void The_legacy_record_moves_over_with_its_goal_and_reward_entries()
    {
        var legacy = new SeasonPassStatusRepo { challengeId = "old-1", challengePoints = 40, hasPremium = true };
        legacy.AddItemToListProperty(new SeasonPassStatusRepo.ChallengeGoalStatus("g1") { State = ChallengeGoalState.Claimed, progress = 3 }, "Goals");
        legacy.AddItemToListProperty(new SeasonPassStatusRepo.RewardStatus("Free_0") { earned = true }, "Rewards");
        // The legacy record is saved and loaded first, so the conversion is tested on data as it
        // comes from a save.
        SeasonPassStatusRepo loadedLegacy = RoundTrip(legacy);

        PeriodicPassStatusRepo moved = Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.OldSeasonPassSupporter.SeasonPassToPeriodicPassRepo(loadedLegacy);

        // The legacy record is given no pass kind here, and the converted one comes out as
        // seasonPass.
        Assert.Equal(("old-1", 40, true, PeriodicPassTypeEnum.seasonPass), (moved.challengeId, moved.challengePoints, moved.hasPremium, moved.challengeType));
        Assert.Equal((ChallengeGoalState.Claimed, 3.0), (moved.GetGoalState("g1"), moved.GetGoalProgress("g1")));
        Assert.Equal(["Free_0"], moved.GetUnclaimedRewardsID());
    }
}
