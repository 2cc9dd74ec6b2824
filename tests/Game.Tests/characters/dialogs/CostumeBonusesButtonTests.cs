/*
 * Checks when the upgrade dialog offers its costume bonuses button and where the button leads.
 * Configuration, season and costumes are set first, because the button's state is read straight
 * after the dialog opens, with no further refresh.
 */
using Game.Tests.Characters.UI;

namespace Game.Tests.Characters.Dialogs;

/// <summary>The upgrade dialog's way into the costume bonuses: shown only when there is something to show, and it opens the dialog.</summary>
public sealed class CostumeBonusesButtonTests : IDisposable
{
    private readonly CharacterDialogsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first row meets all three conditions and each other row breaks one: a single costume is
    /// not enough, season 5 is below the minimum of 6, and the costume switch is off.
    /// </summary>
    [Theory]
    [InlineData(2, 6, true, true)]
    [InlineData(1, 6, true, false)]
    [InlineData(2, 5, true, false)]
    [InlineData(2, 6, false, false)]
    public void The_button_shows_for_a_character_with_costumes_once_costumes_are_on_and_reached(int costumes, int season, bool enabled, bool shown)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        CharacterScreenFixture.Set(core, "_isCostumeEnabledOnProd", enabled);
        CharacterScreenFixture.Set(core, "_minSeasonForCostumes", 6);
        // The park counts seasons from zero, so season 6 is index 5.
        _f.Characters.Park.seasonIndex = season - 1;
        CharacterData chef = _f.Screen.Character("Chef");
        for (int i = 0; i < costumes; i++)
        {
            chef.allCostumeData.Add(_f.Characters.Costume("Chef" + i));
        }

        Character owned = _f.Characters.Own(chef);
        UpgradeCardDialogController upgrade = _f.Screen.OpenUpgradeDialog(owned);
        UnlockedCharacterDetailsDisplay details = upgrade.SceneObject.GetComponentInChildren<UnlockedCharacterDetailsDisplay>(true)!;

        Assert.Equal(shown, details.costumeBonusesButton!.SceneObject.ActiveSelf);
        if (shown)
        {
            details.costumeBonusesButton.OnClick.Invoke();
            _f.Step(3);
            // The opened dialog must show the character whose upgrade dialog was used.
            Assert.Same(chef, _f.Screen.Open<CostumeBonusesDialog>()!.currentAbstractCharacterData);
        }
    }
}
