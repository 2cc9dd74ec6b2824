/// <summary>The user-statistics service; none until it exists. The analytics subsystem fills in its attribution events.</summary>
public partial class UserStatsService
{
    public static UserStatsService? instance { get; set; }

    /// <summary>Adds a positive amount to the account's total of hard currency spent.</summary>
    public void IncrementCumulativeHardCurrencySpent(int amount)
    {
        if (amount > 0 && UserData.current is { } account)
        {
            account.cumulativeHardCurrencySpent += amount;
        }
    }
}
