/// <summary>
/// Shows its object only in the park it is meant for, and in the event park dresses its own image
/// with the theme's sprite of its kind. A lookup without a sprite leaves the image as it was.
/// </summary>
public sealed class ContentSpecificEnabler : Behaviour
{
    private UserDataService? _data;

    /// <summary>The parks the object shows in.</summary>
    public enum AllowedContentType
    {
        All = -1,
        Permanent = 0,
        TimeLimitedEvent = 1,
    }

    /// <summary>Which themed sprite the object's image takes in the event park.</summary>
    public enum ContentObjectType
    {
        None = -1,
        CardCorners = 0,
        CashIcon = 1,
        CashAltIcon = 2,
        CashCrateIcon = 3,
        CashPromoIcon = 4,
        LiquorIcon = 5,
        LiquorAltIcon = 6,
        LiquorCrateIcon = 7,
        LiquorPromoIcon = 8,
        RuvaRavavIcon = 9,
        RuvaRavavAltIcon = 10,
        RuvaRavavCrateIcon = 11,
        RuvaRavavPromoIcon = 12,
        RarityBacking = 13,
    }

    public AllowedContentType allowedContent { get; set; } = AllowedContentType.All;

    public ContentObjectType objectType { get; set; } = ContentObjectType.None;

    /// <summary>The image switched instead of the whole object when the object has no children.</summary>
    public Image? image { get; set; }

    /// <summary>The park last shown for.</summary>
    public UserData.Content displayContext { get; private set; } = (UserData.Content)(-1);

    /// <summary>A park forced by the owner; -1 follows the current park.</summary>
    public UserData.Content explicitDisplayContext { get; private set; } = (UserData.Content)(-1);

    public void SetContextAndUpdateState(UserData.Content contentMode)
    {
        explicitDisplayContext = contentMode;
        UpdateState();
    }

    protected override void OnEnable()
    {
        Unsubscribe();
        _data = UserDataService.instance;
        if (_data is not null)
        {
            _data.onContentChanged += HandleContentChanged;
        }

        UpdateState();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Shows or hides for the park in force and dresses the image in the event park.</summary>
    public void UpdateState()
    {
        displayContext = (int)explicitDisplayContext != -1 ? explicitDisplayContext : UserDataService.instance?.contentMode ?? UserData.Content.None;
        if (UserData.current is null)
        {
            return;
        }

        bool show = allowedContent == AllowedContentType.All || (int)allowedContent == (int)displayContext;
        if (image is null || SceneObject.Transform.ChildCount > 0)
        {
            SceneObject.SetActive(show);
        }
        else
        {
            image.Enabled = show;
        }

        if (displayContext == UserData.Content.TimeLimitedEvent && ThemedSprite() is { } sprite && GetComponent<Image>() is { } own)
        {
            own.Sprite = sprite;
        }
    }

    /// <summary>A lookup of a currency's icon, by which the icon kinds below are told apart.</summary>
    public delegate Sprite? GetCurrencyIconMethod(UserData.Currency currency);

    private Sprite? ThemedSprite()
    {
        EventThemeSettings? theme = DataManager.instance.eventSkin?.themeSettings;
        switch (objectType)
        {
            case ContentObjectType.CardCorners:
                return theme?.cardCorners;
            case ContentObjectType.RarityBacking:
                return theme?.rarityBacking;
        }

        return IconLookup(theme) is { } lookup && IconCurrency() is { } currency ? lookup(currency) : null;
    }

    // The plain and alternative icons come from the core configuration for the current park; the crate and promo icons from the theme.
    private GetCurrencyIconMethod? IconLookup(EventThemeSettings? theme)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        return objectType switch
        {
            ContentObjectType.CashIcon or ContentObjectType.LiquorIcon or ContentObjectType.RuvaRavavIcon => core is null ? null : core.GetCurrencySpriteFromCurrency,
            ContentObjectType.CashAltIcon or ContentObjectType.LiquorAltIcon or ContentObjectType.RuvaRavavAltIcon => core is null ? null : core.GetAltCurrencySpriteFromCurrency,
            ContentObjectType.CashCrateIcon or ContentObjectType.LiquorCrateIcon or ContentObjectType.RuvaRavavCrateIcon => theme is null ? null : theme.GetCrateCurrencySpriteFromCurrency,
            ContentObjectType.CashPromoIcon or ContentObjectType.LiquorPromoIcon or ContentObjectType.RuvaRavavPromoIcon => theme is null ? null : theme.GetPromoCurrencySpriteFromCurrency,
            _ => null,
        };
    }

    private UserData.Currency? IconCurrency() => objectType switch
    {
        ContentObjectType.CashIcon or ContentObjectType.CashAltIcon or ContentObjectType.CashCrateIcon or ContentObjectType.CashPromoIcon => UserData.Currency.Cash,
        ContentObjectType.LiquorIcon or ContentObjectType.LiquorAltIcon or ContentObjectType.LiquorCrateIcon or ContentObjectType.LiquorPromoIcon => UserData.Currency.Liquor,
        ContentObjectType.RuvaRavavIcon or ContentObjectType.RuvaRavavAltIcon or ContentObjectType.RuvaRavavCrateIcon or ContentObjectType.RuvaRavavPromoIcon => UserData.Currency.RuvaRavav,
        _ => null,
    };

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent) => UpdateState();

    private void Unsubscribe()
    {
        if (_data is not null)
        {
            _data.onContentChanged -= HandleContentChanged;
            _data = null;
        }
    }
}
