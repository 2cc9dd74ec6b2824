/*
 * Taps one television button, or hands it an ad outcome directly, and checks which dialog opens,
 * which ad placement is asked for and how the park's bonus time moves. The constructor registers
 * the dialogs under the keys the button uses and starts the screens; each test then starts the
 * mediation and sets the park before it calls Initialize. Opening takes frames, so tests step the
 * host between an action and the look at the screen manager.
 */
using Game.Tests.UI;

namespace Game.Tests.Ads.Entrypoints;

/// <summary>What the television's tap and the ad's outcome open: the offer, the offer of more bonus, the success and the error messages.</summary>
public sealed class VideoAdButtonDialogTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly VideoAdButton _button;

    public VideoAdButtonDialogTests()
    {
        _screens = new ScreenFixture(_f.Host);
        _screens.AddDialog<VideoAdConfirmDialog>(VideoAdButton.CONFIRM_DIALOG);
        _screens.AddDialog<VideoAdWithBonusConfirmDialog>(VideoAdButton.BONUS_CONFIRM_DIALOG);
        _screens.AddDialog<VideoAdSuccessDialog>(VideoAdButton.SUCCESS_DIALOG);
        _screens.AddDialog<ActivityIndicatorDialog>("ActivityIndicatorDialog");
        _screens.AddBasicDialog();
        _screens.Start();
        _button = new SceneObject("Tv").AddComponent<VideoAdButton>();
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Steps three frames after the click, so a dialog it asked for is open by the time the caller
    /// looks for it.
    /// </summary>
    private void Tap()
    {
        _button.HandleButtonClicked();
        _f.Host.Step(3);
    }

    [Fact]
    public void With_an_ad_and_no_bonus_the_offer_opens_and_its_watch_asks_for_the_television_placement()
    {
        _f.StartMediation();
        _button.Initialize();

        Tap();
        VideoAdConfirmDialog offer = _screens.Manager.GetDialog<VideoAdConfirmDialog>()!;
        // Reading false here shows that opening the offer asks for no release, so the true at the
        // end must come from watching.
        Assert.False(Engine.Assets.Resources.TakeUnusedAssetsRelease());
        offer.Watch();
        _f.Host.Step(3);

        Assert.Equal("tv_placement", _f.Sdk.lastRewardedPlacement);
        Assert.True(_f.Sdk.hasPendingRewardedShow);
        Assert.True(_f.Mediation!.IsAdPlaying);
        // The window lets go of the pictures the ad hides.
        Assert.True(Engine.Assets.Resources.TakeUnusedAssetsRelease());
    }

    [Fact]
    public void A_tap_forced_by_a_deep_link_watches_the_offered_ad_for_the_player()
    {
        _f.StartMediation();
        _button.Initialize();
        _button.forceTriggerVideoAd = true;

        Tap();
        // The forced tap goes through the offer by itself, which takes more frames than the three
        // in Tap. Afterwards the offer must be closed and the flag cleared, or the next ordinary
        // tap would also start an ad.
        _f.Host.Step(3);

        Assert.Null(_screens.Manager.GetDialog<VideoAdConfirmDialog>());
        Assert.Equal("tv_placement", _f.Sdk.lastRewardedPlacement);
        Assert.True(_f.Mediation!.IsAdPlaying);
        Assert.False(_button.forceTriggerVideoAd);
    }

    [Fact]
    public void With_bonus_time_left_the_tap_offers_more_bonus()
    {
        _f.StartMediation();
        _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(1);
        _button.Initialize();

        Tap();

        // Single also fails if the plain offer opened beside the bonus one.
        Assert.IsType<VideoAdWithBonusConfirmDialog>(Assert.Single(_screens.Manager.GetDialogs()));
    }

    [Fact]
    public void A_reward_that_reaches_the_maximum_shows_the_success_dialog()
    {
        _f.StartMediation();
        _f.Park.adBonusEndTimeUtc = _f.Timers.utcNow.AddHours(10);
        _button.Initialize();

        _button.GiveVideoReward(false);
        // Checked before a frame is stepped, so the clock has not moved and the difference is
        // exact: the 10 hours set above have become 12.
        Assert.Equal(TimeSpan.FromHours(12), _f.Park.adBonusEndTimeUtc - _f.Timers.utcNow);
        _f.Host.Step(3);

        Assert.NotNull(_screens.Manager.GetDialog<VideoAdSuccessDialog>());
    }

    [Theory]
    [InlineData(true, "videoAdsErrorContent")]
    [InlineData(false, "cannotContactServer")]
    public void A_failed_ad_tells_the_player_and_offline_says_the_server_cannot_be_reached(bool online, string contentKey)
    {
        Kestrelwick.Content.DataManager.instance.uiLocalizationSettings = new Kestrelwick.Content.UILocalizationSettings();
        _f.StartMediation();
        _button.Initialize();
        _f.Net.Set(online);

        _button.HandleVideoRewardFailed("5: no fill");
        _f.Host.Step(3);

        BasicDialog dialog = _screens.Manager.GetDialog<BasicDialog>()!;
        // The property is found by the name in the test data, so renaming it breaks this test only
        // when it runs, not when it compiles.
        var text = (Kestrelwick.Services.Localization.LocalizableString)typeof(Kestrelwick.Content.UILocalizationSettings).GetProperty(contentKey)!.GetValue(Kestrelwick.Content.UILocalizationSettings.main)!;
        string expected = text.GetLocalized();
        Assert.Equal(online, expected.Length == 0); // the two texts differ, so the choice is seen
        Assert.Equal(expected, ScreenFixture.Child<Engine.UI.Label>(dialog, "Content").Text);
    }

    [Fact]
    public void Without_an_ad_the_player_is_paid_anyway_told_so_and_the_failure_is_counted()
    {
        _f.StartMediation();
        _button.Initialize();
        DateTime before = _f.Park.adBonusEndTimeUtc;

        // The reward's own offer of more bonus opens first; the message follows it.
        _button.HandleRewardVideo();
        _f.Host.Step(60);

        Assert.True(_f.Park.adBonusEndTimeUtc > before);
        Assert.NotNull(_screens.Manager.GetDialog<BasicDialog>());
        // Comparing the whole list means that a failure counted twice fails the test too.
        Assert.Equal(["profitMultiplierAd"], _f.Actions("Video Ad Failed"));
    }
}
