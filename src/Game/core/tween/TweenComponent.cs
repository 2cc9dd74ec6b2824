using Engine.Drawing;
using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>
/// Plays lists of tween objects on its own scene object, set on the template: world positions,
/// world rotations (as Euler angles) and transparency, each with its duration, delay and equation,
/// optionally replaying the whole set once all have ended. A tween that starts ends the running tweens
/// of its type added at another moment, so the latest wins. Timed on the scaled game time.
/// </summary>
public class TweenComponent : Behaviour
{
    public TweenPositionObject[] positions = [];

    public TweenRotationObject[] rotations = [];

    public TweenAlphaObject[] alphas = [];

    /// <summary>Replay every tween when all have ended.</summary>
    public bool loopArray;

    // Rebuilt when the component wakes; a copy never shares the original's play state.
    [NonSerialized]
    private List<BaseTweenObject>? _tweens;

    public List<BaseTweenObject> tweens => _tweens ??= [];

    /// <summary>Adds a position tween that starts after its delay from now.</summary>
    public void TweenPosition(TweenPositionObject tween) => Add(tween);

    /// <summary>Adds a rotation tween that starts after its delay from now.</summary>
    public void TweenRotation(TweenRotationObject tween) => Add(tween);

    /// <summary>Adds a transparency tween that starts after its delay from now.</summary>
    public void TweenAlpha(TweenAlphaObject tween) => Add(tween);

    protected override void Awake()
    {
        _tweens = [];
        foreach (TweenPositionObject tween in positions)
        {
            TweenPosition(tween);
        }

        foreach (TweenRotationObject tween in rotations)
        {
            TweenRotation(tween);
        }

        foreach (TweenAlphaObject tween in alphas)
        {
            TweenAlpha(tween);
        }
    }

    protected override void Update()
    {
        float now = GameTime;
        StartDue(now);

        List<BaseTweenObject> list = tweens;
        int ended = 0;
        foreach (BaseTweenObject tween in list)
        {
            if (tween.canStart && !tween.ended)
            {
                Advance(tween, now);
            }

            if (tween.ended)
            {
                ended++;
            }

            if (ended == list.Count && loopArray)
            {
                RestartAll(now);
            }
        }
    }

    private static float GameTime => (float)Time.TimeSinceStart;

    private void Add(BaseTweenObject tween)
    {
        tween.startTime = GameTime;
        tween.Init();
        tweens.Add(tween);
    }

    private void StartDue(float now)
    {
        foreach (BaseTweenObject tween in tweens)
        {
            if (tween.canStart || !(now > tween.startTime + tween.delay))
            {
                continue;
            }

            CaptureStart(tween);
            foreach (BaseTweenObject other in tweens)
            {
                if (!ReferenceEquals(other, tween) && other.tweenType == tween.tweenType && other.id != tween.id)
                {
                    other.ended = true;
                }
            }

            tween.canStart = true;
        }
    }

    private void CaptureStart(BaseTweenObject tween)
    {
        switch (tween)
        {
            case TweenPositionObject position:
                position.startValue = Transform.Position;
                break;
            case TweenRotationObject rotation:
                rotation.startValue = Transform.EulerAngles;
                break;
            case TweenAlphaObject alpha:
                alpha.startValue = ReadAlpha() ?? 0f;
                break;
        }
    }

    private void Advance(BaseTweenObject tween, float now)
    {
        switch (tween)
        {
            case TweenPositionObject position:
                if (tween.totalTime == 0f)
                {
                    tween.ended = true;
                    Transform.Position = position.tweenValue;
                    break;
                }

                Transform.Position = TweenEquations.ChangeVector(Elapsed(tween, now), position.startValue, position.tweenValue - position.startValue, tween.totalTime, tween.ease);
                break;
            case TweenRotationObject rotation:
                if (tween.totalTime == 0f)
                {
                    tween.ended = true;
                    Transform.EulerAngles = rotation.tweenValue;
                    break;
                }

                // Each angle moves on its own, so a turn across 0/360 degrees goes the long way round.
                Transform.EulerAngles = TweenEquations.ChangeVector(Elapsed(tween, now), rotation.startValue, rotation.tweenValue - rotation.startValue, tween.totalTime, tween.ease);
                break;
            case TweenAlphaObject alpha:
                if (tween.totalTime == 0f)
                {
                    tween.ended = true;
                    WriteAlpha(alpha.tweenValue);
                    break;
                }

                WriteAlpha(TweenEquations.ChangeFloat(Elapsed(tween, now), alpha.startValue, alpha.tweenValue - alpha.startValue, tween.totalTime, tween.ease));
                break;
        }
    }

    /// <summary>
    /// Seconds into the tween, ending it once past its time. The frame that finds it over shows the
    /// curve's end rather than the curve extrapolated past it, so where the object comes to rest does not
    /// depend on the length of that frame.
    /// </summary>
    private static float Elapsed(BaseTweenObject tween, float now)
    {
        float elapsed = now - (tween.startTime + tween.delay);
        if (elapsed > tween.totalTime)
        {
            tween.ended = true;
            return tween.totalTime;
        }

        return elapsed;
    }

    private void RestartAll(float now)
    {
        foreach (BaseTweenObject tween in tweens)
        {
            tween.ended = false;
            tween.canStart = false;
            tween.startTime = now;
        }
    }

    // Fading works on the object's UI image, else on its drawn shape. Without either there is nothing to fade: the tween still
    // keeps its time, so sequences and loops of the set are unchanged, and the template fault is logged.
    private float? ReadAlpha()
    {
        if (GetComponent<Image>() is { } image)
        {
            return image.Color.A;
        }

        if (GetComponent<RectangleShape>() is { } rectangle)
        {
            return rectangle.Color.A / 255f;
        }

        if (GetComponent<TextShape>() is { } text)
        {
            return text.Color.A / 255f;
        }

        Debug.LogErrorFormat(this, "TweenComponent on {0} has nothing to fade: it needs a shape to draw.", Name);
        return null;
    }

    private void WriteAlpha(float alpha)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
            return;
        }

        byte value = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        if (GetComponent<RectangleShape>() is { } rectangle)
        {
            rectangle.Color = rectangle.Color.WithAlpha(value);
        }
        else if (GetComponent<TextShape>() is { } text)
        {
            text.Color = text.Color.WithAlpha(value);
        }
    }
}
