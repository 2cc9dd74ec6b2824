/*
 * Requests one player's statistics and writes them into four labels that the template builders
 * assign. LoadStats raises _fetchPending and sends the request, and either HandleStatsFetched or
 * HandleStatFetchError lowers it again, so callers can check fetchPending before asking.
 * SetPlayerStats is the common way to the labels, for fetched values, for the dashes shown on
 * failure and for texts a caller already has.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Features.Screens.PlayerProfile;

/// <summary>Four statistics the back end keeps for a player; one request at a time.</summary>
public sealed class StatPanel : Behaviour
{
    public const string NO_VALUE = "---";

    private Label? _playingSinceDateText;

    public Label? playingSinceDateText { get => _playingSinceDateText; set => _playingSinceDateText = value; }
    private Label? _seasonsCompletedText;

    public Label? seasonsCompletedText { get => _seasonsCompletedText; set => _seasonsCompletedText = value; }
    private Label? _bestEventRankText;

    public Label? bestEventRankText { get => _bestEventRankText; set => _bestEventRankText = value; }
    private Label? _charactersUnlockedText;

    public Label? charactersUnlockedText { get => _charactersUnlockedText; set => _charactersUnlockedText = value; }

    private bool _fetchPending;

    // Made with each panel and cancelled with it, so work tied to the panel's life can stop when it goes.
    // Made when the panel wakes: a copy of a template would otherwise share the template's source.
    private CancellationTokenSource? _canceller;

    public CancellationTokenSource canceller => _canceller ??= new();

    public bool fetchPending => _fetchPending;

    /// <summary>Sends the request unless one is outstanding.</summary>
    public void LoadStats(string uid)
    {
        if (_fetchPending)
        {
            return;
        }

        // Raised before the request goes out, so that a reply handled during the call itself would
        // still leave the flag lowered.
        _fetchPending = true;
        LoadPlayerStats(uid);
    }

    public void LoadPlayerStats(string uid) => BackendServiceCallManager.instance.GetPlayerStatsData(uid, HandleStatsFetched, HandleStatFetchError);

    public void SetPlayerStats(string charactersUnlocked, string bestEventRank, string seasonsCompleted, string playingSinceDate)
    {
        charactersUnlockedText?.Text = charactersUnlocked;
        bestEventRankText?.Text = bestEventRank;
        seasonsCompletedText?.Text = seasonsCompleted;
        playingSinceDateText?.Text = playingSinceDate;
    }

    public void HandleStatsFetched(JsonObject data)
    {
        // Lowered before parsing, so a malformed reply does not block the next LoadStats.
        _fetchPending = false;
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            // Read as a double and formatted invariantly, so 12 and 12.0 both show as "12"; with
            // 40 permanent characters the text is "12/40".
            double owned = Required(data, "charactersOwned").GetValue<double>();
            int all = DataManager.instance.allPermanentCharactersData.Count;
            long since = Required(data, "playingSince").GetValue<long>();
            // Unix seconds turned into a UTC date in the short format of the player's culture:
            // 86400 gives 2 January 1970.
            string date = DateTimeOffset.FromUnixTimeSeconds(since).UtcDateTime.ToString("d", CultureInfo.CurrentCulture);
            // The values are all worked out before a label is touched, so a missing field leads to
            // four dashes and not to a mix of new and old texts.
            SetPlayerStats(
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, all),
                TextOf(Required(data, "bestPlacement")),
                TextOf(Required(data, "seasonsPlayed")),
                date);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
            SetPlayerStats(NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE);
        }
    }

    public void HandleStatFetchError(BackendError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _fetchPending = false;
        if (error.type == BackendErrorTypeKey.INVALID_USER)
        {
            SetPlayerStats(NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE);
            return;
        }

        // Other errors leave the labels alone, so statistics from an earlier reply stay visible.
        Debug.LogErrorFormat("There was an error while fetching player stats: {0} : {1}", error.type, error.errorDescription);
    }

    protected override void Awake()
    {
        _canceller = new CancellationTokenSource();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_canceller is { } made)
        {
            _canceller = null;
            // Disposing does not signal the token by itself, so work waiting on it is cancelled
            // first.
            made.Cancel();
            made.Dispose();
        }

        base.OnDestroy();
    }

    /// <summary>
    /// A key that is present with a JSON null counts as missing, since TryGetPropertyValue then
    /// succeeds with a null node.
    /// </summary>
    private static JsonNode Required(JsonObject data, string key) =>
        data.TryGetPropertyValue(key, out JsonNode? node) && node is not null ? node : throw new KeyNotFoundException("The statistics lack \"" + key + "\".");

    /// <summary>
    /// ToJsonString would put quotes round a string, so strings are read by value; a number such as
    /// 3 becomes "3".
    /// </summary>
    private static string TextOf(JsonNode node) =>
        node.GetValueKind() == System.Text.Json.JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
}
