/*
 * Drives the fixture's ScreenManager through real dialogs and frames to pin down when an away-cash
 * dialog opens, which variant it is and what it shows. The constructor prepares a returning player
 * with 500 away cash and registers the dialogs by name. Each test then changes one condition, such
 * as connection, ad kit, dates or open dialogs, and calls CheckWelcomeBack, OnPause or
 * HandleContentChanged. Work that OnPause and HandleContentChanged start needs Host.Step before
 * its result can be read. Ad kit, connection and feature settings are static, so Dispose puts them
 * back for the next test.
 */
using System.Reflection;
using Game.Tests.Player;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.UI.Screens;

/// <summary>The welcome back at start-up and on a resume, and the safety tests around open dialogs.</summary>
public sealed class WelcomeBackTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    /// <summary>
    /// Built on the host of _player, so the player has to exist and be started first, and is
    /// disposed last.
    /// </summary>
    private readonly ScreenFixture _f;

    public WelcomeBackTests()
    {
        // A device whose ad kit can show ads: the offer of a video is made only there.
        AdProviderSelector.sdk = new FakeAdMediationSdk();
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
        _player.NewPlayer();
        _player.StartUp();
        // CheckWelcomeBack refuses on a first start, so the flag is cleared here and the
        // first-start test sets it again.
        _player.Permanent.isFirstStart = false;
        _player.Permanent.cashWhileAway = 500;
        // Times are in seconds: an absence under 60 shows nothing on a resume, and one over 3600
        // is shown as 3600. The multiplier reaches the ad variant alone.
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600, multiplier = 3 };

        _f = new ScreenFixture(_player.Host);
        _f.AddDialog<WelcomeBackDialog>("WelcomeBackDialog");
        _f.AddDialog<WelcomeBackDialogWithAd>("WelcomeBackDialogWithAd");
        _f.AddDialog<EventLoadingDialog>("EventLoadingDialog");
        _f.AddDialog<DialogBase>("Plain");
        _f.Start();
    }

    /// <summary>
    /// The screens go before the player whose host they run on. The static resets matter as much: a
    /// fake ad kit or an online state left behind would change which dialog a later test gets.
    /// </summary>
    public void Dispose()
    {
        AdProviderSelector.ResetForTests();
        _f.Dispose();
        ConnectionTester.ResetForTests();
        FeatureSettings.ResetForTests();
        TaskManager.Reset();
        _player.Dispose();
    }

    /// <summary>
    /// The callback still runs, with null, so a caller waiting for the dialog to close can go on
    /// when none opened.
    /// </summary>
    [Fact]
    public void The_first_start_shows_nothing_and_tells_the_caller_with_no_dialog()
    {
        _player.Permanent.isFirstStart = true;
        var heard = new List<DialogBase?>();

        Assert.False(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(1), heard.Add));

        Assert.Equal([null], heard);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    /// <summary>
    /// One hour away would open a dialog with this setup, so the 30 seconds left on the finale are
    /// what make the check return false.
    /// </summary>
    [Fact]
    public void The_finale_countdown_holds_the_welcome_back_of_the_main_park()
    {
        _player.DataService.finaleBossState.secondsRemaining = 30;

        Assert.False(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(1), null));
    }

    /// <summary>
    /// 7200 s is over the 3600 s maximum, so 3600 is shown and the capped flag is set; 1800 s
    /// passes unchanged with the flag clear. The cash stays 500 in both rows, because the cut
    /// applies to the time shown and not to the stored amount.
    /// </summary>
    [Theory]
    [InlineData(7200, 3600, true)]
    [InlineData(1800, 1800, false)]
    public void Online_the_ad_variant_gets_the_away_time_cut_to_the_maximum(int awaySeconds, int shownSeconds, bool capped)
    {
        GoOnline();

        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromSeconds(awaySeconds), null));

        var dialog = Assert.IsType<WelcomeBackDialogWithAd>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(TimeSpan.FromSeconds(shownSeconds), dialog.shownAwayTime);
        Assert.Equal(capped, dialog.shownCapped);
        Assert.Equal(500, dialog.shownCash);
        Assert.Equal(3, dialog.shownMultiplier);
    }

    [Fact]
    public void A_desktop_whose_ad_kit_has_no_ads_gets_the_plain_dialog_with_no_video_offer_also_online()
    {
        // Undoes the constructor's fake kit. Being online is then not enough for the ad variant,
        // yet the away time is still cut from 7200 s to 3600 s.
        AdProviderSelector.ResetForTests();
        GoOnline();

        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromSeconds(7200), null));

        var dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(TimeSpan.FromSeconds(3600), dialog.shownAwayTime);
        Assert.Equal(500, dialog.shownCash);
    }

    /// <summary>
    /// No GoOnline here, so the plain variant is chosen although the ad kit can show ads. The
    /// second check returns true as well: true means a welcome back is up, not that this call
    /// opened it.
    /// </summary>
    [Fact]
    public void Offline_the_plain_dialog_shows_with_the_away_time_capped_and_only_once()
    {
        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(2), null));
        var plain = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(TimeSpan.FromHours(1), plain.shownAwayTime);

        // A second check while it is open shows nothing new.
        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(2), null));
        Assert.Single(_f.Manager.GetDialogs());
    }

    /// <summary>
    /// Five minutes is above the 60 s minimum, so a dialog opens. The caller hears of it on
    /// closing, and once.
    /// </summary>
    [Fact]
    public void Closing_the_welcome_back_reports_the_dialog_to_the_caller()
    {
        var heard = new List<DialogBase?>();
        _f.Manager.CheckWelcomeBack(TimeSpan.FromMinutes(5), heard.Add);

        _f.Manager.GetDialogs()[0].Close();

        Assert.IsType<WelcomeBackDialog>(Assert.Single(heard));
    }

    [Fact]
    public void A_pause_clears_the_time_away_and_a_resume_with_nothing_earned_computes_it_and_shows_nothing()
    {
        // The absence is faked by moving the last active time back on the host's own clock, so the
        // test needs no real waiting.
        _player.Permanent.lastActiveTime = _player.Host.Runtime.FrameTime.Clock.LocalNow.AddHours(-2);
        _f.Manager.OnPause(true);
        Assert.False(_f.Manager.DidCalculatedTimeAway);

        _f.Manager.OnPause(false);
        // The resume finishes its work in a later frame; without this step the flag below could
        // still be unset.
        _f.Host.Step();

        Assert.True(_f.Manager.DidCalculatedTimeAway);
        Assert.Empty(_f.Manager.GetDialogs()); // no business earned anything while away
    }

    /// <summary>
    /// First half: 30 s away is under the 60 s minimum. Second half: two hours is well over it, but
    /// the open EventLoadingDialog makes IsContentModeChanging true, and it must remain the single
    /// dialog.
    /// </summary>
    [Fact]
    public void A_resume_after_less_than_the_minimum_or_during_a_park_switch_shows_nothing()
    {
        _player.Permanent.lastActiveTime = _player.Host.Runtime.FrameTime.Clock.LocalNow.AddSeconds(-30);
        _f.Manager.OnPause(false);
        _f.Host.Step();
        Assert.Empty(_f.Manager.GetDialogs());

        _f.Manager.ShowDialogSync<EventLoadingDialog>("EventLoadingDialog", true, false, _ => { }, -1);
        _player.Permanent.lastActiveTime = _player.Host.Runtime.FrameTime.Clock.LocalNow.AddHours(-2);
        _f.Manager.OnPause(false);
        _f.Host.Step();

        Assert.True(_f.Manager.IsContentModeChanging());
        Assert.IsType<EventLoadingDialog>(Assert.Single(_f.Manager.GetDialogs()));
    }

    /// <summary>
    /// The four tests differ in strictness. One plain dialog turns off the general interruption and
    /// map screen tests, while the plot point test and the NoDialogs test still pass.
    /// </summary>
    [Fact]
    public void Any_open_dialog_blocks_an_interruption_but_not_a_plot_point()
    {
        Assert.True(_f.Manager.IsSafeForInterruption());

        _f.Manager.ShowDialogSync<DialogBase>("Plain", false, false, _ => { }, -1);

        Assert.False(_f.Manager.IsSafeForInterruption());
        Assert.False(_f.Manager.IsSafeToShowDialogOnMapScreen());
        Assert.True(_f.Manager.IsSafeForPlotPoint());
        Assert.True(_f.Manager.IsSafeForInterruptionNoDialogs());
    }

    /// <summary>
    /// Counterpart of the plain dialog case above: IsSafeForInterruptionNoDialogs lets an ordinary
    /// dialog pass but not a welcome back.
    /// </summary>
    [Fact]
    public void A_welcome_back_blocks_even_the_test_that_names_dialog_kinds()
    {
        _f.Manager.CheckWelcomeBack(TimeSpan.FromMinutes(5), null);

        Assert.True(_f.Manager.isWelcomeBackDialogOpen);
        Assert.False(_f.Manager.IsSafeForInterruptionNoDialogs());
    }

    [Fact]
    public void A_park_switch_held_by_the_delay_shows_its_welcome_back_once_the_delay_is_lifted()
    {
        // The two start times lie one hour apart, which is the away time expected at the end. It
        // equals the 3600 s maximum, so the cap leaves it whole.
        _player.Permanent.lastStartTime = new DateTime(2026, 1, 1, 8, 0, 0);
        _player.Permanent.startTime = new DateTime(2026, 1, 1, 9, 0, 0);
        _f.Manager.DelayContentWelcomeBack(true);

        _f.Manager.HandleContentChanged(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        // Three frames with the delay on prove the dialog is held and not merely slow, since two
        // frames are enough once the delay is lifted.
        _f.Host.Step(3);
        Assert.Empty(_f.Manager.GetDialogs());

        _f.Manager.DelayContentWelcomeBack(false);
        _f.Host.Step(2);

        var dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(TimeSpan.FromHours(1), dialog.shownAwayTime);
        Assert.True(_f.Manager.mapScreen!.rewardTrackerDisplay.isWaitingForWelcomeBack);
    }

    /// <summary>
    /// Both the park records and the controller's user are removed. The hook must catch the failure
    /// itself: an exception leaving HandleContentChanged would fail the test before the log is
    /// read.
    /// </summary>
    [Fact]
    public void Without_player_data_the_park_switch_hook_logs_and_goes_on()
    {
        UserData.SetParkRecords(null);
        _player.Controller.user = null;

        _f.Manager.HandleContentChanged(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);

        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("ScreenManager.HandleContentChanged:\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counter shows the balance less the away cash, never below zero: 2000 - 500 = 1500, while
    /// 300 - 500 = -200 shows as 0. The online row repeats the first with the ad variant, since
    /// both variants must hold the cash back alike.
    /// </summary>
    [Theory]
    [InlineData(false, 2000, 500, 1500)]
    [InlineData(true, 2000, 500, 1500)]
    [InlineData(false, 300, 500, 0)]
    public void The_hud_holds_the_paid_away_cash_back_until_the_player_collects(bool online, double balance, double awayCash, double hudWhileOpen)
    {
        if (online)
        {
            GoOnline();
        }

        _player.Permanent.cash = balance;
        _player.Permanent.cashWhileAway = awayCash;

        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(2), null));

        var dialog = Assert.IsAssignableFrom<AwayCashDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(hudWhileOpen, _player.DataService.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(balance, _player.Permanent.cash); // held back from the counter only, never taken

        dialog.Confirm();

        // Confirm releases the offset, so the counter jumps to the full balance, for example from
        // 1500 to 2000, without any cash being added.
        Assert.Equal(balance, _player.DataService.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(0, _player.DataService.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
    }

    [Fact]
    public void Leaving_the_park_drops_the_held_back_cash_and_the_later_close_clears_nobody_elses_offset()
    {
        _player.Permanent.cash = 2000;
        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromHours(2), null));
        var dialog = Assert.IsAssignableFrom<AwayCashDialog>(Assert.Single(_f.Manager.GetDialogs()));

        // Clearing by currency and park drops the dialog's offset while the dialog is still open.
        // The -100 added next belongs to someone else, and Confirm must leave it: a close that
        // cleared by currency would bring the total to 0 instead of -100.
        _player.DataService.ClearCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent);
        int other = _player.DataService.AddCurrencyOffset(UserData.Currency.Cash, -100);
        dialog.Confirm();

        Assert.Equal(-100, _player.DataService.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
        // The number returned by AddCurrencyOffset names that single offset, so its owner can
        // remove it without touching others.
        _player.DataService.ClearCurrencyOffset(other);
    }

    /// <summary>
    /// Has to be called before CheckWelcomeBack, which picks the dialog variant from the connection
    /// state at that moment.
    /// </summary>
    private static void GoOnline() => Core.Web.Connectivity.TestConnection.GoOnline();
}
