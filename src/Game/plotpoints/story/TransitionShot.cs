/*
 * Passes a shot name, transition kind, duration and curve to the delegate and returns the
 * enumerator it gives back. Perform has no yield of its own, so the null check and the delegate
 * call happen at once, not at the first step.
 */
using Engine.Animation;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Moves the framing of the scene to a named shot.</summary>
[PlotPointListedAction("")]
public sealed class TransitionShot : PlotPointAction
{
    [StoredField]
    [ContextShot]
    private string _shot = "";

    [StoredField]
    private ShotTransition _transition;

    [StoredField]
    private float _transitionTime = 0.5f;

    [StoredField]
    private AnimationCurve? _customCurve;

    public string shot { get => _shot ?? ""; set => _shot = value; }

    public ShotTransition transition { get => _transition; set => _transition = value; }

    public float transitionTime { get => _transitionTime; set => _transitionTime = value; }

    public AnimationCurve? customCurve { get => _customCurve; set => _customCurve = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        // The curve goes over for every transition kind and may be null, so its use is up to the
        // delegate.
        return plotPoint.TransitionShot(shot, _transition, _transitionTime, _customCurve);
    }
}
