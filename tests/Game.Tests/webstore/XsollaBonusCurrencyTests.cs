/*
 * Bonus rules are fed in as remote-setting JSON, parsed by RemoteConfigService and given to a
 * store manager built without any network access. The tests then ask that manager for the bonus of
 * a feature and price, and compare its text, reward and amount. An optional ExtraBonusController
 * adds the player's extra share, and it has to be initialized and its cache updated before the
 * manager reads it.
 */
using Data.Persistence;
using Features.Crates;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The bonus a web purchase adds: per-kind rules, the extra share, the text and the reward it grants.</summary>
public sealed class XsollaBonusCurrencyTests
{
    /// <summary>
    /// The worked results below rest on these amounts: 10 for each started dollar of a Promo
    /// purchase, and 2 for each unit on a StoreHardCurrency card. The zero amount is a configured
    /// bonus that comes to nothing, which is a different case from having no entry.
    /// </summary>
    private const string Bonuses = """
        {"isEnabled":true,"_bonusCurrencies":[
          {"_feature":2,"_currency":1,"_amount":10},
          {"_feature":3,"_currency":1,"_amount":2},
          {"_feature":5,"_currency":0,"_amount":0},
          {"_feature":1,"_currency":3,"_amount":1}]}
        """;

    private static XsollaStoreManager Manager(string settingJson, ExtraBonusController? extra = null, string? coreFormat = null)
    {
        var setting = (ExternalPaymentFirebaseSetting?)RemoteConfigService.SettingFromJson(settingJson, typeof(ExternalPaymentFirebaseSetting));
        XsollaCoreConfiguration? core = null;
        if (coreFormat is not null)
        {
            core = new XsollaCoreConfiguration { ExternalButtonBonusFormat = coreFormat };
        }

        // The parity table's fetch throws, so a bonus calculation that tried to load prices would
        // fail the test.
        return new XsollaStoreManager(CancellationToken.None, setting, core, new XsollaParityTable((_, _) => throw new InvalidOperationException()))
        {
            // Both are delegates that the manager asks when it needs them. A null controller means
            // no extra share, and the event content mode differs from Permanent, so a reward shows
            // which of the two it was given.
            ExtraBonus = () => extra,
            ContentMode = () => UserData.Content.TimeLimitedEvent,
        };
    }

    private static async Task<ExtraBonusController> Eligible(float percentage)
    {
        var settings = new XsollaExtraBonusSettings();
        settings.SetForTests(true, [new XsollaExtraBonusSettings.BonusSegment(5, percentage)]);
        // The lookup puts the player in segment 5, the same id the settings give a percentage to;
        // without that match there would be no extra share.
        var controller = new ExtraBonusController((_, _) => Task.FromResult<List<UserSegmentData>?>([new UserSegmentData { Id = 5, Name = "whales" }]));
        controller.InitializeWith(settings);
        // The bonus is later read synchronously from this cache, so the update has to finish
        // before the controller is handed out.
        await controller.UpdateShouldEnableExtraBonusCache(null, CancellationToken.None);
        Assert.True(controller.ShouldEnableExtraBonusCache);
        return controller;
    }

    [Fact]
    public void A_promo_bonus_is_the_price_rounded_up_to_a_dollar_times_the_base_amount()
    {
        (_, string text, Reward? reward, double amount) = Manager(Bonuses).GetBonusCurrency(ExternalPaymentAvailableFeature.Promo, 4.99, null);

        // 4.99 rounds up to 5 dollars, and 5 times 10 is 50.
        Assert.Equal(50, amount);
        Assert.Equal("+50", text);
        Assert.Equal(RewardType.HardCurrency, reward!.Value.rewardType);
        // Hard currency is permanent even though the manager's content mode is the time-limited
        // event.
        Assert.Equal(UserData.Content.Permanent, reward.Value.contentMode);
        Assert.Equal(50, reward.Value.count);
    }

    /// <summary>
    /// 4.01 and 4.49 both count as 5 dollars and give 50, where rounding to the nearest dollar
    /// would give 40. An exact 4.00 is not pushed up.
    /// </summary>
    [Theory]
    [InlineData(4.00, 40)]
    [InlineData(4.01, 50)]
    [InlineData(4.49, 50)]
    [InlineData(0.99, 10)]
    [InlineData(19.99, 200)]
    public void Any_part_of_a_dollar_counts_as_a_whole_one(double usdPrice, double bonus)
    {
        Assert.Equal(bonus, Manager(Bonuses).GetBonusCurrency(ExternalPaymentAvailableFeature.Promo, usdPrice, null).Item4);
    }

    [Fact]
    public async Task The_extra_share_raises_the_bonus_and_the_purchase_grants_it_as_a_part_that_adds_up()
    {
        // A share of 0.2 lifts the base bonus of 50 to 60.
        ExtraBonusController extra = await Eligible(0.2f);
        (_, _, Reward? reward, double amount) = Manager(Bonuses, extra).GetBonusCurrency(ExternalPaymentAvailableFeature.Promo, 4.99, null);

        Assert.Equal(60, amount);
        Assert.Equal(60, reward!.Value.count);
        // ExtraPart works back from the total: 60 / 1.2 is a base of 50, so 10 is extra.
        Assert.Equal(10, XsollaPurchaseManager.ExtraPart(60, 0.2f));
        Assert.Equal(0, XsollaPurchaseManager.ExtraPart(60, 0f));
        // A share of 5 makes the total six times the base. 7 / 6 is about 1.17, so the whole parts
        // are 1 and 6, which still add up to 7.
        Assert.Equal(6, XsollaPurchaseManager.ExtraPart(7, 5f));
    }

    [Fact]
    public void A_hash_coin_card_bonus_needs_the_cards_amount_and_ignores_the_price()
    {
        XsollaStoreManager manager = Manager(Bonuses);

        // 250 from the card times 2 is 500; the price of 99 plays no part.
        Assert.Equal(500, manager.GetBonusCurrency(ExternalPaymentAvailableFeature.StoreHardCurrency, 99, new StoreHcBonusCurrencyCalculatorExtraArgs(250)).amount);
        Assert.Equal((null, "0", null, 0), manager.GetBonusCurrency(ExternalPaymentAvailableFeature.StoreHardCurrency, 99, null));
    }

    /// <summary>
    /// The rows are a setting with no content, one switched off, one that lists feature 2 twice,
    /// and one whose currency 4 yields no reward. A repeated feature voids the bonus instead of
    /// letting the first or last entry win.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"isEnabled":false,"_bonusCurrencies":[{"_feature":2,"_currency":1,"_amount":10}]}""")]
    [InlineData("""{"isEnabled":true,"_bonusCurrencies":[{"_feature":2,"_currency":1,"_amount":10},{"_feature":2,"_currency":1,"_amount":3}]}""")]
    [InlineData("""{"isEnabled":true,"_bonusCurrencies":[{"_feature":2,"_currency":4,"_amount":10}]}""")]
    public void A_setting_that_does_not_count_or_names_no_usable_currency_gives_no_bonus(string json) =>
        Assert.Equal((null, "0", null, 0), Manager(json).GetBonusCurrency(ExternalPaymentAvailableFeature.Promo, 4.99, null));

    [Fact]
    public void A_zero_base_amount_shows_zero_but_grants_nothing_and_cash_goes_to_the_active_park()
    {
        XsollaStoreManager manager = Manager(Bonuses);

        (_, string text, Reward? reward, double amount) = manager.GetBonusCurrency(ExternalPaymentAvailableFeature.PiggyBank, 9.99, null);
        // The text is +0 because the amount still goes through the format, unlike the bare 0
        // returned when no bonus applies.
        Assert.Equal(("+0", (Reward?)null, 0.0), (text, reward, amount));
        Assert.Equal(UserData.Content.TimeLimitedEvent, manager.GetBonusCurrencyReward(ExternalPaymentAvailableFeature.SeasonPass, 3)!.Value.contentMode);
        Assert.Equal(RewardType.SoftCurrency, manager.GetBonusCurrencyReward(ExternalPaymentAvailableFeature.SeasonPass, 3)!.Value.rewardType);
    }

    /// <summary>
    /// A format without a placeholder is passed over for the core configuration's one. Two separate
    /// placeholders disqualify a format as well, so the last row ends with the plain number.
    /// </summary>
    [Theory]
    [InlineData("+{0}", null, 1250, "+1,250")]
    [InlineData("{0}{1} coins", null, 5, "")]
    [InlineData("none here", "+ {0}", 5, "+ 5")]
    [InlineData("{0} and {1}", "{0} and {1}", 5, "5")]
    public void The_bonus_text_takes_the_first_usable_format(string remote, string? core, double amount, string expected)
    {
        string json = """{"isEnabled":true,"_bonusCurrencyAmountFormat":"FORMAT"}""".Replace("FORMAT", remote, StringComparison.Ordinal);
        XsollaStoreManager manager = Manager(json, coreFormat: core);

        if (expected.Length == 0)
        {
            // One placeholder group passes the test but names an argument that is not there: the button shows no bonus.
            Assert.Throws<FormatException>(() => manager.FormatBonusCurrency(amount));
        }
        else
        {
            Assert.Equal(expected, manager.FormatBonusCurrency(amount));
        }
    }
}
