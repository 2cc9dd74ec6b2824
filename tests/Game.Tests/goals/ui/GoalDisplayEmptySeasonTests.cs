using Game.Tests.UI;

namespace Game.Tests.Goals.UI;

/// <summary>The goal display of a season that has no goals: no goal rows, and the "more seasons coming" note.</summary>
public sealed class GoalDisplayEmptySeasonTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;

    public GoalDisplayEmptySeasonTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        _f.Start();
        _screens.Start();
        _f.Economy.Frames(3, 0.1);
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_season_without_goals_hides_the_goal_panel_and_says_more_seasons_are_coming()
    {
        GoalDisplay display = _screens.Manager.mapScreen!.goalDisplay;
        display.UpdateHud();

        Assert.False(display.goalPanel!.ActiveSelf);
        Assert.True(display.seasonProgress!.Transform.Find("MoreSeasonsComing")!.SceneObject.ActiveSelf);
    }
}
