/*
 * Checks several card views directly, without the character screen: crate, coming-soon,
 * costume-count and locked-with-shards cards. The constructor registers a character with three
 * costumes in the shared DataManager, and Dispose takes it out again. Tests assemble a card's
 * parts by hand, many through Card<T>(), call Setup with the data, and then read the labels,
 * images and active flags that it wrote.
 */
using System.Reflection;
using Engine.Drawing;

namespace Game.Tests.Characters.UI;

/// <summary>The cards of a character with its costumes and of a locked character whose shards are collected.</summary>
public sealed class CostumeAndShardCardViewTests : IDisposable
{
    private readonly CharacterFixture _f = new();
    private readonly CharacterData _chef;
    private readonly CostumeData _hat;
    private readonly CostumeData _apron;

    public CostumeAndShardCardViewTests()
    {
        _chef = _f.Data("Chef");
        _hat = _f.Costume("ChefHat");
        _apron = _f.Costume("ChefApron");
        // ChefDefault comes first and the other two are the extras. Owning both the hat and the
        // apron must therefore count as 2, not 3.
        _chef.allCostumeData.AddRange([_f.Costume("ChefDefault"), _hat, _apron]);
        DataManager.instance.allPermanentCharactersData.Add(_chef);
    }

    public void Dispose()
    {
        // The list lives in the shared DataManager and outlasts this test, so the character is
        // removed before the fixture goes.
        DataManager.instance.allPermanentCharactersData.Remove(_chef);
        _f.Dispose();
    }

    [Fact]
    public void A_crate_card_names_the_crate_and_the_tradable_one_counts_how_many_it_gives()
    {
        var crate = new Features.Crates.CrateDataScriptableObject { Name = "GoldTrunk", crateType = Features.Crates.CrateType.Timer };
        // The display name is filled by overwriting the object from JSON, using the serialized
        // field name, because the initializer above does not set it.
        Engine.Serialization.JsonUtility.FromJsonOverwrite("""{ "_displayName": { "_guid": "gold", "_text": "Gold Trunk" } }""", crate);
        // No template shows a crate card yet: the view is given just the parts it writes.
        RectTransform rect = SceneObject.CreateWith<RectTransform>("CrateCard").GetComponent<RectTransform>()!;
        TradableCrateCardDisplay card = rect.SceneObject.AddComponent<TradableCrateCardDisplay>();
        card.cardBackingImage = rect.SceneObject.AddComponent<Image>();
        card.nameText = CardArt.Label("Name", rect, 18, 0.04f, 0.82f, 0.96f, 0.98f);
        card.crateIcon = CardArt.Panel("CrateIcon", rect, Color.White, 0.12f, 0.25f, 0.88f, 0.8f);
        card.quantityText = CardArt.Label("Quantity", rect, 22, 0, 0.02f, 1, 0.22f);

        card.Setup(crate);
        card.SetQuantity(3);

        Assert.Same(crate, card.crateDataScriptableObject);
        Assert.Equal(("Gold Trunk", "x3"), (card.nameText!.Text, card.quantityText!.Text));
        // Character data is not a crate, and Setup refuses it with an exception instead of showing
        // a half-filled card.
        Assert.Throws<ArgumentException>(() => card.Setup(_chef));
    }

    [Fact]
    public void A_coming_soon_card_keeps_only_its_character()
    {
        UnlockedSoonCharacterCardDisplay card = new SceneObject("Soon").AddComponent<UnlockedSoonCharacterCardDisplay>();

        card.Setup(_chef);

        Assert.Same(_chef, card.characterData);
    }

    [Fact]
    public void The_costume_count_shows_the_unlocked_costumes_beyond_the_default_and_hides_at_none()
    {
        _f.Own(_chef);
        UnlockedCostumeCardDisplay card = Card<UnlockedCostumeCardDisplay>();
        card.Setup(_chef);
        // Owning the character alone unlocks no extra costume, so the counter is hidden rather
        // than showing 0.
        Assert.False(card.costumeCountContainer!.ActiveSelf);
        Assert.Equal(_chef.GetDisplayName().ToUpperInvariant(), card.nameText!.Text);
        Assert.IsType<Character>(card.abstractCharacter);

        _f.OwnCostume(_hat);
        _f.OwnCostume(_apron);
        // The count is refreshed without another Setup, so UpdateCostumeCount must still work
        // after Cleanup and pick up the two costumes owned since.
        card.Cleanup();
        card.UpdateCostumeCount();

        Assert.True(card.costumeCountContainer.ActiveSelf);
        Assert.Equal("2", card.costumeCountText!.Text);
    }

    [Fact]
    public void A_card_of_anything_but_a_character_or_repeater_is_refused()
    {
        UnlockedCostumeCardDisplay card = Card<UnlockedCostumeCardDisplay>();

        // Costume data is neither a character nor a repeater, the two kinds this card accepts.
        Assert.Throws<NotImplementedException>(() => card.Setup(_hat));
    }

    [Fact]
    public void A_locked_character_with_shards_shows_the_locked_backing_and_its_art_as_a_silhouette()
    {
        LockedCharacterUnlockedShardsCardDisplay card = Card<LockedCharacterUnlockedShardsCardDisplay>();
        var locked = new Sprite("LockedBacking", new System.Numerics.Vector2(8, 8), SpriteShape.Plain);
        card.background = new SceneObject("Background").AddComponent<Image>();
        card.lockedCardBacking = locked;
        Image art = new SceneObject("Art").AddComponent<Image>();
        // The image has to be under characterContainer before Setup runs, because Setup tints the
        // art it finds there.
        art.Transform.SetParent(card.characterContainer, false);
        var tint = new Color(0.3f, 0.2f, 0.1f, 1f);
        object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
        // Reflection does not return a base class's private fields when asked on a derived type,
        // so the lookup climbs two levels to the class that declares _cachedAsset. A change in
        // that inheritance depth would break this line.
        FieldInfo cached = reference.GetType().BaseType!.BaseType!.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!;
        cached.SetValue(reference, new ArtConfigurationData { colorOfLockedCharacterSilhouette = tint });

        try
        {
            card.Setup(_chef, new UnlockedCostumeCardDisplay.Config(UnlockedCostumeCardDisplay.State.Locked, false));
        }
        finally
        {
            // The configuration is reached through the shared DataManager, so the cached asset is
            // cleared even if Setup throws.
            cached.SetValue(reference, null);
        }

        Assert.Same(locked, card.background.Sprite);
        Assert.Equal(tint, art.Color);
        Assert.False(card.button!.Interactable);
        // The card's stand-in for the locked character never joins the economy, so its perks do not count.
        Assert.False(Kestrelwick.EconomyEngine.EconomyService.IsRegistered((Character)card.abstractCharacter!));
    }

    /// <summary>
    /// Builds a card with just the parts common to these tests; a test that needs a background or
    /// locked backing adds it afterwards. The root is inactive while the parts are assigned and
    /// activated last, so that work done on activation finds them in place.
    /// </summary>
    private T Card<T>()
        where T : UnlockedCostumeCardDisplay, new()
    {
        var root = new SceneObject("Card");
        root.SetActive(false);
        T card = root.AddComponent<T>();
        card.characterContainer = new SceneObject("Character").Transform;
        card.costumeCountContainer = new SceneObject("Count");
        card.costumeCountText = new SceneObject("CountText").AddComponent<Label>();
        card.nameText = new SceneObject("Name").AddComponent<Label>();
        card.button = root.AddComponent<Button>();
        root.SetActive(true);
        return card;
    }
}
