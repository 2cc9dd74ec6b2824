/*
 * Plays out a pause, a time away and a resume on one shared host, then inspects the dialog that
 * the screen manager opens. The business fixture supplies the park, the clock and an
 * auto-collecting cafe, and the screen fixture is built on its host so that both advance together.
 * Ad provider, feature settings, connection tester and task manager are shared state, which
 * Dispose resets.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.UI.Screens;

/// <summary>The welcome back of a resume, with an auto-collecting business earning while the game was away.</summary>
public sealed class ResumeWelcomeBackTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;

    public ResumeWelcomeBackTests()
    {
        // A device whose ad kit can show ads: the offer of a video is made only there.
        AdProviderSelector.sdk = new FakeAdMediationSdk();
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
        // An absence under 60 seconds shows no dialog. The tests use 7200 seconds, well over both
        // bounds, and 30 seconds, which falls below the minimum.
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600, multiplier = 2 };
        _game.Park.InitializeLookupSystem();
        _game.AutoCollecting(_game.Data("Cafe", payout: 10, timerSeconds: 2));
        _f = new ScreenFixture(_game.Host);
        _f.AddDialog<WelcomeBackDialog>("WelcomeBackDialog");
        // Both variants are registered, so the type of the opened dialog shows which one the
        // manager chose.
        _f.AddDialog<WelcomeBackDialogWithAd>("WelcomeBackDialogWithAd");
        _f.Start();
        _game.Park.lastActiveTime = _game.Now;
    }

    public void Dispose()
    {
        AdProviderSelector.ResetForTests();
        // The screen fixture runs on the business fixture's host, so it goes first and _game last.
        _f.Dispose();
        ConnectionTester.ResetForTests();
        FeatureSettings.ResetForTests();
        TaskManager.Reset();
        _game.Dispose();
    }

    [Fact]
    public void Offline_the_resume_shows_the_plain_dialog_with_the_whole_time_away_and_the_idle_reward()
    {
        _f.Manager.OnPause(true);
        _game.Away(7200);
        _f.Manager.OnPause(false);
        _f.Host.Step();

        var dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        // The whole 7200 seconds are shown, not cut to the 3600 set as maximum; the extra second
        // leaves room for the frame that is stepped.
        Assert.InRange(dialog.shownAwayTime!.Value.TotalSeconds, 7200, 7201);
        Assert.True(dialog.shownCash > 0);
        Assert.True(_f.Manager.DidCalculatedTimeAway);
    }

    [Fact]
    public void The_hud_holds_back_the_payouts_that_arrive_after_the_resume_up_to_the_dialog_s_figure_until_collect()
    {
        _game.Cash = 1000;
        _f.Manager.OnPause(true);
        _game.Away(7200);
        _f.Manager.OnPause(false);
        _f.Host.Step();
        var dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        double figure = dialog.shownCash;
        // A local function, so each assertion reads the counter afresh. With a figure of F, cash
        // goes from 1000 to 1000 + F while the counter stays at 1000; 50 more makes it 1050, and
        // Confirm releases F.
        double hud() => _game.Game.DataService.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);

        // The businesses pay their missed cycles after the dialog opened: the counter holds them back...
        _game.Cash += figure;
        _f.Host.Step();
        Assert.Equal(_game.Cash - figure, hud());
        Assert.InRange(hud(), 1000, 1000 + 10); // the cafe may pay one ordinary cycle meanwhile

        // ...but never more than the dialog's figure.
        _game.Cash += 50;
        _f.Host.Step();
        Assert.Equal(_game.Cash - figure, hud());

        dialog.Confirm();
        Assert.Equal(_game.Cash, hud());
    }

    [Fact]
    public void Two_pauses_and_two_resumes_in_a_row_show_one_welcome_back()
    {
        _f.Manager.OnPause(true);
        _f.Manager.OnPause(true);
        _game.Away(7200);
        _f.Manager.OnPause(false);
        _f.Manager.OnPause(false);
        _f.Host.Step(2);

        Assert.Single(_f.Manager.GetDialogs());
    }

    [Fact]
    public void A_resume_after_less_than_the_minimum_shows_nothing()
    {
        _f.Manager.OnPause(true);
        _game.Away(30);
        _f.Manager.OnPause(false);
        _f.Host.Step();

        Assert.Empty(_f.Manager.GetDialogs());
        Assert.True(_f.Manager.DidCalculatedTimeAway);
    }

    [Fact]
    public void Before_the_game_controller_has_started_a_pause_is_ignored()
    {
        ScreenManagerGameLink.isGameControllerInitialized = () => false;
        // Set by hand so that a pause which was handled after all could show up as a changed flag.
        _f.Manager.DidCalculatedTimeAway = true;

        _f.Manager.OnPause(true);

        Assert.True(_f.Manager.DidCalculatedTimeAway);
    }
}
