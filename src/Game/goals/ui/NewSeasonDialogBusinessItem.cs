/// <summary>One business of a season in a new-season list: its icon and name.</summary>
public class NewSeasonDialogBusinessItem : Behaviour
{
    private Image? _icon;
    private Label? _text;

    public void Bind(Image? icon, Label? text) => (_icon, _text) = (icon, text);

    public void Initialize(BusinessData businessData)
    {
        IBusinessSkin? skin = DataManager.instance.GetSkin(businessData);
        _icon?.Sprite = skin?.iconSprite;
        _text?.Text = skin?.displayName ?? "";
    }
}
