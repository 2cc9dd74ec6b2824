using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Game.Tests.Passes;

public sealed class BusinessGoalWatcherTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly PeriodicPassStatusRepo _record = new() { challengeId = "P" };
    private readonly BusinessData _barData;
    private readonly Business _bar;
    private readonly Business _diner;

    public BusinessGoalWatcherTests()
    {
        _f.Park.ActivePeriodicPassesStatus.AddItemToListProperty(_record);
        _barData = _f.Data("bar", upgradeCost: 0);
        _bar = _f.InPark(_barData);
        _diner = _f.InPark(_f.Data("diner", upgradeCost: 0));
    }

    public void Dispose() => _f.Dispose();

    private IChallengeGoal Goal(ChallengeGoalTargetType type, double target, string dataId = "", double[]? secondary = null)
    {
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

        Assert.Equal((3.0, 5.0), (Progress(bar), Progress(any)));
    }

    [Fact]
    public void A_claimed_goal_no_longer_counts_customers()
    {
        IChallengeGoal any = Goal(ChallengeGoalTargetType.PurchaseCustomers, 100);
        _bar.AddCustomers(1, 0);

        any.OnGoalClaimed();
        _bar.AddCustomers(1, 0);

        Assert.Equal(1, Progress(any));
    }

    [Fact]
    public void Businesses_at_a_level_count_at_setup_and_on_every_customer_bought_there()
    {
        _bar.AddCustomers(29, 0);
        _diner.AddCustomers(29, 0);
        IChallengeGoal goal = Goal(ChallengeGoalTargetType.HaveBusinessesAtCustomerLevel, 3, secondary: [25]);
        Assert.Equal(2, Progress(goal));

        _bar.AddCustomers(1, 0);

        Assert.Equal(ChallengeGoalState.Completed, _record.GetGoalState(goal.GoalData!.Id));
    }

    [Fact]
    public void Upgrading_a_named_business_counts_its_upgrades_and_no_launch_adds_one()
    {
        UserDataService? previous = UserDataService.instance;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        try
        {
            _f.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
            _barData.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 2 }]);
            Kestrelwick.Content.DataManager.instance.allPermanentBusinessesData.Add(_barData);
            _f.Park.InitializeLookupSystem();
            _f.Park.PopulateLookupSystem();
            IChallengeGoal first = Goal(ChallengeGoalTargetType.UpgradeBusiness, 5, "bar");
            Assert.Equal(0, Progress(first));

            _bar.Upgrade(true);
            _diner.Upgrade(true);
            Assert.Equal(1, Progress(first));

            // The next launch makes the goal again over the same record.
            first.Dispose();
            IChallengeGoal relaunched = Goal(ChallengeGoalTargetType.UpgradeBusiness, 5, "bar");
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
