using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>Shows the extra liquor the player's connected friends earn; beside the friends board and in the crate reveal.</summary>
public sealed class FacebookLiquorBonusDisplay : Behaviour
{
    /// <summary>How much room the display has: the large one says more in its title.</summary>
    public enum LayoutType
    {
        Small = 0,
        Large = 1,
    }

    private LayoutType _layoutType;
    private Label? _amountText;
    private Label? _titleText;
    private Image? _liquorIcon;
    private bool _refreshOnEnable = true;
    private float _appearanceDelayInSeconds;

    public float appearanceDelayInSeconds
    {
        get => _appearanceDelayInSeconds;
        set => _appearanceDelayInSeconds = Math.Max(0, value);
    }

    public string amountText => _amountText?.Text ?? "";

    public void Bind(Label amountText, Label? titleText, Image? liquorIcon, LayoutType layoutType, bool refreshOnEnable = true) =>
        (_amountText, _titleText, _liquorIcon, _layoutType, _refreshOnEnable) = (amountText, titleText, liquorIcon, layoutType, refreshOnEnable);

    public void SetAmount(int amount)
    {
        if (_amountText is not null)
        {
            string format = DataManager.instance.facebookFriendsConfigurationData?.liquorBonusFormat is { Length: > 0 } f ? f : "+{0}";
            _amountText.Text = string.Format(CultureInfo.CurrentCulture, format, amount);
        }
    }

    protected override void OnEnable()
    {
        if (!_refreshOnEnable || DataManager.instance.facebookFriendsConfigurationData is not { } config)
        {
            return;
        }

        SetAmount(config.liquorBonus);
        if (_liquorIcon is not null && config.mainGameLiquorSprite is { } sprite)
        {
            _liquorIcon.Sprite = sprite;
        }

        if (_titleText is not null)
        {
            _titleText.Text = _layoutType == LayoutType.Large ? config.liquorBonusDescription : config.liquorBonusTitle;
        }
    }
}
