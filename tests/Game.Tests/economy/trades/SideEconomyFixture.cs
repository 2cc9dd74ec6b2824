/*
 * Sets up the player, park and season that the trade tests run against, by wrapping a
 * BusinessFixture and taking its place as the current IProgressDataSource. Assets made through
 * Register, Repeater and Character are found first by the two lookups, and anything else falls
 * through to the wrapped fixture. Season and ShardRules write to shared services and
 * configuration, so a later call replaces what an earlier one set. Dispose clears the service
 * instances before it disposes the business fixture.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Services;

namespace Game.Tests.EconomyEngine.Trades;

/// <summary>
/// A player in the main park on the manual clock (a business fixture), plus what repeaters, trades
/// and shards read: characters, repeaters and shard types the records find, a current season, the
/// unlock costs and the shards-per-card rate.
/// </summary>
internal sealed class SideEconomyFixture : IProgressDataSource, IDisposable
{
    /// <summary>
    /// Searched by both lookups in the order of registration, so the first of two assets with the
    /// same type and name wins.
    /// </summary>
    private readonly List<IProgressData> _assets = [];
    /// <summary>
    /// Kept apart from _assets: shards are listed through allShardDatas and are not registered for
    /// the lookups by name or card type.
    /// </summary>
    private readonly List<ShardData> _shards = [];

    public SideEconomyFixture()
    {
        Business = new BusinessFixture();
        // Set after the business fixture exists and before the park's lookup system starts, so
        // that lookups through the current source reach this fixture's assets.
        ProgressDataSource.current = this;
        Business.Park.InitializeLookupSystem();
        UserDataService.instance = Business.Game.DataService;
        // Both flags are static, so they are set here rather than left at whatever an earlier test
        // chose.
        RepeaterUtilities.forceCollectFromRepeaterIfConnectionErrors = false;
        RepeaterUtilities.showCollectFromRepeaterErrors = true;
    }

    public BusinessFixture Business { get; }

    public UserProgressData Park => Business.Park;

    public UserData Account => Business.Game.Account;

    public CoreConfigurationData Core => DataManager.instance.coreConfigurationData!;

    public IEnumerable<ShardData> allShardDatas => _shards;

    /// <summary>
    /// Returns the asset it was given, so that it can be created, registered and assigned in one
    /// expression.
    /// </summary>
    public T Register<T>(T asset)
        where T : IProgressData
    {
        _assets.Add(asset);
        return asset;
    }

    public RepeaterData Repeater(string name, TimeSpan baseTime, params RepeaterUpgradePerk[] perks)
    {
        var data = Register(new RepeaterData { Name = name });
        data.SetBaseCollectTime(baseTime);
        foreach (RepeaterUpgradePerk perk in perks)
        {
            data.AddUpgradePerk(perk);
        }

        return data;
    }

    public CharacterData Character(string name, ItemRarity rarity = ItemRarity.Common)
    {
        var data = Register(new CharacterData { Name = name });
        Set(data, "_rarity", rarity);
        return data;
    }

    public ShardData Shard(string type, AbstractCharacterData unlocks)
    {
        var shard = new ShardData { Name = type };
        shard.unlockData.abstractCharacterData = unlocks;
        _shards.Add(shard);
        return shard;
    }

    public static CashCrateItemData Cash(double amount) => new() { Name = "Cash" + amount, generatedQuantity = amount };

    /// <summary>The unlock cost of common characters and repeaters, and how many shards make one card.</summary>
    public void ShardRules(int unlockCost, double shardsPerCard)
    {
        // The four costs are equal, so the rarity of an asset does not change what it costs to
        // unlock.
        var costs = new RarityUnlockCosts(new UnlockCosts(unlockCost), new UnlockCosts(unlockCost), new UnlockCosts(unlockCost), new UnlockCosts(unlockCost));
        Set(Core, "_characterUnlockCosts", costs);
        Set(Core, "_repeaterUnlockCosts", costs);
        // The rate travels as equation text; the invariant culture keeps 0.5 from being written as
        // "0,5" on a machine with a decimal comma.
        var fallback = new CrateItemFallbackGenerator { Name = "Fallback", shardsPerCardEquation = Kestrelwick.EconomyEngine.EconomyEquation.Create("ShardsPerCard", shardsPerCard.ToString(System.Globalization.CultureInfo.InvariantCulture)) };
        Set(Core, "_crateItemFallbackGenerator", fallback);
    }

    public SeasonData Season(int minSeconds, int maxSeconds, params ActiveBusinessData[] active)
    {
        // The interval bounds are filled in through JSON. In this raw string single braces are
        // literal and double braces are holes, so 60 and 61 give "_tradeSpawnIntervalMin": 60 and
        // "_tradeSpawnIntervalMax": 61.
        SeasonData season = Engine.Serialization.JsonUtility.FromJson<SeasonData>(
            $$"""{ "_tradeSpawnIntervalMin": {{minSeconds}}, "_tradeSpawnIntervalMax": {{maxSeconds}} }""")!;
        season.Name = "Season";
        season.activeBusinesses.AddRange(active);
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        return season;
    }

    /// <summary>Sets a private field of the target's class or of one of its bases.</summary>
    public static void Set(object target, string field, object? value)
    {
        // Reflection on a derived type does not return the private fields of its bases, so each
        // class in the chain is asked for its own fields.
        for (Type? type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } info)
            {
                info.SetValue(target, value);
                return;
            }
        }

        // A misspelt or renamed field fails the test here instead of leaving the default value in
        // place unnoticed.
        throw new MissingFieldException(target.GetType().Name, field);
    }

    /// <summary>
    /// The content mode matters only to the fallback; a registered asset is returned for any mode.
    /// </summary>
    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
        _assets.Find(a => a.GetAssociatedUpgradeableType() == type && a.GetDataName() == name)
        ?? ((IProgressDataSource)Business).GetDataFromDataName(type, name, contentMode);

    public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) =>
        _assets.Find(a => a.GetAssociatedUpgradeableType() == type && a.GetLegacyCardType() == cardType)
        ?? ((IProgressDataSource)Business).GetDataFromCardType(type, cardType, contentMode);

    public void Dispose()
    {
        TradeService.instance = null;
        SeasonService.instance = null;
        UserDataService.instance = null;
        Business.Dispose();
    }
}
