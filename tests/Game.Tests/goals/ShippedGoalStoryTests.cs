using Game.Tests.Content;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.Goals;

/// <summary>
/// The goal stories the shipped seasons play after a number of claimed goals, read through the data manager
/// as the game reads them: each story's steps in order, their targets found, tips never under a dim and no
/// story ending with the park still dimmed.
/// </summary>
public sealed class ShippedGoalStoryTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedGoalStoryTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    // Season (from 1), the claimed-goal count it plays at (0: the count at which the boss fight button
    // shows), the story's asset name and its steps' types in order.
    public static TheoryData<int, int, string, string[]> Stories => new()
    {
        { 4, 1, "Season4GoalTutorial", ["ShowPopup", "AutomateGoalDisplay", "WaitForUpgradeBusiness", "WaitForGoalComplete", "DimGoalDisplay", "ShowFingerOnGoalDisplay", "HighlightGoalDisplay", "RemoveDim"] },
        { 4, 2, "Season4CurrenciesTutorial", ["ShowPopup", "HideGoal", "DimCurrencyBar", "SetDimColour", "ShowFingerOnCurrencyBar", "HighlightCurrencyBar"] },
        { 4, 0, "Season4BossTutorial", ["ShowPopup", "DimBossFightButton", "ShowFingerOnBossFightButton", "HighlightBossFightButton", "DimEndSeasonDialogButton", "SetDimColour", "WaitForDuration", "ResetDimColour", "ShowFingerOnEndSeasonDialogButton", "HighlightEndSeasonDialogButton", "RemoveDim"] },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void A_season_plays_its_goal_story_with_these_steps(int season, int goals, string story, string[] steps)
    {
        SeasonData data = Season(season);
        PlotPointSequenceData? played = data.GetGoalPlotPointSequenceData(goals == 0 ? data.goalsUntilComplete : goals);

        Assert.Equal(story, played?.Name);
        Assert.Equal(steps, played!.actions.Select(a => a.GetType().Name));
    }

    [Fact]
    public void Old_towns_goal_story_lifts_the_claim_only_once_its_goal_is_met_and_the_park_is_free_until_then()
    {
        SeasonData season = Season(4);
        IReadOnlyList<PlotPointAction> steps = season.GetGoalPlotPointSequenceData(1)!.actions;
        GoalTargetData goal = steps.OfType<DimGoalDisplay>().Single().goalTargetDataAssetReference?.asset
            ?? throw new Xunit.Sdk.XunitException("the dim names no goal");

        // A goal the season does not give, or the first (which is claimed before the story plays), would
        // hold the dim's wait for ever.
        Assert.Contains(goal, season.mediumGoals);
        Assert.NotSame(season.easyGoals[0], goal);

        // The dim's own wait keeps the park from the player's touches: the wait that lets them through must
        // end exactly when that goal is met, neither before (the park locked) nor after (the goal unclaimed).
        WaitForUpgradeBusiness gate = steps.OfType<WaitForUpgradeBusiness>().Single();
        Assert.Same(goal.businessDataForLevelGoal, gate.businessDataAssetreference?.asset);
        Assert.Equal(goal.businessLevelToReach, gate.level);
        Assert.True(IndexOf<WaitForUpgradeBusiness>(steps) < IndexOf<DimGoalDisplay>(steps));
        Assert.Same(goal, steps.OfType<ShowFingerOnGoalDisplay>().Single().goalTargetDataAssetReference?.asset);
        Assert.Same(goal, steps.OfType<HighlightGoalDisplay>().Single().goalTargetDataAssetReference?.asset);
    }

    [Fact]
    public void Old_towns_currency_story_lifts_all_three_bars_over_a_lighter_dim_that_a_tap_anywhere_ends()
    {
        IReadOnlyList<PlotPointAction> steps = Season(4).GetGoalPlotPointSequenceData(2)!.actions;

        Assert.Equal(CurrencyBars.All, steps.OfType<DimCurrencyBar>().Single().currencyBar);
        HighlightCurrencyBar highlight = steps.OfType<HighlightCurrencyBar>().Single();
        Assert.Equal(CurrencyBars.All, highlight.currencyBar);
        Assert.True(highlight.tapAnywhereToContinue);
        float shade = steps.OfType<SetDimColour>().Single().colour.A;
        Assert.InRange(shade, 0.02f, DimScreen.DIM_SCREEN_DEFAULT_COLOUR.A - 0.01f);
    }

    [Fact]
    public void No_shipped_goal_story_opens_a_tip_under_a_dim_or_ends_with_the_park_dimmed()
    {
        var findings = new List<string>();
        foreach (SeasonData? season in _game.Manager.allPermanentSeasonsData)
        {
            foreach (SeasonData.GoalPlotPointData entry in season?.goalPlotPoints ?? [])
            {
                PlotPointSequenceData story = entry.plotPointSequenceData ?? throw new Xunit.Sdk.XunitException(season!.Name + " names a goal story that does not load");
                bool dimmed = false;
                foreach (PlotPointAction step in story.actions)
                {
                    string type = step.GetType().Name;
                    if (step is ShowPopup && dimmed)
                    {
                        findings.Add(story.Name + ": a tip opens under the dim, which covers its button");
                    }

                    if (type.StartsWith("Dim", StringComparison.Ordinal))
                    {
                        dimmed = true;
                    }
                    else if (step is RemoveDim || (type.StartsWith("Highlight", StringComparison.Ordinal)))
                    {
                        dimmed = false;
                    }
                }

                if (dimmed)
                {
                    findings.Add(story.Name + ": ends with the park dimmed");
                }
            }
        }

        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    private static int IndexOf<T>(IReadOnlyList<PlotPointAction> steps) => steps.ToList().FindIndex(s => s is T);

    private SeasonData Season(int number) =>
        _game.Manager.allPermanentSeasonsData.ElementAtOrDefault(number - 1) ?? throw new Xunit.Sdk.XunitException("no season " + number);
}
