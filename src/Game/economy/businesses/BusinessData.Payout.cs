using Engine.Serialization;

/// <summary>The base production of a business, until the economy's equations drive it.</summary>
public partial class BusinessData
{
    [StoredField]
    private double _basePayout = 0;

    [StoredField]
    private double _baseTimerSeconds = 1;

    /// <summary>The cash one production cycle pays.</summary>
    public double basePayout
    {
        get => _basePayout;
        set => _basePayout = value;
    }

    /// <summary>The length of one production cycle in seconds.</summary>
    public double baseTimerSeconds
    {
        get => _baseTimerSeconds;
        set => _baseTimerSeconds = value;
    }
}
