/// <summary>What a conversion turned into what: an amount of one item (shards) into an amount of another (cards).</summary>
public sealed class ConversionResult
{
    public ConversionResult(int fromAmount, ConversionObject fromObject, int toAmount, ConversionObject toObject)
    {
        convertFromAmount = fromAmount;
        convertFromObject = fromObject ?? throw new ArgumentNullException(nameof(fromObject));
        convertToAmount = toAmount;
        convertToObject = toObject ?? throw new ArgumentNullException(nameof(toObject));
    }

    public int convertFromAmount { get; set; }

    public ConversionObject convertFromObject { get; set; }

    public int convertToAmount { get; set; }

    public ConversionObject convertToObject { get; set; }
}

/// <summary>One side of a conversion: a currency value or a collectible asset.</summary>
public sealed class ConversionObject(object conversionObject)
{
    public object conversionObject { get; set; } = conversionObject ?? throw new ArgumentNullException(nameof(conversionObject));

    public bool isProgressData => conversionObject is IProgressData;

    public bool isCurrency => conversionObject is UserData.Currency;
}
