/*
 * Supplies the service base class with a fresh FakeProvider per build and counts the builds.
 */
using System.Collections;

namespace Game.Tests.Leaderboards.Framework;

/// <summary>A service that builds <see cref="FakeProvider"/>s for one active player.</summary>
internal sealed class FakeLeaderboardService : AbstractLeaderboardService<FakeProvider, AbstractPlayer, LeaderboardServiceError>
{
    public FakePlayer Active { get; set; } = new("me");

    /// <summary>
    /// Runs before the provider is handed over, so players can be added ahead of its first fetch.
    /// </summary>
    public Action<FakeProvider>? Setup { get; set; }

    public int Builds { get; private set; }

    protected override IEnumerator RequestProviderRoutine(Action<FakeProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        Builds++;
        // Delays the provider by a frame, so requests made together overlap the build.
        yield return null;
        var provider = new FakeProvider(Active);
        Setup?.Invoke(provider);
        onComplete(provider);
    }
}
