using Engine.Preferences;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The player's buy mode per park and the price of buying several customers at once. Use it wherever
/// a customer purchase is priced (the map's buy button and panels, goals, tutorials): one level, or the
/// most the cash covers up to the next breakpoint.
/// </summary>
public class MultiBuyService : ServiceBase, IResettable
{
    public const string STATE_EVENT_KEY = "MultiBuyServiceEvent";
    public const string STATE_MAIN_GAME_KEY = "MultiBuyServiceMainGame";

    private static MultiBuyService? _instance;

    // Business economy id → level → the rounded-up price of buying that level. Shared by both parks
    // and kept over a soft reboot; only ClearCachedLevelUpPrices empties it.
    private static Dictionary<int, Dictionary<int, double>> _cachedLevelUpPricesPerBusiness = [];

    public event Action? OnMultiBuyStateChanged;

    /// <summary>The stored service, else the scene's; queued for the soft reboot on every access.</summary>
    public static MultiBuyService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<MultiBuyService>();
            }

            _instance?.RegisterForReset();
            return _instance;
        }
    }

    /// <summary>The label of the buy button's mode.</summary>
    public string MultiBuyText { get; private set; } = "x1";

    /// <summary>The chosen mode of the active park.</summary>
    public MultiBuyState multiBuyState
    {
        get => (MultiBuyState)Prefs.GetInt(StateKey(), (int)MultiBuyState.x1);
        set => Prefs.SetInt(StateKey(), (int)value);
    }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing MultiBuyService");
        base.Initialize();
        UpdateText();
        OnMultiBuyStateChanged?.Invoke();
    }

    /// <summary>Switches to the next mode, wrapping after the last.</summary>
    public void Next()
    {
        int count = Enum.GetValues<MultiBuyState>().Length;
        multiBuyState = (MultiBuyState)(((int)multiBuyState + 1) % count);
        UpdateText();
        OnMultiBuyStateChanged?.Invoke();
    }

    /// <summary>
    /// Forgets every cached level price, so that the next prices see the current formulas (after a park
    /// switch). Each park keeps its own mode, so the label is read again for the park now shown: the
    /// toggle otherwise kept the other park's label over this park's mode.
    /// </summary>
    public void ClearCachedLevelUpPrices()
    {
        _cachedLevelUpPricesPerBusiness = [];
        UpdateText();
        OnMultiBuyStateChanged?.Invoke();
    }

    /// <summary>The price in the current mode; <paramref name="quantity"/> becomes the levels it buys.</summary>
    public double GetCost(Business business, bool withCashOffset, ref int quantity) =>
        GetMultipleLevelUpCost(multiBuyState, business, withCashOffset, ref quantity);

    public void Reset() => _instance = null;

    /// <summary>The price of a purchase in <paramref name="multiBuyMode"/>; Max stops at the next breakpoint and buys at least one level.</summary>
    public static double GetMultipleLevelUpCost(MultiBuyState multiBuyMode, Business business, bool withCashOffset, ref int quantity)
    {
        switch (multiBuyMode)
        {
            case MultiBuyState.x1:
                quantity = 1;
                return GetLevelUpTotalCost(business, 1);
            case MultiBuyState.Max:
                // Negative when no breakpoint is ahead: no cap.
                int maxQuantity = business.nextBreakpointLevel - business.level;
                double cost = FindMax(business, withCashOffset, ref quantity, maxQuantity);
                if (quantity == 0)
                {
                    quantity = 1;
                    return GetLevelUpTotalCost(business, 1);
                }

                if (maxQuantity >= 0 && quantity > maxQuantity)
                {
                    quantity = maxQuantity;
                    return GetLevelUpTotalCost(business, maxQuantity);
                }

                return cost;
            default:
                return 0;
        }
    }

    /// <summary>The sum of the rounded-up prices of the next <paramref name="numberOfTimes"/> levels; 0 for none.</summary>
    public static double GetLevelUpTotalCost(Business business, int numberOfTimes)
    {
        if (numberOfTimes < 1)
        {
            return 0;
        }

        int id = business.GetEconomyID();
        if (!_cachedLevelUpPricesPerBusiness.TryGetValue(id, out Dictionary<int, double>? prices))
        {
            prices = [];
            _cachedLevelUpPricesPerBusiness[id] = prices;
        }

        AbstractBusinessData? data = business.abstractBusinessData;
        int start = business.level;
        double total = 0;
        for (int i = 1; i <= numberOfTimes; i++)
        {
            int level = start + i;
            if (!prices.TryGetValue(level, out double price))
            {
                price = Math.Ceiling(data?.GetUpgradeCost(level, 1, 1) ?? 0);
                prices[level] = price;
            }

            total += price;
        }

        return total;
    }

    /// <summary>
    /// The most levels one purchase may buy. Prices are summed level by level, so a price formula that
    /// stops growing (or fails and prices levels at 0) must not send the search to billions of levels.
    /// </summary>
    public const int MaxLevelsPerPurchase = 100_000;

    /// <summary>
    /// The price of the most levels the cash covers (capped at <paramref name="maxQuantity"/> when it is
    /// not negative), found by widening and then halving the range; below one level's price the price
    /// of one level with <paramref name="quantity"/> left alone.
    /// </summary>
    public static double FindMax(Business business, bool withCashOffset, ref int quantity, int maxQuantity)
    {
        double cash = Cash(withCashOffset);
        double single = GetLevelUpTotalCost(business, 1);
        if (cash < single)
        {
            return single;
        }

        if (maxQuantity >= 0)
        {
            double capped = GetLevelUpTotalCost(business, maxQuantity);
            if (cash >= capped)
            {
                quantity = maxQuantity;
                return capped;
            }
        }

        // Prices grow with the level, so the affordable quantities run from 1 to the answer.
        int low = 1;
        int n = 100;
        int step = 99;
        int candidate;
        while (true)
        {
            if (cash >= GetLevelUpTotalCost(business, n))
            {
                long wide = n + (2L * step);
                int next = wide >= MaxLevelsPerPurchase ? MaxLevelsPerPurchase : (int)wide;
                low = n;
                step = next - n;
                if (next == MaxLevelsPerPurchase || step < 2)
                {
                    candidate = next;
                    break;
                }

                n = next;
            }
            else
            {
                n -= step / 2;
                step = n - low;
                if (step < 2)
                {
                    candidate = n;
                    break;
                }
            }
        }

        double candidateCost = GetLevelUpTotalCost(business, candidate);
        if (cash >= candidateCost)
        {
            quantity = candidate;
            return candidateCost;
        }

        quantity = low;
        return GetLevelUpTotalCost(business, low);
    }

    /// <summary>How many levels Max (or one for x1) would buy now; 0 when the cash does not cover them.</summary>
    public static int GetNumberAvailableLevelUps(MultiBuyState multiBuyMode, Business business, bool withCashOffset)
    {
        int quantity = 0;
        double cost = GetMultipleLevelUpCost(multiBuyMode, business, withCashOffset, ref quantity);
        return cost > Cash(withCashOffset) ? 0 : quantity;
    }

    private static double Cash(bool withCashOffset) =>
        withCashOffset
            ? UserDataService.instance?.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) ?? 0
            : UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0;

    private static string StateKey() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent ? STATE_EVENT_KEY : STATE_MAIN_GAME_KEY;

    private void UpdateText()
    {
        switch (multiBuyState)
        {
            case MultiBuyState.x1:
                MultiBuyText = "x1";
                break;
            case MultiBuyState.Max:
                MultiBuyText = "MAX";
                break;
        }
    }
}
