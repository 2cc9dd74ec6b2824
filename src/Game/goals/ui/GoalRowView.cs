using Engine.Animation;

/// <summary>
/// Draws a goal row's states: "Opened" shows the row, "Closed" fades it and folds it up to its top edge,
/// and the ready state (the row open while "isReady") beats its claim button gently until it is claimed.
/// </summary>
public sealed class GoalRowView : Behaviour
{
    /// <summary>How much the claim button swells at the height of a beat.</summary>
    public const float PULSE = 0.08f;

    private float _open = 1;
    private float _from = 1;
    private string? _lastState;
    private float _lastTime;

    public RectTransform? row { get; set; }

    public CanvasGroup? group { get; set; }

    public RectTransform? claimButton { get; set; }

    /// <summary>How much of the row shows: 1 open, 0 collapsed.</summary>
    public float open => _open;

    /// <summary>The claim button's scale this frame.</summary>
    public float claimScale { get; private set; } = 1;

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || row is null)
        {
            return;
        }

        string state = animator.CurrentStateName;
        float time = animator.NormalizedTime;
        if (state != _lastState || time < _lastTime)
        {
            _from = _open;
        }

        (_lastState, _lastTime) = (state, time);
        bool closed = state == GoalDisplayItem.STATE_CLOSED;
        float target = closed ? 0 : 1;
        // The ready state loops by the beat; the row still opens at the pace of the other states.
        float opening = time * animator.GetCurrentStateInfo().Length / GoalDisplayLook.ROW_SECONDS;
        _open = _from + ((target - _from) * GoalDisplayLook.Ease(opening));
        row.LocalScale = new Vector3(1, _open, 1);
        if (group is not null)
        {
            // Set only on a change: each set has the whole group laid out and drawn again.
            if (group.Alpha != _open)
            {
                group.Alpha = _open;
            }
            group.BlocksRaycasts = !closed;
        }

        float beat = time - MathF.Floor(time);
        claimScale = state == GoalDisplayLook.STATE_READY ? 1 + (PULSE * MathF.Sin(MathF.PI * beat)) : 1;

        // A tutorial's dim may lift the button onto the HUD's canvas, scaled to keep the size it was drawn
        // at: it beats again once it is back in its row.
        if (claimButton is { } claim && claim.IsChildOf(row))
        {
            claim.LocalScale = new Vector3(claimScale, claimScale, 1);
        }
    }
}
