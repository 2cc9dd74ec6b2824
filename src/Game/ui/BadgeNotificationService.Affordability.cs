using Kestrelwick.Services;

// The affordability flags: upgrades, the shard unlock, the trunks and the store's cards.
public partial class BadgeNotificationService
{
    public const string TRUNK_TIMER_ID = "TRUNK TIMER";

    private TimerService.TimerEventRequest? _timerTrunks;

    /// <summary>The trigger that wakes the trunk badge when the next timed trunk is due; none before the first wait.</summary>
    public TimerService.TimerEventRequest? trunkTimer => _timerTrunks;

    /// <summary>Recomputes the upgrade and unlock flags (also on the park's cards-changed event), then tells the views.</summary>
    public void CardsChanged()
    {
        UserData? account = UserData.current;
        _hasAffordableCharacterUpgrades = account?.characters?.Any(account.CanAffordUpgrade) == true;
        _hasAffordableRepeaterUpgrades = account?.repeaters?.Any(account.CanAffordUpgrade) == true;
        _hasAffordableCostumeUpgrades = account?.costumes?.Any(account.CanAffordUpgrade) == true;
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        _hasAffordableBusinessUpgrades = account?.businesses?.Any(b => b.purchased && (season is null || season.IsBusinessActive(b.businessData)) && account.CanAffordUpgrade(b)) == true;
        UpdateCharacterUnlock();
        RaiseAffordableItemChanged();
    }

    /// <summary>The store screen was entered: whether one of its three cards is affordable.</summary>
    public void UpdateStoreCardNotification()
    {
        _hasAffordableStoreCards = false;
        if (UserData.current is not { currentUserDataProgress: { } park } account || DataManager.instance.storeConfigurationData is not { } store)
        {
            return;
        }

        StoreState state = park.storeState;
        foreach (IProgressData? card in (ReadOnlySpan<IProgressData?>)[state.slot1CardData, state.slot2CardData, state.slot3CardData])
        {
            if (card is null || account.GetUpgradeableFromData(card) is not { } upgradeable)
            {
                continue;
            }

            UserData.Currency currency = store.GetCurrencyForCardRarity(upgradeable.GetRarity());
            if (currency != UserData.Currency.None && store.GetCostForUpgradeable(upgradeable) is { } price && price <= account.GetCurrencyQuantity(currency))
            {
                _hasAffordableStoreCards = true;
                return;
            }
        }
    }

    /// <summary>Whether a timed trunk is ready; when one is still to come, the trunk timer wakes this again when it is due.</summary>
    public void UpdateTrunkStatus()
    {
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        if (season is not null && season.HasTimedCrates() && UserData.current is { } account)
        {
            int interval = (int)(DataManager.instance.storeConfigurationData?.timerTrunkIntervalSeconds ?? 0);
            DateTime due = account.lastCrateCollectTime.SafeAdd(TimeSpan.FromSeconds(interval));
            DateTime now = UnixTimerService.SafeNow();
            _hasTimedTrunks = due <= now;
            if (!_hasTimedTrunks)
            {
                ArmTrunkTimer(now, due);
            }
        }
        else
        {
            _hasTimedTrunks = false;
        }

        _hasAffordableNonTimedTrunks = season?.HasAffordableCrates() == true;
        _hasAffordableTrunks = _hasTimedTrunks || _hasAffordableNonTimedTrunks;
    }

    // Only the main park unlocks characters from shards.
    private void UpdateCharacterUnlock()
    {
        _hasAffordableCharacterUnlock = UserDataService.instance?.contentMode == UserData.Content.Permanent
            && ProgressDataSource.current.allShardDatas.Any(shard => ShardUtilities.CanAwardUnlock(shard, UserData.Content.Permanent));
    }

    private void ArmTrunkTimer(DateTime now, DateTime due)
    {
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        bool utc = UnixTimerService.instance.isUsingUtc;
        if (_timerTrunks is null)
        {
            _timerTrunks = timers.CreateTrigger(now, due, UpdateTrunkStatus, false, useUTC: utc);
            _timerTrunks.id = TRUNK_TIMER_ID;
        }
        else
        {
            timers.AmendTrigger(_timerTrunks, now, due, UpdateTrunkStatus, false, proceedIfMissing: true, useUtc: utc);
        }
    }
}
