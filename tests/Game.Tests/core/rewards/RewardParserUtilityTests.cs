/*
 * Checks how raw reward items become Reward values and how those become the contents of a crate.
 * ItemResponseData reads the JSON, the RewardParserUtility parse methods turn its texts into enum
 * values and rewards, and ParseCrateData builds crate items, putting a fallback in place of an
 * unlock the content refuses. That last step depends on the static
 * CrateItemGenerator.contentLookup, so the constructor installs a FakeContent there and Dispose
 * puts the earlier lookup back. A test steers the fake by adding ids to Owned, which makes it
 * refuse the unlock, or by using the id "missing", which it does not find.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Features.Crates;
using Kestrelwick.Core;

namespace Game.Tests.Core.Rewards;

public sealed class RewardParserUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeContent _content = new();

    // The lookup is the game's one static: later tests get back whatever they had before this fake.
    private readonly IRewardContentLookup _previousContent = CrateItemGenerator.contentLookup;

    /// <summary>
    /// Field initialisers run before this body, so _previousContent has already captured the
    /// earlier lookup when the fake takes its place.
    /// </summary>
    public RewardParserUtilityTests() => CrateItemGenerator.contentLookup = _content;

    public void Dispose()
    {
        CrateItemGenerator.contentLookup = _previousContent;
        _host.Dispose();
    }

    [Fact]
    public void An_item_parses_to_its_reward_without_a_log_line()
    {
        var item = new ItemResponseData(JsonNode.Parse("""{"rewardType":"hardCurrency","cardType":"","gameType":"main","dataId":"gems","displayName":"Gems","count":250}""")!);

        Reward reward = RewardParserUtility.ParseReward(item);

        // Compares by value: "hardCurrency" becomes HardCurrency and "main" becomes Permanent, and
        // neither may leave anything in the log.
        Assert.Equal(new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "gems", "Gems", 250), reward);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a raw JSON member and the count it must
    /// give. The quotes inside the member decide whether the count arrives as a JSON number or as a
    /// string; in "1,000" the comma is a group separator, so the result is 1000 and not 1.
    /// </summary>
    public static TheoryData<string, string, double> ItemTexts => new()
    {
        { "a numeric count", "\"count\":5", 5 },
        { "a count sent as text", "\"count\":\"5\"", 5 },
        { "a decimal count", "\"count\":2.5", 2.5 },
        { "thousands as the game's culture writes them", "\"count\":\"1,000\"", 1000 },
    };

    [Theory]
    [MemberData(nameof(ItemTexts))]
    public void Counts_are_read_from_numbers_or_texts(string name, string countMember, double expected)
    {
        var item = new ItemResponseData(JsonNode.Parse("{\"rewardType\":\"card\",\"cardType\":\"character\",\"gameType\":\"event\",\"dataId\":7,\"displayName\":true," + countMember + "}")!);

        // The label is passed as the message so that a failure names its row. Comparing doubles
        // exactly works because 5, 2.5 and 1000 have exact binary forms.
        Assert.True(expected == item.count, name);
        Assert.Equal(("7", "true"), (item.dataId, item.displayName)); // numbers and flags in their text form
    }

    /// <summary>
    /// The rows cover an absent key, a key that is present but null, a count text that is no
    /// number, and an array where an object is needed. They must all surface as FormatException,
    /// since Assert.Throws accepts no other type, not even a derived one.
    /// </summary>
    [Theory]
    [InlineData("""{"cardType":"","gameType":"main","dataId":"","displayName":"","count":1}""")]
    [InlineData("""{"rewardType":null,"cardType":"","gameType":"main","dataId":"","displayName":"","count":1}""")]
    [InlineData("""{"rewardType":"card","cardType":"","gameType":"main","dataId":"","displayName":"","count":"lots"}""")]
    [InlineData("""[1,2]""")]
    public void An_item_without_every_key_or_with_a_bad_count_fails(string json) =>
        Assert.Throws<FormatException>(() => new ItemResponseData(JsonNode.Parse(json)!));

    /// <summary>
    /// The third column says whether an error is logged. The rejected rows rule out a plain
    /// Enum.Parse, which would accept "5" as a number and ignore the trailing space in "Card ", and
    /// also a parse that ignores case. A null text is a quiet None, while a wrong text is None plus
    /// an error.
    /// </summary>
    public static TheoryData<string?, RewardType, bool> TypeNames => new()
    {
        { "hardCurrency", RewardType.HardCurrency, false },
        { "HardCurrency", RewardType.HardCurrency, false },
        { "seasonPassPoints", RewardType.SeasonPassPoints, false },
        { "", RewardType.None, false },
        { null, RewardType.None, false },
        { "HARDCURRENCY", RewardType.None, true },
        { "5", RewardType.None, true },
        { "hard currency", RewardType.None, true },
        { "Card ", RewardType.None, true },
    };

    [Theory]
    [MemberData(nameof(TypeNames))]
    public void Reward_types_need_the_member_name_with_the_first_letter_in_either_case(string? text, RewardType expected, bool logged)
    {
        Assert.Equal(expected, RewardParserUtility.ParseRewardType(text));
        // The expected text ends in a space, a newline and a space, so trimming the message in the
        // parser would break this check.
        Assert.Equal(logged, _host.Log.Contains(LogLevel.Error, "Error parsing RewardType: " + text + " \n "));
    }

    /// <summary>
    /// A rejected card type also falls back to None instead of throwing, and the message repeats
    /// the rejected text.
    /// </summary>
    [Fact]
    public void Card_types_parse_the_same_way_with_their_own_message()
    {
        Assert.Equal(CardType.Repeater, RewardParserUtility.ParseCardType("repeater"));
        Assert.Equal(CardType.None, RewardParserUtility.ParseCardType("REPEATER"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Error parsing CardType: REPEATER"));
    }

    /// <summary>
    /// The match is case-sensitive, unlike the first letter of the type names, so "Main" counts as
    /// event content. Any other text, and null too, lands on TimeLimitedEvent without failing.
    /// </summary>
    [Theory]
    [InlineData("main", UserData.Content.Permanent)]
    [InlineData("Main", UserData.Content.TimeLimitedEvent)]
    [InlineData("event", UserData.Content.TimeLimitedEvent)]
    [InlineData(null, UserData.Content.TimeLimitedEvent)]
    public void Only_the_exact_text_main_is_the_main_park(string? gameType, UserData.Content expected) =>
        Assert.Equal(expected, RewardParserUtility.ParseContentMode(gameType));

    [Fact]
    public void Lists_and_fallback_maps_parse_item_by_item()
    {
        ItemResponseData gems = Item("hardCurrency", "gems", 5);
        ItemResponseData hero = Item("character", "hero", 1);

        Reward[] list = RewardParserUtility.ParseRewardList([gems, hero]);
        Dictionary<Reward, Reward> map = RewardParserUtility.ParseFallbackData(new Dictionary<ItemResponseData, ItemResponseData> { [hero] = gems }, 99);

        Assert.Equal([RewardType.HardCurrency, RewardType.Character], list.Select(r => r.rewardType));
        // The key was parsed separately from the list entry, so this lookup succeeds only if
        // Reward has value equality and if both parsers turn the same item into the same reward.
        Assert.Equal(list[0], map[list[1]]);
    }

    /// <summary>
    /// A count of 3 cuts five rewards to a, b and c. Zero means no limit, and 9, which is more than
    /// there are, keeps all five instead of failing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "a", "b", "c" })]
    [InlineData(0, new[] { "a", "b", "c", "d", "e" })]
    [InlineData(9, new[] { "a", "b", "c", "d", "e" })]
    public void The_crate_holds_the_first_main_item_count_items(int mainItemCount, string[] expected)
    {
        Reward[] rewards = new[] { "a", "b", "c", "d", "e" }.Select(id => new Reward(RewardType.Shard, CardType.None, UserData.Content.Permanent, id, id, 1)).ToArray();

        ICrateContent crate = RewardParserUtility.ParseCrateData(rewards, UserData.Content.Permanent, null, mainItemCount);

        // Cast throws on an item of another class, so this also checks that shard rewards become
        // ShardCrateItemData.
        Assert.Equal(expected, crate.contents.Cast<ShardCrateItemData>().Select(i => i.shardName));
    }

    [Fact]
    public void An_unlock_the_park_cannot_grant_is_replaced_by_its_fallback_in_place()
    {
        // Ownership makes CanUnlock return false for hero, which is what sends the reward to its
        // fallback.
        _content.Owned.Add("hero");
        Reward hero = Unlock("hero");
        Reward heroCards = new(RewardType.Card, CardType.Character, UserData.Content.Permanent, "hero", "Hero cards", 10);
        Reward[] rewards = [Gems(1), hero, Gems(2)];

        ICrateContent withFallback = RewardParserUtility.ParseCrateData(rewards, UserData.Content.Permanent, new Dictionary<Reward, Reward> { [hero] = heroCards }, 0);
        // The limit of 2 applies after the refused unlock has dropped out. Cutting first would
        // keep Gems(1) and hero, and only one item would be left once hero went.
        ICrateContent emptyMap = RewardParserUtility.ParseCrateData(rewards, UserData.Content.Permanent, [], 2);
        // A null map must behave like an empty one: hero drops out and the two gem rewards remain.
        ICrateContent noMap = RewardParserUtility.ParseCrateData(rewards, UserData.Content.Permanent, null, 0);

        Assert.Equal([CrateContentType.RuvaRavav, CrateContentType.Card, CrateContentType.RuvaRavav], withFallback.contents.Select(i => i.GetCrateContentType()));
        Assert.Equal(10, withFallback.contents[1].generatedQuantity);
        Assert.Equal([1.0, 2.0], emptyMap.contents.Select(i => i.generatedQuantity)); // the later item moves up
        Assert.Equal(2, noMap.contents.Length);
    }

    /// <summary>
    /// Fallbacks are found by equality of the whole Reward, so count 2 against 1, or "Other name"
    /// against "hero", is enough to miss. The unlock is then left out as if it had no fallback, and
    /// the crate ends up empty without an error.
    /// </summary>
    [Theory]
    [InlineData("count", 2)]
    [InlineData("displayName", 1)]
    public void A_fallback_key_that_differs_in_one_field_does_not_match(string field, double count)
    {
        _content.Owned.Add("hero");
        Reward hero = Unlock("hero");
        // Only the "count" row uses the count argument. The other row builds its key by hand
        // because Unlock uses the id as the display name too.
        Reward key = field == "count" ? Unlock("hero", count) : new Reward(RewardType.Character, CardType.None, UserData.Content.Permanent, "hero", "Other name", 1);

        ICrateContent crate = RewardParserUtility.ParseCrateData([hero], UserData.Content.Permanent, new Dictionary<Reward, Reward> { [key] = Gems(1) }, 0);

        Assert.Empty(crate.contents);
    }

    [Fact]
    public void A_grantable_unlock_is_kept_and_one_whose_content_is_not_loaded_is_left_out()
    {
        // Nothing is owned here, so hero can be unlocked. For "missing" the lookup returns null,
        // which must count as ungrantable and not throw.
        ICrateContent crate = RewardParserUtility.ParseCrateData([Unlock("hero"), Unlock("missing")], UserData.Content.Permanent, null, 0);

        Assert.Equal("GeneratedCrateItem_Character_hero_1x", Assert.Single(crate.contents).Name);
    }

    /// <summary>
    /// An ungrantable unlock is skipped, but a type that has no crate item throws, even though the
    /// Gems(1) before it is valid. The caller gets no partial crate.
    /// </summary>
    [Theory]
    [InlineData(RewardType.None)]
    [InlineData(RewardType.Business)]
    [InlineData(RewardType.SeasonPassPremium)]
    public void A_reward_type_without_an_item_fails_the_whole_parse(RewardType type) =>
        Assert.Throws<NotImplementedException>(() =>
            RewardParserUtility.ParseCrateData([Gems(1), new Reward(type, CardType.None, UserData.Content.Permanent, "", "", 1)], UserData.Content.Permanent, null, 0));

    [Fact]
    public void The_item_array_form_parses_then_builds_the_crate()
    {
        // The element type inside the brackets selects the overload that takes ItemResponseData,
        // so the parse to Reward happens within the call.
        ICrateContent crate = RewardParserUtility.ParseCrateData([Item("softCurrency", "", 30)], UserData.Content.Permanent, null, 0);

        Assert.IsType<LiquorsCrateItemData>(Assert.Single(crate.contents));
    }

    [Fact]
    public void The_map_form_makes_items_of_the_values_in_order_and_drops_an_ungrantable_unlock_without_a_fallback()
    {
        _content.Owned.Add("hero");
        // The keys only need to differ: rewards compare by value, so the counts 9 to 6 keep them
        // from overwriting one another. Crate items come from the values alone.
        var map = new Dictionary<Reward, Reward>
        {
            [Gems(9)] = Gems(1),
            [Gems(8)] = Unlock("hero"), // owned already: no unlock and nothing stands in for it
            [Gems(7)] = Unlock("villain"),
            [Gems(6)] = Gems(3),
        };

        CrateItemData[] all = RewardParserUtility.ParseCrateData(map, 0);
        // The limit again counts surviving items. Cutting the map to two entries first would leave
        // only Gems(1), because the second value is the owned hero.
        CrateItemData[] firstTwo = RewardParserUtility.ParseCrateData(map, 2);

        Assert.Equal(["GeneratedCrateItem_HardCurrency__1x", "GeneratedCrateItem_Character_villain_1x", "GeneratedCrateItem_HardCurrency__3x"], all.Select(i => i.Name));
        Assert.Equal(all.Take(2).Select(i => i.Name), firstTwo.Select(i => i.Name));
    }

    /// <summary>
    /// The id doubles as display name, and "main" puts the item in the permanent content.
    /// </summary>
    private static ItemResponseData Item(string type, string dataId, double count) => new(type, "", "main", dataId, dataId, count);

    private static Reward Gems(double count) => new(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "Gems", count);

    /// <summary>
    /// Two calls with the same arguments give equal rewards, so a test can rebuild a fallback key
    /// instead of keeping the instance.
    /// </summary>
    private static Reward Unlock(string id, double count = 1) => new(RewardType.Character, CardType.None, UserData.Content.Permanent, id, id, count);

    private sealed class FakeContent : IRewardContentLookup
    {
        public HashSet<string> Owned { get; } = [];

        /// <summary>
        /// The reward type and content mode are ignored: an id is found or not found the same way
        /// for each of them.
        /// </summary>
        public IUnlockableContent? FindUnlockable(RewardType rewardType, string dataId, UserData.Content contentMode) =>
            dataId == "missing" ? null : new Content(dataId, this);

        public IUnlockableContent? FindAvatar(string avatarId) => null;

        private sealed class Content(string name, FakeContent owner) : IUnlockableContent
        {
            public string dataName => name;

            /// <summary>
            /// Reads Owned at the moment of the call, so ids added after the fake was installed
            /// still count.
            /// </summary>
            public bool CanUnlock(UserData.Content contentMode) => !owner.Owned.Contains(name);
        }
    }
}
