using System.Text;

/// <summary>The simulated player's upgrade bookkeeping: a line describing what an upgrade cost and what is left.</summary>
public static class SimulatedUpgrade
{
    /// <summary>The upgrade's cash, cards and liquor, each only when above 0, with the player's balance after it.</summary>
    public static string GetUpgradeCostLog(UpgradeCosts cost, string displayName, string cardType)
    {
        ArgumentNullException.ThrowIfNull(cost);
        var text = new StringBuilder();
        UserData? player = UserData.current;
        if (cost.cash > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "spent {0} cash,player cash balance is now {1}", cost.cash, player?.cash ?? 0);
        }

        if (cost.cards > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "player spent {0} cards for {1},player {1} card balance now {2},", cost.cards, displayName, cardType);
        }

        if (cost.liquor > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "player spent {0} liquor,player liquor balance now {1},", cost.liquor, player?.liquors ?? 0);
        }

        return text.ToString();
    }
}
