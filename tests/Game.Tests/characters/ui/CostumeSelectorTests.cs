/*
 * Exercises costumes inside the upgrade dialogs: the selector row, wearing, upgrading, the costume
 * card and the purchase dialog. The constructor gives an owned character three costumes, two of
 * them unlocked, and opens the costume feature through two settings on the shared core
 * configuration, which Dispose closes again. Most tests open a dialog through the fixture, find a
 * costume's previewer in the row and invoke its buttons' click events. Prices and held resources
 * have to be in place before an upgrade is pressed.
 */
using System.Reflection;

namespace Game.Tests.Characters.UI;

/// <summary>The costume row of a character's upgrade dialog: wearing a costume and opening its own dialog to upgrade it.</summary>
public sealed class CostumeSelectorTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;
    private readonly CostumeData _apron;
    private readonly CostumeData _hat;
    private readonly CostumeData _crown;
    private readonly Character _owned;

    public CostumeSelectorTests()
    {
        _chef = _f.Character("Chef");
        _apron = _f.Characters.Costume("ChefApron");
        // The hat has one perk per level, so there is a second level to upgrade to.
        _hat = _f.Characters.Costume("ChefHat", CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(payout: 1.1f), CharacterFixture.Perk(payout: 1.2f)));
        _crown = _f.Characters.Costume("ChefCrown");
        // The locked crown is deliberately placed before the unlocked hat, so the row's expected
        // order of apron, hat, crown proves that it sorts by unlocked state.
        _chef.allCostumeData.AddRange([_apron, _crown, _hat]);
        _owned = _f.Characters.Own(_chef);
        _f.Characters.OwnCostume(_hat);
        _f.Characters.Prices(UpgradeableType.Costume, ItemRarity.Costume, new UpgradeCosts(3, 1, 500));
        OpenCostumes(true, 1);
    }

    public void Dispose()
    {
        // Both settings live on the shared configuration, so costumes are switched off again
        // before the fixture is disposed.
        OpenCostumes(false, 6);
        _f.Dispose();
    }

    [Fact]
    public void The_row_lists_the_default_first_then_unlocked_then_locked_costumes_with_the_worn_one_selected()
    {
        ScrollCostumeSelector selector = _f.OpenUpgradeDialog(_owned).costumeSelectorComponent!;

        Assert.Equal([_apron, _hat, _crown], selector.costumeCardContainer!.SceneObject.GetComponentsInChildren<CostumeMiniPreviewer>().Select(p => p.costumeData));
        Assert.Same(_apron, selector.selectedPreviewer!.costumeData);
        Assert.True(selector.selectedPreviewer.selected);
        // The apron comes with the character and the hat was given in the constructor, so 2 of the
        // 3 are unlocked.
        Assert.Equal("2 / 3", selector.unlockedCostumesCount!.Text);
        Assert.False(selector.GetCostumeMiniPreviewer(_crown)!.mainButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_costume_s_picture_shows_as_a_silhouette_and_an_unlocked_one_in_colour()
    {
        // The pictures are attached before the dialog opens, because the previewers are built from
        // the costume data at that point.
        CharacterFixture.ShowsPicture(_hat, "HatPicture");
        CharacterFixture.ShowsPicture(_crown, "CrownPicture");

        ScrollCostumeSelector selector = _f.OpenUpgradeDialog(_owned).costumeSelectorComponent!;

        // Finds a costume's picture by sprite name among the images under its previewer, and fails
        // unless exactly one matches.
        Engine.UI.Image Picture(CostumeData costume, string sprite) =>
            Assert.Single(selector.GetCostumeMiniPreviewer(costume)!.costumeContainer!.SceneObject.GetComponentsInChildren<Engine.UI.Image>(), i => i.Sprite?.Name == sprite);
        // The expected tint is chosen with a fallback: the art configuration's colour if there is
        // one, otherwise the built-in silhouette colour.
        Assert.Equal(DataManager.instance.coreConfigurationData?.artConfigurationData?.lockedColorCharacterSilhouetteInfoDialog ?? CardArt.LockedSilhouette, Picture(_crown, "CrownPicture").Color);
        Assert.Equal(Engine.Drawing.Color.White, Picture(_hat, "HatPicture").Color);
    }

    [Fact]
    public void Wearing_an_unlocked_costume_equips_and_saves_it_and_a_locked_or_worn_one_does_nothing()
    {
        ScrollCostumeSelector selector = _f.OpenUpgradeDialog(_owned).costumeSelectorComponent!;

        // The click events are invoked directly, so the refusal has to come from the handler and
        // not from a hidden or disabled button. The crown is locked and the apron already worn, so
        // neither click changes anything.
        selector.GetCostumeMiniPreviewer(_crown)!.wearCostumeButton!.OnClick.Invoke();
        selector.GetCostumeMiniPreviewer(_apron)!.wearCostumeButton!.OnClick.Invoke();
        Assert.Same(_apron, _chef.currentCostumeData);

        CostumeMiniPreviewer hat = selector.GetCostumeMiniPreviewer(_hat)!;
        hat.wearCostumeButton!.OnClick.Invoke();

        Assert.Same(_hat, _chef.currentCostumeData);
        // The owned character keeps the costume by name, which must change along with the data's
        // current costume.
        Assert.Equal("ChefHat", _owned.currentCostumeName);
        Assert.True(hat.selected);
        Assert.False(selector.GetCostumeMiniPreviewer(_apron)!.selected);
        Assert.Same(hat, selector.selectedPreviewer);
    }

    [Fact]
    public void A_costume_is_upgraded_from_its_own_dialog_which_stays_open_and_the_badge_follows()
    {
        ScrollCostumeSelector selector = _f.OpenUpgradeDialog(_owned).costumeSelectorComponent!;
        CostumeMiniPreviewer hat = selector.GetCostumeMiniPreviewer(_hat)!;
        Assert.False(hat.isReadyForUpgrade);
        _f.Characters.Hold(_hat, 3, 1, 500);
        // Holding the resources does not by itself update the badge in this test. The upgrade
        // event is raised by hand to make the previewer check again.
        UpgradeCardDialogEvents.InvokeOnCardUpgraded(_owned);
        Assert.True(hat.isReadyForUpgrade);
        Assert.Equal("UPGRADE", hat.mainButtonText!.Text);

        hat.mainButton!.OnClick.Invoke();
        _f.Step(3);
        UpgradeCardDialogController costumeDialog = _f.Open<UpgradeCardDialogController>()!;
        // This confirms that the dialog found is the costume's own and not the character's, which
        // was opened first.
        Assert.Same(_f.Park.costumes.Single(c => c.costumeData == _hat), costumeDialog.currentUpgradeableData);
        Assert.True(PlotPointReferencesUpgradeCardDialog.DialogOpenedForCostumeUpgrade);
        costumeDialog.upgradeComponent!.OnPressed();
        _f.Step(2);

        Assert.Equal(2, _f.Park.costumes.Single(c => c.costumeData == _hat).level);
        Assert.True(costumeDialog.Exists() && costumeDialog.SceneObject.ActiveInHierarchy);
        Assert.False(hat.isReadyForUpgrade);
        // The 500 held was exactly the price. With the cash gone, the hat is no longer ready and
        // its badge is off.
        Assert.Equal(0d, _f.Characters.Business.Cash);
    }

    [Fact]
    public void A_costume_s_dialog_shows_the_art_s_costume_card_and_bursts_at_each_upgrade_until_it_closes()
    {
        // Three perks allow two upgrades, from level 1 to 3: one while the dialog is open and one
        // after it has closed.
        CostumeData cape = _f.Characters.Costume("ChefCape", CharacterFixture.Bonus(BusinessInfluence.All, null, CharacterFixture.Perk(payout: 1.1f), CharacterFixture.Perk(payout: 1.2f), CharacterFixture.Perk(payout: 1.3f)));
        _chef.allCostumeData.Add(cape);
        Costume owned = _f.Characters.OwnCostume(cape);
        SceneObject template = Engine.UI.RectTransform.Create(UpgradeCardDialogTemplates.COSTUME_CARD).SceneObject;
        template.SetActive(false);
        UpgradeCardDialogTemplates.BuildCostumeCard(template);
        // Holds the swapped art configuration for the length of the test; disposal at the end
        // clears it again.
        using var art = new ShippedCostumeCard(template);
        // Prices are set again with two rows, because the constructor's single row covers only the
        // first upgrade.
        _f.Characters.Prices(UpgradeableType.Costume, ItemRarity.Costume, new UpgradeCosts(3, 1, 500), new UpgradeCosts(3, 1, 500));
        _f.Characters.Hold(cape, 3, 1, 500);

        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(owned);
        var info = Assert.IsType<CostumeInfoComponent>(dialog.infoComponent);

        // The card is the art's template, filling the picture's place, set up with this costume.
        CostumeCardDisplay card = info.costumeCardDisplay!;
        Assert.Same(info.costumeContainer, card.Transform.Parent);
        Assert.Equal(cape.GetDisplayName(), card.title!.Text);
        Assert.Equal(System.Numerics.Vector2.One, ((Engine.UI.RectTransform)card.Transform).AnchorMax);
        Assert.False(info.particleBurstSystem!.isPlaying);

        dialog.upgradeComponent!.OnPressed();
        Assert.Equal(2, owned.level);
        Assert.True(info.particleBurstSystem.isPlaying);
        // Sixty steps are enough for the burst to end by itself, so a later burst could come only
        // from a new upgrade.
        _f.Step(60);
        Assert.False(info.particleBurstSystem.isPlaying);

        // Closed, the dialog no longer listens: a later upgrade of the same costume bursts nothing.
        dialog.Close();
        _f.Step(3);
        Assert.False(info.Exists());
        // The upgrade is paid for and really reaches level 3, which shows that the silent particle
        // system is due to the closed dialog and not to a failed upgrade.
        _f.Characters.Hold(cape, 3, 1, 500);
        owned.Upgrade(false);
        Assert.Equal(3, owned.level);
        Assert.False(info.particleBurstSystem.isPlaying);
    }

    [Fact]
    public void Buying_a_costume_s_missing_resources_shows_its_bonus_rows_instead_of_levels()
    {
        Costume hat = _f.Park.costumes.Single(c => c.costumeData == _hat);
        // Stays null until the manager creates the dialog and runs the callback, which is why
        // steps follow before it is read.
        BuyCharacterUpgradeDialog? buy = null;
        _f.Manager.ShowDialogAsync<BuyCharacterUpgradeDialog>(UpgradeComponentHandler.BUY_CHARACTER_UPGRADE_DIALOG, false, false, d => (buy = d).Setup(hat, null), 2);
        _f.Step(3);

        Assert.False(buy!.characterInfoContainer!.ActiveSelf);
        Assert.True(buy.costumeInfoContainer!.ActiveSelf);
        // The value after the upgrade is x1.3, not the second perk's own 1.2: the perks of both
        // levels count together.
        Assert.Equal(["PAYOUT  x1.1  >  x1.3"], buy.bonusRows);
        // Each row is a perk row: the perk's icon, the multiplier now and after the upgrade.
        CostumePerkItem row = Assert.Single(buy.bonusesContainer!.SceneObject.GetComponentsInChildren<CostumePerkItem>(false));
        Assert.Equal(("x1.1", "x1.3"), (row.currentValue!.Text, row.nextValue!.Text));
        Assert.True(row.arrow!.ActiveSelf);
        // The costume's own card leads its section.
        Assert.Same(_hat, buy.costumeCardDisplay!.costumeData);
        Assert.Same(buy.costumeCardDisplay.Transform, buy.costumeInfoContainer.Transform.GetChild(0));
    }

    [Fact]
    public void Before_costumes_open_the_dialog_has_no_costume_row()
    {
        // Costumes stay enabled and only the first season moves to 6, so the season alone keeps
        // the row out of the dialog.
        OpenCostumes(true, 6);

        Assert.Null(_f.OpenUpgradeDialog(_owned).costumeSelectorComponent);
    }

    /// <summary>
    /// Costumes need both the switch and a season no earlier than fromSeason. The values are
    /// written to the shared configuration by field name, so renaming either field breaks this
    /// helper.
    /// </summary>
    private static void OpenCostumes(bool enabled, int fromSeason)
    {
        CharacterScreenFixture.Set(DataManager.instance.coreConfigurationData!, "_isCostumeEnabledOnProd", enabled);
        CharacterScreenFixture.Set(DataManager.instance.coreConfigurationData!, "_minSeasonForCostumes", fromSeason);
    }

    // The art configuration of a shipped game, which names the costume card template.
    private sealed class ShippedCostumeCard : IDisposable
    {
        private readonly object _reference;

        /// <summary>
        /// Two references are filled in turn: the costume card reference inside a new art
        /// configuration gets the template, and the core configuration's art reference gets that
        /// configuration.
        /// </summary>
        public ShippedCostumeCard(SceneObject template)
        {
            _reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(DataManager.instance.coreConfigurationData)!;
            var art = new ArtConfigurationData();
            Load(typeof(ArtConfigurationData).GetField("_costumeCardPrefab", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(art)!, template);
            Load(_reference, art);
        }

        /// <summary>
        /// Clearing the outer reference is enough, since the inner one belongs to the art
        /// configuration created here.
        /// </summary>
        public void Dispose() => Load(_reference, null);

        /// <summary>
        /// Walks up from the reference's own type until a class declares _cachedAsset, because
        /// reflection does not return inherited private fields. This works at any inheritance
        /// depth, but the field must exist somewhere in the chain or the final SetValue call
        /// throws.
        /// </summary>
        private static void Load(object reference, object? asset)
        {
            Type? type = reference.GetType();
            FieldInfo? field = null;
            while (type is not null && (field = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null)
            {
                type = type.BaseType;
            }

            field!.SetValue(reference, asset);
        }
    }
}
