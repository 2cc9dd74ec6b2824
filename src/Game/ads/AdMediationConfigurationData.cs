using Kestrelwick.Save;

/// <summary>
/// The ad settings ("AdMediationSettings.asset"): ad units, the placement per ad trigger, the errors after
/// which a failed ad still pays, reload and fail-safe times, the ad profit bonus times and the soft-currency ad.
/// </summary>
public partial class AdMediationConfigurationData : Asset
{
    [StoredField]
    private string _adMediationAppSDKKey = "";

    [StoredField]
    private string _iOSAdUnitId = "";

    [StoredField]
    private string _androidAdUnitId = "";

    [StoredField]
    private bool _validateIntegration;

    [StoredField]
    private float _failsafeTimeoutMaximumSeconds = 10;

    [StoredField]
    private string _maxInterstitialAdUnitAndroid = "";

    [StoredField]
    private string _maxInterstitialAdUnitIOS = "";

    [StoredField]
    private double _maximumAdLoadDelayTimeSeconds = 60;

    [StoredField]
    private AdMediationErrors _adMediationErrorsToReward;

    [StoredField]
    private AdPlacement[] _adPlacements = [];

    // The desktop's own bonus and soft-currency times, used while the asset authors none.
    [StoredField]
    private SerializableTimeSpan _maxBonusTime = new(TimeSpan.FromHours(12));

    [StoredField]
    private SerializableTimeSpan _maxBonusDisplayOffset = new(TimeSpan.FromMinutes(30));

    [StoredField]
    private SerializableTimeSpan _bonusIncrement = new(TimeSpan.FromHours(4));

    [StoredField]
    private SerializableTimeSpan _liquorVideoAdInterval = new(TimeSpan.FromHours(1));

    [StoredField]
    private double _liquorVideoAdReward = 20;

    [StoredField]
    private bool _canliquorVideoCrewAppear = true;

    [StoredField]
    private int _liquorVideoAdUnlockSeason = 3;

    [StoredField]
    private int _waitingPeriodForAdsAvailabilityCheck;

    public string adMediationAppSDKKey => _adMediationAppSDKKey;

    public string adUnitId => _androidAdUnitId;

    /// <summary>The rewarded ad unit of Apple platforms; not read here.</summary>
    public string iOSAdUnitId => _iOSAdUnitId;

    /// <summary>The interstitial ad unit of Apple platforms; not read here.</summary>
    public string maxInterstitialAdUnitIOS => _maxInterstitialAdUnitIOS;

    public bool validateIntegration => _validateIntegration;

    public float failsafeTimeoutMaximumSeconds => _failsafeTimeoutMaximumSeconds;

    public string maxInterstitialAdUnit => _maxInterstitialAdUnitAndroid;

    public double maximumAdLoadDelayTimeSeconds => _maximumAdLoadDelayTimeSeconds;

    public IReadOnlyList<RewardableAdMediationError> adMediationErrorsToReward => _adMediationErrorsToReward.errors;

    public TimeSpan maxBonusTime => _maxBonusTime;

    public TimeSpan maxBonusDisplayOffset => _maxBonusDisplayOffset;

    public TimeSpan bonusIncrement => _bonusIncrement;

    /// <summary>Seconds between soft-currency ads in the active park.</summary>
    public double liquorVideoAdInterval => ((TimeSpan)_liquorVideoAdInterval).TotalSeconds;

    public double liquorVideoAdReward => _liquorVideoAdReward;

    public bool canLiquorVideoCrewAppear => _canliquorVideoCrewAppear;

    public int liquorVideoAdUnlockSeason => _liquorVideoAdUnlockSeason;

    public int waitingPeriodForAdsAvailabilityCheck => _waitingPeriodForAdsAvailabilityCheck;

    /// <summary>The user id handed to the ad network: the back-end user id.</summary>
    public string uniqueUserId => GenericStore.instance.uid;

    /// <summary>The placement of the first entry for <paramref name="trigger"/> (exact match), or "" when none.</summary>
    public string GetAdPlacementName(string trigger)
    {
        foreach (AdPlacement placement in _adPlacements ?? [])
        {
            if (placement is not null && string.Equals(placement.trigger, trigger, StringComparison.Ordinal))
            {
                return placement.placementName;
            }
        }

        return "";
    }

    /// <summary>Whether a failed ad with <paramref name="error"/> still pays.</summary>
    public bool IsErrorRewardable(AdMediationError error) => _adMediationErrorsToReward.IsErrorMessageRewardable(error);

    /// <summary>The soft-currency ad values of the active park.</summary>
    public SoftCurrencyAdInfo BuildSoftCurrencyAdInfo(UserData.Content contentMode) =>
        new(LiquorVideoAdInterval(contentMode), _liquorVideoAdReward, _liquorVideoAdUnlockSeason, _canliquorVideoCrewAppear, contentMode);

    /// <summary>Seconds between soft-currency ads: the event park has its own, in its balance data.</summary>
    public double LiquorVideoAdInterval(UserData.Content contentMode)
    {
        if (contentMode != UserData.Content.TimeLimitedEvent)
        {
            return liquorVideoAdInterval;
        }

        // An event that authors no interval would bring the character back the moment it paid.
        if (DataManager.instance.eventBalance is { liquorVideoAdInterval: > 0 } balance)
        {
            return balance.liquorVideoAdInterval;
        }

        if (DataManager.instance.eventBalance is not null)
        {
            return liquorVideoAdInterval;
        }

        Debug.LogWarning("#AdMediation# No event balance data: the event park's soft-currency ads use the main park's interval.");
        return liquorVideoAdInterval;
    }

    /// <summary>Settings for tests and tools, in place of an authored asset.</summary>
    public void Configure(
        string? adUnitId = null,
        string? interstitialAdUnit = null,
        IEnumerable<AdPlacement>? placements = null,
        IEnumerable<RewardableAdMediationError>? rewardableErrors = null,
        TimeSpan? bonusIncrement = null,
        TimeSpan? maxBonusTime = null,
        TimeSpan? maxBonusDisplayOffset = null,
        double? maximumAdLoadDelayTimeSeconds = null,
        TimeSpan? liquorVideoAdInterval = null,
        double? liquorVideoAdReward = null,
        int? liquorVideoAdUnlockSeason = null,
        bool? canLiquorVideoCrewAppear = null,
        bool? validateIntegration = null,
        int? waitingPeriodForAdsAvailabilityCheck = null)
    {
        _validateIntegration = validateIntegration ?? _validateIntegration;
        _waitingPeriodForAdsAvailabilityCheck = waitingPeriodForAdsAvailabilityCheck ?? _waitingPeriodForAdsAvailabilityCheck;
        _androidAdUnitId = adUnitId ?? _androidAdUnitId;
        _maxInterstitialAdUnitAndroid = interstitialAdUnit ?? _maxInterstitialAdUnitAndroid;
        _adPlacements = placements?.ToArray() ?? _adPlacements;
        _adMediationErrorsToReward = rewardableErrors is null ? _adMediationErrorsToReward : new AdMediationErrors([.. rewardableErrors]);
        _bonusIncrement = bonusIncrement is { } increment ? new SerializableTimeSpan(increment) : _bonusIncrement;
        _maxBonusTime = maxBonusTime is { } max ? new SerializableTimeSpan(max) : _maxBonusTime;
        _maxBonusDisplayOffset = maxBonusDisplayOffset is { } offset ? new SerializableTimeSpan(offset) : _maxBonusDisplayOffset;
        _maximumAdLoadDelayTimeSeconds = maximumAdLoadDelayTimeSeconds ?? _maximumAdLoadDelayTimeSeconds;
        _liquorVideoAdInterval = liquorVideoAdInterval is { } interval ? new SerializableTimeSpan(interval) : _liquorVideoAdInterval;
        _liquorVideoAdReward = liquorVideoAdReward ?? _liquorVideoAdReward;
        _liquorVideoAdUnlockSeason = liquorVideoAdUnlockSeason ?? _liquorVideoAdUnlockSeason;
        _canliquorVideoCrewAppear = canLiquorVideoCrewAppear ?? _canliquorVideoCrewAppear;
    }
}
