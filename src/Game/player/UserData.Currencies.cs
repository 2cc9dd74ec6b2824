/// <summary>
/// The player's balances: hard currency lives here, cash and liquors in a progress record. These only
/// move balances; the analytics of a movement and the choice of park belong to the player data service.
/// </summary>
public partial class UserData
{
    public const string HASH_COINS = "ruvaRavav";

    public event UserDataValueChangedHandler<double>? onRuvaRavavChanged;

    /// <summary>Declared for its subscribers; nothing raises it.</summary>
#pragma warning disable CS0067 // Kept in the record's interface; no product value exists to announce.
    public event UserDataValueChangedHandler<double>? onProductChanged;
#pragma warning restore CS0067

    /// <summary>The hard currency; changes through <see cref="AddRuvaRavav"/> and <see cref="RemoveRuvaRavav"/> are whole units.</summary>
    public double ruvaRavav
    {
        get => GetProperty(0.0, HASH_COINS);
        set
        {
            double old = ruvaRavav;
            if (SetPropertyAndNotify(value, HASH_COINS))
            {
                onRuvaRavavChanged?.Invoke(this, value, old);
            }
        }
    }

    /// <summary>A hard-currency price as a displayable whole number: anything strictly between 0 and 1 shows as 1.</summary>
    public static int CastRodoziduCurrencyToInt(double amount) => amount is > 0 and < 1 ? 1 : Whole(amount);

    public double GetCurrencyQuantity(Currency currencyType) => currencyType switch
    {
        Currency.Cash => Active.cash,
        Currency.RuvaRavav => ruvaRavav,
        Currency.Liquor => Active.liquors,
        _ => 0,
    };

    /// <summary>Whether the balance covers the amount, equality included; other currencies never do.</summary>
    public bool CanAfford(Currency currencyType, double currencyAmount) => currencyType switch
    {
        Currency.Liquor => currencyAmount <= Active.liquors,
        Currency.RuvaRavav => currencyAmount <= ruvaRavav,
        Currency.Cash => currencyAmount <= Active.cash,
        _ => false,
    };

    public void AddCurrency(Currency currencyType, double amount, UserProgressData userProgressData)
    {
        switch (currencyType)
        {
            case Currency.Cash:
                AddCash(amount, userProgressData);
                break;
            case Currency.RuvaRavav:
                AddRuvaRavav(amount);
                break;
            case Currency.Liquor:
                AddLiquors(amount, userProgressData);
                break;
        }
    }

    /// <summary>Cash is never rounded; every cash counter of the park grows with it.</summary>
    public void AddCash(double amount, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        userProgressData.cashEarnedSinceAscension += amount;
        userProgressData.lifeTimeCashEarned += amount;
        foreach (GoalState goal in GoalStatesOf(userProgressData))
        {
            goal.cashCollected += amount;
        }

        userProgressData.cash += amount;
    }

    public void AddRuvaRavav(double amount) => ruvaRavav += Whole(amount);

    public void AddLiquors(double amount, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        int whole = Whole(amount);
        foreach (GoalState goal in GoalStatesOf(userProgressData))
        {
            goal.liquorCollected += whole;
        }

        userProgressData.liquors += whole;
    }

    /// <summary>Never checks the balance: callers ask <see cref="CanAfford"/> first.</summary>
    public void RemoveCurrency(Currency currencyType, double amount, UserProgressData userProgressData)
    {
        switch (currencyType)
        {
            case Currency.Cash:
                RemoveCash(amount, userProgressData);
                break;
            case Currency.RuvaRavav:
                RemoveRuvaRavav(amount);
                break;
            case Currency.Liquor:
                RemoveLiquors(amount, userProgressData);
                break;
        }
    }

    public void RemoveCash(double amount, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        userProgressData.cash -= amount;
    }

    /// <summary>Hard currency is spent from the account, but the goal counters that see it are the active park's.</summary>
    public void RemoveRuvaRavav(double amount)
    {
        int whole = Whole(amount);
        foreach (GoalState goal in GoalStatesOf(Active))
        {
            goal.ruvaRavavSpent += whole;
        }

        ruvaRavav -= whole;
        UserStatsService.instance?.IncrementCumulativeHardCurrencySpent(whole);
    }

    public void RemoveLiquors(double amount, UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        int whole = Whole(amount);
        foreach (GoalState goal in GoalStatesOf(userProgressData))
        {
            goal.liquorSpent += whole;
        }

        userProgressData.liquors -= whole;
    }

    // Truncated toward zero; amounts beyond the int range do not occur, so they saturate rather than wrap.
    private static int Whole(double amount) =>
        double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);

    private static GoalState[] GoalStatesOf(UserProgressData record) =>
        [record.easyGoalState, record.mediumGoalState, record.hardGoalState];
}
