namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>What the event waits share.</summary>
public static class WaitSteps
{
    /// <summary>False once the run the wait belongs to has ended, so a late notice never acts on a closed plot point.</summary>
    public static bool IsLive(IPlotPointDelegate plotPoint) => plotPoint is not PlotPointDialog dialog || dialog.isRunning;
}
