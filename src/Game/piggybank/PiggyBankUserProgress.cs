using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Save;

/// <summary>The player's saved piggy bank: the event and tier it belongs to, its points, when its purchase window began, the tutorial flags and the purchases per tier.</summary>
public partial class PiggyBankUserProgress : GSObject
{
    public const string EVENT_ID = "eventId";
    public const string INDEX_OF_CONFIG_USED = "indexOfConfigUsed";
    public const string CURRENT_POINTS_ACCUMULATED = "currentPointsAccumulated";
    public const string TIMESTAMP_TIMER_STARTED = "timestampTimerStarted";
    public const string HAS_SEEN_PIGGY_BANK_AVAILABLE_FTUE = "hasSeenPiggyBankAvailableFTUE";
    public const string HAS_SEEN_PIGGY_BANK_FILLED_FTUE = "hasSeenPiggyBankFilledFTUE";
    public const string PIGGY_BANK_PURCHASES = "piggyBankPurchases";
    public const string UNSHOWN_BREAK_TIER = "unshownBreakTier";
    public const string UNSHOWN_BREAK_AMOUNT = "unshownBreakAmount";

    /// <summary>No broken bank waits to be shown.</summary>
    public const int NO_UNSHOWN_BREAK = -1;

    public const string DEFAULT_EVENT_ID = "";
    public const int DEFAULT_INDEX_OF_CONFIG_USED = 0;
    public const int DEFAULT_CURRENT_POINTS_ACCUMULATED = 0;

    // The smallest 64-bit value marks a purchase window that has not begun.
    public const long DEFAULT_TIMESTAMP_TIMER_STARTED = long.MinValue;
    public const bool DEFAULT_HAS_SEEN_PIGGY_BANK_AVAILABLE_FTUE = false;
    public const bool DEFAULT_HAS_SEEN_PIGGY_BANK_FILLED_FTUE = false;

    public string eventID
    {
        get => GetProperty(DEFAULT_EVENT_ID, EVENT_ID);
        set => SetProperty(value, EVENT_ID);
    }

    public int indexOfConfigUsed
    {
        get => GetProperty(DEFAULT_INDEX_OF_CONFIG_USED, INDEX_OF_CONFIG_USED);
        set => SetProperty(value, INDEX_OF_CONFIG_USED);
    }

    public int currentPointsAccumulated
    {
        get => GetProperty(DEFAULT_CURRENT_POINTS_ACCUMULATED, CURRENT_POINTS_ACCUMULATED);
        set => SetProperty(value, CURRENT_POINTS_ACCUMULATED);
    }

    /// <summary>Unix seconds (UTC) at which the bank became full; 0 or the smallest 64-bit value mean not started.</summary>
    public long timestampTimerStartedInSeconds
    {
        get => GetProperty(DEFAULT_TIMESTAMP_TIMER_STARTED, TIMESTAMP_TIMER_STARTED);
        set => SetProperty(value, TIMESTAMP_TIMER_STARTED);
    }

    public bool hasSeenPiggyBankAvailableFTUE
    {
        get => GetProperty(DEFAULT_HAS_SEEN_PIGGY_BANK_AVAILABLE_FTUE, HAS_SEEN_PIGGY_BANK_AVAILABLE_FTUE);
        set => SetProperty(value, HAS_SEEN_PIGGY_BANK_AVAILABLE_FTUE);
    }

    public bool hasSeenPiggyBankFilledFTUE
    {
        get => GetProperty(DEFAULT_HAS_SEEN_PIGGY_BANK_FILLED_FTUE, HAS_SEEN_PIGGY_BANK_FILLED_FTUE);
        set => SetProperty(value, HAS_SEEN_PIGGY_BANK_FILLED_FTUE);
    }

    public PiggyBankPurchases piggyBankPurchases
    {
        get => GetProperty(static () => new PiggyBankPurchases(), PIGGY_BANK_PURCHASES);
        set => SetProperty(value, PIGGY_BANK_PURCHASES);
    }

    /// <summary>
    /// The tier of a bank paid out while its screen was not showing, kept until the player has seen it
    /// break; <see cref="NO_UNSHOWN_BREAK"/> when none waits.
    /// </summary>
    public int unshownBreakTier
    {
        get => GetProperty(NO_UNSHOWN_BREAK, UNSHOWN_BREAK_TIER);
        set => SetProperty(value, UNSHOWN_BREAK_TIER);
    }

    /// <summary>What that bank paid out, in the event's soft currency.</summary>
    public int unshownBreakAmount
    {
        get => GetProperty(0, UNSHOWN_BREAK_AMOUNT);
        set => SetProperty(value, UNSHOWN_BREAK_AMOUNT);
    }

    public bool hasUnshownBreak => unshownBreakTier != NO_UNSHOWN_BREAK;

    public void ClearUnshownBreak()
    {
        unshownBreakTier = NO_UNSHOWN_BREAK;
        unshownBreakAmount = 0;
    }

    public void ResetConfigRelatedProgressToDefault()
    {
        eventID = DEFAULT_EVENT_ID;
        indexOfConfigUsed = DEFAULT_INDEX_OF_CONFIG_USED;
        currentPointsAccumulated = DEFAULT_CURRENT_POINTS_ACCUMULATED;
        timestampTimerStartedInSeconds = DEFAULT_TIMESTAMP_TIMER_STARTED;
    }

    public void ResetPiggyBankPurchasesTrackingData() => piggyBankPurchases.Reset();

    public void ResetFTUE()
    {
        hasSeenPiggyBankAvailableFTUE = false;
        hasSeenPiggyBankFilledFTUE = false;
    }

    public void ResetEverythingToDefault()
    {
        ResetConfigRelatedProgressToDefault();
        ResetPiggyBankPurchasesTrackingData();
        ResetFTUE();
        ClearUnshownBreak();
    }

    public PiggyBankPurchaseTrackingData? TryToGetPiggyBankPurchaseTrackingData(int bankSizeNumber) => piggyBankPurchases.TryGet(bankSizeNumber);
}
