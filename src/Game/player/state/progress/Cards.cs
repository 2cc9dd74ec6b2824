/*
 * Keeps one entry per card type, creating it when the first cards of that type arrive. Adding and
 * removing both pick a park through TargetPark, change that park's record and then raise events on
 * the record they were called on. Adding also advances the park's goal counters.
 */
using Kestrelwick.Save;

/// <summary>A park's card collection. Card moves go to the park they are meant for, whichever record they are called on.</summary>
public sealed class Cards : GSObject
{
    public const string COLLECTION_KEY = "collection";

    public event Action? onCardsChanged;

    /// <summary>The number of cards added.</summary>
    public event Action<int>? onCardsAdded;

    private IEnumerable<CardCollection> collection => GetEnumerableForListProperty<CardCollection>(COLLECTION_KEY);

    /// <summary>
    /// Reads this record alone, without the park choice made by AddCards and RemoveCards; a type
    /// not held counts as 0.
    /// </summary>
    public int GetCardAmount(string? cardType) => collection.FirstOrDefault(entry => entry.cardId == cardType)?.amount ?? 0;

    public void AddCards(IProgressData dataAsset, int amount, bool sendTelvaneEvent, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content forceContentType)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        _ = itemType;
        // Resolved once, so the analytics flag, the changed record and the goal counters all refer
        // to the same park.
        UserProgressData? park = TargetPark(forceContentType);
        if (sendTelvaneEvent)
        {
            var currencyEvent = new BKMCurrencyEvent();
            currencyEvent.AddCardsIn(amount, source, subsource, dataAsset, itemName, itemAmount, park?.contentMode == UserData.Content.TimeLimitedEvent);
            Telvane.Instance.SendEvent(currencyEvent);
        }

        // With no park record to be had, the cards go to the record the call was made on.
        Cards target = park?.cards ?? this;
        string cardType = dataAsset.GetLegacyCardType();
        if (target.collection.FirstOrDefault(entry => entry.cardId == cardType) is { } entry)
        {
            entry.amount += amount;
        }
        else
        {
            target.AddItemToListProperty(new CardCollection(dataAsset, amount), COLLECTION_KEY);
        }

        // These count cards collected, not cards held, so RemoveCards leaves them alone.
        if (park is not null)
        {
            park.easyGoalState.cardsCollected += amount;
            park.mediumGoalState.cardsCollected += amount;
            park.hardGoalState.cardsCollected += amount;
        }

        onCardsChanged?.Invoke();
        onCardsAdded?.Invoke(amount);
    }

    /// <summary>Takes cards away without a floor: callers check the balance first.</summary>
    public void RemoveCards(string cardType, int amount, bool sendTelvaneEvent, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content forceContentType)
    {
        _ = itemType;
        UserProgressData? park = TargetPark(forceContentType);
        Cards target = park?.cards ?? this;
        // A type without an entry ends the call here, before any analytics or change event.
        if (target.collection.FirstOrDefault(entry => entry.cardId == cardType) is not { } entry)
        {
            return;
        }

        if (sendTelvaneEvent)
        {
            var currencyEvent = new BKMCurrencyEvent();
            currencyEvent.AddCardsOut(amount, source, subsource, UserData.current?.currentUserDataProgress?.FindUpgradeableFromCardType(cardType), itemName, itemAmount, park?.contentMode == UserData.Content.TimeLimitedEvent);
            Telvane.Instance.SendEvent(currencyEvent);
        }

        // Holding 3 and removing 5 leaves -2. An entry that reaches 0 stays in the list and is
        // reused by the next AddCards.
        entry.amount -= amount;
        onCardsChanged?.Invoke();
    }

    /// <summary>
    /// Raises no change event, so displays must be refreshed by the caller.
    /// </summary>
    public void Reset() => ClearListProperty(COLLECTION_KEY);

    // The event park when asked for, or when nothing is asked and the event park is active; else the main park.
    private static UserProgressData? TargetPark(UserData.Content forceContentType)
    {
        // The active park matters only for NoContent: with the event park active, NoContent picks
        // the event park, but an explicit Permanent still picks the main one.
        bool toEvent = forceContentType == UserData.Content.TimeLimitedEvent
            || (forceContentType == UserDataService.NoContent && UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent);
        return UserProgressData.ForPark(toEvent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent);
    }
}
