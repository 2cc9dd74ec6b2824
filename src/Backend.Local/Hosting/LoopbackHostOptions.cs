using System.Net;

namespace Backend.Local.Hosting;

/// <summary>Where and how the loopback host listens.</summary>
public sealed class LoopbackHostOptions
{
    /// <summary>A loopback address; nothing else is accepted.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes a free port; <see cref="LoopbackHost.BaseAddress"/> tells which.</summary>
    public int Port { get; init; }

    /// <summary>Stop on Ctrl+C and SIGTERM: for the server run on its own, not inside the game.</summary>
    public bool HandleConsoleSignals { get; init; }
}
