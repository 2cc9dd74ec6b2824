using Engine.Objects;
using Engine.UI;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.UI;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine.Dialogs;

/// <summary>
/// The welcome back on its built-in templates: the away cash is paid once, before the dialog opens, and
/// however the dialog is closed it pays nothing more and tells its opener once.
/// </summary>
public sealed class WelcomeBackDialogTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;
    private readonly List<DialogBase?> _heard = [];

    public WelcomeBackDialogTests()
    {
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600 * 24, multiplier = 3 };
        _game.Park.InitializeLookupSystem();
        _game.Park.isFirstStart = false;
        _f = new ScreenFixture(_game.Host);
        AddTemplate(WelcomeBackDialog.LOOKUP_KEY, WelcomeBackDialog.BuildTemplate);
        AddTemplate(WelcomeBackDialogWithAd.LOOKUP_KEY, WelcomeBackDialogWithAd.BuildTemplate);
        _f.Start();
    }

    public void Dispose()
    {
        _f.Dispose();
        ConnectionTester.ResetForTests();
        FeatureSettings.ResetForTests();
        TaskManager.Reset();
        _game.Dispose();
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("confirm twice")]
    [InlineData("close then confirm")]
    public void The_away_reward_is_paid_once_at_the_session_start_and_the_dialog_adds_nothing(string how)
    {
        _game.AutoCollecting(_game.Data("Cafe", payout: 10, timerSeconds: 60));
        _game.Game.Account.lastPermanentProgressActiveTime = _game.Now;
        _game.Park.lastActiveTime = _game.Now;
        _game.Away(3600);
        double before = _game.Cash;

        _game.Game.DataService.BusinessAwayReward();
        double paid = _game.Cash - before;
        Assert.Equal(600, paid); // 60 cycles of 10
        Assert.Equal(paid, _game.Park.cashWhileAway);

        Assert.True(_f.Manager.CheckWelcomeBack(_game.Park.startTime - _game.Park.lastStartTime, _heard.Add));
        WelcomeBackDialog dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(FormattingUtilities.GetFormattedNumber(600, true, true, 2, true), Part<Label>(dialog, "CashAmount").Text);
        Assert.Equal(FormattingUtilities.GetFormattedAwayTime(TimeSpan.FromHours(1)), Part<Label>(dialog, "AwayTime").Text);
        Button confirm = Part<Button>(dialog, "Confirm");
        switch (how)
        {
            case "confirm":
                confirm.OnClick.Invoke();
                break;
            case "confirm twice":
                confirm.OnClick.Invoke();
                confirm.OnClick.Invoke();
                break;
            default:
                dialog.HandleCloseButtonPress();
                dialog.Confirm();
                break;
        }

        Assert.Equal(before + paid, _game.Cash);
        Assert.Empty(_f.Manager.GetDialogs());
        Assert.Same(dialog, Assert.Single(_heard));
    }

    [Fact]
    public void The_back_key_closes_the_welcome_back_once_and_pays_nothing()
    {
        _game.Cash = 1000;
        _game.Park.cashWhileAway = 500;
        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromMinutes(30), _heard.Add));
        _f.Manager.mapScreen!.rewardTrackerDisplay.isWaitingForWelcomeBack = true;

        _f.PressBack();
        _f.PressBack();

        Assert.Equal(1000, _game.Cash);
        Assert.Empty(_f.Manager.GetDialogs());
        Assert.IsType<WelcomeBackDialog>(Assert.Single(_heard));
        Assert.False(_f.Manager.mapScreen.rewardTrackerDisplay.isWaitingForWelcomeBack);
    }

    [Fact]
    public void A_player_the_park_never_saw_active_gets_an_empty_away_time()
    {
        _game.Park.cashWhileAway = 500;
        _game.Park.lastActiveTime = DateTime.MinValue;

        _f.Manager.CheckWelcomeBack(TimeSpan.FromMinutes(30), null);

        Assert.Equal("", Part<Label>(_f.Manager.GetDialogs()[0], "AwayTime").Text);
    }

    [Theory]
    [InlineData(7200, true)]
    [InlineData(1800, false)]
    public void Online_the_ad_variant_marks_a_capped_time_offers_no_video_and_pays_nothing_when_confirmed(int awaySeconds, bool capped)
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600, multiplier = 3 };
        WelcomeBackOnline();
        _game.Cash = 1000;
        _game.Park.cashWhileAway = 500;
        _game.Park.lastActiveTime = _game.Now.AddSeconds(-awaySeconds);

        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromSeconds(awaySeconds), _heard.Add));
        WelcomeBackDialogWithAd dialog = Assert.IsType<WelcomeBackDialogWithAd>(Assert.Single(_f.Manager.GetDialogs()));

        Assert.Equal(capped, Part<Image>(dialog, "AwayTimeMax").SceneObject.ActiveSelf);
        Assert.False(dialog.isVideoAdOffered);
        Part<Button>(dialog, "VideoAdButton").OnClick.Invoke();
        Assert.Single(_f.Manager.GetDialogs());

        Part<Button>(dialog, "Confirm").OnClick.Invoke();

        Assert.Equal(1000, _game.Cash);
        Assert.Same(dialog, Assert.Single(_heard));
    }

    private static T Part<T>(DialogBase dialog, string name)
        where T : Component =>
        dialog.Transform.Find("Panel/Card/" + name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("The dialog has no part " + name);

    private static void WelcomeBackOnline()
    {
        Type tester = typeof(ConnectionTester);
        tester.GetField("_isConnected", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, true);
        System.Reflection.FieldInfo reachability = tester.GetField("_lastReachability", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        reachability.SetValue(null, Enum.ToObject(reachability.FieldType, 2));
    }

    private void AddTemplate(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.Template(key);
        build(prototype);
        _f.Dialogs.Add(key, prototype);
    }
}
