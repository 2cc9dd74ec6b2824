using Engine.Routines;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// The base of the promotion data services: waits until the game and the store are ready, then fetches
/// its promotions at once and every <see cref="dataRefreshInterval"/> minutes (and at once after a park
/// switch or a resume), keeps the list on offer and announces every change of it to its controller.
/// </summary>
public abstract partial class PromoService : ServiceBase, IPromoDataProvider
{
    public enum FetchStatus
    {
        None = 0,
        FetchedOnce = 1,
        FetchedOnceSuccessful = 2,
    }

    private Routine? _refresherRoutine;
    private Routine? _startRoutine;
    private UserDataService? _subscribedUserData;

    /// <summary>Minutes between two fetches.</summary>
    public int dataRefreshInterval = 10;

    /// <summary>Seconds to wait before the start-up checks begin.</summary>
    public int startUpDelayInSeconds = 5;

    protected List<Promo> _availablePromos = [];
    protected List<Promo> _cachedPromos = [];
    protected FetchStatus _fetchStatus = FetchStatus.None;

    public event Action<List<Promo>>? onActivePromosUpdated;

    public FetchStatus fetchStatus => _fetchStatus;

    /// <summary>The promotions on offer, in the order the kind put them.</summary>
    public IReadOnlyList<Promo> availablePromos => _availablePromos;

    public bool isRefreshing => _refresherRoutine is { IsDone: false };

    public virtual bool HasAvailablePromos() => _availablePromos.Count > 0;

    public virtual bool HasPromo(string productId) => _availablePromos.Exists(p => p.ComparePromoByProductId(productId));

    public virtual Promo? GetPromoById(string productId) =>
        _availablePromos.Find(p => p.ComparePromoByProductId(productId)) ?? _cachedPromos.Find(p => p.ComparePromoByProductId(productId));

    /// <summary>The only promotion; of several, the first NEW one, else the latest activated (the first met on equal dates).</summary>
    public virtual Promo? GetActivePromo()
    {
        if (_availablePromos.Count < 2)
        {
            return _availablePromos.Count == 0 ? null : _availablePromos[0];
        }

        if (_availablePromos.Find(p => p.state == PromoRepoState.NEW) is { } fresh)
        {
            return fresh;
        }

        Promo latest = _availablePromos[0];
        foreach (Promo promo in _availablePromos)
        {
            if (promo.activatedDate > latest.activatedDate)
            {
                latest = promo;
            }
        }

        return latest;
    }

    /// <summary>Fewer than two: the list itself. Otherwise the NEW ones when there are any, else all by activation date, earliest first.</summary>
    public virtual List<Promo> GetActivePromos()
    {
        if (_availablePromos.Count < 2)
        {
            return _availablePromos;
        }

        List<Promo> fresh = _availablePromos.FindAll(p => p.state == PromoRepoState.NEW);
        return fresh.Count > 0 ? fresh : [.. _availablePromos.OrderBy(p => p.activatedDate)];
    }

    public virtual bool HasFetchedOnce() => _fetchStatus != FetchStatus.None;

    public virtual bool HasFetchedOnceSuccessfully() => _fetchStatus == FetchStatus.FetchedOnceSuccessful;

    /// <summary>Fetches at once and restarts the interval.</summary>
    public void RefreshData()
    {
        StopRoutine(_refresherRoutine);
        StartRefresherTask();
    }

    private void StartRefresherTask() => _refresherRoutine = StartRoutine(RefresherRoutine());

    /// <summary>Handles the back end's reply to <see cref="FetchData"/>.</summary>
    public abstract void OnRawPromoDataReceived(System.Text.Json.Nodes.JsonObject reply);

    /// <summary>Removes the bought promotion itself (not one merely equal to it) and announces the list.</summary>
    public void HandlePromoPurchased(Promo promo)
    {
        int index = _availablePromos.FindIndex(p => ReferenceEquals(p, promo));
        if (index < 0)
        {
            return;
        }

        _availablePromos.RemoveAt(index);
        OnPromosUpdated(_availablePromos);
    }

    /// <summary>Empties the list on offer and announces it.</summary>
    public virtual void ClearPromos()
    {
        _availablePromos.Clear();
        OnPromosUpdated(_availablePromos);
    }

    public static List<Promo> GetCopyOfPromos(List<Promo> promos) => [.. promos];

    public static bool ContentsAreTheSame(List<Promo> first, List<Promo> second) =>
        first.Count == second.Count && second.All(p => first.Exists(q => q.GetReferenceName() == p.GetReferenceName()));

    protected void OnPromosUpdated(List<Promo> promos) => onActivePromosUpdated?.Invoke(promos);

    protected abstract void FetchData();

    /// <summary>A failed fetch empties the list; only the first failure before any success is recorded.</summary>
    protected void HandleFetchError(BackendError error)
    {
        Debug.LogWarning(GetType().Name + ": fetching the promotions failed: " + error?.errorDescription);
        ClearPromos();
        if (_fetchStatus == FetchStatus.None)
        {
            _fetchStatus = FetchStatus.FetchedOnce;
        }
    }

    /// <summary>Runs the start-up waits, then starts fetching; the purchase handler is registered first, before the store takes its handlers.</summary>
    protected void StartService()
    {
        PromoPurchaseFulfillmentService.EnsureRegistered();
        _startRoutine = StartRoutine(StartRoutineSteps());
    }

    protected virtual void SubscribeToEvents()
    {
        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onContentChanged += HandleContentChanged;
        }
    }

    protected virtual void UnSubscribeFromEvents()
    {
        if (_subscribedUserData is { } userData)
        {
            userData.onContentChanged -= HandleContentChanged;
            _subscribedUserData = null;
        }
    }

    protected virtual void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        ClearPromos();
        _fetchStatus = FetchStatus.None;
        RefreshData();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isInitialized && IsGameFullyLoaded())
        {
            RefreshData();
        }
    }

    protected override void OnDestroy()
    {
        StopRoutine(_startRoutine);
        StopRoutine(_refresherRoutine);
        UnSubscribeFromEvents();
    }

    /// <summary>Tests stand in for a loaded game (configuration and screens) with their own check; none means the game's.</summary>
    internal static Func<bool>? gameLoadedCheck { get; set; }

    private static bool IsGameFullyLoaded() =>
        gameLoadedCheck?.Invoke() ?? (DataManager.instance.isInitialized && ScreenManager.instance is { isInitialized: true });

    private static bool IsStoreReady() => PromoStoreProducts.store.isInitialized;

    private IEnumerator StartRoutineSteps()
    {
        yield return new WaitForSeconds(startUpDelayInSeconds);
        yield return new WaitUntil(IsGameFullyLoaded);
        SubscribeToEvents();
        yield return new WaitUntil(IsStoreReady);
        StartRefresherTask();
        BugSnagHelper.LogBreadCrumb("[Service] Initializing PromoService");
    }

    private IEnumerator RefresherRoutine()
    {
        while (true)
        {
            FetchData();
            yield return new WaitForSeconds(dataRefreshInterval * 60f);
        }
    }
}
