using System.ComponentModel;
using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>
/// The store's three card offers of one park: the slot cards, when they were last redrawn (in UTC) and
/// how many of each card were bought since. It owns the redraw trigger while its park is active.
/// </summary>
public sealed class StoreState : GSObject, INotifyPropertyChanged
{
    public const string LAST_STORE_RESET_TIME_KEY = "lastStoreResetTime";
    public const string CARD_PURCHASES_KEY = "cardPurchases";
    public const string RESET_TIMER_ID = "RESET STORE STATE";

    private static readonly UpgradeableType[] CardTypeOrder = [UpgradeableType.Business, UpgradeableType.Character, UpgradeableType.Repeater, UpgradeableType.Costume];

    private readonly List<IProgressData> _availableCardDatas = [];
    private bool _cardsRefreshed;
    private bool _isTimeSkipReset;
    private IProgressData? _previousSlot1CardData;
    private TimerService.TimerEventRequest? _resetTimer;
    private Random? _random;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after every redraw.</summary>
    public event Action? onCardsUpdated;

    /// <summary>The store configuration's redraw interval in seconds; none without a configuration.</summary>
    public static double? cardResetIntervalSeconds => DataManager.instance.storeConfigurationData?.cardResetIntervalSeconds;

    /// <summary>The draws' random generator; tests give a seeded one.</summary>
    public Random random
    {
        get => _random ??= new Random(unchecked((int)Engine.Timing.Time.UtcNow.Ticks));
        set => _random = value;
    }

    /// <summary>The last redraw, always in universal time; the minimum date when never drawn.</summary>
    public DateTime lastStoreResetTime
    {
        get => GetProperty(DateTime.MinValue, LAST_STORE_RESET_TIME_KEY);
        set => SetPropertyAndNotify(value, LAST_STORE_RESET_TIME_KEY);
    }

    public IProgressData? slot1CardData
    {
        get => CardOf("slot1CardData");
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? "", "slot1CardData");
    }

    public IProgressData? slot2CardData
    {
        get => CardOf("slot2CardData");
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? "", "slot2CardData");
    }

    public IProgressData? slot3CardData
    {
        get => CardOf("slot3CardData");
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? "", "slot3CardData");
    }

    public bool cardsRefreshed => _cardsRefreshed;

    public bool isTimeSkipReset
    {
        get => _isTimeSkipReset;
        set => _isTimeSkipReset = value;
    }

    public TimerService.TimerEventRequest? resetTimer => _resetTimer;

    public bool IsCardAvailableForPurchase(IProgressData? cardData) =>
        cardData is not null && (IsSame(cardData, slot1CardData) || IsSame(cardData, slot2CardData) || IsSame(cardData, slot3CardData));

    public void AddCardPurchase(IProgressData dataAsset)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        string cardType = dataAsset.GetLegacyCardType();
        if (Purchases.FirstOrDefault(entry => entry.cardType == cardType) is { } found)
        {
            found.amount += 1;
            return;
        }

        AddItemToListProperty(new CardPurchaseData { cardType = cardType, amount = 1 }, CARD_PURCHASES_KEY);
    }

    public int GetCardPurchases(IProgressData? dataAsset)
    {
        string? cardType = dataAsset?.GetLegacyCardType();
        return Purchases.FirstOrDefault(entry => entry.cardType == cardType)?.amount ?? 0;
    }

    /// <summary>Redraws the three cards now.</summary>
    public void UpdateCards()
    {
        // An open card dialog would go on selling a card that is no longer among those offered.
        if (ScreenManager.instance?.GetDialog<StoreCardDialog>() is { } open)
        {
            open.Close();
        }

        ResetSaveSlotOne();
        StampLastStoreResetTime();
        RebuildPool();
        slot1CardData = DrawCard();
        slot2CardData = DrawCard();
        slot3CardData = DrawCard();
        ClearListProperty(CARD_PURCHASES_KEY);
        onCardsUpdated?.Invoke();
    }

    public void Reset()
    {
        lastStoreResetTime = DateTime.MinValue;
        slot1CardData = null;
        slot2CardData = null;
        slot3CardData = null;
    }

    public void ResetSaveSlotOne()
    {
        _previousSlot1CardData = slot1CardData;
        Reset();
    }

    public void Activate() => Refresh();

    public void Deactivate()
    {
        TimerService.instance?.CancelTrigger(_resetTimer);
        _resetTimer = null;
    }

    /// <summary>Arms the redraw trigger for one interval after the last redraw (amending the one there is).</summary>
    public void Refresh()
    {
        if (TimerService.instance is not { } timers || cardResetIntervalSeconds is not { } interval)
        {
            return;
        }

        DateTime start = lastStoreResetTime;
        DateTime end = start.AddSeconds(interval);
        if (_resetTimer is null)
        {
            _resetTimer = timers.CreateTrigger(start, end, HandleResetTimerComplete, false, null, useUTC: true, canSwitchTimerToUTC: true);
            _resetTimer.id = RESET_TIMER_ID;
        }
        else
        {
            timers.AmendTrigger(_resetTimer, start, end, HandleResetTimerComplete, false, proceedIfMissing: true, useUtc: true);
        }
    }

    /// <summary>Entering this park: redraw at once when the interval ran out while it was inactive, else re-arm.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _ = (newContent, oldContent);
        try
        {
            RebuildPool();
            DateTime last = lastStoreResetTime;
            if (last != DateTime.MinValue && cardResetIntervalSeconds is { } interval && (UtcNow() - AsUtc(last)).TotalSeconds <= interval)
            {
                Refresh();
                return;
            }

            _cardsRefreshed = true;
            if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Store) is StoreScreen store)
            {
                store.ShowCardRefreshNotification();
            }

            UpdateCards();
            StoreCardRefresherController.Instance?.OnTimerReset();
            Refresh();
        }
        catch (Exception exception)
        {
            Debug.LogError("StoreState.Activate:\n" + exception);
        }
    }

    public bool IsRemainingTimeBiggerThanDefault() =>
        _resetTimer is not null && cardResetIntervalSeconds is { } interval && _resetTimer.remainingTime.TotalSeconds >= interval;

    public void ResetLastStoreResetTime() => StampLastStoreResetTime();

    public void ResetCardsFlag() => _cardsRefreshed = false;

    private IEnumerable<CardPurchaseData> Purchases => GetEnumerableForListProperty<CardPurchaseData>(CARD_PURCHASES_KEY);

    // The stamp reads the simple scheduler first, which makes it (and starts its task) when it is missing.
    private void StampLastStoreResetTime()
    {
        if (Kestrelwick.Services.Time.TimeService.instance is not null)
        {
            lastStoreResetTime = UtcNow();
        }
    }

    // One basis for every read and write of the redraw time: the trusted clock in universal time.
    private static DateTime UtcNow() => DateTime.SpecifyKind(UnixTimerService.SafeNow(forceUtc: true), DateTimeKind.Utc);

    // Older saves may hold a local redraw time; compare it as universal time.
    private static DateTime AsUtc(DateTime time) =>
        time.Kind != DateTimeKind.Local || TimerService.instance is not { } timers ? time
        : DateTime.SpecifyKind(time - (timers.now - timers.utcNow), DateTimeKind.Utc);

    private static bool IsSame(IProgressData a, IProgressData? b) => ReferenceEquals(a, b);

    private IProgressData? CardOf(string key)
    {
        string cardType = GetProperty("", key);
        if (cardType.Length == 0)
        {
            return null;
        }

        foreach (UpgradeableType type in CardTypeOrder)
        {
            if (ProgressDataSource.GetDataFromCardType<IProgressData>(type, cardType) is { } found && found.GetAssociatedUpgradeableType() == type)
            {
                return found;
            }
        }

        return null;
    }

    private void RebuildPool()
    {
        _availableCardDatas.Clear();
        if (SeasonService.instance?.currentSeasonData is { } season)
        {
            _availableCardDatas.AddRange(season.storeAssets.Where(static card => card.CanAwardCard()));
        }
    }

    // From the pool only while it holds four or more cards; a smaller pool is used up and the slot comes from the owned objects.
    private IProgressData? DrawCard()
    {
        IProgressData? slot1 = slot1CardData;
        while (_availableCardDatas.Count > 0)
        {
            int position = random.Next(_availableCardDatas.Count);
            IProgressData card = _availableCardDatas[position];
            IProgressData? candidate = _availableCardDatas.Count >= 4 && !ReferenceEquals(card, slot1) ? card : null;
            _availableCardDatas.RemoveAt(position);
            if (candidate is not null)
            {
                return candidate;
            }
        }

        return DrawOwnedCard();
    }

    private IProgressData? DrawOwnedCard()
    {
        if (UserProgressData.active is not { } park)
        {
            return null;
        }

        IProgressData? slot1 = slot1CardData;
        IProgressData? slot2 = slot2CardData;
        IProgressData? slot3 = slot3CardData;
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        List<IProgressData> candidates = [.. park.GetUpgradeables(upgradeable =>
        {
            IProgressData? asset = upgradeable.GetDataAsset();
            if (asset is null || ReferenceEquals(asset, slot1) || ReferenceEquals(asset, slot2) || ReferenceEquals(asset, slot3) || ReferenceEquals(asset, _previousSlot1CardData))
            {
                return false;
            }

            return upgradeable switch
            {
                Business business => business.purchased && season?.IsBusinessActive(business.businessData) == true,
                Character => true,
                _ => false,
            };
        }).Select(static upgradeable => upgradeable.GetDataAsset()!)];
        return candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];
    }

    private void HandleResetTimerComplete()
    {
        UpdateCards();
        Refresh();
        StoreCardRefresherController.Instance?.OnTimerReset();
    }

    private void SetPropertyAndNotify<T>(T value, string propertyName)
    {
        if (SetProperty(value, propertyName))
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        }
    }

    /// <summary>One card and how many of it were bought since the last redraw.</summary>
    public sealed class CardPurchaseData : GSObject
    {
        public string? cardType
        {
            get => GetProperty<string?>((string?)null, "cardType");
            set => SetProperty(value, "cardType");
        }

        public int amount
        {
            get => GetProperty(0, "amount");
            set => SetProperty(value, "amount");
        }
    }
}
