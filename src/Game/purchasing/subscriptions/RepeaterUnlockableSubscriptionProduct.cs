using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>
/// A subscription that unlocks a repeater in the main park while its receipt is valid. The back end
/// sets the repeater's cycle and reward and may force it on or off until a date, which wins over the
/// store. Taking the repeater away saves how far its cycle had run, and giving it back resumes there.
/// </summary>
public class RepeaterUnlockableSubscriptionProduct : IUnlockableProduct
{
    private readonly SubscriptionData _subscriptionData;
    private readonly RepeaterData? _repeaterData;
    private readonly BackendSubscriptionRepeaterService? _backendSubscriptionRepeaterService;
    private readonly Kestrelwick.Core.Task? _backendPoll;
    private readonly UserDataService? _contentSource;
    private Repeater? _repeater;
    private RepeaterConfigurations _configurations;
    private bool _backendValuesInitialized;
    private bool _isDirty;
    private bool _activationSequencePending;
    private Action? _onSequenceEnd;

    public RepeaterUnlockableSubscriptionProduct(SubscriptionData subscriptionData)
    {
        _subscriptionData = subscriptionData ?? throw new ArgumentNullException(nameof(subscriptionData));
        _repeaterData = subscriptionData.AbstractCharacterDataForUnlocking as RepeaterData;

        // A repeater the player already has in the main park counts as unlocked.
        _repeater = RepeaterUtilities.GetRepeater(_repeaterData, UserData.Content.Permanent);
        _backendSubscriptionRepeaterService = ServiceLocator.instance.GetService<BackendSubscriptionRepeaterService>();
        if (_backendSubscriptionRepeaterService is { } backend)
        {
            _backendPoll = backend.RunBackendUpdaterForRepeaterSubscriptionProduct(subscriptionData.BackendUpdateIntervalSeconds, OnConfigReceived);
        }
        else
        {
            Kestrelwick.Core.Debug.LogError("#RepeaterUnlockableSubscriptionProduct# no back-end repeater service: " + subscriptionData.Name + " keeps its configured cycle and reward.");
        }

        _contentSource = UserDataService.instance;
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged += HandleContentChanged;
        }
    }

    public SubscriptionData SubscriptionData => _subscriptionData;

    public Product? IAPProduct { get; set; }

    public SubscriptionInfo? SubscriptionInfo { get; set; }

    public string? StrippedProductID { get; set; }

    public RepeaterData? repeaterData => _repeaterData;

    /// <summary>The subscription repeater while the player has it.</summary>
    public Repeater? repeater => _repeater;

    public RepeaterConfigurations configurations => _configurations;

    /// <summary>A reveal waits for the player's return to the main park.</summary>
    public bool activationSequencePending => _activationSequencePending;

    public bool ProductDataHasBeenInitialized() => IAPProduct is not null && SubscriptionInfo is not null;

    public bool HasReceivedBackendValues() => _backendValuesInitialized;

    public virtual void Buy(string placePurchasedFrom)
    {
        if (IAPProduct is not { } product)
        {
            Kestrelwick.Core.Debug.LogError("#RepeaterUnlockableSubscriptionProduct# cannot buy " + _subscriptionData.Name + ": the platform store does not know its product.");
            return;
        }

        SubscriptionEvents.purchaseUnlockableProductsRequest?.Invoke(product.definition.storeSpecificId, placePurchasedFrom);
    }

    public virtual void UpdateProductData(Product product, SubscriptionInfo? subscriptionInfo)
    {
        ArgumentNullException.ThrowIfNull(product);
        IAPProduct = product;
        StrippedProductID = product.definition.storeSpecificId;
        SubscriptionInfo = subscriptionInfo;
        Initialize();
    }

    public virtual void Initialize()
    {
        if (IsSubscriptionValid())
        {
            Unlock(false);
        }
        else
        {
            Lock(false);
        }
    }

    /// <summary>Subscribed, not expired, and time left on the trusted clock.</summary>
    public virtual bool IsSubscriptionValid() =>
        SubscriptionInfo is { isSubscribed: true, isExpired: false } info && info.GetRemainingTime(UnixTimerService.SafeNow(true)) > TimeSpan.Zero;

    public virtual void Unlock(bool overrideForcedStatus) => GiveRepeater(overrideForcedStatus, false);

    public virtual void UnlockWithSequence(bool overrideForcedStatus, bool isFirstTimeUnlocking, Action? onSequenceEnd)
    {
        // The purchase's own refresh of the store's data may have given the repeater a moment ago; the
        // first purchase ever still gets its ready first cycle and its confirmation.
        bool givenByRefresh = isFirstTimeUnlocking && _repeater is not null && _repeaterData is not null && MayChange(overrideForcedStatus);
        if (givenByRefresh)
        {
            RepeaterUtilities.ForceRepeaterReadyToCollect(_repeaterData, UserData.Content.Permanent);
        }
        else if (!GiveRepeater(overrideForcedStatus, isFirstTimeUnlocking))
        {
            return;
        }

        _onSequenceEnd = onSequenceEnd;
        if (ActiveContent() == UserData.Content.Permanent)
        {
            SubscriptionEvents.onRepeaterUnlocked?.Invoke();
        }
        else
        {
            _activationSequencePending = true;
        }
    }

    public virtual void Lock(bool overrideForcedStatus)
    {
        if (!MayChange(overrideForcedStatus) || _repeater is null || _repeaterData is null)
        {
            return;
        }

        SaveUnrealizedCollectProgress();
        Repeater taken = _repeater;
        _repeater = null;
        MainPark()?.RemoveRepeater(taken);
    }

    /// <summary>The back end's answer: a new or changed configuration is applied now in the main park, else when the player returns to it.</summary>
    public void OnConfigReceived(RepeaterConfigurations configurations, bool success)
    {
        if (!success)
        {
            return;
        }

        bool accepted = configurations != _configurations
            || (IsForcedStatusValid(_configurations) && !IsForcedStatusValid(configurations))
            || !IsSubscriptionValid();
        if (accepted)
        {
            _configurations = configurations;
            _isDirty = true;
        }

        if (!_isDirty || ActiveContent() != UserData.Content.Permanent)
        {
            return;
        }

        UpdateRepeaterData(_configurations);
    }

    /// <summary>Hides the map slot of this repeater (the feature was switched off).</summary>
    public void HideMapSlot()
    {
        if (_repeaterData is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (screens.mapScreen is null)
        {
            screens.GetScreenFromScreenID(ScreenID.Map);
        }

        if (screens.mapScreen?.GetMapMainCharacterContainerForCharacter(_repeaterData) is Map.MapSubscriptionRepeaterSlot slot)
        {
            slot.HideMapSlot();
        }
    }

    public virtual void OnDestroy()
    {
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= HandleContentChanged;
        }

        // A soft reboot has already ended the poll with the task group that ran it.
        if (_backendPoll is { Running: true, DoesOwnerExist: true } poll)
        {
            poll.Stop();
        }
    }

    public static bool IsForcedStatusValid(RepeaterConfigurations config) =>
        config.forcedStatus.HasValue && config.forcedStatusEndDate is { } end && UnixTimerService.SafeNow(true) < SubscriptionInfoExtensions.ToUtc(end);

    public int UnrealizedCollectProgressSeconds() =>
        string.IsNullOrEmpty(StrippedProductID) || UserData.current is not { } user ? 0 : user.subscriptionSavedData.GetUnrealizedCollectProgress(StrippedProductID);

    private void UpdateRepeaterData(RepeaterConfigurations config)
    {
        if (_repeaterData is { } data)
        {
            data.SetBaseCollectTime(TimeSpan.FromSeconds(config.collectTime));
            data.SetRewardAmount(0, config.rewardAmount);
            _repeater?.InvokeOnBaseTimeOrRewardDataUpdated();
        }

        _backendValuesInitialized = true;
        if (IsForcedStatusValid(config))
        {
            if (config.forcedStatus == true)
            {
                Unlock(true);
            }
            else
            {
                Lock(true);
            }
        }
        else if (ProductDataHasBeenInitialized())
        {
            if (IsSubscriptionValid())
            {
                Unlock(false);
            }
            else
            {
                Lock(false);
            }
        }

        _isDirty = false;
    }

    private void HandleContentChanged(UserData.Content content, UserData.Content oldContent)
    {
        if (content != UserData.Content.Permanent)
        {
            return;
        }

        if (_isDirty)
        {
            UpdateRepeaterData(_configurations);
        }

        if (_activationSequencePending)
        {
            _activationSequencePending = false;
            PlaySequence();
        }
    }

    private void PlaySequence()
    {
        if (_repeaterData is null || ScreenManager.instance is not { } screens)
        {
            _onSequenceEnd?.Invoke();
            return;
        }

        SequenceService sequences = SequenceService.instance;
        bool held = sequences.delaySequence;
        sequences.delaySequence = true;
        try
        {
            screens.StartAbstractCharacterRevealSequence(_repeaterData, _onSequenceEnd, null);
        }
        finally
        {
            sequences.delaySequence = held;
        }
    }

    // A valid forced state wins over the store; a forced call marks the configuration to apply again.
    private bool MayChange(bool overrideForcedStatus)
    {
        if (!overrideForcedStatus && IsForcedStatusValid(_configurations))
        {
            return false;
        }

        if (overrideForcedStatus)
        {
            _isDirty = true;
        }

        return true;
    }

    // True when a new repeater was given.
    private bool GiveRepeater(bool overrideForcedStatus, bool isFirstTimeUnlocking)
    {
        if (!MayChange(overrideForcedStatus) || _repeater is not null)
        {
            return false;
        }

        if (_repeaterData is null || MainPark() is not { } park)
        {
            Kestrelwick.Core.Debug.LogError("#RepeaterUnlockableSubscriptionProduct# cannot give the repeater of " + _subscriptionData.Name + ": no repeater data or no main park.");
            return false;
        }

        int savedSeconds = UnrealizedCollectProgressSeconds();
        var given = new Repeater(_repeaterData);
        _repeater = given;

        // The saved progress is applied to the main park here: the park's own call moves the active park's timer, which is another park during an event.
        park.ActivateSubscriptionRepeater(given, isFirstTimeUnlocking, 0);
        if (!park.HasUnlockedRepeater(_repeaterData))
        {
            // The park refused it (its configuration does not know this repeater): nothing was given.
            _repeater = null;
            Kestrelwick.Core.Debug.LogError("#RepeaterUnlockableSubscriptionProduct# the main park does not know the repeater of " + _subscriptionData.Name + "; it was not given.");
            return false;
        }

        if (isFirstTimeUnlocking)
        {
            RepeaterUtilities.ForceRepeaterReadyToCollect(_repeaterData, UserData.Content.Permanent);
        }
        else if (savedSeconds > 0)
        {
            RepeaterUtilities.AddTimeToRepeaterCollectProgress(_repeaterData, UserData.Content.Permanent, savedSeconds);
        }

        ClearUnrealizedCollectProgress();
        return true;
    }

    private void SaveUnrealizedCollectProgress()
    {
        if (string.IsNullOrEmpty(StrippedProductID) || _repeaterData is null || UserData.current is not { } user)
        {
            return;
        }

        TimeSpan remaining = RepeaterUtilities.GetRepeaterRemainingTime(_repeaterData, UserData.Content.Permanent);

        // A cycle that never started has no elapsed part to carry over.
        if (remaining == TimeSpan.MinValue)
        {
            return;
        }

        double elapsed = (RepeaterUtilities.GetRepeaterTotalTime(_repeaterData, UserData.Content.Permanent) - remaining).TotalSeconds;
        user.subscriptionSavedData.SaveUnrealizedCollectProgress(StrippedProductID, (int)Math.Clamp(elapsed, int.MinValue, int.MaxValue));
    }

    private void ClearUnrealizedCollectProgress()
    {
        if (!string.IsNullOrEmpty(StrippedProductID) && UserData.current is { } user)
        {
            user.subscriptionSavedData.SaveUnrealizedCollectProgress(StrippedProductID, 0);
        }
    }

    private static UserProgressData? MainPark() => UserData.current?.permanentUserDataProgress;

    private static UserData.Content ActiveContent() => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
}
