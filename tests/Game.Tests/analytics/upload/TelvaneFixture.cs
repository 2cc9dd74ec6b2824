using System.Text.Json;
using Engine;
using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Analytics.Upload;

/// <summary>
/// The analytics service set up on a headless host with a scripted transport: file work runs in place,
/// the device's connection is a flag, and the batch logger is added the way the game controller adds it.
/// </summary>
internal sealed class TelvaneFixture : IDisposable
{
    // The logger's hooks as the game has them, taken before the first fixture replaces them.
    private static readonly (Action<Action> Run, Func<bool> Online, Action Poll) s_gameHooks =
        (TelvaneLogger.runInBackground, TelvaneLogger.isOnline, TelvaneLogger.startConnectionPolling);

    public const string CollectorUrl = "https://collector.test/api/events/";
    public const string Secret = "test-secret-0123456789";

    public TelvaneFixture(Action<TelvaneConfig>? configure = null, bool addLogger = true)
    {
        Telvane.ResetForTests();
        TaskManager.ResetForTests();
        Host = new HeadlessHost(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.25), StartUtc = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc) });
        WebSystem.For(Host.Runtime).UseTransport(Transport);
        TelvaneLogger.runInBackground = static work => work();
        TelvaneLogger.isOnline = () => Online;
        TelvaneLogger.startConnectionPolling = static () => { };
        Config = new TelvaneConfig
        {
            appId = "com.kestrelwick.test",
            appSecret = Secret,
            clientVersion = "1.2.3",
            prodCollectorUrl = CollectorUrl,
            cachedEventsFilePath = Path.Combine(Application.PersistentDataPath, TelvaneConfig.CACHE_FILE_NAME),
        };
        configure?.Invoke(Config);
        Telvane.Instance.Setup(Config, User);
        if (addLogger)
        {
            Telvane.Instance.AddLogger<TelvaneLogger>();
        }
    }

    public HeadlessHost Host { get; }

    public ScriptedWebTransport Transport { get; } = new();

    public TelvaneConfig Config { get; }

    public StatsUser User { get; } = new();

    public bool Online { get; set; } = true;

    public TelvaneLogger Logger => Telvane.Instance.loggers.OfType<TelvaneLogger>().Single();

    public string CachePath => Config.cachedEventsFilePath;

    /// <summary>The uploads sent so far, oldest first.</summary>
    public List<ScriptedExchange> Uploads => [.. Transport.Exchanges.Where(e => e.Url.EndsWith(TelvaneLogger.LOG_BATCH_ROUTE, StringComparison.Ordinal))];

    public void Send(int count, string prefix = "e")
    {
        for (int i = 0; i < count; i++)
        {
            Telvane.Instance.SendEvent(new ActionEvent(prefix + i, "test", "", ""));
        }
    }

    /// <summary>Steps frames for that many seconds of game time.</summary>
    public void Run(double seconds) => Host.Step((int)Math.Ceiling(seconds / Host.FrameStep.TotalSeconds));

    /// <summary>Steps until an upload beyond <paramref name="known"/> arrives; returns how many seconds that took.</summary>
    public double RunUntilUpload(int known, double maxSeconds = 400)
    {
        DateTime start = Host.Clock.UtcNow;
        if (!Host.RunUntil(() => Uploads.Count > known, (int)(maxSeconds / Host.FrameStep.TotalSeconds)))
        {
            throw new TimeoutException($"No upload came within {maxSeconds} s of game time.");
        }

        return (Host.Clock.UtcNow - start).TotalSeconds;
    }

    /// <summary>The form fields of an upload.</summary>
    public static Dictionary<string, string> Form(ScriptedExchange upload) =>
        upload.BodyText.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')), p => Uri.UnescapeDataString(p[1].Replace('+', ' ')), StringComparer.Ordinal);

    /// <summary>The flat event objects of an upload, in order.</summary>
    public static List<Dictionary<string, string>> Events(ScriptedExchange upload) =>
        JsonSerializer.Deserialize<List<Dictionary<string, string>>>(Form(upload)["events"])!;

    public static List<string> Names(ScriptedExchange upload) => [.. Events(upload).Select(e => e["name"])];

    /// <summary>The names of the events in the cache file.</summary>
    public List<string> CachedNames() =>
        File.Exists(CachePath) ? [.. TelvaneEventCache.Decode(File.ReadAllBytes(CachePath)).Select(t => (string)t["name"])] : [];

    public void Dispose()
    {
        Telvane.Instance.Cleanup();
        Telvane.ResetForTests();
        RestoreGameHooks();
        TaskManager.ResetForTests();
        Host.Dispose();
    }

    /// <summary>Puts the game's own hooks back: the real thread pool, connection state and polling.</summary>
    public static void RestoreGameHooks() =>
        (TelvaneLogger.runInBackground, TelvaneLogger.isOnline, TelvaneLogger.startConnectionPolling) = s_gameHooks;
}
