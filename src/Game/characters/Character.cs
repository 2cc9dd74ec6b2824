using Kestrelwick.Save;

/// <summary>The saved record of one owned character: its perks multiply the businesses it reaches, its costumes add to them.</summary>
public class Character : AbstractCharacter
{
    public const string CHARACTER_DATA_NAME_KEY = "characterDataName";
    public const string REPEATER_STATE_KEY = "repeaterState";

    /// <summary>For the save reader; <see cref="AbstractCharacter.Initialize"/> binds it.</summary>
    public Character()
    {
    }

    /// <summary>Bound to <paramref name="data"/> at once.</summary>
    public Character(AbstractCharacterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RegisterAbstractCharacterData(data);
    }

    /// <summary>Bound to the character asset of that data name; the name is kept when no asset has it.</summary>
    public Character(string characterDataName)
    {
        dataName = characterDataName;
        Initialize();
    }

    public override string? dataName
    {
        get => GetProperty<string?>((string?)null, CHARACTER_DATA_NAME_KEY);
        set => SetProperty(value, CHARACTER_DATA_NAME_KEY);
    }

    /// <summary>The bound configuration as character data; none for other kinds.</summary>
    public CharacterData? characterData => abstractCharacterDataCache as CharacterData;

    public override UpgradeableType GetUpgradeableType() => UpgradeableType.Character;

    /// <summary>The start time older saves kept on the character for the repeater it became; the first day of year 1 when there is none.</summary>
    public DateTime GetRepeaterStartTimeUtc() =>
        data.TryGetValue(REPEATER_STATE_KEY, out object? stored) && stored is RepeaterState state ? state.startTimeUtc : DateTime.MinValue;

    public double GetPayoutMultiplier() => GetPayoutMultiplier(level);

    public double GetPayoutMultiplier(int upgradeLevel) => characterData?.GetPayoutMultiplier(upgradeLevel) ?? 1.0;

    /// <summary>The payout multiplier one level lower: the figure before the character's last upgrade.</summary>
    public double GetPreviousPayoutMultiplier() => GetPayoutMultiplier(level - 1);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(level);

    public double GetTimerReductionMultiplier(int upgradeLevel) => characterData?.GetTimerReductionMultiplier(upgradeLevel) ?? 1.0;

    public double GetPreviousTimerReductionMultiplier() => GetTimerReductionMultiplier(level - 1);

    public double GetDiscountMultiplier() => GetDiscountMultiplier(level);

    public double GetDiscountMultiplier(int upgradeLevel) => characterData?.GetDiscountMultiplier(upgradeLevel) ?? 1.0;

    public double GetTapPowerMultiplier() => GetTapPowerMultiplier(level);

    public double GetTapPowerMultiplier(int upgradeLevel) => characterData?.GetTapPowerMultiplier(upgradeLevel) ?? 1.0;

    public double GetPreviousTapPowerMultiplier() => GetTapPowerMultiplier(level - 1);

    /// <summary>
    /// The perks of the character's unlocked costumes that reach <paramref name="business"/> (null: the
    /// finale's tap power), each costume's bonuses up to the level of the player's costume record.
    /// </summary>
    public List<UpgradePerk> GetAllCostumesPerks(AbstractBusiness? business)
    {
        var perks = new List<UpgradePerk>();
        if (abstractCharacterDataCache is not { } data)
        {
            return perks;
        }

        foreach (CostumeData costumeData in data.allCostumeData)
        {
            if (!costumeData.HasBonuses() || ActiveProgress.RecordOf(costumeData) is not { } owned)
            {
                continue;
            }

            foreach (CostumeBonusData bonus in costumeData.bonuses)
            {
                if (bonus.CanInfluence(business))
                {
                    perks.AddRange(bonus.GetPerksUpToUpgradeLevel(owned.level));
                }
            }
        }

        return perks;
    }

    public float GetAllCostumesPayoutMultiplier(AbstractBusiness? business, bool startAt1x) =>
        UpgradePerkUtilities.CombineAdditivePerks(GetAllCostumesPerks(business), startAt1x).payoutMultiplier;

    public float GetAllCostumesTimerReductionMultiplier(AbstractBusiness? business, bool startAt1x) =>
        UpgradePerkUtilities.CombineAdditivePerks(GetAllCostumesPerks(business), startAt1x).speedMultiplier;

    public float GetAllCostumesTapPowerMultiplier(bool startAt1x) =>
        UpgradePerkUtilities.CombineAdditivePerks(GetAllCostumesPerks(null), startAt1x).tapPowerMultiplier;

    /// <summary>The hard currency that buys <paramref name="requiredCards"/> missing cards of this character, by its rarity; none without a formula.</summary>
    public double? GetRodoziduCost(int requiredCards)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        switch (GetRarity())
        {
            case ItemRarity.Common:
                return core?.GetMissingCommonCharacterCardRodoziduCost(requiredCards);
            case ItemRarity.Rare:
                return core?.GetMissingRareCharacterCardRodoziduCost(requiredCards);
            case ItemRarity.Epic:
                return core?.GetMissingEpicCharacterCardRodoziduCost(requiredCards);
            case ItemRarity.Legendary:
                return core?.GetMissingLegendaryCharacterCardRodoziduCost(requiredCards);
            default:
                string message = "ItemRarity is none for " + dataName + " character object.";
                Debug.LogError(message);
                throw new ArgumentOutOfRangeException(nameof(requiredCards), message);
        }
    }

    /// <summary>All: every business recomputes its multipliers; One: only the player's business of the bound asset.</summary>
    public void HandleUpgradeComplete()
    {
        if (characterData is not { } data || UserData.current is not { } user)
        {
            return;
        }

        switch (data.businessInfluence)
        {
            case BusinessInfluence.All:
                foreach (Business business in user.businesses?.ToList() ?? [])
                {
                    business.UpdateUpgradeMultipliers();
                }

                break;
            case BusinessInfluence.One when data.upgradeBusinessData is { } bound:
                user.businesses?.FirstOrDefault(business => ReferenceEquals(business.abstractBusinessData, bound))?.UpdateUpgradeMultipliers();
                break;
        }
    }

    protected override void OnUpgradeComplete() => HandleUpgradeComplete();
}
