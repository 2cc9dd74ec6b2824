using Engine.Drawing;

/// <summary>A tab that recolours an image when it is selected and deselected.</summary>
public class SettingsTab : SingleTab
{
    public Image? image { get; set; }

    public Color selectedColor { get; set; } = Color.White;

    public Color color { get; set; } = new(0.6f, 0.6f, 0.6f);

    public override void Focus()
    {
        if (image is not null)
        {
            image.Color = selectedColor;
        }

        base.Focus();
    }

    public override void Blur()
    {
        if (image is not null)
        {
            image.Color = color;
        }

        base.Blur();
    }
}
