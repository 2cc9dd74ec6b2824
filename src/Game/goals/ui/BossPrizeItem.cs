using Engine.Animation;

/// <summary>The finale prize that flies into the trunk; it calls its completion action when its animation ends.</summary>
public class BossPrizeItem : Behaviour
{
    public const string TRIGGER_TO_TRUNK = "ToTrunk";

    private Action? _onAnimationComplete;
    private Animator? _animator;

    // Without authored states the animator's default state of the trigger's name ends the animation.
    private bool _awaitingDefaultState;
    private bool _defaultStateEntered;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    public void Setup(Action onAnimationComplete) => _onAnimationComplete = onAnimationComplete;

    /// <summary>Flies to the trunk; the completion action runs when the flight ends, at once without an animator.</summary>
    public void PlayToTrunk()
    {
        if (_animator is null || !_animator.SceneObject.ActiveInHierarchy)
        {
            HandleAnimationComplete();
            return;
        }

        _awaitingDefaultState = _animator.Controller is null;
        _defaultStateEntered = false;
        _animator.SetTrigger(TRIGGER_TO_TRUNK);
    }

    /// <summary>The end of the prize animation (an animation event or its state behaviour).</summary>
    public void HandleAnimationComplete()
    {
        _awaitingDefaultState = false;
        Action? done = _onAnimationComplete;
        _onAnimationComplete = null;
        done?.Invoke();
    }

    public void CleanUp() => _onAnimationComplete = null;

    protected override void LateUpdate()
    {
        if (!_awaitingDefaultState || _animator is null)
        {
            return;
        }

        if (_animator.CurrentStateName == TRIGGER_TO_TRUNK)
        {
            _defaultStateEntered = true;
        }
        else if (_defaultStateEntered)
        {
            HandleAnimationComplete();
        }
    }
}
