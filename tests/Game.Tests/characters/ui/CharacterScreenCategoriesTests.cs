/*
 * Checks how the character screen sorts cards into sections, orders them, counts them and filters
 * them. The constructor adds two businesses to the content list and the park, and each test adds
 * its characters before opening the screen, whose list is then read back by object name. The
 * episode toggle and the filter dropdown are changed on the open screen, so those tests also check
 * that it updates in place. Content lists and the season service are reached through static
 * instances, so they must be filled before the screen is shown.
 */
namespace Game.Tests.Characters.UI;

/// <summary>The character screen's categories: which card goes where, the order of cards and of sections, their counts and the flat filters.</summary>
public sealed class CharacterScreenCategoriesTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly BusinessData _diner;
    private readonly BusinessData _garage;

    public CharacterScreenCategoriesTests()
    {
        _diner = _f.Characters.Business.Data("Diner");
        _garage = _f.Characters.Business.Data("Garage");
        // The order matters: sections are expected to follow this list, Diner before Garage.
        DataManagerList().AddRange([_diner, _garage]);
        _f.Characters.Business.InPark(_diner);
        _f.Characters.Business.InPark(_garage);
    }

    public void Dispose() => _f.Dispose();

    private static List<BusinessData> DataManagerList() => Kestrelwick.Content.DataManager.instance.allPermanentBusinessesData;

    /// <summary>
    /// Call this after the test's characters and season are in place; the frame stepped here lets
    /// the screen finish showing before it is read.
    /// </summary>
    private CharacterScreen Screen()
    {
        CharacterScreen screen = CharacterScreen.Create(_f.Manager);
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();
        return screen;
    }

    /// <summary>
    /// Scene objects may carry a suffix after " - ", so only the part before it is compared. A
    /// missing container gives an empty array, the same as one without cards.
    /// </summary>
    private static string[] Names(Transform? container) =>
        container is null ? [] : [.. container.Cast<Transform>().Select(static t => t.SceneObject.Name.Split(" - ")[0])];

    [Fact]
    public void Each_card_goes_to_the_first_matching_section_and_a_business_without_one_logs_and_is_left_out()
    {
        // Boss also influences only the Diner, so he matches two sections; the gang section must
        // win and the Diner must hold Cook alone.
        _f.Character("Boss", special: SpecialCharacter.Fenwick, influence: BusinessInfluence.One, business: _diner);
        _f.Repeater("Looper");
        _f.Character("Everyone", influence: BusinessInfluence.All);
        _f.Character("Tapper", influence: BusinessInfluence.TapPower);
        _f.Character("Cook", influence: BusinessInfluence.One, business: _diner);
        _f.Character("Mechanic", influence: BusinessInfluence.One, business: _garage);
        // This business is never added to the content list, so it has no section and Stranger has
        // nowhere to go.
        BusinessData elsewhere = _f.Characters.Business.Data("Elsewhere");
        _f.Character("Stranger", influence: BusinessInfluence.One, business: elsewhere);

        CategoriesController categories = Screen().list!.categoriesController!;

        Assert.Equal(["Boss"], Names(categories.gangCategory!.cardContainer));
        Assert.Equal(["Looper"], Names(categories.repeaterCategory!.cardContainer));
        Assert.Equal(["Everyone"], Names(categories.allBusinessCategory!.cardContainer));
        Assert.Equal(["Tapper"], Names(categories.rerivCategory!.cardContainer));
        Assert.Equal([["Cook"], ["Mechanic"]], categories.businessCategories.Select(c => Names(c.cardContainer)));
        Assert.Contains(_f.Characters.Log.Entries, e => e.Message.Contains("Business Category is null", StringComparison.Ordinal));
        Assert.DoesNotContain("Stranger", categories.businessCategories.SelectMany(c => Names(c.cardContainer)));
    }

    [Fact]
    public void Sections_follow_the_fixed_order_then_the_businesses_in_content_order_and_empty_ones_hide()
    {
        _f.Character("Cook", influence: BusinessInfluence.One, business: _garage);
        _f.Character("Waiter", influence: BusinessInfluence.One, business: _diner);
        _f.Character("Everyone", influence: BusinessInfluence.All);

        CharacterScreen screen = Screen();
        CategoriesController categories = screen.list!.categoriesController!;
        // Turned off so that business sections are shown or hidden by their cards alone and not by
        // the season.
        screen.episodeToggle!.HandleOnTogglePressed(false);

        Transform sections = screen.list.everythingContainer!;
        Assert.Equal(["The Gang", "All Business", "Repeaters", "Reriv Power", "Diner", "Garage"], Names(sections));
        Assert.Equal([false, true, false, false, true, true], sections.Cast<Transform>().Select(static t => t.SceneObject.ActiveSelf));
        // Cook of the Garage was added first, yet the Diner's section leads, so the order comes
        // from the businesses and not the characters.
        Assert.Equal(["Waiter"], Names(categories.businessCategories.First().cardContainer));
    }

    [Fact]
    public void Cards_are_ordered_unlocked_first_then_by_rarity_then_by_name()
    {
        CharacterData commonOwned = _f.Character("Zed", ItemRarity.Common);
        _f.Character("Bea", ItemRarity.Legendary);
        _f.Character("Al", ItemRarity.Rare);
        _f.Character("Cy", ItemRarity.Legendary);
        _f.Characters.Own(commonOwned);

        List<AbstractCharacterData> ordered = CharacterScreenList.Order(Kestrelwick.Content.DataManager.instance.allPermanentCharactersData);

        // Zed is only Common but owned, so he leads. The rest go from the highest rarity down: Bea
        // and Cy, both Legendary, by name, then Al, who is Rare.
        Assert.Equal(["Zed", "Bea", "Cy", "Al"], ordered.Select(static c => c.Name));
    }

    [Fact]
    public void A_flat_filter_shows_only_its_cards_and_everything_puts_them_back_where_they_stood()
    {
        _f.Character("Ann", ItemRarity.Rare);
        _f.Character("Bob", ItemRarity.Epic);
        _f.Character("Cat", ItemRarity.Rare);
        CharacterScreen screen = Screen();
        CharacterScreenCategory all = screen.list!.categoriesController!.allBusinessCategory!;
        // Bob is Epic and so stands before the two Rare cards; the same order must return once the
        // filter is cleared.
        Assert.Equal(["Bob", "Ann", "Cat"], Names(all.cardContainer));

        // Setting the value is enough to apply the filter; no other call is made.
        screen.filterDropdown!.Value = (int)FilterDropDownOptions.Rare;

        Assert.Equal(["Ann", "Cat"], Names(screen.list.characterContainer));
        Assert.False(screen.list.everythingContainer!.SceneObject.ActiveSelf);
        // The count covers the filtered cards only: none owned out of the two Rare ones.
        Assert.Equal(CharacterScreen.THIS_SEASON_COUNT_PREFIX + "0/2", screen.characterCount!.Text);

        screen.filterDropdown.Value = (int)FilterDropDownOptions.Everything;

        Assert.Equal(["Bob", "Ann", "Cat"], Names(all.cardContainer));
        Assert.Empty(Names(screen.list.characterContainer));
        Assert.Equal(CharacterScreen.THIS_SEASON_COUNT_PREFIX + "0/3", screen.characterCount.Text);
    }

    [Fact]
    public void The_dropdown_offers_the_seven_filters_in_the_main_park()
    {
        CharacterScreen screen = Screen();

        // Compares the texts with the enum's names in value order, so a change to the enum or to
        // the options must be matched in the other. Tests also cast enum values straight to
        // dropdown indexes.
        Assert.Equal(Enum.GetNames<FilterDropDownOptions>(), screen.filterDropdown!.Options.Select(static o => o.Text));
    }

    [Fact]
    public void Section_counts_show_what_was_found_in_the_minimal_collection_seasons_and_unlocked_over_all_past_them()
    {
        CharacterData owned = _f.Character("Ann");
        _f.Character("Bob");
        _f.Characters.Own(owned);

        CharacterScreen screen = Screen();
        CharacterScreenCategory all = screen.list!.categoriesController!.allBusinessCategory!;
        // The minimal collection keeps its total to itself: no "1/1" over two slots.
        Assert.Equal("1 found", all.cardCountText!.Text);

        // Moves the park past the minimal collection seasons while the screen is open; the section
        // is then told to count again, giving 1 owned of 2.
        _f.Park.seasonIndex = 5;
        all.UpdateCount();
        Assert.Equal("1/2", all.cardCountText.Text);
    }

    [Fact]
    public void On_this_episode_only_cards_of_the_seasons_businesses_count_and_other_business_sections_hide()
    {
        var season = new SeasonData { Name = "Season1" };
        season.activeBusinesses.Add(new ActiveBusinessData { businessData = _diner });
        // Set before the screen opens, so its first drawing already uses a season where only the
        // Diner is active.
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        _f.Character("Cook", influence: BusinessInfluence.One, business: _diner);
        _f.Character("Mechanic", influence: BusinessInfluence.One, business: _garage);
        _f.Character("Everyone", influence: BusinessInfluence.All);

        CharacterScreen screen = Screen();
        CharacterScreenCategory[] business = [.. screen.list!.categoriesController!.businessCategories];

        // This season's cards: the count says so, since the next season counts others.
        Assert.Equal(CharacterScreen.THIS_SEASON_COUNT_PREFIX + "0/2", screen.characterCount!.Text);
        // The total of 2 is Cook and Everyone, since a character for all businesses counts in the
        // season; Mechanic is left out and the Garage section hides.
        Assert.Equal([true, false], business.Select(static c => c.SceneObject.ActiveSelf));

        screen.episodeToggle!.HandleOnTogglePressed(false);

        // With the toggle off, Mechanic joins the total and the count's prefix changes too.
        Assert.Equal(CharacterScreen.COUNT_PREFIX + "0/3", screen.characterCount.Text);
        Assert.Equal([true, true], business.Select(static c => c.SceneObject.ActiveSelf));
    }
}
