using Kestrelwick.Save;

// Renovations and the payout and timer multipliers of renovation perks, characters and costumes.
public partial class Business
{
    public const string RENOVATE_SOURCE = "Renovate Business";

    /// <summary>Raised after the payout and timer multipliers were recomputed.</summary>
    public event Action<Business>? onUpgradeMultiplierUpdated;

    /// <summary>Whether every renovation perk of the asset is reached.</summary>
    public bool isFullyUpgraded => cardUpgradeLevel >= (_abstractBusinessDataCache?.upgradeBonuses.Count ?? 0);

    /// <summary>The perk types the renovation at <paramref name="level"/> brings: payout, then timer reduction.</summary>
    public List<UpgradePerkType> GetUpgradePerkTypes(int level)
    {
        List<UpgradePerkType> types = [];
        if (_abstractBusinessDataCache is not { } data)
        {
            return types;
        }

        if (data.HasUpgradePerkAtLevel(UpgradePerkType.Payout, level))
        {
            types.Add(UpgradePerkType.Payout);
        }

        if (data.HasUpgradePerkAtLevel(UpgradePerkType.TimerReduction, level))
        {
            types.Add(UpgradePerkType.TimerReduction);
        }

        return types;
    }

    public List<UpgradePerkType> GetUpgradePerkTypes() => GetUpgradePerkTypes(cardUpgradeLevel);

    /// <summary>Whether a further renovation exists.</summary>
    public bool HasUpgradePerks() => GetUpgradePerkTypes(cardUpgradeLevel + 1).Count > 0;

    /// <summary>The price of the next renovation by the asset's rarity; none when no renovation remains.</summary>
    public override UpgradeCosts? GetUpgradeCosts() =>
        HasUpgradePerks() && _abstractBusinessDataCache is { } data
            ? UserDataService.instance?.GetUpgradeCosts(data.GetRarity(), cardUpgradeLevel - 1, UpgradeableType.Business)
            : null;

    /// <summary>
    /// Performs the next renovation. Unless free it pays the cards, liquor and cash of it, and is refused
    /// (nothing changes) when the player is short of any of them.
    /// </summary>
    public void Upgrade(bool isFree)
    {
        if (GetUpgradeCosts() is not { } costs || _abstractBusinessDataCache is not { } data)
        {
            return;
        }

        // Checked here too: a renovation paid only in part would give the perk for less than its price.
        if (!isFree && UserData.current?.CanAffordUpgrade(this) != true)
        {
            return;
        }

        cardUpgradeLevel += 1;
        if (!isFree)
        {
            Pay(costs, data);
        }

        if (UserData.current is { } user)
        {
            user.easyGoalState.businessUpgradesCompleted += 1;
            user.mediumGoalState.businessUpgradesCompleted += 1;
            user.hardGoalState.businessUpgradesCompleted += 1;
        }

        UpdateUpgradeMultipliers();
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        InvokeOnUpgraded();
    }

    public override void UpdateUpgradeMultipliers()
    {
        _payoutMultiplier = GetPayoutMultiplier(cardUpgradeLevel);
        _timerReductionMultiplier = GetTimerReductionMultiplier(cardUpgradeLevel);
        onUpgradeMultiplierUpdated?.Invoke(this);
    }

    public double GetPayoutMultiplier() => GetPayoutMultiplier(cardUpgradeLevel);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(cardUpgradeLevel);

    public double GetPayoutMultiplier(int upgradeLevel) => GetMultiplier(UpgradePerkType.Payout, upgradeLevel, null);

    public double GetTimerReductionMultiplier(int upgradeLevel) => GetMultiplier(UpgradePerkType.TimerReduction, upgradeLevel, null);

    /// <summary>The product of the renovation perks up to <paramref name="upgradeLevel"/> alone.</summary>
    public double GetBusinessPayoutMultiplier(int upgradeLevel) => PerkProduct(UpgradePerkType.Payout, upgradeLevel);

    public double GetBusinessTimerReductionMultiplier(int upgradeLevel) => PerkProduct(UpgradePerkType.TimerReduction, upgradeLevel);

    /// <summary>The payout multiplier as it was before <paramref name="overrideCharacter"/>'s last upgrade.</summary>
    public double GetPayoutMultiplierPrevCharLevel(Character? overrideCharacter) =>
        GetMultiplier(UpgradePerkType.Payout, cardUpgradeLevel, overrideCharacter);

    /// <summary>The payout before <paramref name="overrideCharacter"/>'s last upgrade; 0 without a character.</summary>
    public double GetPreviousCharacterUpgradeLevelPayout(Character? overrideCharacter) =>
        overrideCharacter is null ? 0 : businessData?.GetPayout(level, GetPayoutMultiplierPrevCharLevel(overrideCharacter)) ?? 0;

    /// <summary>The payout before the last renovation; 0 before any renovation.</summary>
    public double GetPreviousCardUpgradeLevelPayout() =>
        cardUpgradeLevel < 2 ? 0 : businessData?.GetPayout(level, GetPayoutMultiplier(cardUpgradeLevel - 1)) ?? 0;

    private void Pay(UpgradeCosts costs, AbstractBusinessData data)
    {
        UserData.Content mode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        int itemAmount = cardUpgradeLevel;
        if (costs.cards > 0)
        {
            UserData.current?.GetUserProgressDataFromContent(mode)?.cards.RemoveCards(
                data.GetLegacyCardType(), costs.cards, true, RENOVATE_SOURCE, data.GetDisplayName(), "business", data.Name, itemAmount, mode);
        }

        UserDataService? service = UserDataService.instance;
        if (costs.liquor > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Liquor, costs.liquor, true, RENOVATE_SOURCE, itemType: "business", itemName: data.Name, itemCountPerPurchase: itemAmount, forceContentType: mode);
        }

        if (costs.cash > 0)
        {
            service?.RemoveCurrency(UserData.Currency.Cash, costs.cash, true, RENOVATE_SOURCE, data.Name, itemCountPerPurchase: itemAmount, forceContentType: mode);
        }
    }

    private double PerkProduct(UpgradePerkType type, int upgradeLevel)
    {
        List<IUpgradePerk> perks = _abstractBusinessDataCache?.upgradeBonuses ?? [];
        double product = 1;
        for (int i = 0; i < Math.Min(upgradeLevel, perks.Count); i++)
        {
            product *= perks[i].GetMultiplier(type);
        }

        return product;
    }

    // Perks × influencing characters × (1 + the costume bonuses); a character named by overrideCharacter
    // counts at its previous level. Costume bonuses add up as what each perk adds (multiplier − 1), so
    // they raise the product by their sum: multiplying by the bare sum would cut the payout of every
    // business with a costume bonus below +100% and leave a +100% bonus without effect.
    private double GetMultiplier(UpgradePerkType type, int upgradeLevel, Character? overrideCharacter)
    {
        double product = PerkProduct(type, upgradeLevel);
        double costumeSum = 0;
        foreach (Character character in UserData.current?.characters ?? [])
        {
            if (character.characterData is { } characterData
                && (characterData.affectAllBusinesses || (characterData.upgradeBusinessData is { } bound && ReferenceEquals(bound, _abstractBusinessDataCache))))
            {
                product *= type == UpgradePerkType.Payout
                    ? overrideCharacter is not null && characterData.Name == overrideCharacter.characterData?.Name
                        ? character.GetPreviousPayoutMultiplier()
                        : character.GetPayoutMultiplier()
                    : character.GetTimerReductionMultiplier();
            }

            costumeSum += type == UpgradePerkType.Payout
                ? character.GetAllCostumesPayoutMultiplier(this, false)
                : character.GetAllCostumesTimerReductionMultiplier(this, false);
        }

        return product * (1 + costumeSum);
    }
}
