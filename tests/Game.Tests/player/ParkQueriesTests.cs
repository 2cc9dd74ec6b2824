/*
 * Checks the questions UserData answers about ownership, unlocking, automation and affordable
 * upgrades. ProgressCatalog supplies the business and character data and initialized park records,
 * while the account under test is a bare UserData with no current park at first. A test gives it a
 * park in one of three ways: through currentUserDataProgress, as an argument, or through the
 * static lookup set with SetParkRecords.
 */
namespace Game.Tests.Player;

/// <summary>The account record's questions about a park's businesses, characters and upgradeables.</summary>
public sealed class ParkQueriesTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();
    private readonly UserData _account = new();

    public void Dispose() => _catalog.Dispose();

    /// <summary>
    /// Creates a business that is active in the season and links the given characters to it. A null
    /// entry is allowed, so that a test can show it is skipped.
    /// </summary>
    private BusinessData SeasonBusiness(string name, params CharacterData?[] characters)
    {
        BusinessData data = _catalog.Business(name, activeInSeason: true);
        data.associatedCharacters.AddRange(characters);
        return data;
    }

    [Fact]
    public void Rare_characters_not_owned_count_the_season_characters_the_player_lacks()
    {
        CharacterData rareOwned = _catalog.Character("RareOwned", ItemRarity.Rare);
        CharacterData rareLacking = _catalog.Character("RareLacking", ItemRarity.Rare);
        CharacterData common = _catalog.Character("Common");
        SeasonBusiness("Cafe", rareOwned, rareLacking, null, common);

        // No park is set yet, so both rare characters count as lacking, while the null entry and
        // the common character are passed over.
        Assert.Equal(2, _account.rareCharactersNotOwned);

        UserProgressData park = _catalog.InitializedPark();
        _account.currentUserDataProgress = park;
        park.AddCharacter(new Character(rareOwned), false, "test", "");

        // Two rare characters in season minus the one now owned leaves 1.
        Assert.Equal(1, _account.rareCharactersNotOwned);
        Assert.Equal(1, _account.rareCharactersOwned);
        Assert.Equal(2, _account.rareCharactersInSeason);
    }

    [Fact]
    public void A_character_of_two_season_businesses_counts_twice_in_season()
    {
        CharacterData epic = _catalog.Character("Epic", ItemRarity.Epic);
        SeasonBusiness("Cafe", epic);
        SeasonBusiness("Bank", epic);

        // The count goes through the businesses and does not remove repeats, so one character
        // gives 2.
        Assert.Equal(2, _account.epicCharactersInSeason);
    }

    [Fact]
    public void Unlock_questions_without_a_record_or_an_asset_are_false()
    {
        CharacterData hank = _catalog.Character("Hank");

        // The account has no current park and none is passed, so there is no record to look in.
        Assert.False(_account.IsUnlocked(UpgradeableType.Character, hank));
        Assert.False(_account.IsUnlocked(UpgradeableType.Character, null, _catalog.InitializedPark()));
        Assert.Null(_account.GetUpgradeables(null, _ => true));
    }

    [Fact]
    public void An_automated_business_is_found_per_park_and_never_for_no_park()
    {
        BusinessData cafe = _catalog.Business("Cafe");
        UserProgressData main = _catalog.InitializedPark();
        main.UnlockDefaults([cafe]);
        main.businesses.Single().hasAutoCollect = true;
        // The lookup returns a record for the main park only. The event park therefore answers
        // false, and Both answers true because one automated park is enough.
        UserData.SetParkRecords(content => content == UserData.Content.Permanent ? main : null);
        try
        {
            Assert.True(_account.AnyBusinessAutomatedInContentMode(UserData.Content.Permanent));
            Assert.False(_account.AnyBusinessAutomatedInContentMode(UserData.Content.TimeLimitedEvent));
            Assert.True(_account.AnyBusinessAutomatedInContentMode(UserData.Content.Both));
            Assert.False(_account.AnyBusinessAutomatedInContentMode(UserDataService.NoContent));
        }
        finally
        {
            // The lookup is static and would reach other tests, so it is removed even when an
            // assertion fails.
            UserData.SetParkRecords(null);
        }
    }

    [Fact]
    public void Upgradeables_are_added_to_the_given_park_by_their_type()
    {
        CharacterData hank = _catalog.Character("Hank");
        UserProgressData park = _catalog.InitializedPark();

        _account.AddUpgradeable(new Character(hank), false, "test", "", park);

        Assert.NotNull(_account.GetUpgradeableFromData<Character>(hank, park));
        // The same data asked for as another type gives null, so the type argument decides where
        // the search looks.
        Assert.Null(_account.GetUpgradeableFromData<Repeater>(hank, park));
        Assert.True(_account.IsUnlocked(hank, park));
        // The test adds only a character, yet the park then holds exactly one costume.
        Assert.Single(_account.GetUpgradeables(UpgradeableType.Costume, _ => true, park)!);
    }

    [Fact]
    public void An_upgrade_is_affordable_with_exactly_the_cards_and_cash_it_costs()
    {
        UserProgressData park = _catalog.InitializedPark();
        _account.currentUserDataProgress = park;
        park.cash = 500;

        // The costs are met exactly by 10 cards and 500 cash. One card fewer fails, a cost of 1 in
        // the second place alone fails, and missing costs count as not affordable however many
        // cards are owned.
        Assert.True(_account.CanAffordUpgrade(new Priced(new UpgradeCosts(10, 0, 500), ownedCards: 10)));
        Assert.False(_account.CanAffordUpgrade(new Priced(new UpgradeCosts(10, 0, 500), ownedCards: 9)));
        Assert.False(_account.CanAffordUpgrade(new Priced(new UpgradeCosts(0, 1, 0), ownedCards: 0)));
        Assert.False(_account.CanAffordUpgrade(new Priced(null, ownedCards: 99)));
    }

    /// <summary>
    /// Naming IUpgradeable again makes calls through the interface reach the new members below. A
    /// call through a Costume reference would still reach the inherited ones.
    /// </summary>
    private sealed class Priced(UpgradeCosts? costs, int ownedCards) : Costume, IUpgradeable
    {
        public new UpgradeCosts? GetUpgradeCosts() => costs;

        public new int GetNumberOfOwnedCards() => ownedCards;
    }
}
