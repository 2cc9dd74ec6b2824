using System.Reflection;
using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services;

namespace Game.Tests.Passes;

/// <summary>
/// The passes over a headless host on a manual clock starting at the first pass's start, a scripted
/// back end, a player with both parks (main park active), the passes service registered and the
/// device online. Statics are put back when disposed.
/// </summary>
internal sealed class PassFixture : IDisposable
{
    // Features read AB resources, which need the service the game keeps on its services object.
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    private readonly UserDataService? _previousUserDataService;
    private readonly ScreenManager? _previousScreens;
    private readonly FileManagerSettings _previousFileSettings = FileManagerSettings.Current;

    public PassFixture(bool online = true)
    {
        ServiceLocator.ResetForTests();
        // A fresh queue: one an earlier test left held would hold this one's presentations.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        GenericStore.ResetForTests();
        UnixTimerService.ResetForTests();
        TimerService.ResetForTests();
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
        Backend = new BackendFixture();
        Host.EnterFrameContext();
        Host.Clock.SetUtc(PassJsonSamples.Start.AddHours(1));
        FileManagerSettings.Current = new() { PassPhrase = static () => "test-pass", SignatureKey = static () => "test-signature" };
        Controller = Backend.AddController();
        Controller.user = new User();
        Controller.isSceneLoaded = true;
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent };
        Event = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Event : Permanent);
        User.currentUserDataProgress = Permanent;
        _previousUserDataService = UserDataService.instance;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        Telvane.Instance.AddLogger(Analytics.Add);
        // The pass screens bind a pass to its HUD button once the map shows, and only then does the pass start.
        _previousScreens = ScreenManager.instance;
        ScreenManager.instance = new ScreenManager { currentScreenID = ScreenID.Map };
        Service = new SceneObject("Passes").AddComponent<PeriodicPassesService>();
        if (online)
        {
            GoOnline();
        }
    }

    public BackendFixture Backend { get; }

    public Engine.Hosting.HeadlessHost Host => Backend.Host;

    public TestGameController Controller { get; }

    public UserData User => Controller.user!.userData;

    public UserProgressData Permanent { get; }

    public UserProgressData Event { get; }

    public PeriodicPassesService Service { get; }

    public List<BKMTelvaneEvent> Analytics { get; } = [];

    public PeriodicPassesStatusRepo Passes => Permanent.ActivePeriodicPassesStatus;

    public IEnumerable<BKMActionEvent> Actions(string name) => Analytics.OfType<BKMActionEvent>().Where(a => a.actionName == name);

    public static void GoOnline() => Core.Web.Connectivity.TestConnection.GoOnline();

    /// <summary>Fetches the shared settings from a scripted reply and hands them to the service.</summary>
    public PeriodicPassesSettingsDataManager LoadSettings(string reply)
    {
        var manager = new PeriodicPassesSettingsDataManager(null);
        Backend.Transport.EnqueueReply(200, reply);
        System.Threading.Tasks.Task<SortedDictionary<string, PeriodicPassChallengeSettings>?> fetch = manager.GetRemoteDataAsync(CancellationToken.None, []);
        RunUntil(() => fetch.IsCompleted);
        Service.SetSettingsDataManager(manager);
        return manager;
    }

    /// <summary>Lets the feature-flag fetch end with the pass flag as given.</summary>
    public static void FeatureFlags(bool passesOn)
    {
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.SeasonPassEnabled, passesOn);
        FeatureSettings.instance.FetchCompletionSource.TrySetResult(true);
    }

    public void RunUntil(Func<bool> condition, int maxFrames = 30 * 60) => Assert.True(Host.RunUntil(condition, maxFrames), "the condition never held");

    public void Dispose()
    {
        _abTests.Dispose();
        Telvane.Instance.RemoveLogger(Analytics.Add);
        FileManagerSettings.Current = _previousFileSettings;
        UserData.SetParkRecords(null);
        UserDataService.instance = _previousUserDataService;
        ScreenManager.instance = _previousScreens;
        DataManager.instance.Reset();
        Backend.Dispose();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        UnixTimerService.ResetForTests();
        TimerService.ResetForTests();
        FeatureSettings.ResetForTests();
        ConnectionTester.ResetForTests();
    }
}
