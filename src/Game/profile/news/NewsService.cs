/*
 * Keeps the back end's news in one cached list and serves it to the news button, the news dialog
 * and the forced presentation. GetNews answers from the cache or joins a download; the reply is
 * parsed into the list, and the waiting handlers are then called. Refresher empties the cache on a
 * timer and queues a forced presentation, which fetches again if nobody has done so meanwhile. The
 * static instance is set in Awake, so callers must allow for null before that and after
 * destruction.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// The back end's news: downloads and caches the entries, answers whether any is unseen, opens the news
/// dialog and runs the refresher that offers forced news on an idle map every two minutes.
/// </summary>
public sealed partial class NewsService : ServiceBase
{
    public const string TELVANE_EVENT_OPEN_NEWS = "openNews";
    public const string TELVANE_EVENT_VIEW_NEWS = "viewNews";
    public const string TELVANE_EVENT_CLOSE_NEWS = "closeNews";
    public const string TELVANE_EVENT_NO_NEWS_ID = "none";
    public const string TELVANE_EVENT_CLICK_URL = "visitNewsPage";
    public const string NEWS_KEY = "news";
    public const string NEWS_ID_KEY = "newsId";
    public const string NEWS_FORCE_VIEW_KEY = "forceView";
    public const string NEWS_IMAGE_URL_KEY = "imageUrl";
    public const string NEWS_TEXT_KEY = "body";
    public const string NEWS_BUTTON_TEXT_KEY = "urlText";
    public const string NEWS_BUTTON_URL_KEY = "url";
    public const int DEFAULT_LATEST_SEEN_NEWS_ID = -1;
    public const int TIMER_DURATION = 120;
    public const float PRESENTATION_TIME_OUT = 240f;

    private static NewsService? _instance;

    /// <summary>
    /// Null means not downloaded, while an empty list means the back end answered with no entries.
    /// GetNews relies on the difference: only null leads to a request.
    /// </summary>
    private List<NewsData>? _news;
    /// <summary>
    /// The highest id parsed since the cache was last cleared, whatever order the entries came in.
    /// </summary>
    private int _latestNewsId = DEFAULT_LATEST_SEEN_NEWS_ID;
    private bool _waitingOnServerResponse;
    private readonly List<Action> _downloadNewsComplete = [];
    private readonly List<Action> _downloadNewsError = [];
    private ShowForcedNewsDialogRequest? _showForcedNewsDialogRequest;
    private bool _timerOn;

    public event Action? onNewsUpdated;

    /// <summary>Who opened the dialog; the name is the analytics source.</summary>
    public enum OpenNewsSource
    {
        forced = 0,
        manual = 1,
    }

    public static NewsService? instance => _instance;

    public List<NewsData>? news => _news;

    public bool hasNews => _news is { Count: > 0 };

    /// <summary>
    /// Asks about the highest id only. Comparing with false makes a missing user count as nothing
    /// unseen.
    /// </summary>
    public bool hasUnseenNews => hasNews && UserData.current?.HasSeenNews(_latestNewsId) == false;

    internal int latestNewsId => _latestNewsId;

    /// <summary>The cached news at once, or a download; a cached empty list counts as cached.</summary>
    public void GetNews(Action? onComplete, Action? onError)
    {
        if (_news is null)
        {
            DownloadNews(onComplete, onError);
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>One download at a time: callers asking meanwhile wait for it, each handler once.</summary>
    public void DownloadNews(Action? onComplete, Action? onError)
    {
        // Handlers join before the flag is checked, so the caller that starts the download and
        // those that arrive during it are answered from the same lists.
        Join(_downloadNewsComplete, onComplete);
        Join(_downloadNewsError, onError);
        if (_waitingOnServerResponse)
        {
            return;
        }

        // Set before the call, so that an answer arriving within the call can still reset it.
        _waitingOnServerResponse = true;
        BackendServiceCallManager.instance.GetNews(HandleNewsReceived, HandleNewsError);
    }

    /// <summary>The reply's entries; no "news" array, or an empty one, is no news. A null value or a bad entry throws.</summary>
    public List<NewsData> ParseNews(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var parsed = new List<NewsData>();
        if (!data.TryGetPropertyValue(NEWS_KEY, out JsonNode? node))
        {
            return parsed;
        }

        // A property written as null is found but yields a null node, which is why it is told
        // apart from a missing one.
        if (node is null)
        {
            throw new FormatException("\"news\" is null.");
        }

        if (node.GetValueKind() != JsonValueKind.Array)
        {
            return parsed;
        }

        foreach (JsonNode? entryNode in node.AsArray())
        {
            // AsObject throws for an entry that is not an object, so one malformed entry rejects
            // the whole reply.
            JsonObject entry = (entryNode ?? throw new FormatException("A news entry is null.")).AsObject();
            var item = new NewsData(
                IdOf(Required(entry, NEWS_ID_KEY)),
                Required(entry, NEWS_FORCE_VIEW_KEY).GetValue<bool>(),
                Text(entry, NEWS_IMAGE_URL_KEY),
                Text(entry, NEWS_TEXT_KEY),
                Text(entry, NEWS_BUTTON_TEXT_KEY),
                Text(entry, NEWS_BUTTON_URL_KEY));
            parsed.Add(item);
            // Starting from -1, ids 4, 9 and 7 leave 9 here. Parsing only raises the value;
            // ClearCache is what lowers it.
            _latestNewsId = Math.Max(_latestNewsId, item.id);
        }

        return parsed;
    }

    /// <summary>
    /// Clearing the list before dropping it also empties it for anyone still holding the reference
    /// from the news property. Until the next download hasUnseenNews is false.
    /// </summary>
    public void ClearCache()
    {
        _news?.Clear();
        _news = null;
        _latestNewsId = DEFAULT_LATEST_SEEN_NEWS_ID;
    }

    public void MarkNewsAsSeen(NewsData? newsData)
    {
        if (newsData is not null)
        {
            UserData.current?.MarkNewsAsSeen(newsData.id);
        }
    }

    public void ShowNewsDialog(OpenNewsSource openNewsSource, Action? onClose, NewsData? openToNewsData)
    {
        Telvane.Instance.SendEvent(new BKMActionEvent(TELVANE_EVENT_OPEN_NEWS, openNewsSource.ToString(), "", ""));
        ScreenManager.instance?.ShowDialogAsync<NewsDialog>("NewsDialog", true, false, dialog =>
        {
            if (onClose is not null)
            {
                // Attached before Setup, so the close handler is in place by the time the dialog
                // shows its entry.
                dialog.onClosed += _ => onClose();
            }

            dialog.Setup(openToNewsData);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void StartShowForcedAndGetNewsRefresher() => StartRoutine(Refresher());

    /// <summary>The refresher ends at its next check; a cycle already waiting still queues its presentation.</summary>
    public void StopShowForcedAndGetNewsRefresher() => _timerOn = false;

    /// <summary>
    /// onComplete doubles as the error handler, so a failed download still ends the queued
    /// sequence.
    /// </summary>
    public void GetNewsAndShowForced(Action onComplete) => GetNews(() => ForcedRequest().StartRequest(onComplete), onComplete);

    /// <summary>
    /// Works from the cache alone: with nothing downloaded the request completes at once and shows
    /// nothing.
    /// </summary>
    public void TryShowForcedNews(Action onComplete) => ForcedRequest().StartRequest(onComplete);

    protected override void Awake()
    {
        _instance = this;

        // Left from the main loop once the configuration is in, without holding up the wake.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing NewsService");
    }

    protected override void OnDestroy()
    {
        // If a newer service has already taken over the instance in its Awake, destroying this one
        // must not clear it.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        base.OnDestroy();
    }

    private static void Join(List<Action> waiting, Action? handler)
    {
        if (handler is null)
        {
            return;
        }

        // Delegates with the same target and method are equal, so a repeated handler moves to the
        // end instead of running twice: A, B joined by A gives B, A.
        waiting.Remove(handler);
        waiting.Add(handler);
    }

    private static JsonNode Required(JsonObject entry, string key) =>
        entry.TryGetPropertyValue(key, out JsonNode? value) && value is not null ? value : throw new KeyNotFoundException("A news entry lacks \"" + key + "\".");

    /// <summary>
    /// An empty text passes but a missing or null one throws, so an entry without a link must still
    /// carry its "url" and "urlText" keys.
    /// </summary>
    private static string Text(JsonObject entry, string key) => Required(entry, key).GetValue<string>();

    // A JSON integer in the 32-bit range, or a text holding one; 7.5 is neither.
    private static int IdOf(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.Number => node.GetValue<int>(),
        JsonValueKind.String => int.Parse(node.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => throw new FormatException("\"newsId\" is neither a number nor a text."),
    };

    /// <summary>
    /// One request object is kept and reused, which is what lets its busy check hold across
    /// callers.
    /// </summary>
    private ShowForcedNewsDialogRequest ForcedRequest() => _showForcedNewsDialogRequest ??= new ShowForcedNewsDialogRequest(this);

    private void HandleNewsReceived(JsonObject reply)
    {
        _waitingOnServerResponse = false;
        // Copied and cleared before any handler runs, so a handler that asks for news again joins
        // fresh lists and does not disturb this loop.
        Action[] completions = [.. _downloadNewsComplete];
        Action[] errors = [.. _downloadNewsError];
        _downloadNewsComplete.Clear();
        _downloadNewsError.Clear();
        try
        {
            // Assigned only when the whole reply parses; if it throws, the list stays as it was,
            // and a null one is requested again by the next GetNews.
            _news = ParseNews(reply);
            foreach (Action completion in completions)
            {
                completion();
            }

            onNewsUpdated?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogErrorFormat("There was an error parsing News\n{0}", e);
            foreach (Action error in errors)
            {
                error();
            }
        }
    }

    /// <summary>
    /// The cached list is left alone, so if it is null the next GetNews tries again. Waiting
    /// completions are dropped and only the error handlers run.
    /// </summary>
    private void HandleNewsError(BackendError error)
    {
        _waitingOnServerResponse = false;
        Debug.LogWarningFormat("Error loading News.\n{0}", error);
        Action[] errors = [.. _downloadNewsError];
        _downloadNewsComplete.Clear();
        _downloadNewsError.Clear();
        foreach (Action handler in errors)
        {
            handler();
        }
    }

    private IEnumerator Refresher()
    {
        _timerOn = true;
        do
        {
            // Cleared at the start of the cycle, not the end: a request during the 120 seconds
            // fills the cache, and the queued presentation then uses that copy; otherwise it
            // downloads its own.
            ClearCache();
            Debug.Log("#TIMER# Starting a new News timer");
            yield return new WaitForSeconds(TIMER_DURATION);
            SequenceService.instance.QueueSequence(GetNewsAndShowForced, PRESENTATION_TIME_OUT);
        }
        while (_timerOn);
    }

    /// <summary>
    /// Without a loaded configuration the minimum is 0, so the season check turns away only
    /// negative season numbers.
    /// </summary>
    private static int MinimumSeason() => DataManager.instance.coreConfigurationData?.newsForceViewMinimumSeason ?? 0;
}
