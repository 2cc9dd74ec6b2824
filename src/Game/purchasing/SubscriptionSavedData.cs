using Kestrelwick.Save;

/// <summary>
/// The player's record of each subscription product, keyed by its stripped product id: the collect
/// progress of its repeater when taken away, and the first unlock, end and cancellation dates.
/// </summary>
public partial class SubscriptionSavedData : GSObject
{
    public const string UNREALIZED_COLLECT_PROGRESS = "_unrealizedCollectProgress";
    public const string FIRST_UNLOCK_DATE = "_firstUnlockDate";
    public const string CURRENT_END_DATE = "_currentEndDate";
    public const string LAST_CANCELLED_DATE = "_lastCancelledDate";

    // Spelled out: the culture data of some platforms puts a narrow no-break space before AM and PM.
    private const string AmericanGeneralPattern = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo AmericanLocale = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The product's dictionary; stored empty under its id the first time it is asked for.</summary>
    public GSObjectDictionary<string, string> SubscriptionDataDictionary(string strippedProductID) =>
        GetProperty(static () => new GSObjectDictionary<string, string>(), strippedProductID);

    public int GetUnrealizedCollectProgress(string strippedProductID)
    {
        GSObjectDictionary<string, string> entries = SubscriptionDataDictionary(strippedProductID);
        if (!entries.TryGetValue(UNREALIZED_COLLECT_PROGRESS, out string? text))
        {
            return 0;
        }

        try
        {
            return int.Parse(text ?? "0", NumberStyles.Integer, AmericanLocale);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Debug.LogException(ex);
            return 0;
        }
    }

    public void SaveUnrealizedCollectProgress(string strippedProductID, int seconds) =>
        Write(strippedProductID, UNREALIZED_COLLECT_PROGRESS, seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>True only the first time: the date of the first subscription ever is never rewritten.</summary>
    public bool SaveFirstUnlockedDate(string strippedProductID)
    {
        try
        {
            GSObjectDictionary<string, string> entries = SubscriptionDataDictionary(strippedProductID);
            if (entries.ContainsKey(FIRST_UNLOCK_DATE))
            {
                return false;
            }

            entries.Add(FIRST_UNLOCK_DATE, Engine.Timing.Time.LocalNow.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    public bool TryGetFirstUnlockedDate(string strippedProductID, out DateTime firstUnlockedDate) =>
        TryGetDate(strippedProductID, FIRST_UNLOCK_DATE, DateTime.MaxValue, out firstUnlockedDate);

    public void SaveEndDate(string strippedProductID, DateTime endDate) =>
        Write(strippedProductID, CURRENT_END_DATE, endDate.ToString(CultureInfo.InvariantCulture));

    public bool TryGetEndDate(string strippedProductID, out DateTime endDate) =>
        TryGetDate(strippedProductID, CURRENT_END_DATE, DateTime.MinValue, out endDate);

    public void SaveCancelledDate(string strippedProductID, DateTime cancelDate) =>
        Write(strippedProductID, LAST_CANCELLED_DATE, cancelDate.ToString(AmericanGeneralPattern, AmericanLocale));

    public bool TryGetCancelledDate(string strippedProductID, out DateTime cancelledDate) =>
        TryGetDate(strippedProductID, LAST_CANCELLED_DATE, DateTime.MaxValue, out cancelledDate);

    public void Clear(string strippedProductID) => SubscriptionDataDictionary(strippedProductID).Clear();

    // Rewritten only when the text differs, so an unchanged value does not mark the save dirty.
    private void Write(string strippedProductID, string key, string text)
    {
        GSObjectDictionary<string, string> entries = SubscriptionDataDictionary(strippedProductID);
        if (!entries.TryGetValue(key, out string? stored))
        {
            entries.Add(key, text);
        }
        else if (!string.Equals(stored, text, StringComparison.Ordinal))
        {
            entries[key] = text;
        }
    }

    // Both stored patterns read back with the American culture's general parser.
    private bool TryGetDate(string strippedProductID, string key, DateTime absent, out DateTime date)
    {
        date = absent;
        if (!SubscriptionDataDictionary(strippedProductID).TryGetValue(key, out string? text))
        {
            return false;
        }

        try
        {
            date = DateTime.Parse(text ?? "", AmericanLocale);
            return true;
        }
        catch (FormatException ex)
        {
            Debug.LogException(ex);
            date = absent;
            return false;
        }
    }
}
