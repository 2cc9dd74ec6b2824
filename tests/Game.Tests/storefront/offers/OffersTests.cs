/*
 * Covers the free reward dialog's text and the store's offerwall banner. The dialog tests build it
 * on a bare template and read the text made from credits, or call GetMessage for a paid order. The
 * banner test puts a scripted SDK and an AB value in place, shows the store screen, and checks
 * both the banner and the number of content requests.
 */
using System.Text.Json.Nodes;
using Features.Crates;

namespace Game.Tests.Storefront.Offers;

/// <summary>The free reward dialog's lines for server credits, and the offerwall banner shown only with a kit that has an offerwall.</summary>
public sealed class OffersTests : IDisposable
{
    private readonly StorefrontFixture _f = new();

    /// <summary>
    /// The offerwall state is static and outlives a test, so it is cleared before as well as after,
    /// in case a test elsewhere left an SDK behind.
    /// </summary>
    public OffersTests() => OfferwallTapjoy.ResetForTests();

    public void Dispose()
    {
        OfferwallTapjoy.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// BuildTemplate fills the given scene object in place, so the tests work on the template's own
    /// dialog without showing it through the screen manager.
    /// </summary>
    private FreeRewardDialog RewardDialog()
    {
        SceneObject template = _f.Screens.Template("FreeReward");
        FreeRewardDialog.BuildTemplate(template);
        return template.GetComponent<FreeRewardDialog>()!;
    }

    [Fact]
    public void Each_credit_with_a_source_and_a_text_gets_one_line_named_after_its_kind_and_any_other_is_left_out()
    {
        FreeRewardDialog dialog = RewardDialog();
        Credit coins = Credit.Create(typeof(RuvaRavavCredit), JsonValue.Create(25), "Xsolla_pack_1")!;
        Credit liquor = Credit.Create(typeof(LiquorCredit), JsonValue.Create(3), "support")!;
        // The empty source is what leaves this credit out, even though it has a value of 9.
        Credit nameless = Credit.Create(typeof(CashCredit), JsonValue.Create(9), "")!;

        dialog.Show([coins, nameless, liquor], "not shown");

        Assert.Equal(FreeRewardDialog.DEFAULT_TITLE, dialog.titleText!.Text);
        // The exact comparison fixes the order of the credits as passed, without the nameless one,
        // and shows that the second argument of Show does not reach the description.
        Assert.Equal("You've received:\n- x" + coins.GetCreditText() + " RuvaRavav\n- x" + liquor.GetCreditText() + " Liquor\n", dialog.descriptionText!.Text);
    }

    // A credit that cannot be described, whatever the fault, is logged and skipped; the others are still listed.
    [Fact]
    public void A_credit_that_fails_to_describe_itself_is_logged_and_the_next_one_is_listed()
    {
        FreeRewardDialog dialog = RewardDialog();
        var broken = new BrokenCredit();
        // This credit does not come from Credit.Create, so its source is set by reflection. It
        // must not be empty, or the credit would be left out before its text was asked for, and
        // the log entry has to name it.
        typeof(Credit).GetProperty(nameof(Credit.source))!.SetValue(broken, "support");
        Credit liquor = Credit.Create(typeof(LiquorCredit), JsonValue.Create(3), "support")!;

        dialog.Show([broken, liquor], "");

        Assert.Equal("You've received:\n- x" + liquor.GetCreditText() + " Liquor\n", dialog.descriptionText!.Text);
        Assert.Contains(_f.Game.Host.Log.Entries, e => e.Message.Contains("Error parsing xsolla credit source: support", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports itself valid and fails only in GetCreditText, so the logged error can come from
    /// nothing but describing it.
    /// </summary>
    private sealed class BrokenCredit : Credit
    {
        public override bool isValid => true;

        public override int priority => 0;

        public override void Initialize(JsonNode? value)
        {
        }

        public override void Give(UserData userData)
        {
        }

        public override string GetCreditText() => throw new KeyNotFoundException("no such item");
    }

    [Fact]
    public void A_paid_web_order_lists_each_reward_by_its_name_then_the_bonus()
    {
        Reward[] rewards =
        [
            new(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Hash Coins", 100),
            new(RewardType.None, CardType.None, UserData.Content.Permanent, "", "nothing", 1),
            new(RewardType.Card, CardType.Character, UserData.Content.Permanent, "NoSuchCharacter", "Mystery Cards", 5),
        ];
        Reward bonus = new(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Bonus Hash Coins", 10);

        string message = FreeRewardDialog.GetMessage(rewards, bonus);

        // The check stops after the amount, so the hash coins' wording is left open, while the
        // next one fixes the bonus as the last line. The card reward is listed by its own name
        // although it refers to "NoSuchCharacter".
        Assert.StartsWith("You've got:\n- x100 ", message, StringComparison.Ordinal);
        Assert.EndsWith("- x5 Mystery Cards\n- x10 Bonus Hash Coins\n", message, StringComparison.Ordinal);
        Assert.DoesNotContain("nothing", message, StringComparison.Ordinal);
    }

    // The AB resource alone decides: a kit without an offerwall still shows the (grey) banner, a missing banner asset does not.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_store_shows_the_offerwall_banner_and_asks_for_content_exactly_while_its_ab_resource_shows_it(bool hasOfferwall, bool abShows)
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        var sdk = new ScriptedOfferwallSdk(hasOfferwall) { isContentReady = hasOfferwall };
        OfferwallTapjoy.sdk = sdk;
        ABTestingService.instance = new ABTestingService();
        ABTestingService.instance.SetValue("OfferwallBanner", "ShowFreeRodoziduBundle", abShows);
        try
        {
            new SceneObject("Offerwall").AddComponent<OfferwallTapjoy>();
            StoreScreen screen = StoreScreen.Create(_f.Screens.Manager);
            var config = new OfferwallBannerData { Name = "OfferwallBanner" };
            // The banner's data is assigned before the screen is shown, so that it is present when
            // the store decides on the banner.
            screen.offerwallTapjoyBanner!.offerWallBannerConfig = config;
            _f.Screens.Manager.ShowScreen(ScreenID.Store);
            _f.Frames();

            Assert.Equal(abShows, screen.offerwallTapjoyBanner.SceneObject.ActiveInHierarchy);
            // A request needs both conditions: with no offerwall the banner shows but nothing is
            // asked for, and with the AB value off an available offerwall is not asked either.
            Assert.Equal(abShows && hasOfferwall ? 1 : 0, sdk.requests);
            Assert.Equal((0.0, 0.0, ""), (config.purchasePrice, config.rewardQuantity, config.storeProductName));

            // Without the banner's resource (no asset read) the banner is not offered.
            Assert.False(OfferwallBannerSection.Refresh(screen.offerwallTapjoyBanner, null));
            // In the rows where the banner was showing, this proves that Refresh hides it again
            // and does more than return false.
            Assert.False(screen.offerwallTapjoyBanner.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            // The service instance is static, so it is cleared even when an assertion fails;
            // otherwise the AB value set here would reach later tests.
            ABTestingService.instance = null;
        }
    }
}
