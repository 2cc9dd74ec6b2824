using Engine.Animation;

/// <summary>A milestone marker of the event tracker: its target icon, the amount it asks for and a three-state look.</summary>
public class MilestoneNotch : Behaviour
{
    public const string PARAM_STATE = "State";
    public const string TRIGGER_UPDATE = "Update";

    // Long enough for any transition of the notch's states to have finished.
    private const float SKIP_STEP_SECONDS = 100f;

    private Image? _targetIcon;
    private SceneObject? _notchImage;
    private Label? _targetCountDisplay;
    private Animator? _animator;
    private double _count;

    public enum State
    {
        Incomplete = 0,
        Active = 1,
        Complete = 2,
    }

    public bool notchVisible
    {
        get => _notchImage?.ActiveSelf ?? false;
        set => _notchImage?.SetActive(value);
    }

    public double count
    {
        get => _count;
        set => UpdateCount(value);
    }

    public void Bind(Image? targetIcon, SceneObject? notchImage, Label? targetCountDisplay, Animator? animator) =>
        (_targetIcon, _notchImage, _targetCountDisplay, _animator) = (targetIcon, notchImage, targetCountDisplay, animator);

    public void UpdateCount(double value)
    {
        _targetCountDisplay?.Text = FormattingUtilities.GetFormattedNumber(value, true, true, 0, true);
        _count = value;
    }

    public void Setup(Sprite? sprite, double value)
    {
        if (DataManager.instance.eventSkin is { } skin)
        {
            _targetCountDisplay?.Color = skin.themeSettings.goalTargetTextColor;
        }

        _targetIcon?.Sprite = sprite;
        UpdateCount(value);
    }

    /// <summary>Moves to <paramref name="state"/>; <paramref name="skipTransitions"/> lands in it at once.</summary>
    public void SetState(State state, bool skipTransitions)
    {
        if (_animator is null || (!skipTransitions && _animator.GetInteger(PARAM_STATE) == (int)state))
        {
            return;
        }

        _animator.SetInteger(PARAM_STATE, (int)state);
        _animator.SetTrigger(TRIGGER_UPDATE);
        if (skipTransitions)
        {
            for (int i = 0; i < 3; i++)
            {
                _animator.Update(SKIP_STEP_SECONDS);
            }
        }
    }
}
