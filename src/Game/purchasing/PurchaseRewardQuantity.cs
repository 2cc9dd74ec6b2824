using Features.Crates;

/// <summary>How much a currency purchase grants: its explicit rewards of one type, else the card's quantity.</summary>
public static class PurchaseRewardQuantity
{
    public static double Of(Reward[]? rewards, RewardType type, double configuredQuantity)
    {
        double sum = 0;
        foreach (Reward reward in rewards ?? [])
        {
            try
            {
                if (reward.rewardType == type)
                {
                    sum += reward.count;
                }
            }
            catch (Exception ex)
            {
                Debug.LogError("#HardCurrencyPurchase# " + ex);
            }
        }

        return sum > 0 ? sum : configuredQuantity;
    }
}
