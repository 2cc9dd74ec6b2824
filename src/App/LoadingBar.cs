using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Timing;

namespace App;

/// <summary>Fills the start scene's bar over a few seconds, holds it full a moment and starts again.</summary>
internal sealed class LoadingBar : Behaviour
{
    private const float FillSeconds = 3f;
    private const float HoldSeconds = 0.6f;

    private float _elapsed;

    public RectangleShape? Fill { get; set; }

    public TextShape? Label { get; set; }

    public float MaxWidth { get; set; } = 300;

    /// <summary>The canvas x the label is centred on.</summary>
    public float CentreX { get; set; }

    public float Progress { get; private set; }

    /// <summary>Where real progress comes from; without one the bar fills on a loop, for show.</summary>
    public Func<(float Progress, string Caption)>? Source { get; set; }

    private string _caption = "Loading\u2026";

    private string? _sourceCaption;

    // What the label shows now: the same reading makes no new text.
    private int _shownPercent = -1;
    private bool _shownFinal;
    private string? _shownCaption;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Source is not null)
        {
            (float progress, string caption) = Source();
            float clamped = Math.Clamp(progress, 0f, 1f);

            // The bar stays up under the game once it is done: an unchanged reading makes no new text.
            if (clamped == Progress && string.Equals(caption, _sourceCaption, StringComparison.Ordinal))
            {
                return;
            }

            Progress = clamped;
            _sourceCaption = caption;
            _caption = Progress >= 1f || caption.EndsWith('.') || caption.EndsWith('\u2026') ? caption : caption + "\u2026";
            Show();
            return;
        }

        _elapsed = (_elapsed + Time.DeltaTime) % (FillSeconds + HoldSeconds);
        float t = Math.Min(1f, _elapsed / FillSeconds);
        Progress = 1f - ((1f - t) * (1f - t)); // eases out, as loads tend to
        Show();
    }

    private void Show()
    {
        if (Fill is not null)
        {
            float height = Fill.Size.Y;
            Fill.Size = new Vector2(Math.Max(height, MaxWidth * Progress), height);
        }

        if (Label is not null)
        {
            int percent = (int)MathF.Round(Progress * 100);
            bool final = Source is not null && Progress >= 1f;
            if (percent == _shownPercent && final == _shownFinal && ReferenceEquals(_caption, _shownCaption))
            {
                return;
            }

            _shownPercent = percent;
            _shownFinal = final;
            _shownCaption = _caption;
            // A finished start says so without a number.
            Label.Text = Source is not null && Progress >= 1f ? _caption : string.Create(CultureInfo.InvariantCulture, $"{_caption} {percent}%");
            Vector3 p = Label.Transform.Position;
            Label.Transform.Position = new Vector3(MathF.Round(CentreX - (DejaVuSansMetrics.Width(Label.Text, Label.FontSize) / 2)), p.Y, p.Z);
        }
    }
}
