using Engine.Drawing;

/// <summary>A two-column text row, a field and its value, on a background that alternates by the row's index (debug tools' lists).</summary>
public sealed class FieldRowDisplay : Engine.Objects.Behaviour
{
    private Label? _fieldText;
    private Label? _valueText;
    private Color _evenColor = new(1f, 1f, 1f, 0.1f);
    private Color _oddColor = new(0f, 0f, 0f, 0.1f);

    public Image? background { get; set; }

    public void Bind(Label fieldText, Label valueText, Image rowBackground, Color evenColor, Color oddColor) =>
        (_fieldText, _valueText, background, _evenColor, _oddColor) = (fieldText, valueText, rowBackground, evenColor, oddColor);

    public string FieldText => _fieldText?.Text ?? "";

    public string ValueText => _valueText?.Text ?? "";

    /// <summary>Shows <paramref name="input"/> beside <paramref name="value"/>, on the even colour for an even index and the odd one otherwise.</summary>
    public void Render(string input, string value, int index)
    {
        background?.Color = index % 2 == 0 ? _evenColor : _oddColor;
        _fieldText?.Text = input ?? "";
        _valueText?.Text = value ?? "";
    }
}
