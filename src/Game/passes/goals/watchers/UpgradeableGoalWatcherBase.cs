namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>What the generic upgradeable watchers share: their upgradeable class and the one-second unlock check.</summary>
public abstract class UpgradeableGoalWatcherBase : ChallengeGoalWatcher
{
    public const double CHECK_INTERVAL_SECONDS = 1;

    protected UpgradeableGoalWatcherBase(UpgradeableType upgradeableType)
    {
        if (!Enum.IsDefined(upgradeableType))
        {
            throw new NotImplementedException($"No pass goal watches upgradeables of the type {upgradeableType}.");
        }

        UpgradeableType = upgradeableType;
    }

    public UpgradeableType UpgradeableType { get; }

    protected IProgressData? _progressData;
    protected bool _isWatching;

    public override string GetDataIDNameForDescription() => _progressData?.GetDisplayName() ?? "";

    /// <summary>Checks at once, then once a second of game time, until <paramref name="check"/> says done or watching stops.</summary>
    protected async System.Threading.Tasks.Task WatchUntil(Func<bool> check)
    {
        _isWatching = true;
        while (_isWatching)
        {
            if (check())
            {
                return;
            }

            await Engine.Async.Awaitable.DelayAsync(CHECK_INTERVAL_SECONDS);
        }
    }
}
