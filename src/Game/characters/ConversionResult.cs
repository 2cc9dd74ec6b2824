/// <summary>What a conversion turned into what: an amount of one item (shards) into an amount of another (cards).</summary>
public sealed class ConversionResult
{
    public ConversionResult(int amountConverted, object convertedFrom, int amountReceived, object received)
    {
        this.amountConverted = amountConverted;
        this.convertedFrom = convertedFrom ?? throw new ArgumentNullException(nameof(convertedFrom));
        this.amountReceived = amountReceived;
        this.received = received ?? throw new ArgumentNullException(nameof(received));
    }

    public int amountConverted { get; }

    public object convertedFrom { get; }

    public int amountReceived { get; }

    public object received { get; }
}
