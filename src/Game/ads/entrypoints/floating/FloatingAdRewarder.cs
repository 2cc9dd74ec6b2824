using Services.Advertisement;

/// <summary>
/// Decides what a caught floating ad pays, offers the ad multiplier when the draw says so, and delivers
/// the reward exactly once: at once, after a decline, or after the ad.
/// </summary>
public sealed class FloatingAdRewarder : IAdMediationDelegate
{
    public const string SOURCE = "floatingAd";
    public const string TRIGGER = "FloatingAd";
    public const string OFFER_DIALOG = "FloatingAdRewardDialog";
    public const double NO_INCOME_CASH = 1000;

    private readonly RewardSettings _settings;
    private readonly Random _random;
    private Action<FloatingAdReward>? _onRewardAvailable;
    private FloatingAdReward? _reward;
    private bool _rewardDelivered;
    private AdMediation? _watching;

    public FloatingAdRewarder(RewardSettings settings, Random random)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public FloatingAdReward? reward => _reward;

    public bool rewardDelivered => _rewardDelivered;

    /// <summary>Whether the player is being offered the ad multiplier.</summary>
    public bool isOfferOpen { get; private set; }

    public string Source() => SOURCE;

    public AdRewardType GetAdRewardType() => AdRewardType.FloatingAd;

    /// <summary>The analytics details of a currency.</summary>
    public static string Details(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => "idleCurrency",
        UserData.Currency.Liquor => "softCurrency",
        UserData.Currency.RuvaRavav => "hardCurrency",
        UserData.Currency.None => "no_curr",
        _ => "ERROR_curr",
    };

    /// <summary>The reward of one catch, drawn by the currency weights.</summary>
    public static FloatingAdReward BuildReward(RewardSettings settings, Random random)
    {
        float total = settings.idle.weight + settings.soft.weight + settings.hard.weight;
        float r = (float)(random.NextDouble() * total);
        UserData.Currency currency = r >= total - settings.hard.weight ? UserData.Currency.RuvaRavav
            : r >= total - settings.hard.weight - settings.soft.weight ? UserData.Currency.Liquor
            : UserData.Currency.Cash;
        return BuildReward(settings, currency);
    }

    public static FloatingAdReward BuildReward(RewardSettings settings, UserData.Currency currency)
    {
        switch (currency)
        {
            case UserData.Currency.RuvaRavav:
                return new FloatingAdReward(currency, settings.hard.rewardedAmount, settings.hard.adMultiplier, settings.hard.adOfferChance);
            case UserData.Currency.Liquor:
                return new FloatingAdReward(currency, settings.soft.rewardedAmount, settings.soft.adMultiplier, settings.soft.adOfferChance);
            case UserData.Currency.Cash:
                return new FloatingAdReward(currency, CashAmount(settings.idle.rewardedAmount), settings.idle.adMultiplier, settings.idle.adOfferChance);
            default:
                Debug.LogException(new InvalidOperationException("#FloatingAd#Invalid currency type"));
                return new FloatingAdReward(currency, 0, 1, 0);
        }
    }

    /// <summary>Builds the reward and either delivers it or offers the ad multiplier first.</summary>
    public void DetermineReward(Action<FloatingAdReward> onRewardAvailable)
    {
        _rewardDelivered = false;
        _onRewardAvailable = onRewardAvailable;
        FloatingAdReward built = BuildReward(_settings, _random);
        _reward = built;
        bool adAvailable = AdMediation.instance?.IsAdAvailable == true || PlatformUtility.isEditor;
        if (adAvailable && _random.NextDouble() * 100 <= built.adChance)
        {
            OfferAd(built);
        }
        else
        {
            DeliverReward();
        }
    }

    /// <summary>The offer's plain collect.</summary>
    public void CollectWithoutAd()
    {
        isOfferOpen = false;
        if (_reward is { } offered)
        {
            Telvane.Instance.SendEvent(new ActionEvent("Video Ad Declined", SOURCE, AdMediation.GetVideoAdSubSource(), Details(offered.currency)));
        }

        DeliverReward();
    }

    /// <summary>The offer's collect with an ad: the ad multiplies the reward.</summary>
    public void CollectWithAdWatch()
    {
        isOfferOpen = false;
        if (_reward is not { } offered || AdMediation.instance is not { } mediation)
        {
            DeliverReward();
            return;
        }

        string details = Details(offered.currency);
        Telvane.Instance.SendEvent(new ActionEvent("Video Ad Accepted", SOURCE, AdMediation.GetVideoAdSubSource(), details));
        string placement = DataManager.instance.adMediationConfigurationData?.GetAdPlacementName(TRIGGER) ?? "";
        _watching = mediation;
        mediation.onVideoStarted += HandleVideoStarted;
        mediation.ShowRewardedVideoAd(placement, this, details);
    }

    public void GiveVideoReward(bool hasError)
    {
        if (_reward is { } paid)
        {
            paid.adWatched = true;
        }

        DeliverReward();
    }

    public void HandleVideoRewardFailed(string error)
    {
        if (_reward is { } paid)
        {
            paid.adWatched = true;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string content = (AdConnectivity.current.isConnected ? texts?.videoAdsErrorContent : texts?.cannotContactServer)?.GetLocalized() ?? "";
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, d =>
            d.Initialize(texts?.videoAdsErrorTitle?.GetLocalized() ?? "", content, texts?.okButton?.GetLocalized() ?? "", null, DeliverReward), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static double CashAmount(float seconds)
    {
        double perSecond = UserData.current?.currentUserDataProgress?.cashPerSecond ?? 0;
        if (perSecond <= 0)
        {
            perSecond = UserData.current?.currentUserDataProgress?.HighestBusinessCashPerSecond() ?? 0;
        }

        return perSecond <= 0 ? NO_INCOME_CASH : perSecond * seconds;
    }

    private void OfferAd(FloatingAdReward offered)
    {
        isOfferOpen = true;
        ScreenManager.instance?.ShowDialogAsync<FloatingAdRewardDialog>(OFFER_DIALOG, true, false, dialog =>
            dialog.Setup(offered, CollectWithoutAd, CollectWithAdWatch), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void HandleVideoStarted()
    {
        if (_watching is { } mediation)
        {
            mediation.onVideoStarted -= HandleVideoStarted;
            mediation.onVideoClosed += HandleVideoClosed;
        }
    }

    private void HandleVideoClosed()
    {
        if (_watching is { } mediation)
        {
            mediation.onVideoClosed -= HandleVideoClosed;
            _watching = null;
        }

        DeliverReward();
    }

    private void DeliverReward()
    {
        if (_rewardDelivered || _reward is not { } delivered)
        {
            return;
        }

        _rewardDelivered = true;
        _onRewardAvailable?.Invoke(delivered);
    }
}
