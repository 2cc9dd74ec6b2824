/*
 * Drives the character screen through the screen manager and checks which cards it builds and what
 * pressing them does. The constructor prepares two Epic-priced characters, one owned and one not,
 * and creates the screen without showing it. Tests then call ShowScreen and step the runtime, and
 * look cards up by their character data. Dialogs and rebuilt cards are checked only after further
 * steps. One test swaps the art configuration held by the shared DataManager and has to put it
 * back.
 */
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Characters.UI;

/// <summary>The character screen as the player meets it: from the HUD's button, a card pressed to its dialog, and the cards after an upgrade.</summary>
public sealed class CharacterScreenTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;
    private readonly CharacterData _stranger;
    private readonly Character _owned;
    private readonly CharacterScreen _screen;

    public CharacterScreenTests()
    {
        // The first row pays for level 1 to 2 and the second for level 2 to 3. The card's count
        // text reads its target from the first number: 5, then 8.
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 2, 10), new UpgradeCosts(8, 4, 20));
        _chef = _f.Character("Chef");
        _stranger = _f.Character("Stranger");
        // Only Chef is owned, which gives one unlocked and one locked card and the count 1/2.
        _owned = _f.Characters.Own(_chef);
        _screen = CharacterScreen.Create(_f.Manager);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cast throws if Chef's card is a locked one, so this serves only tests in which Chef is
    /// owned.
    /// </summary>
    private CharacterCardDisplay ChefCard() => (CharacterCardDisplay)_screen.GetCardDisplayFromAbstractCharacter(_chef)!;

    [Fact]
    public void The_screen_is_the_managers_character_screen_and_lists_owned_and_locked_cards()
    {
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();

        Assert.Same(_screen, _f.Manager.characterScreen);
        Assert.Equal(ScreenID.Character, _f.Manager.currentScreenID);
        Assert.IsType<CharacterCardDisplay>(_screen.GetCardDisplayFromAbstractCharacter(_chef));
        Assert.IsType<LockedCharacterCardDisplay>(_screen.GetCardDisplayFromAbstractCharacter(_stranger));
        Assert.Equal(CharacterScreen.THIS_SEASON_COUNT_PREFIX + "1/2", _screen.characterCount!.Text);
    }

    [Fact]
    public void A_locked_character_whose_shards_the_player_holds_keeps_the_locked_card_that_cannot_be_pressed()
    {
        // The link is made both ways: the shard names Stranger as what it unlocks, and Stranger's
        // cached shard field points back at it. The player then holds 3 of them without owning the
        // character.
        var shard = new ShardData { Name = "StrangerShard" };
        shard.unlockData.abstractCharacterData = _stranger;
        CharacterScreenFixture.Set(_stranger, "_cachedShardData", shard);
        UserData.current!.shards.AddShards(shard, 3, false, "test", "");

        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();

        LockedCharacterCardDisplay card = Assert.IsType<LockedCharacterCardDisplay>(_screen.GetCardDisplayFromAbstractCharacter(_stranger));
        // The locked card has no Button component at all, so there is nothing to press, rather
        // than a disabled button.
        Assert.Null(card.SceneObject.GetComponent<Engine.UI.Button>());
    }

    [Fact]
    public void Pressing_a_card_opens_its_upgrade_dialog_and_the_card_shows_the_upgrade_once_done()
    {
        // Exactly the first upgrade's price is held, so the card starts at 5/5 and the upgrade
        // leaves nothing over.
        _f.Characters.Hold(_chef, 5, 2, 10);
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();
        CharacterCardDisplay card = ChefCard();
        Assert.Equal(("1", "5/5"), (card.progressBar!.levelText!.Text, card.progressBar.cardCountText!.Text));
        bool closed = false;
        // Subscribed before the press, so the flag catches the close that follows the upgrade.
        _screen.onUpgradeDialogClosed += () => closed = true;

        card.HandleCardPressed();
        // The dialog is looked up only after a few steps, since the press does not hand it back
        // directly.
        _f.Step(3);
        UpgradeCardDialogController dialog = _f.Open<UpgradeCardDialogController>()!;
        Assert.Same(_owned, dialog.currentUpgradeableData);
        dialog.upgradeComponent!.OnPressed();
        _f.Step(3);

        Assert.Equal(2, _owned.level);
        Assert.True(closed);
        // The same card object is read again: level 2, with the 5 held spent and the second price
        // row now asking for 8.
        Assert.Equal(("2", "0/8"), (card.progressBar.levelText.Text, card.progressBar.cardCountText.Text));
    }

    [Fact]
    public void The_huds_characters_button_opens_the_screen_and_a_second_tap_goes_back_to_the_map()
    {
        HudManager hud = HudScene.Create(_f.Manager);
        _f.Step();
        ScreenButton button = hud.characterScreenButton!.GetComponent<ScreenButton>()!;

        button.HandleTap();
        _f.Step();
        Assert.Equal(ScreenID.Character, _f.Manager.currentScreenID);
        Assert.True(_screen.SceneObject.ActiveSelf);

        // The same button toggles: tapped while its screen is the current one, it returns to the
        // map and deactivates the screen.
        button.HandleTap();
        _f.Step();
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.False(_screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_card_during_a_character_reveal_does_nothing()
    {
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();
        // Set once the cards are already up, so the flag can affect only the press and not how the
        // screen was built.
        _f.Manager.inCharacterRevealSequence = true;

        ChefCard().HandleCardPressed();
        _f.Step(3);

        Assert.Null(_f.Open<UpgradeCardDialogController>());
    }

    [Fact]
    public void Entering_again_after_the_collection_grew_rebuilds_the_cards()
    {
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();
        // The newcomer is added while the screen shows and becomes owned while the map shows. The
        // old cards therefore know nothing of it, and the count can go from 1/2 to 2/3 only if
        // entering again rebuilds them.
        CharacterData newcomer = _f.Character("Newcomer");
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Characters.Own(newcomer);

        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();

        Assert.IsType<CharacterCardDisplay>(_screen.GetCardDisplayFromAbstractCharacter(newcomer));
        Assert.Equal(CharacterScreen.THIS_SEASON_COUNT_PREFIX + "2/3", _screen.characterCount!.Text);
    }

    [Fact]
    public void The_cards_are_the_art_settings_templates_and_a_character_whose_named_template_does_not_load_is_left_out()
    {
        // Builds a template under an inactive holder, so the template itself stays inactive in the
        // hierarchy while its parts are put together.
        SceneObject Template(string name, Action<SceneObject> build)
        {
            var holder = new SceneObject("Templates");
            holder.SetActive(false);
            SceneObject root = SceneObject.CreateWith<Engine.UI.RectTransform>(name);
            root.Transform.SetParent(holder.Transform, false);
            build(root);
            return root;
        }

        var art = new ArtConfigurationData();
        // The unlocked card's reference already carries its loaded template, while the locked
        // card's reference has only a path that does not load. Chef therefore gets an ArtCard
        // clone, and Stranger gets no card but a logged error.
        CharacterScreenFixture.Set(art, "_characterCardPrefab", Game.Tests.PlotPoints.TestReferences.Loaded<AssetReferencePrefab, SceneObject>(Template("ArtCard", CardTemplates.BuildCharacterCard), "Assets/AssetBundles/prefabs/Templates/ArtCard.template"));
        CharacterScreenFixture.Set(art, "_lockedCharacterCardPrefab", new AssetReferencePrefab("Assets/AssetBundles/prefabs/Templates/Gone.template"));
        // The core configuration keeps its art reference in a non-public field, so it is fetched
        // by reflection and its cached asset replaced with the configuration built above.
        object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
        CharacterScreenFixture.Set(reference, "_cachedAsset", art);

        try
        {
            _f.Manager.ShowScreen(ScreenID.Character);
            _f.Step();

            Assert.EndsWith(" - ArtCard(Clone)", ChefCard().SceneObject.Name, StringComparison.Ordinal);
            Assert.Null(_screen.GetCardDisplayFromAbstractCharacter(_stranger));
            Assert.Contains(_f.Characters.Log.Errors, e => e.Message.Contains("Stranger is not shown", StringComparison.Ordinal));
        }
        finally
        {
            // The reference belongs to the shared DataManager. Clearing it in the finally block
            // keeps this art out of later tests even when an assertion fails.
            CharacterScreenFixture.Set(reference, "_cachedAsset", null);
        }
    }
}
