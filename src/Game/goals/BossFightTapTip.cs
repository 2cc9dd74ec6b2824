using System.Numerics;
using Engine.Objects;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The "tap here" tip of the boss fight: after the first tap it waits a moment, then slides out of the way,
/// once for the rest of its life.
/// </summary>
public class BossFightTapTip : Behaviour
{
    private float _disappearDelay = 3;
    private float _moveDuration = 1;
    private EaseKind _easeType = EaseKind.OutQuad;
    private Vector2 _finalPosition = Vector2.Zero;
    private bool _isMoving;
    private float _elapsed;
    private Vector2 _startPosition;

    public bool isMoving => _isMoving;

    /// <summary>The tip has reached its final place.</summary>
    public bool hasArrived { get; private set; }

    public void Configure(float disappearDelay, float moveDuration, Vector2 finalPosition, EaseKind easeType = EaseKind.OutQuad) =>
        (_disappearDelay, _moveDuration, _finalPosition, _easeType) = (disappearDelay, moveDuration, finalPosition, easeType);

    /// <summary>Starts the slide away; later calls do nothing.</summary>
    public void Move()
    {
        if (_isMoving)
        {
            return;
        }

        _isMoving = true;
        _elapsed = 0;
        _startPosition = (Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (!_isMoving || hasArrived || Transform is not RectTransform rect)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        float moving = _elapsed - Math.Max(_disappearDelay, 0);
        if (moving < 0)
        {
            return;
        }

        float t = _moveDuration > 0 ? Math.Clamp(moving / _moveDuration, 0, 1) : 1;
        rect.AnchoredPosition = Vector2.Lerp(_startPosition, _finalPosition, Easing.Evaluate(_easeType, t));
        hasArrived = t >= 1;
    }
}
