using Backend.Local;
using Backend.Local.Settings;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Services.Backend;

/// <summary>
/// The local back end in a temporary folder of its own with the game's client talking to it in-process,
/// for tests that go through both. Disposing stops the client, then the server, and deletes the folder.
/// </summary>
internal sealed class LocalServerFixture : IDisposable
{
    private readonly string _dataFolder;

    public LocalServerFixture(string folderPrefix, LocalBackendSettings? settings = null, TimeProvider? clock = null)
    {
        _dataFolder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Server = new LocalBackend(new LocalBackendOptions { DataFolder = _dataFolder, Settings = settings ?? new LocalBackendSettings(), Clock = clock ?? TimeProvider.System, LoggerFactory = NullLoggerFactory.Instance });
        Backend = BackendFixture.InProcess(Server);
    }

    public LocalBackend Server { get; }

    public BackendFixture Backend { get; }

    public void Dispose()
    {
        Backend.Dispose();
        Server.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}

/// <summary>A server clock that stands still, by default at a winter morning of 2024.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public FixedClock()
        : this(new DateTimeOffset(2024, 2, 1, 10, 11, 12, TimeSpan.Zero))
    {
    }

    public override DateTimeOffset GetUtcNow() => now;
}
