using Game.Tests.EconomyEngine.Trades;
using Game.Tests.UI;

namespace Game.Tests.Map.Characters;

/// <summary>
/// A player in the main park on the manual clock with a map screen on the screen manager, the main
/// park's map panel mappings, a trade service and the built-in main character panel.
/// </summary>
internal sealed class MapCharactersFixture : IDisposable
{
    private readonly MapConfigurationData? _previousMap;
    private readonly RectTransform _root;

    public MapCharactersFixture()
    {
        Side = new SideEconomyFixture();
        Screens = new ScreenFixture(Side.Business.Host);
        Map = MapScreen.Create(Screens.Manager);
        _previousMap = DataManager.instance.permanentMapConfigurationData;
        var config = new MapConfigurationData();
        SideEconomyFixture.Set(config, "_mapPanelMappings", Mappings);
        DataManager.instance.permanentMapConfigurationData = config;
        DataManager.instance.allPermanentCharactersData.Clear();
        Trades = new SceneObject("Trades").AddComponent<TradeService>();
        Trades.random = new Random(3);
        TradeService.instance = Trades;
        _root = RectTransform.Create("Root");
        _root.SceneObject.AddComponent<Canvas>();
        Side.Business.Host.Log.Clear();
    }

    public SideEconomyFixture Side { get; }

    public ScreenFixture Screens { get; }

    public MapScreen Map { get; }

    public MapPanelMappings Mappings { get; } = new() { automatedBusinessTravelerKey = MapPanelMappings.EMPTY_DATA_MAPPING };

    public TradeService Trades { get; }

    public UserProgressData Park => Side.Park;

    public MapNotificationsPanel Notifications => Map.notificationsPanel;

    public CharacterData Character(string name)
    {
        CharacterData data = Side.Character(name);
        data.allCostumeData.Add(new CostumeData { Name = name + "Default" });
        DataManager.instance.allPermanentCharactersData.Add(data);
        return data;
    }

    /// <summary>A repeater of a one-hour cycle paying 10 cash at level 1 and 25 at level 2.</summary>
    public RepeaterData Repeater(string name)
    {
        RepeaterData data = Side.Repeater(name, TimeSpan.FromHours(1), new RepeaterUpgradePerk(SideEconomyFixture.Cash(10), 1.0f), new RepeaterUpgradePerk(SideEconomyFixture.Cash(25), 2.0f));
        data.allCostumeData.Add(new CostumeData { Name = name + "Default" });
        DataManager.instance.allPermanentCharactersData.Add(data);
        return data;
    }

    public void Slot(string key, string value) => Mappings.characters.Add(new MapPanelCharacterMapping { key = key, value = value });

    public void Unlock(CharacterData data) => Park.AddCharacter(new Character(data), false, "test", "");

    /// <summary>Owned and ready at once, as a gained repeater is.</summary>
    public Repeater Own(RepeaterData data)
    {
        Park.AddRepeater(new Repeater(data), false, "test", "");
        return RepeaterUtilities.GetRepeater(data, UserData.Content.Permanent)!;
    }

    /// <summary>The built-in panel, active, set up on the map and filled from the mappings.</summary>
    public MainCharacterPanel Panel(bool fill = true)
    {
        MainCharacterPanel panel = MainCharacterPanelLayout.Build(_root);
        panel.Setup(Map);
        if (fill)
        {
            panel.SetupCharacters();
        }

        return panel;
    }

    public static T Part<T>(Component slot, string path)
        where T : Component => slot.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

    // Shown: its object on and, where it has a drawing layer of its own, that layer on.
    public static bool Shown(Component slot, string path) =>
        slot.Transform.Find(path)!.SceneObject is { ActiveSelf: true } part && part.GetComponent<Canvas>()?.Enabled != false;

    /// <summary>Fails with the logged errors' texts, so a failure says what went wrong.</summary>
    public void NoErrors()
    {
        string[] errors = [.. Side.Business.Host.Log.Errors.Select(e => e.ToString())];
        Assert.True(errors.Length == 0, string.Join(Environment.NewLine, errors));
    }

    public void Frames(int count, double seconds = 1) => Side.Business.Frames(count, seconds);

    public void Dispose()
    {
        DataManager.instance.allPermanentCharactersData.Clear();
        DataManager.instance.permanentMapConfigurationData = _previousMap;
        Screens.Dispose();
        Side.Dispose();
    }
}
