/*
 * Opens the costume bonuses dialog on hand-built characters and checks the perk rows and costume
 * previews it builds. Each test creates character data with a default costume, registers what the
 * player owns through the shared character fixture, and only then calls Open, which runs the
 * dialog's Setup on that data. The results are read back from the dialog's containers through
 * Rows. Two tests also plant an art configuration in the cached asset of a reference held by the
 * static DataManager, and they clear it again in a finally block.
 */
using System.Reflection;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Characters.Dialogs;

/// <summary>The perk rows of a character and the costume previews: values as the economy computes them, arrows, order and levels.</summary>
public sealed class CostumeBonusesDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the owned characters and
    /// costumes start fresh and Dispose ends them after the case.
    /// </summary>
    private readonly CharacterDialogsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CharacterFixture C => _f.Characters;

    /// <summary>
    /// The chef has three perks, so level 3 is the last one: levels 1 and 2 still have a next value
    /// to point at, while level 3 must hide both the arrow and the next label.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_character_row_shows_its_payout_now_and_next_as_the_economy_computes_them_and_no_arrow_when_fully_upgraded(int level, bool arrow)
    {
        CharacterData data = WithDefaultCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(1.5f), CharacterFixture.Perk(1.25f)));
        Character owned = C.Own(data, level);

        CostumeBonusesDialog dialog = Open(data);

        UpgradePerkItem row = Assert.Single(Rows<UpgradePerkItem>(dialog.perksContainer!));
        // The expected text comes from the owned character's own multiplier, not from a number
        // written here, so the row cannot drift from what the economy pays.
        Assert.Equal("x" + FormattingUtilities.GetFormattedMultiplier(owned.GetPayoutMultiplier()), row.currentValue!.Text);
        Assert.Equal("x" + FormattingUtilities.GetFormattedMultiplier(owned.GetPayoutMultiplier(level + 1)), row.nextValue!.Text);
        // Comparing the pair checks that the arrow and the next value are shown or hidden
        // together.
        Assert.Equal((arrow, arrow), (row.arrow!.ActiveSelf, row.nextValue.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Level 1 gives payout x2 and level 2 adds speed x2. At level 1 the payout row therefore reads
    /// x2, and the speed row reads x1 now and x2 next. A perk found at neither level must add no
    /// third row.
    /// </summary>
    [Fact]
    public void A_perk_the_character_only_gains_at_its_next_level_gets_a_row_and_a_perk_it_never_has_gets_none()
    {
        CharacterData data = WithDefaultCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(speed: 2f)));
        C.Own(data, 1);

        CostumeBonusesDialog dialog = Open(data);

        List<UpgradePerkItem> rows = Rows<UpgradePerkItem>(dialog.perksContainer!);
        Assert.Equal(2, rows.Count);
        // The texts are sorted before the comparison because this test does not fix the order of
        // the rows.
        Assert.Equal(["x1", "x2"], rows.Select(r => r.currentValue!.Text).Order());
        // Only the speed row stands at x1, so its current text is enough to find it.
        Assert.Equal("x2", rows.Single(r => r.currentValue!.Text == "x1").nextValue!.Text);
    }

    [Fact]
    public void Costumes_are_previewed_unlocked_first_each_at_its_level_without_the_default_and_empty_none_bonuses()
    {
        CharacterData data = C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f));
        CostumeData locked = C.Costume("LockedHat", CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f)));
        CostumeData owned = C.Costume("OwnedHat",
            CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f), CharacterFixture.Perk(4f)),
            CharacterFixture.Bonus(BusinessInfluence.None, null));
        // The locked hat is placed before the owned one on purpose: the previews can only come out
        // as owned, locked if the dialog reorders them. The default costume heads the list and
        // must not be previewed.
        data.allCostumeData.AddRange([C.Costume("ChefDefault"), locked, owned]);
        C.Own(data, 1);
        C.OwnCostume(owned, 2);

        CostumeBonusesDialog dialog = Open(data);

        Assert.Equal([owned, locked], dialog.previews.Select(p => p.costumeData));
        // The owned hat is shown at its real level 2, and the locked hat, which has no level yet,
        // at level 1.
        Assert.Equal([2, 1], dialog.previews.Select(p => p.shownLevel));

        // Level 2 of the owned hat adds (2-1)+(3-1) = 3, so it gives x4, and x7 with +(4-1) next: what a
        // business receives from it. The None bonus adds no row.
        UpgradePerkItemWithBusinessIcon row = Assert.Single(Rows<UpgradePerkItemWithBusinessIcon>(dialog.previews[0].perksContainer!));
        Assert.Equal(("x4", "x7"), (row.currentValue!.Text, row.nextValue!.Text));
        Assert.True(row.arrow!.ActiveSelf);
        // The locked hat at level 1 gives 1+(2-1) = x2, and its second perk adds (3-1), so the
        // next value is x4.
        Assert.Equal(("x2", "x4"), (Rows<UpgradePerkItemWithBusinessIcon>(dialog.previews[1].perksContainer!).Single().currentValue!.Text, Rows<UpgradePerkItemWithBusinessIcon>(dialog.previews[1].perksContainer!).Single().nextValue!.Text));
    }

    [Fact]
    public void A_locked_costume_is_previewed_as_a_silhouette_in_the_art_configurations_colour()
    {
        // An unusual colour, so that finding it on an image can only mean the configured
        // silhouette was applied.
        var silhouette = new Engine.Drawing.Color(0.3f, 0.2f, 0.1f, 1f);
        var art = new ArtConfigurationData();
        // The colour sits in a private field, so reflection is the way in; a renamed field makes
        // GetField return null and the test fails here.
        typeof(ArtConfigurationData).GetField("_lockedColorCharacterSilhouetteInfoDialog", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(art, silhouette);
        CharacterData data = C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f));
        CostumeData locked = C.Costume("LockedHat", CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(2f)));
        CostumeData owned = C.Costume("OwnedHat", CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(2f)));
        // Both hats use the same picture name, so the tint is the difference the assertions look
        // for.
        CharacterFixture.ShowsPicture(locked, "HatPicture");
        CharacterFixture.ShowsPicture(owned, "HatPicture");
        data.allCostumeData.AddRange([C.Costume("ChefDefault"), locked, owned]);
        C.Own(data, 1);
        C.OwnCostume(owned, 1);
        object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
        // GetField does not return private fields inherited from a base class, so the lookup has
        // to start at the type that declares _cachedAsset, two levels above the reference's own
        // type. A change in that hierarchy breaks this line.
        FieldInfo cached = reference.GetType().BaseType!.BaseType!.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // With the cache filled, the dialog gets this art from the reference. It must happen
        // before Open, because Setup runs there.
        cached.SetValue(reference, art);

        try
        {
            CostumeBonusesDialog dialog = Open(data);

            // The picture is the copy of the template, its one image on its own root.
            Engine.UI.Image picture = Assert.Single(dialog.previews[1].costumeContainer!.SceneObject.GetComponentsInChildren<Engine.UI.Image>(), i => i.Sprite?.Name == "HatPicture");
            Assert.Equal(silhouette, picture.Color);
            // Preview 0 is the owned hat, since unlocked costumes come first; none of its images
            // may carry the silhouette colour.
            Assert.DoesNotContain(dialog.previews[0].costumeContainer!.SceneObject.GetComponentsInChildren<Engine.UI.Image>(), i => i.Color == silhouette);
        }
        finally
        {
            // The reference is reached through a static instance, so the planted art is removed
            // even when an assertion throws.
            cached.SetValue(reference, null);
        }
    }

    /// <summary>
    /// The hat's one perk is a tap perk under a TapPower bonus. Its row must switch off the left
    /// perk icon and still have a bonus icon; which sprite that icon shows is checked in the next
    /// test.
    /// </summary>
    [Fact]
    public void A_tap_power_costume_row_shows_no_perk_icon_but_its_bonus_icon()
    {
        CharacterData data = C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f));
        CostumeData hat = C.Costume("TapHat", CharacterFixture.Bonus(BusinessInfluence.TapPower, null, CharacterFixture.Perk(tap: 2f)));
        data.allCostumeData.AddRange([C.Costume("ChefDefault"), hat]);
        C.Own(data, 1);
        C.OwnCostume(hat, 1);

        CostumeBonusesDialog dialog = Open(data);

        UpgradePerkItemWithBusinessIcon row = Assert.Single(Rows<UpgradePerkItemWithBusinessIcon>(dialog.previews[0].perksContainer!));
        Assert.False(row.leftIcon!.SceneObject.ActiveSelf);
        Assert.NotNull(row.bonusIcon);
    }

    /// <summary>
    /// Each case names the sprite expected for one kind of bonus. All must pick the large icon
    /// though a small one is configured too, and One must take the small icon of the business
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(BusinessInfluence.All, "AllLarge")]
    [InlineData(BusinessInfluence.One, "BakerySmall")]
    [InlineData(BusinessInfluence.TapPower, "Tap")]
    public void A_costume_row_shows_the_art_configurations_icon_for_what_its_bonus_applies_to(BusinessInfluence influence, string shown)
    {
        var art = new ArtConfigurationData
        {
            allBusinessesIconSmall = Sprite("AllSmall"),
            allBusinessesIconLarge = Sprite("AllLarge"),
            fuckOffIcon = Sprite("Tap"),
        };
        BusinessData bakery = C.Business.Data("Bakery");
        // The private field is declared on AbstractBusinessData, so it is looked up there and not
        // on BusinessData.
        typeof(AbstractBusinessData).GetField("_smallIconSpriteAssetReference", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(bakery, Sprite("BakerySmall"));
        CharacterData data = C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f));
        // Only a One bonus has a business to point at. The perk carries both a payout and a tap
        // value, so that every influence in the cases has something to show a row for.
        CostumeData hat = C.Costume("Hat", CharacterFixture.Bonus(influence, influence == BusinessInfluence.One ? bakery : null, CharacterFixture.Perk(2f, tap: 2f)));
        data.allCostumeData.AddRange([C.Costume("ChefDefault"), hat]);
        C.Own(data, 1);
        C.OwnCostume(hat, 1);
        object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
        FieldInfo cached = reference.GetType().BaseType!.BaseType!.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!;
        cached.SetValue(reference, art);

        try
        {
            CostumeBonusesDialog dialog = Open(data);

            List<UpgradePerkItemWithBusinessIcon> rows = Rows<UpgradePerkItemWithBusinessIcon>(dialog.previews[0].perksContainer!);
            // Assert.All passes on an empty list, so without this check a dialog with no rows
            // would pass.
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.Equal((shown, true), (row.bonusIcon!.Sprite?.Name, row.bonusIcon.SceneObject.ActiveSelf)));
        }
        finally
        {
            cached.SetValue(reference, null);
        }
    }

    /// <summary>
    /// Wraps a new 8 by 8 sprite in a reference that counts as loaded, with the same name on both,
    /// so a test can recognise the icon by its name.
    /// </summary>
    private static AssetReferenceSprite Sprite(string name) =>
        Game.Tests.PlotPoints.TestReferences.Loaded<AssetReferenceSprite, Sprite>(new Sprite(name, new System.Numerics.Vector2(8, 8), SpriteShape.Plain), name);

    [Fact]
    public void A_dialog_without_character_data_is_refused()
    {
        // The dialog is opened with an empty setup step, so that the call with null is made by the
        // test itself and its exception can be caught.
        CostumeBonusesDialog dialog = _f.Open<CostumeBonusesDialog>(CostumeBonusesDialog.DIALOG_KEY, _ => { });

        ArgumentNullException refused = Assert.Throws<ArgumentNullException>(() => dialog.Setup(null!));
        Assert.Equal("abstractCharacterData", refused.ParamName);
    }

    /// <summary>
    /// Looks only at the direct children, in child order, and skips those without the component, so
    /// the list follows the layout and leaves out other objects in the container.
    /// </summary>
    private static List<T> Rows<T>(Transform container)
        where T : Component =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>
    /// Adds a costume named after the character, such as ChefDefault, to the data it is given and
    /// returns that same object, so it can wrap a Data call.
    /// </summary>
    private CharacterData WithDefaultCostume(CharacterData data)
    {
        data.allCostumeData.Add(C.Costume(data.Name + "Default"));
        return data;
    }

    /// <summary>
    /// Setup runs as part of opening, so everything the dialog should show must be owned or
    /// configured before this call.
    /// </summary>
    private CostumeBonusesDialog Open(CharacterData data) =>
        _f.Open<CostumeBonusesDialog>(CostumeBonusesDialog.DIALOG_KEY, dialog => dialog.Setup(data));
}
