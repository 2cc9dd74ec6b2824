using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;

/// <summary>
/// Makes a value text glow for a moment when the value it shows has just risen: the glow swells in,
/// stays, and fades out. The three glow values are what the text's look reads.
/// </summary>
public sealed class CostumeBonusEffect : Behaviour
{
    // A phase runs while its progress was below this before the step: the last few percent are skipped.
    private const float PHASE_END = 0.95f;

    private float _curOffset;
    private float _curInner;
    private float _curOuter;
    private Label? _textMaterial;

    public float offsetMax { get; set; } = 0.1f;

    public float innerMax { get; set; } = 1f;

    public float outterMax { get; set; } = 1f;

    public float timeForShowing { get; set; } = 0.2f;

    public float timeForPausing { get; set; } = 0.6f;

    public float timeForFading { get; set; } = 0.4f;

    public float glowOffset => _curOffset;

    public float glowInner => _curInner;

    public float glowOuter => _curOuter;

    /// <summary>Whether a glow is under way (showing, staying or fading).</summary>
    public bool playing { get; private set; }

    /// <summary>Starts over from the show phase, from the values the glow has now.</summary>
    public void StartEffect()
    {
        StopAllRoutines();
        playing = false;
        _textMaterial ??= SceneObject.GetComponent<Label>();
        if (_textMaterial is null)
        {
            return;
        }

        playing = true;
        StartRoutine(Play());
    }

    protected override void Awake() => _textMaterial = SceneObject.GetComponent<Label>();

    private IEnumerator Play()
    {
        yield return Step(timeForShowing, offsetMax, innerMax, outterMax);
        yield return new WaitForSeconds(timeForPausing);
        yield return Step(timeForFading, 0, 0, 0);
        playing = false;
    }

    private IEnumerator Step(float duration, float offsetTarget, float innerTarget, float outerTarget)
    {
        float t = 0;
        while (t < PHASE_END)
        {
            t += duration > 0 ? Time.DeltaTime / duration : 1f;
            float fraction = Math.Clamp(t, 0f, 1f);
            _curOffset += (offsetTarget - _curOffset) * fraction;
            _curInner += (innerTarget - _curInner) * fraction;
            _curOuter += (outerTarget - _curOuter) * fraction;
            yield return null;
        }
    }
}
