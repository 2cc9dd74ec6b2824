/*
 * Checks when a goal may be claimed, what progress and target it reports, and which reward
 * settings count as a reward. Most tests go through StartWith, which puts one goal in the easy
 * track and starts the services, then change the player's counters, cash or businesses and ask the
 * goal again. The table test takes its rows from Kinds, whose actions work on a shared Context.
 * Within a row the order is fixed: configure, one short, then reach.
 */
using Features.Crates;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The claim test and the progress of each requirement kind, on the goal the easy track shows.</summary>
public sealed class GoalTargetDataTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read afresh from the account at each use, so a test sees the state the services are working
    /// with at that moment.
    /// </summary>
    private GoalState Track => _f.Account.easyGoalState;

    /// <summary>Each kind: how the goal is set, what leaves it one short, and what reaches it exactly.</summary>
    public static TheoryData<string, Action<GoalTargetData, Context>, Action<Context>, Action<Context>> Kinds => new()
    {
        { "cash held", (g, _) => g.cashRequired = 500, c => c.F.Park.cash = 499, c => c.F.Park.cash = 500 },
        { "cash earned", (g, _) => g.cashCollectRequired = 100, c => c.Track.cashCollected = 99, c => c.Track.cashCollected = 100 },
        { "dynamic cash", (g, _) => g.dynamicCashCollectRequired = EconomyEquation.Create("GoalCash", "250"), c => c.Track.cashCollected = 249, c => c.Track.cashCollected = 250 },
        { "liquor gained", (g, _) => g.liquorCollectRequired = 10, c => c.Track.liquorCollected = 9.5, c => c.Track.liquorCollected = 10 },
        { "liquor spent", (g, _) => g.spendLiquorRequired = 10, c => c.Track.liquorSpent = 9, c => c.Track.liquorSpent = 10 },
        { "hard currency spent", (g, _) => g.spendRuvaRavavRequired = 5, c => c.Track.ruvaRavavSpent = 4, c => c.Track.ruvaRavavSpent = 5 },
        { "cards gained", (g, _) => g.cardsCollectRequired = 20, c => c.Track.cardsCollected = 19, c => c.Track.cardsCollected = 20 },
        { "renovations", (g, _) => g.numberOfBusinessUpgradesRequired = 2, c => c.Track.businessUpgradesCompleted = 1, c => c.Track.businessUpgradesCompleted = 2 },
        { "character upgrades", (g, _) => g.numberOfCharacterUpgradesRequired = 2, c => c.Track.characterUpgradesCompleted = 1, c => c.Track.characterUpgradesCompleted = 2 },
        { "customers bought", (g, _) => g.customersToPurchase = 30, c => c.Track.customersPurchased = 29, c => c.Track.customersPurchased = 30 },
        { "trades", (g, _) => g.numberOfTradesRequired = 3, c => c.Track.tradesCompleted = 2, c => c.Track.tradesCompleted = 3 },
        { "crates opened", (g, _) => { g.crateTypeToOpen = CrateType.GoalGold; g.numberOfCratesToOpen = 2; }, c => c.Track.cratesOpened.AddCrate(CrateType.GoalGold, 1), c => c.Track.cratesOpened.AddCrate(CrateType.GoalGold, 1) },
        { "business built", (g, c) => g.businessToOwn = c.Cafe, c => c.Owned(), c => c.Business!.isBuilt = true },
        { "business level", (g, c) => { g.businessDataForLevelGoal = c.Cafe; g.businessLevelToReach = 5; }, c => c.Built().level = 4, c => c.Business!.level = 5 },
        { "business renovation", (g, c) => { g.businessToUpgrade = c.Cafe; g.businessCardLevelToReach = 3; }, c => c.Built().cardUpgradeLevel = 2, c => c.Business!.cardUpgradeLevel = 3 },
        { "business collections", (g, c) => { g.businessToCollect = c.Cafe; g.numberOfCollect = 3; }, c => c.Built().numberOfCollect = 2, c => c.Business!.numberOfCollect = 3 },
        { "business automated", (g, c) => g.businessToPurchaseAutoCollect = c.Cafe, c => c.Built(), c => c.Business!.hasAutoCollect = true },
        { "customers in total", (g, _) => g.totalCustomersRequired = 7, c => c.Built().level = 6, c => c.Business!.level = 7 },
    };

    /// <summary>
    /// The second action starts from what the first one left. In the crates row both add one gold
    /// goal crate, so the count goes 1 then 2 against a target of 2; in the liquor row 9.5 of 10
    /// must not be rounded up to a claim.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_claimable_exactly_at_its_target_and_not_one_short(string kind, Action<GoalTargetData, Context> configure, Action<Context> oneShort, Action<Context> reach)
    {
        // Made before the goal, because several rows point the goal at the context's Cafe asset.
        var context = new Context(_f);
        GoalTargetData goal = StartWith(g => configure(g, context));

        oneShort(context);
        // The target is read once, before the goal is reached, and serves for both comparisons
        // below.
        double target = goal.GetRequiredAmount(out double before);
        Assert.False(goal.CanClaimGoal(), kind + " claimable one short");

        reach(context);
        goal.GetRequiredAmount(out double after);
        Assert.True(goal.CanClaimGoal(), kind + " not claimable at its target");
        // The reported progress has to agree with the claim test: below the target when the claim
        // is refused, at or above it when allowed. For the business level row that is 4, then 5,
        // of 5.
        Assert.True(before < target && after >= target, $"{kind}: progress {before} then {after} of {target}");
    }

    [Fact]
    public void A_credit_makes_the_goal_claimable_whatever_its_counters_and_claiming_clears_it()
    {
        // The target is far out of reach with no cash collected, so only the credit can explain a
        // claim.
        GoalTargetData goal = StartWith(g => g.cashCollectRequired = 1_000_000);
        Track.CompleteViaCredit();

        Assert.True(goal.CanClaimGoal());

        _f.GoalService.CompleteGoal(goal, true, default);

        // A credit left standing would make the track's next goal claimable too.
        Assert.False(_f.Account.easyGoalState.completedViaCredit);
    }

    [Fact]
    public void A_goal_whose_index_is_completed_is_not_claimable_whatever_its_counters()
    {
        GoalTargetData goal = StartWith(g => g.cashCollectRequired = 10);
        Track.cashCollected = 50;
        // Index 0 is this goal's place, as it is the only one in the easy list. The 50 collected
        // would otherwise satisfy the target of 10.
        Track.CompleteGoalIndex(0);

        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void A_dynamic_goal_with_a_negative_stored_target_is_never_claimable()
    {
        GoalTargetData goal = StartWith(g => g.dynamicCashCollectRequired = EconomyEquation.Create("GoalCash", "250"));
        // Set after the start, so it replaces whatever target the track held by then. A bare
        // comparison of 1e12 with -1 would allow the claim, so the negative value has to be ruled
        // out on its own.
        Track.currentDynamicCashCollectRequired = -1;
        Track.cashCollected = 1e12;

        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void Held_cash_can_make_a_claimable_goal_unclaimable_again()
    {
        GoalTargetData goal = StartWith(g => g.cashRequired = 100);
        _f.Park.cash = 150;
        Assert.True(goal.CanClaimGoal());

        // This kind reads the park's present balance and not a running total, so spending below
        // 100 takes the claim away.
        _f.Park.cash = 50;

        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void Counting_businesses_at_a_level_reports_how_many_have_reached_it()
    {
        // Here businessLevelToReach is the bar for one business and numberOfBusinessLevelToReach
        // is how many must clear it.
        GoalTargetData goal = StartWith(g => { g.numberOfBusinessLevelToReach = 3; g.businessLevelToReach = 25; });
        foreach ((string name, int level) in new[] { ("A", 30), ("B", 25), ("C", 10) })
        {
            _f.Economy.InPark(_f.Economy.Data(name)).level = level;
        }

        Assert.Equal(3, goal.GetRequiredAmount(out double current));
        // A at 30 and B at exactly 25 count, C at 10 does not, which gives 2 of 3.
        Assert.Equal(2, current);
        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void A_store_crate_does_not_count_for_a_goal_crate_of_the_same_tier()
    {
        GoalTargetData goal = StartWith(g => { g.crateTypeToOpen = CrateType.GoalGold; g.numberOfCratesToOpen = 1; });

        // Five crates against a target of one, so only the crate type can be the reason for the
        // refusal.
        Track.cratesOpened.AddCrate(CrateType.StoreGold, 5);

        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void A_goal_with_two_requirements_is_the_kind_that_comes_first()
    {
        // The card target is met in full below, yet the claim is refused and the reported target
        // is the cash one: requirements are not combined, and cash held is taken ahead of cards.
        GoalTargetData goal = StartWith(g => { g.cashRequired = 100; g.cardsCollectRequired = 5; });
        Track.cardsCollected = 5;

        Assert.False(goal.CanClaimGoal());
        Assert.Equal(100, goal.GetRequiredAmount(out _));
    }

    [Fact]
    public void A_goal_without_any_requirement_is_never_claimable_and_has_no_target()
    {
        GoalTargetData goal = StartWith(static _ => { });

        Assert.False(goal.CanClaimGoal());
        Assert.Equal(0, goal.GetRequiredAmount(out double current));
        Assert.Equal(0, current);
        // The requirement text comes back empty and not null.
        Assert.Equal("", goal.GetRequirementText());
    }

    [Fact]
    public void A_goal_no_track_shows_reads_no_progress()
    {
        // This goal occupies the easy track; the second one below is never added to a season.
        StartWith(g => g.cashCollectRequired = 10);
        GoalTargetData other = GoalsFixture.Goal("Elsewhere", g => g.cashCollectRequired = 10);
        // Enough for either goal's target, so a goal that borrowed the easy track's counters would
        // wrongly become claimable.
        Track.cashCollected = 50;

        Assert.False(other.CanClaimGoal());
    }

    /// <summary>
    /// A crate is enough alone, cards need an amount, and an amount needs either cards or a
    /// currency. A currency with no amount is worth nothing.
    /// </summary>
    [Theory]
    [InlineData("crate", null, UserData.Currency.None, true)]
    [InlineData("cards", null, UserData.Currency.None, false)]
    [InlineData("cards", "5", UserData.Currency.None, true)]
    [InlineData(null, "5", UserData.Currency.None, false)]
    [InlineData(null, "5", UserData.Currency.Liquor, true)]
    [InlineData(null, null, UserData.Currency.Liquor, false)]
    public void A_reward_counts_only_with_what_it_needs(string? kind, string? amount, UserData.Currency currency, bool expected)
    {
        var goal = new GoalTargetData { Name = "Reward", rewardCurrency = currency };
        if (amount is not null)
        {
            // Left unset when the row has no amount, so the goal keeps its default for a missing
            // equation.
            goal.rewardAmount = EconomyEquation.Create("RewardAmount", amount);
        }

        switch (kind)
        {
            case "crate":
                goal.rewardCrate = new CrateDataScriptableObject { Name = "GoalCrate" };
                break;
            case "cards":
                goal.rewardAsset = new CardCrateItemData(CardType.Character, "Hank");
                break;
        }

        Assert.Equal(expected, goal.hasReward);
    }

    /// <summary>
    /// Adds the goal before the services start, since that is when the tracks are filled, and
    /// returns it for the test to query.
    /// </summary>
    private GoalTargetData StartWith(Action<GoalTargetData> configure)
    {
        // Built bare and not through GoalsFixture.Goal, which sets cashCollectRequired to 100 and
        // would give the goal a requirement the test did not ask for.
        var goal = new GoalTargetData { Name = "E0" };
        configure(goal);
        _f.Season.easyGoals.Add(goal);
        _f.Start();
        // Guards the premise of these tests: progress is read from the track that shows the goal,
        // so a goal the service did not pick would make later refusals meaningless.
        Assert.Same(goal, _f.GoalService.easyGoalTargetData);
        return goal;
    }

    /// <summary>What a table row works on: the fixture, the easy track's record and one business asset.</summary>
    public sealed class Context
    {
        internal Context(GoalsFixture f)
        {
            F = f;
            Cafe = f.Economy.Data("Cafe");
        }

        internal GoalsFixture F { get; }

        public BusinessData Cafe { get; }

        /// <summary>
        /// Null until Built or Owned has run. The reach actions in the table dereference it, so
        /// they depend on the one-short action having created it.
        /// </summary>
        public Business? Business { get; private set; }

        public GoalState Track => F.Account.easyGoalState;

        /// <summary>
        /// Keeps the business that the park helper returns, so a row can change the same object
        /// again in its second action.
        /// </summary>
        public Business Built() => Business = F.Economy.InPark(Cafe);

        /// <summary>
        /// Adds a business to the park without setting isBuilt, which lets the "business built" row
        /// tell owning from having built.
        /// </summary>
        public Business Owned()
        {
            // The data name is what links the business to the Cafe asset, so it is set before the
            // business is initialized and added.
            Business = new Business { dataName = Cafe.GetDataName() };
            Business.Initialize();
            F.Park.AddBusiness(Business);
            return Business;
        }
    }
}
