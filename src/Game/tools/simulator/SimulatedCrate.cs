using Features.Crates;
using Kestrelwick.Simulator;

/// <summary>Opens a crate for the simulated player without its dialog: pays its cash and grants what it draws.</summary>
public static class SimulatedCrate
{
    public static void SimulateCrateOpened(CrateDataScriptableObject crateData, string reasonForCrateReward)
    {
        ArgumentNullException.ThrowIfNull(crateData);
        ReportBuilder.instance?.AddEntry("CRATE opened from: " + reasonForCrateReward);
        UserDataService? service = UserDataService.instance;
        List<CrateItemData> drawn = crateData.GetCrateWeightedContents(false) ?? [];

        // The draw carries the crate's own cash reward as its first item; paying the reward besides would
        // pay it twice. It is paid on its own only when the draw failed or left it out.
        if (!drawn.Exists(item => IsOwnCashItem(crateData, item)))
        {
            double cash = crateData.GenerateCashReward();
            if (cash > 0)
            {
                service?.AddCurrency(UserData.Currency.Cash, cash, false);
            }
        }

        foreach (CrateItemData item in drawn)
        {
            CrateItemData reward = item.GenerateReward();

            // A random item that found nothing to pick returns itself: there is nothing to grant.
            if (reward.isRandom)
            {
                continue;
            }

            double quantity = reward.GetRewardItemQuantity();
            bool grant = reward.GetCrateContentType() switch
            {
                CrateContentType.Cash => quantity > 0,
                CrateContentType.RuvaRavav or CrateContentType.Liquors or CrateContentType.Character => true,
                CrateContentType.Card => IsOwned(reward.GetProgressData()),
                _ => false,
            };
            if (grant)
            {
                reward.RewardPlayer(quantity, "", "", "", "", 0, UserData.Content.None);
            }
        }

        service?.AddCrate(crateData.crateType, 1);
    }

    private static bool IsOwnCashItem(CrateDataScriptableObject crate, CrateItemData item) =>
        item is CashCrateItemData && crate.minimumCashRewardEquation is { } min && ReferenceEquals(item.rewardQuantityMin, min);

    // Cards count only for a character or business the player already has.
    private static bool IsOwned(IProgressData? data)
    {
        if (data is null || UserData.current is not { } user || string.IsNullOrEmpty(data.GetDisplayName()))
        {
            return false;
        }

        return data switch
        {
            AbstractCharacterData character => user.GetUpgradeableFromData(character.GetAssociatedUpgradeableType(), character) is not null,
            BusinessData business => user.GetUpgradeableFromData(UpgradeableType.Business, business) is not null,
            _ => false,
        };
    }
}
