/*
 * Starts the game, picks a business the player does not own yet and has the goal service force a
 * hand-made level goal for it, then checks that the business was bought, built and levelled and
 * that the goal can be claimed.
 */
using Game.Tests.Boot;

namespace Game.Tests.Goals;

/// <summary>The goal developer tools in the game as the app composes it: a business goal is supplied through the map's own panel.</summary>
public sealed class GoalDeveloperToolsStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_forced_goal_to_own_and_level_a_shipped_business_buys_it_with_its_map_panel_s_buttons()
    {
        _f.Start();
        _f.RunStart();
        UserData account = UserData.current!;
        _f.RunUntil(() => account.businesses!.Any(b => ScreenManager.instance?.mapScreen?.GetMapPanelItem(b.businessData) is not null), "the map's panels");
        // Takes the season's first active business that is unowned and already has a map panel;
        // First throws if there is none.
        Business business = SeasonService.instance!.currentSeasonData!.activeBusinesses
            .Select(a => account.GetUpgradeableFromData(UpgradeableType.Business, a.businessData!) as Business)
            .OfType<Business>()
            .First(b => !b.purchased && ScreenManager.instance!.mapScreen!.GetMapPanelItem(b.businessData) is not null);
        var goal = new GoalTargetData { Name = "ForcedLevel", businessDataForLevelGoal = business.businessData, businessLevelToReach = 3 };

        // No frame runs between this call and the checks, so the purchase, the building and all
        // three levels must be complete when it returns.
        Assert.True(GoalService.instance!.ForceCompleteCurrentGoal(goal, account.easyGoalState, "Dev", "Tools"));

        Assert.True(business.purchased && business.isBuilt && business.level >= 3);
        Assert.True(goal.CanClaimGoal());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
