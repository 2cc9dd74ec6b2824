using Engine.Routines;
using Engine.Timing;
using Engine.Drawing;

/// <summary>
/// Makes a value text glow for a moment when the value it shows has just risen: the glow swells in,
/// stays, and fades out. The three glow values drive the look drawn behind the text: a golden copy of
/// the text (its strength the inner glow) grown by the offset, over a soft light (the outer glow).
/// </summary>
public sealed class CostumeBonusEffect : Behaviour
{
    // A phase runs while its progress was below this before the step: the last few percent are skipped.
    private const float PHASE_END = 0.95f;

    private float _curOffset;
    private float _curInner;
    private float _curOuter;
    private Label? _textMaterial;
    private Label? _halo;
    private Image? _light;

    /// <summary>The glow's colour.</summary>
    public static readonly Color GLOW_COLOR = new(1f, 0.82f, 0.25f, 1f);

    // How much larger than the text its copy is drawn per unit of offset, and how strong the light is at full outer glow.
    private const float OFFSET_SCALE = 0.8f;
    private const float LIGHT_STRENGTH = 0.45f;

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

    protected override void LateUpdate() => DrawGlow();

    protected override void OnDisable()
    {
        _curOffset = _curInner = _curOuter = 0;
        playing = false;
        DrawGlow();
    }

    // The look reads the three values each frame; with nothing to show it is switched off.
    private void DrawGlow()
    {
        bool lit = _curInner > 0.01f || _curOuter > 0.01f;
        if (!lit && _halo is null)
        {
            return;
        }

        if (_textMaterial is not { } text || !EnsureLook(text))
        {
            return;
        }

        _halo!.SceneObject.SetActive(lit);
        _light!.SceneObject.SetActive(lit);
        if (!lit)
        {
            return;
        }

        if (text.Transform is RectTransform rect)
        {
            // A layout may have moved the text since; the look follows it.
            Follow((RectTransform)_halo.Transform, rect);
            Follow((RectTransform)_light.Transform, rect);
        }

        _halo.Text = text.Text;
        _halo.FontSize = text.EffectiveFontSize;
        _halo.Color = GLOW_COLOR.WithAlpha(Math.Clamp(_curInner, 0, 1));
        float grow = 1 + _curOffset * OFFSET_SCALE;
        _halo.Transform.LocalScale = new System.Numerics.Vector3(grow, grow, 1);
        _light.Color = GLOW_COLOR.WithAlpha(Math.Clamp(_curOuter, 0, 1) * LIGHT_STRENGTH);
    }

    // The copy and the light sit just before the text among its siblings, over the same rectangle, so they draw behind it.
    private bool EnsureLook(Label text)
    {
        if (_halo.Exists() && _light.Exists())
        {
            return true;
        }

        if (text.Transform is not RectTransform rect || rect.Parent is null)
        {
            return false;
        }

        RectTransform light = Twin(rect, text.SceneObject.Name + "GlowLight");
        _light = light.SceneObject.AddComponent<Image>();
        _light.Sprite = GameTheme.RoundedFace;
        _light.Type = ImageType.Sliced;
        _light.RaycastTarget = false;
        RectTransform halo = Twin(rect, text.SceneObject.Name + "GlowText");
        _halo = halo.SceneObject.AddComponent<Label>();
        _halo.Alignment = text.Alignment;
        _halo.WordWrap = false;
        _halo.FontStyle = text.FontStyle;
        _halo.RichText = text.RichText;
        _halo.RaycastTarget = false;
        return true;
    }

    private static void Follow(RectTransform twin, RectTransform of)
    {
        twin.AnchorMin = of.AnchorMin;
        twin.AnchorMax = of.AnchorMax;
        twin.Pivot = of.Pivot;
        twin.SizeDelta = of.SizeDelta;
        twin.AnchoredPosition = of.AnchoredPosition;
    }

    private static RectTransform Twin(RectTransform of, string name)
    {
        RectTransform twin = RectTransform.Create(name, of.Parent);
        Follow(twin, of);
        twin.SetSiblingIndex(of.GetSiblingIndex());
        twin.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return twin;
    }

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
