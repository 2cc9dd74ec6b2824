using Engine.Animation;

/// <summary>
/// What a skeletal effect view shows on this desktop: each animation it starts plays a burst of painted
/// stars, flying as far as that animation's reach (small sparkles stay close, the star burst fills the
/// card). Animations without a reach ("empty") show nothing.
/// </summary>
public sealed class SkeletalEffectBurst : Behaviour
{
    private readonly Dictionary<string, float> _reach = new(StringComparer.Ordinal);
    private SkeletonView? _view;
    private RewardCelebration? _burst;

    /// <summary>The star burst drawn for each animation name, as a share of the host's smaller side.</summary>
    public IReadOnlyDictionary<string, float> reach => _reach;

    /// <summary>The reach of the last animation that drew a burst; 0 before any.</summary>
    public float lastReach { get; private set; }

    public bool isPlaying => _burst is { isPlaying: true };

    /// <summary>Draws <paramref name="view"/>'s animations on its own object, each name with its reach.</summary>
    public static SkeletalEffectBurst On(SkeletonView view, params (string Animation, float Reach)[] reaches)
    {
        ArgumentNullException.ThrowIfNull(view);
        SkeletalEffectBurst look = view.SceneObject.AddComponent<SkeletalEffectBurst>();
        foreach ((string animation, float reach) in reaches)
        {
            look._reach[animation] = reach;
        }

        look._burst = RewardCelebration.On((RectTransform)view.Transform, pop: false, playOnShow: false);
        look._view = view;
        view.AnimationStarted += look.HandleAnimationStarted;
        return look;
    }

    protected override void OnDestroy()
    {
        if (_view is not null)
        {
            _view.AnimationStarted -= HandleAnimationStarted;
        }
    }

    private void HandleAnimationStarted(string animation)
    {
        if (_burst is null || !_reach.TryGetValue(animation, out float distance))
        {
            return;
        }

        lastReach = distance;
        _burst.reach = distance;
        _burst.Play();
    }
}
