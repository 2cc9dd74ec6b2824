/*
 * Checks how `Credit.Create` turns one JSON value into a credit of a given class, and what that
 * credit then does to the player's park. The card tests register a character, repeater or business
 * as game data, make a `CardCredit` for its legacy card type, and give it, so ownership at that
 * moment decides between cards and a fallback. Later theories separate two kinds of bad input: a
 * value of the wrong shape throws, while a readable value that leads to nothing gives a credit
 * that is not valid. The rest goes through `CreditService`, whose lookup table must be built
 * before it can make credits from JSON.
 */
using System.Text.Json.Nodes;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.Crates.Credits;

/// <summary>Credit kinds read from their item values, and what they grant when the player already has or lacks the content.</summary>
public sealed class CreditKindTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();

    public void Dispose()
    {
        // Tests here put characters into both collections of the static `DataManager` instance, so
        // both are emptied. A character left in either one could be found by a later test that
        // expects it to be missing.
        DataManager.instance.allPermanentCharactersData.Clear();
        DataManager.instance._permanentCharacterLookups.Clear();
        _f.Dispose();
    }

    [Fact]
    public void Cards_of_a_character_the_player_lacks_grant_the_character()
    {
        CharacterData chef = _f.Character("Chef");
        DataManager.instance.allPermanentCharactersData.Add(chef);
        // The lookup is keyed by the legacy card type, the same text the JSON below carries in
        // `card`. Filling it is what links the card name to Chef while the park still lacks him.
        DataManager.instance._permanentCharacterLookups[chef.GetLegacyCardType()] = chef;

        var credit = (CardCredit)Credit.Create(typeof(CardCredit), JsonNode.Parse($$"""{ "card": "{{chef.GetLegacyCardType()}}", "amount": 5 }"""), "gift")!;

        Assert.NotNull(credit.fallbackCharacterCredit);
        Assert.True(credit.isValid);
        Assert.Equal(5, credit.priority);
        credit.Give(_f.Account);
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");
        // The fallback credit is the same object as before the grant, so its validity follows
        // current ownership and is not fixed when the credit is made.
        Assert.False(credit.fallbackCharacterCredit!.isValid); // owned now
    }

    // A card credit for a character the player lacks sorts with characters; once the character is owned it sorts
    // with cards. An entry retried after a broken grant must still know which of its credits were given.
    [Fact]
    public void A_retried_entry_gives_what_its_broken_grant_had_not_though_its_grant_order_changed()
    {
        CharacterData chef = _f.Character("Chef");
        DataManager.instance.allPermanentCharactersData.Add(chef);
        DataManager.instance._permanentCharacterLookups[chef.GetLegacyCardType()] = chef;
        var service = new Engine.Objects.SceneObject("Credits").AddComponent<CreditService>();
        service.CreateLookupTable();
        // A grant order of 5 equals the priority a card credit has while its character is missing,
        // so on the first read the two tie and the reply position decides. Once Chef is owned, the
        // cards sort later and this credit moves to the front.
        var broken = new FailingCredit { grantOrder = 5 };
        CreditService.CreditEntry Read()
        {
            List<Credit> credits = service.MakeCreditsFromJSON(JsonNode.Parse($$"""{ "CardCredit": { "card": "{{chef.GetLegacyCardType()}}", "amount": 5 } }"""), "gift");
            // The position is the index the credit is about to take, here 1 after the single card
            // credit at 0. It must be set before sorting, since the comparer breaks the tie with
            // it and it stays the same when the grant order changes.
            broken.replyPosition = credits.Count;
            credits.Add(broken);
            return new CreditService.CreditEntry("sorry-1", [.. credits.Order(Comparer<Credit>.Create(CreditService.CreditComparer))], "", "gift");
        }

        // Chef is given first and stays given, then the broken credit throws. The entry as a whole
        // reports false, but the park already holds the character.
        Assert.False(service.GrantEntry(Read()));
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");

        broken.fails = false;
        CreditService.CreditEntry retried = Read();
        Assert.Same(broken, retried.credits[0]); // the cards now come after it
        Assert.True(service.GrantEntry(retried));

        Assert.Equal(1, broken.given);
        // Zero cards shows that the card credit was skipped on the retry. Without a memory of what
        // was given, the now owned Chef would have received 5 cards on top of the character.
        Assert.Equal(0, _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()));
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");
        Assert.Equal(["sorry-1"], _f.Account.claimedCreditIDs);
        // After the claim, the account reports no granted part under this key, so the claimed id
        // alone stands for the whole entry.
        Assert.False(_f.Account.IsCreditPartGranted("sorry-1@0"));
    }

    [Fact]
    public void Cards_of_a_repeater_the_player_lacks_grant_its_shards_in_their_place()
    {
        // Five cards at 3 shards each make 15 shards, which stays below the unlock cost of 40, so
        // the amount can still be read as 15 after the grant.
        _f.ShardRules(unlockCost: 40, shardsPerCard: 3);
        RepeaterData paperboy = _f.Repeater("Paperboy", TimeSpan.FromMinutes(1));
        _f.Shard("PaperboyShard", paperboy);
        DataManager.instance.allPermanentCharactersData.Add(paperboy);
        DataManager.instance._permanentCharacterLookups[paperboy.GetLegacyCardType()] = paperboy;

        var credit = (CardCredit)Credit.Create(typeof(CardCredit), JsonNode.Parse($$"""{ "card": "{{paperboy.GetLegacyCardType()}}", "amount": 5 }"""), "gift")!;

        Assert.Null(credit.fallbackCharacterCredit);
        Assert.Same(paperboy, credit.fallbackData);
        Assert.Equal(("PaperboyShard", 15), (credit.fallbackShardCredit!.shardType, credit.fallbackShardCredit.amount));
        Assert.True(credit.isValid);
        credit.Give(_f.Account);
        Assert.Equal(15, ShardUtilities.GetShardAmount("PaperboyShard"));
    }

    [Fact]
    public void Cards_of_an_owned_character_are_granted_as_cards()
    {
        CharacterData chef = _f.Character("Chef");
        DataManager.instance.allPermanentCharactersData.Add(chef);
        // Chef joins the park before the credit is made, so there is no character to fall back to
        // and the 4 cards are paid as cards.
        _f.Park.AddCharacter(new Character(chef), false, "", "");

        var credit = (CardCredit)Credit.Create(typeof(CardCredit), JsonNode.Parse($$"""{ "card": "{{chef.GetLegacyCardType()}}", "amount": 4 }"""), "gift")!;
        credit.Give(_f.Account);

        Assert.Null(credit.fallbackCharacterCredit);
        Assert.Equal(4, _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()));
    }

    // The card line shows the picture on the cards themselves, whatever they are of: here a business's icon.
    [Fact]
    public void Cards_of_an_owned_business_show_the_picture_on_its_cards()
    {
        BusinessData stand = _f.Business.Data("Stand");
        var icon = new Engine.UI.Sprite("StandIcon", new System.Numerics.Vector2(4, 4), Engine.UI.SpriteShape.Plain);
        var reference = new Kestrelwick.Services.AssetManagement.AssetReferenceSprite("Assets/Businesses/StandIcon.sprite");
        // The cached asset is set by reflection so that the reference yields this very sprite,
        // which `Assert.Same` needs. The field is looked up on the generic base because reflection
        // on a derived type does not return private fields of its base.
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<Engine.UI.Sprite>)
            .GetField("_cachedAsset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(reference, icon);
        SideEconomyFixture.Set(stand, "_iconSpriteAssetReference", reference);
        _f.Business.InPark(stand);

        var credit = (CardCredit)Credit.Create(typeof(CardCredit), JsonNode.Parse($$"""{ "card": "{{stand.GetLegacyCardType()}}", "amount": 4 }"""), "gift")!;

        Assert.True(credit.isValid);
        Assert.Same(icon, credit.GetCreditIcon());
    }

    /// <summary>
    /// Missing members, text where a number belongs and JSON `null` all count as unreadable.
    /// `JsonNode.Parse("null")` returns a null reference, so those rows also cover a null argument.
    /// `Assert.Throws` accepts exactly `FormatException`, not a subclass.
    /// </summary>
    [Theory]
    [InlineData(typeof(CardCredit), """{ "amount": 4 }""")]
    [InlineData(typeof(CardCredit), """{ "card": "x" }""")]
    [InlineData(typeof(CardCredit), "null")]
    [InlineData(typeof(ShardCredit), """{ "amount": 4 }""")]
    [InlineData(typeof(ShardCredit), """{ "shard": "x", "amount": "4" }""")]
    [InlineData(typeof(CashCredit), "\"100\"")]
    [InlineData(typeof(EventCashCredit), "\"100\"")]
    [InlineData(typeof(EventCardCredit), """{ "card": "x" }""")]
    [InlineData(typeof(GoalCredit), """{ "type": "Easy" }""")]
    [InlineData(typeof(EventGoalCredit), """{ "level": 2 }""")]
    [InlineData(typeof(GoalCredit), "null")]
    public void A_value_of_the_wrong_shape_cannot_be_read(Type kind, string json) =>
        Assert.Throws<FormatException>(() => Credit.Create(kind, JsonNode.Parse(json), ""));

    /// <summary>
    /// Each value here has a readable shape, so `Create` must return a credit and not throw. The
    /// event rows show that a positive amount is not enough: 100 event cash is still not valid in
    /// this fixture.
    /// </summary>
    [Theory]
    [InlineData(typeof(CardCredit), """{ "card": "", "amount": 4 }""")]
    [InlineData(typeof(ShardCredit), """{ "shard": "", "amount": 4 }""")]
    [InlineData(typeof(ShardCredit), """{ "shard": "NoSuchShard", "amount": 4 }""")]
    [InlineData(typeof(CharacterCredit), "\"Nobody\"")]
    [InlineData(typeof(LiquorCredit), "-3")]
    [InlineData(typeof(AvatarCredit), "\"NoSuchAvatar\"")]
    [InlineData(typeof(EventCashCredit), "100")]
    [InlineData(typeof(EventLiquorCredit), "100")]
    [InlineData(typeof(EventCharacterCredit), "\"Nobody\"")]
    [InlineData(typeof(EventRepeaterCredit), "\"Nobody\"")]
    [InlineData(typeof(EventCostumeCredit), "\"Nobody\"")]
    [InlineData(typeof(EventCardCredit), """{ "card": "x", "amount": 4 }""")]
    [InlineData(typeof(GoalCredit), """{ "type": "Sideways", "level": 1 }""")]
    [InlineData(typeof(EventGoalCredit), """{ "type": "Easy", "level": 0 }""")]
    public void A_credit_for_nothing_is_never_granted(Type kind, string json) =>
        Assert.False(Credit.Create(kind, JsonNode.Parse(json), "")!.isValid);

    [Fact]
    public void Every_key_of_the_service_s_table_makes_a_credit_of_the_class_of_its_own_name()
    {
        var service = new Engine.Objects.SceneObject("Credits").AddComponent<CreditService>();
        service.CreateLookupTable();
        // The count is fixed, so adding a kind to the table fails here until the number is raised,
        // and the switch below may then need a value of the shape the new kind reads.
        Assert.Equal(17, service.creditTypes.Count);
        foreach (CreditService.CreditTypeLookup entry in service.creditTypes)
        {
            // The values only have to be readable, not worth granting. "Nobody" and an empty card
            // still come back as credits, because `MakeCreditsFromJSON` does not drop credits for
            // being invalid.
            string value = entry.key switch
            {
                "CardCredit" or "EventCardCredit" => """{ "card": "", "amount": 1 }""",
                "ShardCredit" => """{ "shard": "", "amount": 1 }""",
                "GoalCredit" or "EventGoalCredit" => """{ "type": "Easy", "level": 1 }""",
                "AvatarCredit" or "CharacterCredit" or "EventCharacterCredit" or "RepeaterCredit"
                    or "EventRepeaterCredit" or "CostumeCredit" or "EventCostumeCredit" => "\"Nobody\"",
                _ => "1",
            };

            Credit made = Assert.Single(service.MakeCreditsFromJSON(JsonNode.Parse($$"""{ "{{entry.key}}": {{value}} }"""), ""));
            Assert.Equal(entry.key, made.GetType().Name);
            Assert.Same(entry.type, made.GetType());
        }
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Credit))]
    [InlineData(null)]
    public void A_table_entry_that_names_no_credit_class_is_logged_and_skipped(Type? kind)
    {
        var service = new Engine.Objects.SceneObject("Credits").AddComponent<CreditService>();
        // The odd entry is added before the table is built so that it is part of the lookup. It
        // comes first in the JSON, which shows that a failing key does not stop the `CashCredit`
        // after it.
        service.creditTypes.Add(new CreditService.CreditTypeLookup("Odd", kind));
        service.CreateLookupTable();

        List<Credit> credits = service.MakeCreditsFromJSON(JsonNode.Parse("""{ "Odd": 1, "CashCredit": 2 }"""), "");

        Assert.IsType<CashCredit>(Assert.Single(credits));
        Assert.Contains(_f.Business.Game.Host.Log.Entries, e => (e.Message + e.Exception?.Message).Contains("Unable to create credit with type " + (kind?.Name ?? "null"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Names are matched with case: "Medium" and the numeric text "2" both give `GoalType.Medium`,
    /// while "medium" gives `None` without throwing.
    /// </summary>
    [Theory]
    [InlineData("Medium", 3, GoalType.Medium, 3)]
    [InlineData("2", 1, GoalType.Medium, 1)]
    [InlineData("medium", 1, GoalType.None, 1)]
    public void A_goal_credit_reads_its_type_by_name_or_number_and_its_index(string type, int level, GoalType expected, int index)
    {
        var credit = (GoalCredit)Credit.Create(typeof(GoalCredit), JsonNode.Parse($$"""{ "type": "{{type}}", "level": {{level}} }"""), "")!;

        Assert.Equal((expected, (int?)index), (credit.goalType, credit.goalIndex));
        // The logged JSON is the compact form, without the spaces of the text parsed above, so the
        // expected string has none either.
        Assert.Contains(_f.Business.Game.Host.Log.Entries, e => e.Message == "Initializing goal credit:\n" + $$"""{"type":"{{type}}","level":{{level}}}""");
    }
}
