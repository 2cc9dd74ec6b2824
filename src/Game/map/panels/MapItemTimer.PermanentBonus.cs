using Engine.Animation;

// The timer's permanent-bonus display: the old and the new multiplier with the perk's icon over the
// capsule, played by the timer's "UpgradeStart" state; leaving that state ends the display.
public abstract partial class MapItemTimer
{
    public const string TRIGGER_PULSE = "Pulse";
    public const string TRIGGER_UPGRADE_START = "UpgradeStart";
    public const string TRIGGER_IDLE = "Idle";

    private SceneObject? _pointerSprite;
    private SceneObject? _pointerSpriteLg;
    private Image? _mapItemIcon;
    private Image? _lootRewardIcon;
    private Label? _breakpointMultiplierText;
    private Label? _permanentMultiplierText;
    private Label? _oldPermanentMultiplierText;
    private Animator? _animator;
    private float _speedMultiplier = DefaultSpeed;

    public Image? mapItemIcon => _mapItemIcon;

    public Image? lootRewardIcon => _lootRewardIcon;

    public Animator? animator => _animator;

    public Label? breakpointMultiplierText => _breakpointMultiplierText;

    public Label? permanentMultiplierText => _permanentMultiplierText;

    public Label? oldPermanentMultiplierText => _oldPermanentMultiplierText;

    /// <summary>The animator speed of a fast permanent-bonus display.</summary>
    public float speedMultiplier => _speedMultiplier;

    /// <summary>Sets the timer's presentation parts (each optional); the template builder calls it before setup.</summary>
    public void BindPresentation(Animator? animator, Image? mapItemIcon, Image? lootRewardIcon, Label? breakpointMultiplierText, Label? permanentMultiplierText, Label? oldPermanentMultiplierText, SceneObject? pointerSprite = null, SceneObject? pointerSpriteLg = null)
    {
        _animator = animator;
        _mapItemIcon = mapItemIcon;
        _lootRewardIcon = lootRewardIcon;
        _breakpointMultiplierText = breakpointMultiplierText;
        _permanentMultiplierText = permanentMultiplierText;
        _oldPermanentMultiplierText = oldPermanentMultiplierText;
        _pointerSprite = pointerSprite;
        _pointerSpriteLg = pointerSpriteLg;
    }

    public abstract Sprite? GetMapItemIcon();

    public abstract Sprite? GetLootRewardIcon();

    /// <summary>From the configured season on, a fast bonus display plays at the configured speed.</summary>
    public void SetAnimationSpeedMultiplier()
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        _speedMultiplier = core is not null && UserData.current is { } user && user.permanentSeasonNumber >= core.businessUpgradeAnimationSpeedMinSeason
            ? core.businessUpgradeAnimationSpeedMultipler
            : DefaultSpeed;
    }

    /// <summary>Shows a multiplier's change over the capsule until the bonus state ends; callers wait for <see cref="permanentDisplayDone"/>.</summary>
    public void PlayPermanentBonus(UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier, bool showDecimals, bool playFast)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        Sprite? icon = upgradePerkType switch
        {
            UpgradePerkType.Payout => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash),
            UpgradePerkType.TimerReduction => core?.timerReductionPerkIcon?.asset,
            UpgradePerkType.Discount => core?.discountPerkIcon?.asset,
            UpgradePerkType.TapPower => core?.tapPowerPerkIcon?.asset,
            _ => null,
        };
        PlayPermanentBonus(icon, multiplier, oldMultiplier, showDecimals, playFast);
    }

    /// <summary>The bonus display with the caller's icon, the two values shown as multipliers ("x" and the value).</summary>
    public void PlayPermanentBonus(Sprite? icon, double newValue, double oldValue, bool showDecimals, bool playFast) =>
        PlayPermanentBonus(
            icon,
            "x" + FormattingUtilities.GetFormattedMultiplier(newValue, !showDecimals),
            "x" + FormattingUtilities.GetFormattedMultiplier(oldValue, !showDecimals),
            playFast);

    /// <summary>The bonus display with the caller's icon and two ready-made texts (a cycle time, say).</summary>
    public void PlayPermanentBonus(Sprite? icon, string newText, string oldText, bool playFast)
    {
        ShowPayoutCapsule(false);
        Transform.SetAsLastSibling();
        _permanentDisplayDone = false;
        _permanentMultiplierText?.Text = newText;
        _oldPermanentMultiplierText?.Text = oldText;
        if (_lootRewardIcon is { } image)
        {
            image.PreserveAspect = true;
            image.Sprite = icon;
        }

        if (_animator is { } states)
        {
            states.SetTrigger(TRIGGER_UPGRADE_START);
            states.Speed = playFast ? _speedMultiplier : DefaultSpeed;
        }
        else
        {
            // Without the bonus state nothing would ever end the display.
            FinishPermanentDisplay();
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.sparkleEffect?.asset, 1f);
    }

    /// <summary>The bonus state's end: the real payout shows again in its capsule.</summary>
    public void FinishPermanentDisplay()
    {
        _payoutDisplayOverride = 0;
        UpdateDisplay();
        if (_payoutCapsule is not null && IsMapItemBuilt())
        {
            ShowPayoutCapsule(true);
        }

        _permanentDisplayDone = true;
    }
}
