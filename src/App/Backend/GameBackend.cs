using Backend.Local;
using Backend.Local.Hosting;
using Engine.Logging;
using MsLogLevel = Microsoft.Extensions.Logging.LogLevel;
using Kestrelwick.Core;
using Kestrelwick.Services.Backend;

namespace App.Backend;

/// <summary>
/// Chooses the back end the game talks to: the one named on the command line, or else the local back
/// end started in-process on a free loopback port, with its data beside the game's.
/// </summary>
internal sealed class GameBackend : IDisposable
{
    private readonly LocalBackend? _local;
    private readonly LoopbackHost? _host;

    private GameBackend(LocalBackend? local, LoopbackHost? host, string root)
    {
        _local = local;
        _host = host;
        RootAddress = root;
    }

    public string RootAddress { get; }

    public bool IsLocal => _local is not null;

    public static GameBackend Start(string dataPath, string? address)
    {
        if (address is not null)
        {
            Point(address, [address + "health/1", address + "health/2", address + "health/3"]);
            EngineLog.Info($"Back end: {address}");
            return new GameBackend(null, null, address);
        }

        var local = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = Path.Combine(dataPath, "backend"),

            // It checks signatures with the key of the environment this build signs with.
            Settings = new LocalBackendSettings { Environment = Kestrelwick.Core.PlatformUtility.isProd ? BackendEnvironment.Prod : BackendEnvironment.Dev },
            // Its warnings and errors reach the game's log (and so the CI's error check); routine request lines do not.
            LoggerFactory = CallbackLoggerProvider.CreateFactory(Forward, MsLogLevel.Warning),
        });

        // Start-up, before the frame loop exists: nothing else waits on this thread yet.
        LoopbackHost host = LoopbackHost.StartAsync(local).GetAwaiter().GetResult();
        string root = host.ApiRoot.AbsoluteUri;
        Point(root, host.HealthEndpoints.Select(u => u.AbsoluteUri).ToArray());
        EngineLog.Info($"Back end: the local one, in-process on {host.BaseAddress}");
        return new GameBackend(local, host, root);
    }

    public void Dispose()
    {
        _host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _local?.Dispose();
    }

    private static void Point(string root, string[] health)
    {
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.CreatePacked();
        configuration.SetRootUriForEveryEnvironment(root);
        BackendServiceCallConfiguration.Install(configuration);
        ConnectionTester.SetEndpoints(health[0], health[1], health[2]);
    }

    private static void Forward(MsLogLevel level, string message, Exception? exception) =>
        EngineLog.Write(level >= MsLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "[Backend] " + message, exception);
}
