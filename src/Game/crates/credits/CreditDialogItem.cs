/// <summary>One line of the credit dialog: an icon and a text.</summary>
public sealed class CreditDialogItem : Behaviour
{
    public Image? icon { get; set; }

    public Label? text { get; set; }

    public void Setup(string lineText, Sprite? lineIcon)
    {
        if (text is not null)
        {
            text.Text = lineText;
        }

        if (icon is not null)
        {
            icon.Sprite = lineIcon;
        }
    }
}
