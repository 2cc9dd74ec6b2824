/*
 * Gives callers a shared player provider and, through it, players or ranked entries.
 * RequestPlayers and RequestLeaderboardEntries first go through RequestPlayerProvider, whose
 * routine either hands out the kept provider or runs the subclass's RequestProviderRoutine. Each
 * run has its own request object and token, so a run overtaken by ClearCachedData still answers
 * its own callers without disturbing the run that followed it.
 */
using Kestrelwick.Services;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// A long-lived leaderboard service: builds its player provider on the first request and keeps it
/// until <see cref="ClearCachedData"/>. Concurrent callers share one pending provider request.
/// </summary>
public abstract class AbstractLeaderboardService<TPlayerProvider, TPlayer, TError> : ServiceBase
    where TPlayerProvider : AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    private TPlayerProvider? _playerProvider;
    private CoreTask? _requestProviderRoutine;
    private object? _providerRoutineToken;
    /// <summary>
    /// Replaced at the start of each run; callers arriving while that run is pending join the
    /// current object.
    /// </summary>
    private AsyncServiceRequest<TPlayerProvider, TError> _asyncProviderRequest = new();

    public TPlayerProvider? playerProvider => _playerProvider;

    public void RequestPlayerProvider(Action<TPlayerProvider>? onComplete, Action<TError>? onError)
    {
        if (_requestProviderRoutine is not null)
        {
            _asyncProviderRequest.AddListener(onComplete, onError);
            return;
        }

        AsyncServiceRequest<TPlayerProvider, TError> request = new();
        _asyncProviderRequest = request;
        request.AddListener(onComplete, onError);
        object token = new();
        _providerRoutineToken = token;
        // The routine receives its request and token as arguments rather than reading the fields,
        // which may belong to a newer run by the time it finishes.
        _requestProviderRoutine = new CoreTask(RequestCachedProviderRoutine(request, token), autoStart: false);
        _requestProviderRoutine.Start();
    }

    /// <summary>
    /// Works in two stages, and onError serves both: it hears of a provider that could not be built
    /// as well as of a refusal or failed fetch by the provider itself.
    /// </summary>
    public void RequestPlayers(Action<TPlayerProvider, List<TPlayer>?>? onComplete, Action<TError>? onError) =>
        RequestPlayerProvider(
            provider => provider.RequestPlayers(data => onComplete?.Invoke(provider, data.players), onError),
            onError);

    public void RequestLeaderboardEntries(Action<TPlayerProvider, LeaderboardResults>? onComplete, Action<TError>? onError, LeaderboardDateTargets dateTarget) =>
        RequestPlayerProvider(
            provider => provider.RequestLeaderboardEntries(results => onComplete?.Invoke(provider, results), onError, dateTarget),
            onError);

    /// <summary>Drops the provider, so the next request builds a new one that fetches afresh.</summary>
    public virtual void ClearCachedData()
    {
        // While the first provider is still being built there is nothing to drop, so the pending
        // run and its callers are left as they are.
        if (_playerProvider is null)
        {
            return;
        }

        // Forgetting the pending run lets the next request start a new one at once. A run waiting
        // out its one-frame delay still delivers the provider it already holds.
        _requestProviderRoutine = null;
        _providerRoutineToken = null;
        _playerProvider.ClearCachedData();
        _playerProvider = null;
    }

    /// <summary>The concrete way of building the provider; it must end by calling exactly one of its callbacks.</summary>
    protected abstract IEnumerator RequestProviderRoutine(Action<TPlayerProvider> onComplete, Action<TError> onError);

    private IEnumerator RequestCachedProviderRoutine(AsyncServiceRequest<TPlayerProvider, TError> request, object token)
    {
        try
        {
            if (_playerProvider is { } existing)
            {
                yield return null;
                request.Success(existing);
                yield break;
            }

            bool done = false;
            IEnumerator build = RequestProviderRoutine(
                provider =>
                {
                    done = true;
                    // Kept before the callers are answered, so that a callback reading
                    // playerProvider finds it. The error callback stores nothing, and the next
                    // request therefore builds again.
                    _playerProvider = provider;
                    request.Success(provider);
                },
                error =>
                {
                    done = true;
                    request.Error(error);
                });
            while (!done && build.MoveNext())
            {
                yield return build.Current;
            }
        }
        finally
        {
            // After ClearCachedData the token no longer matches, and clearing here regardless
            // would wipe the marks of a newer run.
            if (ReferenceEquals(_providerRoutineToken, token))
            {
                _requestProviderRoutine = null;
                _providerRoutineToken = null;
            }
        }
    }
}
