/*
 * Checks the default calendar's passes against the loaded content bundles: each pass must name a
 * theme that loads and has usable colours, and only the season pass may have an introduction
 * sequence. Both tests walk the calendar, turn each entry into settings through Parse, and follow
 * the names in those settings to the content. The constructor loads the content first, because
 * themes and sequences are looked up in it.
 */
using Backend.Local.Settings;
using Engine.Drawing;
using Game.Tests.Content;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Game.Tests.Passes.UI;

/// <summary>
/// The shipped passes' looks and introduction over the default content: every pass's theme colours its
/// screens (the season pass with a premium side of its own), and the season pass's introduction opens
/// its first-time dialog.
/// </summary>
public sealed class ShippedPassThemeTests : IDisposable
{
    /// <summary>
    /// A fixed UTC moment keeps the parsed passes independent of the day the tests run.
    /// </summary>
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
    private readonly DataManagerFixture _game = new();

    public ShippedPassThemeTests()
    {
        _game.LoadBundles();
        // A failed load stops each test here, before it can report misleading missing themes.
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_shipped_pass_names_a_theme_with_its_own_gradient_and_task_colours()
    {
        foreach (PassCalendarEntry entry in PassRouteSettings.DefaultCalendar())
        {
            PeriodicPassChallengeSettings pass = Parse(entry);
            PeriodicPassThemeSettings theme = LoadTheme(pass.ThemeSettingsName ?? "");
            string what = entry.Kind + "'s theme " + pass.ThemeSettingsName;

            // A white top colour counts as no gradient, and so does a top equal to the bottom.
            Assert.True(theme.BackgroundGradientTopColor != Color.White && theme.BackgroundGradientTopColor != theme.BackgroundGradientBottomColor, what + " has no gradient");
            Assert.True(theme.GradientAlpha is > 0 and <= 1, what + " hides its pattern");
            // Three distinct values out of three means that no two task kinds share a colour.
            Assert.Equal(3, new[] { theme.DefaultTaskColor, theme.DailyTaskColor, theme.QuestTaskColor }.Distinct().Count());
            // This works both ways: the season pass must have the optional gradient and every
            // other kind must lack it.
            Assert.Equal(entry.Kind == "seasonPass", theme.HasOptionalGradient);
        }
    }

    [Fact]
    public void The_season_pass_introduces_itself_with_its_first_time_dialog_and_the_weekly_pass_with_none()
    {
        foreach (PassCalendarEntry entry in PassRouteSettings.DefaultCalendar())
        {
            PeriodicPassChallengeSettings pass = Parse(entry);
            if (entry.Kind != "seasonPass")
            {
                Assert.Equal("", pass.FTUEPlotPoint);
                continue;
            }

            PlotPointSequenceData? sequence = _game.Manager.coreConfigurationData!.GetSeasonPassPlotPointByName(pass.FTUEPlotPoint);
            Assert.NotNull(sequence);
            // Only the first and last actions are fixed; steps may be added between them.
            Assert.IsType<ShowFTUEDialog>(sequence.actions[0]);
            Assert.IsType<HighlightSeasonPassButton>(sequence.actions[^1]);
            Assert.False(string.IsNullOrEmpty(pass.FTUEDialogDescriptionText));
            Assert.False(string.IsNullOrEmpty(pass.LongName));
        }
    }

    /// <summary>
    /// Loading answers through callbacks, so frames are run until one of them has set the theme or
    /// the error. A failure throws with the theme's name, which tells the caller which pass is at
    /// fault.
    /// </summary>
    private PeriodicPassThemeSettings LoadTheme(string name)
    {
        PeriodicPassThemeSettings? theme = null;
        Exception? error = null;
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.GetAssetAsync<PeriodicPassThemeSettings>(name, t => theme = t, e => error = e);
        _game.Assets.RunUntil(() => theme is not null || error is not null);
        return theme ?? throw new Xunit.Sdk.XunitException("The theme " + name + " does not load: " + error?.Message);
    }

    private static PeriodicPassChallengeSettings Parse(PassCalendarEntry entry)
    {
        // The entry has to be running at this time, since its JSON is used without a null check;
        // the parser gets it wrapped under the entry's kind.
        System.Text.Json.Nodes.JsonObject running = entry.RunningAt(FirstDay, FirstDay.AddHours(1))!;
        return new SeasonPassParser().Parse(new System.Text.Json.Nodes.JsonObject { [entry.Kind] = running }, [entry.Kind])
            ?? throw new Xunit.Sdk.XunitException(entry.Kind + " does not parse");
    }
}
