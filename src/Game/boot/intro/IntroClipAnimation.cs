using Engine.Animation;

namespace Kestrelwick.Boot.Intro;

/// <summary>
/// What an intro clip's "PlayAnim" state looks like: the clip fades in from the intro's black backdrop,
/// then stays. Before the trigger the clip is not drawn.
/// </summary>
public sealed class IntroClipAnimation : Behaviour
{
    public const string SHOWN_STATE = "Shown";

    private Animator? _animator;
    private CanvasGroup? _group;
    /// <summary>How far the fade has come, 0 hidden to 1 shown.</summary>
    public float shown { get; private set; }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        shown = _animator.CurrentStateName switch
        {
            IntroSequenceData.PLAY_ANIM_TRIGGER => EaseOut(Math.Clamp(_animator.NormalizedTime, 0f, 1f)),
            SHOWN_STATE => 1f,
            _ => 0f,
        };
        if (_group is { } group)
        {
            group.Alpha = shown;
        }
    }

    private static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));
}
