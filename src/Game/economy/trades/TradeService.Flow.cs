using Kestrelwick.Services;

// The trade flow of the active park: queue, wait, open, then complete or cancel and queue again.
public partial class TradeService
{
    private const string ANALYTICS_SOURCE = "Trade";

    private readonly List<Business> _watchedForBuild = [];

    /// <summary>Schedules the next trade; with <paramref name="resetTradeState"/> the open trade and spawn time are dropped first.</summary>
    public void QueueForTrade(bool resetTradeState)
    {
        queuedTrades++;
        Queue(resetTradeState);
    }

    private void Queue(bool resetTradeState)
    {
        if (_availableTradeData.Count == 0 || State is not { } state)
        {
            return;
        }

        if (resetTradeState)
        {
            state.Reset(false);
        }

        // With nothing built yet there is nobody to trade with: the first build draws the interval again.
        if (UserProgressData.active is { } park && !park.businesses.Any(static b => b.isBuilt))
        {
            StopListeningForBuilds();
            foreach (Business business in park.businesses)
            {
                business.onBusinessBuilt += HandleBusinessBuilt;
                _watchedForBuild.Add(business);
            }
        }

        if (SetTradeSpawnTime(state))
        {
            UpdateTradeTimers();
        }
    }

    /// <summary>Arms the trigger for the saved spawn time, or opens a trade at once when it is unset or past.</summary>
    public void UpdateTradeTimers()
    {
        if (State is not { } state)
        {
            return;
        }

        DateTime now = Now();
        DateTime spawn = state.tradeSpawnTime;
        if (spawn == DateTime.MinValue || spawn < now)
        {
            HandleTradeAvailable();
            return;
        }

        if (TimerService.instance is not { } timers)
        {
            return;
        }

        if (_tradeIntervalTimer is null)
        {
            _tradeIntervalTimer = timers.CreateTrigger(now, spawn, HandleTradeAvailable, false, null, false, false, -1);
            _tradeIntervalTimer.id = TRADE_INTERVAL_TIMER_ID;
        }
        else
        {
            timers.AmendTrigger(_tradeIntervalTimer, now, spawn, HandleTradeAvailable, false, proceedIfMissing: true, useUtc: false);
        }
    }

    /// <summary>Draws a valid trade at random and announces it; with none valid, queues again.</summary>
    public void HandleTradeAvailable()
    {
        if (State is not { } state)
        {
            return;
        }

        List<TradeData> valid = _availableTradeData.FindAll(IsValidTradeData);
        state.currentTradeData = null;
        if (valid.Count == 0)
        {
            Queue(true);
            return;
        }

        TradeData trade = valid[random.Next(0, valid.Count)];
        Kestrelwick.Core.Debug.Log("[TradeService] " + trade.Name + " is on offer, one of " + valid.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " valid trades");
        state.currentTradeData = trade;
        SetTradeSpawnTime(state);
        onTradeAvailable?.Invoke(trade.tradeCharacter);
    }

    /// <summary>Takes and gives what the open trade says, counts it for the goals and queues the next one.</summary>
    public void CompleteTrade()
    {
        if (State is { currentTradeData: { } trade } state)
        {
            Take(trade);
            Give(trade);
            state.CompleteTrade(trade);
            onTradeComplete?.Invoke();
        }

        if (UserProgressData.active is { } park)
        {
            park.easyGoalState.tradesCompleted++;
            park.mediumGoalState.tradesCompleted++;
            park.hardGoalState.tradesCompleted++;
        }

        Queue(true);
    }

    /// <summary>Declines the open trade: it is not recorded as completed and may be offered again.</summary>
    public void CancelTrade()
    {
        State?.CancelTrade();
        onTradeCancelled?.Invoke();
        Queue(true);
    }

    /// <summary>Brings the next trade <paramref name="timeInHours"/> earlier; nothing while no trade is waiting on the timer.</summary>
    public void SkipTime(double timeInHours)
    {
        skippedHours += timeInHours;
        if (_availableTradeData.Count == 0 || _tradeIntervalTimer is not { } trigger || State is not { } state
            || state.tradeSpawnTime == DateTime.MinValue || TimerService.instance is not { } timers)
        {
            return;
        }

        TimeSpan skip = TimeSpan.FromHours(timeInHours);
        state.tradeSpawnTime = state.tradeSpawnTime.SafeSubtract(skip);
        timers.AmendTrigger(trigger, trigger.scheduledTime.SafeSubtract(skip), state.tradeSpawnTime, HandleTradeAvailable, false, proceedIfMissing: true, useUtc: false);
    }

    /// <summary>Whether the trade may be offered to the player now.</summary>
    public bool IsValidTradeData(TradeData trade)
    {
        ArgumentNullException.ThrowIfNull(trade);
        if (trade.removeFromPoolWhenComplete && State?.HasCompletedTrade(trade) == true)
        {
            return false;
        }

        if (trade.tradeCharacter is not { } character || UserData.current is not { } user
            || !user.IsUnlocked(character.GetAssociatedUpgradeableType(), character))
        {
            return false;
        }

        // An ordinary character trades only from its own business, once that business is built and in season.
        if (character is CharacterData { specialCharacter: SpecialCharacter.None } ordinary
            && (user.GetBusinessWithAssociatedCharacter(ordinary) is not { isBuilt: true } business
                || CurrentSeason?.IsBusinessActive(business.businessData) != true))
        {
            return false;
        }

        if (trade.givesAsset is { } given && !given.CanAwardCard())
        {
            return false;
        }

        if (trade.takesAsset is not { } taken)
        {
            return true;
        }

        if (!user.IsUnlocked(taken) || UserProgressData.active is not { } park || trade.takesQuantity > park.cards.GetCardAmount(taken.GetLegacyCardType()))
        {
            return false;
        }

        return taken is not BusinessData || user.GetUpgradeableFromData(taken) is AbstractBusiness { purchased: true };
    }

    // "tradeSpawnTime" := now + a whole number of seconds drawn from the season's interval; false without a season.
    private bool SetTradeSpawnTime(TradeState state)
    {
        if (CurrentSeason is not { } season)
        {
            return false;
        }

        int min = season.tradeSpawnIntervalMin;
        int max = season.tradeSpawnIntervalMax;
        int seconds = max > min ? random.Next(min, max) : min;
        state.tradeSpawnTime = Now().AddSeconds(seconds);
        return true;
    }

    private void HandleBusinessBuilt(Business business)
    {
        StopListeningForBuilds();
        Queue(false);
    }

    private void StopListeningForBuilds()
    {
        foreach (Business business in _watchedForBuild)
        {
            business.onBusinessBuilt -= HandleBusinessBuilt;
        }

        _watchedForBuild.Clear();
    }

    private void Take(TradeData trade)
    {
        if (trade.takesAsset is { } taken)
        {
            UserDataService.instance?.cards.RemoveCards(
                taken.GetLegacyCardType(), (int)trade.takesQuantity, true, ANALYTICS_SOURCE, taken.GetDisplayName(), "", "",
                (int)Math.Round(trade.givesQuantity, MidpointRounding.ToEven), UserData.Content.None);
        }
        else if (trade.TakesCurrency())
        {
            UserDataService.instance?.RemoveCurrency(trade.takesCurrency, trade.takesQuantity, true, ANALYTICS_SOURCE, trade.Name);
        }
    }

    private void Give(TradeData trade)
    {
        // Shards are the account's, not cards of the park: as cards they would never count towards their unlock.
        if (trade.givesAsset is ShardData shard)
        {
            UserData.current?.shards.AddShards(shard, (int)trade.givesQuantity, true, ANALYTICS_SOURCE, trade.Name);
        }
        else if (trade.givesAsset is { } given)
        {
            UserDataService.instance?.cards.AddCards(given, (int)trade.givesQuantity, true, ANALYTICS_SOURCE, trade.Name, "", "", 0, UserData.Content.None);
        }
        else if (trade.GivesCurrency())
        {
            bool tookCards = trade.takesAsset is not null;
            UserDataService.instance?.AddCurrency(
                trade.givesCurrency, trade.givesQuantity, true, ANALYTICS_SOURCE, trade.Name,
                itemType: tookCards ? "card" : "",
                itemName: tookCards ? trade.takesAsset!.GetLegacyCardType() : "",
                numPurchases: tookCards ? (int)Math.Round(trade.takesQuantity, MidpointRounding.ToEven) : 0);
        }
    }
}
