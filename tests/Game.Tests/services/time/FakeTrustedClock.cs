using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

/// <summary>A trusted clock set by the test; counts its per-frame advances.</summary>
internal sealed class FakeTrustedClock(TimerService gameClock) : ITrustedClock
{
    public bool isUsingUtc { get; set; }

    /// <summary>The server-based time while <see cref="isUsingUtc"/>.</summary>
    public DateTime serverUtc { get; set; }

    public int updates { get; private set; }

    public DateTime UTCNow() => isUsingUtc ? serverUtc : gameClock.now;

    public void Update() => updates++;
}
