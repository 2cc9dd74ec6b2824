using System.Numerics;
using Engine.Drawing;
using Engine.Objects;

namespace App;

/// <summary>The loading screen's tip under the bar: centred, on one line, smaller when a long tip would not fit.</summary>
internal sealed class LoadingTip : Behaviour
{
    private const float MinFontSize = 12;

    private string _shown = "";

    public TextShape? Label { get; set; }

    public float FontSize { get; set; } = 17;

    /// <summary>The canvas x the tip is centred on.</summary>
    public float CentreX { get; set; }

    /// <summary>The widest the tip may be.</summary>
    public float MaxWidth { get; set; } = 500;

    /// <summary>Where the tip comes from; empty shows nothing.</summary>
    public Func<string>? Source { get; set; }

    protected override void Update()
    {
        string tip = Source?.Invoke() ?? "";
        if (Label is null || tip == _shown)
        {
            return;
        }

        _shown = tip;
        float size = FontSize;
        while (size > MinFontSize && DejaVuSansMetrics.Width(tip, size) > MaxWidth)
        {
            size--;
        }

        Label.FontSize = size;
        Label.Text = tip;
        Vector3 p = Label.Transform.Position;
        Label.Transform.Position = new Vector3(MathF.Round(CentreX - (DejaVuSansMetrics.Width(tip, size) / 2)), p.Y, p.Z);
    }
}
