/*
 * Runs saves and loads against an in-process back end while faults are injected on one route at a
 * time. StartGame stands for launching the game: it resets the static store and attaches the local
 * files and the back-end service again, leaving files on disk as they were. Each test first makes
 * one good save, then queues a fault, acts, and checks what a new start reads. Both theories take
 * their cases from FaultsByName, so an entry added there is tried on both routes.
 */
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
    private readonly OnlineSaveFixture _online = new();

    public void Dispose() => _online.Dispose();

    /// <summary>
    /// Theory data carries the fault's name, and the test looks the fault up by it. The property
    /// reads the dictionary when asked, so it does not matter that the dictionary is initialised
    /// further down.
    /// </summary>
    public static TheoryData<string> Faults => new(FaultsByName.Keys);

    /// <summary>
    /// The values are factories, so a case builds its own Fault instead of sharing one with other
    /// cases.
    /// </summary>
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
        _online.Save.Load();
        MakeProgress(cash: 1234.5);
        // This save must succeed, so that both sides hold 1234.5 before the failure. The later
        // 2000 can then be told apart from the older copy.
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        MakeProgress(cash: 2000);
        // Five failures outnumber the single attempt that StartGame allows a call, so a repeated
        // attempt would not quietly succeed.
        _online.Server.Faults.FailNext(_online.Server.Settings.Routes.SaveUserData, FaultsByName[fault](), times: 5);

        GSError? error = _online.Save.Save(StoreServiceType.Both);

        Assert.NotNull(error);
        Assert.True(_online.Save.Store.IsDirty(StoreServiceType.Remote), "the back end's copy is still to be sent");
        StartGame();
        // Offline, the load can draw on the device alone. Finding 2000 there shows the local half
        // of the failed save was written.
        _online.Save.Online = false;
        Assert.Null(_online.Save.Load().Error);
        Assert.Equal(2000, ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash);
        Assert.Equal(50, ((User)_online.Save.Store.data.data["user"]!).userData.ruvaRavav);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_load_the_back_end_fails_ends_once_on_the_devices_copy(string fault)
    {
        StartGame();
        _online.Save.Load();
        MakeProgress(cash: 1234.5);
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        _online.Server.Faults.FailNext(_online.Server.Settings.Routes.LoadUserData, FaultsByName[fault](), times: 5);

        StartGame();
        var calls = new List<(LoadMethod, GSError?)>();
        // Every callback is added to the list, so a load that ended twice or not at all shows in
        // the count.
        _online.Save.Load(StoreServiceType.Both, calls);
        // Settles before counting, so a late second callback would be caught too.
        _online.Save.Settle();

        Assert.Single(calls);
        Assert.Equal(1234.5, ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash);
        Assert.Equal(50, ((User)_online.Save.Store.data.data["user"]!).userData.ruvaRavav);
        Assert.True(File.Exists(_online.Save.PathOf(Category.User)), "the device's file is still there");
    }

    /// <summary>
    /// Puts an amount on the user, cash on the progress record and an empty event record into the
    /// store. Calls differ in cash alone, and the fixed 50 is what the tests look for after a new
    /// start.
    /// </summary>
    private void MakeProgress(double cash)
    {
        _online.Save.Store.Get(static () => new User(), "user").userData.ruvaRavav = 50;
        _online.Save.Store.Get(static () => new UserProgressData(), "progress").cash = cash;
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
    }

    private void StartGame()
    {
        GenericStore.ResetForTests();
        // The lambda reads the flag when it is called, so a test can go offline after StartGame
        // has run.
        _online.Save.Store.isOnline = () => _online.Save.Online;
        _online.Save.AddLocalFiles();
        _online.Save.Store.AddStoreService(new BackendServiceCallStoreWrapper());

        // One attempt a call: the retries' pauses would only make each case slower.
        foreach (string route in (string[])[_online.Server.Settings.Routes.SaveUserData, _online.Server.Settings.Routes.LoadUserData])
        {
            BackendServiceCallManager.instance.OnServiceDataReceived(new JsonObject { [route] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        }
    }
}
