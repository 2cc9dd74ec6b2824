using System.Text.Json.Nodes;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Microsoft.Extensions.Logging;

namespace Backend.Local.Tests;

/// <summary>
/// A local back end for one test: a temporary data folder, a fixed clock at <see cref="Start"/>,
/// predictable session keys ("key-1", "key-2", ...), a log capture and the in-process host.
/// </summary>
public sealed class TestBackend : IDisposable
{
    public static readonly DateTimeOffset Start = new(2024, 2, 1, 10, 11, 12, TimeSpan.Zero);

    public const string PlayerId = "0123456789abcdef0123456789abcdef";

    private readonly ILoggerFactory _loggerFactory;
    private int _issued;

    private readonly Dictionary<string, string> _uids = new(StringComparer.Ordinal);
    // By data folder and player: a back end restarted on the same folder still serves the same installs.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Folder, string Player), string> Secrets = new();

    public TestBackend(LocalBackendSettings? settings = null, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
        OwnsFolder = dataFolder is null;
        _loggerFactory = Log.CreateFactory();
        Backend = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = DataFolder,
            Settings = settings ?? new LocalBackendSettings(),
            Clock = Clock,
            LoggerFactory = _loggerFactory,
            SessionKeyFactory = () => "key-" + Interlocked.Increment(ref _issued),
        });
        Host = new InProcessHost(Backend);
    }

    public string DataFolder { get; }

    public FixedClock Clock { get; } = new(Start);

    public LogCapture Log { get; } = new();

    public LocalBackend Backend { get; }

    public InProcessHost Host { get; }

    private bool OwnsFolder { get; }

    /// <summary>A signed call as the game's client would make it.</summary>
    public BackendResponse Post(string route, params (string Name, string Value)[] fields) =>
        Host.PostSigned(route, fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));

    /// <summary>A signed call whose reply must be a JSON object.</summary>
    public JsonObject PostForJson(string route, params (string Name, string Value)[] fields)
    {
        BackendResponse response = Post(route, fields);
        Assert.Equal(ResponseKind.Reply, response.Kind);
        JsonObject reply = response.ReadJsonObject() ?? throw new Xunit.Sdk.XunitException($"{route} answered with no JSON object: {response.BodyText}");

        // The install keeps the secret a load gives it, as the game does.
        if (route == Backend.Settings.Routes.LoadUserData && reply["installSecret"] is { } secret
            && fields.FirstOrDefault(f => f.Name == "platformId").Value is { Length: > 0 } platformId)
        {
            Secrets[(DataFolder, platformId)] = (string)secret!;
        }

        return reply;
    }

    /// <summary>The remote load of <see cref="PlayerId"/> (or another player); returns the session key it issued.</summary>
    public string LoadSession(string platformId = PlayerId)
    {
        // As the game does: from its first load on, the install sends the uid and the secret it was given.
        JsonObject reply = PostForJson(Backend.Settings.Routes.LoadUserData, ("platformId", platformId), ("sessionKey", ""), ("adId", ""), ("cachedUid", CachedUid(platformId)),
            ("installSecret", InstallSecret(platformId)));
        Assert.Equal(1, (int)reply["success"]!);
        _uids[platformId] = ((long)reply["user"]!["uid"]!).ToString(System.Globalization.CultureInfo.InvariantCulture);

        return (string)reply["sessionKey"]!;
    }

    /// <summary>The install secret the install of <paramref name="platformId"/> holds from its loads; "" before its first.</summary>
    public string InstallSecret(string platformId = PlayerId) => Secrets.GetValueOrDefault((DataFolder, platformId), "");

    /// <summary>The uid the install of <paramref name="platformId"/> holds from its loads; "" before its first.</summary>
    public string CachedUid(string platformId = PlayerId) => _uids.GetValueOrDefault(platformId, "");

    /// <summary>A signed call of <see cref="PlayerId"/> with its identity fields and <paramref name="sessionKey"/>; the reply must be a JSON object.</summary>
    public JsonObject PostAsPlayer(string route, string sessionKey, params (string Name, string Value)[] fields) =>
        PostForJson(route, [("platformId", PlayerId), ("adId", ""), ("sessionKey", sessionKey), .. fields]);

    public void Dispose()
    {
        Backend.Dispose();
        _loggerFactory.Dispose();
        if (OwnsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
