using Engine.Animation;

/// <summary>
/// The reward part of the event tracker (the next and the final reward) with its animator. It reports
/// when an overlay animation has ended, so the tracker's unlock presentation can wait for it.
/// </summary>
public class RewardOverlay : Behaviour, IDuplicatable
{
    private SceneObject? _currentReward;
    private SceneObject? _finalReward;
    private Animator? _animator;
    private RewardTrackerDisplay? _rewardTrackerDisplay;
    private bool _rewardOverlayAnimDone;

    // The default controller of an animator without art enters a state named as the trigger and leaves it;
    // leaving it ends the animation when no state behaviour reports it.
    private string? _awaitedState;
    private bool _awaitedStateEntered;

    public bool rewardOverlayAnimDone => _rewardOverlayAnimDone;

    /// <summary>The triggers played, in order; for diagnostics and tests.</summary>
    public List<string> playedAnimations { get; } = [];

    public void Bind(SceneObject? currentReward, SceneObject? finalReward, Animator? animator) =>
        (_currentReward, _finalReward, _animator) = (currentReward, finalReward, animator);

    public void Setup(RewardTrackerDisplay rewardTrackerDisplay) => _rewardTrackerDisplay = rewardTrackerDisplay;

    public void PlayAnimation(string animTrigger)
    {
        _rewardOverlayAnimDone = false;
        playedAnimations.Add(animTrigger);
        SetSortingOverride(animTrigger == RewardTrackerDisplay.ANIMATION_STATE_REWARD_IDLE);
        if (_animator is null || !_animator.SceneObject.ActiveInHierarchy)
        {
            // Nothing to animate: the animation is over as soon as it starts.
            _rewardOverlayAnimDone = true;
            return;
        }

        _awaitedState = _animator.Controller is null ? animTrigger : null;
        _awaitedStateEntered = false;
        _animator.SetTrigger(animTrigger);
    }

    public void ClearSortingLayer() => SetSortingOverride(true);

    /// <summary>Called by an animation event or a state behaviour at the end of an overlay animation.</summary>
    public void SetAnimationDone()
    {
        _rewardOverlayAnimDone = true;
        _awaitedState = null;
    }

    public void AnimatorUpdateDots() => _rewardTrackerDisplay?.AnimatorUpdateDots();

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        if (copy.GetComponent<RewardOverlay>() is { } overlay)
        {
            DestroyImmediate(overlay);
        }

        return copy;
    }

    protected override void LateUpdate()
    {
        if (_awaitedState is not { } state || _animator is null)
        {
            return;
        }

        if (_animator.CurrentStateName == state)
        {
            _awaitedStateEntered = true;
        }
        else if (_awaitedStateEntered)
        {
            SetAnimationDone();
        }
    }

    protected override void OnDisable()
    {
        // A disabled overlay plays nothing: nobody may wait on it for ever.
        if (_awaitedState is not null)
        {
            SetAnimationDone();
        }
    }

    private void SetSortingOverride(bool on)
    {
        foreach (SceneObject? reward in (ReadOnlySpan<SceneObject?>)[_currentReward, _finalReward])
        {
            reward?.GetComponent<Canvas>()?.OverrideSorting = on;
        }
    }
}
