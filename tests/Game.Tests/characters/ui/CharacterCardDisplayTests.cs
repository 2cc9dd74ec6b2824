/*
 * Drives character cards through changes in the player's data and reads back what they draw. The
 * constructor sets two Epic upgrade prices and makes an Epic chef whom the player does not own.
 * Tests add ownership, holdings or a costume before the card is made to check its first drawing,
 * or afterwards to check that it follows the change. Most cards come from one helper that sets
 * them up in progress bar mode.
 */
namespace Game.Tests.Characters.UI;

/// <summary>A character card's state from the player's data: locked, its card progress, the maximum level and the affordable badge.</summary>
public sealed class CharacterCardDisplayTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;

    public CharacterCardDisplayTests()
    {
        // The costs are cards, liquor and cash, in that order. Two prices give two upgrades, from
        // level 1 to 2 and from 2 to 3, so level 3 is the maximum.
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 2, 10), new UpgradeCosts(8, 4, 20));
        _chef = _f.Character("Chef");
    }

    public void Dispose() => _f.Dispose();

    private CharacterCardDisplay Card()
    {
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);
        return card;
    }

    // The event's corner marks are the card's park-specific objects: drawn for the event park, hidden for the main one.
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, true)]
    [InlineData(UserData.Content.Permanent, false)]
    public void The_card_draws_its_event_corners_only_when_shown_for_the_event_park(UserData.Content park, bool drawn)
    {
        // Shown for the main park first, as the store and the character screen do; then for the park asked.
        CharacterCardDisplay card = Card();
        ((CardDisplayBase)card).Setup(park);

        Assert.Equal(2, card.contentSpecificDisplays.Count);
        Assert.All(card.contentSpecificDisplays, corner =>
        {
            Assert.Equal(park, corner.displayContext);
            // A corner counts as drawn only when its image is enabled and its object is active
            // along with its parents; either one being off hides it.
            Assert.Equal(drawn, corner.image!.Enabled && corner.image.SceneObject.ActiveInHierarchy);
        });
    }

    [Fact]
    public void A_character_the_player_does_not_own_shows_as_a_locked_silhouette_without_progress()
    {
        CharacterCardDisplay card = Card();

        Assert.True(card.showsLocked);
        // The chef is Epic, but while locked the backing takes the colour of no rarity.
        Assert.Equal(CardArt.RarityColor(ItemRarity.None), card.cardBackingImage!.Color);
        Assert.False(card.progressBar!.SceneObject.ActiveSelf);
        Assert.All(card.CharacterImage!.SceneObject.GetComponentsInChildren<Image>(), image => Assert.Equal(CardArt.LockedSilhouette, image.Color));
        Assert.True(card.cardWidgetController!.lockedCardInfoWidget!.SceneObject.ActiveSelf);
        Assert.False(card.isAffordableShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_costume_change_redraws_the_art_and_a_locked_character_stays_a_silhouette(bool owned)
    {
        CostumeData hat = _f.Characters.Costume("ChefHat");
        _chef.allCostumeData.AddRange([_f.Characters.Costume("ChefDefault"), hat]);
        if (owned)
        {
            _f.Characters.Own(_chef);
        }

        CharacterCardDisplay card = Card();
        // The costume is equipped after the card is set up, so the new art can only come from the
        // card reacting to the change.
        _chef.EquipCostume(hat);

        Assert.Same(hat, card.CostumeOverride);
        Image[] images = card.CharacterImage!.SceneObject.GetComponentsInChildren<Image>();
        // Assert.All passes on an empty array, so this makes sure there are images to check.
        Assert.NotEmpty(images);
        // One assert serves both rows: owned images must differ from the silhouette colour, and
        // images not owned must equal it.
        Assert.All(images, image => Assert.Equal(owned, image.Color != CardArt.LockedSilhouette));
    }

    [Fact]
    public void A_card_whose_costume_count_is_never_updated_shows_no_costume_box()
    {
        CharacterCardDisplay card = Card();

        Assert.False(card.costumeCountSection!.ActiveSelf);
    }

    [Fact]
    public void A_new_character_s_card_is_badged_until_it_is_pressed_which_clears_the_badge_service_s_flag()
    {
        BadgeNotificationService badges = new Engine.Objects.SceneObject("Badges").AddComponent<BadgeNotificationService>();
        try
        {
            _f.Park.InitializeLookupSystem();
            badges.Setup();
            // Owned only after the badge service is set up, and the next line confirms that the
            // service counts the chef as new.
            Character chef = _f.Characters.Own(_chef);
            Assert.True(badges.IsNewCharacter(chef));
            CharacterCardDisplay card = Card();
            // The listener does nothing, so the cleared flag must come from the card's own
            // handling of the press.
            card.SetCardPressedListener(_ => { });

            card.UpdateNewNotificationState();
            Assert.True(card.isNew);
            Assert.True(card.newBadge!.ActiveSelf);

            // The badge says so: the painted pill alone read as an empty box.
            Assert.Equal("NEW", card.newBadge.Transform.Find("Text")?.SceneObject.GetComponent<Engine.UI.Label>()?.Text);

            card.HandleCardPressed();

            Assert.False(badges.IsNewCharacter(chef));
            Assert.False(card.newBadge.ActiveSelf);
        }
        finally
        {
            // The instance is static, so it is cleared even when an assert fails; otherwise later
            // tests would see this service.
            BadgeNotificationService.instance = null;
        }
    }

    /// <summary>
    /// At level 1 the upgrade costs 5 cards, 2 liquor and 10 cash, and the badge needs all three: 9
    /// cash or 1 liquor is enough to lose it. At level 2 the fill is 3 / 8 = 0.375. At level 3
    /// there is no next price, so the bar is full, the text is "MAX" and nothing is affordable.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 10, "1", "2/5", 0.4f, false)]
    [InlineData(1, 5, 2, 10, "1", "5/5", 1f, true)]
    [InlineData(1, 5, 2, 9, "1", "5/5", 1f, false)]
    [InlineData(1, 5, 1, 10, "1", "5/5", 1f, false)]
    [InlineData(2, 3, 10, 100, "2", "3/8", 0.375f, false)]
    [InlineData(3, 7, 10, 100, "3", "MAX", 1f, false)]
    public void An_owned_character_shows_its_level_cards_against_the_next_level_and_whether_it_can_be_paid(
        int level, int cards, double liquor, double cash, string levelText, string countText, float fill, bool affordable)
    {
        _f.Characters.Own(_chef, level);
        _f.Characters.Hold(_chef, cards, liquor, cash);

        CharacterCardDisplay card = Card();
        // The helper runs only Setup, so the badge state is updated here before it is read.
        card.UpdateAffordableNotificationState();

        Assert.False(card.showsLocked);
        Assert.Equal(CardArt.RarityColor(ItemRarity.Epic), card.cardBackingImage!.Color);
        Assert.True(card.progressBar!.SceneObject.ActiveSelf);
        Assert.Equal(levelText, card.progressBar.levelText!.Text);
        Assert.Equal(countText, card.progressBar.cardCountText!.Text);
        Assert.Equal(fill, card.progressBar.cardCountProgressBar!.Value, 3);
        Assert.Equal(affordable, card.isAffordableShown);
        Assert.False(card.cardWidgetController!.lockedCardInfoWidget!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_redraws_when_the_player_gets_cards_only_while_it_listens()
    {
        _f.Characters.Own(_chef);
        CharacterCardDisplay card = Card();
        Assert.Equal("0/5", card.progressBar!.cardCountText!.Text);

        _f.Characters.Hold(_chef, 3, 0, 0);
        Assert.Equal("3/5", card.progressBar.cardCountText.Text);

        card.CleanEventHandlers();
        // A different count would change the text if the card still listened, so an unchanged
        // "3/5" shows that the handlers are gone.
        _f.Characters.Hold(_chef, 1, 0, 0);
        Assert.Equal("3/5", card.progressBar.cardCountText.Text);
    }

    [Fact]
    public void A_card_of_a_character_not_owned_keeps_it_out_of_the_economy_and_the_park()
    {
        CharacterCardDisplay card = Card();

        // The card still needs a Character to draw from, so it has one that is neither registered
        // with the economy nor added to the park.
        Assert.IsType<Character>(card.CardSource);
        Assert.False(Kestrelwick.EconomyEngine.EconomyService.IsRegistered((Character)card.CardSource!));
        Assert.Empty(_f.Park.characters);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_locked_character_card_shows_its_season_line_only_with_an_unlock_season(int unlockSeason, bool shown)
    {
        // Set before Setup, which reads it; 0 means no unlock season.
        _chef.unlockSeason = unlockSeason;
        LockedCharacterCardDisplay card = _f.Card<LockedCharacterCardDisplay>(CardTemplates.lockedCard);

        card.Setup(_chef);

        Assert.Equal(shown, card.isSeasonShown);
        Assert.Same(_chef, card.abstractCharacterData);
    }

    // The store draws every card as unlocked; the locked line still tells owned from not owned.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_store_card_says_locked_only_for_a_character_the_player_does_not_own(bool owned, bool lockedLine)
    {
        if (owned)
        {
            _f.Characters.Own(_chef, 1);
        }

        StoreCharacterCardDisplay card = _f.Card<StoreCharacterCardDisplay>(CardTemplates.storeCharacterCard);
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR, UserData.Content.Permanent, true);

        // Checked in both rows, so the locked line depends on ownership and not on the card's
        // locked look.
        Assert.False(card.showsLocked);
        Assert.Equal(lockedLine, card.cardWidgetController!.lockedCardInfoWidget!.SceneObject.ActiveSelf);
    }
}
