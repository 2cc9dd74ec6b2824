using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Plays an animation state and holds the sequence for a number of its loops.</summary>
[PlotPointListedAction("")]
public sealed class PlayAnimationState : PlotPointAction
{
    [StoredField]
    private int _waitLoops;

    [StoredField]
    [ContextAnimation]
    private PlotPointAnimation _animation = new();

    public int waitLoops { get => _waitLoops; set => _waitLoops = value; }

    public PlotPointAnimation animation { get => _animation; set => _animation = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint) => (_animation ?? new PlotPointAnimation()).WaitForAnimation(plotPoint, _waitLoops);
}
