using Engine.Serialization;

/// <summary>How long a repeater takes to collect once.</summary>
public partial class RepeaterData
{
    [StoredField]
    private double _collectTimeSeconds = 0;

    public double collectTimeSeconds
    {
        get => _collectTimeSeconds;
        set => _collectTimeSeconds = value;
    }
}
