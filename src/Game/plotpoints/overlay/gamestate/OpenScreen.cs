using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Shows a screen; the one already active is left as it is.</summary>
[PlotPointListedAction("Open Screen")]
public sealed class OpenScreen : PlotPointAction
{
    [StoredField]
    private ScreenID _screen;

    public ScreenID screen { get => _screen; set => _screen = value; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint) => ScreenManager.instance?.ShowScreen(_screen);
}
