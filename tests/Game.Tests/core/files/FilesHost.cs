using Engine.Logging;

namespace Game.Tests.Core.Files;

/// <summary>A headless host with a fresh data folder and a log capture, for the file classes' tests.</summary>
internal sealed class FilesHost : IDisposable
{
    public HeadlessHost Host { get; } = new();

    /// <summary>The persistent data folder with its trailing separator, as callers pass directories.</summary>
    public string Folder => Engine.Application.PersistentDataPath + "/";

    public LogCapture Log => Host.Log;

    public IEnumerable<LogEntry> Exceptions => Log.Entries.Where(e => e.Level == LogLevel.Exception);

    public IEnumerable<LogEntry> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error);

    public void Dispose() => Host.Dispose();
}
