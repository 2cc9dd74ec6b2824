using Engine.Serialization;

/// <summary>
/// An unlock action that only carries a plot point and its reward for the plot-point runner; reaching
/// or losing its breakpoint changes nothing by itself.
/// </summary>
[Serializable]
public sealed class PlotPointUnlockAction : UnlockAction
{
    [StoredField]
    private PlotPointSequenceData? _plotPointData;

    public PlotPointSequenceData? plotPointData { get => _plotPointData; set => _plotPointData = value; }
}
