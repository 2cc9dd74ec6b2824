/*
 * Checks what a renovation row writes and how it looks for a business in a given state. Most tests
 * take a business from the fixture, set the player's cards, liquor and cash with Hold, build the
 * row, and read its labels, colours and active flags; some then renovate or change the holdings
 * and read the same row again. The remaining tests call the RenovationTexts formatters directly,
 * without a row.
 */
using Kestrelwick.Core;

namespace Game.Tests.Map.Upgrade;

/// <summary>A renovation row's numbers and states: payout, cycle time, per second, the bonus now and next, and the fully renovated and locked rows.</summary>
public sealed class BusinessUpgradePanelItemTests : IDisposable
{
    private readonly RenovationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A missing label throws here and fails the test, since the null-forgiving mark has no effect
    /// at run time.
    /// </summary>
    private static string Text(Engine.UI.Label? label) => label!.Text;

    [Fact]
    public void A_first_renovation_that_raises_both_bonuses_shows_both_and_the_next_payout_per_second()
    {
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        // With nothing in hand the price cannot be met, which the text colour at the end of the
        // test depends on.
        _f.Hold(cafe, cards: 0, liquor: 0);

        BusinessUpgradePanelItem row = _f.Row(cafe);
        BusinessUpgradePanelItemUpgradeInfo info = row.upgradeInfo!;

        // Payout 10 x2 over 2 s; the next renovation brings x1.5 and twice the speed.
        Assert.Equal(("20", "2s", "10"), (Text(row.payoutText), Text(row.durationText), Text(row.payoutPerSecText)));
        // Left on the middle line.
        Assert.Equal((Engine.UI.TextAlignment.Left, Engine.UI.TextAlignment.Left), (row.payoutText!.Alignment, row.durationText!.Alignment));
        Assert.Equal(BusinessUpgradePanelItemUpgradeInfo.Shown.Both, info.shown);
        // The bonuses compound: 2 x 1.5 = 3 for the payout and 2 s / 2 = 1 s for the cycle, so the
        // next payout per second is 10 x 3 / 1 = 30.
        Assert.Equal(("x2", "x3"), (Text(info.bothBonusCurrentPayoutMultiplier), Text(info.bothBonusNextPayoutMultiplier)));
        Assert.Equal(("2.00s", "1.00s"), (Text(info.bothBonusCurrentTimerDuration), Text(info.bothBonusNextTimerDuration)));
        Assert.Equal("30", Text(info.NextLevelPayoutPerSecond));
        Assert.Equal((true, false, false, true), (info.bothBonusMultiplierInfo!.ActiveSelf, info.upgradeInfo!.ActiveSelf, info.maxUpgradeInfo!.ActiveSelf, info.cashPerSecondRow!.ActiveSelf));
        Assert.Equal(info.cannotAffordTextColor, info.NextLevelPayoutPerSecond!.Color);
    }

    [Fact]
    public void A_renovation_that_raises_only_the_payout_shows_one_bonus_and_a_full_renovation_shows_max()
    {
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        // Enough for both renovations below: what the first one leaves still pays for the second,
        // hence the can-afford colour after it.
        _f.Hold(cafe, cards: 9, liquor: 32, cash: 150);
        BusinessUpgradePanelItem row = _f.Row(cafe);
        BusinessUpgradePanelItemUpgradeInfo info = row.upgradeInfo!;

        cafe.Upgrade(false);
        row.UpdateText();

        // x3 over 1 s now; the last renovation triples the payout.
        Assert.Equal(("30", "1s", "30"), (Text(row.payoutText), Text(row.durationText), Text(row.payoutPerSecText)));
        Assert.Equal(BusinessUpgradePanelItemUpgradeInfo.Shown.One, info.shown);
        Assert.Equal(("x3", "x9", "90"), (Text(info.currentMultiplier), Text(info.nextMultiplier), Text(info.NextLevelPayoutPerSecond)));
        Assert.Equal(info.canAffordTextColor, info.nextMultiplier!.Color);

        cafe.Upgrade(false);
        row.OnScreenEnter();

        // Null costs mean that no renovation is left, and this is the state the row shows as Max.
        // The payout is now 10 x 3 x 3 = 90 over a cycle of 1 s.
        Assert.Null(cafe.GetUpgradeCosts());
        Assert.Equal(BusinessUpgradePanelItemUpgradeInfo.Shown.Max, info.shown);
        Assert.Equal(("x9", "x2"), (Text(info.maxPayoutMultiplier), Text(info.maxDurationMultiplier)));
        Assert.Equal(("90", "90"), (Text(row.payoutPerSecText), Text(info.maxCashPerSecond)));
        // The ordinary per-second row gives way to the separate label of the max block.
        Assert.Equal((false, true, true), (info.cashPerSecondRow!.ActiveSelf, info.maxUpgradeInfo!.ActiveSelf, info.maxCashPerSecond!.SceneObject.ActiveSelf));

        RenovateButton button = row.renovateButton!;
        Assert.Equal(("Max", "N/A"), (Text(button.renovateText), Text(button.liquorText)));
        Assert.Equal((RenovateButton.Look.Grey, false, false), (button.look, button.renovateButton!.Interactable, button.canRenovate));
        Assert.False(button.liquorImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_renovation_that_only_shortens_the_cycle_shows_the_timer_icon_and_the_next_cycle_time()
    {
        BusinessData data = _f.Panels.Active("Mill");
        // The business starts with the first perk, so the second one is next: payout times 1 and
        // speed times 2. Only the cycle changes, from 2 s to 1 s, which leads to the single-bonus
        // form with the timer icon.
        data.upgradeBonuses.AddRange([RenovationFixture.Perk(2f), RenovationFixture.Perk(1f, 2f), RenovationFixture.Perk(3f)]);
        DataManager.instance.allPermanentBusinessesData.Add(data);
        Business mill = _f.Panels.Built(data);
        _f.Hold(mill, cards: 0, liquor: 0);

        BusinessUpgradePanelItemUpgradeInfo info = _f.Row(mill).upgradeInfo!;

        Assert.Equal(BusinessUpgradePanelItemUpgradeInfo.Shown.One, info.shown);
        Assert.NotNull(info.timeIcon);
        Assert.Same(info.timeIcon, info.upgradeInfoRowIcon!.Sprite);
        Assert.Equal(Engine.Drawing.Color.White, info.upgradeInfoRowIcon.Color);
        Assert.Equal(("2.00s", "1.00s"), (Text(info.currentMultiplier), Text(info.nextMultiplier)));
    }

    [Fact]
    public void The_rows_progress_widget_counts_the_cards_towards_the_next_renovation_and_reads_complete_after_the_last()
    {
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        _f.Hold(cafe, cards: 0, liquor: 32, cash: 150);
        BusinessUpgradePanelItem row = _f.Row(cafe);
        BusinessPanelItemUpgradeProgress widget = row.upgradeProgress!;
        // Read from the business so that the test follows the configured price. It must be above
        // zero, or the counts before and after the cards are added would both read "0/0" and prove
        // nothing.
        int needed = cafe.GetUpgradeCosts()!.cards;
        Assert.True(needed > 0);
        // These helpers look the label up by its path on each call, so they read the current text;
        // renaming the Track, Count or Level objects breaks them.
        string Count() => widget.Transform.Find("Track/Count")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;
        string Level() => widget.Transform.Find("Level")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;

        Assert.Equal(("1", "0/" + needed), (Level(), Count()));

        // Cards gained while the row is shown refresh it.
        _f.Park.cards.AddCards(cafe.abstractBusinessData!, needed, false, "", "", "", "", 0, UserData.Content.Permanent);
        Assert.Equal(needed + "/" + needed, Count());

        // Each pass grants the exact price of the next renovation and takes it. The loop ends when
        // no costs are left, so it relies on Upgrade raising the level each time.
        while (cafe.GetUpgradeCosts() is { } costs)
        {
            _f.Hold(cafe, cards: costs.cards, liquor: costs.liquor, cash: costs.cash);
            cafe.Upgrade(false);
        }

        row.OnScreenEnter();
        // The expected word comes from the localization settings, so the test does not depend on
        // the language.
        Assert.Equal(UILocalizationSettings.main?.complete?.GetLocalized() ?? "", Count());
        Assert.Equal(cafe.abstractBusinessData!.level.ToString(System.Globalization.CultureInfo.InvariantCulture), Level());
    }

    [Fact]
    public void A_business_not_purchased_is_locked_whatever_the_player_holds()
    {
        // Owned here means recorded but not purchased. The large holdings rule out a shortage as
        // the reason for the grey button and the lock.
        Business cafe = _f.Panels.Owned(_f.Data("Cafe"));
        _f.Hold(cafe, cards: 99, liquor: 999, cash: 9999);

        BusinessUpgradePanelItem row = _f.Row(cafe);

        string notApplicable = RenovationTexts.Localized(UILocalizationSettings.main?.notApplicable, RenovationTexts.NOT_AVAILABLE);
        Assert.True(row.isLocked);
        Assert.Equal((notApplicable, notApplicable, notApplicable), (Text(row.payoutText), Text(row.durationText), Text(row.payoutPerSecText)));
        Assert.Equal((1f, 1f), (row.payoutIcon!.GrayscaleAmount, row.timerIcon!.GrayscaleAmount));
        Assert.Equal(row.lockedBackgroundColor, row.background!.Color);
        Assert.Equal((RenovateButton.Look.Grey, false), (row.renovateButton!.look, row.renovateButton.renovateButton!.Interactable));
        Assert.Equal(BusinessUpgradePanelItemUpgradeInfo.Shown.Locked, row.upgradeInfo!.shown);
        Assert.True(row.upgradeInfo.multiplierLockedLabel!.ActiveSelf);
        Assert.False(row.automatedInfo!.ActiveSelf);
    }

    [Fact]
    public void Card_and_liquor_changes_refresh_the_row_and_an_automated_business_shows_its_state()
    {
        Business cafe = _f.Panels.Automated(_f.Data("Cafe"));
        // The cards and the cash already suffice and only liquor is missing, so raising liquor
        // alone to 12 is enough to turn canRenovate true later on.
        _f.Hold(cafe, cards: 3, liquor: 0, cash: 50);
        BusinessUpgradePanelItem row = _f.Row(cafe);
        Assert.False(row.renovateButton!.canRenovate);
        Assert.True(row.automatedInfo!.ActiveSelf);
        Assert.Equal((true, false), row.automationState);

        // Without automation art the row keeps its own icon, tinted for the state.
        Assert.NotNull(row.automationIcon!.Sprite);
        Assert.Equal(row.automationActiveColor, row.automationIcon.Color);

        // The liquor change reaches the row through the player's event.
        UserData.current!.liquors = 12;

        Assert.True(row.renovateButton.canRenovate);
        Assert.Equal(RenovateButton.Look.Yellow, row.renovateButton.look);
    }

    /// <summary>
    /// 59.999 shows that the unrounded value decides the form: it is below a minute and stays in
    /// seconds, even though two decimals round it to 60.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.5s", "12.50s")]
    [InlineData(2, "2s", "2.00s")]
    [InlineData(59.999, "60s", "60.00s")]
    public void Short_cycles_are_written_in_seconds_the_panel_with_up_to_two_decimals_the_bonus_block_with_two(double seconds, string panel, string bonus)
    {
        Assert.Equal(panel, RenovationTexts.PanelDuration(seconds));
        Assert.Equal(bonus, RenovationTexts.BonusDuration(seconds));
    }

    /// <summary>
    /// The part second is carried upwards, not to the nearest: 3599.2 becomes 3600 and reads
    /// 1h0m0s. Likewise 119.5 becomes 120 and reads 2m0s, where rounding the seconds alone would
    /// give 1m60s.
    /// </summary>
    [Theory]
    [InlineData(119.5, "2m0s")]
    [InlineData(3599.2, "1h0m0s")]
    [InlineData(90, "1m30s")]
    public void Long_cycles_carry_a_part_second_into_the_minutes_and_never_read_sixty_seconds(double seconds, string bonus)
    {
        Assert.Equal(bonus, RenovationTexts.BonusDuration(seconds));
    }

    // A plain multiplier keeps 15 significant digits: float noise from summed bonuses does not reach the text.
    [Theory]
    [InlineData(2.5, "x2.5")]
    [InlineData(0.30000000000000004, "x0.3")]
    [InlineData(1.2345678901234567, "x1.23456789012346")]
    [InlineData(3, "x3")]
    public void A_plain_multiplier_is_written_to_fifteen_significant_digits(double value, string text)
    {
        // Pins the decimal point: number formatting that follows the current culture would write
        // x2,5 where the comma is the separator.
        using var culture = new InvariantCultureScope();
        // The value 1.2345678901234567 has 17 digits; cut to 15, its tail 4567 rounds up to 46.
        Assert.Equal(text, RenovationTexts.PlainMultiplier(value));
    }

    /// <summary>
    /// Sets the ambient culture for the length of a using block; Dispose puts the former one back
    /// even when an assertion throws, so it does not leak into other tests.
    /// </summary>
    private sealed class InvariantCultureScope : IDisposable
    {
        /// <summary>
        /// Captured by the field initialiser, which runs before the constructor replaces the
        /// culture.
        /// </summary>
        private readonly System.Globalization.CultureInfo _before = System.Globalization.CultureInfo.CurrentCulture;

        public InvariantCultureScope() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _before;
    }

    [Fact]
    public void A_cycle_of_a_minute_or_more_is_written_by_the_time_formatters()
    {
        // Exactly 60 s is already past the seconds form. The expected texts come from the
        // formatters themselves, so their wording may change freely, while the last assertion
        // still rules out a panel text with "60" in it.
        TimeSpan minute = TimeSpan.FromSeconds(60);

        Assert.Equal(FormattingUtilities.GetFormattedTimeWithoutRedundancy(minute), RenovationTexts.PanelDuration(60));
        Assert.Equal(FormattingUtilities.GetFormattedFriendlyTime(minute), RenovationTexts.BonusDuration(60));
        Assert.DoesNotContain("60", RenovationTexts.PanelDuration(60), StringComparison.Ordinal);
    }
}
