using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The current season of the active park, resolved from the player's season index, and the season's
/// goal-track look-ups. Use it wherever the game needs "this season"; subscribe to
/// <see cref="OnSeasonChange"/> to hear when it was re-resolved.
/// </summary>
public partial class SeasonService : ServiceBase, IResettable
{
    private SeasonData? _currentSeasonData;
    private bool _updating;
    private bool _episodeXXReset;

    /// <summary>Raised after the current season was re-resolved, also when it resolved to none.</summary>
    public event Action? OnSeasonChange;

    /// <summary>Raised after every ascension this service performs (the end of a season and the last-season reset).</summary>
    public event Action? OnResetAfterAscension;

    /// <summary>The scene's season service; set when it wakes, none outside a scene that has one.</summary>
    public static SeasonService? instance { get; set; }

    /// <summary>
    /// The active park's current season, resolved first when none is set; none when the season index is
    /// outside the season list. Tools and tests may place a season directly.
    /// </summary>
    public SeasonData? currentSeasonData
    {
        get
        {
            if (_currentSeasonData is null && !_updating)
            {
                UpdateSeason();
            }

            return _currentSeasonData;
        }

        set => _currentSeasonData = value;
    }

    /// <summary>A last-season reset is under way.</summary>
    public bool episodeXXReset => _episodeXXReset;

    /// <summary>The next welcome-back check must not show its dialog; whoever consumes it clears it.</summary>
    public bool episodeXXShouldSkipWelcomeBack { get; set; }

    /// <summary>From the start of a season's end until the battle dialog is set up.</summary>
    public bool bossFightPending { get; set; }

    /// <summary>From the start of the end-of-season flow until its last step.</summary>
    public bool endSeasonSequencePending { get; set; }

    /// <summary>Written by the crate dialog when the finale crate brought new characters or costumes.</summary>
    public bool newCharacterAndCostumesHasBeenAdded { get; set; }

    /// <summary>How many intro sequences were asked for; for diagnostics.</summary>
    public int introsShown { get; private set; }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing SeasonService");
        base.Initialize();
        UpdateSeason();
    }

    void IResettable.Reset()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Re-resolves the current season, tells the traveller, re-resolves the saved trade against it and raises <see cref="OnSeasonChange"/>.</summary>
    public void UpdateSeason()
    {
        _updating = true;
        try
        {
            UpdateActiveSeasonData();
            if (!DataReady())
            {
                return;
            }

            // The traveller takes the new season's businesses first; the saved trade is resolved after it.
            // At the start the map, and with it the traveller, comes later and sets itself up from the season.
            AutomatedBusinessTraveller.existing?.HandleNewSeason();
            UserDataService.instance?.tradeState.UpdateTradeState();
        }
        finally
        {
            _updating = false;
        }

        OnSeasonChange?.Invoke();
    }

    /// <summary>
    /// Sets the current season from the active park's season list by the player's season index. In the
    /// main park it also keeps the last-season flag, and restarts the season in place when the list has
    /// grown behind a player who sat on the last season.
    /// </summary>
    public void UpdateActiveSeasonData()
    {
        _currentSeasonData = null;
        if (!DataReady() || DataManager.instance.allSeasonDatas is not { } seasons || UserData.current is not { } account)
        {
            return;
        }

        int index = account.seasonIndex;
        if (index < 0 || index >= seasons.Count)
        {
            return;
        }

        _currentSeasonData = seasons[index];
        if (account.currentUserDataProgress?.contentMode != UserData.Content.Permanent)
        {
            return;
        }

        bool isLast = seasons.Count > 1 && index == seasons.Count - 1;
        if (!isLast && account.isLastSeason)
        {
            _episodeXXReset = true;
            episodeXXShouldSkipWelcomeBack = true;
            TaskManager.CreateTask(LastSeasonReset()).Start();
            ShowCurrentSeasonIntroPlotPoint(false);
        }

        account.isLastSeason = isLast;
    }

    /// <summary>Resolves the season again after a park switch.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _contentChanges.Add((newContent, oldContent));
        UpdateSeason();
    }

    /// <summary>
    /// Asks for the current season's intro story: the event's intro in the event park, the season's own in
    /// the main park. Nothing when there is no season or no sequence.
    /// </summary>
    public void ShowCurrentSeasonIntroPlotPoint(bool isFullScreen)
    {
        introsShown++;
        if (_currentSeasonData is null)
        {
            return;
        }

        PlotPointSequenceData? sequence = UserData.current?.currentUserDataProgress?.contentMode == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.GetEventIntroPlotpoint()
            : _currentSeasonData.introPlotPointSequenceData;
        if (sequence is not null)
        {
            PlotPointDialog.ShowPlotPointSequence(sequence, null, static () => { }, true, isFullScreen, true);
        }
    }

    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];

    /// <summary>The park switches heard, in order; for diagnostics.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    protected override void Awake()
    {
        instance = this;
        this.RegisterForReset();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // The player sat on the last season and the list has grown since: the same season index starts over.
    private IEnumerator LastSeasonReset()
    {
        _currentSeasonData?.UnloadAllAssetReferences();
        Engine.Assets.Resources.UnloadUnusedAssets();
        yield return null;
        UserDataService.instance?.ResetOnAscension(UserData.current?.seasonIndex ?? 0);
        if (OnResetAfterAscension is { } handlers)
        {
            _episodeXXReset = false;
            handlers();
        }
    }

    private static bool DataReady() => DataManager.instance.allSeasonDatas is not null && UserData.current?.currentUserDataProgress is not null;
}
