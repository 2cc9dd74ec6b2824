/*
 * Runs the real client against a local server that is started anew for each test, and checks what
 * the caller's callbacks hear. InitializeAsync starts the server and its HTTP host, then builds
 * the fixture with their address and key. A test makes a call and then pumps frames until the
 * fixture has recorded enough replies and errors. Faults are either queued on the server or made
 * in the transport, which can alter a body after signing. Some tests also look into the server's
 * store or the count of exchanges sent.
 */
using System.Text.Json.Nodes;
using Backend.Local;
using Backend.Local.Faults;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Services.Backend;

/// <summary>
/// The client against the local back end over loopback HTTP: the server checks signatures and session
/// keys with its own code, so an accepted call shows both sides agree on the wire to the byte.
/// </summary>
public sealed class EndToEndTests : IAsyncLifetime
{
    private const string MetadataRoute = "getServerMetadata";

    /// <summary>
    /// A folder per test instance keeps one test's saves out of the next; DisposeAsync deletes it.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-e2e-").FullName;
    private readonly EndToEndTransport _transport = new();
    private LocalBackend _server = null!;
    private LoopbackHost _loopback = null!;
    private BackendFixture _backend = null!;

    /// <summary>
    /// The order is fixed: the host needs the server, and the fixture needs the address that is
    /// known only once the host has started.
    /// </summary>
    public async System.Threading.Tasks.Task InitializeAsync()
    {
        _server = new LocalBackend(new LocalBackendOptions { DataFolder = _dataFolder, LoggerFactory = NullLoggerFactory.Instance });
        _loopback = await LoopbackHost.StartAsync(_server);
        _backend = new BackendFixture(
            c =>
            {
                // Address and key are set for every environment, so the tests do not depend on
                // which one the build selects.
                c.SetRootUriForEveryEnvironment(_loopback.ApiRoot.AbsoluteUri);
                c.SetSecretKeyForEveryEnvironment(_server.Settings.SecretKey);
            },
            _transport);
    }

    /// <summary>
    /// Takes things down from the client inwards. The data folder goes last, after the server that
    /// was given it.
    /// </summary>
    public async System.Threading.Tasks.Task DisposeAsync()
    {
        _backend.Dispose();
        await _loopback.DisposeAsync();
        _server.Dispose();
        _transport.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void A_signed_call_is_accepted_and_its_reply_carries_the_server_time()
    {
        _backend.Client.GetServerTime(BackendFixture.PlayerId, _backend.OnComplete, _backend.OnError);
        Pump();

        Assert.Empty(_backend.Errors);
        JsonObject reply = Assert.Single(_backend.Replies);
        Assert.NotEqual(DateTime.MinValue, BackendServiceCallManager.ParseServerDateUTC((string?)reply[BackendServiceCallManager.SERVER_TIME_KEY]));
    }

    [Fact]
    public void The_same_call_with_one_byte_changed_is_rejected()
    {
        _transport.TamperNext('1', '2'); // the client version 1.0.0 becomes 2.0.0 after signing

        _backend.Client.GetServerTime(BackendFixture.PlayerId, _backend.OnComplete, _backend.OnError);
        Pump();

        // The tampering covers one send only. Had the client retried, the second body would have
        // been intact and accepted, so an empty list also shows that this refusal is final.
        Assert.Empty(_backend.Replies);
        Assert.Equal(BackendErrorTypeKey.INVALID_AUTH, Assert.Single(_backend.Errors).type);
    }

    [Fact]
    public void A_player_call_needs_the_session_key_the_load_issued()
    {
        _backend.Dialogs.hasScreenManager = true;
        BackendServiceCallManager client = _backend.Client;
        client.MakeUserServiceCall(_backend.Configuration.loadUserDataRoute, client.GenerateDefaultUserAuthenticationData(), _backend.OnComplete, _backend.OnError);
        Pump();
        string issued = (string)Assert.Single(_backend.Replies)[BackendServiceCallManager.SESSION_KEY_KEY]!;

        // The test stores the key by hand, before the next authentication data is generated, since
        // that is where the call picks it up.
        GenericStore.instance.sessionKey = issued;
        client.MakeUserServiceCall(_backend.Configuration.saveUserDataRoute, client.GenerateDefaultUserAuthenticationData(), _backend.OnComplete, _backend.OnError, SaveFields(level: 3));
        // Outcomes are counted from the start of the test: the load's reply and this save's make
        // two, and the refusal below makes three.
        Pump(2);
        GenericStore.instance.sessionKey = "";
        // The stop runs no callback: the call waits as the save thread does, to be released.
        client.MakeUserServiceCall(_backend.Configuration.saveUserDataRoute, client.GenerateDefaultUserAuthenticationData(), _backend.OnComplete, BackendServiceCallManager.ReleasedOnStop(_backend.OnError, _backend.OnError), SaveFields(level: 4));
        Pump(3);

        Assert.Equal(2, _backend.Replies.Count);
        BackendError rejected = Assert.Single(_backend.Errors);
        Assert.Equal(BackendErrorTypeKey.INVALID_SESSION_KEY, rejected.type);
        Assert.True(rejected.handledByClient);
        Assert.Single(_backend.Dialogs.Shown);
        // The store still holds level 3, so the refused save with level 4 wrote nothing.
        Assert.Equal("""{"user":{"level":3}}""", _server.Store.FindSave(_server.Store.FindPlayer(BackendFixture.PlayerId)!.Uid)!.User);
    }

    // name, fault, outcome
    public static TheoryData<string, Fault, string> Faults => new()
    {
        { "an error code", Fault.Error(ErrorCode.MISSING_DATA), "error MISSING_DATA" },
        { "maintenance", Fault.Error(ErrorCode.MAINTENANCE_MODE), "error MAINTENANCE_MODE, maintenance" },
        { "a forced update", Fault.Error(ErrorCode.VERSION_OUT_OF_DATE), "error VERSION_OUT_OF_DATE, handled by the client" },
        { "an error name the client does not know", Fault.ErrorText("invalid_user"), "error UNKNOWN" },
        { "an HTTP error", Fault.HttpStatus(503), "error WWW" },
        { "a time-out", Fault.TimeOut(), "error NO_RESPONSE" },
        { "an empty reply", Fault.EmptyReply(), "error NO_RESPONSE" },
        { "a malformed reply", Fault.MalformedReply(), "error MALFORMED_RESPONSE" },
        { "a dropped connection", Fault.DropConnection(), "error WWW" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_injected_fault_reaches_the_caller_as_the_client_reads_it(string name, Fault fault, string outcome)
    {
        _backend.Dialogs.hasScreenManager = true;
        // Announces a single time-out and no delay for this route, which has to leave the call
        // without a second attempt. The fault below spoils one exchange only, so a retry would get
        // a normal reply and hide it.
        _backend.Client.OnServiceDataReceived(new JsonObject { [MetadataRoute] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
        _server.Faults.FailNext(MetadataRoute, fault);

        _backend.Client.GetServerMetadata(_backend.OnComplete, BackendServiceCallManager.ReleasedOnStop(_backend.OnError, _backend.OnError));
        // A held-back reply never arrives in time, so each frame waits just 20 ms and the game's
        // clock can run into the time-out. The other faults are answered, and the longer wait lets
        // that answer come in first.
        Pump(stallMilliseconds: fault.Kind == FaultKind.TimeOut ? 20 : 5000);

        Assert.True(_backend.Replies.Count == 0, name + ": no success");
        BackendError error = Assert.Single(_backend.Errors);
        // Each suffix is added only when its flag is set, so a row without one, such as "error
        // WWW", also checks that maintenance mode is off and that the client has not handled the
        // error itself.
        string actual = "error " + BackendError.TypeName(error.type)
            + (_backend.Client.IsInMaintenanceMode ? ", maintenance" : "")
            + (error.handledByClient ? ", handled by the client" : "");
        Assert.True(outcome == actual, $"{name}: {actual}");
    }

    [Fact]
    public void A_failed_attempt_is_retried_and_the_retry_answers_the_caller()
    {
        // Only one fault is queued and no call times are announced, so the first attempt is
        // dropped and the second, under the client's starting values, reaches a healthy server.
        _server.Faults.FailNext(MetadataRoute, Fault.DropConnection());

        _backend.Client.GetServerMetadata(_backend.OnComplete, _backend.OnError);
        Pump();

        Assert.Single(_backend.Replies);
        Assert.Equal(2, _transport.Sent);
        Assert.True(_backend.Client.serviceCallTimes.ContainsKey(MetadataRoute), "the metadata reply announced the call times");
    }

    /// <summary>
    /// Each value is JSON text that repeats its field's name as the outer property. Only the level
    /// varies, which lets a test tell which save was stored.
    /// </summary>
    private static Dictionary<string, string> SaveFields(int level) => new()
    {
        ["user"] = new JsonObject { ["user"] = new JsonObject { ["level"] = level } }.ToJsonString(),
        ["progress"] = """{"progress":{"cash":12.5}}""",
        ["event"] = """{"event":{}}""",
    };

    /// <summary>
    /// Steps frames until the callbacks have heard <paramref name="outcomes"/> outcomes. Before each frame
    /// it waits (real time, at most <paramref name="stallMilliseconds"/>) for the replies in flight, so
    /// the game's clock only runs ahead of the server when a reply is held back on purpose.
    /// </summary>
    private void Pump(int outcomes = 1, int stallMilliseconds = 5000)
    {
        // Gives up after 1800 frames, so a call that never ends fails the assertion below instead
        // of hanging.
        for (int frame = 0; frame < 30 * 60 && _backend.Replies.Count + _backend.Errors.Count < outcomes; frame++)
        {
            // The result is ignored on purpose: when the wait runs out, the frame is stepped
            // anyway.
            SpinWait.SpinUntil(() => _transport.AllAnswered, stallMilliseconds);
            _backend.Host.Step();
        }

        // More outcomes than asked for pass here; the callers check the exact counts.
        Assert.True(_backend.Replies.Count + _backend.Errors.Count >= outcomes, "the call never ended in a callback");
    }
}
