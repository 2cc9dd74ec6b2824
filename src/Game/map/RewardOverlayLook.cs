using Engine.Animation;

/// <summary>
/// The event tracker's reward overlay as its animator plays it: one state per trigger of the tracker's
/// unlock presentation, each one-shot state reporting its end through <see cref="RewardOverlayBehaviour"/>,
/// and <see cref="RewardOverlayView"/> drawing them on the next and the final reward.
/// </summary>
public static class RewardOverlayLook
{
    public const string REST_STATE = "Rest";

    /// <summary>How long each one-shot of the presentation plays.</summary>
    public static readonly IReadOnlyDictionary<string, float> OneShotSeconds = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_START] = 0.4f,
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK] = 0.4f,
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT] = 0.25f,
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_FINAL] = 0.5f,
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_NEXT] = 0.3f,
        [RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_END] = 0.25f,
    };

    /// <summary>One breath of the looping idles.</summary>
    public const float IDLE_SECONDS = 1.2f;

    private static readonly Lazy<AnimatorController> States = new(Build);

    /// <summary>Gives the overlay's animator its states and the overlay its view.</summary>
    public static void Apply(Animator animator, SceneObject? currentReward, SceneObject? finalReward)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Controller = States.Value;
        RewardOverlayView view = animator.SceneObject.AddComponent<RewardOverlayView>();
        view.currentReward = currentReward?.Transform as Engine.UI.RectTransform;
        view.finalReward = finalReward?.Transform as Engine.UI.RectTransform;
    }

    private static AnimatorController Build()
    {
        var states = new AnimatorController("RewardOverlay") { DefaultStateName = REST_STATE };
        states.AddState(REST_STATE, Animator.DefaultStateLength, loop: true);
        foreach ((string name, float seconds) in OneShotSeconds)
        {
            states.AddTrigger(name);
            states.AddState(name, seconds).AddBehaviour(new RewardOverlayBehaviour()).AddTransition(REST_STATE).AfterExitTime(1f);
            states.AddAnyStateTransition(name).WhenTrigger(name);
        }

        foreach (string idle in new[] { RewardTrackerDisplay.ANIMATION_STATE_REWARD_IDLE, RewardTrackerDisplay.ANIMATION_STATE_REWARD_FINAL_IDLE })
        {
            states.AddTrigger(idle);
            states.AddState(idle, IDLE_SECONDS, loop: true);
            states.AddAnyStateTransition(idle).WhenTrigger(idle);
        }

        return states;
    }
}

/// <summary>
/// Draws the overlay's states: an unlock lifts the next reward in a swell, its exit shrinks it away, the
/// next reward slides in from the right, the final reward swells when the last milestone falls and then
/// breathes while the event has nothing more to give. At rest both stand still at their own size.
/// </summary>
public sealed class RewardOverlayView : Behaviour
{
    // How far the next reward slides in from, in pixels.
    private const float SLIDE = 60;

    private Vector2? _currentHome;

    public Engine.UI.RectTransform? currentReward { get; set; }

    public Engine.UI.RectTransform? finalReward { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || currentReward is null)
        {
            return;
        }

        _currentHome ??= currentReward.AnchoredPosition;
        string state = animator.CurrentStateName;
        float t = Math.Clamp(animator.NormalizedTime, 0, 1);
        float loop = animator.NormalizedTime - MathF.Floor(animator.NormalizedTime);
        float swell = MathF.Sin(MathF.PI * t);
        float current = 1;
        float final = 1;
        float slide = 0;
        switch (state)
        {
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_START:
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK:
                current = 1 + (0.45f * swell);
                break;
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_EXIT:
                current = 1 - (0.8f * t);
                break;
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_NEXT:
                current = 0.2f + (0.8f * t);
                slide = SLIDE * (1 - t);
                break;
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_UNLOCK_FINAL:
                final = 1 + (0.5f * swell);
                break;
            case RewardTrackerDisplay.ANIMATION_STATE_REWARD_FINAL_IDLE:
                final = 1 + (0.06f * MathF.Sin(2 * MathF.PI * loop));
                break;
        }

        currentReward.LocalScale = new Vector3(current, current, 1);
        currentReward.AnchoredPosition = _currentHome.Value + new Vector2(slide, 0);
        finalReward?.LocalScale = new Vector3(final, final, 1);
    }
}
