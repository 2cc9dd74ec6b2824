using Engine.Animation;
using Engine.Tweening;

/// <summary>A looping idle move of its object by a fixed amount from where it was authored; re-enabling starts over from there.</summary>
public sealed class MoveAnimation : Behaviour
{
    private Vector3 _moveAmount = new(0, 10, 0);
    private float _duration = 1f;
    private AnimationCurve _ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private float _loopInterval = 1f;
    private int _loops = -1;
    private LoopType _loopType = LoopType.Yoyo;
    private Sequence? _sequence;
    private Vector3 _originalPosition;

    public Vector3 moveAmount { get => _moveAmount; set => _moveAmount = value; }

    public float duration { get => _duration; set => _duration = value; }

    public AnimationCurve ease { get => _ease; set => _ease = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Seconds from the start of one move to the start of the next.</summary>
    public float loopInterval { get => _loopInterval; set => _loopInterval = value; }

    /// <summary>How many times the move plays; -1 forever.</summary>
    public int loops { get => _loops; set => _loops = value; }

    public LoopType loopType { get => _loopType; set => _loopType = value; }

    public Sequence? sequence => _sequence;

    protected override void Awake() => _originalPosition = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = _originalPosition;
        _sequence = Tweens.Sequence()
            .Append(Transform.TweenLocalPosition(_originalPosition + _moveAmount, _duration).SetEase(_ease))
            .AppendInterval(MathF.Max(0f, _loopInterval - _duration))
            .SetLoops(_loops, _loopType)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
