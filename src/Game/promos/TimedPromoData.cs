using Engine.Serialization;

/// <summary>A promotion that runs for a fixed time once it starts.</summary>
public partial class TimedPromoData : PromoData
{
    [StoredField]
    private double _durationSeconds = 0;

    public TimeSpan duration => TimeSpan.FromSeconds(_durationSeconds);
}
