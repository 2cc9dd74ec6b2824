/*
 * Tests the greeting after an absence in its plain form and in the form that offers a video to
 * multiply the away cash. CheckWelcomeBack opens one of them and takes a callback, which the tests
 * collect in a list to see that the opener is told once. The away cash counts as already paid, so
 * confirming must leave the balance alone, and just the video offer may add to it. OpenWithAd
 * brings the connection online and fixes the cash at 1000; the offer then waits for an ad until
 * its loading time runs out. Settings, ad provider and connectivity are static, so they are set up
 * before a test and reset after it.
 */
using System.Numerics;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.UI;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.EconomyEngine.Dialogs;

/// <summary>
/// The welcome back on its built-in templates: the away cash is paid once, before the dialog opens, and
/// however the dialog is closed it pays nothing more and tells its opener once.
/// </summary>
public sealed class WelcomeBackDialogTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;
    /// <summary>
    /// Receives the dialog passed to the opener's callback when it closes. One entry means that the
    /// opener was told exactly once, however often a button was pressed.
    /// </summary>
    private readonly List<DialogBase?> _heard = [];
    /// <summary>
    /// The private flag that marks the shared content as ready. UseArt raises it and Dispose lowers
    /// it, because DataManager.instance outlives a test.
    /// </summary>
    private static readonly System.Reflection.FieldInfo DataReady = typeof(DataManager).GetField("_isInitialized", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    /// <summary>
    /// Stands in for the connectivity that the ad offer consults when it is pressed, so a test can
    /// go offline while the dialog is open.
    /// </summary>
    private readonly Game.Tests.Ads.FakeConnectivity _connectivity = new();

    /// <summary>
    /// The static settings are reset before this test's values go in, or the reset would wipe them.
    /// The default range runs from 60 s to 24 hours with a multiplier of 3, and tests that need a
    /// shorter limit or a loading time-out replace the whole object before opening the dialog.
    /// Templates are registered before Start.
    /// </summary>
    public WelcomeBackDialogTests()
    {
        // A device whose ad kit can show ads: the offer of a video is made only there.
        AdProviderSelector.sdk = new FakeAdMediationSdk();
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600 * 24, multiplier = 3 };
        _game.Park.InitializeLookupSystem();
        _game.Park.isFirstStart = false;
        _f = new ScreenFixture(_game.Host);
        AddTemplate(WelcomeBackDialog.LOOKUP_KEY, WelcomeBackDialog.BuildTemplate);
        AddTemplate(WelcomeBackDialogWithAd.LOOKUP_KEY, WelcomeBackDialogWithAd.BuildTemplate);
        AddTemplate(WelcomeBackDialogWithAdResult.LOOKUP_KEY, WelcomeBackDialogWithAdResult.BuildTemplate);
        _f.AddBasicDialog();
        AdConnectivity.current = _connectivity;
        _f.Start();
    }

    /// <summary>
    /// Returns the shared state to its starting point, including the readiness flag that some tests
    /// raise. The screens are disposed before the game whose host they run on.
    /// </summary>
    public void Dispose()
    {
        DataReady.SetValue(DataManager.instance, false);
        AdProviderSelector.ResetForTests();
        AdConnectivity.ResetForTests();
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
        // Both last-active times are set to now before the hour away, so the absence is measured
        // from the same moment in the account and in the park.
        _game.Game.Account.lastPermanentProgressActiveTime = _game.Now;
        _game.Park.lastActiveTime = _game.Now;
        _game.Away(3600);
        double before = _game.Cash;

        _game.Game.DataService.BusinessAwayReward();
        double paid = _game.Cash - before;
        Assert.Equal(600, paid); // 60 cycles of 10
        // The park remembers the amount just paid. The dialog displays that figure and is not what
        // pays it.
        Assert.Equal(paid, _game.Park.cashWhileAway);

        // The connection has not been brought online here, so the plain dialog opens rather than
        // the one with the video.
        Assert.True(_f.Manager.CheckWelcomeBack(_game.Park.startTime - _game.Park.lastStartTime, _heard.Add));
        WelcomeBackDialog dialog = Assert.IsType<WelcomeBackDialog>(Assert.Single(_f.Manager.GetDialogs()));
        Assert.Equal(FormattingUtilities.GetFormattedNumber(600, true, true, 2, true), Part<Label>(dialog, "CashAmount").Text);
        Assert.Equal("1 hr", Part<Label>(dialog, "AwayTime").Text);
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
                // Confirming a dialog that is already closed must not reach the opener a second
                // time.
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
        // The reward tracker holds back while this flag is set, and closing the dialog by the back
        // key has to clear it just as a button would.
        _f.Manager.mapScreen!.rewardTrackerDisplay.isWaitingForWelcomeBack = true;

        _f.PressBack();
        // The dialog is gone by the second press, which must not add another entry to the list.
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
        // The away time is read from the park's last active time, not from the 30 minutes passed
        // in, so without such a time the text stays empty. The null callback shows that an opener
        // need not listen.
        _game.Park.lastActiveTime = DateTime.MinValue;

        _f.Manager.CheckWelcomeBack(TimeSpan.FromMinutes(30), null);

        Assert.Equal("", Part<Label>(_f.Manager.GetDialogs()[0], "AwayTime").Text);
    }

    /// <summary>
    /// Units that are zero are left out, so 25 hours read as "1 day 1 hr". The last row is 170
    /// hours and 3 minutes, which splits into 7 days, 2 hours and 3 minutes without going on to
    /// weeks.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 11, "11 sec")]
    [InlineData(0, 4, 0, "4 min")]
    [InlineData(4, 0, 0, "4 hr")]
    [InlineData(4, 5, 0, "4 hr 5 min")]
    [InlineData(25, 0, 0, "1 day 1 hr")]
    [InlineData(24 * 7 + 2, 3, 0, "7 days 2 hr 3 min")]
    public void The_away_time_reads_in_units_of_time_never_as_a_cash_suffix(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, WelcomeBackFormat.ReadableAwayTime(FormattingUtilities.GetFormattedAwayTime(new TimeSpan(hours, minutes, seconds))));

    /// <summary>
    /// A dot is added at every 0.35 s: 0.7 s has passed two steps and shows three dots, 1.05 s has
    /// passed three and begins again with one. A negative time counts as the start.
    /// </summary>
    [Theory]
    [InlineData(0, ".")]
    [InlineData(0.34, ".")]
    [InlineData(0.35, "..")]
    [InlineData(0.7, "...")]
    [InlineData(1.05, ".")]
    [InlineData(-1, ".")]
    public void The_waiting_mark_counts_one_to_three_dots_and_starts_again(double seconds, string shown) =>
        Assert.Equal(shown, LoadingDots.DotsAt(seconds, 0.35));

    [Fact]
    public void The_greyed_offer_s_waiting_mark_moves_on_its_own()
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600, multiplier = 3, loadingTimeout = 5 };
        WelcomeBackDialogWithAd dialog = OpenWithAd(1800);

        SceneObject spinner = dialog.welcomeBackVideoAdButton!.loadingSpinner!;
        // The spinner carries its own LoadingDots, tied to the label inside it, so the dots
        // advance without the dialog's help.
        LoadingDots dots = Assert.IsType<LoadingDots>(spinner.GetComponent<LoadingDots>());
        Assert.Same(Part<Label>(dialog, "VideoAdButton/LoadingSpinner/Text"), dots.label);
    }

    [Theory]
    [InlineData(7200, true)]
    [InlineData(1800, false)]
    public void Online_the_ad_variant_shows_the_full_clock_for_a_capped_time_waits_for_an_ad_and_pays_nothing_when_confirmed(int awaySeconds, bool capped)
    {
        // The limit is one hour, so two hours away are capped and half an hour is not.
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600, multiplier = 3, loadingTimeout = 5 };
        (Sprite clock, Sprite fullClock) = (new Sprite("AwayTime", new Vector2(64, 64), SpriteShape.Plain), new Sprite("AwayTimeMax", new Vector2(64, 64), SpriteShape.Plain));
        // Both icons are planted as already loaded assets, so the dialog gets the two known
        // sprites and the test can tell by reference which one it chose. This has to happen before
        // the dialog opens.
        ArtConfigurationData art = UseArt();
        art.awayTimeIcon = Cached(new AssetReferenceSprite("Assets/AssetBundles/materials/Art/Icons/AwayTime.sprite"), clock);
        art.awayTimeIconMax = Cached(new AssetReferenceSprite("Assets/AssetBundles/materials/Art/Icons/AwayTimeMax.sprite"), fullClock);
        WelcomeBackDialogWithAd dialog = OpenWithAd(awaySeconds);

        Assert.Equal(capped, dialog.shownCapped);
        Assert.Same(capped ? fullClock : clock, Part<Image>(dialog, "AwayTimeImage").Sprite);
        Assert.False(dialog.isVideoAdOffered);
        Assert.True(dialog.welcomeBackVideoAdButton!.loadingSpinner!.ActiveSelf);
        // Greyed while it waits: a grey cash icon and a 0.
        Label amount = dialog.welcomeBackVideoAdButton.buttonText2!;
        Assert.Equal("<sprite=0 color=#505050FF> " + FormattingUtilities.GetFormattedNumber(0, true, true, 0, true), amount.Text);
        Assert.Equal("WATCH AD x3", dialog.welcomeBackVideoAdButton.buttonText1!.Text);

        // Confirming declines the video while the offer still waits. The balance stays at 1000
        // because the away cash is already in it.
        Part<Button>(dialog, "Confirm").OnClick.Invoke();

        Assert.Equal(1000, _game.Cash);
        Assert.Same(dialog, Assert.Single(_heard));
    }

    /// <summary>
    /// The total is cut to whole cash after multiplying, not before: 333.7 times 3 is 1001.1 and
    /// shows as 1001.
    /// </summary>
    [Theory]
    [InlineData(316_800, 1)]
    [InlineData(1000, 3)]
    [InlineData(333.7, 3)]
    public void The_lit_offer_shows_a_white_cash_icon_and_the_whole_multiplied_total(double away, int multiplier)
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600 * 24, multiplier = multiplier, loadingTimeout = 2 };
        WelcomeBackDialogWithAd dialog = OpenWithAd(1800, away);
        // No ad arrives, so the offer lights up once its 2 s loading time is over. The limit of
        // 400 ends the wait if it never does.
        _game.Host.RunUntil(() => dialog.isVideoAdOffered, 400);

        Label amount = dialog.welcomeBackVideoAdButton!.buttonText2!;
        Assert.Equal("<sprite=0 color=#FFFFFFFF> " + FormattingUtilities.GetFormattedNumber(Math.Truncate(away * multiplier), true, true, 0, true), amount.Text);
        // The search for a decimal point begins at the end of the icon's tag, so it covers the
        // amount and not the markup.
        Assert.DoesNotContain(".", amount.Text[amount.Text.IndexOf('>', StringComparison.Ordinal)..], StringComparison.Ordinal);
        // The tag is read, not shown: the line starts with its icon.
        Assert.Equal(Engine.UI.RichText.SpriteCharacter, amount.PlainText[0]);
        Assert.DoesNotContain("<", amount.PlainText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The columns are the scenario, whether the player is online at the press, the away cash, the
    /// multiplier, the cash afterwards and the message's title. A null title stands for the offline
    /// message and an empty one for no message. The away cash of 500 is already part of the opening
    /// 1000, so a multiplier of 3 adds 1000 more and ends at 2000.
    /// </summary>
    public static TheoryData<string, bool, double, int, double, string?> NoAd => new()
    {
        { "online: the bonus is paid anyway, then the total", true, 500, 3, 2000, "SUCCESS!" },
        { "online with multiplier 1: nothing more, the away cash is the total", true, 500, 1, 1000, "SUCCESS!" },
        { "offline: told so, nothing paid", false, 500, 3, 1000, null },
        { "a zero multiplier: the dialog just closes", true, 500, 0, 1000, "" },
    };

    [Theory]
    [MemberData(nameof(NoAd))]
    public void Without_an_ad_the_offer_turns_on_after_its_loading_time_out_and_pays_as_the_player_is_online_or_not(string scenario, bool online, double away, int multiplier, double cashAfter, string? title)
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600 * 24, multiplier = multiplier, loadingTimeout = 2 };
        WelcomeBackDialogWithAd dialog = OpenWithAd(1800, away);
        // Three steps are well short of the loading time-out of 2 s, so the offer must still be
        // grey.
        _game.Host.Step(3);
        Assert.False(dialog.isVideoAdOffered);

        _game.Host.RunUntil(() => dialog.isVideoAdOffered, 400);
        Assert.True(dialog.isVideoAdOffered, scenario);
        // Lit by the time-out, it reads as any lit offer: the no-ad message comes after the press.
        Assert.Equal("WATCH AD x" + multiplier, dialog.welcomeBackVideoAdButton!.buttonText1!.Text);
        // The dialog was opened online and the connection is switched only now, so the outcome
        // depends on the state at the moment of the press.
        _connectivity.Set(online);
        Part<Button>(dialog, "VideoAdButton").OnClick.Invoke();
        _game.Host.Step(3);

        Assert.Equal(cashAfter, _game.Cash);
        Assert.Same(dialog, Assert.Single(_heard));
        BasicDialog? message = _f.Manager.GetDialog<BasicDialog>();
        if (title is null)
        {
            Assert.NotNull(message);
            // The offline message must not pass for a success, and after it is closed no result
            // dialog may follow.
            Assert.NotEqual("SUCCESS!", message!.Transform.Find("Panel/Card/Title")?.SceneObject.GetComponent<Label>()?.Text);
            message.Close();
            _game.Host.Step(2);
            Assert.Null(_f.Manager.GetDialog<WelcomeBackDialogWithAdResult>());
        }
        else if (title.Length == 0)
        {
            Assert.Null(message);
            Assert.Null(_f.Manager.GetDialog<WelcomeBackDialogWithAdResult>());
        }
        else
        {
            Assert.NotNull(message);
            // The bonus also raises the amount the park remembers: 500 plus the added 1000 gives
            // 1500, the total that the result dialog shows.
            Assert.Equal(away + (cashAfter - 1000), _game.Park.cashWhileAway);
            // The result dialog comes after the success message has been confirmed, so the two are
            // checked in that order.
            message!.HandleOkButtonPress();
            _game.Host.Step(3);
            WelcomeBackDialogWithAdResult result = Assert.IsType<WelcomeBackDialogWithAdResult>(_f.Manager.GetDialog<WelcomeBackDialogWithAdResult>());
            Assert.Equal(away * multiplier, result.shownTotal);
            result.Confirm();
            _game.Host.Step(2);
            // The confirm plays the burst of cash drawn over the total, then the dialog closes.
            Engine.Animation.Animator burst = result.cashAnimationController!;
            Assert.Equal(WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER, burst.CurrentStateName);
            Assert.NotNull(burst.SceneObject.GetComponent<WelcomeBackCashAnimation>());
            _game.Host.RunUntil(() => _f.Manager.GetDialog<WelcomeBackDialogWithAdResult>() is null, 200);
            Assert.Null(_f.Manager.GetDialog<WelcomeBackDialogWithAdResult>());
            // The bonus was paid before the result appeared, so confirming the result leaves the
            // cash unchanged.
            Assert.Equal(cashAfter, _game.Cash);
        }
    }

    /// <summary>
    /// Opens the variant with the video. Going online comes first because the choice of dialog
    /// depends on it. The cash of 1000 is the base for the expected balances in the tests, and the
    /// last active time is set back by the same span that is passed in, so the displayed time and
    /// the checked time agree.
    /// </summary>
    private WelcomeBackDialogWithAd OpenWithAd(int awaySeconds, double away = 500)
    {
        WelcomeBackOnline();
        _game.Cash = 1000;
        _game.Park.cashWhileAway = away;
        _game.Park.lastActiveTime = _game.Now.AddSeconds(-awaySeconds);
        Assert.True(_f.Manager.CheckWelcomeBack(TimeSpan.FromSeconds(awaySeconds), _heard.Add));
        return Assert.IsType<WelcomeBackDialogWithAd>(Assert.Single(_f.Manager.GetDialogs()));
    }

    /// <summary>
    /// Finds a component below Panel/Card and throws with its path when the object or the component
    /// is missing.
    /// </summary>
    private static T Part<T>(DialogBase dialog, string name)
        where T : Component =>
        dialog.Transform.Find("Panel/Card/" + name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("The dialog has no part " + name);

    // The art settings the dialogs read once the content is ready.
    private ArtConfigurationData UseArt()
    {
        var art = new ArtConfigurationData();
        object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
        Cached(reference, art);
        DataReady.SetValue(DataManager.instance, true);
        return art;
    }

    /// <summary>
    /// Puts an asset into a reference as if it had been loaded. Reflection does not return a base
    /// class's private fields when asked on the derived type, so the loop climbs from the actual
    /// type until it finds the field. Without one, the reference comes back unchanged.
    /// </summary>
    private static T Cached<T>(T reference, object asset)
        where T : class
    {
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField("_cachedAsset", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic) is { } field)
            {
                field.SetValue(reference, asset);
                break;
            }
        }

        return reference;
    }

    /// <summary>
    /// Brings the test connection online, which makes CheckWelcomeBack choose the dialog with the
    /// video.
    /// </summary>
    private static void WelcomeBackOnline() => Core.Web.Connectivity.TestConnection.GoOnline();

    private void AddTemplate(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _f.AddDialog(key, build);
    }
}
