/*
 * Checks the upgrade dialog, the card templates and the rarity words that the shipped
 * configuration supplies to characters and costumes. Each test starts the game first, because the
 * data and service instances are read straight after. The bonus test opens its dialogs through the
 * Open helper, while the price test does the same steps inline. Expected sprites and texts are
 * mostly read from DataManager and compared with what the dialog shows, so new art does not break
 * the tests as long as the dialog follows it.
 */
using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>The character upgrade dialog over the shipped content: its price icons keep their own colours, its bonus lines their pictures and rows.</summary>
public sealed class UpgradeDialogArtStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The icons are built with a placeholder colour, which used to tint the painted bottle pink.
    [Fact]
    public void The_upgrade_price_shows_the_shipped_liquor_and_cash_icons_untinted()
    {
        _f.Start();
        _f.RunStart();
        Character lemmy = UserData.current!.characters!.First();
        UpgradeCardDialogController? shown = null;
        ScreenManager.instance!.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, false, false, d =>
        {
            // Setup runs before shown is assigned, so a non-null shown means a dialog that already
            // holds the character.
            d.SetupDialog(lemmy);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the upgrade dialog");
        _f.RunFor(0.2);

        UpgradeComponent price = shown!.upgradeComponent!;
        // Pairs each price icon with the currency whose configured sprite it must carry, so a swap
        // of the liquor and cash icons fails too.
        foreach ((Image? icon, UserData.Currency currency) in new[] { (price.budsIcon, UserData.Currency.Liquor), (price.cashIcon, UserData.Currency.Cash) })
        {
            Sprite? art = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(currency);
            // Checked before the comparison, because two nulls would also count as the same
            // sprite.
            Assert.NotNull(art?.Image);
            Assert.Same(art, icon!.Sprite);
            Assert.Equal(Color.White, icon.Color);
        }
    }

    [Fact]
    public void A_character_s_bonus_shows_its_influence_icon_and_a_costume_s_bonus_its_perk_rows()
    {
        _f.Start();
        _f.RunStart();
        Character lemmy = UserData.current!.characters!.First();
        // The search takes in inactive children, and Single then throws unless exactly one details
        // display is active. The line therefore also checks that a character does not show two
        // panels, or none.
        UnlockedCharacterDetailsDisplay character = Open(lemmy).SceneObject.GetComponentsInChildren<UnlockedCharacterDetailsDisplay>(true).Single(d => d.SceneObject.ActiveInHierarchy);
        Assert.NotNull(character.characterInfluenceIcon!.Sprite?.Image);
        Assert.Same(DataManager.instance.coreConfigurationData!.artConfigurationData!.GetCharacterInfluenceIcon(lemmy.characterData!), character.characterInfluenceIcon.Sprite);
        // The character's dialog is closed and given half a second to go before the costume is
        // opened under the same dialog key.
        ScreenManager.instance!.ForceCloseAllDialog();
        _f.RunFor(0.5);

        // The costume's first bonus must apply to one business, because the last assertion looks
        // up the name of that bonus's business. The count is tested first so that bonuses[0] is
        // not read on a costume without bonuses.
        CostumeData costume = DataManager.instance.allPermanentCostumesData.First(c => c.bonusesCount > 0 && c.bonuses[0].businessInfluence == BusinessInfluence.One);
        UnlockedCostumeDetailsDisplay details = Open(new Costume(costume)).SceneObject.GetComponentsInChildren<UnlockedCostumeDetailsDisplay>(true).Single(d => d.SceneObject.ActiveInHierarchy);

        // Assert.All passes on an empty list, so the rows have to be shown to exist first.
        Assert.NotEmpty(details.perkItems);
        Assert.All(details.perkItems, row => Assert.StartsWith("x", row.currentValue!.Text, StringComparison.Ordinal));
        Assert.NotNull(details.perkItems[0].multiplierTypeIcon!.Sprite?.Image);
        Assert.NotNull(details.characterInfluenceIcon!.Sprite?.Image);
        // Compares the end of the text alone, which leaves the wording before the business's name
        // free to change.
        Assert.EndsWith(DataManager.instance.GetSkin(costume.bonuses[0].upgradeBusinessData)!.displayName, details.bonusAppliesToText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_art_names_the_costume_card_the_character_screen_s_cards_and_the_locked_silhouette_tint()
    {
        _f.Start();
        _f.RunStart();
        ArtConfigurationData art = DataManager.instance.coreConfigurationData!.artConfigurationData!;

        // A missing prefab and a prefab without the component both come out as null here, so this
        // assertion fails for either.
        Assert.NotNull(art.costumeCarPrefab?.GetComponent<CostumeCardDisplay>());
        Assert.Equal(CardArt.LockedSilhouette, art.colorOfLockedCharacterSilhouette);
        // The character screen's two cards are the content's templates, not the built-in stand-ins.
        Assert.True(art.namesCharacterCardPrefabs);
        Assert.NotNull(art.characterCardPrefab?.GetComponent<CharacterCardDisplay>());
        Assert.NotNull(art.lockedCharacterCardPrefab?.GetComponent<LockedCharacterCardDisplay>());
        Assert.NotSame(CardTemplates.characterCard, art.characterCardPrefab);
        Assert.NotSame(CardTemplates.lockedCard, art.lockedCharacterCardPrefab);
    }

    // The event park's cards read the shared event texts' word, not the main interface's.
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, "event")]
    [InlineData(UserData.Content.Permanent, "rarity")]
    [InlineData(UserData.Content.None, "")]
    public void A_card_s_rarity_word_comes_from_the_park_it_is_shown_in(UserData.Content park, string source)
    {
        _f.Start();
        _f.RunStart();
        // The source value is a label for where the text must come from, not the text itself:
        // "event" reads the event's shared string, "rarity" the interface's word for Epic, and the
        // empty label expects no word.
        string expected = source switch
        {
            "event" => DataManager.instance.eventCommonData!.localizationSettings!.eventString,
            "rarity" => DataManager.instance.uiLocalizationSettings!.GetRarityString(ItemRarity.Epic),
            _ => "",
        };

        // Keeps a row from passing on missing text. For "event" the label has five letters, so the
        // expected text must not be empty; for None both lengths are zero.
        Assert.Equal(source.Length > 0, expected.Length > 0);
        Assert.Equal(expected, CardTexts.Rarity(park, ItemRarity.Epic));
    }

    /// <summary>
    /// Opens the upgrade dialog for a character or a costume and returns it once its callback has
    /// set it up and another 0.2 seconds of game time have run. The game must be started already,
    /// and a dialog from an earlier call is left for the caller to close.
    /// </summary>
    private UpgradeCardDialogController Open(IUpgradeable upgradeable)
    {
        UpgradeCardDialogController? shown = null;
        ScreenManager.instance!.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, false, false, d =>
        {
            d.SetupDialog(upgradeable);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the upgrade dialog");
        _f.RunFor(0.2);
        return shown!;
    }
}
