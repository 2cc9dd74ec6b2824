/*
 * Checks the map's goal display when there is nothing left to aim for: a season to which no goals
 * were added, and an account whose season index lies past the last season. Both tests take the
 * display from the map screen and redraw it directly, without waiting for a change to trigger it.
 * The second then loads the shipped localization settings to check the wording of the closing
 * note.
 */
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

    /// <summary>
    /// The second test leaves the shipped settings on the shared data manager, so they are cleared
    /// here for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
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

    [Fact]
    public void Past_the_last_season_the_note_says_more_seasons_are_coming_and_no_boss_button_is_offered()
    {
        // What the last finale's ascension leaves: the season index past the list, no current season.
        _f.Account.seasonIndex = _f.Seasons.Count;
        // Changing the index on the account is not enough: the service has to look its season up
        // again before the current season becomes null.
        _f.SeasonService.UpdateSeason();
        Assert.Null(_f.SeasonService.currentSeasonData);
        GoalDisplay display = _screens.Manager.mapScreen!.goalDisplay;

        display.UpdateHud();

        Engine.Objects.Transform progress = display.seasonProgress!.Transform;
        Assert.True(progress.Find("MoreSeasonsComing")!.SceneObject.ActiveSelf);
        Assert.False(progress.Find("CanFightBoss")!.SceneObject.ActiveSelf);
        Assert.False(progress.Find("CannotFightBoss")!.SceneObject.ActiveSelf);
        Assert.False(display.seasonProgress.bossFightButton!.Interactable);
        // The title must not claim completion, since there is no current season to be complete.
        Assert.DoesNotContain("Complete", progress.Find("SeasonTitle")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text, StringComparison.Ordinal);

        // The note names what the player finished, in the text the game ships.
        string shipped = Path.Combine(Game.Tests.Content.DefaultContentFolder.RepositoryRoot(), "content", "data", "Settings", "UILocalizationSettings.asset");
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>(File.ReadAllText(shipped));
        // Redraws only the season progress, because the earlier redraw ran before these texts were
        // loaded.
        display.seasonProgress.UpdateHud();
        Engine.UI.Label finished = progress.Find("MoreSeasonsComing/Finished")!.SceneObject.GetComponent<Engine.UI.Label>()!;
        Assert.Equal("All " + _f.Seasons.Count + " seasons complete!", finished.Text);
    }
}
