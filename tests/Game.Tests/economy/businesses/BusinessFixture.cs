using Game.Tests.Player;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>
/// A player in the main park with a started timer service on the headless host's manual clock, the
/// core configuration's three business formulas, and the business assets the records bind to.
/// Payout = BasePayout × level × multiplier + BaseBonus; timer = BaseTimerDuration ÷ level ÷ multiplier;
/// customer cost = BaseUpgradeCost × (level + offset) × multiplier − UpgradeDiscount.
/// </summary>
internal sealed class BusinessFixture : IProgressDataSource, IDisposable
{
    private readonly List<IProgressData> _assets = [];
    private bool _setSeason;

    public BusinessFixture()
    {
        TimerService.ResetForTests();
        UnixTimerService.ResetForTests();
        Game = new PlayerFixture();
        Game.NewPlayer();
        Game.DataService.contentMode = UserData.Content.Permanent;
        ProgressDataSource.current = this;
        Timers = new SceneObject("Timers").AddComponent<TimerService>();
        Timers.Initialize();
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        core.businessPayout = EconomyEquation.Create("BusinessPayout", "BasePayout * level * multiplier + BaseBonus");
        core.businessTimer = EconomyEquation.Create("BusinessTimer", "BaseTimerDuration / level / multiplier");
        core.businessUpgradeCost = EconomyEquation.Create("BusinessUpgradeCost", "BaseUpgradeCost * (level + offset) * multiplier - UpgradeDiscount");

        // Entering the park tops an empty balance up; the flows count from nothing.
        Cash = 0;
    }

    public PlayerFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public TimerService Timers { get; }

    public UserProgressData Park => Game.Permanent;

    public double Cash
    {
        get => Park.cash;
        set => Park.cash = value;
    }

    public IEnumerable<ShardData> allShardDatas => [];

    /// <summary>The game clock's reading now.</summary>
    public DateTime Now => Timers.now;

    public BusinessData Data(string name, double payout = 10, int timerSeconds = 2, double buyingCost = 0, double upgradeCost = 5)
    {
        var data = new BusinessData { Name = name, basePayout = payout, baseTimerSeconds = timerSeconds, buyingCost = buyingCost, baseUpgradeCost = upgradeCost };
        _assets.Add(data);
        return data;
    }

    /// <summary>A saved business for <paramref name="data"/> in the main park, initialised and activated as the park does.</summary>
    public Business Own(BusinessData data, Business? record = null)
    {
        Business business = record ?? new Business { dataName = data.GetDataName() };
        business.Initialize();
        Park.AddItemToListProperty(business, UserProgressData.BUSINESS_LIST_PROPERTY);
        business.ActivateBusiness();
        return business;
    }

    /// <summary>A business bought (for free) and built: producing from now.</summary>
    public Business Built(BusinessData data)
    {
        Business business = Own(data);
        business.Purchase();
        Assert.True(business.IsProducing());
        return business;
    }

    /// <summary>Makes another asset (a character, a costume) findable by the player's records.</summary>
    public T Register<T>(T asset)
        where T : IProgressData
    {
        _assets.Add(asset);
        return asset;
    }

    /// <summary>The renovation price table of common businesses: entry k is the price of going from renovation k + 1 to k + 2.</summary>
    public void RenovationCosts(params UpgradeCosts[] costs) =>
        DataManager.instance.coreConfigurationData!.SetUpgradeCosts(UpgradeableType.Business, ItemRarity.Common, [.. costs]);

    /// <summary>The business as the one active business of "Season1", the season service's current season until the fixture is disposed; its entry is named after it.</summary>
    public ActiveBusinessData InSeason(BusinessData data)
    {
        _setSeason = true;
        var entry = new ActiveBusinessData { Name = data.Name + "Entry", businessData = data };
        var season = new SeasonData { Name = "Season1" };
        season.activeBusinesses.Add(entry);
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        return entry;
    }

    /// <summary>A business bought and built, added the way the park adds one, so the park's business list holds it.</summary>
    public Business InPark(BusinessData data)
    {
        var business = new Business { dataName = data.GetDataName() };
        business.Initialize();
        Park.AddBusiness(business);
        business.ActivateBusiness();
        business.Purchase();
        Assert.Contains(business, Park.businesses);
        return business;
    }

    /// <summary>A business bought, built and automated: producing from now and paying by itself.</summary>
    public Business AutoCollecting(BusinessData data)
    {
        Business business = InPark(data);
        business.PurchaseAutoCollect();
        Assert.True(business.hasAutoCollect);
        return business;
    }

    /// <summary>Time passes with the game closed or in the background: the clock moves, no frame runs, no timer fires.</summary>
    public void Away(double seconds)
    {
        Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Timers.ForceUpdateNow();
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="seconds"/> each on the manual clock.</summary>
    public void Frames(int count, double seconds)
    {
        TimeSpan step = TimeSpan.FromSeconds(seconds);
        for (int i = 0; i < count; i++)
        {
            Host.Clock.Advance(step);
            Host.Runtime.RunFrame(seconds);
        }
    }

    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
        _assets.Find(asset => asset.GetAssociatedUpgradeableType() == type && asset.GetDataName() == name);

    public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) =>
        _assets.Find(asset => asset.GetAssociatedUpgradeableType() == type && asset.GetLegacyCardType() == cardType);

    public void Dispose()
    {
        if (_setSeason)
        {
            SeasonService.instance = null;
        }

        ProgressDataSource.Clear();
        AutomatedBusinessTraveller.instance = null;
        Game.Dispose();
        TimerService.ResetForTests();
        UnixTimerService.ResetForTests();
    }
}
