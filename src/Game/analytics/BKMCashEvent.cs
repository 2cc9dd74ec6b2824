/// <summary>
/// A cash movement for analytics; the amount goes out as a mantissa and a power-of-ten exponent. Base of
/// <see cref="BKMCashInEvent"/> and <see cref="BKMCashOutEvent"/>, named after the park by their flag.
/// </summary>
public abstract partial class BKMCashEvent : BKMTelvaneEvent
{
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;

    /// <summary>
    /// The derived events choose eventName from the same flag they pass on, so the name and
    /// isTimeLimitedEventCash agree.
    /// </summary>
    private protected BKMCashEvent(string eventName, double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
        : base(eventName)
    {
        this.amount = amount;
        // The split divides by 1000 while the value is above 999, so 1,500,000 becomes 1.5 with
        // exponent 6, and 999.5 becomes 0.9995 with exponent 3. Amounts of 999 or less, negative
        // ones included, keep exponent 0.
        mantissa = SplitDoubleIntoComponents(amount, out int exponent);
        this.exponent = exponent;
        this.source = FormatString(source, SOURCE_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
        this.itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.itemAmount = itemAmount;
        this.isTimeLimitedEventCash = isTimeLimitedEventCash;
    }

    public double amount { get; }

    public float mantissa { get; }

    public int exponent { get; }

    public string source { get; }

    public string subsource { get; }

    public string itemType { get; }

    public string itemName { get; }

    public int itemAmount { get; }

    public bool isTimeLimitedEventCash { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The fixed culture keeps the decimal point the same on every device: 1.5 goes out as
        // "1.500". The unsplit amount and the park flag are not written to the table; the flag
        // shows only in the event's name.
        table["amount_base"] = string.Format(EnUs, "{0:F3}", mantissa);
        table["amount_exp"] = exponent;
        table["source"] = source;
        table["subsource"] = subsource;
        table["item_type"] = itemType;
        table["item_name"] = itemName;
        table["item_amount"] = itemAmount;
    }
}
