namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>Names an object of the running scene for an animation step.</summary>
public abstract class PlotPointObjectReference : Asset
{
    public abstract PlotPointObjectReference Clone();

    public abstract SceneObject? Resolve(IPlotPointDelegate del);
}
