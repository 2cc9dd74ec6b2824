using Features.Crates;

namespace Kestrelwick.Simulator;

/// <summary>The simulated player's collection from a repeater, without the loot animation.</summary>
public static class SimulatedRepeater
{
    /// <summary>Grants the reward of the repeater's level and starts its next cycle; nothing for a repeater the player lacks or a level without a reward.</summary>
    public static void Collect(RepeaterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (RepeaterUtilities.GetRepeater(data, ActiveContent()) is not { } repeater
            || RepeaterUtilities.GetRepeaterReward(data, repeater.level) is not { } reward)
        {
            return;
        }

        CrateItemData item = reward.GenerateReward();
        if (item.isRandom)
        {
            return;
        }

        double quantity = item.GetRewardItemQuantity();
        item.RewardPlayer(quantity, "", "", "", "", 0, UserData.Content.None);
        ReportBuilder.instance?.AddEntry(
            "COLLECTED " + quantity.ToString(CultureInfo.CurrentCulture) + " " + item.GetCrateContentType() + " from repeater " + repeater.GetDisplayName());
        RepeaterUtilities.StartRepeater(repeater);
    }

    /// <summary>The active park's content mode; the main park before one is active.</summary>
    internal static UserData.Content ActiveContent() => UserData.current?.currentUserDataProgress?.contentMode ?? UserData.Content.Permanent;
}
