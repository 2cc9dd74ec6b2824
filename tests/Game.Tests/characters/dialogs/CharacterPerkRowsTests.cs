/*
 * Checks the perk rows in the upgrade dialog of an owned character. Each test owns a character,
 * opens its upgrade dialog through the screen fixture, finds the details display inside it and
 * refreshes it once more before reading the rows. The searches include inactive objects, so hidden
 * leftovers would be counted as well.
 */
using Game.Tests.Characters.UI;

namespace Game.Tests.Characters.Dialogs;

/// <summary>An owned character's upgrade dialog lists its perks as rows of icon, value now and value next.</summary>
public sealed class CharacterPerkRowsTests : IDisposable
{
    private readonly CharacterDialogsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_payout_perk_gets_one_row_with_its_multiplier_now_and_after_the_upgrade_and_a_refresh_does_not_add_rows()
    {
        CharacterData chef = _f.Screen.Character("Chef");
        chef.allCostumeData.Add(_f.Characters.Costume("ChefDefault"));
        Character owned = _f.Characters.Own(chef);
        UpgradeCardDialogController upgrade = _f.Screen.OpenUpgradeDialog(owned);
        UnlockedCharacterDetailsDisplay details = upgrade.SceneObject.GetComponentInChildren<UnlockedCharacterDetailsDisplay>(true)!;

        // The dialog is already open and set up, so this refresh runs over existing content; the
        // single row found next shows that rows are replaced or reused, not added.
        details.Refresh();

        UpgradePerkItem row = Assert.Single(details.upgradePerkItemContainer!.SceneObject.GetComponentsInChildren<UpgradePerkItem>(true));
        // Perks multiply: level 2 adds its x3 to the first x2.
        Assert.Equal(("x2", "x6"), (row.currentValue!.Text, row.nextValue!.Text));
        Assert.True(row.arrow!.ActiveSelf);
    }

    [Fact]
    public void Each_row_names_its_perk_so_the_tap_powers_arrow_does_not_stand_alone()
    {
        CharacterData chef = _f.Characters.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f, tap: 1f), CharacterFixture.Perk(3f, tap: 1.2f));
        // This character is built directly to control its tap values, so the test itself adds it
        // to the permanent characters.
        Kestrelwick.Content.DataManager.instance.allPermanentCharactersData.Add(chef);
        chef.allCostumeData.Add(_f.Characters.Costume("ChefDefault"));
        Character owned = _f.Characters.Own(chef);
        UpgradeCardDialogController upgrade = _f.Screen.OpenUpgradeDialog(owned);
        UnlockedCharacterDetailsDisplay details = upgrade.SceneObject.GetComponentInChildren<UnlockedCharacterDetailsDisplay>(true)!;

        details.Refresh();

        var rows = details.upgradePerkItemContainer!.SceneObject.GetComponentsInChildren<UpgradePerkItem>(true)
            .Select(r => (r.perkName!.Text, r.currentValue!.Text, r.nextValue!.Text)).ToList();
        // Payout goes from 2 to 2 × 3 = 6 and tap power from 1 to 1 × 1.2 = 1.2. Tap power has a
        // row even while it stands at x1, and the order of the rows is part of the check.
        Assert.Equal([("PAYOUT", "x2", "x6"), ("BOSS TAPS", "x1", "x1.2")], rows);
    }
}
