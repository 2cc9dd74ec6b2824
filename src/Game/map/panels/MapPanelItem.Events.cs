/*
 * Connects the panel to the business it shows and to the player-wide services whose changes alter
 * what it draws. Setup subscribes the business before starting its production and the player side
 * after its first forced draw; OnDestroy undoes both. Most handlers only mark the refresh that
 * LateUpdate serves, so a burst of events costs one redraw, while a few also start a presentation,
 * switch the level bubble or correct the production timer at once. The player-side publishers are
 * kept in fields, so removal reaches the very objects that were subscribed even if the current
 * user or a service instance has been replaced since.
 */
using Kestrelwick.Services;

// What the panel follows: every event only asks for the one end-of-frame refresh.
public partial class MapPanelItem
{
    /// <summary>
    /// A handler added here needs its removal in UnsubscribeBusiness, or the business keeps the
    /// destroyed panel alive and goes on calling it.
    /// </summary>
    private void SubscribeBusiness(Business business)
    {
        business.onProductionCompleted += HandleProductionCompleted;
        business.onPurchased += HandlePurchased;
        business.onBusinessBuilt += HandleBusinessBuilt;
        business.onUpgraded += HandleUpgraded;
        business.onUpgradeMultiplierUpdated += HandleUpgradeMultiplierUpdated;
        business.onBreakpointReached += HandleBreakpointReached;
    }

    private void UnsubscribeBusiness(Business business)
    {
        business.onProductionCompleted -= HandleProductionCompleted;
        business.onPurchased -= HandlePurchased;
        business.onBusinessBuilt -= HandleBusinessBuilt;
        business.onUpgraded -= HandleUpgraded;
        business.onUpgradeMultiplierUpdated -= HandleUpgradeMultiplierUpdated;
        business.onBreakpointReached -= HandleBreakpointReached;
    }

    /// <summary>
    /// Must run once per UnsubscribePlayer: a second call would overwrite the remembered publishers
    /// and attach the handlers twice. A publisher that is null at this moment is skipped.
    /// </summary>
    private void SubscribePlayer()
    {
        _subscribedUser = UserData.current;
        if (_subscribedUser is { } user)
        {
            user.onCashChanged += HandleCashChanged;
            user.onCharacterAdded += HandleCharacterAdded;
        }

        _subscribedDataService = UserDataService.instance;
        if (_subscribedDataService is { } service)
        {
            service.onCurrencyOffsetChanged += HandleCurrencyOffsetChanged;
            service.onAscensionStarted += HandleAscensionStarted;
            service.onGlobalBonusChanged += RequestRefresh;
        }

        _subscribedMultiBuy = MultiBuyService.instance;
        if (_subscribedMultiBuy is { } multiBuy)
        {
            multiBuy.OnMultiBuyStateChanged += HandleMultiBuyStateChanged;
        }

        _subscribedTimeService = UnixTimerService.instance;
        _subscribedTimeService.OnTimeServiceChanged += HandleTimeServiceChanged;
        _subscribedGoals = GoalService.instance;
        if (_subscribedGoals is { } goals)
        {
            goals.onGoalEndSequenceCompleted += HandleGoalEndSequenceCompleted;
        }
    }

    /// <summary>
    /// The fields are all null when Setup stopped early for want of a business, so each one is
    /// tested before its handlers come off.
    /// </summary>
    private void UnsubscribePlayer()
    {
        if (_subscribedUser is { } user)
        {
            user.onCashChanged -= HandleCashChanged;
            user.onCharacterAdded -= HandleCharacterAdded;
        }

        if (_subscribedDataService is { } service)
        {
            service.onCurrencyOffsetChanged -= HandleCurrencyOffsetChanged;
            service.onAscensionStarted -= HandleAscensionStarted;
            service.onGlobalBonusChanged -= RequestRefresh;
        }

        if (_subscribedMultiBuy is { } multiBuy)
        {
            multiBuy.OnMultiBuyStateChanged -= HandleMultiBuyStateChanged;
        }

        if (_subscribedTimeService is { } clock)
        {
            clock.OnTimeServiceChanged -= HandleTimeServiceChanged;
        }

        if (_subscribedGoals is { } goals)
        {
            goals.onGoalEndSequenceCompleted -= HandleGoalEndSequenceCompleted;
        }

        // With the fields cleared, a repeated call finds nothing to remove.
        _subscribedGoals = null;
        _subscribedTimeService = null;
        _subscribedUser = null;
        _subscribedDataService = null;
        _subscribedMultiBuy = null;
    }

    private GoalService? _subscribedGoals;

    /// <summary>
    /// A named method, because the subscription to onGlobalBonusChanged is removed with -=, which a
    /// newly written lambda would not match.
    /// </summary>
    private void RequestRefresh() => UpdateDisplay(true);

    // The goal's end presentation may have held customers back: they show now, with their effect.
    private void HandleGoalEndSequenceCompleted(GoalTargetData goal) => UpdateDisplay(true);

    // Businesses of half a second or less complete many cycles a second; their ring stays full instead.
    private void HandleProductionCompleted(Business business)
    {
        // The duration is taken at the current level and timer reduction, so a business can drop
        // out of this case as it speeds up. A duration exactly equal to the minimum counts as
        // short and asks for no refresh.
        if (business.businessData is { } data && data.GetTimerDuration(business.level, business.timerReductionMultiplier) > Business.MIN_COLLECTION_TIME)
        {
            UpdateDisplay(true);
        }
    }

    // On the map a bought business is presented before the build presentation puts it up.
    private void HandlePurchased(AbstractBusiness business)
    {
        if (business is Business bought && _mapScreen is not null && SceneObject.ActiveInHierarchy)
        {
            // NewBusinessPresentation is no iterator itself: its body runs during this call, so
            // inNewBusinessPresentation is already true and the dialog already requested before
            // the routine takes its first step.
            StartRoutine(NewBusinessPresentation(bought));
        }

        // The bubble follows isBuilt, not purchased, so a business that is bought but not built
        // still shows none.
        UpdateLevelBubble();
        UpdateDisplay(true);
    }

    // On the map the build presentation puts the building up; elsewhere it stands at once.
    private void HandleBusinessBuilt(Business business)
    {
        if (_mapScreen is { } map && SceneObject.ActiveInHierarchy)
        {
            map.ShowBusinessBuild(business);
        }
        else
        {
            _displayController?.FinishUpgrade(business.GetUpgradeLevel());
        }

        UpdateLevelBubble();
        UpdateDisplay(true);
    }

    // The renovation presentation shows the new art; the end of the frame shows it when none claims it.
    private void HandleUpgraded(IUpgradeable upgradeable)
    {
        _timerPulse?.Play();
        _levelPulse?.Play();
        // LateUpdate shows the art and clears this flag, unless the map's presentingUpgradeOf is
        // this business; in that case the flag stays set and is tested again every frame.
        _upgradeArtPending = true;
        UpdateDisplay(true);
    }

    // A new payout multiplier (a costume or a character that came in) shows at once, not at the next cash change.
    private void HandleUpgradeMultiplierUpdated(Business business)
    {
        business.RecalculateProductionStartTime();
        // False adds no customer glow, but another request in the same frame can still bring it.
        UpdateDisplay(false);
    }

    private void HandleBreakpointReached(BusinessData.Breakpoint breakpoint)
    {
        if (_business is { } business)
        {
            // The new figures glow now, before the sequence starts. The end-of-frame refresh finds
            // them active already and does not glow them again.
            SetCustomersVisible(business.level, true);
            StartBreakpointSequence(breakpoint);
        }
    }

    /// <summary>
    /// Both amounts are ignored, since the refresh reads the cash and its offset for itself.
    /// </summary>
    private void HandleCashChanged(UserData user, double value, double oldValue) => UpdateDisplay(true);

    private void HandleCharacterAdded(Character character) => UpdateDisplay(true);

    private void HandleCurrencyOffsetChanged(UserData.Currency currency, UserData.Content contentMode)
    {
        // Cash of another content does not change what this panel can afford. Without a
        // UserDataService the right side is null, the comparison fails and nothing is refreshed.
        if (currency == UserData.Currency.Cash && contentMode == UserDataService.instance?.contentMode)
        {
            UpdateDisplay(true);
        }
    }

    private void HandleAscensionStarted()
    {
        UpdateDisplay(true);
        UpdateLevelBubble();
    }

    /// <summary>
    /// The mode decides the quantity and price on the customer button; the refresh works both out
    /// again through GetCost.
    /// </summary>
    private void HandleMultiBuyStateChanged()
    {
        UpdateDisplay(true);
        UpdateLevelBubble();
    }

    private void HandleTimeServiceChanged(object? sender, bool usingUtc) => _business?.ResetTimerOnTimeChange();
}
