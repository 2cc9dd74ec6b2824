/*
 * Hands the stored template to the delegate when previewed; an unset template goes over as null,
 * and a null delegate turns the call into a no-op.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Replaces the scene template shown.</summary>
public sealed class SetTemplate : PlotPointAction
{
    [StoredField]
    [PlotPointTemplateSelection]
    private SceneObject? _template;

    public SceneObject? template { get => _template; set => _template = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => plotPoint?.SetTemplate(_template);
}
