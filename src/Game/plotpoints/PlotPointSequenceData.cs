using Engine.Objects;

/// <summary>A tutorial or story sequence of plot points. The plot-point subsystem fills it in.</summary>
public partial class PlotPointSequenceData : Asset
{
}
