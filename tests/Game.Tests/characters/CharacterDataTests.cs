/*
 * Checks character assets both alone and together with the player's records. Assets made from JSON
 * show the fallbacks for keys and rarity, while those from the fixture are registered so that the
 * park's records can find them. Owning a character through the fixture adds a record to the park
 * and binds it to the asset, which then answers level, unlock state and economy provider from that
 * record. The fixture is created anew for each test case and disposed after it, so ownership does
 * not carry over.
 */
using Kestrelwick.Services.Localization;
using Engine.Serialization;

namespace Game.Tests.Characters;

/// <summary>What a character asset answers by itself: its keys, its perk products and its state in the player's park.</summary>
public sealed class CharacterDataTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Empty_keys_fall_back_to_the_asset_name_and_configured_keys_win()
    {
        CharacterData plain = JsonUtility.FromJson<CharacterData>("{}")!;
        plain.Name = "Bea";
        // Both a card type and a legacy one are set here, and the card type wins. The next asset
        // has only the legacy key, which then comes before the asset name.
        CharacterData keyed = JsonUtility.FromJson<CharacterData>("""{ "_cardType": { "_value": "character_bea" }, "_dataName": "BeaData", "_legacyCardType": "old_bea" }""")!;
        keyed.Name = "Bea";
        CharacterData legacy = JsonUtility.FromJson<CharacterData>("""{ "_legacyCardType": "old_bea" }""")!;
        legacy.Name = "Bea";

        Assert.Equal(("Bea", "Bea"), (plain.GetLegacyCardType(), plain.GetDataName()));
        Assert.Equal(("character_bea", "BeaData"), (keyed.GetLegacyCardType(), keyed.GetDataName()));
        Assert.Equal("old_bea", legacy.GetLegacyCardType());
        Assert.Equal((ItemRarity.Epic, BusinessInfluence.One), (plain.GetRarity(), plain.businessInfluence));
    }

    /// <summary>
    /// The first column also picks the type under test: a case whose text contains "repeater" is
    /// read as RepeaterData, any other as CharacterData. Rewording a case can therefore change what
    /// it tests.
    /// </summary>
    public static TheoryData<string, string, ItemRarity> Rarities => new()
    {
        { "a character without one", "{}", ItemRarity.Epic },
        { "a repeater without one", "{}", ItemRarity.Epic },
        { "a character's own", """{ "_rarity": 0 }""", ItemRarity.Common },
        { "a repeater's own", """{ "_rarity": 3 }""", ItemRarity.Legendary },
    };

    [Theory]
    [MemberData(nameof(Rarities))]
    public void Both_kinds_read_the_rarity_from_one_field_that_starts_at_epic(string @case, string json, ItemRarity expected)
    {
        AbstractCharacterData data = @case.Contains("repeater", StringComparison.Ordinal)
            ? JsonUtility.FromJson<RepeaterData>(json)!
            : JsonUtility.FromJson<CharacterData>(json)!;

        // The method and the property are compared together, so they cannot drift apart for either
        // type.
        Assert.Equal((expected, expected), (data.GetRarity(), data.rarity));
    }

    [Fact]
    public void An_event_skin_gives_its_names_and_its_absence_the_own_ones()
    {
        CharacterData chef = _f.Data("Chef");
        // Overwrites the existing asset from JSON rather than making a new one, so the instance
        // registered by the fixture is the one that gets the name.
        Engine.Serialization.JsonUtility.FromJsonOverwrite("""{ "_displayName": { "_guid": "chefName", "_text": "Chef Bea" } }""", chef);
        string own = chef.displayName;

        chef.SkinData = new CharacterSkinData(new LocalizableString("skiName", "Ski Bea"), new LocalizableString("skiShort", "Bea"), new LocalizableString());

        Assert.Equal(("Ski Bea", "Bea", "Ski Bea"), (chef.displayName, chef.shortDisplayName, chef.GetDisplayName()));
        Assert.Equal(("skiName", "skiShort"), (chef.localizableDisplayName.guid, chef.localizableShortDisplayName.guid));
        // Taking the skin off has to bring back the name read before it was put on. The asset was
        // given no short name of its own, so the test only asks that the skin's is gone.
        chef.SkinData = null;
        Assert.NotEqual("skiShort", chef.localizableShortDisplayName.guid);
        Assert.Equal(own, chef.displayName);
    }

    [Fact]
    public void A_character_keyed_in_a_lookup_is_still_found_there_after_an_event_skin_is_put_on_and_taken_off()
    {
        CharacterData chef = _f.Data("Chef");
        Engine.Serialization.JsonUtility.FromJsonOverwrite("""{ "_displayName": { "_guid": "chefName", "_text": "Chef Bea" } }""", chef);
        // The asset names differ but the display names are equal, which makes the two hash codes
        // collide. Only the equality check can then keep the twin from being found under the
        // chef's key.
        CharacterData twin = _f.Data("Twin");
        Engine.Serialization.JsonUtility.FromJsonOverwrite("""{ "_displayName": { "_guid": "chefName", "_text": "Chef Bea" } }""", twin);
        var levels = new Dictionary<AbstractCharacterData, int> { [chef] = 3 };

        // The dictionary stored the chef under its hash before the skin came. If the hash followed
        // the shown name, the lookup would fail from here on.
        chef.SkinData = new CharacterSkinData(new LocalizableString("skiName", "Ski Bea"), new LocalizableString("skiShort", "Bea"), new LocalizableString());
        Assert.True(levels.TryGetValue(chef, out int skinned) && skinned == 3);
        chef.SkinData = null;

        Assert.Equal(3, levels[chef]);
        // Same name, same hash; still two characters.
        Assert.Equal(chef.GetHashCode(), twin.GetHashCode());
        Assert.False(levels.ContainsKey(twin));
    }

    [Fact]
    public void A_role_kind_gives_its_own_perks_and_a_figure_exposes_the_parts_it_was_bound_with()
    {
        IUpgradePerk perk = CharacterFixture.Perk(2f);
        Assert.Same(perk, Assert.Single(new TestRole(perk).GetUpgradeBonuses()));

        var figure = new Engine.Objects.SceneObject("Figure").AddComponent<CharacterItem>();
        var bubble = new Engine.Objects.SceneObject("Bubble");
        // Only the second argument is filled, so the speech bubble must come back as the same
        // object and the event bubble as null.
        figure.Bind(null, bubble, null, null, null, null);
        Assert.Same(bubble, figure.speechBubble);
        Assert.Null(figure.eventSpeechBubble);
    }

    /// <summary>
    /// The smallest role possible, which hands back the one perk it was given.
    /// </summary>
    private sealed class TestRole(IUpgradePerk perk) : CharacterRoleData
    {
        public override List<IUpgradePerk> GetUpgradeBonuses() => [perk];
    }

    /// <summary>
    /// Perks count from the first up to the given level. With payouts 2, 3 and 1, level 1 gives 2,
    /// level 2 gives 2 x 3 = 6, and level 5 runs out of perks after the third and stays at 6. Level
    /// 0 and negative levels take no perk and give the neutral 1.
    /// </summary>
    public static TheoryData<string, float[], int, double> Products => new()
    {
        { "level 0 is no perk", [2f, 3f, 1f], 0, 1.0 },
        { "below level 1 is no perk", [2f, 3f, 1f], -2, 1.0 },
        { "the first perk", [2f, 3f, 1f], 1, 2.0 },
        { "the product of two", [2f, 3f, 1f], 2, 6.0 },
        { "the product stops at the end of the list", [2f, 3f, 1f], 5, 6.0 },
        { "no perks", [], 3, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void The_multiplier_of_a_level_is_the_product_of_the_perks_up_to_it(string because, float[] payouts, int level, double expected)
    {
        // Each perk changes only the payout and leaves the rest at 1, so the timer reduction
        // checked at the end must stay 1 at each tested level.
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, [.. payouts.Select(p => CharacterFixture.Perk(payout: p))]);

        Assert.True(Math.Abs(expected - data.GetPayoutMultiplier(level)) < 1e-6, because);
        double product = data.GetUpgradePerkMultiplier(UpgradePerkType.Payout, level);
        Assert.Equal(data.GetUpgradePerkProduct(UpgradePerkType.Payout, level), product);
        Assert.Equal(1.0, data.GetTimerReductionMultiplier(level), 6);
    }

    [Fact]
    public void A_perk_of_exactly_1_does_not_have_its_type_and_the_types_are_listed_in_a_fixed_order()
    {
        // Level 1 has a neutral payout and a speed of 1.2; level 2 has payout, tap power and
        // discount. There is no perk for level 3.
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(payout: 1f, speed: 1.2f), CharacterFixture.Perk(payout: 2f, tap: 3f, discount: 1.5f));
        Character chef = _f.Own(data);

        Assert.False(data.HasUpgradePerkAtLevel(UpgradePerkType.Payout, 1));
        Assert.False(data.HasUpgradePerkAtLevel(UpgradePerkType.Payout, 3));
        // Without an argument the character's own level, 1 here, is used. Level 2 lists only that
        // level's perk, so the timer reduction of level 1 is absent, and discount comes before tap
        // power although the perk was written the other way round.
        Assert.Equal([UpgradePerkType.TimerReduction], chef.GetUpgradePerkTypes());
        Assert.Equal([UpgradePerkType.Payout, UpgradePerkType.Discount, UpgradePerkType.TapPower], chef.GetUpgradePerkTypes(2));
        Assert.False(data.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TapPower));
        // "Previous" includes the level the character has now: tap power belongs to the second
        // perk and counts as soon as level 2 is reached.
        chef.level = 2;
        Assert.True(data.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TapPower));
    }

    [Fact]
    public void The_level_and_unlock_state_are_those_of_the_player_s_record_and_0_without_one()
    {
        CharacterData data = _f.Data("Chef");
        Assert.Equal((0, false, false), (data.level, data.IsUnlocked(), data.CanAwardCard()));

        _f.Own(data, level: 3);

        Assert.Equal((3, true, true), (data.level, data.IsUnlocked(), data.CanAwardCard()));
        // A character that is already unlocked cannot be unlocked again.
        Assert.False(data.CanUnlock());
    }

    [Fact]
    public void A_locked_character_cannot_be_unlocked_before_its_season()
    {
        CharacterData data = _f.Data("Chef");
        // The character is not owned, so the refusal cannot come from it being unlocked already;
        // the park is at season index 1 and the character asks for 3.
        data.unlockSeason = 3;
        _f.Park.seasonIndex = 1;

        Assert.False(data.CanUnlock());
    }

    [Fact]
    public void The_player_s_record_is_the_asset_s_economy_provider_and_binding_raises_on_bound_once()
    {
        CharacterData data = _f.Data("Chef");
        var bound = new List<Kestrelwick.EconomyEngine.IEconomyBindingProviderContainer>();
        // Subscribed before the character is owned, because adding it to the park is what binds
        // the record and raises the event.
        data.onBound += bound.Add;

        Character chef = _f.Own(data);

        Assert.Same(chef, data.GetEconomyBindingProvider());
        Assert.Equal([data], bound);
        // Registering the same asset a second time must be silent, so the list still holds the
        // single entry from the first binding.
        chef.RegisterAbstractCharacterData(data);
        Assert.Single(bound);
    }

    // A reset drops the park's records; the asset must not stay bound to a record nobody holds.
    [Fact]
    public void A_reset_park_unbinds_its_records_so_the_same_character_owned_again_is_the_asset_s_provider()
    {
        CharacterData data = _f.Data("Chef");
        Character first = _f.Own(data);

        _f.Park.ResetToDefaultValues(true);

        // The old record has to leave the economy service as well as the park; the asset is then
        // free to take the new record as its provider.
        Assert.False(Kestrelwick.EconomyEngine.EconomyService.IsRegistered(first));
        Character again = _f.Own(data);
        Assert.Same(again, data.GetEconomyBindingProvider());
        Assert.True(Kestrelwick.EconomyEngine.EconomyService.IsRegistered(again));
    }

    [Fact]
    public void Binding_nothing_or_a_second_asset_is_refused_with_a_warning_and_the_first_binding_stays()
    {
        CharacterData chef = _f.Data("Chef");
        CharacterData baker = _f.Data("Baker");
        // The constructor already binds the record to the chef, so both calls below meet an
        // existing binding. Each is refused with a warning of its own, and the record keeps its
        // asset and data name.
        var record = new Character(chef);

        record.RegisterAbstractCharacterData(null);
        record.RegisterAbstractCharacterData(baker);

        Assert.Same(chef, record.characterData);
        Assert.Equal("Chef", record.dataName);
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Warning, AbstractCharacter.NULL_DATA_WARNING));
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Warning, "Trying to register Baker instead of current Chef"));
    }

    [Fact]
    public void A_preload_hands_the_loaded_asset_to_its_caller_once()
    {
        CharacterData chef = _f.Data("Chef", BusinessInfluence.All, null);
        var done = new List<AbstractCharacterData>();

        chef.Preload(done.Add);
        // The callback may come at once or in a later frame; five frames leave room for both, and
        // a second call would fail the check for a single entry.
        _f.Business.Host.Step(5);

        Assert.Same(chef, Assert.Single(done));
    }
}
