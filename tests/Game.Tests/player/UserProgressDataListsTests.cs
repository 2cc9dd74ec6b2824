/*
 * Checks the lists of businesses, characters, repeaters and costumes that a park's progress record
 * owns. Configuration entries come from a catalogue, and a record holds only names and state, so
 * what a list shows depends on both. Some tests go through the add methods on an initialised park,
 * which raise events and give default costumes. Others write straight into the stored lists to
 * imitate an existing save, then read the public lists to see what is hidden, merged or migrated.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The owned-object lists: through the save format, configuration gone, duplicates, adds, the car migration and the reset.</summary>
public sealed class UserProgressDataListsTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();

    public void Dispose() => _catalog.Dispose();

    /// <summary>
    /// Writes the park to text under a root object, reads it back with a second parser and runs
    /// `Clean`, which drops duplicate names. The result has not been initialised, so a test that
    /// needs lookups by configuration passes it through `InitializedPark` first.
    /// </summary>
    private static UserProgressData RoundTrip(UserProgressData park)
    {
        var root = new GSObject();
        root.SetProperty(park, "progress");
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        var progress = (UserProgressData)read.data["progress"]!;
        progress.Clean();
        return progress;
    }

    [Fact]
    public void The_four_lists_round_trip_through_the_save_format()
    {
        BusinessData cafe = _catalog.Business("Cafe");
        CharacterData hank = _catalog.Character("Hank");
        RepeaterData car = _catalog.Repeater("OsgoodCar");
        UserProgressData park = _catalog.InitializedPark();
        park.UnlockDefaults([cafe]);
        park.AddCharacter(new Character(hank), false, "test", "");
        park.AddRepeater(new Repeater(car) { level = 3 }, false, "test", "");

        UserProgressData read = _catalog.InitializedPark(RoundTrip(park));

        Assert.Equal(["Cafe"], read.businesses.Select(b => b.dataName));
        Assert.Equal(["Hank"], read.characters.Select(c => c.dataName));
        Assert.Equal(3, Assert.Single(read.repeaters).level);
        // Nothing here adds a costume directly. The character and the repeater each brought their
        // default one, and the business brought none.
        Assert.Equal(["HankDefault", "OsgoodCarDefault"], read.costumes.Select(c => c.costumeDataName));
        // The same configuration object comes back, not a copy, because the saved name is resolved
        // against the catalogue again.
        Assert.Same(hank, read.GetUpgradeableFromData(UpgradeableType.Character, hank)!.GetDataAsset());
    }

    [Fact]
    public void An_object_whose_configuration_is_gone_is_hidden_but_stays_in_the_save()
    {
        BusinessData cafe = _catalog.Business("Cafe");
        BusinessData bank = _catalog.Business("Bank");
        var park = new UserProgressData();
        // Stored directly in the list property, as a loaded save would have it, without the add
        // methods and their events.
        park.AddItemToListProperty(new Business { dataName = "Cafe", isBuilt = true }, UserProgressData.BUSINESS_LIST_PROPERTY);
        park.AddItemToListProperty(new Business { dataName = "Bank", isBuilt = true }, UserProgressData.BUSINESS_LIST_PROPERTY);
        // Removed before the park is initialised, so initialisation already finds a stored name
        // with no configuration behind it.
        _catalog.Remove(bank);
        _catalog.InitializedPark(park);

        Assert.Equal(["Cafe"], park.businesses.Select(b => b.dataName));
        Assert.True(park.IsBusinessBuilt(cafe));
        Assert.False(park.IsBusinessBuilt(bank));
        // The public list and `IsBusinessBuilt` leave the bank out, but the stored list and the
        // saved text keep it. Dropping it there would lose the player's progress if the
        // configuration came back.
        Assert.Contains("\"Bank\"", new JSONParser().RootSerializeToText(park), StringComparison.Ordinal);
        Assert.True(park.Exists<Business>(UserProgressData.BUSINESS_LIST_PROPERTY, b => b.dataName == "Bank"));
    }

    [Fact]
    public void Clean_keeps_the_first_of_each_name_and_the_next_save_writes_the_shortened_list()
    {
        _catalog.Character("Hank");
        var park = new UserProgressData();
        // The levels tell the two entries apart. The first one wins by position, so level 4 stays
        // although the later entry has level 9.
        park.AddItemToListProperty(new Character { dataName = "Hank", level = 4 }, UserProgressData.CHARACTER_LIST_PROPERTY);
        park.AddItemToListProperty(new Character { dataName = "Hank", level = 9 }, UserProgressData.CHARACTER_LIST_PROPERTY);

        UserProgressData read = RoundTrip(park);

        Assert.Equal(4, Assert.Single(read.GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY)).level);
        string next = new JSONParser().RootSerializeToText(read);
        // Splitting on the quoted name gives one piece more than the number of times it occurs.
        // With the first piece dropped, a single remaining piece means the name was written once.
        Assert.Single(next.Split("\"Hank\"")[1..]);
    }

    [Fact]
    public void Adding_a_new_character_adds_its_default_costume_and_raises_in_order()
    {
        CharacterData hank = _catalog.Character("Hank");
        UserProgressData park = _catalog.InitializedPark();
        var order = new List<string>();
        park.PropertyChanged += (_, e) => order.Add(e.PropertyName!);
        park.onCostumeAdded += c => order.Add("costume " + c.costumeDataName);
        park.onAbstractCharacterAdded += c => order.Add("abstract " + c.dataName);
        park.onCharacterAdded += c => order.Add("character " + c.dataName);

        park.AddCharacter(new Character(hank), false, "test", "");
        // A different object with the same name. It must add no character or costume and raise
        // nothing, so the expected order below lists each event once.
        park.AddCharacter(new Character(hank), false, "test", "");

        // The costume is announced before the character, so a handler for the new character can
        // already find its default costume. The general event comes before the specific one.
        Assert.Equal(["characterCount", "costume HankDefault", "abstract Hank", "character Hank"], order);
        Assert.Single(park.characters);
        Assert.Single(park.costumes);
    }

    [Fact]
    public void A_character_the_configuration_lacks_is_refused_silently()
    {
        // Built by hand and not through the catalogue, so no configuration exists under its name.
        var stray = new CharacterData { Name = "Stray" };
        UserProgressData park = _catalog.InitializedPark();
        int raised = 0;
        park.PropertyChanged += (_, _) => raised++;

        park.AddCharacter(new Character(stray), false, "test", "");

        Assert.Empty(park.characters);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Adding_and_removing_a_repeater_announces_the_character_count_each_time_and_locks_it()
    {
        RepeaterData car = _catalog.Repeater("Car");
        UserProgressData park = _catalog.InitializedPark();
        var repeater = new Repeater(car);
        int counted = 0;
        bool locked = false;
        // Counts only the character count and ignores other properties. One add and one removal
        // must make exactly 2, even though the object is a repeater.
        park.PropertyChanged += (_, e) => counted += e.PropertyName == UserProgressData.CHARACTER_COUNT_PROPERTY ? 1 : 0;
        repeater.OnLocked += _ => locked = true;

        park.AddRepeater(repeater, false, "test", "");
        park.RemoveRepeater(repeater);

        Assert.Equal(2, counted);
        Assert.True(locked);
        Assert.Null(park.GetUpgradeableFromData(car));
        Assert.Empty(park.repeaters);
    }

    [Fact]
    public void An_upgrade_of_an_owned_character_is_forwarded()
    {
        CharacterData hank = _catalog.Character("Hank");
        UserProgressData park = _catalog.InitializedPark();
        var character = new Character(hank);
        park.AddCharacter(character, false, "test", "");
        AbstractCharacter? upgraded = null;
        park.onAbstractCharacterUpgraded += c => upgraded = c;

        // Raised on the character itself. It reaches the park's event only because adding the
        // character made the park listen to it.
        character.InvokeOnUpgraded();

        Assert.Same(character, upgraded);
    }

    [Fact]
    public void A_saved_car_character_becomes_a_repeater_with_its_level_and_start_time()
    {
        _catalog.Repeater(UserProgressData.OSGOOD_CAR);
        // The name is configured as a character too. The character therefore disappears from its
        // list because it was migrated, not because its configuration is missing.
        _catalog.Character(UserProgressData.OSGOOD_CAR);
        var start = new DateTime(2023, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var park = new UserProgressData();
        var car = new Character { dataName = UserProgressData.OSGOOD_CAR, level = 7 };
        // On a saved character the start time sits in a nested state record under its own key,
        // while a repeater exposes it directly. The migration has to carry it across.
        car.SetProperty(new RepeaterState { startTimeUtc = start }, Character.REPEATER_STATE_KEY);
        park.AddItemToListProperty(car, UserProgressData.CHARACTER_LIST_PROPERTY);

        // The park was never initialised or cleaned, so reading this list is what triggers the
        // migration. The stored lists are checked below to show that the entry was moved and not
        // merely presented differently.
        Repeater repeater = Assert.Single(park.repeaters);

        Assert.Equal((UserProgressData.OSGOOD_CAR, 7, start), (repeater.dataName, repeater.level, repeater.startTimeUtc));
        Assert.Empty(park.GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY));
        Assert.Single(park.GetListProperty<Repeater>(UserProgressData.REPEATER_LIST_PROPERTY));
    }

    [Fact]
    public void A_nameless_repeater_is_the_car_when_none_has_its_name()
    {
        _catalog.Repeater(UserProgressData.OSGOOD_CAR);
        var park = new UserProgressData();
        // An entry with no name, stored directly. Reading the list gives it the car's name, as no
        // other entry holds that name.
        park.AddItemToListProperty(new Repeater(), UserProgressData.REPEATER_LIST_PROPERTY);

        Assert.Equal(UserProgressData.OSGOOD_CAR, Assert.Single(park.repeaters).dataName);
    }

    /// <summary>
    /// The flag works the opposite way to what its name may suggest: true keeps the business
    /// records and clears their built state, false removes the records.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_reset_empties_the_park_and_keeps_businesses_only_when_asked(bool performBusinessReset, int businessesKept)
    {
        BusinessData cafe = _catalog.Business("Cafe");
        CharacterData hank = _catalog.Character("Hank");
        UserProgressData park = _catalog.InitializedPark();
        park.UnlockDefaults([cafe]);
        // Set to true so that the reset has a built state to clear.
        park.businesses.Single().isBuilt = true;
        park.AddCharacter(new Character(hank), false, "test", "");
        park.cash = 100;
        park.highestCostumeLevel = 5;

        park.ResetToDefaultValues(performBusinessReset);

        Assert.Equal(businessesKept, park.businesses.Count());
        // Passes on an empty list, so for the false case the count above is the real check.
        Assert.All(park.businesses, b => Assert.False(b.isBuilt));
        Assert.Empty(park.characters);
        Assert.Empty(park.costumes);
        // Cash returns to zero, but the highest costume level survives the reset.
        Assert.Equal((0.0, 5), (park.cash, park.highestCostumeLevel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_reset_a_cleared_object_no_longer_reads_as_owned_and_can_be_given_again(bool performBusinessReset)
    {
        BusinessData cafe = _catalog.Business("Cafe");
        CharacterData hank = _catalog.Character("Hank");
        UserProgressData park = _catalog.InitializedPark();
        park.UnlockDefaults([cafe]);
        park.AddCharacter(new Character(hank), false, "test", "");

        park.ResetToDefaultValues(performBusinessReset);

        Assert.Null(park.GetUpgradeableFromData(UpgradeableType.Character, hank));
        // The lookup must agree with the list: a business is still found only when its record was
        // kept.
        Assert.Equal(performBusinessReset, park.GetUpgradeableFromData(UpgradeableType.Business, cafe) is not null);
        park.AddCharacter(new Character(hank), false, "test", "");
        // The lookup has to return the newly added object. An entry left over from before the
        // reset would fail here, or would have blocked the second add.
        Assert.Same(Assert.Single(park.characters), park.GetUpgradeableFromData(UpgradeableType.Character, hank));
    }

    [Fact]
    public void Defaults_give_every_business_a_record_and_characters_owned_by_default()
    {
        BusinessData cafe = _catalog.Business("Cafe");
        CharacterData hank = _catalog.Character("Hank", ownedByDefault: true);
        CharacterData ann = _catalog.Character("Ann");
        UserProgressData park = _catalog.InitializedPark();

        // The null entry must be skipped. The second call repeats the same assets to show that
        // defaults can be applied again without duplicates.
        park.UnlockDefaults([cafe, hank, ann, null]);
        park.UnlockDefaults([cafe, hank, ann]);

        // A business gets a record at once but starts unbuilt, so having a record does not mean
        // the player has built it.
        Assert.False(Assert.Single(park.businesses).isBuilt);
        Assert.Equal(["Hank"], park.characters.Select(c => c.dataName));
        Assert.True(park.HasUnlockedCharacter(hank));
        Assert.False(park.HasUnlockedAbstractCharacter(ann));
        Assert.Throws<NotImplementedException>(() => park.HasUnlockedAbstractCharacter(new FakeCharacterData()));
    }

    /// <summary>
    /// A character configuration of a kind the ownership check does not handle, used to reach its
    /// exception. The overrides exist only because the base class demands them.
    /// </summary>
    private sealed class FakeCharacterData : AbstractCharacterData
    {
        public override UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Costume;

        public override string GetLegacyCardType() => "fake";

        public override ItemRarity GetRarity() => ItemRarity.Common;
    }
}
