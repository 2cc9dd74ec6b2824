/*
 * Checks the default season pass content by loading it through the real data manager and parsing a
 * pass the way the game would receive it. The constructor loads bundles and runs the load once per
 * test, since xunit builds a new instance for each, and both tests then look sequences up by name
 * in the manager's core configuration. One test compares the step types those sequences use with
 * the types the assembly marks for the season pass menu, and the other inspects single steps of
 * two reminder sequences.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Backend.Local.Settings;
using Game.Tests.Content;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI.Tutorial;

/// <summary>
/// The sequences the shipped passes play (their introduction and their purchase reminders) load from the
/// default content, and between them use every pass tutorial step, so each step is one a player meets.
/// </summary>
public sealed class ShippedPassSequencesTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedPassSequencesTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    private static PeriodicPassChallengeSettings SeasonPass()
    {
        // Single makes the test fail if the default calendar ever holds no season pass entry, or
        // more than one.
        PassCalendarEntry entry = PassRouteSettings.DefaultCalendar().Single(e => e.Kind == "seasonPass");
        // A fixed instant keeps the parsed pass independent of the clock on the machine running
        // the tests.
        var day = new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
        JsonObject pass = entry.RunningAt(day, day.AddHours(1))!;
        return new SeasonPassParser().Parse(new JsonObject { [entry.Kind] = pass }, [entry.Kind])!;
    }

    [Fact]
    public void The_season_passs_introduction_and_reminders_together_use_every_pass_tutorial_step()
    {
        PeriodicPassChallengeSettings pass = SeasonPass();
        string[] names = [pass.FTUEPlotPoint, .. pass.PurchaseScreenData!.PurchaseReminderPlotpoints.Select(r => r.PlotpointName)];
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;

        var used = new HashSet<Type>();
        foreach (string name in names)
        {
            PlotPointSequenceData? sequence = core.GetSeasonPassPlotPointByName(name);
            Assert.True(sequence is not null, name + " is not among the pass sequences");
            Assert.NotEmpty(sequence!.actions);
            // GetType gives the exact runtime type, so a subclassed step does not count as a use
            // of its base class.
            used.UnionWith(sequence.actions.Select(a => a.GetType()));
        }

        Type[] steps = [.. typeof(ShowFTUEDialog).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<PlotPointListedActionAttribute>()?.menu == "Season Pass")];
        // Assert.All passes on an empty array, so the count guards against a filter that matches
        // nothing. A new step under this menu needs both this number raised and a place in a
        // sequence.
        Assert.Equal(13, steps.Length);
        Assert.All(steps, t => Assert.True(used.Contains(t), t.Name + " is in no shipped pass sequence"));
    }

    [Fact]
    public void The_reminders_steps_carry_their_milestone_and_wording()
    {
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;
        PlotPointSequenceData claim = core.GetSeasonPassPlotPointByName("SeasonPassClaimReminder")!;
        PlotPointSequenceData last = core.GetSeasonPassPlotPointByName("SeasonPassLastReminder")!;

        var highlight = claim.actions.OfType<HighlightChallengeGoalRewardDisplay>().Single();
        Assert.Equal((1, RewardSettingType.Free), (highlight.index, highlight.rewardSettingType));
        Assert.True(last.actions.OfType<ShowPurchaseScreenDialog>().Single().isPurchaseReminder);
        Assert.True(last.actions.OfType<ScrollToChallengeGoalReward>().Single().toFeaturedReward);
    }
}
