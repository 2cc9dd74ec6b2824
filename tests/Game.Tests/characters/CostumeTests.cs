/*
 * Follows costume bonuses from a single perk to the payout of a business, and costumes through
 * equipping, unlocking and upgrading. A costume asset hangs in its character's list, while
 * ownership and level live in separate records made by Own and OwnCostume. The character sums the
 * bonuses of its owned costumes, and a business multiplies its payout by that sum. Unlike
 * character perks, which multiply, costume perks add what each has above 1.
 */
using static Game.Tests.Characters.CharacterFixture;

namespace Game.Tests.Characters;

/// <summary>Costumes: what their bonuses reach, how their levels add up on businesses, equipping and upgrading them.</summary>
public sealed class CostumeTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<BusinessInfluence, bool, bool, bool> Reach => new()
    {
        // influence, the bound business, another business, the tap-power question (no business)
        { BusinessInfluence.TapPower, false, false, true },
        { BusinessInfluence.One, true, false, false },
        { BusinessInfluence.All, true, true, true },
        { BusinessInfluence.None, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void A_bonus_reaches_the_businesses_of_its_influence(BusinessInfluence influence, bool bound, bool other, bool tapPower)
    {
        Business cafe = _f.Business.Built(_f.Business.Data("Cafe"));
        Business bakery = _f.Business.Built(_f.Business.Data("Bakery"));
        // Each row binds the bonus to the cafe, so the All and TapPower rows also show that this
        // binding has no say for them.
        CostumeBonusData bonus = Bonus(influence, cafe.abstractBusinessData);

        Assert.Equal((bound, other, tapPower), (bonus.CanInfluence(cafe), bonus.CanInfluence(bakery), bonus.CanInfluence(null)));
    }

    [Fact]
    public void Costume_bonuses_add_their_excess_per_level_up_to_the_costume_level_and_multiply_the_business()
    {
        Business cafe = _f.Business.InPark(_f.Business.Data("Cafe", payout: 10));
        Business bakery = _f.Business.InPark(_f.Business.Data("Bakery", payout: 10));
        // With no influence and no perks of its own, the character adds nothing, and the costume
        // is the sole source of the figures below.
        CharacterData chef = _f.Data("Chef", BusinessInfluence.None);
        CostumeData chefDefault = _f.Costume("ChefDefault");
        // Two bonuses: +0.5 and +1.0 on the cafe by level, and +0.25 everywhere; the costume is at level 3 with two cafe perks.
        CostumeData hat = _f.Costume("ChefHat", Bonus(BusinessInfluence.One, cafe.abstractBusinessData, Perk(1.5f), Perk(2f)), Bonus(BusinessInfluence.All, null, Perk(1.25f)));
        chef.allCostumeData.AddRange([chefDefault, hat]);
        Character owner = _f.Own(chef);
        Costume owned = _f.OwnCostume(hat, level: 3);

        // On the cafe the hat adds 0.5 + 1.0 from its own bonus and 0.25 from the general one.
        // Level 3 lies past both perk lists, so each contributes just the perks it has.
        Assert.Equal(1.75f, owner.GetAllCostumesPayoutMultiplier(cafe, false), 5);
        // The flag adds the base of 1, turning the sum of bonuses into a factor that can be
        // multiplied: 1 + 1.75.
        Assert.Equal(2.75f, owner.GetAllCostumesPayoutMultiplier(cafe, true), 5);
        Assert.Equal(0.25f, owner.GetAllCostumesPayoutMultiplier(bakery, false), 5);
        // The business raises its perk product (1 here) by the characters' costume bonuses: 1 + 1.75.
        Assert.Equal(2.75, cafe.payoutMultiplier, 5);
        // At level 3 with at most two perks in a bonus there is no next perk, and so no price.
        Assert.False(owned.HasUpgradePerks());
        Assert.Null(owned.GetUpgradeCosts());
    }

    [Fact]
    public void A_locked_costume_gives_nothing_and_tap_power_bonuses_answer_only_the_tap_power_question()
    {
        Business cafe = _f.Business.Built(_f.Business.Data("Cafe"));
        CharacterData chef = _f.Data("Chef", BusinessInfluence.None, null, Perk(tap: 2f), Perk(tap: 3f));
        CostumeData tapHat = _f.Costume("TapHat", Bonus(BusinessInfluence.TapPower, null, Perk(tap: 1.5f)));
        // No costume record is made for this hat. Were it counted, it would add 3 to both the tap
        // and the payout sums.
        CostumeData lockedHat = _f.Costume("LockedHat", Bonus(BusinessInfluence.All, null, Perk(payout: 4f, tap: 4f)));
        chef.allCostumeData.AddRange([_f.Costume("ChefDefault"), tapHat, lockedHat]);
        Character owner = _f.Own(chef, level: 2);
        _f.OwnCostume(tapHat);

        Assert.Equal(0.5f, owner.GetAllCostumesTapPowerMultiplier(false), 5);
        // The owned hat carries only a tap bonus, so the payout sum stays at 0 and not at 1, as
        // the base is not requested.
        Assert.Equal(0f, owner.GetAllCostumesPayoutMultiplier(cafe, false), 5);
        // The character's own tap perks multiply to 2 × 3 = 6, and one level earlier to 2. The
        // hat's 0.5 is not part of this figure.
        Assert.Equal(6.0, owner.GetTapPowerMultiplier(), 5);
        Assert.Equal(2.0, owner.GetPreviousTapPowerMultiplier(), 5);
    }

    [Fact]
    public void A_costume_upgrade_takes_its_price_counts_for_the_goals_and_refreshes_every_business()
    {
        _f.Prices(UpgradeableType.Costume, ItemRarity.Costume, new UpgradeCosts(2, 1, 10), new UpgradeCosts(4, 2, 20));
        Business cafe = _f.Business.InPark(_f.Business.Data("Cafe"));
        CharacterData chef = _f.Data("Chef", BusinessInfluence.None);
        CostumeData hat = _f.Costume("ChefHat", Bonus(BusinessInfluence.One, cafe.abstractBusinessData, Perk(1.5f), Perk(2f)));
        chef.allCostumeData.AddRange([_f.Costume("ChefDefault"), hat]);
        _f.Own(chef);
        Costume owned = _f.OwnCostume(hat);
        // Cleared first, so that the true value checked at the end can only come from the upgrade.
        owned.IsUpgradedWhenShowUp = false;
        _f.Hold(hat, cards: 3, liquor: 1, cash: 15);
        var upgraded = new List<IUpgradeable>();
        owned.onUpgraded += upgraded.Add;
        // This event is static and would keep calling the list after the test, so the finally
        // block removes the handler even when Upgrade throws. Removal works with a second
        // upgraded.Add because delegates with the same target and method are equal.
        UpgradeCardDialogEvents.OnCardUpgraded += upgraded.Add;
        var refreshed = new List<Business>();
        cafe.onUpgradeMultiplierUpdated += refreshed.Add;

        try
        {
            owned.Upgrade(false);
        }
        finally
        {
            UpgradeCardDialogEvents.OnCardUpgraded -= upgraded.Add;
        }

        Assert.Equal(2, owned.level);
        // What is left after the first price: 3 - 2 cards, 1 - 1 liquor and 15 - 10 cash.
        Assert.Equal((1, 0d, 5d), (_f.Cards(hat), _f.Park.liquors, _f.Business.Cash));
        // The costume appears twice because the list listens to two events, the record's own and
        // the dialog's static one; each fires once.
        Assert.Equal([owned, owned], upgraded);
        Assert.Equal(1, _f.Park.hardGoalState.costumeUpgradesCompleted);
        Assert.Equal(2, _f.Park.highestCostumeLevel);
        Assert.True(owned.IsUpgradedWhenShowUp);
        Assert.Equal([cafe], refreshed);
        // Level 2 brings in the second perk: 0.5 + 1.0 = 1.5, without the base.
        Assert.Equal(1.5f, _f.Park.characters.Single().GetAllCostumesPayoutMultiplier(cafe, false), 5);
        // The price list has a second entry, but the hat has no third perk, so nothing is for
        // sale.
        Assert.Null(owned.GetUpgradeCosts());
    }

    [Fact]
    public void Equipping_keeps_the_costume_s_name_on_the_record_and_equipping_the_current_one_changes_nothing()
    {
        CharacterData chef = _f.Data("Chef");
        CostumeData chefDefault = _f.Costume("ChefDefault");
        CostumeData hat = _f.Costume("ChefHat");
        chef.allCostumeData.AddRange([chefDefault, hat]);
        Character owner = _f.Own(chef);
        int equips = 0;
        chef.onCostumeEquip += () => equips++;
        // Nothing has been equipped yet, so the current costume is the default, which stands first
        // in the list. Equipping it is therefore no change: no event is raised and the name on the
        // record is not written.
        Assert.Same(chefDefault, chef.currentCostumeData);

        chef.EquipCostume(chefDefault);
        Assert.Equal((0, ""), (equips, owner.currentCostumeName));

        // Only the first of these calls counts. The second names the costume already worn, and the
        // third finds no match and leaves the current one in place.
        chef.EquipCostume("ChefHat");
        chef.EquipCostume(hat);
        chef.EquipCostume("NoSuchCostume");

        Assert.Equal((1, "ChefHat"), (equips, owner.currentCostumeName));
        Assert.Same(hat, chef.currentCostumeData);
        Assert.True(hat.IsEquipped());
        Assert.False(chefDefault.IsEquipped());
    }

    [Fact]
    public void A_character_without_costumes_reports_it_and_has_no_current_costume()
    {
        CharacterData bare = _f.Data("Bare");

        // Reading the property is what writes the error, so the log can only be checked
        // afterwards.
        Assert.Null(bare.currentCostumeData);
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Error, "Character 'Bare' does not have a default costume."));
    }

    [Fact]
    public void A_default_costume_comes_with_its_character_and_cannot_be_unlocked_on_its_own()
    {
        CharacterData chef = _f.Data("Chef");
        CostumeData chefDefault = _f.Costume("ChefDefault");
        CostumeData hat = _f.Costume("ChefHat");
        chef.allCostumeData.AddRange([chefDefault, hat]);
        // The data manager is a shared static instance. The finally block takes the character out
        // again, so that later tests do not find it.
        DataManager.instance.allPermanentCharactersData.Add(chef);

        try
        {
            Assert.True(chefDefault.IsDefault());
            // The default costume is neither unlocked nor unlockable while its character is
            // missing. Owning the character is enough to unlock it, whereas the hat needs a record
            // of its own.
            Assert.False(chefDefault.CanUnlock());
            Assert.True(hat.CanUnlock());
            _f.Own(chef);
            Assert.True(chefDefault.IsUnlocked());
            // The unlocked default is left out of this list, which therefore stays empty until the
            // hat is owned.
            Assert.Equal([], chef.GetAllUnlockedNonDefaultCostumeData());
            _f.OwnCostume(hat);
            Assert.False(hat.CanUnlock());
            Assert.Equal([hat], chef.GetAllUnlockedNonDefaultCostumeData());
        }
        finally
        {
            DataManager.instance.allPermanentCharactersData.Remove(chef);
        }
    }
}
