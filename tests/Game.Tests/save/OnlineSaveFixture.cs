/*
 * Joins a save fixture to a back end running in the same process, so that online saves and loads
 * reach the server's own code without a network.
 */
using Backend.Local;
using Backend.Local.Hosting;
using Game.Tests.Services.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Save;

/// <summary>A save fixture online against the local back end in-process, whose own signature and session checks run.</summary>
internal sealed class OnlineSaveFixture : IDisposable
{
    private readonly string _serverFolder = Directory.CreateTempSubdirectory("idletycoon-save-online-").FullName;

    public OnlineSaveFixture()
    {
        Server = new LocalBackend(new LocalBackendOptions { DataFolder = _serverFolder, LoggerFactory = NullLoggerFactory.Instance });
        var host = new InProcessHost(Server);
        BackendFixture.Connect(Save.Host, new InProcessBackendTransport(host), host.ApiRoot.AbsoluteUri, Server.Settings.SecretKey);
        Save.Online = true;
    }

    public LocalBackend Server { get; }

    /// <summary>
    /// Initialized before the constructor's body runs, which already uses it to connect.
    /// </summary>
    public SaveFixture Save { get; } = new();

    public void Dispose()
    {
        Save.Dispose();
        Server.Dispose();
        // Deleted last, once the server that keeps its data there is disposed.
        Directory.Delete(_serverFolder, recursive: true);
    }
}
