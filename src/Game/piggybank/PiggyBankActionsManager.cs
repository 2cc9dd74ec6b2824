/*
 * Holds one delegate per kind of piggy bank news and passes each piece of news from whoever raises
 * it to whoever subscribed, so that the two need not know each other. Raising runs the listeners
 * synchronously, in the order they were added, and does nothing when there are none; an exception
 * from one listener stops the later ones and reaches the raiser. Nothing is remembered, so a
 * listener added after a call misses it.
 */
namespace Kestrelwick.PiggyBank;

/// <summary>The piggy bank's notification hub: the screen, HUD button, tutorial and fallback payout listen here for what the service did.</summary>
public sealed class PiggyBankActionsManager
{
    /// <summary>
    /// The flag is true when progress should be emptied along with the tier change, and false when
    /// the saved points go on.
    /// </summary>
    public Action<bool>? onNewConfigActivated;
    public Action? onPiggyBankStateUpdated;
    public Action? onTimerToPurchaseExpired;
    public Action<bool>? onPurchaseCompleted;
    public Action? onNewEventActivated;
    public Action? onPointsAddedToProgression;
    public Action<TimeSpan>? onTimerUpdated;

    public void InvokeOnNewConfigActivated(bool shouldResetProgress) => onNewConfigActivated?.Invoke(shouldResetProgress);

    public void AddOnNewConfigActivatedListener(Action<bool> listener) => onNewConfigActivated += listener;

    /// <summary>
    /// Removal matches by method and target, so pass the same method or stored delegate that was
    /// added; a newly written lambda matches nothing and is ignored without an error.
    /// </summary>
    public void RemoveOnNewConfigActivatedListener(Action<bool> listener) => onNewConfigActivated -= listener;

    public void InvokeOnPiggyBankStateUpdated() => onPiggyBankStateUpdated?.Invoke();

    public void AddOnPiggyBankStateUpdatedListener(Action listener) => onPiggyBankStateUpdated += listener;

    public void RemoveOnPiggyBankStateUpdatedListener(Action listener) => onPiggyBankStateUpdated -= listener;

    public void InvokeOnTimerToPurchaseExpired() => onTimerToPurchaseExpired?.Invoke();

    public void AddOnTimerToPurchaseExpiredListener(Action listener) => onTimerToPurchaseExpired += listener;

    public void RemoveOnTimerToPurchaseExpiredListener(Action listener) => onTimerToPurchaseExpired -= listener;

    public void InvokeOnPurchaseCompleted(bool isSuccess) => onPurchaseCompleted?.Invoke(isSuccess);

    /// <summary>
    /// A listener added twice is called twice and needs two removals.
    /// </summary>
    public void AddOnPurchaseCompletedListener(Action<bool> listener) => onPurchaseCompleted += listener;

    public void RemoveOnPurchaseCompletedListener(Action<bool> listener) => onPurchaseCompleted -= listener;

    public void InvokeOnNewEventActivated() => onNewEventActivated?.Invoke();

    public void AddOnNewEventActivatedListener(Action listener) => onNewEventActivated += listener;

    public void RemoveOnNewEventActivatedListener(Action listener) => onNewEventActivated -= listener;

    public void InvokeOnPointsAddedToProgression() => onPointsAddedToProgression?.Invoke();

    public void AddOnPointsAddedToProgressionListener(Action listener) => onPointsAddedToProgression += listener;

    public void RemoveOnPointsAddedToProgressionListener(Action listener) => onPointsAddedToProgression -= listener;

    public void InvokeOnTimerUpdated(TimeSpan timeLeft) => onTimerUpdated?.Invoke(timeLeft);

    public void AddOnTimerUpdatedListener(Action<TimeSpan> listener) => onTimerUpdated += listener;

    public void RemoveOnTimerUpdatedListener(Action<TimeSpan> listener) => onTimerUpdated -= listener;

    /// <summary>
    /// Assigning null drops the listeners of all owners at once, so those still needed must
    /// subscribe again.
    /// </summary>
    public void ClearAllListeners()
    {
        onNewConfigActivated = null;
        onPiggyBankStateUpdated = null;
        onTimerToPurchaseExpired = null;
        onPurchaseCompleted = null;
        onNewEventActivated = null;
        onPointsAddedToProgression = null;
        onTimerUpdated = null;
    }
}
