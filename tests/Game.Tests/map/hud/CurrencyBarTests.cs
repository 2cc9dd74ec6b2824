/*
 * Checks the cash, hash coin and liquor bars of a HUD built by HudFixture. Tests change the
 * account, the park or the content mode and read the labels, colours and buttons straight
 * afterwards, since the bars must react to the change itself. Glow tests instead step the host
 * frame by frame and read the light's opacity from what was drawn. Event skins and the time scale
 * are global state, so the tests that change them put them back at the end.
 */
using Engine.Drawing;
using Engine.Timing;

namespace Game.Tests.Map.Hud;

/// <summary>The top HUD's currency bars: they write the held amount at once, hold back rewards in flight, follow the store's lock and the event park's look.</summary>
public sealed class CurrencyBarTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CashBar cash => _f.Hud.cashBar!;

    private RodoZiduBar hashCoins => _f.Hud.rodoZiduBar!;

    private LiquorsBar liquor => _f.Hud.liquorBar!;

    /// <summary>
    /// The cases sit on both sides of the switch: 9999 is written whole, while 10000 is divided by
    /// a thousand and gets two decimals, 10.00K. Above that each step name covers a factor of a
    /// thousand, so 1234567890 becomes 1.23B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10.00K")]
    [InlineData(999_500, "999.50K")]
    [InlineData(1_234_567_890, "1.23B")]
    [InlineData(2.5e15, "2.50Qa")]
    public void Cash_is_written_whole_below_ten_thousand_and_on_one_line_with_the_short_step_name_every_button_uses_above(double amount, string text)
    {
        _f.Park.cash = amount;

        Assert.Equal(text, cash.cashAmount!.Text);
    }

    [Fact]
    public void Every_bar_follows_its_currency_as_it_changes()
    {
        _f.Account.ruvaRavav = 42;
        // Liquor is not shortened like cash: 1234567.9 loses its fraction and is written in full,
        // not rounded up to 1234568. Cash of 12345 reads 12.34K, not 12.35K.
        _f.Park.liquors = 1_234_567.9;
        _f.Park.cash = 12_345;

        Assert.Equal("42", hashCoins.rodoZiduAmount!.Text);
        Assert.Equal("1234567", liquor.liquorsAmount!.Text);
        Assert.Equal("12.34K", cash.cashAmount!.Text);
    }

    [Fact]
    public void A_grant_held_back_by_an_offset_shows_only_when_the_offset_group_clears()
    {
        _f.Account.ruvaRavav = 100;
        UserDataService service = _f.Game.DataService;

        _f.Account.ruvaRavav = 600;
        // The label shows the held amount plus the offsets: 600 - 500 = 100, so the grant of 500
        // stays hidden. The returned group is the handle for changing or clearing this offset
        // later.
        int group = service.AddCurrencyOffset(UserData.Currency.RuvaRavav, -500);
        Assert.Equal("100", hashCoins.rodoZiduAmount!.Text);

        // This overload takes the amount first and the group second. It adds to the group, giving
        // -500 + 250 = -250, so the label reads 350 as half of the grant lands.
        service.AddCurrencyOffset(250, group);
        Assert.Equal("350", hashCoins.rodoZiduAmount.Text);

        service.ClearCurrencyOffset(group);
        Assert.Equal("600", hashCoins.rodoZiduAmount.Text);
    }

    [Fact]
    public void The_plus_buttons_follow_the_store_s_lock_at_the_next_redraw()
    {
        _f.LockUntil(2, ScreenID.Store);
        _f.Hud.UpdateHud();
        Assert.False(cash.addCashButton!.ActiveSelf);
        Assert.False(hashCoins.addRuvaRavavButton!.ActiveSelf);
        Assert.False(liquor.addLiquorButton!.ActiveSelf);

        // Reaching season 2 lifts the lock, but the buttons stay hidden until something redraws
        // the HUD. The cash change below is that redraw, and it refreshes the buttons of all three
        // bars, not just the cash bar's.
        _f.Season = 2;
        Assert.False(liquor.addLiquorButton.ActiveSelf);
        _f.Park.cash = 1;
        Assert.True(cash.addCashButton.ActiveSelf);
        Assert.True(hashCoins.addRuvaRavavButton.ActiveSelf);
        Assert.True(liquor.addLiquorButton.ActiveSelf);
    }

    [Fact]
    public void The_event_park_without_a_skin_record_turns_the_labels_black_and_the_main_park_restores_them()
    {
        Image icon = cash.cashIcon!.SceneObject.GetComponent<Image>()!;
        Sprite? woken = icon.Sprite;
        Color white = cash.cashAmount!.Color;
        Assert.Equal(Color.White, white);

        // Assigning the mode is enough to restyle the bars. With no skin record the labels turn
        // black and the icon keeps the sprite it woke with.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(new Color(0, 0, 0, 1), cash.cashAmount.Color);
        Assert.Equal(new Color(0, 0, 0, 1), liquor.liquorsAmount!.Color);
        Assert.Same(woken, icon.Sprite);

        _f.Game.DataService.contentMode = UserData.Content.Permanent;
        Assert.Equal(white, cash.cashAmount.Color);
        Assert.Equal(white, liquor.liquorsAmount.Color);

        // The hard currency is the same in both parks and keeps its look.
        Assert.Equal(Color.White, hashCoins.rodoZiduAmount!.Color);
    }

    [Fact]
    public void The_event_skin_s_record_colours_its_currency_s_label()
    {
        var skin = new EventSkin();
        var beans = new EventSkin.AltCurrencyData(UserData.Currency.Cash, new Kestrelwick.Services.Localization.LocalizableString("beans", "Beans"))
        {
            hudTextColor = new Color(1, 0, 0, 1),
        };
        // Only cash has a record in this skin, so cash turns red while liquor falls back to the
        // black used without one.
        skin.altCurrencies.Add(beans);
        Kestrelwick.Content.DataManager.instance.eventSkin = skin;

        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(new Color(1, 0, 0, 1), cash.cashAmount!.Color);
        Assert.Equal(new Color(0, 0, 0, 1), liquor.liquorsAmount!.Color);
        Kestrelwick.Content.DataManager.instance.eventSkin = null;
    }

    [Fact]
    public void The_captions_take_the_event_s_names_for_its_currencies_and_the_main_park_restores_them()
    {
        var skin = new EventSkin();
        skin.altCurrencies.Add(new EventSkin.AltCurrencyData(UserData.Currency.Cash, new Kestrelwick.Services.Localization.LocalizableString("beans", "Beans")));
        Kestrelwick.Content.DataManager.instance.eventSkin = skin;
        // Looks the caption up by its child name, so each bar in the HUD scene must keep a direct
        // child called Caption with a Label on it.
        Label Caption(Engine.Objects.Behaviour bar) => bar.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        // The skin hangs on a shared singleton, so it is cleared in the finally block even when an
        // assertion fails; otherwise it could leak into other tests.
        try
        {
            _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
            Assert.Equal("Beans", Caption(cash).Text);
            Assert.Equal(HudScene.LIQUOR_CAPTION, Caption(liquor).Text); // the skin names no liquor of its own
            Assert.Equal(HudScene.HASH_COIN_CAPTION, Caption(hashCoins).Text);

            _f.Game.DataService.contentMode = UserData.Content.Permanent;
            Assert.Equal(HudScene.CASH_CAPTION, Caption(cash).Text);
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.eventSkin = null;
        }
    }

    [Fact]
    public void Spawns_in_a_row_end_in_one_glow_after_the_last()
    {
        hashCoins.animationDelayInSeconds = 0.5f;
        // At a quarter of normal speed, a delay on game time would need two real seconds, and the
        // glow expected below would not come in time.
        Time.TimeScale = 0.25f;
        try
        {
            // Each spawn must restart the half-second delay. The loop ends 0.3 seconds after the
            // first spawn and 0.1 after the last, so a delay that was not restarted would light
            // the glow 0.2 seconds later, inside the dark stretch checked next.
            for (int i = 0; i < 3; i++)
            {
                hashCoins.OnCollectableItemSpawned();
                _f.Host.Step(Frames(0.1));
            }

            // The delay runs on real time: a slowed game still glows half a second after the last spawn.
            Assert.Equal(0, Glow(hashCoins));
            // 0.4 seconds of the last delay remain. Stopping one frame short proves the bar is
            // still dark, and the two frames after it carry the clock past the end.
            _f.Host.Step(Frames(0.4) - 1);
            Assert.Equal(0, Glow(hashCoins));
            _f.Host.Step(2);
            Time.TimeScale = 1;
            // Half the glow's length lands in its bright middle, where the opacity must be above
            // one half.
            _f.Host.Step(Frames(HudGlow.GLOW_SECONDS / 2));
            Assert.True(Glow(hashCoins) > 0.5f);
            Assert.Equal(0, Glow(liquor));

            // One glow only: nothing is left waiting to light it again.
            _f.Host.Step(Frames(HudGlow.GLOW_SECONDS));
            Assert.Equal(0, Glow(hashCoins));
            _f.Host.Step(Frames(1));
            Assert.Equal(0, Glow(hashCoins));
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    /// <summary>
    /// The theory runs once for each currency here, so every bar is lit once while the other two
    /// are checked to stay dark.
    /// </summary>
    public static TheoryData<UserData.Currency> Currencies => new() { UserData.Currency.Cash, UserData.Currency.RuvaRavav, UserData.Currency.Liquor };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void A_bar_s_glow_lights_a_halo_round_its_own_icon_and_fades(UserData.Currency currency)
    {
        CurrencyBar[] bars = [cash, hashCoins, liquor];
        CurrencyBar bar = currency switch { UserData.Currency.Cash => cash, UserData.Currency.RuvaRavav => hashCoins, _ => liquor };
        Assert.All(bars, b => Assert.Equal(0, Glow(b)));

        bar.PlayGlow();
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS / 2));

        Assert.True(Glow(bar) > 0.5f);
        Assert.All(bars.Where(b => b != bar), b => Assert.Equal(0, Glow(b)));
        // Half the glow has already played, so a full length more is certain to pass its end.
        _f.Host.Step(Frames(HudGlow.GLOW_SECONDS));
        Assert.Equal(0, Glow(bar));
    }

    /// <summary>
    /// Each kind of bar keeps its glowing object in a field of its own, so the switch picks it by
    /// type; a new kind of bar needs its own arm, or the cast in the last one throws. The result
    /// runs from 0, not drawn, to 1, fully opaque.
    /// </summary>
    private float Glow(CurrencyBar bar) => DrawnGlow.Alpha(_f.Host, bar switch
    {
        CashBar c => c.cashIconAnimator!.SceneObject,
        RodoZiduBar r => r.rodoZiduAnimator!.SceneObject,
        _ => ((LiquorsBar)bar).liquorAnimator!.SceneObject,
    });

    [Fact]
    public void An_override_is_removed_only_by_its_own_action_and_a_tap_on_the_bar_runs_it()
    {
        int taps = 0;
        Action mine = () => taps++;
        liquor.SetInteractionOverride(mine);

        // This lambda is a different delegate from the one installed, so the removal must be
        // ignored. Its step of 10 would stand out in the count if it ever ran.
        liquor.RemoveInteractionOverride(() => taps += 10);
        Assert.True(liquor.InteractionOverrideExists());

        // The event data is null, so a tap has to run the override without reading it.
        liquor.OnPointerClick(null!);
        Assert.Equal(1, taps);

        liquor.RemoveInteractionOverride(mine);
        Assert.False(liquor.InteractionOverrideExists());
        // With the override gone, a tap must leave the count at 1.
        liquor.OnPointerClick(null!);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_loot_target_is_the_icon_s_world_rectangle()
    {
        _f.Host.Step();
        Rect rect = hashCoins.GetLootTargetWorldRect();

        // From the top-left corner: with y up, a square icon's height comes back as minus its width.
        Assert.True(rect.Width > 0);
        Assert.Equal(-rect.Width, rect.Height, 3);
    }

    /// <summary>
    /// Turns seconds into whole host frames. It rounds because the division can land just under a
    /// whole number, and cutting it off would lose a frame; with a step of 1/60 second, 0.1 seconds
    /// gives 6 frames.
    /// </summary>
    private int Frames(double seconds) => (int)Math.Round(seconds / _f.Host.FrameStep.TotalSeconds);
}
