using System.Text.Json.Nodes;
using Engine.Web;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Services.Backend;

/// <summary>
/// A headless host with the main-thread dispatch running, a scripted transport, a recorder for the
/// client's dialogs and a known signing key, root address and device id. Every static the client
/// touches starts from none and is put back afterwards.
/// </summary>
internal sealed class BackendFixture : IDisposable
{
    public const string Key = "Gv7tQ2mXc9LpR4sWb8NdZ1kY6hJf3Ae5";
    public const string Root = "http://127.0.0.1:5080/api/";
    public const string DeviceId = "device-1";

    /// <summary>md5("device-1" + salt), worked out apart from the code under test.</summary>
    public const string PlayerId = "29fc896f7f0607a071ca66e3c53d6aa1";

    /// <summary>A fixture whose requests go through <paramref name="transport"/> (the scripted one when none is given).</summary>
    public BackendFixture(Action<BackendServiceCallConfiguration>? configure = null, IWebTransport? transport = null)
    {
        ResetStatics();
        Host = new HeadlessHost();
        ThreadUtility.StartDispatch();
        WebSystem.For(Host.Runtime).UseTransport(transport ?? Transport);
        Configuration = BackendServiceCallConfiguration.CreatePacked();
        Configuration.SetRootUriForEveryEnvironment(Root);
        Configuration.SetSecretKeyForEveryEnvironment(Key);
        configure?.Invoke(Configuration);
        BackendServiceCallConfiguration.Install(Configuration);
        PlayerID.plugin = Plugin;
        BackendServiceCallManager.dialogs = Dialogs;
    }

    /// <summary>A fixture whose client talks in-process to <paramref name="server"/>, signing with the server's key.</summary>
    public static BackendFixture InProcess(global::Backend.Local.LocalBackend server)
    {
        ArgumentNullException.ThrowIfNull(server);
        var host = new global::Backend.Local.Hosting.InProcessHost(server);
        return new BackendFixture(
            c =>
            {
                c.SetRootUriForEveryEnvironment(host.ApiRoot.AbsoluteUri);
                c.SetSecretKeyForEveryEnvironment(server.Settings.SecretKey);
            },
            new Game.Tests.Save.InProcessBackendTransport(host));
    }

    /// <summary>
    /// Points the game's client of <paramref name="host"/> at a back end through <paramref name="transport"/>, signing with
    /// <paramref name="key"/>, as the fixture's device; for tests that drive the client through a fixture of their own.
    /// </summary>
    public static void Connect(HeadlessHost host, IWebTransport transport, string root = Root, string key = Key)
    {
        ArgumentNullException.ThrowIfNull(host);
        WebSystem.For(host.Runtime).UseTransport(transport);
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.CreatePacked();
        configuration.SetRootUriForEveryEnvironment(root);
        configuration.SetSecretKeyForEveryEnvironment(key);
        BackendServiceCallConfiguration.Install(configuration);
        PlayerID.plugin = new FakePlayerIDPlugin(DeviceId);
    }

    public HeadlessHost Host { get; }

    /// <summary>The scripted transport; unused when the fixture was given another.</summary>
    public ScriptedWebTransport Transport { get; } = new();

    public RecordingBackendDialogs Dialogs { get; } = new();

    public FakePlayerIDPlugin Plugin { get; } = new(DeviceId);

    public BackendServiceCallConfiguration Configuration { get; }

    public BackendServiceCallManager Client => BackendServiceCallManager.instance;

    public List<JsonObject> Replies { get; } = [];

    public List<BackendError> Errors { get; } = [];

    public Action<JsonObject> OnComplete => Replies.Add;

    public Action<BackendError> OnError => Errors.Add;

    /// <summary>A game controller that records its soft reboots.</summary>
    public TestGameController AddController() => new SceneObject("GameController").AddComponent<TestGameController>();

    /// <summary>Runs frames until every sent request has been answered and completed (the latch comes a frame after the answer).</summary>
    public void Settle(int frames = 3) => Host.Step(frames);

    /// <summary>Runs frames (at most a minute's worth) until the recording callbacks have heard <paramref name="count"/> outcomes; retries take their pauses.</summary>
    public void RunUntilAnswered(int count = 1) =>
        Assert.True(Host.RunUntil(() => Replies.Count + Errors.Count >= count, 30 * 60), "the call never ended in a callback");

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        ThreadUtility.ResetForTests();
        TaskManager.ResetForTests();
        BackendServiceCallManager.ResetForTests();
        BackendServiceCallManager.dialogs = NoBackendDialogs.Instance;
        BackendServiceCallConfiguration.ResetForTests();
        PlayerID.ResetForTests();
        GenericStoreBackendSession.ResetForTests();
        TrackedBundleVersion.ResetForTests();
        ResetQueue.Clear();
    }

    /// <summary>Loads the default account's data, as the game's first call does, and requires it to come back.</summary>
    public void LoadDefaultUser()
    {
        Client.LoadUserData(Client.GenerateDefaultUserAuthenticationData(), "", -1, OnComplete, OnError);
        RunUntilAnswered();
        Xunit.Assert.Empty(Errors);
    }

}
