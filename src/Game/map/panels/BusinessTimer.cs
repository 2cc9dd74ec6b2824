/*
 * Feeds the shared map timer from one Business: the overrides answer the base class's questions
 * about payout, duration and progress from the bound business, or with neutral values while none
 * is bound. Setup binds the business and subscribes to its completions, to ad rewards and to the
 * economy variables behind its timer formula; Cleanup undoes all of that. Setup only adds
 * handlers, so call Cleanup before binding another business. Update moves the ring while a
 * business is bound.
 */
using Services.Advertisement;
using Kestrelwick.EconomyEngine;

/// <summary>The production timer of a business panel: the ring follows the business's cycle, the capsule its payout.</summary>
public class BusinessTimer : MapItemTimer
{
    private Business? _business;
    /// <summary>
    /// Holds exactly the variables Setup subscribed to, so Cleanup need not ask the equation again;
    /// a variable referenced twice is listed twice and released twice.
    /// </summary>
    private readonly List<EconomyVariable> _subscribedEconomyVariables = [];
    private DependencyResultChangedDelegate? _dependencyChanged;
    private AdMediation? _adMediation;

    public Business? business => _business;

    /// <summary>Binds the business and follows its completions and the variables of its timer formula.</summary>
    public void Setup(Business business)
    {
        // Set before the parameterless Setup, so that overrides it may call already answer for
        // this business.
        _business = business;
        business.onProductionCompleted += HandleProductionCompleted;
        Setup();
        // The instance is kept in a field so that Cleanup unsubscribes from the same object,
        // whatever the static property returns by then.
        _adMediation = AdMediation.instance;
        if (_adMediation is not null)
        {
            _adMediation.onAdRewarded += HandleAdRewarded;
        }

        // Created once and reused, because unsubscribing needs the same delegate that was added.
        // It only marks the timer's dependency as dirty and does no recalculation itself.
        _dependencyChanged ??= _ => _isTimerEconomyDependencyDirty = true;
        if (business.businessData?.GetTimerEquation() is { } equation)
        {
            foreach (EconomyVariable variable in equation.referencedEconomyVariables)
            {
                variable.onDependencyValueChanged += _dependencyChanged;
                _subscribedEconomyVariables.Add(variable);
            }
        }
    }

    public override void Cleanup()
    {
        // The base cleans up first, while the business is still bound and the overrides still
        // answer for it.
        base.Cleanup();
        foreach (EconomyVariable variable in _subscribedEconomyVariables)
        {
            variable.onDependencyValueChanged -= _dependencyChanged;
        }

        _subscribedEconomyVariables.Clear();
        if (_business is { } business)
        {
            business.onProductionCompleted -= HandleProductionCompleted;
        }

        _business = null;
        if (_adMediation is not null)
        {
            _adMediation.onAdRewarded -= HandleAdRewarded;
            _adMediation = null;
        }
    }

    public override Sprite? GetMapItemIcon() => DataManager.instance.GetSkin(_business?.businessData)?.smallIconSprite;

    public override Sprite? GetLootRewardIcon() => DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);

    /// <summary>A renovation's change of the business's own multiplier: the renovation level against the one below.</summary>
    public void PlayPermanentBonus(Business business, UpgradePerkType upgradePerkType, bool playFast)
    {
        ArgumentNullException.ThrowIfNull(business);
        // The level must already be the new one when this is called: at level 3 the display
        // compares the multipliers of levels 3 and 2.
        int level = business.GetUpgradeLevel();
        // Perks other than these two start no display.
        switch (upgradePerkType)
        {
            case UpgradePerkType.TimerReduction:
                PlayPermanentBonus(upgradePerkType, business.GetBusinessTimerReductionMultiplier(level), business.GetBusinessTimerReductionMultiplier(level - 1), true, playFast);
                break;
            case UpgradePerkType.Payout:
                PlayPermanentBonus(upgradePerkType, business.GetBusinessPayoutMultiplier(level), business.GetBusinessPayoutMultiplier(level - 1), true, playFast);
                break;
        }
    }

    /// <summary>A character upgrade's change of one of its multipliers.</summary>
    public void PlayPermanentBonus(Character character, UpgradePerkType upgradePerkType, bool playFast)
    {
        ArgumentNullException.ThrowIfNull(character);
        // Unlike a business, a character supplies its previous multiplier itself, so no level is
        // worked out here; tap power is shown too.
        switch (upgradePerkType)
        {
            case UpgradePerkType.Payout:
                PlayPermanentBonus(upgradePerkType, character.GetPayoutMultiplier(), character.GetPreviousPayoutMultiplier(), true, playFast);
                break;
            case UpgradePerkType.TimerReduction:
                PlayPermanentBonus(upgradePerkType, character.GetTimerReductionMultiplier(), character.GetPreviousTimerReductionMultiplier(), true, playFast);
                break;
            case UpgradePerkType.TapPower:
                PlayPermanentBonus(upgradePerkType, character.GetTapPowerMultiplier(), character.GetPreviousTapPowerMultiplier(), true, playFast);
                break;
        }
    }

    public override double GetMapItemPayout() => _business?.GetCurrentPayout() ?? 0;

    public override int GetMapItemLevel() => _business?.level ?? 0;

    /// <summary>
    /// Without a business the multiplier is 1, which leaves a duration unchanged, where 0 would
    /// wipe it out.
    /// </summary>
    public override double GetTimerReductionMultiplier() => _business?.timerReductionMultiplier ?? 1;

    public override double GetTimerDuration() =>
        _business is { businessData: { } data } business ? data.GetTimerDuration(business.level, business.timerReductionMultiplier) : 0;

    /// <summary>
    /// Waiting cash is checked before progress, so the ring reads full (1) until the payout is
    /// collected; only then does the production fraction count again.
    /// </summary>
    public override float GetTimerCompletePercent() =>
        _business is not { } business ? 0 : business.IsCashWaiting() ? 1 : business.ProductionCompletionPercent();

    public override TimeSpan GetTimeLeft() => _business?.RemainingTimeBeforeCompletion() ?? TimeSpan.Zero;

    public override bool IsMapItemBuilt() => _business?.isBuilt == true;

    public override bool IsTimerComplete() => _business?.IsCashWaiting() == true;

    public override bool IsTimerInProgress() => _business?.IsProducing() == true;

    /// <summary>
    /// Needs both auto-collect and a cycle no longer than the minimum collection time; a duration
    /// exactly equal to it still qualifies.
    /// </summary>
    public override bool MapItemCanAutoComplete(double timerDuration) => _business?.hasAutoCollect == true && timerDuration <= Business.MIN_COLLECTION_TIME;

    public override bool HasValidStaticData() => _business?.businessData is not null;

    protected override void Update()
    {
        if (_business is not null)
        {
            StepRing();
        }
    }

    /// <summary>
    /// The argument can be ignored, since the handler is attached only to the bound business.
    /// </summary>
    private void HandleProductionCompleted(Business completed) => InvokeOnTimerComplete();

    // The ad bonus changes the payout at once.
    private void HandleAdRewarded(AdMediationInfo? info, AdRewardType type) => UpdateDisplay();
}
