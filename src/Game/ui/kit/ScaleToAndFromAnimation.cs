/*
 * Builds a repeating tween sequence each time the component is enabled and kills it on disable.
 * The settings are read only while the sequence is being built, so a change made during play takes
 * effect at the next enable.
 */
using Engine.Animation;
using Engine.Tweening;

/// <summary>A looping idle pulse: after a delay its object scales to a target and back, then rests until the next cycle.</summary>
public sealed class ScaleToAndFromAnimation : Behaviour
{
    private Vector3 _scaleTarget = new(1.1f, 1.1f, 1f);
    private float _duration = 0.5f;
    private AnimationCurve _ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private float _loopInterval = 2f;
    private int _loops = -1;
    private float _delay;
    private Sequence? _sequence;

    public Vector3 scaleTarget { get => _scaleTarget; set => _scaleTarget = value; }

    /// <summary>Seconds of one way.</summary>
    public float duration { get => _duration; set => _duration = value; }

    public AnimationCurve ease { get => _ease; set => _ease = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Seconds per cycle.</summary>
    public float loopInterval { get => _loopInterval; set => _loopInterval = value; }

    public int loops { get => _loops; set => _loops = value; }

    public float delay { get => _delay; set => _delay = value; }

    public Sequence? sequence => _sequence;

    protected override void OnEnable()
    {
        _sequence = Tweens.Sequence();
        // The two yoyo loops are the way out and the way back, so a pulse lasts twice the
        // duration. The delay sits inside the sequence and repeats in every cycle: with delay 0.5,
        // duration 0.5 and interval 2, the rest is 0.5 seconds. When delay and pulse exceed the
        // interval, the rest is 0 and the cycle outlasts it.
        _sequence.Insert(MathF.Max(0f, _delay), Transform.TweenLocalScale(_scaleTarget, _duration).SetEase(_ease).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(MathF.Max(0f, _loopInterval - _delay - (2f * _duration)))
            .SetLoops(_loops)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
