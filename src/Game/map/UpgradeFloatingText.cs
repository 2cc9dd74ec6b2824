using Engine.Animation;

/// <summary>
/// A multiplier change floating over a presentation: the new value, the old one when the layout has a
/// label for it, and the perk's icon. Each run hands a callback that runs when the "Show" state is left.
/// </summary>
public sealed class UpgradeFloatingText : Behaviour
{
    public const string HIDE_TRIGGER = "Hide";
    public const string SHOW_TRIGGER = "Show";

    private Action? _completeCallback;

    public Animator? animator { get; set; }

    public Image? icon { get; set; }

    /// <summary>The new multiplier.</summary>
    public Label? text { get; set; }

    /// <summary>The old multiplier; optional.</summary>
    public Label? oldText { get; set; }

    /// <summary>What the multiplier raises ("PAYOUT", "BOSS TAPS"); optional.</summary>
    public Label? caption { get; set; }

    /// <summary>The short name of what a perk raises, as the floating text and the perk rows show it.</summary>
    public static string PerkName(UpgradePerkType upgradePerkType) => upgradePerkType switch
    {
        UpgradePerkType.Payout => "PAYOUT",
        UpgradePerkType.TimerReduction => "SPEED",
        UpgradePerkType.Discount => "DISCOUNT",
        UpgradePerkType.TapPower => "BOSS TAPS",
        UpgradePerkType.Reward => "REWARD",
        _ => "",
    };

    /// <summary>The latest run's callback, or none.</summary>
    public Action? completeCallback => _completeCallback;

    /// <summary>Called once when the map initialises.</summary>
    public void Setup() => animator?.SetTrigger(HIDE_TRIGGER);

    public void Run(UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier, Action onComplete)
    {
        if (text is { } label)
        {
            label.Text = "x" + FormattingUtilities.GetFormattedMultiplier(multiplier);
        }

        if (oldText is { } old)
        {
            old.Text = "x" + FormattingUtilities.GetFormattedMultiplier(oldMultiplier);
        }

        caption?.Text = PerkName(upgradePerkType);

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (icon is { } image)
        {
            image.Sprite = upgradePerkType switch
            {
                UpgradePerkType.Payout => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash),
                UpgradePerkType.TimerReduction => core?.timerReductionPerkIcon?.asset,
                UpgradePerkType.Discount => core?.discountPerkIcon?.asset,
                UpgradePerkType.TapPower => core?.tapPowerPerkIcon?.asset,
                _ => image.Sprite,
            };
        }

        _completeCallback = onComplete;
        animator?.SetTrigger(SHOW_TRIGGER);
    }

    /// <summary>A character's change for one perk; a perk without a multiplier shows nothing and never calls back.</summary>
    public void Run(Character character, UpgradePerkType upgradePerkType, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(character);
        (double value, double old)? change = upgradePerkType switch
        {
            UpgradePerkType.Payout => (character.GetPayoutMultiplier(), character.GetPreviousPayoutMultiplier()),
            UpgradePerkType.TimerReduction => (character.GetTimerReductionMultiplier(), character.GetPreviousTimerReductionMultiplier()),
            UpgradePerkType.Discount => (character.GetDiscountMultiplier(), character.GetDiscountMultiplier()),
            UpgradePerkType.TapPower => (character.GetTapPowerMultiplier(), character.GetPreviousTapPowerMultiplier()),
            _ => null,
        };
        if (change is { } shown)
        {
            Run(upgradePerkType, shown.value, shown.old, onComplete);
        }
    }

    /// <summary>A business's change for one perk at its upgrade level against the level before.</summary>
    public void Run(Business business, UpgradePerkType upgradePerkType, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(business);
        int level = business.GetUpgradeLevel();
        (double value, double old)? change = upgradePerkType switch
        {
            UpgradePerkType.Payout => (business.GetBusinessPayoutMultiplier(level), business.GetBusinessPayoutMultiplier(level - 1)),
            UpgradePerkType.TimerReduction => (business.GetBusinessTimerReductionMultiplier(level), business.GetBusinessTimerReductionMultiplier(level - 1)),
            _ => null,
        };
        if (change is { } shown)
        {
            Run(upgradePerkType, shown.value, shown.old, onComplete);
        }
    }

    /// <summary>For an animation event at the display's end.</summary>
    public void HandleAnimationComplete() => _completeCallback?.Invoke();
}
