/*
 * Drives a real PromoSlot on a manual clock and reads back what it did through one journal. The
 * constructor starts the screens on the fixture's host, then binds the slot to an icon and a
 * timer. Each test hands a promotion to Show, whose two callbacks append "dialog" and "expire"
 * entries, then steps the host or presses the slot. Comparing the whole journal therefore checks
 * the order and number of callbacks as well as their presence.
 */
using Game.Tests.UI;

namespace Game.Tests.Promos;

/// <summary>One slot of the promotion column on the map: countdown, last chance at expiry, and presses while the map is busy.</summary>
public sealed class PromoSlotTests : IDisposable
{
    private readonly PromoFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly PromoSlot _slot;
    private readonly Label _timer;
    private readonly List<string> _journal = [];

    public PromoSlotTests()
    {
        _screens = new ScreenFixture(_f.Host);
        _screens.Start();
        _slot = RectTransform.Create("Slot").SceneObject.AddComponent<PromoSlot>();
        Image image = ScreenFixture.Part<Image>(_slot.SceneObject, "Icon");
        _timer = ScreenFixture.Part<Label>(_slot.SceneObject, "Timer");
        _slot.Bind(image, _timer, null);
    }

    public void Dispose()
    {
        // Teardown runs in reverse of construction: the slot first, then the screens that run on
        // the fixture's host, then the fixture itself.
        EngineObject.Destroy(_slot.SceneObject);
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Activation stamps the current clock time, so a test that advances the clock after this call
    /// ages the promotion by that amount. With no product id given, the reference name is the
    /// unique id, hence the "1" in the journal entries.
    /// </summary>
    private SeasonPromo Activated(int durationSeconds)
    {
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 1, durationSeconds = durationSeconds }, _f.Permanent.userPromoStatus);
        promo.SetState(PromoRepoState.ACTIVATED);
        return promo;
    }

    private void Show(Promo promo) => _slot.Show(promo, null, p => _journal.Add("dialog " + p.GetReferenceName()), p => _journal.Add("expire " + p.GetReferenceName()), false);

    [Fact]
    public void A_promotion_already_expired_shows_zero_time_and_its_last_chance_at_once()
    {
        SeasonPromo promo = Activated(60);
        // Five minutes against a 60-second duration: the promotion has run out before the slot
        // first sees it, and the timer must show zero instead of minus four minutes.
        _f.Advance(TimeSpan.FromMinutes(5));

        Show(promo);
        _f.Host.Step(2);

        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedFriendlyTime(TimeSpan.Zero), _timer.Text);
        Assert.Equal(["dialog 1", "expire 1"], _journal);
        Assert.True(promo.HasShownLastChanceDialog);
    }

    [Fact]
    public void The_last_chance_waits_while_the_map_cannot_show_a_dialog()
    {
        SeasonPromo promo = Activated(60);
        _screens.Manager.inCharacterRevealSequence = true;

        Show(promo);
        // 30 * 61 steps carry the clock past the 60-second duration while the reveal still blocks
        // dialogs. A shorter run would leave the journal empty merely because nothing had expired.
        _f.Host.Step(30 * 61);
        Assert.Empty(_journal);

        _screens.Manager.inCharacterRevealSequence = false;
        _f.Host.Step(2);
        Assert.Equal(["dialog 1", "expire 1"], _journal);
    }

    [Fact]
    public void The_same_promotion_shown_again_after_its_last_chance_does_not_expire_twice()
    {
        SeasonPromo promo = Activated(0);
        _f.Advance(TimeSpan.FromSeconds(1));
        Show(promo);
        _f.Host.Step(2);
        _slot.Hide();
        _journal.Clear();

        // The same object is shown again, so its HasShownLastChanceDialog flag survives Hide; a
        // freshly built promotion would not test this.
        Show(promo);
        _f.Host.Step(2);

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_slot_without_a_picture_names_its_promotion()
    {
        Label title = ScreenFixture.Part<Label>(_slot.SceneObject, "Title");
        // Binding again adds the optional title label, which the constructor's binding leaves out.
        _slot.Bind(ScreenFixture.Part<Image>(_slot.SceneObject, "Icon"), _timer, null, title);
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 2, durationSeconds = 600, title = "Season Pack" }, _f.Permanent.userPromoStatus);
        promo.SetState(PromoRepoState.ACTIVATED);

        Show(promo);

        Assert.Equal("Season Pack", title.Text);
        Assert.True(title.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_during_a_reveal_opens_nothing_but_still_stops_the_glow()
    {
        Show(Activated(600));
        _slot.Glow(true, () => _journal.Add("glow stopped"));
        _screens.Manager.inCharacterRevealSequence = true;

        _slot.OnButtonPressed();

        Assert.Equal(["glow stopped"], _journal);
    }

    [Fact]
    public void A_press_on_the_map_opens_the_promotion_and_reports_the_view()
    {
        var sent = new List<BKMTelvaneEvent>();
        Telvane.Instance.AddLogger(sent.Add);
        try
        {
            Show(Activated(600));

            _slot.OnButtonPressed();

            Assert.Equal(["dialog 1"], _journal);
            BKMActionEvent view = Assert.Single(sent.OfType<BKMActionEvent>(), e => e.actionName == PromoSlot.VIEWPROMO_TELVANE_NAME);
            Assert.Equal(("mainGame", "1"), (view.source, view.subsource));
        }
        finally
        {
            // This second sent.Add creates a new delegate, yet it matches the registered one
            // because delegates compare by target and method. Removal sits in finally because the
            // logger list belongs to a shared instance that outlives the test.
            Telvane.Instance.RemoveLogger(sent.Add);
        }
    }

    [Fact]
    public void Hiding_releases_the_promotion_and_its_listeners()
    {
        Show(Activated(600));

        _slot.Hide();

        Assert.Null(_slot.CurrentPromo);
        Assert.False(_slot.SceneObject.ActiveSelf);
        // Pressing after Hide shows that the dialog callback passed to Show is no longer reached.
        _slot.OnButtonPressed();
        Assert.Empty(_journal);
    }
}
