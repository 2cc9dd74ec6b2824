/*
 * Opens whole crates and checks which entries survive filtering, in what order the drawn items
 * come out and what the player receives. Tests build a crate from weighted entries with the
 * helpers of CrateDrawTests, then either draw with GetCrateWeightedContents, inspect
 * GetValidContents, or go through CrateRewarding.GiveReward, which also pays. Whether an unlock is
 * eligible depends on two pieces of state: the character list in DataManager and what the
 * fixture's park already owns. Both must be set up before the crate is asked for its contents.
 */
using Engine.Serialization;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates;

/// <summary>Openings that hold unlocks: one of each kind at most, after the other items, and only what the player can still receive.</summary>
public sealed class CrateOpeningTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();

    public CrateOpeningTests() => CrateRandom.Use(new Random(42));

    /// <summary>
    /// Every static that a test here may replace is put back, including the friend count source,
    /// whose normal form reads the current user and gives 0 when there is none.
    /// </summary>
    public void Dispose()
    {
        CrateRandom.Use(null);
        FacebookFriendsConfigurationData.friendsCountSource = static () => UserData.current?.facebookConnectState.friendsCount ?? 0;
        DataManager.instance.facebookFriendsConfigurationData = null;
        DataManager.instance.allPermanentCharactersData.Clear();
        _f.Dispose();
    }

    [Fact]
    public void At_most_one_character_comes_out_and_it_is_the_last_item()
    {
        CharacterData a = Loaded(_f.Character("A", ItemRarity.Rare)), b = Loaded(_f.Character("B", ItemRarity.Rare));
        // C has no entry of its own; it can come out only through the random Rare entry. That
        // makes the random entry a real rival to A and B.
        Loaded(_f.Character("C", ItemRarity.Rare));
        // Three draws are requested from four entries, yet two items are expected. Once one
        // character entry is drawn the other two leave the pool, so only the liquor can fill
        // another place and the third draw finds nothing.
        CrateDataScriptableObject crate = Crate(3,
            Entry(1, new CharacterCrateItemData(a)), Entry(1, new CharacterCrateItemData(b)), Entry(1, new RandomCharacterCrateItemData { rarity = ItemRarity.Rare }),
            Entry(1, Liquor(5)));

        // Thirty openings let the seeded generator pick the character at different points of the
        // draw, so its last place is shown not to depend on when it was picked.
        for (int n = 0; n < 30; n++)
        {
            List<CrateItemData> opened = crate.GetCrateWeightedContents(false);

            Assert.Single(opened, IsCharacter);
            Assert.True(IsCharacter(opened[^1]), "the character unlock comes last");
            Assert.Equal(2, opened.Count); // the liquor and one character: the other character entries left the pool
        }
    }

    [Fact]
    public void Unlocks_follow_the_other_items_as_costume_then_repeater_then_character()
    {
        CharacterData hero = Loaded(_f.Character("Hero"));
        RepeaterData mine = Loaded(_f.Repeater("Mine", TimeSpan.FromHours(1)));
        CostumeData hat = _f.Register(new CostumeData { Name = "Hat" });
        // Five draws from five entries take everything, so weights cannot affect the result. The
        // unlocks are listed character first, which means the expected order has to come from
        // sorting and not from the entry order.
        CrateDataScriptableObject crate = Crate(5,
            Entry(1, new CharacterCrateItemData(hero)), Entry(1, new CostumeCrateItemData(hat)), Entry(1, new RepeaterCrateItemData(mine)), Entry(1, Liquor(1)), Entry(1, Liquor(2)));

        List<CrateItemData> opened = crate.GetCrateWeightedContents(false);

        Assert.Equal(
            [CrateContentType.Liquors, CrateContentType.Liquors, CrateContentType.Costume, CrateContentType.Repeater, CrateContentType.Character],
            opened.Select(i => i.GetCrateContentType()));
    }

    [Fact]
    public void Entries_the_player_cannot_receive_are_filtered_out()
    {
        CharacterData owned = Loaded(_f.Character("Owned"));
        // Owning the character has two opposite effects: its unlock entry becomes invalid, while
        // its card entry becomes valid.
        _f.Park.AddCharacter(new Character(owned), false, "", "");
        CharacterData stranger = _f.Character("Stranger"); // not content of the active park
        CharacterData locked = Loaded(_f.Character("Locked"));
        CrateDataScriptableObject crate = Crate(1,
            Entry(1, new CharacterCrateItemData(owned)), Entry(1, new CharacterCrateItemData(stranger)), Entry(1, new CardCrateItemData(locked)),
            Entry(1, new CardCrateItemData(owned)), Entry(1, new CardCrateItemData(CardType.Character, "Missing")), Entry(1, new AvatarCrateItemData(new ProgressUnlockableContent(locked))),
            Entry(1, Liquor(3)));

        // The flag decides about cards of characters the player does not own yet: false drops
        // Card_Locked, true keeps it. The owned unlock, the stranger, the missing card and the
        // avatar are dropped either way, and survivors keep their entry order.
        Assert.Equal(["Card_Owned", "Liquors"], crate.GetValidContents(false).Select(e => e.item!.GetRewardId()));
        Assert.Equal(["Card_Locked", "Card_Owned", "Liquors"], crate.GetValidContents(true).Select(e => e.item!.GetRewardId()));
    }

    [Fact]
    public void A_business_card_item_is_valid_without_unlock_filtering_as_soon_as_any_business_exists()
    {
        var random = new RandomCardCrateItemData { rarity = ItemRarity.Legendary, includeBusinessCards = true };
        CrateDataScriptableObject crate = Crate(1, Entry(1, random));
        var shop = new Business { dataName = _f.Business.Data("Shop").GetDataName() };
        // The business is initialized before it joins the park, so the park receives a usable
        // object rather than a bare name.
        shop.Initialize();
        _f.Park.AddBusiness(shop);

        Assert.Single(crate.GetValidContents(true));
        Assert.Empty(crate.GetValidContents(false)); // no built Legendary business
    }

    [Fact]
    public void Giving_a_crate_grants_every_drawn_item_with_its_quantity()
    {
        CharacterData hero = Loaded(_f.Character("Hero"));
        CrateDataScriptableObject crate = Crate(2, Entry(1, new CharacterCrateItemData(hero)), Entry(1, Liquor(7)));
        // Cash comes from the crate's own pair of equations and not from an entry, so it is added
        // on top of the two drawn items. Equal bounds fix it at 40.
        crate.minimumCashRewardEquation = Formula(40);
        crate.maximumCashRewardEquation = Formula(40);
        double cash = _f.Park.cash, liquors = _f.Park.liquors;

        List<CrateItemData> granted = CrateRewarding.GiveReward(crate, false, "Crate Reward", "Store", "StoreGold", "Crate", UserData.Content.Permanent);

        // The returned list shows the paying order: cash first, then the liquor, then the
        // character, although the character entry stands first in the crate.
        Assert.Equal([CrateContentType.Cash, CrateContentType.Liquors, CrateContentType.Character], granted.Select(i => i.GetCrateContentType()));
        Assert.Equal((cash + 40, liquors + 7), (_f.Park.cash, _f.Park.liquors));
        Assert.Single(_f.Park.characters, c => c.dataName == "Hero");
        Assert.Equal( // the character is owned now, so only the cash and the liquor remain to give
            [CrateContentType.Cash, CrateContentType.Liquors],
            CrateRewarding.GiveReward(crate, false, "", "", "", "", UserData.Content.Permanent).Select(i => i.GetCrateContentType()));
    }

    // The friends board promises "+N" liquor on timer trunks: only the timer trunk's liquor carries it.
    [Theory]
    [InlineData(CrateType.Timer, 7 + 5)]
    [InlineData(CrateType.StoreGold, 7)]
    [InlineData(CrateType.Breakpoint, 7)]
    public void Only_the_timer_trunk_adds_the_friends_liquor_bonus(CrateType type, double liquor)
    {
        DataManager.instance.facebookFriendsConfigurationData = JsonUtility.FromJson<FacebookFriendsConfigurationData>("""
            { "_facebookLiquorBonusConfig": { "_maxFriendCount": 10, "_friendCountToLiquorConversionRate": 0.5 } }
            """)!;
        FacebookFriendsConfigurationData.friendsCountSource = static () => 9;
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(7)));
        crate.crateType = type;
        double liquors = _f.Park.liquors;

        List<CrateItemData> granted = CrateRewarding.GiveReward(crate, false, "Crate Reward", "Store", type.ToString(), "Crate", UserData.Content.Permanent);

        Assert.Equal(liquors + liquor, _f.Park.liquors);
        // The bonus reaches the park's balance but not the item, so generatedQuantity still reads
        // 7 on a timer trunk. Code that displays the item's quantity shows the amount without the
        // bonus.
        Assert.Equal(7, granted.Single(i => i.GetCrateContentType() == CrateContentType.Liquors).generatedQuantity);
    }

    /// <summary>
    /// Owning Light splits the two Epic characters into one unlocked and one locked. Heavy is
    /// listed after Light but has weight 5 against 1, so it leads when both are returned. Zero,
    /// with weight 0, and Common, which is not Epic, must appear in no result, even though Common
    /// has the highest weight.
    /// </summary>
    [Theory]
    [InlineData(AbstractDataToGet.All, new[] { "Heavy", "Light" })]
    [InlineData(AbstractDataToGet.OnlyUnlocked, new[] { "Light" })]
    [InlineData(AbstractDataToGet.OnlyLocked, new[] { "Heavy" })]
    public void Character_hints_keep_owned_or_locked_ones_heaviest_entry_first(AbstractDataToGet which, string[] expected)
    {
        CharacterData light = Loaded(_f.Character("Light", ItemRarity.Epic)), heavy = Loaded(_f.Character("Heavy", ItemRarity.Epic));
        _f.Park.AddCharacter(new Character(light), false, "", "");
        CrateDataScriptableObject crate = Crate(1,
            Entry(1, new CharacterCrateItemData(light)), Entry(5, new CharacterCrateItemData(heavy)), Entry(0, new CharacterCrateItemData(_f.Character("Zero", ItemRarity.Epic))),
            Entry(9, new CharacterCrateItemData(_f.Character("Common"))));

        Assert.Equal(expected, crate.GetAbstractCharactersByRarity(ItemRarity.Epic, which).Select(d => d.GetDataName()));
        Assert.Same(heavy, crate.GetUnlockedCharacterData()); // the first positive-weight character not owned yet
    }

    /// <summary>
    /// Both forms count as a character, since a drawn random entry may stay in the list as the
    /// random item itself.
    /// </summary>
    private static bool IsCharacter(CrateItemData item) => item is CharacterCrateItemData or RandomCharacterCrateItemData;

    /// <summary>
    /// Adds the data to the list that eligibility is checked against, and returns it so that a
    /// declaration can stay on one line. Skipping this call is how a test makes content foreign to
    /// the active park.
    /// </summary>
    private static T Loaded<T>(T data)
        where T : AbstractCharacterData
    {
        DataManager.instance.allPermanentCharactersData.Add(data);
        return data;
    }
}
