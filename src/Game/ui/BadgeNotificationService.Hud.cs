// The answers the badge views read, and the one event that tells them to read again.
public partial class BadgeNotificationService
{
    private bool _hasAffordableCharacterUpgrades;
    private bool _hasAffordableRepeaterUpgrades;
    private bool _hasAffordableCostumeUpgrades;
    private bool _hasAffordableBusinessUpgrades;
    private bool _hasAffordableCharacterUnlock;
    private bool _hasTimedTrunks;
    private bool _hasAffordableNonTimedTrunks;
    private bool _hasAffordableTrunks;
    private bool _hasAffordableStoreCards;
    private bool _storeCardsRefreshed;

    private event Action? onAffordableItemChanged;

    /// <summary>Raised whenever a badge flag may have changed.</summary>
    public event Action? OnAffordableItemChanged
    {
        add => onAffordableItemChanged += value;
        remove => onAffordableItemChanged -= value;
    }

    /// <summary>Timed trunks are ready or the store's cards were refreshed.</summary>
    public bool isNotificationRegisteredForStore => _hasTimedTrunks || _storeCardsRefreshed;

    /// <summary>An affordable character, costume or repeater upgrade, a new character, repeater, costume or shard, or a character to unlock.</summary>
    public bool isNotificationRegisteredForCharacterScreen =>
        _hasAffordableCharacterUpgrades || _hasAffordableCostumeUpgrades || _hasAffordableRepeaterUpgrades
        || _newCharacterAdded || _newRepeaterAdded || _newCostumeAdded || _newShardAdded
        || _hasAffordableCharacterUnlock;

    public bool isNotificationRegisteredForBusinessUpgradeScreen => _hasAffordableBusinessUpgrades;

    public bool hasAffordableBusinessUpgrades => _hasAffordableBusinessUpgrades;

    public bool hasAffordableCharacterUpgrades => _hasAffordableCharacterUpgrades;

    public bool hasAffordableRepeaterUpgrades => _hasAffordableRepeaterUpgrades;

    public bool hasAffordableCostumeUpgrades => _hasAffordableCostumeUpgrades;

    public bool hasAffordableCharacterUnlock => _hasAffordableCharacterUnlock;

    public bool hasTimedTrunks => _hasTimedTrunks;

    public bool hasAffordableNonTimedTrunks => _hasAffordableNonTimedTrunks;

    public bool hasAffordableTrunks => _hasAffordableTrunks;

    public bool hasAffordableStoreCards => _hasAffordableStoreCards;

    public bool storeCardsRefreshed => _storeCardsRefreshed;

    /// <summary>The breakpoint tabs never show a badge.</summary>
    public bool hasBreakpoints => false;

    /// <summary>Tells the listeners that the flags may have changed.</summary>
    public void RaiseAffordableItemChanged() => onAffordableItemChanged?.Invoke();

    /// <summary>The store screen was left: its refreshed cards have been seen.</summary>
    public void ResetCardsUpdatedFlag()
    {
        _storeCardsRefreshed = false;
        RaiseAffordableItemChanged();
    }

    /// <summary>The store's cards were refreshed (its cards-updated event).</summary>
    public void OnStoreCardsUpdated()
    {
        _storeCardsRefreshed = true;
        RaiseAffordableItemChanged();
    }

    /// <summary>Takes over a refresh the store recorded before anyone listened.</summary>
    private void CheckCardsRefreshed()
    {
        if (UserData.current?.currentUserDataProgress?.storeState is { cardsRefreshed: true } store)
        {
            _storeCardsRefreshed = true;
            RaiseAffordableItemChanged();
            store.ResetCardsFlag();
        }
    }
}
