/*
 * Checks that the story tied to a count of completed goals opens its dialog when that goal is
 * claimed, while the dark overlay stays off. The goals fixture supplies the player and services,
 * and the screen fixture adds the dialogs on the same host. The test writes private season fields
 * by reflection, starts the services and then the screens, claims one goal, and samples the
 * overlay frame by frame.
 */
using System.Reflection;
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Goals;

/// <summary>The story a season tells when the player's completed goals reach a count, played at the end of that goal's claim.</summary>
public sealed class GoalStoryTests : IDisposable
{
    private readonly GoalsFixture _f = new();
    private readonly ScreenFixture _screens;

    public GoalStoryTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        // The template is registered up front under the dialog's own key, because the story's
        // dialog is looked for in the screen manager later.
        SceneObject dialog = _screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
    }

    public void Dispose()
    {
        // The screens go first, since they were built on the host that the goals fixture owns.
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_story_of_the_first_completed_goal_plays_over_the_live_map_without_the_dark_overlay()
    {
        typeof(SeasonData).GetField("_maxSimultaneousGoals", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 1);
        // Two goals, so the easy track still has one left after the first is claimed.
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        easy[0].rewardCurrency = UserData.Currency.Liquor;
        easy[0].rewardAmount = EconomyEquation.Create("GoalReward", "5");
        PlotPointSequenceData story = PlotPointSequenceData.Create("FirstGoalStory", "", [new WaitForGoalComplete()]);
        // The threshold is 1, so a single claim reaches it.
        _f.Season.goalPlotPoints.Add(StoryAt(1, story));
        _f.Start();
        _screens.Start();
        Assert.False(_screens.Overlay.SceneObject.ActiveSelf);

        // The map stays in view while the story loads and plays: no dark overlay at any frame.
        _f.GoalService.CompleteGoal(easy[0], false, default);
        // The first sample is taken straight after the claim, before any frame runs; the loop adds
        // three more, giving four in all.
        List<bool> dimmed = [_screens.Overlay.SceneObject.ActiveSelf];
        for (int i = 0; i < 3; i++)
        {
            _f.Economy.Frames(1, 0.1);
            dimmed.Add(_screens.Overlay.SceneObject.ActiveSelf);
        }

        Assert.All(dimmed, Assert.False);

        PlotPointDialog open = Assert.Single(_screens.Manager.GetDialogs().OfType<PlotPointDialog>());
        Assert.True(open.SceneObject.ActiveInHierarchy);
        // The pending mark must be down again once the story's dialog is open.
        Assert.False(_f.GoalService.goalPlotPointPending);
    }

    /// <summary>
    /// Builds a season entry whose asset is already in the reference's cache, so no bundle has to
    /// hold the path made up here. The private fields are found by name, so renaming one breaks
    /// this at run time and not at compile time.
    /// </summary>
    private static SeasonData.GoalPlotPointData StoryAt(int goalsCompleted, PlotPointSequenceData story)
    {
        var entry = new SeasonData.GoalPlotPointData();
        typeof(SeasonData.GoalPlotPointData).GetField("_goalsCompleted", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(entry, goalsCompleted);
        var reference = new AssetReferencePlotPointSequenceData("Assets/PlotPoints/" + story.Name + ".asset");
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<PlotPointSequenceData>).GetField("_cachedAsset", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(reference, story);
        typeof(SeasonData.GoalPlotPointData).GetField("_plotPointSequenceDataAssetReference", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(entry, reference);
        return entry;
    }
}
