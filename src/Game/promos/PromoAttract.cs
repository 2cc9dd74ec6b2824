/*
 * Runs the season promotion column as a set of routines over two slot collections and one
 * promotion list. StartUp reads the settings, starts building the slot pool and only then
 * subscribes to the screen manager and the season controller. Their events add to the activated
 * list and restart a single placement pass, which shows the newest promotions, while expiries and
 * purchases go through a removal queue that one routine drains. Slots move between the hidden
 * stack and the displayed list, whose last entry sits at position 0. While a story is queued or
 * playing, placement and removal both wait for its flag to clear.
 */
using Engine.Routines;
using Engine.Tweening;

/// <summary>
/// The map's column of season promotion slots: keeps the activated promotions in arrival order, shows
/// the newest of them in at most <see cref="PromoSlotCount"/> pooled slots (newest at position 0),
/// slides slots in and out as promotions arrive, expire or are bought, opens a promotion's dialog when
/// its slot is tapped, and plays a season promotion's story sequence the first time it is shown.
/// </summary>
public sealed partial class PromoAttract : Behaviour
{
    public const float PLOT_POINT_TIME_OUT_SECONDS = 240f;
    private const float FIRST_WAIT_SECONDS = 0.5f;

    /// <summary>
    /// The free half of the pool. A slot popped from here must end up in the displayed list or be
    /// pushed back, or the column loses it.
    /// </summary>
    private readonly Stack<PromoSlot> _hiddenPromoSlots = new();
    private readonly List<PromoSlot> _displayingPromoSlots = [];
    /// <summary>
    /// Holds more promotions than there are slots; the window shown is its tail. Leaving the map
    /// hides the slots but keeps this list, so the column can be rebuilt on return.
    /// </summary>
    private readonly List<Promo> _activatedPromos = [];
    private readonly Queue<Promo> _promosToRemove = new();

    private PromoSlot? _slotPrefab;
    private Sprite? _promoSprite;
    /// <summary>
    /// The slot a story points at. It stays interactive while the others are disabled, and a story
    /// is queued only when it is set.
    /// </summary>
    private PromoSlot? _plotPointPromoSlot;
    private Vector2 _slotSize;
    private Routine? _waitToHideAndRemoveCoroutine;
    private PromoSlotSettings? _remoteConfigSettings;
    private Routine? _delayInitializationCoroutine;
    private Routine? _updatePromoPlacementCoroutine;
    /// <summary>
    /// True from the moment a story is queued, not just while it plays. Placement and removal hold
    /// until it is false again.
    /// </summary>
    private bool _plotPointPlaying;
    private Promo? _plotPointPromo;
    private PlotPointSequenceData? _promoPlotPoint;
    /// <summary>
    /// Set when the offers vanish during a story. The slots are then made invisible but stay in the
    /// displayed list, and the next non-empty update shows them again.
    /// </summary>
    private bool _hiddenFromLostConnection;
    private ScreenManager? _boundScreens;
    private SeasonPromoController? _boundController;
    private bool _started;

    /// <summary>Plays promotion story sequences; without one, a promotion's story is treated as missing.</summary>
    public static IPromoPlotPointPlayer? plotPointPlayer { get; set; }

    /// <summary>
    /// Enabled remote settings win and their value is used as it stands; the local configuration is
    /// raised to at least 1, which also covers a missing one. The pool is sized from this once, in
    /// CreateSlots.
    /// </summary>
    public int PromoSlotCount => _remoteConfigSettings is { IsEnabled: true } remote ? remote.PromoSlotCount : Math.Max(1, Core()?.PromoSlotCount ?? 1);

    public float PromoSlotSpace => _remoteConfigSettings is { IsEnabled: true } remote ? remote.PromoSlotSpace : Core()?.PromoSlotSpace ?? 0;

    public float PromoSlotMoveAnimationDuration =>
        _remoteConfigSettings is { IsEnabled: true } remote ? remote.PromoSlotMoveAnimationDuration : Core()?.PromoSlotMoveAnimationDuration ?? 1;

    /// <summary>The promotions the column may show, in arrival order.</summary>
    public IReadOnlyList<Promo> activatedPromos => _activatedPromos;

    /// <summary>The slots in use, oldest promotion first.</summary>
    public IReadOnlyList<PromoSlot> displayingPromoSlots => _displayingPromoSlots;

    public bool isPlotPointPlaying => _plotPointPlaying;

    /// <summary>The slot template and icon; set before the column starts (tests and tools), else read from the art configuration.</summary>
    public void SetSlotTemplate(PromoSlot template, Sprite? icon)
    {
        _slotPrefab = template ?? throw new ArgumentNullException(nameof(template), "Cannot build the promotion column without a slot template.");
        _promoSprite = icon;
    }

    public PromoSlot? GetPlotPointPromoSlot() => _plotPointPromoSlot ?? (_displayingPromoSlots.Count > 0 ? _displayingPromoSlots[0] : null);

    /// <summary>
    /// Only turns off interaction on the slots other than the story's; nothing disappears from
    /// view.
    /// </summary>
    public void HideSlotsForPlotPoint() => SetOthersInteractable(false);

    /// <summary>
    /// Ends the story state after a story has played: clearing the flag here releases the waiting
    /// placement and removal routines. With no slot displayed or no story slot set, it changes
    /// nothing.
    /// </summary>
    public void ShowSlotsForPlotPoint()
    {
        if (SetOthersInteractable(true))
        {
            _plotPointPromo = null;
            _plotPointPlaying = false;
            _plotPointPromoSlot = null;
        }
    }

    public void ShowAllAvailablePromos() => UpdatePromoPlacement(GetNumberOfSlotsToShow(), true, false);

    /// <summary>Presses the newest promotion's slot; the deep link that opens a promotion calls it.</summary>
    public void OnButtonPressed()
    {
        if (_displayingPromoSlots.Count > 0)
        {
            _displayingPromoSlots[^1].OnButtonPressed();
        }
    }

    /// <summary>
    /// Matches by reference name, so a promotion object rebuilt from a later reply still finds its
    /// slot. The promotion stays in the activated list.
    /// </summary>
    public void HidePromoSlot(Promo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        int index = _displayingPromoSlots.FindIndex(s => s.CurrentPromo?.GetReferenceName() == promo.GetReferenceName());
        if (index >= 0)
        {
            HidePromoSlotAtIndex(index);
        }
    }

    /// <summary>The same as <see cref="ShowPromoSlot"/>.</summary>
    public void ShowAttract(Promo promo, bool instantMotion, bool triggerAttractAnim) => ShowPromoSlot(promo, instantMotion, triggerAttractAnim);

    public void ShowPromoSlot(Promo promo, bool instantMotion, bool triggerAttractAnim)
    {
        // An empty pool means the promotion is not shown by this call.
        if (!_hiddenPromoSlots.TryPop(out PromoSlot? slot))
        {
            return;
        }

        _plotPointPromoSlot = slot;
        slot.Show(promo, _promoSprite, ShowPromoDialogAsync, OnPromoExpire, triggerAttractAnim);
        _displayingPromoSlots.Add(slot);
        int count = PromoSlotCount;
        // The pool holds one slot more than may be shown, so the new promotion can take a slot
        // before the oldest, at index 0, gives its own back.
        if (_displayingPromoSlots.Count > count)
        {
            HidePromoSlotAtIndex(0);
        }

        SortDisplayed();
        for (int i = 0; i < _displayingPromoSlots.Count; i++)
        {
            // The list runs oldest to newest and positions run the other way: with three slots,
            // index 2 gets position 0 and index 0 gets position 2. The slot at position 0 is
            // placed at once while the others slide to make room.
            int position = _displayingPromoSlots.Count - 1 - i;
            MoveSlot(position, _displayingPromoSlots[i], count == 1 || instantMotion || position == 0, false);
        }
    }

    public void RemovePromoAsync(Promo promo)
    {
        _promosToRemove.Enqueue(promo);
        // One routine drains the queue, so a promotion added while it runs is picked up by the
        // same loop. A new routine starts only when there is none or the last has finished.
        if (_waitToHideAndRemoveCoroutine is not { IsDone: false })
        {
            _waitToHideAndRemoveCoroutine = StartRoutine(WaitToHideAndRemove());
        }
    }

    protected override void Start()
    {
        if (!_started)
        {
            _started = true;
            _delayInitializationCoroutine = StartRoutine(StartUp());
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the very instances StartUp bound, whatever the singletons return by
        // now. Either is null when the column is destroyed before StartUp reached it.
        if (_boundScreens is { } screens && screens.IsAlive)
        {
            screens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        if (_boundController is { } controller)
        {
            controller.onPromosActivated -= HandlePromosActivated;
            controller.onActivePromosUpdated -= HandlePromosUpdated;
            controller.onPromoPurchased -= HandlePromoPurchased;
        }

        StopRoutine(_delayInitializationCoroutine);
        StopRoutine(_updatePromoPlacementCoroutine);
    }

    private static CoreConfigurationData? Core() => DataManager.instance.coreConfigurationData;

    private static bool IsOnMap() => ScreenManager.instance?.currentScreenID == ScreenID.Map;

    private int GetNumberOfSlotsToShow() => Math.Min(_activatedPromos.Count, PromoSlotCount);

    private static bool PromoBlockedFromPurchase(Promo promo) => promo.HasBeenPurchasedBeforeInCurrentContentMode();

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(static () => RemoteConfigService.Instance is { isInitialized: true });
        if (_slotPrefab is null)
        {
            yield return new WaitUntil(static () => Core()?.artConfigurationData is not null);
        }

        // Must be read before CreateSlots starts, because the number of slots built comes from
        // these settings.
        _remoteConfigSettings = RemoteConfigService.Instance!.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY);
        if (_slotPrefab is null && Core()?.artConfigurationData is { } art)
        {
            _slotPrefab = art.seasonPromoSlotPrefab.asset?.GetComponent<PromoSlot>();
            _promoSprite = art.seasonPromoSlotSprite.asset;
        }

        // Not waited for: the slots are built over several frames while this routine goes on to
        // bind the events.
        StartRoutine(CreateSlots());
        yield return new WaitUntil(static () => ScreenManager.instance is not null);
        _boundScreens = ScreenManager.instance!;
        _boundScreens.onScreenTransitionFinished += OnScreenTransitionFinished;
        _boundController = SeasonPromoController.instance;
        _boundController.onPromosActivated += HandlePromosActivated;
        _boundController.onActivePromosUpdated += HandlePromosUpdated;
        _boundController.onPromoPurchased += HandlePromoPurchased;
        _delayInitializationCoroutine = null;
    }

    // N + 1 slots, one per frame, reused for the column's life.
    private IEnumerator CreateSlots()
    {
        if (_slotPrefab is null)
        {
            Kestrelwick.Core.Debug.LogError("PromoAttract: no promotion slot template is configured; the column stays empty.");
            yield break;
        }

        int total = PromoSlotCount + 1;
        for (int i = 0; i < total; i++)
        {
            PromoSlot slot = Instantiate(_slotPrefab, Transform);
            // The first slot's size serves for all; MoveSlot takes the row height from it.
            if (_slotSize == Vector2.Zero)
            {
                _slotSize = slot.RectTransform.SizeDelta;
            }

            slot.SceneObject.SetActive(true);
            slot.Hide();
            _hiddenPromoSlots.Push(slot);
            yield return null;
        }
    }

    private void HandlePromosActivated(List<Promo> promos)
    {
        int before = _activatedPromos.Count;
        // Walks backwards so the first promotion in the list is appended last and counts as the
        // newest: [A, B, C] is stored as C, B, A.
        for (int i = promos.Count - 1; i >= 0; i--)
        {
            Append(promos[i]);
        }

        if (_activatedPromos.Count == before)
        {
            return;
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(true);
        }

        // Away from the map the promotions are only listed; OnScreenTransitionFinished places them
        // when the map is back.
        if (IsOnMap() && !_plotPointPlaying)
        {
            UpdatePromoPlacement(GetNumberOfSlotsToShow(), false, false);
        }
    }

    private void HandlePromosUpdated(List<Promo> promos)
    {
        // A null list counts as empty.
        if (promos is not { Count: > 0 })
        {
            OnPromoBecameInactive();
            return;
        }

        // The kept slots still hold their promotions, so they are only made visible again; this
        // update's list is not read.
        if (_hiddenFromLostConnection)
        {
            _hiddenFromLostConnection = false;
            _displayingPromoSlots.ForEach(static s => s.DisplaySlot());
            return;
        }

        foreach (Promo promo in promos)
        {
            Append(promo);
        }

        if (IsOnMap() && !_plotPointPlaying)
        {
            UpdatePromoPlacement(GetNumberOfSlotsToShow(), true, false);
        }
    }

    private void Append(Promo promo)
    {
        // Contains uses Promo's own equality, type plus reference name, so an offer rebuilt from
        // each reply is listed once and the first object stays.
        if (!PromoBlockedFromPurchase(promo) && !_activatedPromos.Contains(promo))
        {
            _activatedPromos.Add(promo);
        }
    }

    private void OnPromoBecameInactive()
    {
        if (_plotPointPlaying)
        {
            // Must be set before HideAllSlots, which reads it to choose between making slots
            // invisible and returning them to the pool. The story still needs its slot.
            _hiddenFromLostConnection = true;
            HideAllSlots();
            return;
        }

        HideAllSlots();
        _activatedPromos.Clear();
    }

    private void HandlePromoPurchased(Promo promo)
    {
        if (_activatedPromos.Count > 0 && _activatedPromos.Contains(promo))
        {
            RemovePromoAsync(promo);
        }
        else if (_activatedPromos.Count == 0 && _displayingPromoSlots.Count > 0)
        {
            // Nothing is listed, so no replacement could slide in and the leftover slots go at
            // once.
            HideAllSlots();
        }
    }

    private void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        if (current == ScreenID.Map && _activatedPromos.Count > 0)
        {
            UpdatePromoPlacement(GetNumberOfSlotsToShow(), true, false);
        }
        else
        {
            // Also taken on the map when no promotion is activated.
            HideAllSlots();
        }
    }

    private void OnPromoExpire(Promo promo) => RemovePromoAsync(promo);

    private static void ShowPromoDialogAsync(Promo promo) => PromoData.ShowPromoDialogAsync(null, promo);

    private void UpdatePromoPlacement(int slotsToShow, bool instantMotion, bool inverseDirection)
    {
        // Only one pass may run, since two would hide and show the same slots against each other.
        StopRoutine(_updatePromoPlacementCoroutine);
        _updatePromoPlacementCoroutine = StartRoutine(PlacementPass(slotsToShow, instantMotion, inverseDirection));
    }

    private IEnumerator PlacementPass(int slotsToShow, bool instantMotion, bool inverseDirection)
    {
        // With 5 activated promotions and 3 slots, start is 2 and indexes 2, 3 and 4 are shown in
        // that order, so the newest comes last and lands at position 0.
        int start = _activatedPromos.Count - slotsToShow;
        if (start < 0)
        {
            _updatePromoPlacementCoroutine = null;
            yield break;
        }

        if (!instantMotion)
        {
            yield return WaitUntilCanShowPromo(PromoContext.activeContentMode);
            // Promotions may have come or gone during the wait, so the window is worked out again,
            // clamped at 0 in case the list shrank.
            start = Math.Max(0, _activatedPromos.Count - slotsToShow);
        }

        // Each pass ends with the window shown once, newest at position 0: what it re-shows is taken down first.
        for (int i = start; i < _activatedPromos.Count; i++)
        {
            Promo promo = _activatedPromos[i];
            HidePromoSlot(promo);
            // A season promotion not yet triggered goes through the story path; others just take a
            // slot.
            if (promo is SeasonPromo { HadTriggered: false })
            {
                yield return ShowPromoPopUpRoutine(promo, null, inverseDirection);
            }
            else
            {
                ShowPromoSlot(promo, instantMotion, false);
            }

            // Holds the next promotion back until this one's story, or any other open plot point,
            // is over.
            while (_plotPointPlaying || PlotPointDialog.activePlotPointCount >= 1)
            {
                yield return null;
            }
        }

        _updatePromoPlacementCoroutine = null;
    }

    /// <summary>
    /// A slot passed in has already been popped by the caller, and this routine takes it over: it
    /// is shown or goes back to the pool.
    /// </summary>
    private IEnumerator ShowPromoPopUpRoutine(Promo promo, PromoSlot? slot, bool inverseDirection)
    {
        while (_plotPointPlaying || PlotPointDialog.activePlotPointCount >= 1)
        {
            yield return null;
        }

        // Set before the promotion is shown, so a pass restarted from here on treats it as
        // triggered and does not queue the story again.
        promo.HadTriggered = true;
        bool listed = _activatedPromos.Contains(promo);
        // The promotion may have been removed during the wait above. If it has not expired either,
        // the slot is returned and nothing is shown.
        if (!listed && !promo.IsExpired())
        {
            if (slot is not null)
            {
                slot.Hide();
                _hiddenPromoSlots.Push(slot);
            }

            yield break;
        }

        Show(promo, slot, inverseDirection);
        if (!promo.IsExpired())
        {
            yield return WaitUntilCanShowPromo(PromoContext.activeContentMode);
            // The story slot is checked again because a removal during the wait can clear it.
            if ((promo as SeasonPromo)?.GetTriggeredPlotPointData() is { } sequence && _plotPointPromoSlot is not null && plotPointPlayer is not null)
            {
                _plotPointPlaying = true;
                _plotPointPromo = promo;
                _promoPlotPoint = sequence;
                SequenceService.instance.QueueSequence(OnPlotPointSequenceStart, PLOT_POINT_TIME_OUT_SECONDS);
            }
        }
    }

    private void Show(Promo promo, PromoSlot? slot, bool inverseDirection)
    {
        if (inverseDirection)
        {
            ShowSlotInverseDirection(slot, promo);
        }
        else
        {
            // The slot goes on top of the stack, so ShowPromoSlot pops the same one straight away.
            if (slot is not null)
            {
                _hiddenPromoSlots.Push(slot);
            }

            ShowPromoSlot(promo, false, true);
        }
    }

    private void OnPlotPointSequenceStart(Action onSequenceEnd)
    {
        // Time may pass between queueing and this call, so the promotion must still be listed. On
        // this path the playing flag stays set until ShowSlotsForPlotPoint clears it.
        if (_plotPointPromo is { } promo && _activatedPromos.Contains(promo) && _promoPlotPoint is { } sequence && plotPointPlayer is { } player)
        {
            ScreenManager.instance?.ShowScreen(ScreenID.Map);
            HideSlotsForPlotPoint();
            player.ShowOverlaySequence(sequence, onSequenceEnd);
            return;
        }

        // Nothing to play: the flag is cleared so the waiting routines go on, and the end callback
        // is still called so the sequence service learns that this sequence is over.
        _plotPointPlaying = false;
        onSequenceEnd();
        _promoPlotPoint = null;
        _plotPointPromo = null;
    }

    private IEnumerator WaitToHideAndRemove()
    {
        // Off the map no slots are displayed, so removals stay queued until the column is shown
        // again.
        yield return new WaitUntil(() => _displayingPromoSlots.Count > 0 && !_plotPointPlaying);
        while (_promosToRemove.TryDequeue(out Promo? promo))
        {
            yield return HideAndRemove(promo);
        }

        _waitToHideAndRemoveCoroutine = null;
    }

    private IEnumerator HideAndRemove(Promo promo)
    {
        int count = PromoSlotCount;
        HidePromoSlot(promo);
        int index = _activatedPromos.FindIndex(p => p.GetReferenceName() == promo.GetReferenceName());
        // A promotion queued twice, say for expiry and for purchase, is gone by the second turn,
        // which ends here.
        if (index < 0)
        {
            yield break;
        }

        _activatedPromos.RemoveAt(index);
        _plotPointPromoSlot = null;
        if (_activatedPromos.Count == 0)
        {
            yield break;
        }

        _plotPointPromoSlot = count != 1 && _displayingPromoSlots.Count > 0 ? _displayingPromoSlots[^1] : null;
        Promo? replacement = null;
        PromoSlot? slot = null;
        // A slot is popped only when enough promotions remain to fill the column. With 5
        // promotions and 3 slots, removing a shown one leaves 4, and index 4 - 3 = 1 is the one
        // that was next in line.
        if (_activatedPromos.Count >= count && _hiddenPromoSlots.TryPop(out slot))
        {
            replacement = _activatedPromos[_activatedPromos.Count - count];
            if (replacement is SeasonPromo { HadTriggered: false })
            {
                _plotPointPromoSlot = slot;
                yield return ShowPromoPopUpRoutine(replacement, slot, true);
                yield break;
            }

            if (count == 1)
            {
                _plotPointPromoSlot = slot;
            }
        }

        // Without a replacement this only closes the gap left by the removed slot.
        ShowSlotInverseDirection(slot, replacement);
    }

    private void ShowSlotInverseDirection(PromoSlot? slot, Promo? replacementPromo)
    {
        int count = PromoSlotCount;
        if (slot is not null && replacementPromo is not null)
        {
            slot.Show(replacementPromo, _promoSprite, ShowPromoDialogAsync, OnPromoExpire, true);
            // Starts one place beyond the last visible position and joins the list as the oldest.
            // With 3 slots it is put at position 3, and the loop below slides it to position 2.
            MoveSlot(count, slot, true, false);
            _displayingPromoSlots.Insert(0, slot);
        }
        else if (slot is not null)
        {
            _hiddenPromoSlots.Push(slot);
        }

        int displayed = _displayingPromoSlots.Count;
        int first = Math.Max(0, displayed - count);
        for (int i = displayed - 1; i >= first; i--)
        {
            MoveSlot(displayed - 1 - i, _displayingPromoSlots[i], count == 1, false);
        }
    }

    /// <summary>Waits half a second, then until the map may show a dialog in the park, checking every configured interval.</summary>
    private static IEnumerator WaitUntilCanShowPromo(UserData.Content contentMode)
    {
        yield return new WaitForSeconds(FIRST_WAIT_SECONDS);
        if (contentMode is not (UserData.Content.Permanent or UserData.Content.TimeLimitedEvent))
        {
            yield break;
        }

        float interval = DataManager.instance.promoConfigurationData?.canShowPromoCheckIntervalSeconds ?? PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS;
        // A missing screen manager counts as not ready. The park checked is the one passed in,
        // even if the active park changes during the wait.
        while (ScreenManager.instance is not { } screens
            || !(contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen()))
        {
            yield return new WaitForSeconds(interval);
        }
    }

    private void MoveSlot(int position, PromoSlot slot, bool instant, bool startFromBottom)
    {
        RectTransform rect = slot.RectTransform;
        // Position 0 is at Y 0; with a slot height of 100 and a space of 10, positions 1 and 2 are
        // at 110 and 220.
        float targetY = position * (_slotSize.Y + PromoSlotSpace);
        // Stops a slide still running on this slot, found by the target set below; otherwise two
        // tweens would both write its Y.
        Tweens.Kill(rect);
        if (instant || (position == 0 && startFromBottom))
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, targetY);
            return;
        }

        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), targetY, PromoSlotMoveAnimationDuration).SetTarget(rect);
    }

    private void HidePromoSlotAtIndex(int index)
    {
        PromoSlot slot = _displayingPromoSlots[index];
        _displayingPromoSlots.RemoveAt(index);
        // Reset so that a reused slot starts from position 0 instead of its old place.
        slot.RectTransform.AnchoredPosition = Vector2.Zero;
        slot.Hide();
        _hiddenPromoSlots.Push(slot);
    }

    private void HideAllSlots()
    {
        if (_hiddenFromLostConnection)
        {
            _displayingPromoSlots.ForEach(static s => s.HideSlot());
            return;
        }

        while (_displayingPromoSlots.Count > 0)
        {
            HidePromoSlotAtIndex(_displayingPromoSlots.Count - 1);
        }
    }

    private void SortDisplayed()
    {
        // Copied into a new list before the clear, because the ordering reads the displayed list
        // lazily. The sort is stable, so equal activation dates keep their order, and a slot
        // without a promotion sorts as oldest.
        List<PromoSlot> sorted = [.. _displayingPromoSlots.OrderBy(s => s.CurrentPromo?.activatedDate ?? DateTime.MinValue)];
        _displayingPromoSlots.Clear();
        _displayingPromoSlots.AddRange(sorted);
    }

    private bool SetOthersInteractable(bool interactable)
    {
        // The result tells ShowSlotsForPlotPoint whether there was a story slot to work around; on
        // false no slot was touched.
        if (_displayingPromoSlots.Count == 0 || _plotPointPromoSlot is not { } focus)
        {
            return false;
        }

        foreach (PromoSlot slot in _displayingPromoSlots)
        {
            if (ReferenceEquals(slot, focus))
            {
                continue;
            }

            if (interactable)
            {
                slot.EnabledInteraction();
            }
            else
            {
                slot.DisabledInteraction();
            }
        }

        return true;
    }
}
