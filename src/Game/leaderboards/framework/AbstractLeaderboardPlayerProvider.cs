/*
 * Turns one fetch of players into ranked entries for several projection dates.
 * RequestLeaderboardEntries goes through RequestPlayers, whose routine runs the subclass's fetch,
 * passes the rows through Normalise and stores them in _leaderboardData. CreateResults then wraps
 * those rows in entries for one date target, and RecalculateCachedProgress projects, sorts and
 * ranks them. The players must be stored before waiting callers are answered, because the
 * recalculation reads them. Entry lists are kept per date target and changed in place, so a
 * LeaderboardResults handed out earlier shows later re-sorting.
 */
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// Fetches a leaderboard's players once, then answers every entries request from them: each date
/// target gets its own entries, re-projected and re-ranked on every request. Concurrent callers share
/// the pending request. Derive one per leaderboard and supply <see cref="RequestPlayersRoutine"/>.
/// </summary>
public abstract class AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    public const string PROFILE_NAME_REQUIRED = "Must choose a profile name first!";

    /// <summary>
    /// Keyed by date target because an entry holds the progress and rank of a single target; the
    /// same player has a separate entry under each key.
    /// </summary>
    private readonly Dictionary<LeaderboardDateTargets, InternalLeaderboardResults> _leaderboardResults = [];
    private readonly AsyncServiceRequest<LeaderboardData, TError> _asyncPlayerRequest = new();
    private readonly AsyncServiceRequest<LeaderboardResults, TError> _asyncEntryRequest = new();
    private readonly LeaderboardSortComparer _sortComparer;
    private CoreTask? _requestPlayersRoutine;
    private object? _playersRoutineToken;
    private TPlayer? _activePlayer;
    /// <summary>
    /// Its players list is null until a fetch succeeds, and that null is what makes
    /// RequestCachedPlayersRoutine fetch.
    /// </summary>
    private LeaderboardData _leaderboardData;

    protected AbstractLeaderboardPlayerProvider()
    {
#pragma warning disable CA2214 // the comparer is chosen by the concrete leaderboard and needs no state of it
        // Runs before _activePlayer is assigned and before a subclass's constructor body, so an
        // override of BuildComparer cannot rely on either.
        _sortComparer = BuildComparer();
#pragma warning restore CA2214
    }

    protected AbstractLeaderboardPlayerProvider(TPlayer activePlayer)
        : this() => _activePlayer = activePlayer;

    /// <summary>The players as fetched and normalised, and the leaderboard's capacity.</summary>
    public readonly struct LeaderboardData(List<TPlayer>? players, int maxBucketSize)
    {
        public List<TPlayer>? players { get; } = players;

        public int maxBucketSize { get; } = maxBucketSize;
    }

    /// <summary>One date target's entries, its active entry and the public view over the same list.</summary>
    public readonly struct InternalLeaderboardResults(List<LeaderboardEntry>? entries, LeaderboardEntry? activeEntry, LeaderboardResults publicResults)
    {
        public List<LeaderboardEntry>? entries { get; } = entries;

        public LeaderboardEntry? activeEntry { get; } = activeEntry;

        public LeaderboardResults publicResults { get; } = publicResults;

        /// <summary>
        /// False for the default value, which TryGetValue leaves for a date target not built yet,
        /// and also when no row matched the active player.
        /// </summary>
        public bool HasResults() => entries is not null && activeEntry is not null && publicResults.HasResults();
    }

    public TPlayer? activePlayer => _activePlayer;

    /// <summary>Whether the players have been fetched.</summary>
    public bool hasPlayers => _leaderboardData.players is not null;

    /// <summary>The players, fetched once per provider; refused until the player has chosen a profile name.</summary>
    public void RequestPlayers(Action<LeaderboardData>? onComplete, Action<TError>? onError)
    {
        // Missing user data is refused too, since null is not true. The refusal goes straight to
        // this caller and leaves those already waiting in _asyncPlayerRequest alone.
        if (UserData.current?.hasSeenPlayerProfileFTUE != true)
        {
            onError?.Invoke(TError.Create(LeaderboardServiceError.LeaderboardError.None, PROFILE_NAME_REQUIRED));
            return;
        }

        _asyncPlayerRequest.AddListener(onComplete, onError);
        if (_requestPlayersRoutine is null)
        {
            object token = new();
            _playersRoutineToken = token;
            // Stored before it is started: were the routine to finish within Start, its finally
            // block would clear the field, and assigning afterwards would leave a finished task
            // marked as pending.
            _requestPlayersRoutine = new CoreTask(RequestCachedPlayersRoutine(token), autoStart: false);
            _requestPlayersRoutine.Start();
        }
    }

    /// <summary>The ranked entries for the date target; a request already pending answers this caller too, with its own target's results.</summary>
    public void RequestLeaderboardEntries(Action<LeaderboardResults>? onComplete, Action<TError>? onError, LeaderboardDateTargets dateTargets)
    {
        _leaderboardResults.TryGetValue(dateTargets, out InternalLeaderboardResults cached);
        if (_asyncEntryRequest.HasPendingRequest())
        {
            _asyncEntryRequest.AddListener(onComplete, onError);
            return;
        }

        _asyncEntryRequest.AddListener(onComplete, onError);
        if (cached.HasResults())
        {
            // Recalculated now but delivered a frame later, so the callback does not run inside
            // this call.
            LeaderboardResults results = RecalculateCachedProgress(dateTargets);
            _ = new CoreTask(_asyncEntryRequest.DelayedSuccess(results));
            return;
        }

        // When the players are already stored, this answers from them after one yield without a
        // new fetch. A refusal or failure ends in _asyncEntryRequest.Error, which empties the
        // waiting list so that a later request can start again.
        RequestPlayers(
            data =>
            {
                _leaderboardResults[dateTargets] = CreateResults(data, dateTargets);
                _asyncEntryRequest.Success(RecalculateCachedProgress(dateTargets));
            },
            _asyncEntryRequest.Error);
    }

    /// <summary>Re-projects the cached entries of the date target, re-sorts and re-ranks them in place.</summary>
    public LeaderboardResults RecalculateCachedProgress(LeaderboardDateTargets dateTargets)
    {
        _leaderboardResults.TryGetValue(dateTargets, out InternalLeaderboardResults results);
        if (_leaderboardData.players is null)
        {
            return results.publicResults;
        }

        // A board without an active entry never passes this test, so it is rebuilt with new
        // entries on each call.
        if (!results.HasResults())
        {
            results = CreateResults(_leaderboardData, dateTargets);
            _leaderboardResults.TryAdd(dateTargets, results);
        }

        // The date is taken once, before the loop, so that all rows are projected to the same
        // instant and their progress stays comparable.
        DateTime date = dateTargets == LeaderboardDateTargets.EventEndTime
            ? _activePlayer?.eventEndDate ?? DateTime.MinValue
            : LeaderboardClock.UtcNow;
        foreach (LeaderboardEntry entry in results.entries!)
        {
            // May raise OnEventProgressChanged before the ranks are renewed, so a listener that
            // reads rank at that moment still sees the previous one.
            entry.RecalculateEventProgress(date);
        }

        RankLeaderboardResults(results);
        return results.publicResults;
    }

    /// <summary>
    /// Drops the entries but keeps the fetched players, so the next request rebuilds the entries
    /// without another fetch.
    /// </summary>
    public virtual void ClearCachedData() => _leaderboardResults.Clear();

    internal InternalLeaderboardResults CreateResults(LeaderboardData leaderboard, LeaderboardDateTargets dateTargets)
    {
        var entries = new List<LeaderboardEntry>(leaderboard.players?.Count ?? 0);
        int ranked = 0;
        LeaderboardEntry? active = null;
        string? activeName = _activePlayer?.name;
        foreach (TPlayer player in leaderboard.players ?? [])
        {
            var entry = new LeaderboardEntry(player);
            entries.Add(entry);
            if (IsPlayerRanked(player))
            {
                ranked++;
            }

            // An ordinal, case-sensitive match on name; a later match replaces an earlier one.
            if (string.Equals(player.name, activeName, StringComparison.Ordinal))
            {
                active = entry;
            }
        }

        return new InternalLeaderboardResults(entries, active, new LeaderboardResults(entries, ranked, leaderboard.maxBucketSize, active));
    }

    internal void RankLeaderboardResults(InternalLeaderboardResults results)
    {
        if (results.entries is not { } entries)
        {
            return;
        }

        entries.Sort(_sortComparer);
        int rank = 1;
        foreach (LeaderboardEntry entry in entries)
        {
            // Unranked rows keep their sorted position but use up no number: for ranked, unranked,
            // ranked the ranks are 1, -1, 2. Rows with equal progress still get different ranks.
            if (IsRanked(entry.player))
            {
                entry.rank = rank++;
            }
        }
    }

    protected virtual LeaderboardSortComparer BuildComparer() => new();

    /// <summary>The concrete fetch; it must end by calling exactly one of its callbacks.</summary>
    protected abstract IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<TError> onError);

    /// <summary>
    /// Asked once per fetched row in Normalise, so a rejected row is missing for all date targets.
    /// The active player is added there even if its fetched row was rejected.
    /// </summary>
    protected virtual bool IsPlayerValid(TPlayer player) => true;

    /// <summary>
    /// Decides only the rank and the ranked count; an unranked row stays among the entries. The
    /// argument is null when the cast in IsRanked fails.
    /// </summary>
    protected virtual bool IsPlayerRanked(TPlayer? player) => true;

    private bool IsRanked(AbstractPlayer player) => IsPlayerRanked(player as TPlayer);


    private IEnumerator RequestCachedPlayersRoutine(object token)
    {
        try
        {
            if (_leaderboardData.players is not null)
            {
                // Waits a frame so that stored players are not delivered inside the RequestPlayers
                // call that started this routine.
                yield return null;
                _asyncPlayerRequest.Success(_leaderboardData);
                yield break;
            }

            bool fetched = false;
            LeaderboardData data = default;
            TError? error = null;
            IEnumerator fetch = RequestPlayersRoutine(
                d =>
                {
                    data = d;
                    fetched = true;
                },
                e => error = e);
            // The callbacks only record the outcome, and the loop ends once one has run. Whatever
            // the fetch does after its callback still runs up to its next yield, and no further.
            while (!fetched && error is null && fetch.MoveNext())
            {
                yield return fetch.Current;
            }

            if (error is not null)
            {
                _asyncPlayerRequest.Error(error);
            }
            else if (fetched)
            {
                // Stored before the answer, because the entries callback calls
                // RecalculateCachedProgress, which would otherwise return unranked rows with
                // progress 0. After an error nothing is stored, so the next request fetches again.
                _leaderboardData = Normalise(data);
                _asyncPlayerRequest.Success(_leaderboardData);
            }
        }
        finally
        {
            // The finally block also covers the early exit and exceptions, so a failed run does
            // not block later requests. The token limits the clearing to the marks this run set.
            if (ReferenceEquals(_playersRoutineToken, token))
            {
                _requestPlayersRoutine = null;
                _playersRoutineToken = null;
            }
        }
    }

    private LeaderboardData Normalise(LeaderboardData fetched)
    {
        var players = new List<TPlayer>((fetched.players?.Count ?? 0) + 1);
        bool replaced = false;
        foreach (TPlayer player in fetched.players ?? [])
        {
            if (!IsPlayerValid(player))
            {
                continue;
            }

            // Rows without an id (friends, or a player whose save has none yet) are never the player's own.
            if (_activePlayer is not null && player.Uid is not null && string.Equals(player.Uid, _activePlayer.Uid, StringComparison.Ordinal))
            {
                // The fetched copy of the player gives way to the live object at the same
                // position: rows a, own copy, b become a, _activePlayer, b. If no row matches, the
                // player is appended after the loop: a, b, _activePlayer.
                players.Add(_activePlayer);
                replaced = true;
                continue;
            }

            players.Add(player);
        }

        if (!replaced && _activePlayer is not null)
        {
            players.Add(_activePlayer);
        }

        return new LeaderboardData(players, fetched.maxBucketSize);
    }
}
