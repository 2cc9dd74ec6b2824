namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>Each controller's reward manager: it has nothing to prepare or release yet.</summary>
public sealed class SeasonPassRewardManager : IDisposable
{
    public System.Threading.Tasks.Task Initialize(PeriodicPassChallengeSettings? settings) => System.Threading.Tasks.Task.CompletedTask;

    public void Dispose()
    {
    }
}
