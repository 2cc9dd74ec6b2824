using Kestrelwick.EconomyEngine;

/// <summary>What the active park's auto-collect businesses earned while no timer fired: the away reward, the welcome-back figure and the time-skip reward.</summary>
public partial class UserDataService
{
    /// <summary>Decides one business's share of a time-lapse reward, given whether the ad bonus modifier was on at the start.</summary>
    public delegate double CalculateTimeLapseBusinessProfitDelegate(Business business, DateTime finishingTime, bool modifierIsActive);

    /// <summary>On resume: every auto-collect business captures its production start, so the welcome-back figure and its payout count from it.</summary>
    public void CacheBusinessesProductionStartingTime()
    {
        foreach (Business business in AutoCollectingBusinesses())
        {
            business.CacheProductionStartingTime();
        }
    }

    /// <summary>The cash the auto-collect businesses earned until <paramref name="finishingTime"/>, capped by the park's return-ad maximum time.</summary>
    public double GetIdleRewardAmount(DateTime finishingTime, bool isWelcomeBackRewards = false) =>
        GetTimeLapseRewardAmount(finishingTime, CalculateBusinessIdleAmount, isWelcomeBackRewards);

    /// <summary>The cash the auto-collect businesses would earn until <paramref name="finishingTime"/>, uncapped, for a time skip.</summary>
    public double GetTimeSkipRewardAmount(DateTime finishingTime) =>
        GetTimeLapseRewardAmount(finishingTime, CalculateBusinessTimeSkipAmount, false);

    /// <summary>Sums <paramref name="calculateTimeLapseReward"/> over the active park's auto-collect businesses; the ad bonus modifier's state is restored after.</summary>
    public double GetTimeLapseRewardAmount(DateTime finishingTime, CalculateTimeLapseBusinessProfitDelegate calculateTimeLapseReward, bool isWelcomeBackRewards = false)
    {
        ArgumentNullException.ThrowIfNull(calculateTimeLapseReward);
        EconomyModifier? modifier = BonusModifier();
        bool wasActive = modifier?.isActive ?? false;
        double total = 0;
        foreach (Business business in AutoCollectingBusinesses())
        {
            if (isWelcomeBackRewards)
            {
                business.HasCalculatedWelcomeBackRewards = true;
            }

            total += calculateTimeLapseReward(business, finishingTime, wasActive);
        }

        if (wasActive)
        {
            Business.SetBonusModifier(modifier, true);
        }

        return total;
    }

    /// <summary>The idle rule: capped missed cycles, those of the bonus window paid with the ad bonus modifier on.</summary>
    public double CalculateBusinessIdleAmount(Business business, DateTime finishingTime, bool modifierIsActive)
    {
        ArgumentNullException.ThrowIfNull(business);
        EconomyModifier? modifier = BonusModifier();
        business.GetMissedCyclesInfos(finishingTime, out double withBonus, out double withoutBonus, false);
        double amount = 0;
        if (withBonus > 0)
        {
            Business.SetBonusModifier(modifier, true);
            amount += business.GetCurrentPayout() * withBonus;
            Business.SetBonusModifier(modifier, false);
        }

        if (withoutBonus > 0)
        {
            Business.SetBonusModifier(modifier, false);
            amount += business.GetCurrentPayout() * withoutBonus;
        }

        return amount;
    }

    /// <summary>The time-skip rule: every missed cycle, uncapped, at one payout read with the modifier on only when asked.</summary>
    public double CalculateBusinessTimeSkipAmount(Business business, DateTime finishingTime, bool modifierIsActive)
    {
        ArgumentNullException.ThrowIfNull(business);
        EconomyModifier? modifier = BonusModifier();
        business.GetMissedCyclesInfos(finishingTime, out double withBonus, out double withoutBonus, true);
        Business.SetBonusModifier(modifier, modifierIsActive);
        double payout = business.GetCurrentPayout();
        Business.SetBonusModifier(modifier, false);
        return (withBonus + withoutBonus) * payout;
    }

    /// <summary>The active park's auto-collect businesses that have their data; one without is logged and left out.</summary>
    private static IEnumerable<Business> AutoCollectingBusinesses()
    {
        foreach (Business business in UserData.current?.currentUserDataProgress?.businesses.ToList() ?? [])
        {
            if (!business.hasAutoCollect)
            {
                continue;
            }

            if (business.businessData is null)
            {
                LogMissingData(business);
                continue;
            }

            yield return business;
        }
    }

    private static EconomyModifier? BonusModifier() => DataManager.instance.adBonusData?.GetBonusModifier();

    private static void LogMissingData(Business business) =>
        Debug.LogError("Cannot auto collect from " + business.dataName + " because it doesn't exist in data.");
}
