using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Localization;
using Color = Engine.Drawing.Color;

/// <summary>
/// The older single-asset definition of an event: id, start, content, economy, milestones, look and texts
/// in one asset. The game runs events from <see cref="ScheduledEventData"/>; this one is kept so that
/// assets made in this form still load.
/// </summary>
public sealed class EventData : Asset
{
    [StoredField]
    private ImmutableString _eventID = new();

    [StoredField]
    private string _eventFamilyID = "";

    [StoredField]
    private int _minimumRequiredSeason = EventCommonData.DEFAULT_MINIMUM_REQUIRED_SEASON;

    [StoredField]
    [DateString(DateStringAttribute.DATE_STRING_PARSE, false, DateTimeKind.Utc)]
    private string _startDate = "";

    [StoredField]
    private List<AltCurrencyData> _altCurrencies = [];

    [StoredField]
    private int _upsellDialogSeasonActivate = 0;

    [StoredField]
    private AssetReference<BusinessDataSortedList> _businesses = new();

    [StoredField]
    private AssetReference<CharacterDataSortedList> _characters = new();

    [StoredField]
    private AssetReference<SeasonDataSortedList> _seasons = new();

    [StoredField]
    private AssetReference<MapConfigurationData> _mapConfiguration = new();

    [StoredField]
    private AssetReference<Economy> _economy = new();

    [StoredField]
    private AssetReference<PromoConfigurationData> _promoConfiguration = new();

    [StoredField]
    private AssetReference<GlobalPromoConfigurationData> _globalPromoConfiguration = new();

    [StoredField]
    private EventMilestoneSettings _milestoneSettings = new();

    [StoredField]
    private EventThemeSettings _themeSettings = new();

    [StoredField]
    private AssetReference<EventLocalizationSettings> _localizationSettings = new();

    [StoredField]
    private EventUISettings _uiSettings = new();

    [StoredField]
    private AssetReference<AdBonusData> _adBonusData = new();

    [StoredField]
    private double _liquorConversionRate = 0;

    [StoredField]
    private double _liquorConversionMax = EventBalanceData.DEFAULT_LIQUOR_CONVERSION_MAX;

    [StoredField]
    private float _timerTrunkIntervalSeconds = 14400;

    [StoredField]
    private SerializableTimeSpan _liquorVideoAdInterval = SerializableTimeSpan.zero;

    public string eventID => _eventID?.ToString() ?? "";

    public string eventFamilyID => _eventFamilyID ?? "";

    public int minimumRequiredSeason => _minimumRequiredSeason;

    /// <summary>The start, read as UTC the way the back end writes dates; the minimum date when it does not read.</summary>
    public DateTime startDate => BackendServiceCallManager.ParseServerDateUTC(_startDate);

    public List<AltCurrencyData> altCurrencies => _altCurrencies;

    public int upsellDialogSeasonActivate => _upsellDialogSeasonActivate;

    public BusinessDataSortedList? businesses => Read(_businesses);

    public CharacterDataSortedList? characters => Read(_characters);

    public SeasonDataSortedList? seasons => Read(_seasons);

    public MapConfigurationData? mapConfiguration => Read(_mapConfiguration);

    public Economy? economy => Read(_economy);

    public PromoConfigurationData? promoConfiguration => Read(_promoConfiguration);

    public GlobalPromoConfigurationData? globalPromoConfiguration => Read(_globalPromoConfiguration);

    public EventMilestoneSettings milestoneSettings => _milestoneSettings ??= new EventMilestoneSettings();

    public EventThemeSettings themeSettings => _themeSettings ??= new EventThemeSettings();

    public EventLocalizationSettings? localizationSettings => Read(_localizationSettings);

    public EventUISettings uiSettings => _uiSettings ??= new EventUISettings();

    public AdBonusData? adBonusData => Read(_adBonusData);

    public double liquorConversionRate => _liquorConversionRate;

    public double liquorConversionMax => _liquorConversionMax;

    public float timerTrunkIntervalSeconds => _timerTrunkIntervalSeconds;

    /// <summary>The liquor video ad's interval in seconds.</summary>
    public double liquorVideoAdInterval => _liquorVideoAdInterval.totalSeconds;

    public SerializableTimeSpan serializableLiquorVideoAdInterval => _liquorVideoAdInterval;

    /// <summary>The first alternative-currency record of <paramref name="currency"/>; none when the asset has no list or no such record.</summary>
    public AltCurrencyData? GetAlternativeCurrency(UserData.Currency currency) =>
        _altCurrencies?.Find(entry => entry is not null && entry.currency == currency);

    /// <summary>That record's localised name, or none.</summary>
    public string? GetLocalizaedAltCurrencyName(UserData.Currency currency) => GetAlternativeCurrency(currency)?.name?.GetLocalized();

    /// <summary>The main-park liquor the event's liquor converts to: floored, then capped at <see cref="liquorConversionMax"/>.</summary>
    public double ConvertEventLiquorToPermanentLiquor(double eventLiquor) => Math.Min(Math.Floor(_liquorConversionRate * eventLiquor), _liquorConversionMax);

    /// <summary>Whether the player's active park has reached <see cref="minimumRequiredSeason"/>.</summary>
    public bool IsAboveSeasonRequirement(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        return (userData.currentUserDataProgress?.seasonIndex ?? -1) >= _minimumRequiredSeason;
    }

    private static T? Read<T>(Kestrelwick.Services.AssetManagement.WeakReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>One renamed currency of the older event form, with its pictures and HUD colour.</summary>
    [Serializable]
    public sealed class AltCurrencyData
    {
        [StoredField]
        private UserData.Currency _currency = UserData.Currency.Cash;

        [StoredField]
        private LocalizableString _name = new();

        [StoredField]
        private AssetReferenceSprite _currencySprite = new();

        [StoredField]
        private Color _hudTextColor = new(1, 1, 1, 1);

        [StoredField]
        private AssetReferenceSprite _addButtonSprite = new();

        public UserData.Currency currency => _currency;

        public LocalizableString name => _name;

        public Sprite? currencySprite => Sprite(_currencySprite);

        public Color hudTextColor => _hudTextColor;

        public Sprite? addButtonSprite => Sprite(_addButtonSprite);

        internal AssetReferenceSprite currencySpriteReference => _currencySprite;

        internal AssetReferenceSprite addButtonSpriteReference => _addButtonSprite;

        private static Sprite? Sprite(AssetReferenceSprite? reference) => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
    }
}
