/// <summary>A renovation card shown large: its name and picture.</summary>
public sealed class UpgradeCardItemDialog : DialogBase
{
    public Label? titleText { get; set; }

    public Image? icon { get; set; }

    public void Show(string title, Sprite? sprite)
    {
        titleText?.Text = title ?? "";
        icon?.Sprite = sprite;
    }
}
