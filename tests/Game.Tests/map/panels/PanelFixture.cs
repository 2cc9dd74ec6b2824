using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;

namespace Game.Tests.Map.Panels;

/// <summary>
/// A player in the main park with a season of active businesses and business panels built the way the
/// map builds them, stepped frame by frame on the headless host's manual clock.
/// </summary>
internal sealed class PanelFixture : IDisposable
{
    private readonly RectTransform _root;

    public PanelFixture()
    {
        Business = new BusinessFixture();
        SeasonService.instance = new SeasonService { currentSeasonData = Season };
        Business.Park.InitializeLookupSystem();

        // Level prices are cached per business name across tests; every test starts without them.
        MultiBuy = new SceneObject("MultiBuy").AddComponent<MultiBuyService>();
        MultiBuy.ClearCachedLevelUpPrices();
        _root = RectTransform.Create("MapRoot");
        _root.SceneObject.AddComponent<Canvas>();
        _savedMap = DataManager.instance.permanentMapConfigurationData;
        DataManager.instance.permanentMapConfigurationData ??= ShippedPanelTemplates();
    }

    private readonly MapConfigurationData? _savedMap;

    /// <summary>A map configuration whose panel lists hold the game's panel templates as the shipped map settings list them.</summary>
    public static MapConfigurationData ShippedPanelTemplates(MapConfigurationData? map = null)
    {
        RectTransform holder = RectTransform.Create("PanelTemplates");
        holder.SceneObject.SetActive(false);
        SceneObject Template(MapPanelItem.BusinessOrientation side, MapPanelLook.Kind kind)
        {
            RectTransform root = RectTransform.Create("MapPanelItem" + (kind == MapPanelLook.Kind.TopBusiness ? "TopBusiness" : "") + side, holder);
            root.SceneObject.SetActive(false);
            MapPanelItemTemplate.BuildInto(root.SceneObject, side, kind);
            return root.SceneObject;
        }

        SceneObject left = Template(MapPanelItem.BusinessOrientation.Left, MapPanelLook.Kind.Regular);
        SceneObject right = Template(MapPanelItem.BusinessOrientation.Right, MapPanelLook.Kind.Regular);
        SceneObject topLeft = Template(MapPanelItem.BusinessOrientation.Left, MapPanelLook.Kind.TopBusiness);
        SceneObject topRight = Template(MapPanelItem.BusinessOrientation.Right, MapPanelLook.Kind.TopBusiness);
        map ??= new MapConfigurationData { Name = "Map" };
        MapScreenPanelBGListTests.Loaded(map, "_mapPanelItemPrefabs", [.. Enumerable.Range(0, 16).Select(i => (SceneObject?)(i % 2 == 0 ? right : left))]);
        MapScreenPanelBGListTests.Loaded(map, "_mapPanelItemEndPrefabs", [.. Enumerable.Range(0, 4).Select(i => (SceneObject?)(i % 2 == 0 ? topRight : topLeft))]);
        return map;
    }

    public BusinessFixture Business { get; }

    public MultiBuyService MultiBuy { get; }

    public SeasonData Season { get; } = new() { Name = "Season1" };

    public double Cash
    {
        get => Business.Cash;
        set => Business.Cash = value;
    }

    /// <summary>Buys and builds the first of the businesses with 100 in hand (what the tests' shops cost); the others are bought and wait to be built.</summary>
    public void FirstBuiltRestOwned(IReadOnlyList<BusinessData> businesses)
    {
        ArgumentNullException.ThrowIfNull(businesses);
        Cash = 100;
        Built(businesses[0]);
        Cash = 0;
        foreach (BusinessData data in businesses.Skip(1))
        {
            Owned(data);
        }
    }

    /// <summary>A business asset that is active in the season.</summary>
    public BusinessData Active(string name, double payout = 10, int timerSeconds = 2, double buyingCost = 0, double upgradeCost = 5)
    {
        BusinessData data = Business.Data(name, payout, timerSeconds, buyingCost, upgradeCost);
        Season.activeBusinesses.Add(new ActiveBusinessData { Name = name + "Entry", businessData = data });
        return data;
    }

    /// <summary>The player's business of <paramref name="data"/>, owned the way the park adds one, not bought.</summary>
    public Business Owned(BusinessData data)
    {
        var business = new Business { dataName = data.GetDataName() };
        business.Initialize();
        Business.Park.AddBusiness(business);
        business.ActivateBusiness();
        return business;
    }

    /// <summary>Bought for free and built: producing from now.</summary>
    public Business Built(BusinessData data)
    {
        Business business = Owned(data);
        business.Purchase();
        return business;
    }

    public Business Automated(BusinessData data)
    {
        Business business = Built(data);
        business.PurchaseAutoCollect();
        return business;
    }

    /// <summary>A panel built and set up for the player's business of <paramref name="data"/>.</summary>
    public MapPanelItem Panel(BusinessData data, MapPanelItem.BusinessOrientation orientation = MapPanelItem.BusinessOrientation.Right)
    {
        MapPanelItem panel = MapPanelItemTemplate.Build(_root, data.Name, orientation);
        panel.SceneObject.SetActive(true);
        panel.Setup(data, orientation, null);
        return panel;
    }

    public void Frames(int count, double seconds = 0.5) => Business.Frames(count, seconds);

    public static T Part<T>(MapPanelItem panel, string path)
        where T : Component => panel.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

    public static SceneObject Obj(MapPanelItem panel, string path) => panel.Transform.Find(path)!.SceneObject;

    public void Dispose()
    {
        DataManager.instance.permanentMapConfigurationData = _savedMap;
        MultiBuy.ClearCachedLevelUpPrices();
        SeasonService.instance = null;
        ResetQueue.Clear();
        Business.Dispose();
    }
}
