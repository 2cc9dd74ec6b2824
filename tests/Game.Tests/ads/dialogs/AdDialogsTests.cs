/*
 * Opens the ad dialogs on a screen fixture that shares the ad fixture's host, so the same stepped
 * clock drives the mediation, the dialogs and their waits. The constructor registers the bonus
 * offer's template before the screens start, and OpenBonus then opens it under the same key and
 * notes which callbacks ran. The rounding test needs no dialog, and the debug test builds its view
 * directly.
 */
using Game.Tests.UI;
using Game.Tests.UI.Dialogs.SystemDialogs;

namespace Game.Tests.Ads.Dialogs;

/// <summary>The bonus offer's wait for an ad, its close, the maximum-bonus text and the debug panel's switches.</summary>
public sealed class AdDialogsTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScreenFixture _screens;

    public AdDialogsTests()
    {
        _screens = new ScreenFixture(_f.Host);
        SettingsAndHelpDialogTests.Add(_screens, VideoAdButton.BONUS_CONFIRM_DIALOG, GameTemplates.BuildVideoAdWithBonusConfirmDialog);
        _screens.Start();
    }

    public void Dispose()
    {
        // The screens go first, because they were built on the host that belongs to the ad
        // fixture.
        _screens.Dispose();
        _f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_ad_the_watch_button_waits_until_an_ad_loads_or_the_waiting_period_ends(bool adArrives)
    {
        _f.Config.Configure(waitingPeriodForAdsAvailabilityCheck: 5);
        _f.StartMediation(finishLoad: false);
        VideoAdWithBonusConfirmDialog dialog = OpenBonus(isAfterRewarded: false, out _);
        Button watch = dialog._watchButton!;

        // Two of the 5 waiting seconds have passed and no ad has loaded, so the button must still
        // be locked.
        _f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.False(watch.Interactable);
        Assert.True(dialog.isWaitingForAd);

        if (adArrives)
        {
            _f.Sdk.FinishRewardedLoad();
            _f.Host.Step();
        }
        else
        {
            // Together with the 2 seconds above this makes 5.5, just past the waiting period of 5.
            _f.Host.Advance(TimeSpan.FromSeconds(3.5));
        }

        Assert.True(watch.Interactable);
        Assert.False(dialog.isWaitingForAd);
        // The button unlocks in both cases, so the notice is what tells the player that the wait
        // ended without an ad.
        Assert.Equal(adArrives, _f.Mediation!.IsAdAvailable);
        Assert.Equal(!adArrives, dialog._noAdAvailableNotice!.ActiveSelf);
    }

    [Fact]
    public void Opened_right_after_a_reward_the_offer_does_not_start_the_wait_until_the_paid_ad_has_closed()
    {
        _f.Config.Configure(waitingPeriodForAdsAvailabilityCheck: 1);
        _f.StartMediation(finishLoad: false);
        VideoAdWithBonusConfirmDialog dialog = OpenBonus(isAfterRewarded: true, out _);

        // Two seconds are twice the configured period. Had the wait begun on opening, the button
        // would be free by now.
        _f.Host.Advance(TimeSpan.FromSeconds(2));

        Assert.False(dialog._watchButton!.Interactable);
        Assert.True(dialog.isWaitingForAd);
    }

    [Fact]
    public void Closing_the_offer_runs_its_close_action_and_never_the_watch_action()
    {
        _f.StartMediation();
        VideoAdWithBonusConfirmDialog dialog = OpenBonus(isAfterRewarded: false, out List<string> heard);

        // The click goes through the button's own event, so the template's wiring is tested along
        // with the handler.
        ScreenFixture.Child<Button>(dialog, "Panel/Card/CloseButton").OnClick.Invoke();
        _f.Host.Step(2);

        Assert.Equal(["closed"], heard);
        Assert.Empty(_screens.Manager.GetDialogs());
    }

    /// <summary>
    /// 750 minutes are 12.5 hours and must give 13h; rounding halves to the even number would give
    /// 12h. 689 minutes are about 11.48 hours and give 11h.
    /// </summary>
    [Theory]
    [InlineData(12 * 60, "12h")]
    [InlineData((12 * 60) + 30, "13h")]
    [InlineData((11 * 60) + 29, "11h")]
    public void The_success_dialog_names_the_maximum_bonus_in_whole_hours_rounding_halves_up(int minutes, string text) =>
        Assert.Equal(text, VideoAdSuccessDialog.MaximumHoursText(TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void Forcing_no_ads_in_the_debug_view_locks_the_error_list_the_error_switch_and_the_time_out_switch()
    {
        _f.StartMediation();
        AdMediationDebugView view = AdMediationDebugView.Build(RectTransform.Create("Debug"));
        _f.Host.Step(2);
        // Checked before anything is forced, so that the locked state below is a real change.
        Assert.True(view._forceAdTimeoutErrorToggle!.Interactable);

        // Setting the toggle from code has the same effect as a tap: its change handler sets the
        // static switch and locks the other controls.
        view._forceNoAdsAvailableToggle!.IsOn = true;

        Assert.True(AdMediation.ForceNoAdsAvailable);
        Assert.False(_f.Mediation!.IsAdAvailable);
        Assert.False(view._errorsDropDown!.Interactable);
        Assert.False(view._forceErrorToggle!.Interactable);
        Assert.False(view._forceAdTimeoutErrorToggle.Interactable);
        Assert.Contains("no ad available", view._stateText!.Text, StringComparison.Ordinal);

        view._forceNoAdsAvailableToggle.IsOn = false;
        // Forcing the timeout locks the plain error switch but leaves its own toggle usable, so it
        // can be turned off again.
        view._forceAdTimeoutErrorToggle.IsOn = true;
        Assert.True(view._forceAdTimeoutErrorToggle.Interactable);
        Assert.False(view._forceErrorToggle.Interactable);
    }

    private VideoAdWithBonusConfirmDialog OpenBonus(bool isAfterRewarded, out List<string> heard)
    {
        // A lambda cannot capture an out parameter, so the callbacks write to a local that refers
        // to the same list.
        var actions = new List<string>();
        heard = actions;
        return SettingsAndHelpDialogTests.Open<VideoAdWithBonusConfirmDialog>(_screens, VideoAdButton.BONUS_CONFIRM_DIALOG, d =>
            d.Initialize(() => actions.Add("watched"), isAfterRewarded, () => actions.Add("closed")));
    }
}
