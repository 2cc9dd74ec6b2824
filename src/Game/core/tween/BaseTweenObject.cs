using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>The timing and easing shared by the tween objects a <see cref="TweenComponent"/> plays.</summary>
public class BaseTweenObject
{
    /// <summary>Seconds the tween takes.</summary>
    public float totalTime;

    /// <summary>Seconds between adding the tween and its start.</summary>
    public float delay;

    public Ease ease;

    private TweenType _tweenType;
    private float _startTime;
    private bool _ended;
    private bool _canStart;
    private string _id = "";

    public TweenType tweenType
    {
        get => _tweenType;
        set => _tweenType = value;
    }

    /// <summary>Game time in seconds at which the tween was added or last restarted.</summary>
    public float startTime
    {
        get => _startTime;
        set => _startTime = value;
    }

    public bool ended
    {
        get => _ended;
        set => _ended = value;
    }

    /// <summary>True once the delay has passed and the start value is taken.</summary>
    public bool canStart
    {
        get => _canStart;
        set => _canStart = value;
    }

    /// <summary>Shared by tweens added at the same moment; a tween ends those of its type with another id when it starts.</summary>
    public string id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>
    /// Names the tween after the moment it is added. The frame number goes with the game time, so that
    /// tweens added in different frames differ even while the time scale holds the game time still.
    /// </summary>
    public void Init() => _id = "tween" + Time.TimeSinceStart.ToString("R", CultureInfo.InvariantCulture) + "#" + Time.FrameCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Copies the settings (not the play state or the id) of <paramref name="tween"/>.</summary>
    public void CopyTween(BaseTweenObject tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        totalTime = tween.totalTime;
        delay = tween.delay;
        ease = tween.ease;
        _tweenType = tween._tweenType;
    }
}
