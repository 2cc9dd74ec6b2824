/*
 * Draws an intro clip's corner clouds inward when the clip's Animator raises the event named after
 * StartCloudClosing. OnEnable and OnDisable tie the listener to the enabled state, and the closing
 * itself is a routine that moves the container's offsets a step per frame until they reach the
 * targets. The container must be assigned before the event arrives, because the routine ends at
 * once without one.
 */
using Engine.Animation;
using Engine.Routines;

namespace Kestrelwick.Boot.Intro;

/// <summary>Closes an intro clip's corner clouds over the picture; a clip's animation calls <see cref="StartCloudClosing"/>.</summary>
public sealed class IntroSequenceCloudControl : Behaviour
{
    public const float CORNER_CLOUD_SPEED = 0.05f;
    public const float SIZE_CLOUD_SPEED = 0.025f;
    public const float SIZE_CLOUD_SCALE = 1.05f;

    // The engine's vector equality: squared distance below this.
    private const float VectorTolerance = 1e-10f;

    public RectTransform? _cornerCloudContainer;
    public Vector2 _cornerCloudsInitialOffsetMin;
    public Vector2 _cornerCloudsInitialOffsetMax;
    public Vector2 _cornerCloudsTargetOffsetMin;
    public Vector2 _cornerCloudsTargetOffsetMax;

    private Routine? _cloudRoutine;
    private Animator? _animator;

    public bool isClosing => _cloudRoutine is not null;

    // The clip's animation calls the closing through its event of the same name.
    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        // Removing the handler first keeps a repeated enable from subscribing twice, which would
        // restart the closing for each extra call.
        _animator?.EventRaised -= OnAnimationEvent;
        _animator?.EventRaised += OnAnimationEvent;
    }

    protected override void OnDisable() => _animator?.EventRaised -= OnAnimationEvent;

    private void OnAnimationEvent(string name)
    {
        if (name == nameof(StartCloudClosing))
        {
            StartCloudClosing();
        }
    }

    public void StartCloudClosing()
    {
        // Zero offsets make the container fill its parent exactly, so clouds waiting outside its
        // edges come in to the corners.
        _cornerCloudsTargetOffsetMin = Vector2.Zero;
        _cornerCloudsTargetOffsetMax = Vector2.Zero;
        // A second call replaces the running routine; two at once would each move the clouds every
        // frame and double the speed.
        if (_cloudRoutine is not null)
        {
            StopRoutine(_cloudRoutine);
        }

        _cloudRoutine = StartRoutine(CloseClouds());
    }

    private IEnumerator CloseClouds()
    {
        while (_cornerCloudContainer is { } container)
        {
            // Each frame covers 5% of the distance left, so the clouds slow as they arrive: an
            // offset of 160 goes to 152, then 144.4. The pace follows the frame rate, not elapsed
            // time.
            container.OffsetMin = Vector2.Lerp(container.OffsetMin, _cornerCloudsTargetOffsetMin, CORNER_CLOUD_SPEED);
            container.OffsetMax = Vector2.Lerp(container.OffsetMax, _cornerCloudsTargetOffsetMax, CORNER_CLOUD_SPEED);
            foreach (Transform child in container)
            {
                if (child is RectTransform cloud)
                {
                    // Grows the size by 0.025 of a 5% step, or 0.125% a frame; a zero SizeDelta
                    // stays zero.
                    cloud.SizeDelta = Vector2.Lerp(cloud.SizeDelta, cloud.SizeDelta * SIZE_CLOUD_SCALE, SIZE_CLOUD_SPEED);
                }
            }

            // The steps only approach the target, so a tolerance ends the loop; from 160 on both
            // axes that takes roughly 330 frames.
            if (Vector2.DistanceSquared(container.OffsetMin, _cornerCloudsTargetOffsetMin) < VectorTolerance
                && Vector2.DistanceSquared(container.OffsetMax, _cornerCloudsTargetOffsetMax) < VectorTolerance)
            {
                break;
            }

            yield return null;
        }

        _cloudRoutine = null;
    }
}
