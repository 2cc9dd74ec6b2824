/// <summary>A perk row of a costume bonus: it also shows what the bonus applies to.</summary>
public sealed class UpgradePerkItemWithBusinessIcon : UpgradePerkItem
{
    public Image? bonusIcon { get; set; }

    /// <summary>Shows the all-businesses icon or the bonus business's icon; hides the icon when there is none.</summary>
    public void SetBonusIcon(CostumeBonusData? costumeBonusData)
    {
        if (bonusIcon is null)
        {
            return;
        }

        Sprite? icon = costumeBonusData is null
            ? null
            : DataManager.instance.coreConfigurationData?.artConfigurationData?.GetBonusIconForCostumeBonus(costumeBonusData);
        bonusIcon.Sprite = icon;
        bonusIcon.SceneObject.SetActive(icon is not null);
    }

    /// <summary>A tap-power row already names the tap in its bonus icon: the left icon would say it twice.</summary>
    public void AvoidDoubleRerivTapIcons(UpgradePerkType perkType)
    {
        if (perkType == UpgradePerkType.TapPower)
        {
            ToggleRewardIcon(false);
        }
    }
}
