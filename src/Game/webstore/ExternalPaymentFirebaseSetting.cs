namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The remote setting "ExternalPurchaseSetting": which web-store features are on and the bonus per product kind.
/// Members the remote JSON lacks keep the defaults below; a setting that is not enabled does not count.
/// </summary>
[Serializable]
public sealed class ExternalPaymentFirebaseSetting : Settings
{
    /// <summary>The reconnection limit a setting that names none gives.</summary>
    public const int DEFAULT_RECONNECTION_ATTEMPTS = 3;

    /// <summary>The wait before a reconnection a setting that names none gives, in milliseconds.</summary>
    public const int DEFAULT_MILLISECONDS_RETRY_DELAY = 2000;

    public const string KEY = "ExternalPurchaseSetting";

    [StoredField] private bool _disableXsollaIntegration = false;
    [StoredField] private bool _isExternalPurchaseEnabled = true;
    [StoredField] private bool _isAltPaymentFlowEnabled = true;
    [StoredField] private int[]? _altPaymentFlowEnabledFeatureIds = [];
    [StoredField] private bool _isFreeRewardsEnabled = true;
    [StoredField] private bool _hideExternalClaimButtonOnTheMap = false;
    [StoredField] private BonusCurrencyFirebaseSetting[]? _bonusCurrencies =
    [
        new(ExternalPaymentAvailableFeature.Promo, UserData.Currency.None, 0),
        new(ExternalPaymentAvailableFeature.StoreHardCurrency, UserData.Currency.None, 0),
        new(ExternalPaymentAvailableFeature.SeasonPass, UserData.Currency.None, 0),
        new(ExternalPaymentAvailableFeature.AlternatePass, UserData.Currency.None, 0),
        new(ExternalPaymentAvailableFeature.FirstTimeBuyer, UserData.Currency.None, 0),
        new(ExternalPaymentAvailableFeature.PiggyBank, UserData.Currency.None, 0),
    ];

    [StoredField] private AltPaymentFlowSetting? _altPaymentFlowSetting = null;
    [StoredField] private string _bonusCurrencyAmountFormat = "+{0}";
    [StoredField] private int _externalContentLinkReconnectionAttempts = DEFAULT_RECONNECTION_ATTEMPTS;
    [StoredField] private int _externalContentLinkMillisecondsRetryDelay = DEFAULT_MILLISECONDS_RETRY_DELAY;

    private Dictionary<ExternalPaymentAvailableFeature, (UserData.Currency currency, double amount)>? _bonusMap;
    private bool _bonusMapBuilt;

    public bool DisableXsollaIntegration => _disableXsollaIntegration;

    public bool IsExternalPurchaseEnabled => _isExternalPurchaseEnabled;

    public bool IsAltPaymentFlowEnabled => _isAltPaymentFlowEnabled;

    public bool IsFreeRewardsEnabled => _isFreeRewardsEnabled;

    public bool HideExternalClaimButtonOnTheMap => _hideExternalClaimButtonOnTheMap;

    public AltPaymentFlowSetting? AltPaymentFlowSetting => _altPaymentFlowSetting;

    public string BonusCurrencyAmountFormat => _bonusCurrencyAmountFormat;

    public int ExternalContentLinkReconnectionAttempts => _externalContentLinkReconnectionAttempts;

    public int ExternalContentLinkMillisecondsRetryDelay => _externalContentLinkMillisecondsRetryDelay;

    /// <summary>The kinds listed for the alternative flow that are kinds at all, in order; other numbers are dropped.</summary>
    public IReadOnlyList<ExternalPaymentAvailableFeature> AltPaymentFlowEnabledFeatures =>
        (_altPaymentFlowEnabledFeatureIds ?? [])
            .Where(id => Enum.IsDefined(typeof(ExternalPaymentAvailableFeature), id))
            .Select(id => (ExternalPaymentAvailableFeature)id)
            .ToList()
            .AsReadOnly();

    /// <summary>Kind to (currency, base amount); none without a bonus list, empty when a kind is listed twice (which entry was meant is unknown).</summary>
    public IReadOnlyDictionary<ExternalPaymentAvailableFeature, (UserData.Currency currency, double amount)>? BonusCurrencies
    {
        get
        {
            if (!_bonusMapBuilt)
            {
                _bonusMapBuilt = true;
                _bonusMap = BuildBonusMap(_bonusCurrencies);
            }

            return _bonusMap;
        }
    }

    private static Dictionary<ExternalPaymentAvailableFeature, (UserData.Currency, double)>? BuildBonusMap(BonusCurrencyFirebaseSetting[]? entries)
    {
        if (entries is null)
        {
            return null;
        }

        var map = new Dictionary<ExternalPaymentAvailableFeature, (UserData.Currency, double)>();
        foreach (BonusCurrencyFirebaseSetting? entry in entries)
        {
            if (entry is null)
            {
                continue;
            }

            if (!map.TryAdd(entry.Feature, (entry.Currency, entry.Amount)))
            {
                return [];
            }
        }

        return map;
    }
}
