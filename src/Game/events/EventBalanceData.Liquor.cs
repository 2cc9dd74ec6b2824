using Kestrelwick.Services.AssetManagement;

// What the event park's liquor is worth in the main park at the end, the liquor video ad's pace and the costume list.
public partial class EventBalanceData
{
    public const double DEFAULT_LIQUOR_CONVERSION_MAX = 1000;

    [StoredField]
    private AssetReference<CostumeAssetReferenceDataList> _costumes = new();

    [StoredField]
    private double _liquorConversionRate;

    [StoredField]
    private double _liquorConversionMax = DEFAULT_LIQUOR_CONVERSION_MAX;

    [StoredField]
    private SerializableTimeSpan _liquorVideoAdInterval = SerializableTimeSpan.zero;

    public CostumeAssetReferenceDataList? costumes => Read(_costumes);

    public double liquorConversionRate
    {
        get => _liquorConversionRate;
        internal set => _liquorConversionRate = value;
    }

    public double liquorConversionMax
    {
        get => _liquorConversionMax;
        internal set => _liquorConversionMax = value;
    }

    /// <summary>The liquor video ad's interval in the event park, in seconds.</summary>
    public double liquorVideoAdInterval
    {
        get => _liquorVideoAdInterval.totalSeconds;
        internal set => _liquorVideoAdInterval = new SerializableTimeSpan(TimeSpan.FromSeconds(value));
    }

    /// <summary>The main-park liquor the event's liquor converts to: floored, then capped at <see cref="liquorConversionMax"/>.</summary>
    public double ConvertEventLiquorToPermanentLiquor(double eventLiquor) => Math.Min(Math.Floor(_liquorConversionRate * eventLiquor), _liquorConversionMax);
}
