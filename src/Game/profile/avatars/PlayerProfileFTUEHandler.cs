/*
 * Leads a player to the profile's first-time dialog through a chain of conditions.
 * QueueFTUEWhenAllowed tests them in order and, at the first one unmet, subscribes to the event
 * that may change it and returns. That event's handler unsubscribes and calls the method again,
 * which tests everything from the start. Once all hold, a coroutine polls for an idle map and
 * calls QueueFTUE. When the dialog closes, HandleFTUEClosed either records the flow as seen or, if
 * CancelFlow was called, sends it round again.
 */
using Engine.Routines;
using Features.Dialogs.PlayerProfile;
using Kestrelwick.Save;
using CoreTask = Kestrelwick.Core.Task;

namespace Features.Avatars;

/// <summary>
/// The profile's first-time flow: waits for avatars, the configured season and a connection, then for an
/// idle map, and queues its dialog once. Completing it marks the flow seen; leaving it offline offers it again.
/// </summary>
public sealed class PlayerProfileFTUEHandler
{
    public const string DIALOG_KEY = "PlayerProfileFTUEDialog";
    public const float PRESENTATION_TIME_OUT = 240f;

    /// <summary>
    /// Static because CancelFlow is called without a handler; it stays set until a handler next
    /// processes a closed dialog.
    /// </summary>
    private static bool _flowCancelledPrematurely;

    private readonly AvatarService _avatarService;
    /// <summary>
    /// Stays set after the coroutine has ended, which keeps QueueFTUEWhenAllowed from starting a
    /// second wait; only a cancelled flow clears it.
    /// </summary>
    private CoreTask? _ftueTask;
    private bool _isFtueQueued;
    private float _ftueDelay;
    private bool _isInitialized;

    public PlayerProfileFTUEHandler(AvatarService avatarService) => _avatarService = avatarService ?? throw new ArgumentNullException(nameof(avatarService));

    public static event Action? onFTUECompleted;

    internal bool isFtueQueued => _isFtueQueued;

    /// <summary>What the flow waits for now: "avatars", "season", "connection", "idleMap", or none.</summary>
    internal string? waitingFor { get; private set; }

    internal bool isWaitingForIdleMap => _ftueTask is { Running: true };

    public void InitializeFTUE(float delay)
    {
        if (UserData.current is { hasSeenPlayerProfileFTUE: true } || _isInitialized)
        {
            return;
        }

        // Must be stored first: if every condition already holds, the next call starts the
        // coroutine that reads it.
        _ftueDelay = delay;
        QueueFTUEWhenAllowed();
        _isInitialized = true;
    }

    /// <summary>The name step was left offline: the flow is offered again once its dialog closes.</summary>
    public static void CancelFlow() => _flowCancelledPrematurely = true;

    public static bool CanShowFTUE() =>
        ScreenManager.instance is { } screens
        && PlotPointDialog.activePlotPointCount < 1
        && !screens.isLoadingAsyncDialog
        && !screens.isDialogOpen
        && screens.currentScreenID == ScreenID.Map;

    public void QueueFTUEWhenAllowed()
    {
        if (_avatarService.GetAllAvatarDatas().Count == 0)
        {
            waitingFor = "avatars";
            _avatarService.OnAvatarListUpdated += AttemptToQueueFTUEIfHasAvatars;
            return;
        }

        // With a minimum of 3, a player in season 2 waits and one in season 3 goes on. Without
        // player data the condition is passed over.
        if (UserData.current is { } account && account.permanentSeasonNumber < MinimumSeason())
        {
            waitingFor = "season";
            if (UserDataService.instance is { } service)
            {
                service.onAscensionFinished += AttemptToQueueFTUEIfIsEligibleSeason;
            }

            return;
        }

        if (!ConnectionTester.isConnected)
        {
            waitingFor = "connection";
            ConnectionTester.OnConnectionStatusUpdate += AttemptToQueueFTUEIfConnected;
            return;
        }

        if (_ftueTask is not null)
        {
            return;
        }

        waitingFor = "idleMap";
        _ftueTask = new CoreTask(WaitForIdleMap(), autoStart: true, persistent: false);
    }

    public void AttemptToQueueFTUEIfHasAvatars(List<AvatarData> avatarDatas)
    {
        if (avatarDatas is not { Count: > 0 })
        {
            return;
        }

        // Unsubscribed before the retry, because the retry may subscribe again and a handler left
        // in place would then run twice. An empty list returns earlier and keeps waiting.
        _avatarService.OnAvatarListUpdated -= AttemptToQueueFTUEIfHasAvatars;
        QueueFTUEWhenAllowed();
    }

    public void AttemptToQueueFTUEIfIsEligibleSeason()
    {
        // An ascension can still end below the minimum: with a minimum of 3, reaching season 2
        // keeps the subscription and reaching season 3 goes on.
        if (UserData.current is { } account && account.permanentSeasonNumber < MinimumSeason())
        {
            return;
        }

        if (UserDataService.instance is { } service)
        {
            service.onAscensionFinished -= AttemptToQueueFTUEIfIsEligibleSeason;
        }

        QueueFTUEWhenAllowed();
    }

    public void AttemptToQueueFTUEIfConnected(bool isConnected)
    {
        if (!isConnected)
        {
            return;
        }

        ConnectionTester.OnConnectionStatusUpdate -= AttemptToQueueFTUEIfConnected;
        QueueFTUEWhenAllowed();
    }

    /// <summary>Replays the flow whatever was seen: straight onto the presentation queue.</summary>
    public void ForceFTUE() => QueueFTUE();

    /// <summary>Puts the dialog on the presentation queue, once.</summary>
    public void QueueFTUE()
    {
        if (_isFtueQueued)
        {
            return;
        }

        // Set before the dialog is shown, so a second call while it waits in the queue adds
        // nothing.
        _isFtueQueued = true;
        SequenceService.instance.QueueSequence(onEnd =>
        {
            if (ScreenManager.instance is not { } screens)
            {
                // The sequence ends only through onEnd, so each path has to call it: here at once,
                // otherwise when the dialog closes.
                onEnd();
                return;
            }

            screens.ShowDialogAsync<PlayerProfileFTUEDialog>(DIALOG_KEY, true, false, dialog =>
            {
                // Read when the dialog appears, not when it was queued, so merges in between are
                // included.
                dialog.Setup(_avatarService.GetEquippedAvatarData(), _avatarService.GetAllAvatarDatas());
                dialog.onClosed += _ =>
                {
                    // Runs before onEnd, so the flow is marked seen or offered again before the
                    // sequence is reported as over.
                    HandleFTUEClosed();
                    onEnd();
                };
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }, PRESENTATION_TIME_OUT);
    }

    public void HandleFTUEClosed()
    {
        if (_flowCancelledPrematurely)
        {
            if (_ftueTask is not null)
            {
                // Both the task and the queued mark must be cleared, or the retry below would stop
                // at one of them. The new wait begins with the full delay again.
                _ftueTask.Stop();
                _ftueTask = null;
                _isFtueQueued = false;
            }

            QueueFTUEWhenAllowed();
            // Cleared so that the next close counts as a completion.
            _flowCancelledPrematurely = false;
            return;
        }

        if (UserData.current is { } account)
        {
            // The mark is set before the save is requested, so the save includes it. Without
            // player data nothing is stored, yet the completion event is still raised.
            account.hasSeenPlayerProfileFTUE = true;
            GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        }

        onFTUECompleted?.Invoke();
    }

    internal static void ResetForTests()
    {
        _flowCancelledPrematurely = false;
        onFTUECompleted = null;
    }

    /// <summary>
    /// Missing configuration gives 0, which sets no real minimum.
    /// </summary>
    private static int MinimumSeason() => DataManager.instance.coreConfigurationData?.minimumSeasonForPlayerProfileFTUE ?? 0;

    private IEnumerator WaitForIdleMap()
    {
        // With a delay of 5 the map is first checked after about 5 seconds and then about once a
        // second. No yield separates a successful check from queueing, so the map is still idle at
        // that point.
        yield return new WaitForSeconds(_ftueDelay);
        while (!CanShowFTUE())
        {
            yield return new WaitForSeconds(1f);
        }

        QueueFTUE();
    }

    // A handler left behind still waiting lets go of the avatar list, the ascensions and the connection reports.
    ~PlayerProfileFTUEHandler()
    {
        try
        {
            Unsubscribe();
        }
#pragma warning disable CA1031 // nothing may escape a finalizer
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>Drops the three waiting subscriptions (avatar list, season, connection).</summary>
    public void Unsubscribe()
    {
        // Removing a handler that is not subscribed does nothing, so the condition being waited
        // for need not be known. A running wait for the idle map is not stopped here.
        _avatarService.OnAvatarListUpdated -= AttemptToQueueFTUEIfHasAvatars;
        if (UserDataService.instance is { } service)
        {
            service.onAscensionFinished -= AttemptToQueueFTUEIfIsEligibleSeason;
        }

        ConnectionTester.OnConnectionStatusUpdate -= AttemptToQueueFTUEIfConnected;
    }
}
