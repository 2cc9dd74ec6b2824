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
    private Button? _infoButton;
    private bool _refreshOnEnable = true;
    private float _appearanceDelayInSeconds;

    public float appearanceDelayInSeconds
    {
        get => _appearanceDelayInSeconds;
        set => _appearanceDelayInSeconds = Math.Max(0, value);
    }

    public string amountText => _amountText?.Text ?? "";

    /// <summary>The button that opens the bonus's explanation; wired while the display is enabled.</summary>
    public void BindInfoButton(Button? infoButton) => _infoButton = infoButton;

    /// <summary>The bonus's icon: the main game's liquor, or the event skin's own currency in the event park.</summary>
    public static Engine.UI.Sprite? IconFor(FacebookFriendsConfigurationData config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if ((UserDataService.instance?.contentMode ?? UserData.Content.Permanent) != UserData.Content.Permanent
            && DataManager.instance.eventSkin?.GetAlternativeCurrency(UserData.Currency.Liquor)?.currencySprite is { } eventIcon)
        {
            return eventIcon;
        }

        return config.mainGameLiquorSprite;
    }

    /// <summary>Opens the explanation of the bonus.</summary>
    public void HandleInfoButtonPressed() =>
        ScreenManager.instance?.ShowDialogAsync<FacebookLiquorBonusDialog>(FacebookLiquorBonusDialog.DIALOG_KEY, true, false, static dialog => dialog.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);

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
        _infoButton?.OnClick.RemoveListener(HandleInfoButtonPressed);
        _infoButton?.OnClick.AddListener(HandleInfoButtonPressed);
        if (!_refreshOnEnable || DataManager.instance.facebookFriendsConfigurationData is not { } config)
        {
            return;
        }

        SetAmount(config.liquorBonus);
        if (_liquorIcon is not null && IconFor(config) is { } sprite)
        {
            _liquorIcon.ShowArt(sprite);
        }

        if (_titleText is not null)
        {
            _titleText.Text = _layoutType == LayoutType.Large ? config.liquorBonusDescription : config.liquorBonusTitle;
        }
    }

    protected override void OnDisable() => _infoButton?.OnClick.RemoveListener(HandleInfoButtonPressed);
}
