/*
 * Opens the testers' saucer panel on a known settings object, types into its rows and checks what
 * applying and restoring do to that object and to the values shown. The panel finds its settings
 * through the static FloatingAdController, so the constructor resets it and hands them over before
 * a panel is opened, and Dispose resets it again. The captions and the time left are static
 * functions, tested without a panel.
 */
namespace Game.Tests.Ads.Entrypoints.Floating;

/// <summary>The testers' saucer panel: typed values applied over the park's settings, the restore, and the time to the next saucer.</summary>
public sealed class SaucerTesterTests : IDisposable
{
    private readonly AdsFixture _f = new();
    /// <summary>
    /// The minimum and maximum differ, and so do the three currencies in weight, amount, chance and
    /// multiplier, so a row wired to the wrong setting shows up.
    /// </summary>
    private readonly FloatingAdSettings _settings = new()
    {
        IsEnabled = true,
        minPopUpInterval = 10,
        maxPopUpInterval = 20,
        rewardSettings = new RewardSettings
        {
            idle = new CurrencySettings { weight = 1, rewardedAmount = 60, adOfferChance = 10, adMultiplier = 2 },
            soft = new CurrencySettings { weight = 2, rewardedAmount = 40, adOfferChance = 20, adMultiplier = 3 },
            hard = new CurrencySettings { weight = 3, rewardedAmount = 5, adOfferChance = 30, adMultiplier = 4 },
        },
    };

    public SaucerTesterTests()
    {
        FloatingAdController.ResetForTests();
        _f.EnterFrameContext();
        FloatingAdController.instance.MainSettings = _settings;
        // The same object serves as main and event settings, so the checks hold whichever of the
        // two the panel works on.
        FloatingAdController.instance.EventSettings = _settings;
    }

    public void Dispose()
    {
        FloatingAdController.ResetForTests();
        _f.Dispose();
    }

    private TempSettingsFloatingAdDialog Open()
    {
        // Shown as the game shows it: a copy of the template, enabled once built.
        var template = new SceneObject(TempSettingsFloatingAdDialog.DIALOG_KEY);
        GameTemplates.BuildSaucerTesterDialog(template);
        template.SetActive(false);
        SceneObject root = EngineObject.Instantiate(template);
        root.SetActive(true);
        _f.Host.Step(2);
        return root.GetComponent<TempSettingsFloatingAdDialog>()!;
    }

    /// <summary>
    /// Single throws on an unknown or doubled row name, so a misspelt field stops the test instead
    /// of being skipped.
    /// </summary>
    private static void Type(TempSettingsFloatingAdDialog panel, string field, string text) => panel.fields.Single(f => f.name == field).input!.Text = text;

    [Fact]
    public void The_panel_shows_every_setting_now_and_applies_typed_values_keeping_the_empty_ones_and_reading_nonsense_as_zero()
    {
        TempSettingsFloatingAdDialog panel = Open();
        // Fourteen agrees with two intervals plus weight, amount, ad chance and multiplier for
        // each of three currencies; the enable toggle is separate.
        Assert.Equal(14, panel.fields.Count);
        Assert.Equal("20", panel.fields.Single(f => f.name == "MaxInterval").current!.Text);
        Assert.Equal("40", panel.fields.Single(f => f.name == "SoftAmount").current!.Text);

        Type(panel, "MinInterval", "3");
        Type(panel, "SoftAmount", "90");
        // Text that is no number turns the multiplier from 4 to 0, while the untouched MaxInterval
        // row keeps its 20.
        Type(panel, "HardAdMultiplier", "lots");
        panel.enableToggle!.IsOn = false;
        panel.ApplySettings();

        Assert.False(_settings.IsEnabled);
        Assert.Equal(3, _settings.minPopUpInterval);
        Assert.Equal(20, _settings.maxPopUpInterval);
        Assert.Equal(90, _settings.rewardSettings.soft.rewardedAmount);
        Assert.Equal(0, _settings.rewardSettings.hard.adMultiplier);
        Assert.Equal(60, _settings.rewardSettings.idle.rewardedAmount);
        Assert.Equal("90", panel.fields.Single(f => f.name == "SoftAmount").current!.Text);
        Assert.True(panel.appliedFeedback!.ActiveSelf);
        // The feedback shows as soon as the values are applied and must hide by itself within
        // these frames.
        _f.Host.Step(100);
        Assert.False(panel.appliedFeedback.ActiveSelf);
    }

    [Fact]
    public void Restore_puts_the_first_values_back_however_often_they_were_changed()
    {
        TempSettingsFloatingAdDialog panel = Open();
        Type(panel, "MinInterval", "1");
        panel.ApplySettings();
        Type(panel, "MinInterval", "2");
        Type(panel, "IdleWeight", "9");
        panel.ApplySettings();

        // After two applies the minimum must return to 10, not to the 1 of the first apply, so the
        // kept defaults must not be overwritten by a later apply.
        panel.RestoreDefaultSettings();

        Assert.True(_settings.IsEnabled);
        Assert.Equal(10, _settings.minPopUpInterval);
        Assert.Equal(1, _settings.rewardSettings.idle.weight);
        Assert.Equal("10", panel.fields.Single(f => f.name == "MinInterval").current!.Text);
    }

    [Theory]
    [InlineData("MinInterval", "Shortest wait (s)")]
    [InlineData("IdleAdChance", "Cash ad chance (%)")]
    [InlineData("SoftAmount", "Liquor amount")]
    [InlineData("HardAdMultiplier", "Hash coins ad multiplier")]
    public void Each_row_reads_as_words_not_as_its_field(string field, string caption) => Assert.Equal(caption, TempSettingsFloatingAdDialog.Caption(field));

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. 90000 are 25 hours, and the whole day is
    /// dropped, leaving 01:00:00. Zero already counts as due.
    /// </summary>
    public static TheoryData<double, string> Lefts => new()
    {
        { 3725, "01:02:05" },
        { 59, "00:00:59" },
        { 0, TempSettingsFloatingAdDialog.NOW_TEXT },
        { -30, TempSettingsFloatingAdDialog.NOW_TEXT },
        { 90000, "01:00:00" },
    };

    [Theory]
    [MemberData(nameof(Lefts))]
    public void The_time_left_shows_hours_minutes_and_seconds_without_days_or_now_once_due(double secondsLeft, string expected)
    {
        // The current time is passed in, so a fixed date gives the same result on every run.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        Assert.Equal(expected, TempSettingsFloatingAdDialog.TimeLeft(now.AddSeconds(secondsLeft), now));
    }
}
