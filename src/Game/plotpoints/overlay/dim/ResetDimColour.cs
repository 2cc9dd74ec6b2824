using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Gives the shown dim its default colour again.</summary>
[PlotPointListedAction("Overlay Actions/Misc/Reset Dim Colour")]
public sealed class ResetDimColour : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => DimScreen.ResetDimColour();
}
