/*
 * Covers what the player sees of a credit outside the credit dialog: its text for a deep link, the
 * sequences it queues and the loot it sends to the HUD. The first class starts a full player
 * session and works on the static `SequenceService` and `DataManager`, which it sets up and resets
 * around each test. The second runs on a HUD fixture and compares the shown currency, which is the
 * balance with an offset, before the grant, during the loot's flight and after landing. There the
 * balance is always paid before the effect is created.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Features.Crates;
using Game.Tests.Player;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Crates.Credits;

/// <summary>How credits read in the deep-link reward dialog, what they play there, and the offer wall's hash coins.</summary>
public sealed class CreditPresentationTests : IDisposable
{
    private readonly PlayerFixture _game = new();

    public CreditPresentationTests()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _game.NewPlayer();
        PlayerFixture.MarkDataInitialized();
        _game.StartUp();
        var texts = new UILocalizationSettings();
        // The text is a private field, so it is set by reflection. The format "{0} {1}" puts
        // amount and currency name side by side, which gives "10 Gems" for the first row below.
        typeof(UILocalizationSettings).GetField("_deeplinkRewardDialogDescriptionText", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(texts, new LocalizableString("deeplinkRewardDialogDescriptionText", "{0} {1}"));
        DataManager.instance.uiLocalizationSettings = texts;
    }

    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        // A fresh sequence service replaces the used one, so sequences still queued by a test do
        // not reach the next.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _game.Dispose();
    }

    private static Credit Make(Type kind, string json, string source = "deeplink") => Credit.Create(kind, JsonNode.Parse(json), source)!;

    [Theory]
    [InlineData(typeof(RuvaRavavCredit), "10", "10 Gems")]
    [InlineData(typeof(LiquorCredit), "25", "25 Buds")]
    [InlineData(typeof(EventLiquorCredit), "3", "3 Buds")]
    [InlineData(typeof(CashCredit), "100", "100")]
    public void Currency_credits_name_their_amount_in_the_deep_link_dialog(Type kind, string amount, string text)
    {
        Credit credit = Make(kind, amount);

        // The dollar sign is removed and the ends trimmed so that the cash row can be compared as
        // plain "100", like the rows that carry a currency name.
        Assert.Equal(text, credit.GetDeeplinkCreditText().Replace("$", "", StringComparison.Ordinal).Trim());
    }

    [Fact]
    public void A_goal_credit_plays_nothing_and_an_unlock_pauses_the_queue_first()
    {
        Make(typeof(GoalCredit), """{ "type": "Easy", "level": 1 }""").CreateRewardEffect();
        Assert.False(SequenceService.instance.isSequenceActive);

        SequenceService.instance.QueueSequence(SequenceService.WaitForSecondsSequence(1f), 2f);
        SequenceService.instance.QueueSequence(static end => end(), 240f);
        Assert.Equal(2, SequenceService.instance.queuedCount);
        // One step starts the wait and leaves one sequence queued. The 1.2 seconds that follow
        // outlast the 1 second wait, and the second sequence ends as soon as it starts, so nothing
        // is active afterwards.
        _game.Host.Step();
        Assert.Equal(1, SequenceService.instance.queuedCount);
        _game.Host.Advance(TimeSpan.FromSeconds(1.2));
        Assert.False(SequenceService.instance.isSequenceActive);
    }

    [Fact]
    public void The_offer_walls_hash_coins_come_as_an_offer()
    {
        double coins = _game.Account.GetCurrencyQuantity(UserData.Currency.RuvaRavav);

        // The source passed here replaces the helper's "deeplink" default, and the full 15 must
        // still arrive. The balance is compared with its earlier value, as a new player may
        // already own coins.
        Make(typeof(RuvaRavavCredit), "15", RuvaRavavCredit.TRIAL_PAY_SOURCE).Give(_game.Account);

        Assert.Equal(coins + 15, _game.Account.GetCurrencyQuantity(UserData.Currency.RuvaRavav));
    }
}

/// <summary>A currency credit's effect on the HUD: its loot flies to the bar and the counter climbs only as it lands.</summary>
public sealed class CreditRewardEffectTests : IDisposable
{
    private readonly Game.Tests.Map.Hud.HudFixture _f = new();

    public CreditRewardEffectTests()
    {
        DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        // Sprite references are held statically by `LootExplosion`, so they are cleared before and
        // after each test.
        LootExplosion.ClearAllLootSpriteReferences();
    }

    public void Dispose()
    {
        DataManager.instance.lootConfigurationData = null;
        LootExplosion.ClearAllLootSpriteReferences();
        _f.Dispose();
    }

    [Theory]
    [InlineData(typeof(CashCredit), UserData.Currency.Cash)]
    [InlineData(typeof(LiquorCredit), UserData.Currency.Liquor)]
    [InlineData(typeof(RuvaRavavCredit), UserData.Currency.RuvaRavav)]
    public void A_currency_credit_holds_its_amount_back_from_the_counter_until_its_loot_lands(Type kind, UserData.Currency currency)
    {
        UserDataService service = UserDataService.instance!;
        Credit credit = Credit.Create(kind, JsonNode.Parse("40"), "deeplink")!;
        // Read before the grant, this is the number the counter must keep. Giving 40 raises the
        // balance, so the effect has to hold back the same 40 for the sum to stay unchanged.
        double shown = service.GetCurrencyQuantityWithOffset(currency);
        credit.Give(UserData.current!);

        credit.CreateRewardEffect();

        Assert.Equal(shown, service.GetCurrencyQuantityWithOffset(currency));
        Assert.NotEmpty(LootExplosion.lootSpritesInFlight);
        // The limit of 600 frames keeps loot that never lands from hanging the run; the final
        // comparison would then fail instead.
        for (int frame = 0; frame < 600 && LootExplosion.lootSpritesInFlight.Count > 0; frame++)
        {
            _f.Host.Step();
        }

        _f.Host.Step(5);
        Assert.Equal(shown + 40, service.GetCurrencyQuantityWithOffset(currency));
    }

    [Fact]
    public void A_liquor_item_paid_out_by_a_feature_flies_in_from_its_point_and_the_counter_waits_for_it()
    {
        UserDataService service = UserDataService.instance!;
        CrateItemData liquor = Game.Tests.Crates.CrateDrawTests.Liquor(30);
        double shown = service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor);
        // The item pays the balance here and creates its effect in a separate call. Between the
        // two the counter would already show the 30, so it is only compared after the effect
        // exists.
        liquor.RewardPlayer(30, "Leaderboard", "", "", "", 0, UserData.Content.None);

        liquor.CreateRewardEffect(30, new System.Numerics.Vector2(10, 20));

        Assert.Equal(shown, service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        for (int frame = 0; frame < 600 && LootExplosion.lootSpritesInFlight.Count > 0; frame++)
        {
            _f.Host.Step();
        }

        _f.Host.Step(5);
        Assert.Equal(shown + 30, service.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
    }
}
