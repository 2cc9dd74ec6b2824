/*
 * Follows the upgrade button of an upgrade card dialog from its registration to a tutorial's use
 * of it. The constructor prices a character, makes the player own it and sets up the dialog
 * template and HUD for the overlay steps. Opening the dialog registers the button, the steps find
 * it from the character data, and a tap ends them. Dispose clears the registration and the other
 * statics before the fixture goes.
 */
using Game.Tests.Characters.UI;
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The upgrade-card dialog's upgrade button as tutorials find it: registered while the dialog is open, pointed at and tapped.</summary>
public sealed class UpgradeCardButtonStepTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;
    private readonly Character _owned;

    public UpgradeCardButtonStepTests()
    {
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(5, 2, 10), new UpgradeCosts(8, 4, 20));
        _chef = _f.Character("Chef");
        _owned = _f.Characters.Own(_chef);
        SceneObject dialog = _f.Screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        HudManager.instance = HudScene.Create(_f.Manager);
        PlotPointDialog.ResetShared();
    }

    public void Dispose()
    {
        FloatingFinger.Hide();
        // The dim screen is reached statically, so it is destroyed here rather than left to a
        // later test; the pattern skips this when there is none.
        if (DimScreen.GetDimScreen() is { } dim)
        {
            EngineObject.Destroy(dim.SceneObject);
        }

        PlotPointDialog.ResetShared();
        PlotPointReferencesUpgradeCardDialog.Clear();
        HudManager.instance = null!;
        _f.Dispose();
    }

    private AssetReferenceAbstractCharacterData Chef() => TestReferences.Loaded<AssetReferenceAbstractCharacterData, AbstractCharacterData>(_chef);

    [Fact]
    public void The_open_dialog_registers_its_upgrade_button_for_the_character_and_forgets_it_when_it_closes()
    {
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);

        Assert.Same(dialog.upgradeComponent!.button, PlotPointReferencesUpgradeCardDialog.UpgradeButtonFor(_owned));
        // Two lookups must agree: one by the owned character, the other by its data, which is what
        // a tutorial step refers to.
        Assert.Same(dialog.upgradeComponent.button, OverlayTargets.UpgradeCardButton(_chef));

        dialog.Close();
        _f.Step(5);

        Assert.Null(PlotPointReferencesUpgradeCardDialog.UpgradeButtonFor(_owned));
    }

    [Fact]
    public void The_upgrade_steps_lift_the_button_point_at_it_and_end_on_its_tap()
    {
        // Holds exactly the first price set in the constructor (5, 2, 10), enough for the one
        // upgrade that takes the level to 2.
        _f.Characters.Hold(_chef, 5, 2, 10);
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(_owned);
        Button button = dialog.upgradeComponent!.button!;
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Upgrade", "", [
            new DimUpgradeCharacterButton { assetReferenceCharacterData = Chef() },
            new ShowFingerOnUpgradeCharacterButton { abstractCharacterDataAssetReference = Chef() },
            new HighlightUpgradeCharacterButton { abstractCharacterDataAssetReference = Chef() },
        ]), null, () => done = true, true);
        _f.Step(8);

        // After eight steps the dim and the finger are both up and the sequence is still open,
        // waiting for the tap.
        Assert.Equal([button.SceneObject], DimScreen.GetDimScreen()!.liftedElements);
        Assert.Same(button.Transform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        Assert.False(done);

        button.OnClick.Invoke();
        _f.Step(3);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.Equal(2, _owned.level); // the tap did the button's own job as well
    }
}
