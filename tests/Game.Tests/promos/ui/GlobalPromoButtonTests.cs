/*
 * Runs the global promotion's HUD button on a manual clock and observes it through its container,
 * its last animation trigger and the open dialogs. _f.Global() supplies the campaign and
 * _f.Promos.Raise() announces it: a fresh one arrives as an activation, which forces the offer
 * open, while one set to DISMISSED arrives as a plain update that just shows the button. Tests use
 * the dismissed state when any dialog that opens must have another cause. Seconds runs the host so
 * that the periodic checks happen, whereas Host.Clock.Advance jumps the time and needs a following
 * Seconds call before the button reacts.
 */
using Kestrelwick.Core;

namespace Game.Tests.Promos.UI;

/// <summary>The HUD button of the global promotion: when it shows, its countdown on the manual clock, its forced views and its end.</summary>
public sealed class GlobalPromoButtonTests : IDisposable
{
    private readonly PromoUiFixture _f = new();
    private readonly GlobalPromoButton _button;

    public GlobalPromoButtonTests()
    {
        RectTransform canvas = RectTransform.Create("HudCanvas");
        canvas.SceneObject.AddComponent<Canvas>();
        _button = GlobalPromoButton.Create(canvas);
        // One step runs before any promotion is raised, so the button has had a frame after its
        // creation.
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private bool Shown => _button.container!.ActiveSelf;

    /// <summary>
    /// Counts dialogs that are open now; a closed one drops out, which lets a test tell a second
    /// opening from the first.
    /// </summary>
    private int OpenDialogs => _f.Dialogs.OfType<PromoDialog>().Count();

    // The text is refreshed once a second, so it may lag the clock by up to a second.
    private static void AssertShowsRemaining(Promo promo, string text)
    {
        TimeSpan left = promo.GetTimeRemaining();
        // A late text shows more time than is really left, so the allowance goes upward: with 10
        // seconds left, the texts for 10, 11 and 12 pass. A text that runs ahead of the clock
        // fails.
        Assert.Contains(text, new[] { left, left + TimeSpan.FromSeconds(1), left + TimeSpan.FromSeconds(2) }.Select(FormattingUtilities.GetFormattedFriendlyTime));
    }

    private void Seconds(double seconds) => _f.Host.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void An_activation_while_the_map_is_busy_opens_the_offer_at_the_first_free_check_then_attracts_for_six_seconds()
    {
        _f.Screens.Manager.inCharacterRevealSequence = true;
        GlobalPromo promo = _f.Global();
        _f.Promos.Raise();
        Seconds(12);
        Assert.Equal(0, OpenDialogs);
        Assert.False(Shown);

        _f.Screens.Manager.inCharacterRevealSequence = false;
        // One full check interval plus half a second is long enough to contain a check, wherever
        // in the interval the reveal ended.
        Seconds(PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS + 0.5);

        Assert.Same(promo, Assert.Single(_f.Dialogs.OfType<PromoDialog>()).promo);
        Assert.True(Shown);
        Assert.Equal(GlobalPromoButton.ANIMATION_TRIGGER_ATTRACT, _button.lastTrigger);
        // The attract is drawn: a light pulses over the banner, beat after beat, while it lasts.
        Assert.True(BrightestGlowOverABeat() > 0.5f);
        // Measured a second time because a single flash would pass the first check; the light has
        // to return in the next beat.
        Assert.True(BrightestGlowOverABeat() > 0.5f);

        // The two measurements have already used up part of the attract, so waiting its full
        // length again surely passes its end.
        Seconds(GlobalPromoButton.ATTRACT_SECONDS);
        Assert.Equal(GlobalPromoButton.ANIMATION_TRIGGER_IDLE, _button.lastTrigger);
        Assert.Equal(0, BrightestGlowOverABeat());
        Assert.False(_f.Host.Log.Contains(Engine.Logging.LogLevel.Warning, "Animator on"));
    }

    /// <summary>
    /// Samples every 0.1 seconds over one beat and keeps the maximum, since a single sample could
    /// fall in the dark part of the pulse. The call itself moves the clock on by about a beat.
    /// </summary>
    private float BrightestGlowOverABeat()
    {
        float brightest = 0;
        for (double t = 0; t < HudGlow.ATTRACT_BEAT_SECONDS; t += 0.1)
        {
            Seconds(0.1);
            brightest = Math.Max(brightest, Game.Tests.Map.Hud.DrawnGlow.Alpha(_f.Host, _button.container!));
        }

        return brightest;
    }

    // Each fetch that still lists the campaign activates it again, and each activation offers it again.
    [Fact]
    public void A_campaign_activated_again_after_its_offer_opened_opens_its_offer_again()
    {
        GlobalPromo promo = _f.Global();
        _f.Promos.Raise();
        Seconds(PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS + 0.5);
        PromoDialog first = Assert.Single(_f.Dialogs.OfType<PromoDialog>());
        first.Close();
        // Waits out the first attract and confirms that the closed offer stays closed, so the
        // dialog found later can come only from the second Raise.
        Seconds(GlobalPromoButton.ATTRACT_SECONDS + 1);
        Assert.Equal(0, OpenDialogs);

        _f.Promos.Raise();
        Seconds(PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS + 0.5);

        Assert.Same(promo, Assert.Single(_f.Dialogs.OfType<PromoDialog>()).promo);
        Assert.True(Shown);
        Assert.Same(promo, _button.currentPromo);
    }

    [Fact]
    public void The_countdown_follows_the_clock_and_leaving_the_map_hides_the_button_until_it_returns()
    {
        GlobalPromo promo = _f.Global();
        promo.SetState(PromoRepoState.DISMISSED); // already seen: an update, not an activation
        _f.Promos.Raise();
        Seconds(1.5);

        Assert.True(Shown);
        Assert.Equal(0, OpenDialogs);
        string before = _button.timerText!.Text;
        AssertShowsRemaining(promo, before);

        // Jumps five hours without running frames; the 1.5 seconds that follow contain at least
        // one of the once-a-second text refreshes.
        _f.Host.Clock.Advance(TimeSpan.FromHours(5));
        Seconds(1.5);
        Assert.NotEqual(before, _button.timerText.Text);
        AssertShowsRemaining(promo, _button.timerText.Text);

        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(5);
        Assert.False(Shown);
        _f.Screens.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(5);
        Assert.True(Shown);
    }

    [Fact]
    public void At_expiry_the_offer_is_forced_open_once_as_a_last_chance_and_then_the_button_goes()
    {
        GlobalPromo promo = _f.Global();
        promo.SetState(PromoRepoState.DISMISSED);
        _f.Promos.Raise();
        Seconds(1.5);
        Assert.True(Shown);

        // Eight days take the clock past the campaign's end. Since the promotion was dismissed
        // beforehand, the single dialog found below must be the last chance and not an activation
        // offer.
        _f.Host.Clock.Advance(TimeSpan.FromDays(8));
        Seconds(PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS + 2);

        Assert.True(promo.HasShownLastChanceDialog);
        PromoDialog lastChance = Assert.Single(_f.Dialogs.OfType<PromoDialog>());
        Seconds(2);
        // The button goes while the last-chance dialog is still open; it does not wait for the
        // player to close it.
        Assert.False(Shown);

        lastChance.Close();
        // Covers two more checks after the close, enough for a repeated last chance to show
        // itself.
        Seconds(GlobalPromoButton.ATTRACT_SECONDS + PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS * 2);
        Assert.Equal(0, OpenDialogs);
        Assert.False(Shown);
    }

    [Fact]
    public void A_promotion_already_bought_in_this_park_is_neither_shown_nor_forced_open()
    {
        GlobalPromo promo = _f.Global();
        // The purchase is written straight into the current park's statuses, and both handlers are
        // then called directly, so the button's own refusal is tested whichever way the promotion
        // reaches it.
        UserData.current!.currentUserDataProgress!.globalPromoStatus.UpdatePromoStatus(promo.GetReferenceName(), PromoRepoState.PURCHASED);

        _button.HandlePromoActivated(promo);
        _button.HandlePromoUpdated(promo);
        Seconds(PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS * 2);

        Assert.Null(_button.currentPromo);
        Assert.False(Shown);
        Assert.Equal(0, OpenDialogs);
    }

    [Fact]
    public void Taps_during_a_character_reveal_do_nothing()
    {
        // Dismissed first, so no offer opens by itself and the dialog count reflects the taps
        // alone.
        GlobalPromo promo = _f.Global();
        promo.SetState(PromoRepoState.DISMISSED);
        _f.Promos.Raise();
        Seconds(1);
        _f.Screens.Manager.inCharacterRevealSequence = true;

        _button.OnButtonPressed();
        Seconds(1);
        Assert.Equal(0, OpenDialogs);

        _f.Screens.Manager.inCharacterRevealSequence = false;
        _button.OnButtonPressed();
        Seconds(1);
        Assert.Equal(1, OpenDialogs);
    }
    // The banner takes the band's row from what stands left of it to the map view's right edge: the
    // band the map gives up for it holds no empty stretch, and it never lies over a slot or the claim button.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_banner_fills_the_band_right_of_the_slots_and_the_claim_button(bool slots, bool offerwall)
    {
        float left = MapOverlayLayout.GlobalPromoLeft(slots, offerwall);
        // The claim button takes precedence over the slots, so the cases with it expect the same
        // left edge with or without slots. With neither, nothing is taken and the banner starts
        // one margin from the edge.
        float taken = offerwall ? MapOverlayLayout.OfferwallButtonLeft + MapOverlayLayout.PromoSlotWidth
            : slots ? MapOverlayLayout.Margin + MapOverlayLayout.PromoSlotWidth
            : 0;
        Assert.Equal(taken + MapOverlayLayout.Margin, left);

        RectTransform root = (RectTransform)_button.Transform;
        Assert.Equal(MapOverlayLayout.ToHud(MapOverlayLayout.Margin), root.AnchoredPosition.X);
        // Position plus width gives the right edge, in HUD units after ToHud. The button was
        // created with neither slots nor claim button beside it, so its left edge above is the
        // plain margin in all four cases.
        Assert.Equal(MapOverlayLayout.ToHud(MapOverlayLayout.BandRowRight - MapOverlayLayout.Margin), root.AnchoredPosition.X + root.SizeDelta.X);
        Assert.True(MapOverlayLayout.BandRowRight <= MapOverlayLayout.CanvasWidth - MapOverlayLayout.MapSideStripWidth);
    }
}
