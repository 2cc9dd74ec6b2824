/*
 * Holds a park's season promotions in two lists, the offered ones and those waiting for a trigger,
 * and reports changes through OnPromosUpdated. FetchData asks the backend, the reply enters at
 * OnRawPromoDataReceived, missing store products are prepared, and SortPromos fills both lists.
 * The business, goal and milestone handlers then call Trigger, which moves one waiting promotion
 * to the offer. SubscribeToEvents and UnSubscribeFromEvents work as a pair: the first stores the
 * objects from which the second detaches.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// Fetches the season (or event) promotions of the active park, registers the store products of the
/// real-money ones, offers those already triggered and moves a waiting one onto the offer when the
/// player does what its trigger names. Feeds <see cref="SeasonPromoController"/>.
/// </summary>
public partial class SeasonPromoService : PromoService
{
    /// <summary>
    /// Content ID sent for the permanent park; other content sends the ID that the user data
    /// service gives.
    /// </summary>
    public const string MAIN_GAME_CONTENT_ID = "MainGame";

    /// <summary>Every promotion of every reply, by reference name, for the whole process; emptied with the lists.</summary>
    public static readonly Dictionary<string, SeasonPromo> CachedSeasonPromos = new(StringComparer.Ordinal);

    private readonly List<SeasonPromo> _untriggeredPromos = [];
    /// <summary>
    /// Businesses whose onBusinessBuilt calls this service, kept because the new park's progress no
    /// longer leads to the former park's businesses after a content change.
    /// </summary>
    private readonly List<Business> _watchedBusinesses = [];
    private GoalService? _goals;
    private UserDataService? _userData;
    private SeasonPromoController? _controller;

    /// <summary>Promotions waiting for a trigger, in reply order.</summary>
    public IReadOnlyList<SeasonPromo> untriggeredPromos => _untriggeredPromos;

    /// <summary>
    /// The controller receives this service and becomes the store's promotion source before
    /// StartService runs, so both links are in place once the service starts.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        SeasonPromoController.instance.Initialize(this);
        StoreService.seasonPromoSource = SeasonPromoController.instance;
        StartService();
    }

    public override void OnRawPromoDataReceived(JsonObject reply)
    {
        if (PromoGenerator.GenerateSeasonPromos(reply) is not { } promos)
        {
            // When the generator returns null, whatever was held is withdrawn. Listeners hear of
            // it only if one of the lists had an entry, so a repeated reply of this kind raises no
            // second update.
            if (_availablePromos.Count > 0 || _untriggeredPromos.Count > 0)
            {
                _availablePromos.Clear();
                _untriggeredPromos.Clear();
                OnPromosUpdated(_availablePromos);
                _fetchStatus = FetchStatus.FetchedOnceSuccessful;
            }

            return;
        }

        foreach (SeasonPromo promo in promos)
        {
            // The indexer overwrites, so of two promotions with the same reference name the later
            // one stays in the cache.
            CachedSeasonPromos[promo.GetReferenceName()] = promo;
        }

        if (AreProductsReady(promos))
        {
            SortPromos(promos);
            return;
        }

        // Sorting is left to the callback; until it runs, both lists keep their earlier content.
        PromoStoreProducts.Prepare(promos, PromoContext.activeContentMode, () => SortPromos(promos));
    }

    public override void ClearPromos()
    {
        base.ClearPromos();
        _untriggeredPromos.Clear();
        CachedSeasonPromos.Clear();
    }

    /// <summary>Offers what was already triggered, keeps the DEFAULT or NEW ones whose triggers have not fired, drops the rest.</summary>
    public void SortPromos(List<SeasonPromo> promos)
    {
        ArgumentNullException.ThrowIfNull(promos);
        _availablePromos.Clear();
        _untriggeredPromos.Clear();
        UserProgressData? progress = PromoContext.activeProgress;
        foreach (SeasonPromo promo in promos)
        {
            BugSnagHelper.LogBreadCrumb("[Season Promo Service] Sorting Promos", Crumb(promo));
            // The pattern covers both states before the && applies. A NEW promotion with a pending
            // trigger waits, a NEW one without goes on to the IsActive test, and one in any other
            // state skips the trigger question.
            if (promo.state is PromoRepoState.DEFAULT or PromoRepoState.NEW && promo.IsPendingTriggeredActivation(progress))
            {
                _untriggeredPromos.Add(promo);
            }
            else if (promo.IsActive())
            {
                _availablePromos.Add(promo);
            }
        }

        // Both fields now refer to one list, so a promotion added later by Trigger is seen through
        // either.
        _cachedPromos = _availablePromos;
        OnPromosUpdated(_availablePromos);
        _fetchStatus = FetchStatus.FetchedOnceSuccessful;
    }

    public void HandleBusinessBuilt(Business business) => Trigger(p => p.MatchesTriggerCriteria(business));

    /// <summary>
    /// Attached to the end of the goal's closing sequence, so the offer changes only after that
    /// sequence has finished.
    /// </summary>
    public void HandleGoalCompleted(GoalTargetData goal) => Trigger(p => p.MatchesTriggerCriteria(goal));

    public void HandleMilestoneCompleted(int index) => Trigger(p => p.MatchesTriggerCriteria(index));

    /// <summary>
    /// The season index is sent only for the permanent park: with seasonIndex 3 the request carries
    /// "MainGame" and 3, while an event sends its own content ID and 0. Missing progress also gives
    /// 0.
    /// </summary>
    protected override void FetchData()
    {
        bool mainPark = PromoContext.activeContentMode == UserData.Content.Permanent;
        string contentId = mainPark ? MAIN_GAME_CONTENT_ID : UserDataService.instance?.GetContentID() ?? "";
        int seasonIndex = mainPark ? PromoContext.activeProgress?.seasonIndex ?? 0 : 0;
        BackendServiceCallManager.instance.GetSeasonPromo(contentId, seasonIndex, OnRawPromoDataReceived, HandleFetchError);
    }

    /// <summary>
    /// Each service found is stored next to its subscription, so that detaching reaches the same
    /// object even if the static instance has changed since. A service that is absent now is
    /// skipped.
    /// </summary>
    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        if (GoalService.instance is { } goals)
        {
            _goals = goals;
            goals.onGoalEndSequenceCompleted += HandleGoalCompleted;
        }

        if (UserDataService.instance is { } userData)
        {
            _userData = userData;
            userData.onAscensionFinished += HandleOnAscensionFinished;
            userData.OnEventMilestoneCompleted += HandleMilestoneCompleted;
        }

        _controller = SeasonPromoController.instance;
        _controller.onPromoPurchased += HandlePromoPurchased;
        WatchBusinesses(PromoContext.activeProgress);
    }

    protected override void UnSubscribeFromEvents()
    {
        base.UnSubscribeFromEvents();
        if (_goals is { } goals)
        {
            goals.onGoalEndSequenceCompleted -= HandleGoalCompleted;
            _goals = null;
        }

        if (_userData is { } userData)
        {
            userData.onAscensionFinished -= HandleOnAscensionFinished;
            userData.OnEventMilestoneCompleted -= HandleMilestoneCompleted;
            _userData = null;
        }

        if (_controller is { } controller)
        {
            controller.onPromoPurchased -= HandlePromoPurchased;
            _controller = null;
        }

        if (BaseGameController.instance is not null && UserData.current is not null)
        {
            UnwatchBusinesses();
        }
    }

    protected override void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        base.HandleContentChanged(newContent, oldContent);
        // Must come before WatchBusinesses, which appends to the same list; otherwise buildings of
        // the park just left would still trigger promotions. The new progress is looked up by
        // newContent, not by the active mode.
        UnwatchBusinesses();
        WatchBusinesses(UserData.current?.GetUserProgressDataFromContent(newContent));
    }

    /// <summary>
    /// Clears before asking again, so no waiting promotion of the earlier reply can be triggered
    /// while the next one is under way.
    /// </summary>
    private void HandleOnAscensionFinished()
    {
        ClearPromos();
        RefreshData();
    }

    private static Dictionary<string, object> Crumb(SeasonPromo promo) => new(StringComparer.Ordinal)
    {
        ["promo"] = promo.GetReferenceName(),
        ["state"] = promo.state.ToString(),
        ["is Expired"] = promo.IsExpired(),
    };

    // A promotion with a store product needs its purchase data and platform product; the first missing one ends the scan.
    private static bool AreProductsReady(List<SeasonPromo> promos)
    {
        foreach (SeasonPromo promo in promos)
        {
            BugSnagHelper.LogBreadCrumb("[Season Promo Service] Products are Initialized", Crumb(promo));
            if (!PromoStoreProducts.IsProductReady(promo))
            {
                return false;
            }
        }

        // An empty list counts as ready, so SortPromos runs at once and empties both lists.
        return true;
    }

    // One promotion per game event; triggering it dismisses every running one.
    private void Trigger(Func<SeasonPromo, bool> matches)
    {
        // Find takes the first match in reply order. If two waiting promotions name the same goal,
        // the first moves now and the second stays for a later matching event.
        if (_untriggeredPromos.Find(p => matches(p)) is not { } triggered)
        {
            return;
        }

        // Dismissed promotions change state but stay in the list; SetState must not add or remove
        // entries here, because the list is being enumerated.
        foreach (Promo promo in _availablePromos)
        {
            if (promo.state == PromoRepoState.ACTIVATED)
            {
                promo.SetState(PromoRepoState.DISMISSED);
            }
        }

        _availablePromos.Add(triggered);
        _untriggeredPromos.Remove(triggered);
        // Raised after both lists have changed, so a listener does not find the promotion in both
        // or in neither.
        OnPromosUpdated(_availablePromos);
    }

    private void WatchBusinesses(UserProgressData? progress)
    {
        foreach (Business business in progress?.businesses ?? [])
        {
            business.onBusinessBuilt += HandleBusinessBuilt;
            _watchedBusinesses.Add(business);
        }
    }

    private void UnwatchBusinesses()
    {
        foreach (Business business in _watchedBusinesses)
        {
            business.onBusinessBuilt -= HandleBusinessBuilt;
        }

        _watchedBusinesses.Clear();
    }
}
