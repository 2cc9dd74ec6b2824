using Engine.Objects;
using Engine.UI;
using Game.Tests.Boot;
using Kestrelwick.Core;

namespace Game.Tests.Goals;

/// <summary>The goal display over the map as the app composes it: a finished track's row gives its room to the map.</summary>
public sealed class GoalBandStartupTests : IDisposable
{
    private const string DISPLAY = "ScreenCanvas/MapScreen/GoalDisplay";

    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Rect Shown(string path) => ((RectTransform)SceneObject.Find(path)!.Transform).GetScreenRect();

    [Fact]
    public void A_finished_track_leaves_no_empty_band_between_the_goals_and_the_map()
    {
        _f.Start();
        _f.RunStart();
        UserData account = UserData.current!;
        _f.RunUntil(() => account.businesses!.Any(b => ScreenManager.instance?.mapScreen?.GetMapPanelItem(b.businessData) is not null), "the map's panels");
        _f.RunFor(0.5);
        float row = Shown(DISPLAY + "/GoalPanel/EasyGoal").Height;
        float fullTop = Shown("ScreenCanvas/MapScreen/MapScroller/Viewport").Y;
        AssertTight(Shown(DISPLAY + "/GoalPanel/HardGoal").YMax, Shown(DISPLAY + "/SeasonProgress").Y, row);

        // The medium and hard tracks are done: their rows go, as the display does for a slot with no goal.
        SceneObject.Find(DISPLAY + "/GoalPanel/MediumGoal")!.SetActive(false);
        SceneObject.Find(DISPLAY + "/GoalPanel/HardGoal")!.SetActive(false);
        _f.RunFor(0.3);

        Rect progress = Shown(DISPLAY + "/SeasonProgress");
        AssertTight(Shown(DISPLAY + "/GoalPanel/EasyGoal").YMax, progress.Y, row);
        Rect view = Shown("ScreenCanvas/MapScreen/MapScroller/Viewport");
        AssertTight(progress.YMax, view.Y, row);
        Assert.True(fullTop - view.Y > 1.5f * row, $"the map's view rose from {fullTop} only to {view.Y}");

        // Every track is done: the panel goes and the season progress stands at the display's top.
        SceneObject.Find(DISPLAY + "/GoalPanel")!.SetActive(false);
        _f.RunFor(0.3);

        progress = Shown(DISPLAY + "/SeasonProgress");
        AssertTight(Shown(DISPLAY).Y, progress.Y, row);
        AssertTight(progress.YMax, Shown("ScreenCanvas/MapScreen/MapScroller/Viewport").Y, row);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The lower edge starts at or just below the upper one: less than half a row between them.
    private static void AssertTight(float upperBottom, float lowerTop, float row) =>
        Assert.True(lowerTop >= upperBottom - 0.5f && lowerTop - upperBottom < row / 2, $"{lowerTop} should sit just under {upperBottom} (a row is {row})");
}
