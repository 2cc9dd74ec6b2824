using Engine.Animation;
using Engine.Routines;

// The traveller's walk: which automated business of the season it visits next, and when.
public partial class AutomatedBusinessTraveller : Behaviour
{
    public enum Animation
    {
        Left = 0,
        Right = 1,
        Idle = 2,
    }

    // Pause before the next visit by the number of the season's active businesses: a longer map, a quicker walk.
    private float[] _timingArray = [6f, 6f, 5f, 5f, 4.5f, 4f, 4f, 3.5f, 3.5f, 3f];
    private Animator? _animator;
    private SceneObject? _figure;
    private BusinessData?[]? _automatedBusinessSlots;
    private int _index;
    private bool _firstAutomation;
    private Routine? _waitToPlayCoroutine;
    private Transform? _defaultParent;
    private UserDataService? _contentSource;
    private EventService? _eventSource;

    /// <summary>The figure's animator, with the "Left", "Right" and "Idle" triggers.</summary>
    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The figure's looks; shown only while it walks, since the main character panel's slot stands in for it otherwise.</summary>
    public SceneObject? figure
    {
        get => _figure;
        set => _figure = value;
    }

    /// <summary>Seconds of game time before the next visit, by the number of the season's active businesses (at least one entry).</summary>
    public float[] timingArray
    {
        get => _timingArray;
        set => _timingArray = value is { Length: > 0 } ? value : throw new ArgumentException("The traveller needs at least one pause.", nameof(value));
    }

    /// <summary>Where the figure goes when it is on no business.</summary>
    public Transform? defaultParent => _defaultParent;

    /// <summary>Whether a pause before the next visit is running.</summary>
    public bool isWaitingToPlay => _waitToPlayCoroutine is { IsRunning: true };

    /// <summary>The map screen's set-up: the default place of the figure, the slots of the season, and the park and event changes it follows.</summary>
    public void Initialize(Transform? defaultParent)
    {
        _defaultParent = defaultParent;
        UpdateAutomatedBusinessList();
        if (_contentSource is null && UserDataService.instance is { } service)
        {
            _contentSource = service;
            service.onContentChanged += OnContentChangedHandler;
        }

        if (_eventSource is null && EventService.main is { } events)
        {
            _eventSource = events;
            events.onEventLoadRequested += OnEventLoadRequestedHandler;
            events.onEventUnloadRequested += OnEventUnloadRequestedHandler;
        }
    }

    public void Setup() => UpdateAutomatedBusinessList();

    /// <summary>One slot per active business of the current season, holding the business's data when it is automated.</summary>
    public void UpdateAutomatedBusinessList()
    {
        _index = 0;
        List<ActiveBusinessData> active = SeasonService.instance?.currentSeasonData?.activeBusinesses ?? [];
        var slots = new BusinessData?[active.Count];
        _automatedBusinessSlots = slots;
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i]?.businessData is not { } data)
            {
                Debug.LogWarning("AutomatedBusinessTraveller.Setup: failed to retrieve business data from active business data.");
                continue;
            }

            if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data) is not Business business)
            {
                Debug.LogWarning("AutomatedBusinessTraveller.Setup: failed to retrieve business from business data.");
                continue;
            }

            if (business.hasAutoCollect)
            {
                slots[i] = data;
                _firstAutomation = false;
            }
        }

        SyncAutomatedBusinesses();
        UpdateFigure();
    }

    /// <summary>Shows the figure exactly while the season has an automated business to walk to.</summary>
    public void UpdateFigure() => _figure?.SetActive(NumberOfAutomatedBusinesses() > 0);

    /// <summary>The number of automated businesses of the season; 0 without slots.</summary>
    public int NumberOfAutomatedBusinesses() => _automatedBusinessSlots?.Count(slot => slot is not null) ?? 0;

    /// <summary>The player's business of each filled slot, in season order.</summary>
    public List<Business> GetAutomatedBusinesses()
    {
        var result = new List<Business>();
        if (_automatedBusinessSlots is null)
        {
            return result;
        }

        foreach (BusinessData? data in _automatedBusinessSlots)
        {
            if (data is not null && UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data) is Business business)
            {
                result.Add(business);
            }
        }

        return result;
    }

    /// <summary>Auto-collect was bought for <paramref name="businessData"/>: its slot fills, and the first one sends the figure off the main panel.</summary>
    public void AddToAutomatedBusinesses(BusinessData? businessData)
    {
        // Only a business of the shown season has a slot; any other has nowhere to be visited.
        int slot = SlotOf(businessData);
        if (_automatedBusinessSlots is null || slot < 0)
        {
            return;
        }

        int before = NumberOfAutomatedBusinesses();
        _automatedBusinessSlots[slot] = businessData;
        UpdateFigure();
        if (_firstAutomation)
        {
            _firstAutomation = false;
            StartAutomationAnimation();
        }

        ScreenManager.instance?.mapScreen?.RefreshMainPanelAutomatedBusinessTraveller(before == 0);
    }

    /// <summary>The season data was refreshed: the new season's slots; the walk waits for its first automation when there is none.</summary>
    public void HandleNewSeason()
    {
        UpdateAutomatedBusinessList();
        _firstAutomation = NumberOfAutomatedBusinesses() == 0;
        ScreenManager.instance?.mapScreen?.RefreshMainPanelAutomatedBusinessTraveller(false);
    }

    // The ascension side: no slots until the next season's, the walk off, the figure back on the map.
    private void ResetSlotsOnAscension()
    {
        _automatedBusinessSlots = null;
        _automatedBusinesses.Clear();
        _index = 0;
        _firstAutomation = true;
        UpdateFigure();

        // Back on the map screen itself until the new season's first visit moves it onto a business.
        if (ScreenManager.instance?.mapScreen is { } map)
        {
            Transform.SetParent(map.Transform, false);
            map.RefreshMainPanelAutomatedBusinessTraveller(false);
        }
    }

    /// <summary>Starts a new pause before the next visit, ending any running one.</summary>
    public void StartAutomationAnimation()
    {
        StopRoutine(_waitToPlayCoroutine);
        _waitToPlayCoroutine = null;

        // A routine cannot run on a figure that is off the scene.
        if (IsActiveAndEnabled)
        {
            _waitToPlayCoroutine = StartRoutine(WaitToPlayNext());
        }
    }

    /// <summary>Ends the pause and stands the figure still.</summary>
    public void StopAutomationAnimation()
    {
        StopRoutine(_waitToPlayCoroutine);
        _waitToPlayCoroutine = null;
        ScreenManager.instance?.mapScreen?.StopAutomatedBusinessTravellerAnimation();
    }

    public void PlayAnimation(Animation animation)
    {
        if (_animator is null)
        {
            Debug.LogWarning("Animator not set", IsActiveAndEnabled ? SceneObject : null);
            return;
        }

        _animator.SetTrigger(animation.ToString());
    }

    /// <summary>Makes <paramref name="newParent"/> the figure's parent, keeping where it stands.</summary>
    public void Reparent(Transform newParent) => Transform.SetParent(newParent, true);

    /// <summary>Puts the figure at <paramref name="newParent"/> and under it, at its natural size.</summary>
    public void MoveTo(Transform newParent)
    {
        Transform.Position = newParent.Position;
        Transform.SetParent(newParent, true);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Call before <paramref name="potentialParent"/> is destroyed or rebuilt: the figure inside it goes back to its default place.</summary>
    public void LeaveGameObject(SceneObject? potentialParent)
    {
        if (potentialParent is null || !potentialParent.IsAlive || _defaultParent is null)
        {
            return;
        }

        if (ReferenceEquals(potentialParent, SceneObject) || !Transform.IsChildOf(potentialParent.Transform))
        {
            return;
        }

        MoveTo(_defaultParent);
        Debug.LogWarning("Emergency reparent AutomatedBusinessTraveller from " + potentialParent.Name + "to his default position");
    }

    public bool IsAnimatingOnBusiness(BusinessData? businessData) =>
        _automatedBusinessSlots is { } slots && _index >= 0 && _index < slots.Length && slots[_index] is { } data && ReferenceEquals(data, businessData);

    /// <summary>
    /// The slot after <paramref name="index"/> that holds a business, going forward with wrap-around and
    /// testing <paramref name="index"/> itself last; -1 when no slot is filled.
    /// </summary>
    public static int NextSlot(IReadOnlyList<BusinessData?>? slots, int index)
    {
        if (slots is null || slots.Count == 0)
        {
            return -1;
        }

        for (int step = 1; step <= slots.Count; step++)
        {
            int candidate = (((index + step) % slots.Count) + slots.Count) % slots.Count;
            if (slots[candidate] is not null)
            {
                return candidate;
            }
        }

        return -1;
    }

    /// <summary>The pause before the next visit for a season of <paramref name="activeBusinesses"/> businesses.</summary>
    public float PauseFor(int activeBusinesses) =>
        _timingArray[Math.Clamp(Math.Min(_timingArray.Length - 1, activeBusinesses - 1), 0, _timingArray.Length - 1)];

    protected override void Awake()
    {
        // The scene's figure is the traveller; a later scene's figure takes over.
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Quitting takes every figure down: only a destruction in play is worth a warning.
        if (!Engine.Application.IsQuitting)
        {
            Debug.LogWarning("[AutomatedBusinessTraveller] :: AutomatedBusinessTraveller was destroyed by something.");
        }
        if (_contentSource is { } service)
        {
            service.onContentChanged -= OnContentChangedHandler;
            _contentSource = null;
        }

        if (_eventSource is { } events)
        {
            events.onEventLoadRequested -= OnEventLoadRequestedHandler;
            events.onEventUnloadRequested -= OnEventUnloadRequestedHandler;
            _eventSource = null;
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator WaitToPlayNext()
    {
        int active = SeasonService.instance?.currentSeasonData?.activeBusinesses.Count ?? 0;
        yield return new WaitForSeconds(PauseFor(active));
        _waitToPlayCoroutine = null;
        PlayNext();
    }

    private void PlayNext()
    {
        MapScreen? map = ScreenManager.instance?.mapScreen;
        if (_firstAutomation || map is not { IsActiveAndEnabled: true })
        {
            // The map starts the walk again when it is entered or the park changes.
            return;
        }

        if (ScreenManager.instance is { } screens && (screens.inCharacterRevealSequence || screens.inCharacterPlotPoint || screens.inOffSeasonDialog)
            || map.characterSparkleActive || map.businessSparkleSequenceActive)
        {
            StartAutomationAnimation();
            return;
        }

        int next = NextSlot(_automatedBusinessSlots, _index);
        if (!map.automatedBusinessTravellerAnimationReady || next < 0 || _automatedBusinessSlots?[next] is not { } business)
        {
            StartAutomationAnimation();
            return;
        }

        _index = next;
        StartRoutine(map.SetAndPlayAutomatedBusinessTravellerAnimation(business));
    }

    private int SlotOf(BusinessData? businessData)
    {
        if (businessData is null || SeasonService.instance?.currentSeasonData?.activeBusinesses is not { } active)
        {
            return -1;
        }

        int slot = active.FindIndex(entry => ReferenceEquals(entry?.businessData, businessData));
        return _automatedBusinessSlots is { } slots && slot < slots.Length ? slot : -1;
    }

    // The store's time skips read the automated businesses as a list; it follows the slots.
    private void SyncAutomatedBusinesses()
    {
        _automatedBusinesses.Clear();
        _automatedBusinesses.AddRange(GetAutomatedBusinesses());
    }

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UpdateAutomatedBusinessList();
        }
        catch (Exception ex)
        {
            Debug.LogWarning("AutomatedBusinessTraveller.OnContentChangedHandler:\n" + ex);
        }
    }

    private void OnEventLoadRequestedHandler()
    {
        try
        {
            StopAutomationAnimation();
        }
        catch (Exception ex)
        {
            Debug.LogWarning("AutomatedBusinessTraveller.OnEventLoadRequestedHandler:\n" + ex);
        }
    }

    private void OnEventUnloadRequestedHandler()
    {
        try
        {
            StopAutomationAnimation();
        }
        catch (Exception ex)
        {
            Debug.LogWarning("AutomatedBusinessTraveller.OnEventUnloadRequestedHandler:\n" + ex);
        }
    }
}
