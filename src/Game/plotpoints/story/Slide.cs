/*
 * Groups up to two animation steps into one action. subActions builds a new list on each read,
 * left before right, and leaves out an unset side: with only the right one set it holds one entry,
 * with neither it is empty.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>The left animation, then the right one, each when set.</summary>
[PlotPointListedAction("")]
public sealed class Slide : PlotPointGroupAction
{
    [StoredField]
    private PlayAnimationState? _leftAnimationAction;

    [StoredField]
    private PlayAnimationState? _rightAnimationAction;

    public PlayAnimationState? leftAnimationAction { get => _leftAnimationAction; set => _leftAnimationAction = value; }

    public PlayAnimationState? rightAnimationAction { get => _rightAnimationAction; set => _rightAnimationAction = value; }

    public override IReadOnlyList<PlotPointAction> subActions =>
        new PlotPointAction?[] { _leftAnimationAction, _rightAnimationAction }.OfType<PlotPointAction>().ToList();
}
