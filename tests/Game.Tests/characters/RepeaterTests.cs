/*
 * Runs one hourly repeater on a clock that moves only when a test advances it. A cycle is stored
 * as nothing but its start time; readiness, remaining time and progress follow from that start,
 * the clock and the level's cycle length. Gain puts a record in the park, and the static
 * RepeaterUtilities functions then find it by asset and content, collect from it or shift its
 * start. Their events are static too, so tests that subscribe always unsubscribe in a finally
 * block. The remaining tests cover perks, the saved form, asset loading and display names.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.Save;

namespace Game.Tests.Characters;

/// <summary>A repeater's cycles on the manual clock: gaining, collecting, time away, upgrades, forced readiness and the saved record.</summary>
public sealed class RepeaterTests : IDisposable
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly SideEconomyFixture _f = new();
    private readonly RepeaterData _car;

    /// <summary>
    /// The perk at index level - 1 belongs to a level. Levels 2 and 3 pay the same 25 on purpose
    /// for the tests that ask whether a level brings a new reward, while the speed rises at each
    /// level.
    /// </summary>
    public RepeaterTests()
    {
        _car = _f.Repeater(
            "Car",
            Hour,
            new RepeaterUpgradePerk(SideEconomyFixture.Cash(10), 1.0f),
            new RepeaterUpgradePerk(SideEconomyFixture.Cash(25), 1.5f),
            new RepeaterUpgradePerk(SideEconomyFixture.Cash(25), 2.0f));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_perk_list_seen_through_the_perk_interface_keeps_each_level_s_reward_and_speed()
    {
        IReadOnlyList<IUpgradePerk> perks = _car.upgradeBonuses;

        Assert.Equal(3, perks.Count);
        Assert.All(perks, perk => Assert.NotNull(perk.GetReward()));
        Assert.Equal([1.0, 1.5, 2.0], perks.Select(p => p.GetMultiplier(UpgradePerkType.TimerReduction)));
        // Speeds multiply up to the level asked for: 1.0 × 1.5 × 2.0 = 3.
        Assert.Equal(3.0, _car.GetUpgradePerkMultiplier(UpgradePerkType.TimerReduction, 3), 6);
    }

    // type, speed, has: a repeater perk is a speed and a reward; the reward always counts, nothing else does
    [Theory]
    [InlineData(UpgradePerkType.Reward, 1.0f, true)]
    [InlineData(UpgradePerkType.Reward, 1.5f, true)]
    [InlineData(UpgradePerkType.TimerReduction, 1.0f, false)]
    [InlineData(UpgradePerkType.TimerReduction, 1.5f, true)]
    [InlineData(UpgradePerkType.Payout, 1.5f, false)]
    [InlineData(UpgradePerkType.TapPower, 1.5f, false)]
    public void Through_the_perk_interface_a_repeater_perk_has_its_reward_always_and_its_speed_only_above_1x(UpgradePerkType type, float speed, bool has)
    {
        IUpgradePerk perk = new RepeaterUpgradePerk(SideEconomyFixture.Cash(5), speed);

        Assert.Equal(has, perk.HasUpgradePerk(type));
        // For every type but the timer the multiplier is a neutral 1, even for Reward, which the
        // perk does have.
        Assert.Equal(type == UpgradePerkType.TimerReduction ? speed : 1.0, perk.GetMultiplier(type), 6);
    }

    [Fact]
    public void Repeater_perks_combine_by_adding_what_each_speed_brings_above_1x_and_clamp_to_1x()
    {
        // Adding collects the parts above 1: 0.5 + 0.25 + 0 gives 1.75, where multiplying would
        // give 1.875. This differs from how the speeds of successive levels combine.
        IUpgradePerk combined = new RepeaterUpgradePerk(null, 1.5f);
        combined.Add(new RepeaterUpgradePerk(SideEconomyFixture.Cash(5), 1.25f));
        combined.Add(new RepeaterUpgradePerk(null, 1.0f));
        Assert.Equal(1.75, combined.GetMultiplier(UpgradePerkType.TimerReduction), 6);

        // A speed below 1 would lengthen the cycle; clamping raises it to the neutral 1.
        IUpgradePerk slow = new RepeaterUpgradePerk(null, 0.5f);
        slow.ClampToMinimumAdditiveValues();
        Assert.Equal(1.0, slow.GetMultiplier(UpgradePerkType.TimerReduction), 6);
    }

    private DateTime UtcNow => _f.Business.Timers.utcNow;

    /// <summary>
    /// Returns the record that the utilities find in the park, so a test changes the same one that
    /// a collection uses.
    /// </summary>
    private Repeater Gain()
    {
        _f.Park.AddRepeater(new Repeater(_car), false, "test", "");
        return Assert.IsType<Repeater>(RepeaterUtilities.GetRepeater(_car, Main));
    }

    // level, minutes: speeds 1.0, 1.5 and 2.0 multiply; level 0 and levels past the list keep the nearest figure
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 60)]
    [InlineData(2, 40)]
    [InlineData(3, 20)]
    [InlineData(7, 20)]
    public void The_cycle_time_falls_with_each_speed_perk_up_to_the_last(int level, double minutes)
    {
        // The base hour is divided by the product of the speeds: 60 / 1.5 = 40 minutes at level 2
        // and 60 / (1.5 × 2) = 20 at level 3. Level 0 behaves like level 1, and level 7 like level
        // 3.
        Assert.Equal(minutes, RepeaterUtilities.GetRepeaterTotalTime(_car, level).TotalMinutes, 6);
    }

    [Fact]
    public void A_gained_repeater_is_ready_at_once_and_each_collection_pays_one_reward_and_restarts_the_cycle_at_that_moment()
    {
        Assert.Equal(TimeSpan.MinValue, RepeaterUtilities.GetRepeaterRemainingTime(_car, Main)); // not owned: not started
        Repeater repeater = Gain();
        Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main));

        var paid = new List<double>();
        // Kept in a variable so that the finally block removes this very delegate; writing the
        // lambda a second time would create a different one and leave the first subscribed.
        RepeaterCollectHandler onCollected = (_, amount) => paid.Add(amount);
        RepeaterUtilities.onRepeaterCollected += onCollected;
        try
        {
            RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
            Assert.Equal(10, _f.Business.Cash);
            // Collecting sets the start to the current time, and the next cycle is measured from
            // there.
            Assert.Equal(UtcNow, repeater.startTimeUtc);

            _f.Business.Frames(30, 60); // half a cycle, frame by frame
            Assert.False(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main));
            Assert.Equal(30, RepeaterUtilities.GetRepeaterRemainingTime(_car, Main).TotalMinutes, 6);

            _f.Business.Away(3 * 3600); // the game closed for three hours: still one reward waiting
            Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main));
            // The result is a fraction of the cycle and is not capped at 1: half an hour played
            // plus three hours away make 3.5 cycles of one hour.
            Assert.Equal(3.5, RepeaterUtilities.GetRepeaterCompletePercent(_car, Main), 6);

            RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
            // Three full cycles have passed, yet only one reward of 10 is added.
            Assert.Equal(20, _f.Business.Cash);
            Assert.Equal(60, RepeaterUtilities.GetRepeaterRemainingTime(_car, Main).TotalMinutes, 6); // the overrun is not credited
            Assert.Equal([10.0, 10.0], paid);
        }
        finally
        {
            RepeaterUtilities.onRepeaterCollected -= onCollected;
        }
    }

    [Fact]
    public void An_upgrade_shortens_the_running_cycle_at_once_and_raises_the_next_reward()
    {
        Repeater repeater = Gain();
        // A gained repeater is already ready, so collecting first is what starts a running cycle.
        // It also pays the 10 that is part of the final sum.
        RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
        _f.Business.Frames(10, 60);

        // The start time stays as it is; only the cycle length read for the level changes, so the
        // ten minutes already run still count in full.
        repeater.level = 2;

        Assert.Equal(30, RepeaterUtilities.GetRepeaterRemainingTime(_car, Main).TotalMinutes, 6); // 40-minute cycle, 10 minutes gone
        _f.Business.Away(30 * 60);
        RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
        // 10 from the first collection at level 1 plus 25 from this one at level 2.
        Assert.Equal(35, _f.Business.Cash);
    }

    [Fact]
    public void Forcing_readiness_moves_a_running_cycle_back_by_whole_seconds_and_leaves_a_ready_one_alone()
    {
        _car.SetBaseCollectTime(TimeSpan.FromSeconds(91));
        Repeater repeater = Gain();
        repeater.level = 2; // 91 s at 1.5x: a cycle of 60.67 s
        DateTime readyStart = repeater.startTimeUtc;

        // A repeater that is ready keeps its start, so forcing it again cannot push the start
        // further back.
        RepeaterUtilities.ForceRepeaterReadyToCollect(_car, Main);
        Assert.Equal(readyStart, repeater.startTimeUtc);

        // Begins a fresh cycle at the current time, so the next call has a running one to move.
        RepeaterUtilities.StartRepeater(repeater);
        int moved = 0;
        Action<RepeaterData> onMoved = _ => moved++;
        RepeaterUtilities.onRepeaterTimeUpdated += onMoved;
        try
        {
            RepeaterUtilities.ForceRepeaterReadyToCollect(_car, Main);
        }
        finally
        {
            RepeaterUtilities.onRepeaterTimeUpdated -= onMoved;
        }

        // Of the 60.67 seconds remaining only the whole 60 are taken off, so the repeater is
        // almost but not quite ready.
        Assert.Equal(UtcNow.AddSeconds(-60), repeater.startTimeUtc);
        Assert.False(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main)); // two thirds of a second to go
        // 0.7 seconds just covers the fraction of about 0.67 that was left over.
        _f.Business.Frames(1, 0.7);
        Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main));
        Assert.Equal(1, moved);
    }

    [Fact]
    public void Carried_over_progress_and_simulated_time_move_the_start_earlier()
    {
        Repeater repeater = Gain();
        // A gained repeater is ready, yet 50 of 60 minutes remain after this call: the 600 seconds
        // are counted back from now and not added to the earlier start.
        RepeaterUtilities.AddTimeToRepeaterCollectProgress(_car, Main, 600);
        Assert.Equal(50, RepeaterUtilities.GetRepeaterRemainingTime(_car, Main).TotalMinutes, 6);

        RepeaterUtilities.SimulateTime(1200);

        // 600 seconds carried over plus 1200 simulated.
        Assert.Equal(UtcNow.AddSeconds(-1800), repeater.startTimeUtc);
    }

    [Fact]
    public void A_level_past_the_perk_list_has_no_reward_so_a_collection_is_refused_and_the_cycle_kept()
    {
        Repeater repeater = Gain();
        // One level past the three perks. The cycle time falls back to the last perk at such a
        // level, but the reward does not. The repeater is ready, so the refusal below is due to
        // the missing reward and not to the timer.
        repeater.level = 4;
        DateTime start = repeater.startTimeUtc;

        RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);

        Assert.Null(RepeaterUtilities.GetRepeaterReward(_car, 4));
        Assert.Equal(0, _f.Business.Cash);
        // The start must not move, or the player would lose a cycle without being paid.
        Assert.Equal(start, repeater.startTimeUtc);
        Assert.Contains(_f.Business.Game.LoggedErrors(), m => m.Contains("level 4 has no reward", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_pay_out_still_restarts_the_cycle()
    {
        Gain();
        // The exception must stop at the event call. If it escaped, the collection would end
        // without payment or restart, and this test would fail on the throw itself.
        RepeaterCollectAttemptHandler failing = (_, _) => throw new InvalidOperationException("listener broke");
        RepeaterUtilities.onRepeatedCollectAttempt += failing;
        try
        {
            RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
        }
        finally
        {
            RepeaterUtilities.onRepeatedCollectAttempt -= failing;
        }

        Assert.Equal(10, _f.Business.Cash);
        Assert.False(RepeaterUtilities.IsRepeaterReadyToCollect(_car, Main));
        Assert.Contains(_f.Business.Game.LoggedErrors(), m => m.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Reward_amounts_are_set_per_perk_and_only_a_differing_quantity_counts_as_a_new_reward()
    {
        Assert.False(RepeaterUtilities.HasNewRewardUpgradePerkAtLevel(_car, 1)); // levels 1 and 0 share the first perk
        // Level 2 pays 25 against 10 at level 1, while level 3 repeats the 25.
        Assert.True(RepeaterUtilities.HasNewRewardUpgradePerkAtLevel(_car, 2));
        Assert.False(RepeaterUtilities.HasNewRewardUpgradePerkAtLevel(_car, 3));

        // Index 5 lies outside the list of three and is ignored without an exception. The index
        // counts from zero, so the next call changes the reward of level 1.
        _car.SetRewardAmount(5, 99);
        _car.SetRewardAmount(0, 25);

        Assert.Equal(25, RepeaterUtilities.GetRepeaterReward(_car, 1)!.generatedQuantity);
        // Level 1 now pays 25 as well, so level 2 no longer brings anything new.
        Assert.False(RepeaterUtilities.HasNewRewardUpgradePerkAtLevel(_car, 2));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(4)]
    public void An_amount_set_from_the_server_is_what_the_next_collection_pays_though_the_reward_has_formulas_of_its_own(double amount)
    {
        // A shipped reward draws its quantity from its own formulas at every collection.
        var reward = Assert.IsType<CashCrateItemData>(RepeaterUtilities.GetRepeaterReward(_car, 1));
        // The formulas yield 10, and the two test amounts lie above and below it. A quantity still
        // taken from the formulas, or merely limited by the set amount, would fail in one of the
        // rows.
        reward.SetRewardQuantityEquations(10, 10);
        Gain();
        var paid = new List<double>();
        RepeaterCollectHandler onCollected = (_, quantity) => paid.Add(quantity);
        RepeaterUtilities.onRepeaterCollected += onCollected;
        try
        {
            _car.SetRewardAmount(0, amount);
            RepeaterUtilities.ForceCollectFromRepeater(_car, Main, null);
        }
        finally
        {
            RepeaterUtilities.onRepeaterCollected -= onCollected;
        }

        // Cash and the reported amount are checked separately, since the listeners must hear the
        // figure that was actually paid.
        Assert.Equal(amount, _f.Business.Cash);
        Assert.Equal([amount], paid);
    }

    [Fact]
    public void The_saved_record_keeps_its_data_name_level_and_cycle_start()
    {
        Repeater repeater = Gain();
        repeater.level = 3;
        var root = new GSObject();
        root.SetProperty(repeater, "repeater");

        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;

        Repeater back = Assert.IsType<Repeater>(read.data["repeater"]);
        // A costume name key is tolerated but not required; any other extra key fails.
        Assert.Equal(["level", "repeaterDataName", "startTimeUtc"], back.data.Keys.Where(k => k != "currentCostumeName").Order(StringComparer.Ordinal));
        // The start time must come back to the exact tick, because the whole state of the cycle
        // depends on it.
        Assert.Equal(("Car", 3, repeater.startTimeUtc), (back.repeaterDataName, back.level, back.startTimeUtc));
    }

    [Fact]
    public void Pricing_missing_cards_of_a_repeater_without_a_rarity_fails_loudly()
    {
        // Sets the field by its name as text, so renaming _rarity breaks this test at run time and
        // not when it is compiled.
        SideEconomyFixture.Set(_car, "_rarity", ItemRarity.None);
        Repeater repeater = Gain();

        Assert.Throws<ArgumentOutOfRangeException>(() => repeater.GetRodoziduCost(3));
        Assert.Contains(_f.Business.Game.LoggedErrors(), m => m.Contains("ItemRarity is none for Car repeater object.", StringComparison.Ordinal));
    }

    // asset text, minutes at levels 1 and 2
    [Theory]
    [InlineData("""{ "_baseCollectTime": { "_hours": 1 }, "_upgradeBonuses": [ {}, { "_speedMultiplier": 3 } ] }""", 60, 20)]
    [InlineData("""{ "_collectTimeSeconds": 1800 }""", 30, 30)]
    public void A_repeater_asset_reads_its_cycle_and_perks_from_its_stored_fields(string json, double level1, double level2)
    {
        // In the first asset the empty perk counts as speed 1, so level 1 takes 60 minutes and
        // level 2 takes 60 / 3 = 20. The second stores its time in seconds, 1800 being 30 minutes,
        // and has no perks to shorten it at either level.
        RepeaterData data = Engine.Serialization.JsonUtility.FromJson<RepeaterData>(json)!;

        Assert.Equal(level1, RepeaterUtilities.GetRepeaterTotalTime(data, 1).TotalMinutes, 6);
        Assert.Equal(level2, RepeaterUtilities.GetRepeaterTotalTime(data, 2).TotalMinutes, 6);
    }

    // The words come from the game's texts when they are loaded and from the kinds' own names before that.
    public static TheoryData<string, bool, bool, bool, bool, bool, string> RandomCards => new()
    {
        { "business cards only", true, true, false, false, false, "Business Card" },
        { "character cards only", true, false, true, false, false, "Rare Character Card" },
        { "repeater cards only", true, false, false, true, false, "Rare Collector Card" },
        { "costume cards only", true, false, false, false, true, "Costume Card" },
        { "several kinds", true, true, true, false, false, "Rare Card" },
        { "repeater cards before the texts load", false, false, false, true, false, "Rare Repeater Card" },
    };

    /// <summary>
    /// The rarity is Rare in each row, but cards of the business or costume kind alone are named
    /// without it. Several kinds together share the plain word Card. Repeater cards read Collector
    /// with the texts loaded and Repeater without them.
    /// </summary>
    [Theory]
    [MemberData(nameof(RandomCards))]
    public void A_repeater_paying_random_cards_is_named_by_their_kinds(string because, bool textsLoaded, bool business, bool character, bool repeater, bool costume, string expected)
    {
        // The label only tells the rows apart in the test results; the discard marks it as unused
        // in the body.
        _ = because;
        // Set here, not left to whatever an earlier test handed the data manager.
        DataManager.instance.uiLocalizationSettings = textsLoaded ? new UILocalizationSettings() : null;
        var cards = new RandomCardCrateItemData
        {
            rarity = ItemRarity.Rare,
            includeBusinessCards = business,
            includeCharacterCards = character,
            includeRepeaterCards = repeater,
            includeCharacterCostumeCards = costume,
        };
        RepeaterData mill = _f.Repeater("Mill", Hour, new RepeaterUpgradePerk(cards, 1.0f));

        Assert.Equal(expected, RepeaterUtilities.GetRepeaterTypeShortName(mill, Main));
    }
}
