using Engine.Drawing;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Recolours the dim that is shown; with none shown nothing is remembered.</summary>
[PlotPointListedAction("Overlay Actions/Misc/Set Dim Colour")]
public sealed class SetDimColour : PlotPointAction
{
    [StoredField]
    private Color _colour;

    public Color colour { get => _colour; set => _colour = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => DimScreen.SetDimColour(_colour);
}
