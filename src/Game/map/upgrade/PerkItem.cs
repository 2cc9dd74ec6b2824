/// <summary>
/// One perk line of a character, repeater or costume at level 1: the perk's icon, the business it acts
/// on and its "x" multiplier. The character dialogs create one per perk type they list.
/// </summary>
public sealed class PerkItem : Behaviour
{
    public Image? leftIcon { get; set; }

    public Image? businessIcon { get; set; }

    public Label? perkValue { get; set; }

    public void Setup(CharacterData characterData, UpgradePerkType perkType)
    {
        ArgumentNullException.ThrowIfNull(characterData);

        // Everything is worked out before anything is shown: an unknown type leaves the line as it was.
        (Sprite? icon, double value) = perkType switch
        {
            UpgradePerkType.TapPower => (PerkIcons.tapPower, characterData.GetTapPowerMultiplier(1)),
            UpgradePerkType.TimerReduction => (PerkIcons.timerReduction, characterData.GetTimerReductionMultiplier(1)),
            UpgradePerkType.Payout => (PerkIcons.cash, characterData.GetPayoutMultiplier(1)),
            _ => throw new NotImplementedException("A character perk line has no icon for " + perkType + "."),
        };
        Sprite? business = GetBusinessIcon(characterData);
        Show(icon, business, value, characterData.businessInfluence != BusinessInfluence.TapPower);
    }

    public void Setup(RepeaterData repeaterData, UpgradePerkType perkType)
    {
        ArgumentNullException.ThrowIfNull(repeaterData);
        if (perkType != UpgradePerkType.TimerReduction)
        {
            throw new NotImplementedException("A repeater perk line shows only its timer reduction, not " + perkType + ".");
        }

        Show(PerkIcons.timerReduction, null, repeaterData.GetUpgradePerkMultiplier(UpgradePerkType.TimerReduction, 1), true);
    }

    /// <summary>A costume bonus's level-1 perks, combined from 0 as every costume display does, shown as the multiplier they give.</summary>
    public void Setup(CostumeData costume, CostumeBonusData bonus, UpgradePerkType perkType)
    {
        ArgumentNullException.ThrowIfNull(costume);
        ArgumentNullException.ThrowIfNull(bonus);
        UpgradePerk combined = CostumePerkUtilities.GivenMultipliersUpTo(bonus, 1);
        (Sprite? icon, double value) = perkType switch
        {
            UpgradePerkType.TimerReduction => (PerkIcons.timerReduction, combined.speedMultiplier),
            UpgradePerkType.Payout => (PerkIcons.cash, (double)combined.payoutMultiplier),
            // The costume information asks for a tap-power line for a finale bonus; refusing it would leave
            // that line blank.
            UpgradePerkType.TapPower => (PerkIcons.tapPower, (double)combined.tapPowerMultiplier),
            _ => throw new NotImplementedException("A costume perk line has no icon for " + perkType + "."),
        };
        Show(icon, DataManager.instance.coreConfigurationData?.GetInfluenceIcon(bonus.businessInfluence, bonus.upgradeBusinessData), value, bonus.businessInfluence != BusinessInfluence.TapPower);
    }

    /// <summary>The icon of what the character's perks act on: all businesses, its one business, or the tap.</summary>
    public static Sprite? GetBusinessIcon(CharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        return DataManager.instance.coreConfigurationData?.artConfigurationData?.GetCharacterInfluenceIcon(characterData);
    }

    private void Show(Sprite? icon, Sprite? business, double value, bool showLeftIcon)
    {
        if (perkValue is not null)
        {
            perkValue.Text = RenovationTexts.Multiplier(value);
        }

        if (leftIcon is not null)
        {
            leftIcon.Sprite = icon;
            leftIcon.SceneObject.SetActive(showLeftIcon);
        }

        if (businessIcon is not null)
        {
            businessIcon.Sprite = business;
        }
    }
}
