/*
 * Checks goals that follow a player's businesses: customers bought, businesses that reach a
 * customer level, and upgrades. Goals are made by the factory and write their progress to one
 * shared pass record, which the constructor adds to the park. Disposing a goal and making it again
 * over that record stands for a new launch of the game, and it must neither lose progress nor
 * count anything twice.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Game.Tests.Passes;

public sealed class BusinessGoalWatcherTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    /// <summary>
    /// The id must match the "P" given to the factory in Goal, since that ties a goal to this
    /// record.
    /// </summary>
    private readonly PeriodicPassStatusRepo _record = new() { challengeId = "P" };
    private readonly BusinessData _barData;
    private readonly Business _bar;
    private readonly Business _diner;

    public BusinessGoalWatcherTests()
    {
        _f.Park.ActivePeriodicPassesStatus.AddItemToListProperty(_record);
        // Upgrades cost nothing, so the tests need no cash.
        _barData = _f.Data("bar", upgradeCost: 0);
        _bar = _f.InPark(_barData);
        _diner = _f.InPark(_f.Data("diner", upgradeCost: 0));
    }

    public void Dispose() => _f.Dispose();

    private IChallengeGoal Goal(ChallengeGoalTargetType type, double target, string dataId = "", double[]? secondary = null)
    {
        // The goal's id is built from type and dataId. A goal for one business and a goal for any
        // therefore keep separate progress, while a goal made again with the same arguments
        // continues the earlier one.
        var data = new ChallengeGoalDataSettings(type, UserData.Content.Permanent, "g_" + type + dataId, dataId, "", target, secondary, []);
        IChallengeGoal goal = ChallengeGoalFactory.CreateChallengeGoal(data, null, "P")!;
        goal.InitializeGoal();
        return goal;
    }

    private double Progress(IChallengeGoal goal) => _record.GetGoalProgress(goal.GoalData!.Id);

    [Fact]
    public void Customers_bought_count_for_the_named_business_only_or_for_any()
    {
        IChallengeGoal bar = Goal(ChallengeGoalTargetType.PurchaseCustomers, 100, "bar");
        IChallengeGoal any = Goal(ChallengeGoalTargetType.PurchaseCustomers, 100);

        _bar.AddCustomers(3, 0);
        _diner.AddCustomers(2, 0);

        // The goal for bar sees only its 3 customers; the goal without a name sees 3 + 2 = 5.
        Assert.Equal((3.0, 5.0), (Progress(bar), Progress(any)));
    }

    [Fact]
    public void A_claimed_goal_no_longer_counts_customers()
    {
        IChallengeGoal any = Goal(ChallengeGoalTargetType.PurchaseCustomers, 100);
        _bar.AddCustomers(1, 0);

        // After the claim the goal stops listening, so the second customer leaves the progress at
        // 1.
        any.OnGoalClaimed();
        _bar.AddCustomers(1, 0);

        Assert.Equal(1, Progress(any));
    }

    // "Bring 2 businesses to 25 customers": one business there counts once, however many customers it gets and however
    // often the game starts; the second one reaching the level completes the goal.
    [Fact]
    public void Each_business_at_the_level_counts_once_across_purchases_and_launches()
    {
        // Both purchases happen before the goal exists, so the 1 below comes from initialisation,
        // which looks at the current levels: the bar is past 25, the diner is not.
        _bar.AddCustomers(29, 0);
        _diner.AddCustomers(10, 0);
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.HaveBusinessesAtCustomerLevel, 2, secondary: [25]);
        Assert.Equal(1, Progress(goal));

        // A further customer for a business that already counts must add nothing.
        _bar.AddCustomers(1, 0);
        goal.Dispose();
        IChallengeGoal relaunched = Goal(ChallengeGoalTargetType.HaveBusinessesAtCustomerLevel, 2, secondary: [25]);
        Assert.Equal(1, Progress(relaunched));
        Assert.NotEqual(ChallengeGoalState.Completed, _record.GetGoalState(relaunched.GoalData!.Id));

        // Takes the diner from 10 past 25, which makes it the second business and completes the
        // goal.
        _diner.AddCustomers(20, 0);

        Assert.Equal(ChallengeGoalState.Completed, _record.GetGoalState(relaunched.GoalData!.Id));
    }

    [Fact]
    public void Upgrading_a_named_business_counts_its_upgrades_and_no_launch_adds_one()
    {
        // The user data service is static, so the earlier one is kept and put back in the finally
        // block even when an assertion fails.
        UserDataService? previous = UserDataService.instance;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        try
        {
            _f.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
            _barData.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 2 }]);
            Kestrelwick.Content.DataManager.instance.allPermanentBusinessesData.Add(_barData);
            // The lookup is filled only after the bar's data has joined the business list, so that
            // the bar can be found by its id.
            _f.Park.InitializeLookupSystem();
            _f.Park.PopulateLookupSystem();
            IChallengeGoal first = Goal(ChallengeGoalTargetType.UpgradeBusiness, 5, "bar");
            Assert.Equal(0, Progress(first));

            _bar.Upgrade(true);
            // Upgrades the other business too; the count of 1 shows that the named goal ignores
            // it.
            _diner.Upgrade(true);
            Assert.Equal(1, Progress(first));

            // The next launch makes the goal again over the same record.
            first.Dispose();
            IChallengeGoal relaunched = Goal(ChallengeGoalTargetType.UpgradeBusiness, 5, "bar");
            // The bar is already upgraded at this launch, yet the count stays 1: initialisation
            // does not add past upgrades again.
            Assert.Equal(1, Progress(relaunched));

            _bar.Upgrade(true);
            Assert.Equal(2, Progress(relaunched));
        }
        finally
        {
            UserDataService.instance = previous;
        }
    }
}
