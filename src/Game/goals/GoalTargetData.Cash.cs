using Engine.Serialization;
using Kestrelwick.EconomyEngine;

/// <summary>The cash target of a goal: fixed, or from an equation with a fallback duration.</summary>
public partial class GoalTargetData
{
    [StoredField]
    private double _cashCollectRequired = 0;

    [StoredField]
    private int _dynamicCashDurationFallback = 0;

    /// <summary>The fixed cash target; 0 or less for none.</summary>
    public double cashCollectRequired
    {
        get => _cashCollectRequired;
        set => _cashCollectRequired = value;
    }

    /// <summary>The equation of a dynamic cash target; may be absent.</summary>
    public EconomyEquation? dynamicCashCollectRequired { get; set; }

    /// <summary>Seconds of the best business rate to use when the equation yields 0.</summary>
    public int dynamicCashDurationFallback
    {
        get => _dynamicCashDurationFallback;
        set => _dynamicCashDurationFallback = value;
    }
}
