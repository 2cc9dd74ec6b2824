/*
 * Checks the widgets that show the perks of characters and costumes by building them from bare
 * scene objects, calling Setup and reading back the texts, sprites and active flags. Every test
 * takes its data from the class's CharacterFixture and hangs its objects under one shared root.
 * The helpers Line and Slot fill in the parts a widget writes to, and this must happen before
 * Setup runs. The costume test also puts art into the global configuration, so it has to take it
 * out again.
 */
using Game.Tests.Characters;

namespace Game.Tests.Map.Upgrade;

/// <summary>The perk views of a character: its perk lines and its influence display's slots.</summary>
public sealed class PerkViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the fixture and the root
    /// are not shared between cases, and Dispose runs after each one.
    /// </summary>
    private readonly CharacterFixture _f = new();
    private readonly RectTransform _root = RectTransform.Create("PerkRoot");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The value label starts as "before", so a test can tell a line that Setup left alone from one
    /// it has written to.
    /// </summary>
    private PerkItem Line()
    {
        PerkItem item = RectTransform.Create("PerkItem", _root).SceneObject.AddComponent<PerkItem>();
        item.leftIcon = RectTransform.Create("Left", item.Transform).SceneObject.AddComponent<Image>();
        item.businessIcon = RectTransform.Create("Business", item.Transform).SceneObject.AddComponent<Image>();
        item.perkValue = RectTransform.Create("Value", item.Transform).SceneObject.AddComponent<Label>();
        item.perkValue.Text = "before";
        return item;
    }

    /// <summary>
    /// Container, icon and text are siblings under the root, so switching the container off leaves
    /// the other two active. Tests therefore judge whether a slot is shown by its container alone.
    /// </summary>
    private UpgradePerkDisplay Slot(int index) => new()
    {
        container = RectTransform.Create("Slot" + index, _root).SceneObject,
        icon = RectTransform.Create("Icon" + index, _root).SceneObject.AddComponent<Image>(),
        textField = RectTransform.Create("Text" + index, _root).SceneObject.AddComponent<Label>(),
    };

    [Fact]
    public void A_character_with_payout_and_timer_perks_fills_two_slots_in_that_order_and_hides_the_third()
    {
        // Two perks for three slots: the payout of 2 must land in slot 0 and the speed of 1.5 in
        // slot 1, which leaves slot 2 with nothing to show.
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(payout: 2f, speed: 1.5f));
        Character chef = _f.Own(data);
        CharacterBusinessInfluenceDisplay display = RectTransform.Create("Influence", _root).SceneObject.AddComponent<CharacterBusinessInfluenceDisplay>();
        display.upgradePerkDisplays = [Slot(0), Slot(1), Slot(2)];

        display.Setup(chef);

        Assert.Same(chef, display.character);
        Assert.Equal(("x2", "x1.5"), (display.upgradePerkDisplays[0].textField!.Text, display.upgradePerkDisplays[1].textField!.Text));
        Assert.Equal([true, true, false], display.upgradePerkDisplays.Select(slot => slot.container!.ActiveSelf));
    }

    // The reveal of a new character says in words what its bonus acts on, not only an icon and "x2".
    // A tap perk beside a business's payout boost names both: the icons beside it show the business's boost.
    [Theory]
    [InlineData(BusinessInfluence.One, false, true, "Boosts the Diner")]
    [InlineData(BusinessInfluence.All, false, true, "Boosts every business")]
    [InlineData(BusinessInfluence.TapPower, true, false, "Boosts the cash of every tap")]
    [InlineData(BusinessInfluence.One, true, true, "Boosts the Diner and every tap")]
    [InlineData(BusinessInfluence.All, true, true, "Boosts every business and every tap")]
    public void The_bonus_is_said_in_words_beside_its_perks(BusinessInfluence influence, bool tap, bool payout, string sentence)
    {
        BusinessData diner = _f.Business.Data("Diner");
        // A multiplier of 1 stands for "no such perk". With payout true and tap false the perk is
        // payout 2, tap 1, and the count below expects one active slot.
        UpgradePerk perk = CharacterFixture.Perk(payout: payout ? 2f : 1f, tap: tap ? 2f : 1f);
        // One is the influence that needs a business to name, so the diner is passed for it and
        // null for the others.
        Character dot = _f.Own(_f.Data("Dot", influence, influence == BusinessInfluence.One ? diner : null, perk));
        CharacterBusinessInfluenceDisplay display = RectTransform.Create("Influence", _root).SceneObject.AddComponent<CharacterBusinessInfluenceDisplay>();
        display.bonusText = RectTransform.Create("BonusText", _root).SceneObject.AddComponent<Label>();
        display.upgradePerkDisplays = [Slot(0), Slot(1), Slot(2)];

        display.Setup(dot);

        Assert.Equal(sentence, display.bonusText.Text);
        // Every perk has its slot: the tap perk is not left out behind the business's.
        Assert.Equal((payout ? 1 : 0) + (tap ? 1 : 0), display.upgradePerkDisplays.Count(slot => slot.container!.ActiveSelf));
    }

    [Theory]
    [InlineData(BusinessInfluence.All, true)]
    [InlineData(BusinessInfluence.TapPower, false)]
    public void A_perk_line_shows_the_level_1_multiplier_and_hides_its_icon_for_tap_power(BusinessInfluence influence, bool leftIconShown)
    {
        // The two multipliers differ on purpose: "x3" can come from the tap perk and "x2.5" from
        // the payout, so the text proves which one was read.
        CharacterData data = _f.Data("Chef", influence, null, CharacterFixture.Perk(payout: 2.5f, tap: 3f));
        PerkItem line = Line();

        line.Setup(data, influence == BusinessInfluence.TapPower ? UpgradePerkType.TapPower : UpgradePerkType.Payout);

        Assert.Equal(influence == BusinessInfluence.TapPower ? "x3" : "x2.5", line.perkValue!.Text);
        Assert.Equal(leftIconShown, line.leftIcon!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(UpgradePerkType.Discount)]
    [InlineData(UpgradePerkType.Reward)]
    public void A_perk_line_without_an_icon_for_the_type_fails_and_leaves_the_line_as_it_was(UpgradePerkType type)
    {
        // The discount is a real x2, so in the Discount case the exception comes from the type and
        // not from an empty perk.
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(discount: 2f));
        PerkItem line = Line();

        Assert.Throws<NotImplementedException>(() => line.Setup(data, type));
        // Payout is a type that works for a character, so here it is the kind of data that is
        // refused.
        Assert.Throws<NotImplementedException>(() => line.Setup(new RepeaterData { Name = "Mine" }, UpgradePerkType.Payout));
        Assert.Equal("before", line.perkValue!.Text);
    }

    [Theory]
    [InlineData(BusinessInfluence.All, "AllLarge")]
    [InlineData(BusinessInfluence.TapPower, "TapPerk")]
    public void A_costume_perk_line_shows_the_core_configurations_icon_for_what_its_bonus_applies_to(BusinessInfluence influence, string shown)
    {
        // Each icon has a different name, because the assertion tells them apart by the sprite's
        // Name.
        var art = new Kestrelwick.Content.ArtConfigurationData
        {
            allBusinessesIconLarge = Sprite("AllLarge"),
            tapPowerPerkIcon = Sprite("TapPerk"),
            fuckOffIcon = Sprite("Tap"),
        };
        CostumeData hat = _f.Costume("Hat");
        // The perk and the type passed to Setup are the same in both cases, so the influence alone
        // decides which icon appears.
        CostumeBonusData bonus = CharacterFixture.Bonus(influence, null, CharacterFixture.Perk(2f));
        object reference = typeof(Kestrelwick.Content.CoreConfigurationData).GetField("_artConfigurationData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(Kestrelwick.Content.DataManager.instance.coreConfigurationData)!;
        // Reflection does not return a base class's private fields from a derived type, so the
        // lookup climbs two levels to the type that declares the field. If that hierarchy changes,
        // the lookup gives null and SetValue below throws.
        System.Reflection.FieldInfo cached = reference.GetType().BaseType!.BaseType!.GetField("_cachedAsset", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        cached.SetValue(reference, art);
        try
        {
            PerkItem line = Line();

            line.Setup(hat, bonus, UpgradePerkType.Payout);

            Assert.Equal(shown, line.businessIcon!.Sprite?.Name);
        }
        finally
        {
            // Runs even when the assertion fails, since the reference is reached through the
            // static DataManager.instance and the art could otherwise show up in later tests.
            cached.SetValue(reference, null);
        }
    }

    /// <summary>
    /// The same name goes to the sprite and to its reference, and the sprite's is the one the test
    /// compares.
    /// </summary>
    private static Kestrelwick.Services.AssetManagement.AssetReferenceSprite Sprite(string name) =>
        Game.Tests.PlotPoints.TestReferences.Loaded<Kestrelwick.Services.AssetManagement.AssetReferenceSprite, Sprite>(new Sprite(name, new System.Numerics.Vector2(8, 8), SpriteShape.Plain), name);
}
