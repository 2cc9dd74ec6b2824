namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>The base of the steps that point the shared finger at a target: its animation, place and mirroring.</summary>
public abstract class FloatingFingerPlotPointAction : PlotPointAction
{
    [StoredField]
    private FloatingFingerState _fingerState;

    [StoredField]
    private float _x;

    [StoredField]
    private float _y;

    [StoredField]
    private bool _flip;

    public FloatingFingerState fingerState { get => _fingerState; set => _fingerState = value; }

    public float x { get => _x; set => _x = value; }

    public float y { get => _y; set => _y = value; }

    public bool flip { get => _flip; set => _flip = value; }
}
