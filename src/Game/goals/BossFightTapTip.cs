using Engine.Tweening;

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
        StartRoutine(SlideAway());
    }

    private IEnumerator SlideAway()
    {
        if (_disappearDelay > 0)
        {
            yield return Auto.Wait(_disappearDelay);
        }

        yield return Auto.MoveTo(Transform, new Vector3(_finalPosition, 0), _moveDuration, _easeType);
        hasArrived = true;
    }
}
