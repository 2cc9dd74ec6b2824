using Engine.Animation;
using Engine.Drawing;
using Engine.Loop;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Kestrelwick.Core;

/// <summary>
/// The desktop's skeletal animation player: there is no skeletal runtime here, so it shows the art's
/// still frame (its image, or a plain panel) and keeps each animation's time on the frame clock, so
/// that flows waiting for an animation's end go on exactly when it would have ended. It says so in the
/// log once per run.
/// </summary>
public sealed class StillFrameSkeletalAnimationPlayer : Behaviour, ISkeletalAnimationPlayer
{
    public const string NOT_PLAYED_MESSAGE = "Skeletal animations are not played on this platform: their art is shown as a still frame and each animation only takes its time.";

    private Image? _stillFrame;
    private Action? _onComplete;
    private Color _panelColour = new(1f, 1f, 1f, 0.35f);
    private string? _current;
    private bool _loop;
    private float _duration;
    private double _startedAt;
    private int _completedCycles;

    public event Action<string>? animationCompleted;

    public SkeletonData? skeleton { get; set; }

    public string? currentAnimation => _current;

    public bool isPlaying => _current is not null;

    /// <summary>Counts unscaled time, so it keeps going while the game's time is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The colour of the plain panel shown when the object has no image of its own.</summary>
    public Color panelColour
    {
        get => _panelColour;
        set => _panelColour = value;
    }

    /// <summary>The image that shows the still frame while an animation plays.</summary>
    public Image? stillFrame => _stillFrame;

    /// <summary>Seconds the current animation has played on the frame clock.</summary>
    public float elapsed => _current is null ? 0f : (float)(Now() - _startedAt);

    public void Play(string animation, bool loop = false, Action? onComplete = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(animation);
        SayOnce();
        SkeletonAnimation? clip = skeleton?.Find(animation);
        if (clip is null)
        {
            Debug.LogWarning($"'{Name}' has no animation '{animation}' in '{skeleton?.Name ?? "no skeleton"}': it takes {SkeletonView.MissingAnimationDuration} s.", this);
        }

        _current = animation;
        _loop = loop;
        _duration = clip?.Duration ?? SkeletonView.MissingAnimationDuration;
        _startedAt = Now();
        _completedCycles = 0;
        _onComplete = onComplete;
        ShowStillFrame(true);
    }

    public void Stop()
    {
        _onComplete = null;
        _current = null;
        ShowStillFrame(false);
    }

    protected override void Update()
    {
        if (_current is null)
        {
            return;
        }

        // Time is read from the frame clock at the call and now, so an end is never seen before the clip's length has passed.
        double played = Now() - _startedAt;
        if (played < _duration * (_completedCycles + 1))
        {
            return;
        }

        string name = _current;
        _completedCycles++;
        if (!_loop || _duration <= 0f)
        {
            _current = null;
            ShowStillFrame(false);
        }

        Action? callback = _onComplete;
        _onComplete = null;
        animationCompleted?.Invoke(name);
        callback?.Invoke();
    }

    private double Now() => useUnscaledTime ? Time.UnscaledTime : Time.TimeSinceStart;

    private void ShowStillFrame(bool visible)
    {
        if (_stillFrame is null)
        {
            if (!visible || Transform is not RectTransform)
            {
                return;
            }

            _stillFrame = GetComponent<Image>();
            if (_stillFrame is null)
            {
                _stillFrame = SceneObject.AddComponent<Image>();
                _stillFrame.Color = _panelColour;
                _stillFrame.RaycastTarget = false;
            }
        }

        _stillFrame.Enabled = visible || _stillFrame.Sprite is not null;
    }

    private static void SayOnce()
    {
        NoticeFlag flag = Runtime.Require().GetSubsystem(static _ => new NoticeFlag());
        if (!flag.Said)
        {
            flag.Said = true;
            Debug.Log(NOT_PLAYED_MESSAGE);
        }
    }

    private sealed class NoticeFlag
    {
        public bool Said { get; set; }
    }
}
