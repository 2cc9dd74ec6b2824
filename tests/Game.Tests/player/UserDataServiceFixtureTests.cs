using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Core;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>
/// A headless game as far as the player's data goes: the save fixture's host and store, a game
/// controller holding a player's records, and the services object with the player data service and
/// the user service. Analytics are captured. Puts every static back when disposed.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    private readonly List<BKMTelvaneEvent> _events = [];

    public PlayerFixture(string? dataDirectory = null)
    {
        Save = new SaveFixture(dataDirectory);
        ResetNeighbours();
        Product = new RecordingProductAnalytics();
        ProductAnalytics.service = Product;
        Telvane.Instance.AddLogger(_events.Add);
        Controller = new SceneObject("GameController").AddComponent<TestGameController>();
        var services = new SceneObject("Services");
        DataService = services.AddComponent<UserDataService>();
        DataService.Initialize();
        Users = services.AddComponent<UserService>();
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
    }

    public SaveFixture Save { get; }

    public Engine.Hosting.HeadlessHost Host => Save.Host;

    public TestGameController Controller { get; }

    public UserDataService DataService { get; }

    public UserService Users { get; }

    public RecordingProductAnalytics Product { get; }

    public IReadOnlyList<BKMTelvaneEvent> Events => _events;

    public UserData Account => Controller.user!.userData;

    public UserProgressData Permanent => Controller.permanentContentProgression!;

    public UserProgressData Event => Controller.eventContentProgression!;

    /// <summary>A new player's records, held by the controller and linked as the parks' records.</summary>
    public void NewPlayer()
    {
        Controller.user = new User();
        Controller.permanentContentProgression = new UserProgressData { contentMode = UserData.Content.Permanent };
        Controller.eventContentProgression = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Controller.eventContentProgression : Controller.permanentContentProgression);
    }

    /// <summary>What the start-up does once the services have started: both parks readied, the main park entered, the player activated.</summary>
    public void StartUp()
    {
        DataService.PostServicesInitialization();
        DataService.contentMode = UserData.DEFAULT_CONTENT;
        Users.Activate();
    }

    /// <summary>The player's records as the store holds them after a load: the controller takes the three nodes.</summary>
    public void TakeRecordsFromStore()
    {
        Controller.user = Save.Store.Get(static () => new User(), "user");
        Controller.permanentContentProgression = Save.Store.Get(static () => new UserProgressData(), "progress");
        Controller.eventContentProgression = Save.Store.Get(static () => new UserProgressData(), "event");
        UserData.SetParkRecords(null);
    }

    /// <summary>
    /// What the start-up's services stage leaves behind once the configuration is in: the data reads as
    /// initialised. The content load has no test hook for it, so the flag is set directly.
    /// </summary>
    public static void MarkDataInitialized(bool initialized = true) =>
        typeof(DataManager).GetField("_isInitialized", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(DataManager.instance, initialized);

    public IEnumerable<T> EventsOf<T>()
        where T : BKMTelvaneEvent => _events.OfType<T>();

    public IEnumerable<string> Actions(string name) => EventsOf<BKMActionEvent>().Where(e => e.actionName == name).Select(e => e.source);

    public IEnumerable<string> LoggedErrors() => Host.Log.Errors.Select(e => e.Message);

    public void Dispose()
    {
        Telvane.Instance.RemoveLogger(_events.Add);
        UserData.SetParkRecords(null);
        UserService.OnSaveDataComplete = null;
        ResetNeighbours();
        Save.Dispose();
        DataManager.instance.Reset();
    }

    private static void ResetNeighbours()
    {
        SeasonService.instance = null;
        TradeService.instance = null;
        GoalService.instance = null;
        BadgeNotificationService.instance = null;
        AdMediation.instance = null;
        EventService.instance = null;
        SingularService.instance = null;
        ScreenManager.instance = null;
        UserStatsService.instance = null;
        ProductAnalytics.service = new RecordingProductAnalytics();
    }
}
