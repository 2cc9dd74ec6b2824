/*
 * Covers the profit bonus from the arithmetic of its end time to the television button that shows
 * it. The park's adBonusEndTimeUtc is the shared state: a granted reward extends it, the bonus
 * timer and deactivation clear it, and DateTime.MinValue stands for no bonus. Tests of a whole ad
 * ask the mediation for it, step a frame, then play the SDK's display, grant and hide callbacks in
 * that order.
 */
namespace Game.Tests.Ads.Entrypoints;

/// <summary>The profit-multiplier ad: each paid ad extends the active park's bonus up to the maximum, runs its modifier timer and saves.</summary>
public sealed class AdBonusTests : IDisposable
{
    /// <summary>
    /// A fixed instant makes the differences exact, so the result can be compared without a
    /// tolerance.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The hour columns are time left, increment, maximum and expected time left, with null for no
    /// bonus. 10 + 4 is 14 and is cut to 12, but a first ad of 16 is left uncut. An end one hour
    /// ago plus 4 leaves 3, because the extension starts from the old end.
    /// </summary>
    public static TheoryData<string, double?, double, double, double> Extensions => new()
    {
        { "no bonus gives one increment", null, 4, 12, 4 },
        { "4 h left grows to 8 h", 4, 4, 12, 8 },
        { "10 h left is capped at 12 h", 10, 4, 12, 12 },
        { "12 h left stays at 12 h", 12, 4, 12, 12 },
        { "the first ad gives the full increment even above the maximum", null, 16, 12, 16 },
        { "an end that has passed is extended from that end, not from now", -1, 4, 12, 3 },
    };

    [Theory]
    [MemberData(nameof(Extensions))]
    public void A_paid_ad_extends_the_bonus_end_up_to_the_maximum(string name, double? hoursLeft, double incrementHours, double maximumHours, double expectedHoursLeft)
    {
        // A null becomes MinValue, the marker for no bonus, while -1 gives a real end one hour in
        // the past.
        DateTime end = hoursLeft is { } left ? Now.AddHours(left) : DateTime.MinValue;

        DateTime extended = VideoAdButtonUtils.ExtendedEnd(end, Now, TimeSpan.FromHours(incrementHours), TimeSpan.FromHours(maximumHours));

        Assert.True(TimeSpan.FromHours(expectedHoursLeft) == extended - Now, name);
    }

    [Fact]
    public void A_watched_television_ad_turns_the_bonus_on_for_one_increment_saves_and_ends_on_its_timer()
    {
        AdMediation mediation = _f.StartMediation();
        VideoAdButton button = new SceneObject("Tv").AddComponent<VideoAdButton>();
        button.Initialize();
        DateTime start = _f.Timers.utcNow;

        mediation.ShowRewardedVideoAd("tv_placement", button, "");
        _f.Host.Step();
        _f.Sdk.DisplayRewarded();
        _f.Sdk.GrantReward();
        _f.Sdk.HideRewarded();

        // The end is worked out from a clock reading taken later than start, so a second either
        // way is allowed around the 4 hours.
        Assert.InRange(_f.Park.adBonusEndTimeUtc - start, TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1), TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        Assert.True(_f.MainBonus.IsBonusActive());
        Assert.Equal(AdBonusData.TIMER_ID, _f.MainBonus.GetTimerRequest()!.id);
        // The list must hold exactly one entry, so a second save for the same ad would fail here
        // as well.
        Assert.Equal([Kestrelwick.Save.StoreServiceType.Both], _f.Saves);
        // Refreshes the button before its display flags are read.
        button.UpdateState();
        Assert.True(button.isTimerShown);
        Assert.False(button.isBadgeShown);

        // Skips the 4 hours of the increment in one go; the two frames after it let the timer
        // expire and clear the end.
        _f.MainBonus.AdBonusSimulateTime(4 * 3600);
        _f.Host.Step(2);

        Assert.False(_f.MainBonus.IsBonusActive());
        Assert.Equal(DateTime.MinValue, _f.Park.adBonusEndTimeUtc);
    }

    [Fact]
    public void Deactivating_the_event_parks_bonus_while_the_main_park_is_active_clears_only_the_event_parks_end()
    {
        // Both parks get a running bonus, so clearing the active park's end instead of the event's
        // would be caught.
        _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(2);
        _f.Game.Event.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(3);

        _f.EventBonus.DeactivateAdBonus();

        Assert.Equal(DateTime.MinValue, _f.Game.Event.adBonusEndTimeUtc);
        Assert.NotEqual(DateTime.MinValue, _f.Park.adBonusEndTimeUtc);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_park_switch_resumes_a_running_bonus_and_stops_one_that_has_passed(double hoursLeft, bool active)
    {
        AdMediation mediation = _f.StartMediation();
        // Written after the mediation has started, so it is the park change below that has to pick
        // it up. The handler takes the new park first and the previous one second.
        _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(hoursLeft);

        mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);

        Assert.Equal(active, _f.MainBonus.IsBonusActive());
        Assert.Equal(active, _f.Park.adBonusEndTimeUtc != DateTime.MinValue);
        Assert.Equal(UserData.Content.Permanent, AdMediation.SoftCurrencyAdInfo!.contentMode);
    }

    [Fact]
    public void A_tap_with_no_ad_available_or_while_the_hud_disables_the_button_does_nothing()
    {
        AdMediation mediation = _f.StartMediation(finishLoad: false);
        VideoAdButton button = new SceneObject("Tv").AddComponent<VideoAdButton>();
        button.Initialize();

        // The first tap fails for want of an ad. By the second an ad has loaded, so the disabled
        // flag alone must stop it.
        button.HandleButtonClicked();
        _f.Sdk.FinishRewardedLoad();
        button.canTriggerVideoAd = false;
        button.HandleButtonClicked();

        Assert.Equal(0, _f.Net.forcedTests);
        Assert.False(mediation.IsAdPlaying);
    }

    [Fact]
    public void The_ad_notification_falls_when_the_running_bonus_ends()
    {
        // The source is static, so this drops whatever an earlier test may have left there.
        Kestrelwick.Content.NotificationConfigurationData.adBonusDurationSource = null;
        var notifications = new Kestrelwick.Content.NotificationConfigurationData();
        _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddMinutes(20);
        _f.MainBonus.ActivateAdBonus();

        long seconds = notifications.GetNotificationTimeFunc(Kestrelwick.Content.NotificationConfigurationData.VIDEO_AD)();

        // 20 minutes are 1200 seconds; the clock may move on slightly before the reading, which
        // can cost one whole second.
        Assert.InRange(seconds, 1199, 1200);
    }

    /// <summary>
    /// The inputs are ad loaded and bonus running, followed by the expected screen, badge and
    /// timer. The screen follows the ad and the timer follows the bonus, while the badge needs an
    /// ad and no bonus, so the last row has screen and timer but no badge.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, true, true, false, true)]
    public void The_television_shows_the_screen_badge_and_timer_for_the_ad_and_bonus_state(bool adLoaded, bool bonusRuns, bool screen, bool badge, bool timer)
    {
        _f.StartMediation(finishLoad: adLoaded);
        if (bonusRuns)
        {
            _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(1);
            _f.MainBonus.ActivateAdBonus();
        }

        // Built after the state is set and never refreshed here, so Initialize alone has to show
        // the right parts.
        VideoAdButton button = new SceneObject("Tv").AddComponent<VideoAdButton>();
        button.Initialize();

        Assert.Equal((screen, badge, timer), (button.isScreenShown, button.isBadgeShown, button.isTimerShown));
    }
}
