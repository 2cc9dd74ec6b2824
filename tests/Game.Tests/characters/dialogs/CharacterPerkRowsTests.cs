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

        details.Refresh();

        UpgradePerkItem row = Assert.Single(details.upgradePerkItemContainer!.SceneObject.GetComponentsInChildren<UpgradePerkItem>(true));
        // Perks multiply: level 2 adds its x3 to the first x2.
        Assert.Equal(("x2", "x6"), (row.currentValue!.Text, row.nextValue!.Text));
        Assert.True(row.arrow!.ActiveSelf);
    }
}
