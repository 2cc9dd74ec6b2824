using System.Security.Cryptography;

namespace Backend.Local;

/// <summary>What a <see cref="LocalBackend"/> is made from; only the data folder has no default.</summary>
public sealed class LocalBackendOptions
{
    /// <summary>The server's own folder; its SQLite file lives here.</summary>
    public required string DataFolder { get; init; }

    public LocalBackendSettings Settings { get; init; } = new();

    /// <summary>The server clock: "serverTime", "unixTime" and save times. Tests give a fixed one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the server logs; null logs to the console.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>Makes each issued session key; random 32 lower-case hex digits unless a test wants them predictable.</summary>
    public Func<string> SessionKeyFactory { get; init; } = () => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
