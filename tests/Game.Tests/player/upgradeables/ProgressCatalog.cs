/*
 * Plays the part of the game's configuration for tests. The constructor points the static services
 * at this instance and Dispose undoes that, so two catalogs must not be alive at once. The factory
 * methods create assets and register them in one list, and the two lookups search that list by
 * kind and name or card type. A test makes its assets first, then builds a park with
 * InitializedPark and assigns it to ActivePark itself.
 */
using Engine.Logging;
using Kestrelwick.Content;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>A park's configuration for tests: the assets the records may bind to, and the active park.</summary>
public sealed class ProgressCatalog : IProgressDataSource, IDisposable
{
    private readonly List<IProgressData> _assets = [];
    private readonly CoreConfigurationData? _previousCore;

    public ProgressCatalog()
    {
        Host = new HeadlessHost(new HeadlessHostOptions { StartUtc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc) });
        GenericStore.ResetForTests();
        EngineLog.AddSink(Log);
        ProgressDataSource.current = this;
        // The resolver reads the properties at each call, so a park assigned after construction is
        // picked up. Every content other than TimeLimitedEvent gets ActivePark, which is null
        // until a test sets it.
        UserProgressData.SetParkResolver(content => content == UserData.Content.TimeLimitedEvent ? EventPark : ActivePark);
        // Property initialisers run before the constructor body, so Season already exists here.
        // The service shares that object and sees whatever tests add to it later.
        SeasonService.instance = new SeasonService { currentSeasonData = Season };

        // The shared business formulas at their plainest: a cycle pays the base payout over the base time.
        _previousCore = DataManager.instance.coreConfigurationData;
        DataManager.instance.coreConfigurationData = new CoreConfigurationData
        {
            businessPayout = EconomyEquation.Create("BusinessPayout", "BasePayout"),
            businessTimer = EconomyEquation.Create("BusinessTimer", "BaseTimerDuration"),
        };
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public SeasonData Season { get; } = new() { Name = "Season1" };

    public UserProgressData? ActivePark { get; set; }

    public UserProgressData? EventPark { get; set; }

    public IEnumerable<ShardData> allShardDatas => [];

    public CharacterData Character(string name, ItemRarity rarity = ItemRarity.Common, bool ownedByDefault = false, bool withCostume = true)
    {
        var data = new CharacterData { Name = name, ownedByDefault = ownedByDefault };
        SetRarity(data, rarity);
        if (withCostume)
        {
            // The costume is an asset of its own: Character("Hank") also registers a costume named
            // HankDefault, which the lookups can find.
            data.allCostumeData.Add(Costume(name + "Default"));
        }

        _assets.Add(data);
        return data;
    }

    public RepeaterData Repeater(string name)
    {
        var data = new RepeaterData { Name = name };
        data.allCostumeData.Add(Costume(name + "Default"));
        _assets.Add(data);
        return data;
    }

    public CostumeData Costume(string name)
    {
        var data = new CostumeData { Name = name };
        _assets.Add(data);
        return data;
    }

    public BusinessData Business(string name, double payout = 0, double timerSeconds = 1, bool activeInSeason = false)
    {
        var data = new BusinessData { Name = name, basePayout = payout, baseTimerSeconds = timerSeconds };
        _assets.Add(data);
        if (activeInSeason)
        {
            // The season refers to a business through an entry with its own name, such as
            // CafeEntry for Cafe, while the lookups still find the business itself under Cafe.
            Season.activeBusinesses.Add(new ActiveBusinessData { Name = name + "Entry", businessData = data });
        }

        return data;
    }

    /// <summary>
    /// Takes the asset out of the lookups only; a season list that holds it keeps it. An asset that
    /// was not registered is ignored.
    /// </summary>
    public void Remove(IProgressData asset) => _assets.Remove(asset);

    /// <summary>A park record whose content is initialised over this configuration.</summary>
    public UserProgressData InitializedPark(UserProgressData? park = null)
    {
        // A park passed in is initialised in place and returned, and null makes a new one. Neither
        // becomes the active park here.
        park ??= new UserProgressData();
        park.InitializeLookupSystem();
        park.InitializeSavedUpgradeables();
        park.PopulateLookupSystem();
        return park;
    }

    /// <summary>
    /// Returns the first match in order of registration, or null. The kind is compared too, so a
    /// business and a costume may share a name. The content mode is ignored.
    /// </summary>
    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
        _assets.Find(asset => Kind(asset) == type && asset.GetDataName() == name);

    public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) =>
        _assets.Find(asset => Kind(asset) == type && asset.GetLegacyCardType() == cardType);

    public void Dispose()
    {
        // The core configuration is put back to what it was before this instance, while the other
        // services are simply cleared.
        DataManager.instance.coreConfigurationData = _previousCore;
        ProgressDataSource.Clear();
        UserProgressData.SetParkResolver(null);
        SeasonService.instance = null;
        EngineLog.RemoveSink(Log);
        GenericStore.ResetForTests();
        Host.Dispose();
    }

    private static UpgradeableType Kind(IProgressData asset) => asset.GetAssociatedUpgradeableType();

    /// <summary>
    /// The private field is looked up on the class that declares it, since reflection does not
    /// return a base class's private fields from a derived type. If _rarity is renamed, this throws
    /// when it runs and the compiler gives no warning.
    /// </summary>
    private static void SetRarity(CharacterData data, ItemRarity rarity) =>
        typeof(AbstractCharacterData).GetField("_rarity", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(data, rarity);
}
