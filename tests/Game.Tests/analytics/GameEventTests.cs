/*
 * Checks the tables that game events build for the collector: key names, number formats, cut texts
 * and reward strings. Most tests pass an event through Build, which gives it the fixture's user
 * and returns GetEventData; the currency tests read the event's currencyIn and currencyOut lists
 * directly, without building the table. Item is a minimal crate item that lets reward texts be
 * made without granting anything.
 */
using Features.Crates;
using Game.Tests.Analytics.Upload;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.Analytics;

public sealed class GameEventTests : IDisposable
{
    private readonly TelvaneFixture _f = new(addLogger: false);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The exponent moves in steps of three: 1500 becomes 1.500 with exponent 3, and 2.5e9 becomes
    /// 2.500 with exponent 9. 999 is below the first step, so it keeps exponent 0.
    /// </summary>
    [Theory]
    [InlineData(999, "999.000", 0)]
    [InlineData(1500, "1.500", 3)]
    [InlineData(2.5e9, "2.500", 9)]
    public void Cash_travels_as_a_mantissa_with_three_decimals_and_an_exponent(double amount, string mantissa, int exponent)
    {
        Dictionary<string, object> table = Build(new BKMCashInEvent(amount, "Goal", "easy", "type", "name", 1, false));

        Assert.Equal(("cashIn", mantissa, exponent), (table["event"], table["amount_base"], table["amount_exp"]));
    }

    /// <summary>
    /// The sent name depends on both the currency and the inEvent flag, and it does not follow the
    /// enum member's name: RuvaRavav goes out as gems, or as eventGems in an event.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.RuvaRavav, false, "gems")]
    [InlineData(UserData.Currency.RuvaRavav, true, "eventGems")]
    [InlineData(UserData.Currency.Liquor, false, "didodare")]
    [InlineData(UserData.Currency.Liquor, true, "eventDidodare")]
    [InlineData(UserData.Currency.Cash, false, "cash")]
    [InlineData(UserData.Currency.Cash, true, "eventCash")]
    public void Currencies_have_the_collectors_names_and_the_event_parks_are_prefixed(UserData.Currency currency, bool inEvent, string name)
    {
        var e = new BKMCurrencyEvent();
        e.AddCurrencyIn(currency, 12.5, "src", "sub", "type", "", "item", 1, 2, "", inEvent);

        Dictionary<string, object> entry = Assert.Single(e.currencyIn);

        Assert.Equal((name, "12.5"), (entry["currencyName"], entry["amount"]));
        // Cash entries leave the balance key out altogether, in and out of events; the other two
        // currencies carry it.
        Assert.Equal(currency != UserData.Currency.Cash, entry.ContainsKey("currencyBalance"));
    }

    // Cards and shards: the name unchanged, the item name uncut, no sub-type or display name, the count and balance as whole numbers.
    [Fact]
    public void A_counted_item_entry_has_its_keys_in_order_and_goes_in_or_out()
    {
        var e = new BKMCurrencyEvent();
        string longName = new('n', 80);
        // The arguments after the name are amount, source, subsource, item type, item name, item
        // amount and balance, as the values checked below show.
        e.AddEconomyVariableIn("eventCards", 3, "Crate", "gold", "Lemonade", longName, 2, 10);
        e.AddEconomyVariableOut("shards", 1, new string('s', 70), "", "Shard", "x", 0, 4);

        Dictionary<string, object> gained = Assert.Single(e.currencyIn);
        // The comparison includes the order, which works because a Dictionary that has had nothing
        // removed lists its keys as they were inserted.
        Assert.Equal(["currencyName", "amount", "source", "subsource", "itemType", "itemSubType", "itemName", "itemAmount", "itemCount", "itemDisplayName", "currencyBalance"], gained.Keys);
        Assert.Equal<object>(["eventCards", 3, "Crate", "gold", "Lemonade", "", longName, 2, 0, "", 10], gained.Values);
        Dictionary<string, object> spent = Assert.Single(e.currencyOut);
        // The source of 70 letters is cut to 64, while the item name of 80 letters above goes
        // through whole.
        Assert.Equal(64, ((string)spent["source"]).Length);
        Assert.Equal(4, spent["currencyBalance"]);
    }

    // The collector reads 15 significant digits at most: a sum that picked up binary noise is not sent with it.
    [Theory]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1e20, "1E+20")]
    [InlineData(123456789012.5, "123456789012.5")]
    public void An_amount_is_written_in_the_general_format_of_fifteen_digits(double amount, string written)
    {
        // As a double, 0.1 + 0.2 is 0.30000000000000004; fifteen digits round that to 0.3. 1e20
        // has more whole digits than fifteen, so it is written with an exponent.
        var e = new BKMCurrencyEvent();
        e.AddCurrencyIn(UserData.Currency.Cash, amount, "src", "sub", "type", "", "item", 1, 1, "", false);

        Assert.Equal(written, Assert.Single(e.currencyIn)["amount"]);
    }

    [Fact]
    public void A_reward_text_names_each_item_with_its_rounded_quantity_and_keeps_its_last_bar()
    {
        var card = new Item(CrateContentType.Card, "X") { generatedQuantity = 2.6 };
        var other = new Item(CrateContentType.SeasonPassPoints, "P") { generatedQuantity = 1 };

        Assert.Equal("", BKMTelvaneEvent.GenerateRewardString(0, []));
        // The quantity 2.6 is rounded to 3, and a card gets the word card after its name.
        // SeasonPassPoints comes out as unknown instead of its name P. A cash amount of 0 adds no
        // cash entry, while the 12 below puts one in front.
        Assert.Equal("X card,3|unknown,1|", BKMTelvaneEvent.GenerateRewardString(0, [card, other]));
        Assert.StartsWith("cash,", BKMTelvaneEvent.GenerateRewardString(12, [card]), StringComparison.Ordinal);
    }

    [Fact]
    public void Summary_and_reward_events_count_tiers_from_one_where_the_collector_expects_it()
    {
        // Tiers are passed counting from zero. The summary turns 0 into the text 1 and the
        // leaderboard turns 2 into the number 3, but EventRewardEvent sends its 2 unchanged.
        // Missing rewards go out as empty text, not null.
        Dictionary<string, object> summary = Build(new ContentSummaryEvent("event", "main-game", 0, "s-1", "12"));
        Dictionary<string, object> leaderboard = Build(new LeaderboardRewardEvent("ev", 2, null, 7));
        Dictionary<string, object> reward = Build(new EventRewardEvent("ev", 2, null, 10, 20, TimeSpan.FromSeconds(30), true));

        Assert.Equal(("main", "1"), (summary["source"], summary["rewardTier"]));
        Assert.Equal((3, ""), (leaderboard["rewardTier"], leaderboard["rewards"]));
        Assert.Equal(2, reward["rewardTier"]);
        Assert.Equal("3/1/2026 12:00:00 PM|00:00:30|True", reward["clientDetails"]);
    }

    /// <summary>
    /// Empty details leave the key out of the table instead of sending an empty text.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("first", true)]
    public void An_unlock_sends_details_only_when_given(string details, bool sent) =>
        Assert.Equal(sent, Build(new UnlockEvent("src", "sub", "Chef", UnlockEvent.ITEM_TYPE_CHARACTER, details)).ContainsKey("details"));

    [Fact]
    public void A_boss_fight_sends_its_result_in_lower_case_and_not_the_seconds_left()
    {
        Dictionary<string, object> table = Build(new BossFightCompleteEvent(BossFightCompleteEvent.Result.Win, 12, 1500, "Bar0Crate"));

        // The tap power of 1500 is split the same way as cash, into 1.500 and exponent 3.
        Assert.Equal(("win", "1.500", 3, "Bar0Crate"), (table["result"], table["tap_power_base"], table["tap_power_exp"], table["reward"]));
        Assert.False(table.ContainsKey("secondsRemaining"));
    }

    private Dictionary<string, object> Build(TelvaneEvent e)
    {
        // The user has to be set first, because GetEventData reads the user stats for the
        // envelope.
        e.userData = _f.User;
        return e.GetEventData();
    }

    /// <summary>
    /// Returns its constructor arguments as type, id and name. RewardPlayer throws, so a reward
    /// text that tried to grant the item would fail the test.
    /// </summary>
    private sealed class Item(CrateContentType type, string rewardName) : CrateItemData
    {
        public override ItemRarity GetRarity() => default;

        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
            throw new NotSupportedException("A reward text never grants.");

        public override CrateContentType GetCrateContentType() => type;

        public override string GetRewardId() => rewardName;

        public override string GetRewardName() => rewardName;

        public override bool CanReward(UserData.Content contentMode) => false;
    }
}
