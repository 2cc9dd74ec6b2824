/*
 * Passes its slot name to the plot point's ClearSlot from PreviewPerform; a null plot point is
 * skipped and a null name goes as empty text.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Empties a slot of the scene template.</summary>
[PlotPointListedAction("")]
public sealed class ClearSlot : PlotPointAction
{
    [StoredField]
    [ContextSlot]
    private string _slotName = "";

    public string slotName { get => _slotName ?? ""; set => _slotName = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => plotPoint?.ClearSlot(slotName);
}
