/*
 * Supplies the economy engine with the account's id and the numbers its formulas read. The marked
 * properties are computed on each read and stored nowhere. CalculateCashPerSecond instead writes:
 * it sums the active park's businesses and stores the total in that park's record, where the
 * cashPerSecond property finds it. Park values are reached through ActiveForEconomy, which throws
 * while no park is active. The two breakpoint methods form a pair and take the record as an
 * argument, so they can also act on a park that is not active.
 */
using Kestrelwick.EconomyEngine;

/// <summary>The account record as the economy's binding provider: its id, the values formulas read, and the park's cash per second.</summary>
public partial class UserData : IEconomyBindingProvider
{
    public const int ECONOMY_ID = -202320331;

    /// <summary>Owned characters plus owned repeaters of the active park.</summary>
    [EconomySubscription]
    public double characterCount => ActiveForEconomy.characters.Count() + ActiveForEconomy.repeaters.Count();

    /// <summary>
    /// The four owned counts look only at the active park, so they need one but no season. A
    /// character whose characterData is null matches no rarity and is left out.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Common, UserDataService.CharacterState.Owned);

    [EconomySubscription]
    public int rareCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Rare, UserDataService.CharacterState.Owned);

    [EconomySubscription]
    public int epicCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Epic, UserDataService.CharacterState.Owned);

    [EconomySubscription]
    public int legendaryCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, UserDataService.CharacterState.Owned);

    /// <summary>
    /// The not-owned counts walk the current season's businesses and leave out characters the park
    /// holds; without a current season they are 0.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Common, UserDataService.CharacterState.Unowned);

    [EconomySubscription]
    public int rareCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Rare, UserDataService.CharacterState.Unowned);

    [EconomySubscription]
    public int epicCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Epic, UserDataService.CharacterState.Unowned);

    [EconomySubscription]
    public int legendaryCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, UserDataService.CharacterState.Unowned);

    /// <summary>
    /// Ownership plays no part in the in-season counts, so these are never below the matching
    /// not-owned count.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Common, UserDataService.CharacterState.InSeason);

    [EconomySubscription]
    public int rareCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Rare, UserDataService.CharacterState.InSeason);

    [EconomySubscription]
    public int epicCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Epic, UserDataService.CharacterState.InSeason);

    [EconomySubscription]
    public int legendaryCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, UserDataService.CharacterState.InSeason);

    private UserProgressData ActiveForEconomy =>
        currentUserDataProgress ?? throw new InvalidOperationException("Cannot read the park's economy values before a park is active.");

    public int GetEconomyID() => ECONOMY_ID;

    /// <summary>Recomputes the active park's cash per second from its built auto-collect businesses; announced on every call.</summary>
    public void CalculateCashPerSecond()
    {
        // Taken once, so the businesses summed and the record written belong to the same park.
        UserProgressData park = ActiveForEconomy;
        double sum = 0;
        foreach (Business business in park.businesses)
        {
            // Both conditions are required: an automated business that is not built yet adds
            // nothing, nor does a built one the player still collects by hand.
            if (!business.hasAutoCollect || !business.isBuilt)
            {
                continue;
            }

            // A business without data is logged and skipped, so the others still count towards the
            // total.
            if (business.businessData is null)
            {
                Debug.LogError("Cannot get cash per second from " + business.dataName + " because it doesn't exist in data.");
                continue;
            }

            sum += business.GetCurrentCashPerSecond();
        }

        // Assigned once after the loop, so listeners hear the finished total and no partial sums.
        // Rates of 2.5 and 4 store 6.5; no qualifying business stores 0.
        park.cashPerSecond = sum;
    }

    /// <summary>
    /// Sums the current rate of each business without the built and auto-collect checks of
    /// CalculateCashPerSecond, and stores nothing.
    /// </summary>
    public double BusinessCashPerSecond() => ActiveForEconomy.businesses.Sum(static b => b.GetCurrentCashPerSecond());

    public double HighestBusinessCashPerSecond() => ActiveForEconomy.HighestBusinessCashPerSecond();

    public double AveragePotentialCashPerSecond()
    {
        // Average throws on an empty sequence of doubles, so a park with nothing built has to be
        // answered with 0 first.
        List<Business> built = [.. ActiveForEconomy.businesses.Where(static b => b.isBuilt)];
        return built.Count == 0 ? 0 : built.Average(static b => b.GetPotentialCashPerSecond());
    }

    /// <summary>
    /// A business's level counts as its customers: built businesses at levels 10 and 25 give 35,
    /// and unbuilt ones are left out.
    /// </summary>
    public int GetTotalCustomers() => ActiveForEconomy.businesses.Where(static b => b.isBuilt).Sum(static b => b.level);

    /// <summary>Puts the park's reached breakpoints into effect and turns its businesses on for the economy.</summary>
    public void PerformBreakpointUnlockActions(UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        foreach (Business business in userProgressData.businesses)
        {
            // Breakpoint actions run before activation, so a business is turned on with its
            // bonuses already in effect.
            business.PerformUnlockedBreakpointActions();
            business.ActivateBusiness();
        }
    }

    /// <summary>Withdraws the park's breakpoint bonuses, so they apply only while it is the active park, and turns its businesses off.</summary>
    public void UndoBreakpointUnlockActions(UserProgressData userProgressData)
    {
        ArgumentNullException.ThrowIfNull(userProgressData);
        foreach (Business business in userProgressData.businesses)
        {
            // Keeps the order of PerformBreakpointUnlockActions: the bonuses are withdrawn first,
            // then the business is turned off.
            business.UndoUnlockedBreakpointActions();
            business.DeactivateBusiness();
        }
    }
}
