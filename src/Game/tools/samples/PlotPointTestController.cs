/// <summary>Sample: a scene component that holds a plot-point dialog for a test scene; it does nothing itself.</summary>
public sealed class PlotPointTestController : Behaviour
{
    public PlotPointDialog? _plotPointDialog;
}
