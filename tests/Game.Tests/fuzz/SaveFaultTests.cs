using System.Text.Json.Nodes;
using Backend.Local;
using Backend.Local.Faults;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Engine.Web;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Fuzz;

/// <summary>
/// The store's device and back-end services against the local back end in-process, with every kind of
/// injected failure on the save and load routes: each call ends once, a failed save is reported as
/// failed, and the device's copy still loads with everything it held.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly string _serverFolder = Directory.CreateTempSubdirectory("idletycoon-save-faults-").FullName;
    private readonly LocalBackend _server;
    private readonly SaveFixture _save = new();

    public SaveFaultTests()
    {
        _server = new LocalBackend(new LocalBackendOptions { DataFolder = _serverFolder, LoggerFactory = NullLoggerFactory.Instance });
        var host = new InProcessHost(_server);
        BackendFixture.Connect(_save.Host, new InProcessBackendTransport(host), host.ApiRoot.AbsoluteUri, _server.Settings.SecretKey);
        _save.Online = true;
    }

    public void Dispose()
    {
        _save.Dispose();
        _server.Dispose();
        Directory.Delete(_serverFolder, recursive: true);
    }

    public static TheoryData<string> Faults => new(FaultsByName.Keys);

    private static readonly Dictionary<string, Func<Fault>> FaultsByName = new()
    {
        ["error SAVE_ERROR"] = () => Fault.Error(ErrorCode.SAVE_ERROR),
        ["error MAINTENANCE_MODE"] = () => Fault.Error(ErrorCode.MAINTENANCE_MODE),
        ["error USER_BANNED"] = () => Fault.Error(ErrorCode.USER_BANNED),
        ["error an unknown name"] = () => Fault.ErrorText("NOT_A_CODE"),
        ["HTTP 500"] = () => Fault.HttpStatus(500),
        ["HTTP 503"] = () => Fault.HttpStatus(503),
        ["a time-out"] = () => Fault.TimeOut(),
        ["a time-out after half a reply"] = () => Fault.TimeOut("{\"success\":1,\"sessionKey\":"),
        ["an empty reply"] = Fault.EmptyReply,
        ["a malformed reply"] = () => Fault.MalformedReply(),
        ["a dropped connection"] = Fault.DropConnection,
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_the_back_end_fails_is_reported_and_the_devices_copy_keeps_everything(string fault)
    {
        StartGame();
        _save.Load();
        MakeProgress(cash: 1234.5);
        Assert.Null(_save.Save(StoreServiceType.Both));
        MakeProgress(cash: 2000);
        _server.Faults.FailNext(_server.Settings.Routes.SaveUserData, FaultsByName[fault](), times: 5);

        GSError? error = _save.Save(StoreServiceType.Both);

        Assert.NotNull(error);
        Assert.True(_save.Store.IsDirty(StoreServiceType.Remote), "the back end's copy is still to be sent");
        StartGame();
        _save.Online = false;
        Assert.Null(_save.Load().Error);
        Assert.Equal(2000, ((UserProgressData)_save.Store.data!.data["progress"]!).cash);
        Assert.Equal(50, ((User)_save.Store.data.data["user"]!).userData.ruvaRavav);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_load_the_back_end_fails_ends_once_on_the_devices_copy(string fault)
    {
        StartGame();
        _save.Load();
        MakeProgress(cash: 1234.5);
        Assert.Null(_save.Save(StoreServiceType.Both));
        _server.Faults.FailNext(_server.Settings.Routes.LoadUserData, FaultsByName[fault](), times: 5);

        StartGame();
        var calls = new List<(LoadMethod, GSError?)>();
        _save.Load(StoreServiceType.Both, calls);
        _save.Settle();

        Assert.Single(calls);
        Assert.Equal(1234.5, ((UserProgressData)_save.Store.data!.data["progress"]!).cash);
        Assert.Equal(50, ((User)_save.Store.data.data["user"]!).userData.ruvaRavav);
        Assert.True(File.Exists(_save.PathOf(Category.User)), "the device's file is still there");
    }

    private void MakeProgress(double cash)
    {
        _save.Store.Get(static () => new User(), "user").userData.ruvaRavav = 50;
        _save.Store.Get(static () => new UserProgressData(), "progress").cash = cash;
        _save.Store.Get(static () => new UserProgressData(), "event");
    }

    private void StartGame()
    {
        GenericStore.ResetForTests();
        _save.Store.isOnline = () => _save.Online;
        _save.AddLocalFiles();
        _save.Store.AddStoreService(new BackendServiceCallStoreWrapper());

        // One attempt a call: the retries' pauses would only make each case slower.
        foreach (string route in (string[])[_server.Settings.Routes.SaveUserData, _server.Settings.Routes.LoadUserData])
        {
            BackendServiceCallManager.instance.OnServiceDataReceived(new JsonObject { [route] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        }
    }
}
