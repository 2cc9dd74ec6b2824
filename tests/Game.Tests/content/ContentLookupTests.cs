/*
 * Checks what the data manager answers when asked by content mode, card type, data name or perk
 * type, over the default content with a test event added. The constructor loads the bundles, runs
 * the load and publishes a UserDataService as the static instance; a test then sets the mode with
 * SetMode and reads through Data. Lookups that take no mode follow that service, while those with
 * a mode argument follow the argument. The test event reuses some card types of the main park
 * (Bakery and EventBakery, Bea and GhostBea), so the name that comes back shows which table was
 * searched first.
 */
using System.Reflection;

namespace Game.Tests.Content;

/// <summary>The read side of the data manager over the default content with the test event: content-mode rules, card types, names and skins.</summary>
public sealed class ContentLookupTests : IDisposable
{
    /// <summary>
    /// Constants rather than fields, because the InlineData rows below accept only compile-time
    /// values.
    /// </summary>
    private const UserData.Content Permanent = UserData.Content.Permanent;
    private const UserData.Content Event = UserData.Content.TimeLimitedEvent;
    private const UserData.Content None = UserData.Content.None;
    private const UserData.Content Both = UserData.Content.Both;

    private readonly DataManagerFixture _game = new(content => DataManagerEventContent.Add(content));
    private readonly UserDataService _userData;

    public ContentLookupTests()
    {
        _game.LoadBundles();
        // Asserted during set-up, so content that fails to load stops each test here instead of
        // surfacing later as a puzzling wrong lookup.
        Assert.True(_game.RunLoad());
        Assert.Null(Data.loadError);
        // The test keeps its own reference to the service, because SetMode changes the mode on
        // this object while the manager's answers follow the static instance; both must be the
        // same object.
        _userData = new SceneObject("Services").AddComponent<UserDataService>();
        UserDataService.instance = _userData;
    }

    private DataManager Data => _game.Manager;

    /// <summary>
    /// The service is static and would outlive the test, so it is cleared before the fixture is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        UserDataService.instance = null;
        _game.Dispose();
    }

    /// <summary>
    /// The event side is the fallback: None and Both give the event tables just as TimeLimitedEvent
    /// does. Same compares references, so a copy with equal contents would not pass.
    /// </summary>
    [Theory]
    [InlineData(Permanent, false)]
    [InlineData(Event, true)]
    [InlineData(None, true)]
    [InlineData(Both, true)]
    public void The_park_accessors_give_the_main_park_only_for_Permanent(UserData.Content mode, bool eventPark)
    {
        SetMode(mode);

        Assert.Same(eventPark ? Data.eventEconomy : Data.permanentEconomy, Data.economy);
        Assert.Same(eventPark ? Data.eventAdBonusData : Data.permanentAdBonusData, Data.adBonusData);
        Assert.Same(eventPark ? Data.eventPromoConfigurationData : Data.permanentPromoConfigurationData, Data.promoConfigurationData);
        Assert.Same(eventPark ? Data.allEventBusinessesData : Data.allPermanentBusinessesData, Data.allBusinessDatas);
        Assert.Same(eventPark ? Data.allEventCharactersData : Data.allPermanentCharactersData, Data.allCharacterDatas);
        // Costume tables exist for the main park alone and milestones for the event alone, so
        // these answers are null on the other side instead of switching to another table.
        Assert.Equal(eventPark, Data.allCharacterCostumeDatas is null);
        Assert.Equal(eventPark, Data.allRepeaterCostumeDatas is null);
        Assert.Equal(eventPark, Data.eventMilestoneSettings is not null);
        // The map settings do not follow the mode: all four rows expect the main park's object.
        Assert.Same(Data.permanentMapConfigurationData, Data.mapConfigurationData);
        Assert.Null(Data.allSeasonDatas); // no player record yet
    }

    /// <summary>
    /// None and Both find the main park's Bakery here, although the accessors above treat those
    /// modes as the event park. The two rules differ, so a change to one must not be carried over
    /// to the other.
    /// </summary>
    [Theory]
    [InlineData(Permanent, "Bakery")]
    [InlineData(Event, "EventBakery")]
    [InlineData(None, "Bakery")]
    [InlineData(Both, "Bakery")]
    public void A_card_type_in_both_parks_is_searched_in_the_event_first_only_in_the_event_park(UserData.Content mode, string found)
    {
        SetMode(mode);

        // The typed and the untyped overload must agree on the order of the search.
        Assert.Equal(found, Data.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "business_bakery")!.Name);
        Assert.Equal(found, ((BusinessData)Data.GetDataFromCardType("business_bakery")).Name);
    }

    [Theory]
    [InlineData(Permanent, "Bea")]
    [InlineData(None, "Bea")]
    [InlineData(Event, "GhostBea")]
    public void The_explicit_mode_card_type_lookup_orders_the_tables_by_the_mode_given(UserData.Content mode, string found)
    {
        // The player stays in the main park for all rows, so GhostBea in the Event row can come
        // only from the mode passed as an argument.
        SetMode(Permanent);

        Assert.Equal(found, Data.GetDataFromCardType<CharacterData>(UpgradeableType.Character, "character_bea", mode)!.Name);
    }

    [Fact]
    public void The_core_asset_passes_the_art_assets_references_through_and_picks_perk_icons_by_type()
    {
        CoreConfigurationData core = Data.coreConfigurationData!;
        ArtConfigurationData art = core.artConfigurationData!;
        // Reflection walks each public sprite reference of the core asset, so a newly added one is
        // checked without touching this test.
        foreach (PropertyInfo property in typeof(CoreConfigurationData).GetProperties().Where(p => p.PropertyType == typeof(Kestrelwick.Services.AssetManagement.AssetReferenceSprite)))
        {
            // The art asset may hold the reference as a field or as a property, and the field is
            // tried first. When it has neither, own is null and the check passes only if the core
            // asset answers null too; the property name is the failure message.
            object? own = typeof(ArtConfigurationData).GetField(property.Name)?.GetValue(art) ?? typeof(ArtConfigurationData).GetProperty(property.Name)?.GetValue(art);
            Assert.True(ReferenceEquals(own, property.GetValue(core)), property.Name);
        }

        Assert.Same(art.discountPerkIcon.asset, core.GetIconBasedOnUpgradePerkType(UpgradePerkType.Discount, UserData.Currency.Cash));
        // A payout perk has no icon of its own: it shows the sprite of the currency it pays. A
        // reward perk gives null.
        Assert.Same(core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash), core.GetIconBasedOnUpgradePerkType(UpgradePerkType.Payout, UserData.Currency.Cash));
        Assert.Null(core.GetIconBasedOnUpgradePerkType(UpgradePerkType.Reward, UserData.Currency.Cash));
        Assert.Same(art.tapPowerPerkIcon.asset, core.GetInfluenceIcon(BusinessInfluence.TapPower, null));
        // Influence over one business needs that business for its icon, so a null one gives null
        // and logs an error, whereas TapPower above works without it.
        Assert.Null(core.GetInfluenceIcon(BusinessInfluence.One, null));
        Assert.Contains(_game.Host.Log.Errors, e => e.Message == "Cannot retrieve a business influence icon for a null BusinessData reference.");
    }

    [Fact]
    public void Every_character_of_the_content_has_the_influence_icon_and_name_of_what_it_boosts()
    {
        ArtConfigurationData art = Data.coreConfigurationData!.artConfigurationData!;
        List<CharacterData> characters = [.. Data.allPermanentCharactersData.OfType<CharacterData>()];
        Assert.NotEmpty(characters);
        foreach (CharacterData character in characters)
        {
            // Works out the icon independently of the art asset's method: two influences have
            // fixed pictures, and the rest take the icon from the skin of the business the
            // character upgrades.
            Engine.UI.Sprite? expected = character.businessInfluence switch
            {
                BusinessInfluence.All => art.allBusinessesIconLarge.asset,
                BusinessInfluence.TapPower => art.fuckOffIcon.asset,
                _ => Data.GetSkin(character.upgradeBusinessData)?.iconSprite,
            };
            // Checked before the comparison, because a missing icon on both sides would otherwise
            // compare null with null and pass.
            Assert.NotNull(expected);
            Assert.Same(expected, art.GetCharacterInfluenceIcon(character));
            Assert.False(string.IsNullOrEmpty(art.GetCharacterInfluenceName(character)), character.Name);
        }

        // Two different empty answers: no influence gives an empty name, while one business
        // without its data gives null.
        Assert.Equal("", art.GetCharacterInfluenceName(BusinessInfluence.None, null));
        Assert.Null(art.GetCharacterInfluenceName(BusinessInfluence.One, null));
        Assert.Throws<NotImplementedException>(() => art.GetRepeaterRewardIcon(new Features.Crates.CashCrateItemData()));
    }

    [Fact]
    public void Every_shipped_repeater_shows_a_picture_of_what_it_pays_at_each_of_its_levels()
    {
        List<RepeaterData> repeaters = [.. Data.allPermanentCharactersData.OfType<RepeaterData>()];
        // Guards the loop below, which would pass without checking anything if the list were
        // empty. The message lists the repeaters that were found.
        Assert.True(repeaters.Exists(r => r.GetDisplayName() == "Banker"), string.Join(", ", repeaters.Select(r => r.Name + "/" + r.GetDisplayName())));
        foreach (RepeaterData repeater in repeaters)
        {
            // Levels count from 1, so the last one equals the number of bonuses.
            for (int level = 1; level <= repeater.repeaterUpgradeBonuses.Count; level++)
            {
                // A level without a reward has nothing to picture and is skipped.
                if (RepeaterUtilities.GetRepeaterReward(repeater, level) is not null)
                {
                    Assert.True(RepeaterUtilities.GetRepeaterRewardIcon(repeater, level) is not null, repeater.Name + " at level " + level);
                }
            }
        }
    }

    [Fact]
    public void The_explicit_mode_Both_and_an_unknown_type_are_refused_even_for_a_card_type_that_exists()
    {
        // With an explicit mode, Both and an unhandled type throw. Without a mode, the same
        // unhandled type gives null and logs an error, so callers of the two overloads meet
        // failure differently.
        Assert.Throws<NotImplementedException>(() => Data.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "business_bakery", Both));
        Assert.Throws<NotImplementedException>(() => Data.GetDataFromCardType<BusinessData>((UpgradeableType)9, "business_bakery", Permanent));
        Assert.Throws<ArgumentException>(() => Data.GetDataFromDataName((UpgradeableType)9, "Bakery"));
        Assert.Null(Data.GetDataFromCardType<BusinessData>((UpgradeableType)9, "business_bakery"));
        Assert.Contains("Unhandled UpgradeableType: 9", _game.Errors);
    }

    /// <summary>
    /// The match is case-sensitive: BeaChef is found and beachef is not. An unknown name gives null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(UpgradeableType.Business, "Diner", Permanent, "Diner")]
    [InlineData(UpgradeableType.Business, "HauntedHouse", Permanent, "HauntedHouse")]
    [InlineData(UpgradeableType.Character, "Courier", None, "Courier")]
    [InlineData(UpgradeableType.Repeater, "Pumpkin", Event, "Pumpkin")]
    [InlineData(UpgradeableType.Costume, "BeaChef", Both, "BeaChef")]
    [InlineData(UpgradeableType.Costume, "beachef", Permanent, null)]
    [InlineData(UpgradeableType.Business, "Nowhere", Event, null)]
    public void Data_names_are_found_exactly_in_either_park(UpgradeableType type, string name, UserData.Content mode, string? found)
    {
        // The first lookup gets the mode as an argument before SetMode runs, the second takes it
        // from the service, and both must give the same result.
        Assert.Equal(found, (Data.GetDataFromDataName(type, name, mode) as EngineObject)?.Name);
        SetMode(mode);
        Assert.Equal(found, (Data.GetDataFromDataName(type, name) as EngineObject)?.Name);
    }

    /// <summary>
    /// Repeaters sit in the same table as characters, so the table alone does not tell the kind;
    /// repeater_courier must still answer Repeater.
    /// </summary>
    [Theory]
    [InlineData("business_diner", UpgradeableType.Business)]
    [InlineData("character_dot", UpgradeableType.Character)]
    [InlineData("repeater_courier", UpgradeableType.Repeater)]
    [InlineData("costume_dot_1", UpgradeableType.Costume)]
    public void Any_card_type_tells_its_kind_and_a_repeater_is_a_repeater(string cardType, UpgradeableType type)
    {
        SetMode(Permanent);

        Assert.Equal(type, Data.GetUpgradeableTypeFromCardType(cardType));
    }

    [Fact]
    public void A_repeater_is_found_as_a_character_when_asked_for_any_character_data_and_an_unknown_card_type_is_an_error()
    {
        SetMode(Permanent);

        // The type argument narrows the result: Courier fits the abstract character type but is no
        // CharacterData, so the second call gives null, not a cast error.
        Assert.Equal("Courier", Data.GetDataFromCardType<AbstractCharacterData>(UpgradeableType.Character, "repeater_courier")!.Name);
        Assert.Null(Data.GetDataFromCardType<CharacterData>(UpgradeableType.Character, "repeater_courier"));
        // An unknown card type throws, unlike an unknown data name, which gives null.
        var error = Assert.Throws<KeyNotFoundException>(() => Data.GetUpgradeableTypeFromCardType("nothing_here"));
        Assert.Equal("Could not find Upgradeable for cardType: nothing_here", error.Message);
        Assert.Throws<KeyNotFoundException>(() => Data.GetDataFromCardType("nothing_here"));
    }

    [Fact]
    public void Map_panels_follow_their_own_rules_and_nothing_is_not_a_skin()
    {
        Assert.Same(Data.permanentMapConfigurationData!.mapPanelMappings, Data.GetMapPanelMappings(Permanent));
        // None takes the scheduled event's panel mappings, not the main park's.
        Assert.Same(Data.scheduledEventData!.mappings.mapPanelMappings, Data.GetMapPanelMappings(None));
        Assert.Null(Data.GetMainMapPanel(None)); // the main park's panel, which the default map settings leave empty
        Assert.Null(Data.GetSkin((AbstractBusinessData?)null));
        Assert.Null(Data.GetAssociatedCharacters(null));
        Assert.Null(Data.GetAvatarBackgroundData("Nowhere"));
        // Nothing is asserted after this call: the test passes as long as unloading an unknown
        // dialog does not throw.
        Data.UnloadDialogAssetReference("no_such_dialog");
    }

    [Fact]
    public void The_data_manager_answers_the_player_records_lookups()
    {
        SetMode(Permanent);
        // Read through the interface, so these checks cover the members as a caller holding only
        // IProgressDataSource sees them.
        IProgressDataSource source = Data;

        Assert.Equal("Bea", (source.GetDataFromCardType(UpgradeableType.Character, "character_bea") as EngineObject)?.Name);
        Assert.Equal("GhostBea", (source.GetDataFromCardType(UpgradeableType.Character, "character_bea", Event) as EngineObject)?.Name);
        Assert.Equal("Hal", (source.GetDataFromDataName(UpgradeableType.Character, "Hal") as EngineObject)?.Name);
        Assert.Equal(DefaultContentFolder.ListedNames("ShardDataList").Length, source.allShardDatas.Count());
    }

    /// <summary>
    /// Writes the private field directly and so skips the contentMode setter. The field is named by
    /// a string: after a rename the code still compiles, but GetField returns null and the tests
    /// that set a mode fail here.
    /// </summary>
    private void SetMode(UserData.Content mode) =>
        typeof(UserDataService).GetField("_contentMode", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_userData, mode);
}
