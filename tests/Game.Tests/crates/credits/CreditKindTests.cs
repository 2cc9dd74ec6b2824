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
        DataManager.instance.allPermanentCharactersData.Clear();
        DataManager.instance._permanentCharacterLookups.Clear();
        _f.Dispose();
    }

    [Fact]
    public void Cards_of_a_character_the_player_lacks_grant_the_character()
    {
        CharacterData chef = _f.Character("Chef");
        DataManager.instance.allPermanentCharactersData.Add(chef);
        DataManager.instance._permanentCharacterLookups[chef.GetLegacyCardType()] = chef;

        var credit = (CardCredit)Credit.Create(CreditKind.CardCredit, JsonNode.Parse($$"""{ "card": "{{chef.GetLegacyCardType()}}", "amount": 5 }"""), "gift")!;

        Assert.NotNull(credit.fallbackCharacterCredit);
        Assert.True(credit.isValid);
        Assert.Equal(5, credit.priority);
        credit.Give(_f.Account);
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");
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
        var broken = new FailingCredit { grantOrder = 5 };
        CreditService.CreditEntry Read()
        {
            List<Credit> credits = service.MakeCreditsFromJSON(JsonNode.Parse($$"""{ "CardCredit": { "card": "{{chef.GetLegacyCardType()}}", "amount": 5 } }"""), "gift");
            broken.replyPosition = credits.Count;
            credits.Add(broken);
            return new CreditService.CreditEntry("sorry-1", [.. credits.Order(Comparer<Credit>.Create(CreditService.CreditComparer))], "", "gift");
        }

        Assert.False(service.GrantEntry(Read()));
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");

        broken.fails = false;
        CreditService.CreditEntry retried = Read();
        Assert.Same(broken, retried.credits[0]); // the cards now come after it
        Assert.True(service.GrantEntry(retried));

        Assert.Equal(1, broken.given);
        Assert.Equal(0, _f.Park.cards.GetCardAmount(chef.GetLegacyCardType()));
        Assert.Single(_f.Park.characters, c => c.dataName == "Chef");
        Assert.Equal(["sorry-1"], _f.Account.claimedCreditIDs);
        Assert.False(_f.Account.IsCreditPartGranted("sorry-1@0"));
    }

    [Fact]
    public void Cards_of_a_repeater_the_player_lacks_grant_its_shards_in_their_place()
    {
        _f.ShardRules(unlockCost: 40, shardsPerCard: 3);
        RepeaterData paperboy = _f.Repeater("Paperboy", TimeSpan.FromMinutes(1));
        _f.Shard("PaperboyShard", paperboy);
        DataManager.instance.allPermanentCharactersData.Add(paperboy);
        DataManager.instance._permanentCharacterLookups[paperboy.GetLegacyCardType()] = paperboy;

        var credit = (CardCredit)Credit.Create(CreditKind.CardCredit, JsonNode.Parse($$"""{ "card": "{{paperboy.GetLegacyCardType()}}", "amount": 5 }"""), "gift")!;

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
        _f.Park.AddCharacter(new Character(chef), false, "", "");

        var credit = (CardCredit)Credit.Create(CreditKind.CardCredit, JsonNode.Parse($$"""{ "card": "{{chef.GetLegacyCardType()}}", "amount": 4 }"""), "gift")!;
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
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<Engine.UI.Sprite>)
            .GetField("_cachedAsset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(reference, icon);
        SideEconomyFixture.Set(stand, "_iconSpriteAssetReference", reference);
        _f.Business.InPark(stand);

        var credit = (CardCredit)Credit.Create(CreditKind.CardCredit, JsonNode.Parse($$"""{ "card": "{{stand.GetLegacyCardType()}}", "amount": 4 }"""), "gift")!;

        Assert.True(credit.isValid);
        Assert.Same(icon, credit.GetCreditIcon());
    }

    [Theory]
    [InlineData(CreditKind.CardCredit, """{ "amount": 4 }""")]
    [InlineData(CreditKind.CardCredit, """{ "card": "x" }""")]
    [InlineData(CreditKind.CardCredit, "null")]
    [InlineData(CreditKind.ShardCredit, """{ "amount": 4 }""")]
    [InlineData(CreditKind.ShardCredit, """{ "shard": "x", "amount": "4" }""")]
    [InlineData(CreditKind.CashCredit, "\"100\"")]
    [InlineData(CreditKind.EventCashCredit, "\"100\"")]
    [InlineData(CreditKind.EventCardCredit, """{ "card": "x" }""")]
    [InlineData(CreditKind.GoalCredit, """{ "type": "Easy" }""")]
    [InlineData(CreditKind.EventGoalCredit, """{ "level": 2 }""")]
    [InlineData(CreditKind.GoalCredit, "null")]
    public void A_value_of_the_wrong_shape_cannot_be_read(CreditKind kind, string json) =>
        Assert.Throws<FormatException>(() => Credit.Create(kind, JsonNode.Parse(json), ""));

    [Theory]
    [InlineData(CreditKind.CardCredit, """{ "card": "", "amount": 4 }""")]
    [InlineData(CreditKind.ShardCredit, """{ "shard": "", "amount": 4 }""")]
    [InlineData(CreditKind.ShardCredit, """{ "shard": "NoSuchShard", "amount": 4 }""")]
    [InlineData(CreditKind.CharacterCredit, "\"Nobody\"")]
    [InlineData(CreditKind.LiquorCredit, "-3")]
    [InlineData(CreditKind.AvatarCredit, "\"NoSuchAvatar\"")]
    [InlineData(CreditKind.EventCashCredit, "100")]
    [InlineData(CreditKind.EventLiquorCredit, "100")]
    [InlineData(CreditKind.EventCharacterCredit, "\"Nobody\"")]
    [InlineData(CreditKind.EventRepeaterCredit, "\"Nobody\"")]
    [InlineData(CreditKind.EventCostumeCredit, "\"Nobody\"")]
    [InlineData(CreditKind.EventCardCredit, """{ "card": "x", "amount": 4 }""")]
    [InlineData(CreditKind.GoalCredit, """{ "type": "Sideways", "level": 1 }""")]
    [InlineData(CreditKind.EventGoalCredit, """{ "type": "Easy", "level": 0 }""")]
    public void A_credit_for_nothing_is_never_granted(CreditKind kind, string json) =>
        Assert.False(Credit.Create(kind, JsonNode.Parse(json), "")!.isValid);

    [Fact]
    public void Every_kind_makes_a_credit_of_its_own_name()
    {
        foreach (CreditKind kind in Enum.GetValues<CreditKind>())
        {
            JsonNode? value = kind switch
            {
                CreditKind.CardCredit or CreditKind.EventCardCredit => JsonNode.Parse("""{ "card": "", "amount": 1 }"""),
                CreditKind.ShardCredit => JsonNode.Parse("""{ "shard": "", "amount": 1 }"""),
                CreditKind.GoalCredit or CreditKind.EventGoalCredit => JsonNode.Parse("""{ "type": "Easy", "level": 1 }"""),
                CreditKind.AvatarCredit or CreditKind.CharacterCredit or CreditKind.EventCharacterCredit or CreditKind.RepeaterCredit
                    or CreditKind.EventRepeaterCredit or CreditKind.CostumeCredit or CreditKind.EventCostumeCredit => JsonValue.Create("Nobody"),
                _ => JsonValue.Create(1),
            };

            Assert.Equal(kind.ToString(), Credit.Create(kind, value, "")!.GetType().Name);
        }
    }

    [Theory]
    [InlineData("Medium", 3, GoalType.Medium, 3)]
    [InlineData("2", 1, GoalType.Medium, 1)]
    [InlineData("medium", 1, GoalType.None, 1)]
    public void A_goal_credit_reads_its_type_by_name_or_number_and_its_index(string type, int level, GoalType expected, int index)
    {
        var credit = (GoalCredit)Credit.Create(CreditKind.GoalCredit, JsonNode.Parse($$"""{ "type": "{{type}}", "level": {{level}} }"""), "")!;

        Assert.Equal((expected, (int?)index), (credit.goalType, credit.goalIndex));
        Assert.Contains(_f.Business.Game.Host.Log.Entries, e => e.Message == "Initializing goal credit:\n" + $$"""{"type":"{{type}}","level":{{level}}}""");
    }
}
