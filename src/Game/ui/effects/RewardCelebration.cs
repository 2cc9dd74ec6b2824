using System.Text.RegularExpressions;
using Engine.Drawing;
using Engine.Timing;

/// <summary>
/// The short celebration of a reward moment, played each time its object is shown: the object pops in
/// (a quick overshoot of its scale), a burst of painted stars flies out of its centre and fades, and
/// the amount a label names counts up from nothing beside it (the label itself keeps its text). Runs
/// on unscaled time, so a paused game still celebrates; it leaves the object as it was once it is over.
/// </summary>
public sealed partial class RewardCelebration : Behaviour
{
    public const float Duration = 0.9f;
    public const int Rays = 14;

    private readonly List<(RectTransform Rect, Image Image, Vector2 Direction)> _rays = [];
    private float _time = Duration;
    private Vector3 _restScale = Vector3.One;
    private string _shape = "";
    private double _finalNumber;
    private Label? _counter;

    /// <summary>The label whose first number is counted up to; null for none.</summary>
    public Label? countUp { get; set; }

    /// <summary>How far the stars fly, as a share of the object's smaller side.</summary>
    public float reach { get; set; } = 0.75f;

    /// <summary>Whether the object pops in (its scale overshoots); off where something else scales it.</summary>
    public bool pop { get; set; } = true;

    /// <summary>Whether showing the object plays the celebration; off where its owner calls <see cref="Play"/>.</summary>
    public bool playOnShow { get; set; } = true;

    public bool isPlaying => _time < Duration;

    /// <summary>Builds the burst's stars under <paramref name="host"/> and plays it whenever the host is shown.</summary>
    public static RewardCelebration On(RectTransform host, Label? countUp = null, bool pop = true, bool playOnShow = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        RewardCelebration celebration = host.SceneObject.AddComponent<RewardCelebration>();
        celebration.countUp = countUp;
        celebration.pop = pop;
        celebration.playOnShow = playOnShow;
        return celebration;
    }

    /// <summary>Starts again from the pop; the count-up reads the label's text as it is now.</summary>
    public void Play()
    {
        EnsureRays();
        if (isPlaying)
        {
            Finish();
        }

        if (pop)
        {
            _restScale = Transform.LocalScale;
        }

        _time = 0;
        Match number = NumberPattern().Match(countUp?.Text ?? "");
        _shape = number.Success ? number.Value : "";
        _finalNumber = number.Success && double.TryParse(_shape.Replace(",", "", StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;

        Step(0);
    }

    /// <summary>Ends at once, leaving everything as it rests.</summary>
    public void Finish()
    {
        _time = Duration;
        Step(Duration);
    }

    protected override void OnEnable()
    {
        if (playOnShow)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (isPlaying)
        {
            Finish();
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        _time = MathF.Min(Duration, _time + Time.UnscaledDeltaTime);
        Step(_time);
    }

    // The count-up's number: digits with thousands commas and decimals, such as "1,250" or "2.5".
    [GeneratedRegex(@"(?<![#\w])\d[\d,]*(\.\d+)?")]
    private static partial Regex NumberPattern();

    private void Step(float time)
    {
        float t = time / Duration;
        float scale = t < 0.3f ? 0.6f + (0.55f * (t / 0.3f)) : t < 0.55f ? 1.15f - (0.15f * ((t - 0.3f) / 0.25f)) : 1f;
        if (this.pop)
        {
            Transform.LocalScale = t >= 1 ? _restScale : _restScale * scale;
        }

        if (Transform is RectTransform host)
        {
            float side = MathF.Min(host.Rect.Width, host.Rect.Height) * reach;
            float travel = 1 - ((1 - t) * (1 - t));
            foreach ((RectTransform rect, Image image, Vector2 direction) in _rays)
            {
                rect.SceneObject.SetActive(t < 1);
                rect.AnchoredPosition = direction * side * travel;
                rect.LocalScale = Vector3.One * (0.6f + (0.6f * (1 - t)));
                image.Color = Color.White.WithAlpha(t < 0.1f ? t / 0.1f : t < 0.6f ? 1 : 1 - ((t - 0.6f) / 0.4f));
            }
        }

        if (_counter is not null)
        {
            bool counting = t < 1 && _finalNumber > 1;
            _counter.SceneObject.SetActive(counting);
            if (counting)
            {
                _counter.Text = "+" + Format(_finalNumber * EaseOut(t), _shape);
                _counter.Color = new Color(1f, 0.9f, 0.35f).WithAlpha(t < 0.85f ? 1 : (1 - t) / 0.15f);
            }
        }
    }

    private static float EaseOut(float t) => 1 - MathF.Pow(1 - Math.Clamp(t / 0.8f, 0f, 1f), 3);

    // The number in the shape of the final one: its decimals and its thousands commas.
    private static string Format(double value, string shape)
    {
        int dot = shape.IndexOf('.', StringComparison.Ordinal);
        int decimals = dot < 0 ? 0 : shape.Length - dot - 1;
        string format = (shape.Contains(',', StringComparison.Ordinal) ? "#,0" : "0") + (decimals > 0 ? "." + new string('0', decimals) : "");
        return (decimals == 0 ? Math.Floor(value) : value).ToString(format, CultureInfo.InvariantCulture);
    }

    private void EnsureRays()
    {
        if (_rays.Count > 0 || Transform is not RectTransform host)
        {
            return;
        }

        if (countUp is not null)
        {
            RectTransform counter = RectTransform.Create("CountUp", host);
            counter.AnchorMin = new Vector2(-0.6f, -0.05f);
            counter.AnchorMax = new Vector2(1.6f, 0.3f);
            counter.SizeDelta = Vector2.Zero;
            _counter = counter.SceneObject.AddComponent<Label>();
            _counter.FontSize = 40;
            _counter.Alignment = TextAlignment.Center;
            _counter.WordWrap = false;
            _counter.RaycastTarget = false;
            counter.SceneObject.SetActive(false);
        }

        Sprite? star = PresentationArt.Get("Effects/Star");
        for (int i = 0; i < Rays; i++)
        {
            float angle = i * MathF.Tau / Rays;
            RectTransform rect = RectTransform.Create("Burst" + i.ToString(CultureInfo.InvariantCulture), host);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            float size = Math.Clamp(MathF.Min(host.Rect.Width, host.Rect.Height) * 0.32f, 26f, 72f);
            rect.SizeDelta = new Vector2(size, size) * (i % 2 == 0 ? 1f : 0.65f);
            Image image = rect.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            if (star is not null)
            {
                image.Sprite = star;
                image.PreserveAspect = true;
            }
            else
            {
                image.Sprite = new Sprite("BurstStar", new Vector2(16, 16), new SpriteShape(ShapeKind.Circle, new Color(1f, 0.86f, 0.3f).ToColor32()));
            }

            _rays.Add((rect, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            rect.SceneObject.SetActive(false);
        }
    }
}
