/*
 * Counts the time over which ShowGlow is called and, when the interval has passed, sets the glow
 * trigger on the animators found at or below this object; disabling the effect turns them back to
 * their unrotated pose.
 */
using Engine.Timing;
using Engine.Animation;

/// <summary>Makes the held-full ring of a very fast automated business glow every few seconds.</summary>
public sealed class BusinessTimerGlowEffect : Behaviour
{
    public const string TRIGGER_GLOW = "Glow";

    private float _glowEfxtimeSpan = 2f;
    private float _tempTime;
    private List<Animator> _glowAnimators = [];

    /// <summary>Seconds between two glows.</summary>
    public float glowEfxtimeSpan { get => _glowEfxtimeSpan; set => _glowEfxtimeSpan = value; }

    public IReadOnlyList<Animator> glowAnimators => _glowAnimators;

    protected override void Awake() => CollectAnimators();

    /// <summary>Called once a frame while the ring is held full.</summary>
    public void ShowGlow()
    {
        _tempTime += Time.DeltaTime;
        // The comparison is strict: with 0.5-second frames and a span of 2, the fourth call
        // reaches 2 and waits, and the fifth fires.
        if (_tempTime > _glowEfxtimeSpan)
        {
            _tempTime = 0;
            TriggerEffect();
        }
    }

    public void TriggerEffect()
    {
        // Searches again if Awake found none, so animators added later are still picked up.
        if (_glowAnimators.Count == 0)
        {
            CollectAnimators();
        }

        foreach (Animator glow in _glowAnimators)
        {
            glow.SetTrigger(TRIGGER_GLOW);
        }
    }

    protected override void OnDisable()
    {
        foreach (Animator glow in _glowAnimators)
        {
            // An animator may have been destroyed before this object is disabled.
            if (glow.Exists())
            {
                glow.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            }
        }
    }

    private void CollectAnimators() => _glowAnimators = [.. SceneObject.GetComponentsInChildren<Animator>(true)];
}
