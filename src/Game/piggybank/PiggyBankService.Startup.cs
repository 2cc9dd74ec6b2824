/*
 * Brings the service up, from scene object to loaded settings. Awake registers the instance, then
 * Initialize checks the dependencies and starts InitializeAsync, which waits for the store and
 * event services, attaches the handlers, creates the helper managers and calls LoadSettings.
 * Settings come from the remote side when online and from the local copy when not; a failed load,
 * or a connection that returns later, goes to RetryLoadSettingsAsync. Loaded settings end in
 * TryActivateConfigAfterSuccessfullyLoadedSettings, which picks the tier. The background runs are
 * not awaited by their starters, so they log their own errors and are stopped through cancellation
 * sources kept in fields.
 */
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

// Start-up: wait for the store and the event, build the helpers, load the settings (retried, then cached).
public sealed partial class PiggyBankService
{
    private const string NotInitializedMessage = "#PiggyBank# PiggyBankService must be initialized before loading data";

    /// <summary>
    /// A second live instance destroys its own scene object and returns before SetService, so the
    /// registered one keeps its place and its state.
    /// </summary>
    protected override void Awake()
    {
        if (ServiceLocator.instance.GetService<PiggyBankService>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        ServiceLocator.instance.SetService(this);
        if (_piggyBankDependencyManagerSO is null)
        {
            // Only recorded here; Initialize reads the flag after it has tried to load the
            // dependencies from content.
            missingReferences = true;
        }
    }

    public override void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        TryLoadDependenciesFromContent();
        if (missingReferences || _piggyBankDependencyManagerSO is null)
        {
            Debug.LogError("#PiggyBank# PiggyBankService missing references. It will not be initialized.");
            return;
        }

        CancelAndClear(ref bugSnagFeatureFlagCTS);
        bugSnagFeatureFlagCTS = new CancellationTokenSource();
        _ = _piggyBankDependencyManagerSO.InitializeBugSnagFeatureFlag(bugSnagFeatureFlagCTS.Token);
        _ = InitializeAsync();
    }

    private async BclTask InitializeAsync()
    {
        CancelAndClear(ref initializationCTS);
        // Held in a local as well as in the field, so that the run can release exactly its own
        // source even after the field has been given another.
        var cts = new CancellationTokenSource();
        initializationCTS = cts;
        CancellationToken token = cts.Token;
        IPiggyBankDependencies deps = _piggyBankDependencyManagerSO!;
        try
        {
            BugSnagHelper.LogBreadCrumb("[Service] Initializing PiggyBankService");
            this.RegisterForReset();
            await deps.WaitForStoreServiceToBeInitialized(token);
            eventService = await deps.WaitForEventServiceAndEventManifestToBeInitialized(token);
            // A cancellation that arrives as the last wait ends must stop here, before any handler
            // is attached to the event service.
            token.ThrowIfCancellationRequested();
            eventService.onChangeState += HandleEventStateChange;
            eventService.onEventManifestChange += HandleEventManifestChange;
            PiggyBankActionsManager = new PiggyBankActionsManager();
            PiggyBankActionsManager.AddOnTimerToPurchaseExpiredListener(HandleTimerToPurchaseExpired);
            PiggyBankActionsManager.AddOnNewConfigActivatedListener(HandleNewConfigActivated);
            piggyBankDataManager = new PiggyBankDataManager(deps, PiggyBankActionsManager);
            PiggyBankPurchaseManager = new PiggyBankPurchaseManager(this, deps);

            // Content without tutorial sequences has no tutorial to offer.
            PiggyBankFTUEManager = deps.PiggyBankFTUEConfigurationSO is null ? null : new PiggyBankFTUEManager(this, deps);
            deps.SubscribeToContentChanged(HandleContentChanged);
            // Set last, because LoadSettings below throws while the service is not initialized.
            _isInitialized = true;
        }
        catch (OperationCanceledException)
        {
            _isInitialized = false;
            StopService("Service initialization was cancelled");
            Release(ref initializationCTS, cts);
            return;
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# Failed to initialize: " + ex.Message);
            _isInitialized = false;
            StopService("Failed to initialize");
            Release(ref initializationCTS, cts);
            return;
        }

        // A failed load does not undo the start: the service stays initialized and a retry run
        // takes over, whereas the failures above stop it.
        try
        {
            await LoadSettings(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankService Failed to load data: " + ex.Message);
            _ = RetryLoadSettingsAsync(MAX_RETRIES, INITIAL_DELAY_MS, MAX_DELAY_MS);
        }
        finally
        {
            Release(ref initializationCTS, cts);
        }
    }

    /// <summary>
    /// Offline, the local copy is used at once and a connection listener is left behind to fetch
    /// the remote settings later; the flag keeps that listener from being added twice. A failed
    /// remote load throws past the activation step to InitializeAsync, which starts the retries.
    /// </summary>
    private async BclTask LoadSettings(CancellationToken token)
    {
        if (!isInitialized)
        {
            throw new InvalidOperationException(NotInitializedMessage);
        }

        token.ThrowIfCancellationRequested();
        IPiggyBankDependencies deps = _piggyBankDependencyManagerSO!;
        if (!deps.IsInternetConnectionActive())
        {
            piggyBankDataManager!.LoadLocallyStoredSettings();
            if (!subscribedToConnection)
            {
                deps.SubscribeToInternetConnectionUpdates(OnInternetConnectionUpdate);
                subscribedToConnection = true;
            }
        }
        else
        {
            await piggyBankDataManager!.LoadRemoteSettings(token);
        }

        TryActivateConfigAfterSuccessfullyLoadedSettings();
    }

    /// <summary>
    /// Acts once per subscription: the first report of a connection removes the listener, then
    /// starts the remote load. Reports of a lost connection leave it in place.
    /// </summary>
    private void OnInternetConnectionUpdate(bool isConnected)
    {
        if (!isConnected)
        {
            return;
        }

        if (subscribedToConnection)
        {
            _piggyBankDependencyManagerSO?.UnsubscribeFromInternetConnectionUpdates(OnInternetConnectionUpdate);
            subscribedToConnection = false;
        }

        CancelAndClear(ref internetConnectionUpdateCTS);
        internetConnectionUpdateCTS = new CancellationTokenSource();
        _ = RetryLoadSettingsAsync(MAX_RETRIES, INITIAL_DELAY_MS, MAX_DELAY_MS);
    }

    /// <summary>
    /// Cancels a retry run still going before starting its own. When the attempts are used up, the
    /// locally stored settings are applied instead; a successful attempt has already tried to
    /// activate the tier, so nothing more is done here.
    /// </summary>
    private async BclTask RetryLoadSettingsAsync(int maxRetries, int initialDelayMs, int maxDelayMs)
    {
        if (!isInitialized)
        {
            throw new InvalidOperationException(NotInitializedMessage);
        }

        CancelAndClear(ref retryLoadSettingsCTS);
        var cts = new CancellationTokenSource();
        retryLoadSettingsCTS = cts;
        CancellationToken token = cts.Token;
        try
        {
            await Awaitable.EndOfFrameAsync(token);
            if (!await AttemptRemoteSettingsLoadWithRetries(maxRetries, initialDelayMs, maxDelayMs, token))
            {
                // The attempts also answer false when their loop ends because of a cancellation,
                // and then the local settings must not be applied.
                token.ThrowIfCancellationRequested();
                piggyBankDataManager!.LoadLocallyStoredSettings();
                TryActivateConfigAfterSuccessfullyLoadedSettings();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankService settings retry failed: " + ex.Message);
        }
        finally
        {
            Release(ref retryLoadSettingsCTS, cts);
        }
    }

    /// <summary>
    /// Waits before each attempt, the first included. With 3 retries from 1000 ms and each load
    /// failing, the waits are 1, 2 and 4 seconds. An attempt that finds no connection counts
    /// towards the limit but does not lengthen the next wait. True means that the settings were
    /// loaded and activation was tried.
    /// </summary>
    private async System.Threading.Tasks.Task<bool> AttemptRemoteSettingsLoadWithRetries(int maxRetries, int initialDelayMs, int maxDelayMs, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        int retries = 0;
        int delayMs = initialDelayMs;
        while (retries < maxRetries && !token.IsCancellationRequested)
        {
            retries++;
            await Awaitable.DelayAsync(delayMs / 1000.0, token: token);
            if (!await WaitForInternetConnectionIfNeeded(token))
            {
                continue;
            }

            try
            {
                await piggyBankDataManager!.LoadRemoteSettings(token);
            }
            catch (OperationCanceledException)
            {
                // Rethrown so that a cancellation ends the run instead of counting as a failed
                // load and being tried again.
                throw;
            }
            catch (Exception)
            {
                // The loading side logged it; wait longer before the next attempt.
                delayMs = Math.Min(delayMs * 2, maxDelayMs);
                continue;
            }

            _isInitialized = true;
            TryActivateConfigAfterSuccessfullyLoadedSettings();
            return true;
        }

        return false;
    }

    private async System.Threading.Tasks.Task<bool> WaitForInternetConnectionIfNeeded(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        IPiggyBankDependencies deps = _piggyBankDependencyManagerSO!;
        return deps.IsInternetConnectionActive() || await WaitUntilWithTimeout(deps.IsInternetConnectionActive, CONNECTION_RESTORED_TIMEOUT_MS, token);
    }

    /// <summary>True when the condition held before the time-out; a cancellation also answers true, and the caller's next step stops.</summary>
    private static async System.Threading.Tasks.Task<bool> WaitUntilWithTimeout(Func<bool> predicate, int timeoutMs, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        using var race = CancellationTokenSource.CreateLinkedTokenSource(token);
        BclTask until = Awaitable.WaitUntilAsync(predicate, race.Token);
        BclTask timeout = Awaitable.DelayAsync(timeoutMs / 1000.0, token: race.Token);
        // WhenAny hands back the finished task without throwing its cancellation, which is why the
        // token is looked at again in the result.
        BclTask first = await BclTask.WhenAny(until, timeout);
        race.Cancel();
        return first == until || token.IsCancellationRequested;
    }

    private void TryActivateConfigAfterSuccessfullyLoadedSettings()
    {
        if (piggyBankDataManager is not { } data)
        {
            return;
        }

        _ = PiggyBankPurchaseManager?.AddAllBanksProductIdToTheStore();

        // A bank paid out in a run that quit before it was shown breaks once the fair's map is calm.
        ShowUnshownBreakWhenCalm();
        if (!data.TryToIdentifyAndActivateRequiredConfig())
        {
            // With no tier activated, no new-tier notification arrives to run UpdateState through
            // HandleNewConfigActivated, so it is called directly.
            UpdateState();
            return;
        }

        _piggyBankDependencyManagerSO!.PreloadPiggyBankArt(data.Settings.Configs);
    }
}
