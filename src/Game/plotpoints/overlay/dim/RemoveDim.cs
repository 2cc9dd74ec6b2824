using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Puts every lifted element back and removes the dim.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Remove Dim")]
public sealed class RemoveDim : PlotPointAction
{
    public override void PreviewPerform(IPlotPointDelegate plotPoint) => DimScreen.GetDimScreen()?.removeDim(false);
}
