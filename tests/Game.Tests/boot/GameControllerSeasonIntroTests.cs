/*
 * Runs the controller's private first-start presentation methods by reflection and checks when the
 * end action they are given gets called: after the season's intro, when the new season dialog
 * closes, or at once if the season has no intro. The constructor puts the screens on the
 * controller fixture's host, so a single Step drives both, and adds a SeasonService whose current
 * season each test chooses. Analytics go to a recorder for the length of the test. The analytics
 * service, the season instance and the plot point dialog's shared state are static, so Dispose
 * puts them back before the fixtures go.
 */
using System.Reflection;
using Game.Tests.PlotPoints;
using Game.Tests.UI;
using Kestrelwick.Boot;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.Boot;

public sealed class GameControllerSeasonIntroTests : IDisposable
{
    private readonly ControllerFixture _controllers = new();
    private readonly ScreenFixture _screens;
    private readonly SeasonService _seasons;
    /// <summary>
    /// Taken by the field initialiser, before the constructor body swaps in the recorder, so
    /// Dispose can restore the service that was there.
    /// </summary>
    private readonly IProductAnalyticsService _previousAnalytics = ProductAnalytics.service;
    private readonly RecordingProductAnalytics _analytics = new();

    public GameControllerSeasonIntroTests()
    {
        _screens = new ScreenFixture(_controllers.Host);
        // The dialog is added before the screens start, under the key the intro's sequence is
        // shown by.
        SceneObject dialog = _screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        _screens.Start();
        _seasons = new SceneObject("Seasons").AddComponent<SeasonService>();
        PlotPointDialog.ResetShared();
        ProductAnalytics.service = _analytics;
    }

    public void Dispose()
    {
        ProductAnalytics.service = _previousAnalytics;
        SeasonService.instance = null;
        PlotPointDialog.ResetShared();
        _screens.Dispose();
        _controllers.Dispose();
    }

    /// <summary>
    /// The method is found by its name, so renaming it in GameController still compiles and fails
    /// only here, at run time.
    /// </summary>
    private static void Present(GameController controller, Action end) =>
        typeof(GameController).GetMethod("ShowSeasonIntroAndFirstScreenOnFirstStart", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(controller, [end]);

    [Fact]
    public void On_a_first_start_the_seasons_intro_plays_over_the_first_screen_and_the_presentation_ends_with_it()
    {
        // The intro's single action waits for the character reveal to end, so
        // inCharacterRevealSequence works as the switch that holds the intro open.
        var intro = PlotPointSequenceData.Create("SeasonIntro", "Season intro", [new WaitForCharacterReveal()]);
        var season = new SeasonData { Name = "Season1" };
        var reference = TestReferences.Loaded<AssetReferencePlotPointSequenceData, PlotPointSequenceData>(intro);
        typeof(SeasonData).GetField("_introPlotPointSequenceDataAssetReference", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(season, reference);
        _seasons.currentSeasonData = season;
        // Must be set before the presentation starts, or the waiting action would have nothing to
        // wait for.
        _screens.Manager.inCharacterRevealSequence = true;
        GameController controller = _controllers.Create();
        int ended = 0;
        bool unloadedBeforeTheEnd = false;

        Present(controller, () =>
        {
            ended++;
            // Read inside the end action, because a check after the steps could not tell an unload
            // before the end from one just after it.
            unloadedBeforeTheEnd = !reference.IsAssetLoaded();
        });
        // Long enough for the intro to come up over the map, while the reveal flag still keeps the
        // end action from being called.
        _controllers.Host.Step(4);

        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        Assert.Same(intro, PlotPointDialog.lastPlotPointSequence);
        Assert.Equal(ScreenID.Map, _screens.Manager.currentScreenID);
        Assert.Equal(0, ended);
        // The intro's own event, whatever the start logs beside it.
        Assert.Empty(Assert.Single(_analytics.events, e => e.Name == "tutorial_begin").Parameters);

        _screens.Manager.inCharacterRevealSequence = false;
        _controllers.Host.Step(3);

        Assert.Equal(1, ended);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        // The next presentation starts from the end action: the season's intro is gone by then.
        Assert.True(unloadedBeforeTheEnd);
    }

    [Fact]
    public void The_first_starts_new_season_dialog_is_open_in_the_call_that_starts_it_and_its_closing_ends_the_presentation()
    {
        _screens.AddDialog<NewSeasonDialog>(SeasonService.NEW_SEASON_DIALOG_KEY);
        _seasons.currentSeasonData = new SeasonData { Name = "Season1" };
        GameController controller = _controllers.Create();
        int ended = 0;

        typeof(GameController).GetMethod("ShowNewSeasonDialogOnFirstStart", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(controller, [(Action)(() => ended++)]);

        // No frame is stepped since the call, so finding the dialog here shows that it opened
        // within the call itself.
        NewSeasonDialog dialog = Assert.IsType<NewSeasonDialog>(_screens.Manager.GetDialog<NewSeasonDialog>());
        Assert.Equal(0, ended);

        dialog.Close();
        _controllers.Host.Step();

        Assert.Equal(1, ended);
    }

    [Fact]
    public void Without_a_season_intro_the_first_screen_comes_at_once()
    {
        // No intro reference is set on this season, so the end action has to run inside Present:
        // the count is read without stepping a frame.
        _seasons.currentSeasonData = new SeasonData { Name = "Plain" };
        int ended = 0;

        Present(_controllers.Create(), () => ended++);

        Assert.Equal(1, ended);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.Empty(_analytics.events);
    }
}
