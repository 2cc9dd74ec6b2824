/*
 * Turns piggy bank happenings into analytics events and hands them to the Telvane singleton. The
 * typed send methods pick an action name from the stored content, turn bank size numbers into
 * source names through GetBankSizeSource, and write numbers as culture-invariant text. They then
 * pass through one of two exits: SendInActionTableTelvaneEvent for bank actions, or
 * SendInPurchaseTableTelvaneEvent for a completed purchase. What goes into source, subsource and
 * details differs from action to action, so check the order in each sender before changing one.
 * ValidateBankSizeSources checks the content list that the name lookup depends on.
 */
using Kestrelwick.PiggyBank.Models;

namespace Kestrelwick.PiggyBank.ScriptableObjects;

/// <summary>The piggy bank's analytics vocabulary (action and source names are content) and the actions it sends.</summary>
public class PiggyBankTelvaneEventManagerSO : Asset
{
    public const string PURCHASE_TABLE_NAME = "purchase";
    /// <summary>
    /// Takes the place of a source name when no list entry has the tier: number 7 gives "undefined
    /// bank size with number 7".
    /// </summary>
    public const string UNDEFINED_BANK_SIZE_SOURCE_FORMAT = "undefined bank size with number {0}";

    [StoredField] private List<PiggyBankSizeTelvaneEventSource> _bankSizeTelvaneEventSources = [];
    [StoredField] private string _bankFillActionName = "";
    [StoredField] private string _bankFullActionName = "";
    [StoredField] private string _bankDemoteActionName = "";
    [StoredField] private string _bankPromoteActionName = "";
    [StoredField] private string _bankResetActionName = "";
    [StoredField] private string _bankViewPromoActionName = "";
    /// <summary>
    /// Filled in the order earned amount, user balance, maximum capacity, so 5, 40 and 100 give
    /// "5/40/100". Edited content may drop or reorder placeholders, but an index above 2 makes
    /// string.Format throw.
    /// </summary>
    [StoredField] private string _bankFillDetailsFormat = "{0}/{1}/{2}";
    [StoredField] private string _contributingHardCurrencySourceName = "";
    [StoredField] private string _contributingUpgradeSourceName = "";
    [StoredField] private string _bankResetByPurchaseReason = "";

    /// <summary>
    /// A null list is replaced by an empty one on both read and write, so the lookup and the
    /// validation can walk it without a null check. The setter keeps the caller's list itself, so
    /// later changes to that list show up here.
    /// </summary>
    public List<PiggyBankSizeTelvaneEventSource> bankSizeTelvaneEventSources
    {
        get => _bankSizeTelvaneEventSources ??= [];
        set => _bankSizeTelvaneEventSources = value ?? [];
    }

    public string bankFillActionName { get => _bankFillActionName; set => _bankFillActionName = value; }

    public string bankFullActionName { get => _bankFullActionName; set => _bankFullActionName = value; }

    public string bankDemoteActionName { get => _bankDemoteActionName; set => _bankDemoteActionName = value; }

    public string bankPromoteActionName { get => _bankPromoteActionName; set => _bankPromoteActionName = value; }

    public string bankResetActionName { get => _bankResetActionName; set => _bankResetActionName = value; }

    public string bankViewPromoActionName { get => _bankViewPromoActionName; set => _bankViewPromoActionName = value; }

    public string bankFillDetailsFormat { get => _bankFillDetailsFormat; set => _bankFillDetailsFormat = value; }

    public string contributingHardCurrencySourceName { get => _contributingHardCurrencySourceName; set => _contributingHardCurrencySourceName = value; }

    public string contributingUpgradeSourceName { get => _contributingUpgradeSourceName; set => _contributingUpgradeSourceName = value; }

    public string bankResetByPurchaseReason { get => _bankResetByPurchaseReason; set => _bankResetByPurchaseReason = value; }

    /// <summary>
    /// The first entry with a matching tier wins, so a second entry for the same tier is never
    /// reached; ValidateBankSizeSources reports such duplicates.
    /// </summary>
    public string GetBankSizeSource(int bankSizeNumber)
    {
        foreach (PiggyBankSizeTelvaneEventSource source in bankSizeTelvaneEventSources)
        {
            // In an unchecked context the cast turns -1 into 4294967295, so a negative number
            // normally matches no tier and ends in the fallback text, which still prints it as -1.
            if (source.BankTierNumber == (uint)bankSizeNumber)
            {
                return source.BankSizeSourceName;
            }
        }

        // An unknown size still yields a readable name, so the event is sent and the missing
        // content entry shows up in the data.
        return string.Format(CultureInfo.InvariantCulture, UNDEFINED_BANK_SIZE_SOURCE_FORMAT, bankSizeNumber);
    }

    /// <summary>Whole minutes (halves to even) from the stamp to the device clock; empty, logged, when the window never began.</summary>
    public string GetMinutesPastSinceFullBankReached(long fullBankReachedTimestampInSeconds)
    {
        // Zero and negative stamps both count as "not reached"; 1 is the smallest stamp accepted.
        if (fullBankReachedTimestampInSeconds < 1)
        {
            Debug.LogError("PiggyBankTelvaneEventManagerSO: Full bank reached timestamp is set to min value or is less than 0. Returning empty string.");
            return "";
        }

        // The zero offset marks the clock value as UTC, which puts it in the same unit as the
        // stamp: whole seconds since the Unix epoch.
        long now = new DateTimeOffset(Engine.Timing.Time.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();
        // Dividing by 60.0 keeps the fraction for the rounding: 90 seconds is 1.5 and gives 2,
        // while 150 seconds is 2.5 and also gives 2. A stamp ahead of the device clock gives a
        // negative count.
        int minutes = (int)Math.Round((now - fullBankReachedTimestampInSeconds) / 60.0, MidpointRounding.ToEven);
        return minutes.ToString(CultureInfo.InvariantCulture);
    }

    public void SendInActionTableTelvaneEvent(string actionName, string source, string subsource, string details) =>
        Telvane.Instance.SendEvent(new BKMActionEvent(actionName, source, subsource, details));

    public void SendFillActionTelvaneEvent(int bankSizeNumber, PiggyBankContributionSources contributingSource, PiggyBankFillDetails details)
    {
        // Any source other than SpentHardCurrency is reported as an upgrade, so a new enum value
        // needs its own case here to be told apart.
        string subsource = contributingSource == PiggyBankContributionSources.SpentHardCurrency ? contributingHardCurrencySourceName : contributingUpgradeSourceName;
        string text = string.Format(CultureInfo.InvariantCulture, bankFillDetailsFormat, details.EarnedAmount, details.UserBalance, details.MaxCapacity);
        SendInActionTableTelvaneEvent(bankFillActionName, GetBankSizeSource(bankSizeNumber), subsource, text);
    }

    /// <summary>
    /// The capacity travels as the subsource here, while the promote, demote and reset actions
    /// carry it in details.
    /// </summary>
    public void SendFullBankActionTelvaneEvent(int bankSizeNumber, int capacity) =>
        SendInActionTableTelvaneEvent(bankFullActionName, GetBankSizeSource(bankSizeNumber), Decimal(capacity), "");

    /// <summary>
    /// The event id takes the source place, which pushes the bank size into details, unlike in the
    /// other bank actions.
    /// </summary>
    public void SendViewPromoActionTelvaneEvent(string eventId, string productId, int bankSizeNumber) =>
        SendInActionTableTelvaneEvent(bankViewPromoActionName, eventId, productId, GetBankSizeSource(bankSizeNumber));

    /// <summary>
    /// Source is the bank left and subsource the bank entered; swapping the two ints still compiles
    /// but reverses the move in the data.
    /// </summary>
    public void SendPromoteActionTelvaneEvent(int bankSizeNumberLeft, int bankSizeNumberEntered, int newCapacity) =>
        SendInActionTableTelvaneEvent(bankPromoteActionName, GetBankSizeSource(bankSizeNumberLeft), GetBankSizeSource(bankSizeNumberEntered), Decimal(newCapacity));

    public void SendDemoteActionTelvaneEvent(int bankSizeNumberLeft, int bankSizeNumberEntered, int newCapacity) =>
        SendInActionTableTelvaneEvent(bankDemoteActionName, GetBankSizeSource(bankSizeNumberLeft), GetBankSizeSource(bankSizeNumberEntered), Decimal(newCapacity));

    /// <summary>
    /// The subsource is always the purchase reason, so a reset with another cause would need its
    /// own reason text.
    /// </summary>
    public void SendResetActionTelvaneEvent(int bankSizeNumber, int newCapacity) =>
        SendInActionTableTelvaneEvent(bankResetActionName, GetBankSizeSource(bankSizeNumber), bankResetByPurchaseReason, Decimal(newCapacity));

    public void SendInPurchaseTableTelvaneEvent(string source, string subsource, int itemAmount, string gameLocation, string details) =>
        Telvane.Instance.SendEvent(new PurchasePiggyBankTelvaneEvent(source, subsource, itemAmount, gameLocation, details));

    public void SendPurchasedTelvaneEvent(int bankSizeNumber, string productId, string eventId, long fullBankReachedTimestampInSeconds, PiggyBankPurchaseTrackingData? trackingData)
    {
        // The purchase count comes from the tracking data, so without it no event is sent, not
        // even a partial one.
        if (trackingData is null)
        {
            Debug.LogError("PiggyBankTelvaneEventManagerSO: Piggy bank purchase tracking data is null. Will not send telvane event for purchased table.");
            return;
        }

        // Product id goes out as source, minutes since full as subsource, event id as game
        // location and bank size as details. A stamp below 1 only leaves the subsource empty; the
        // purchase is still reported.
        SendInPurchaseTableTelvaneEvent(productId, GetMinutesPastSinceFullBankReached(fullBankReachedTimestampInSeconds), trackingData.numberOfPurchases, eventId, GetBankSizeSource(bankSizeNumber));
    }

    /// <summary>Content check: every tier number may appear once in the source list.</summary>
    public bool ValidateBankSizeSources()
    {
        // Tiers 1, 2, 2 have two distinct values against three entries and fail; an empty list
        // compares 0 with 0 and passes.
        if (bankSizeTelvaneEventSources.Select(static s => s.BankTierNumber).Distinct().Count() == bankSizeTelvaneEventSources.Count)
        {
            return true;
        }

        Debug.LogError("PiggyBankTelvaneEventManagerSO: Bank size telvane event sources list contains duplicate bank tier numbers. Please fix this.");
        return false;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
