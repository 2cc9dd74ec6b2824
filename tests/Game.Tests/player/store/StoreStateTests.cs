/*
 * Exercises StoreState.UpdateCards, which fills three card slots from the season's pool and the
 * park's owned objects, along with the purchase counts and the saved form of both. xUnit builds a
 * new instance for each case, so every case starts with its own catalog, park and seeded store.
 * Pool and OwnedCards stock the season and the park, the test redraws, and Slots reads the result
 * back in slot order. The catalog installs itself in static state, so Dispose has to run before
 * another catalog is built.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The store's card offers: seeded draws from the season's pool and the owned objects, purchases, and the slots' saved form.</summary>
public sealed class StoreStateTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();
    private readonly UserProgressData _park;
    /// <summary>
    /// The fixed seed makes the draws repeatable. The_same_seed_draws_the_same_cards builds its
    /// second store with the same 1234, so the two values must change together.
    /// </summary>
    private readonly StoreState _store = new() { random = new Random(1234) };

    public StoreStateTests()
    {
        _park = _catalog.InitializedPark();
        // Until this assignment the catalog's park resolver returns null for anything but the
        // event park, so it has to happen before the first redraw.
        _catalog.ActivePark = _park;
    }

    public void Dispose() => _catalog.Dispose();

    [Fact]
    public void A_redraw_closes_an_open_card_dialog_so_it_cannot_sell_a_card_no_longer_offered()
    {
        using var screens = new Game.Tests.UI.ScreenFixture();
        screens.Start();
        screens.AddDialog<StoreCardDialog>(StoreCardDialog.LOOKUP_KEY);
        screens.Manager.ShowDialogAsync<StoreCardDialog>(StoreCardDialog.LOOKUP_KEY, true, false, null, 0);
        // The dialog opens over several host steps. Asserting that it is there first keeps the
        // later null check from passing merely because it never opened.
        screens.Host.Step(3);
        Assert.NotNull(screens.Manager.GetDialog<StoreCardDialog>());

        _store.UpdateCards();
        screens.Host.Step(3);

        Assert.Null(screens.Manager.GetDialog<StoreCardDialog>());
    }

    // Cards of a character are offered only once the player has unlocked it.
    private List<CharacterData> Pool(int count, bool unlocked = true)
    {
        List<CharacterData> pool = [.. Enumerable.Range(0, count).Select(i => _catalog.Character("Pool" + i))];
        _catalog.Season.storeAssets.AddRange(pool);
        // The filter ignores its element, so it passes either the whole pool or nothing. With
        // unlocked false the characters are in the season's pool but not in the park.
        foreach (CharacterData data in pool.Where(_ => unlocked))
        {
            _park.AddCharacter(new Character(data), false, "test", "");
        }

        return pool;
    }

    /// <summary>
    /// Returns the asset data rather than the Character objects, because the slots hold data. Four
    /// cards are one more than the slots, which leaves three to draw when one of them is excluded.
    /// </summary>
    private List<IProgressData> OwnedCards()
    {
        var owned = new List<IProgressData>();
        foreach (string name in new[] { "Hank", "Ann", "Bo", "Cy" })
        {
            CharacterData data = _catalog.Character(name);
            _park.AddCharacter(new Character(data), false, "test", "");
            owned.Add(data);
        }

        return owned;
    }

    private IProgressData?[] Slots => [_store.slot1CardData, _store.slot2CardData, _store.slot3CardData];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void A_pool_of_three_is_used_up_and_every_slot_comes_from_the_owned_objects(int seed)
    {
        // All three pool characters are locked, so none of them qualifies and the four owned
        // characters have to supply every slot.
        List<CharacterData> pool = Pool(3, unlocked: false);
        List<IProgressData> owned = OwnedCards();
        _store.random = new Random(seed);

        _store.UpdateCards();

        Assert.All(Slots, card => Assert.Contains(card!, owned));
        Assert.DoesNotContain(Slots, card => pool.Contains(card!));
        Assert.Equal(3, Slots.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void A_pool_of_five_gives_two_slots_and_the_third_comes_from_the_owned_objects(int seed)
    {
        List<CharacterData> pool = Pool(5);
        List<IProgressData> owned = OwnedCards();
        _store.random = new Random(seed);

        _store.UpdateCards();

        Assert.Contains(_store.slot1CardData!, pool);
        Assert.Contains(_store.slot2CardData!, pool);
        // Unlocking the pool also put its characters in the park, so they count as owned too. The
        // third card may therefore be any of nine: the four named ones or the five of the pool.
        Assert.Contains(_store.slot3CardData!, owned.Concat(pool));
        Assert.Equal(3, Slots.Distinct().Count());
    }

    [Fact]
    public void A_locked_character_of_the_pool_is_never_offered()
    {
        List<CharacterData> locked = Pool(6, unlocked: false);
        OwnedCards();

        // One draw could miss a locked card by luck. The store's generator carries on between
        // rounds instead of being seeded again, so ten rounds give ten separate draws.
        for (int round = 0; round < 10; round++)
        {
            _store.UpdateCards();

            Assert.DoesNotContain(Slots, card => locked.Contains(card!));
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_cards()
    {
        Pool(8);
        OwnedCards();
        // Both stores read the same season and park, so only the generator could make them differ.
        // The comparison covers slot order as well as the cards.
        var other = new StoreState { random = new Random(1234) };

        _store.UpdateCards();
        other.UpdateCards();

        Assert.Equal(Slots, [other.slot1CardData, other.slot2CardData, other.slot3CardData]);
    }

    [Fact]
    public void A_random_card_is_never_a_costume_a_repeater_a_slot_card_or_the_previous_first_card()
    {
        List<IProgressData> owned = OwnedCards();
        // The repeater is owned like the characters, so ownership alone would make it a candidate.
        _park.AddRepeater(new Repeater(_catalog.Repeater("Car")), false, "test", "");
        for (int round = 0; round < 20; round++)
        {
            // Has to be read before the redraw overwrites the slot. It is null in the first round,
            // when nothing has been drawn yet.
            IProgressData? previousFirst = _store.slot1CardData;

            _store.UpdateCards();

            // IsType demands exactly CharacterData, so an empty slot fails here just as a costume
            // or a repeater would.
            Assert.All(Slots, card => Assert.IsType<CharacterData>(card));
            Assert.Equal(3, Slots.Distinct().Count());
            if (previousFirst is not null)
            {
                // Four characters less the previous first card leave three, which is just enough
                // for three distinct slots.
                Assert.DoesNotContain(previousFirst, Slots);
            }
        }

        Assert.NotNull(owned);
    }

    [Fact]
    public void Only_purchased_businesses_of_the_season_are_random_cards()
    {
        BusinessData active = _catalog.Business("Cafe", activeInSeason: true);
        BusinessData other = _catalog.Business("Bank");
        _park.UnlockDefaults([active, other]);
        foreach (Business business in _park.businesses)
        {
            // Both businesses are marked purchased, so being active in the season is the only
            // thing that tells them apart.
            business.purchased = true;
        }

        _store.UpdateCards();

        // With a single candidate the other two slots stay null; the card is not repeated to fill
        // them.
        Assert.Equal([active, null, null], Slots);
    }

    [Fact]
    public void A_redraw_clears_the_purchases_and_two_purchases_count_two()
    {
        CharacterData hank = _catalog.Character("Hank");
        _store.AddCardPurchase(hank);
        _store.AddCardPurchase(hank);
        Assert.Equal(2, _store.GetCardPurchases(hank));
        int redraws = 0;
        // Subscribed just before the redraw, so the count of one belongs to UpdateCards alone.
        _store.onCardsUpdated += () => redraws++;

        _store.UpdateCards();

        Assert.Equal(0, _store.GetCardPurchases(hank));
        Assert.Equal(1, redraws);
    }

    [Fact]
    public void Slots_are_saved_as_card_types_and_an_unknown_card_type_reads_as_empty()
    {
        CharacterData hank = _catalog.Character("Hank");
        _store.slot1CardData = hank;
        _store.slot2CardData = null;
        // The value comes first and the field name second. No asset of the catalog has the card
        // type Retired, so the lookup finds nothing and the slot reads as null.
        _store.SetProperty("Retired", "slot3CardData");

        Assert.Equal("Hank", _store.GetProperty("", "slot1CardData"));
        // An x goes in and an empty string comes out, so an empty slot does not hand the passed
        // value back.
        Assert.Equal("", _store.GetProperty("x", "slot2CardData"));
        Assert.Same(hank, _store.slot1CardData);
        Assert.Null(_store.slot2CardData);
        Assert.Null(_store.slot3CardData);
        Assert.True(_store.IsCardAvailableForPurchase(hank));
        // Null is refused even though two of the slots hold null at this point.
        Assert.False(_store.IsCardAvailableForPurchase(null));
    }

    [Fact]
    public void Every_write_of_the_redraw_time_is_universal_time()
    {
        _store.UpdateCards();
        DateTime drawn = _store.lastStoreResetTime;
        _store.ResetLastStoreResetTime();

        Assert.Equal(DateTimeKind.Utc, drawn.Kind);
        Assert.Equal(DateTimeKind.Utc, _store.lastStoreResetTime.Kind);
        // Subtracting DateTime values ignores their Kind, so this catches a local time merely
        // marked as UTC wherever the machine's zone is not UTC. Duration drops the sign, so either
        // write may be the later one.
        Assert.True((_store.lastStoreResetTime - drawn).Duration() < TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void The_purchases_round_trip_under_the_nested_type_tag()
    {
        CharacterData hank = _catalog.Character("Hank");
        _store.AddCardPurchase(hank);

        string text = new JSONParser().RootSerializeToText(_store);
        var read = (StoreState)new JSONParser().RootDeserialize(text)!;

        // The plus sign is how .NET writes a nested type's name. Renaming the class or moving it
        // out of StoreState would change the saved text.
        Assert.Contains("StoreState+CardPurchaseData", text, StringComparison.Ordinal);
        Assert.Equal(1, read.GetCardPurchases(hank));
    }
}
