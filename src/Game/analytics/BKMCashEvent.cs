/// <summary>
/// A cash movement for analytics; the amount goes out as a mantissa and a power-of-ten exponent. Base of
/// <see cref="BKMCashInEvent"/> and <see cref="BKMCashOutEvent"/>, named after the park by their flag.
/// </summary>
public abstract partial class BKMCashEvent : BKMTelvaneEvent
{
    private protected BKMCashEvent(string eventName, double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
        : base(eventName)
    {
        this.amount = amount;
        mantissa = SplitDoubleIntoComponents(amount, out int exponent);
        this.exponent = exponent;
        this.source = source;
        this.subsource = subsource;
        this.itemType = itemType;
        this.itemName = itemName;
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
}
