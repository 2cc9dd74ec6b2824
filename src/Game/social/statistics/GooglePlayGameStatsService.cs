using System.Text.Json;
using Engine.Preferences;
using Kestrelwick.Core;

/// <summary>
/// Sends the player's six progress totals to the game service's statistics. Each measurement replaces
/// the last one of its event, kept in the preferences until a signed-in client has taken it; without a
/// game service they simply wait (said once in the log). Call <see cref="SendAll"/> at start and when
/// a total may have changed.
/// </summary>
public sealed class GooglePlayGameStatsService
{
    public const string PROGRESS_EVENT = "progressUpdate";
    public const string EVENTS_PLAYED_EVENT = "eventsPlayed";
    public const string CHARACTERS_UNLOCKED_EVENT = "charactersUnlocked";
    public const string CHARACTERS_UPGRADED_EVENT = "charactersUpgraded";
    public const string COSTUMES_UNLOCKED_EVENT = "costumesUnlocked";
    public const string COSTUMES_UPGRADED_EVENT = "costumesUpgraded";
    public const string CURRENT_PROGRESS = "currentProgress";
    public const string TOTAL_EVENTS_PLAYED = "totalEventsPlayed";
    public const string TOTAL_CHARACTERS_UNLOCKED = "totalCharactersUnlocked";
    public const string TOTAL_CHARACTERS_UPGRADED = "totalCharactersUpgraded";
    public const string TOTAL_COSTUMES_UNLOCKED = "totalCostumesUnlocked";
    public const string TOTAL_COSTUME_UPGRADES = "totalCostumeUpgrades";
    public const string PENDING_PREFS_KEY = "pendingGameStats";
    private const string Tag = "#GooglePlayGameStatsService# ";

    private readonly IGameStatsClient _client;
    private readonly IGameStatsSource _source;
    private readonly Func<bool> _isGameServiceSignedIn;
    private readonly Dictionary<string, GameStatEvent> _pending;
    private readonly Dictionary<string, long> _lastMeasured = new(StringComparer.Ordinal);
    private bool _signingIn;
    private bool _saidNoService;

    public GooglePlayGameStatsService(IGameStatsClient client, IGameStatsSource source, Func<bool> isGameServiceSignedIn)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _isGameServiceSignedIn = isGameServiceSignedIn ?? throw new ArgumentNullException(nameof(isGameServiceSignedIn));
        _pending = LoadPending();
    }

    /// <summary>The running service; none before the game made one.</summary>
    public static GooglePlayGameStatsService? instance { get; set; }

    /// <summary>The latest measurement of each event not yet handed over.</summary>
    public IReadOnlyCollection<GameStatEvent> pending => _pending.Values;

    /// <summary>Measures all six totals, keeps them and hands them over when possible.</summary>
    public void SendAll()
    {
        if (!_source.isReady)
        {
            return;
        }

        bool changed = Merge(new GameStatEvent(PROGRESS_EVENT, CURRENT_PROGRESS, _source.episodesCompleted));
        changed |= Merge(new GameStatEvent(EVENTS_PLAYED_EVENT, TOTAL_EVENTS_PLAYED, _source.eventsPlayed));
        changed |= Merge(new GameStatEvent(CHARACTERS_UNLOCKED_EVENT, TOTAL_CHARACTERS_UNLOCKED, _source.charactersUnlocked));
        changed |= Merge(new GameStatEvent(CHARACTERS_UPGRADED_EVENT, TOTAL_CHARACTERS_UPGRADED, _source.charactersUpgraded));
        changed |= Merge(new GameStatEvent(COSTUMES_UNLOCKED_EVENT, TOTAL_COSTUMES_UNLOCKED, _source.costumesUnlocked));
        changed |= Merge(new GameStatEvent(COSTUMES_UPGRADED_EVENT, TOTAL_COSTUME_UPGRADES, _source.costumesUpgraded));
        if (changed)
        {
            SavePending();
        }

        Flush();
    }

    /// <summary>Hands the kept measurements to the client when the player is signed in to both.</summary>
    public void Flush()
    {
        if (_pending.Count == 0 || _signingIn)
        {
            return;
        }

        if (!_isGameServiceSignedIn())
        {
            SayNoServiceOnce();
            return;
        }

        if (!_client.isSignedIn)
        {
            _signingIn = true;
            _client.SignIn((success, status) =>
            {
                _signingIn = false;
                if (success)
                {
                    Flush();
                }
                else
                {
                    Debug.LogWarning(Tag + "Google Play Games authentication failed: " + status + ". Statistics stay kept.");
                }
            });
            return;
        }

        GameStatEvent[] events = [.. _pending.Values];
        _client.Record(events);
        _client.Upload();
        _pending.Clear();
        SavePending();
    }

    public void HandleConnectionChanged(bool isConnected)
    {
        if (isConnected)
        {
            Flush();
        }
    }

    // A total measured as before is not sent again in this run.
    private bool Merge(GameStatEvent measured)
    {
        if (_lastMeasured.TryGetValue(measured.name, out long last) && last == measured.value)
        {
            return false;
        }

        _lastMeasured[measured.name] = measured.value;
        _pending[measured.name] = measured;
        return true;
    }

    private void SayNoServiceOnce()
    {
        if (!_saidNoService)
        {
            _saidNoService = true;
            Debug.Log(Tag + "No game service is signed in: statistics are kept until one is.");
        }
    }

    private static Dictionary<string, GameStatEvent> LoadPending()
    {
        var pending = new Dictionary<string, GameStatEvent>(StringComparer.Ordinal);
        string text = Prefs.GetString(PENDING_PREFS_KEY, "");
        if (text.Length == 0)
        {
            return pending;
        }

        try
        {
            foreach (GameStatEvent stat in JsonSerializer.Deserialize<List<GameStatEvent>>(text) ?? [])
            {
                if (!string.IsNullOrEmpty(stat.name))
                {
                    pending[stat.name] = stat;
                }
            }
        }
        catch (JsonException ex)
        {
            // The totals are measured again from the save at the next start.
            Debug.LogWarning(Tag + "The kept statistics could not be read: " + ex.Message);
        }

        return pending;
    }

    private void SavePending()
    {
        Prefs.SetString(PENDING_PREFS_KEY, JsonSerializer.Serialize(_pending.Values.ToList()));
        Prefs.Save();
    }
}
