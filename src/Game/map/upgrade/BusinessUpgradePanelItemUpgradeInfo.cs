/*
 * Fills and switches the bonus part of a renovation row, comparing the business's payout and timer
 * multipliers at its present renovation level with those one level up. The row hands over the
 * business through Setup, then calls UpdateUpgradeTextInfo with the payout and cycle time it has
 * just worked out; that picks one block, writes its labels, colours the next values and finally
 * switches the blocks' visibility. A business not purchased goes through SetupBusinessLocked
 * instead, which hides the blocks and shows the locked label. Both paths record their outcome in
 * the shown property, and nothing here listens for changes, so the texts are only as fresh as the
 * last call.
 */
using Engine.Drawing;

/// <summary>
/// The bonus block of a renovation panel: the payout or timer bonus now and after the next renovation
/// (or both), the fully-renovated bonus, and the payout per second the next renovation brings.
/// </summary>
public sealed class BusinessUpgradePanelItemUpgradeInfo : Behaviour
{
    private Business? _business;

    /// <summary>Which of the blocks the last update showed.</summary>
    public enum Shown
    {
        /// <summary>
        /// The value before any block has been shown. ShowBlocks returns early on it, so it never
        /// replaces a later state.
        /// </summary>
        None,
        Locked,
        Max,
        Both,
        One,
    }

    public Color canAffordTextColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    public Color cannotAffordTextColor { get; set; } = new(0.95f, 0.3f, 0.3f);

    public SceneObject? multiplierLockedLabel { get; set; }

    public SceneObject? upgradeInfo { get; set; }

    public Image? upgradeInfoRowIcon { get; set; }

    public Label? currentMultiplier { get; set; }

    public Label? nextMultiplier { get; set; }

    public Sprite? timeIcon { get; set; }

    public SceneObject? maxUpgradeInfo { get; set; }

    public Label? maxPayoutMultiplier { get; set; }

    public Label? maxDurationMultiplier { get; set; }

    public Image? maxUpgradeInfoPayoutIcon { get; set; }

    public SceneObject? bothBonusMultiplierInfo { get; set; }

    public Label? bothBonusCurrentPayoutMultiplier { get; set; }

    public Label? bothBonusCurrentTimerDuration { get; set; }

    public Label? bothBonusNextPayoutMultiplier { get; set; }

    public Label? bothBonusNextTimerDuration { get; set; }

    public Image? bothBonusPayoutIcon { get; set; }

    public SceneObject? cashPerSecondRow { get; set; }

    /// <summary>
    /// Only its visibility is switched here, on for the fully renovated block; this class writes no
    /// text to it.
    /// </summary>
    public Label? maxCashPerSecond { get; set; }

    public Label? NextLevelPayoutPerSecond { get; set; }

    public Shown shown { get; private set; }

    public Business? business { get => _business; set => _business = value; }

    public void Setup(Business business) => _business = business;

    /// <summary>Writes the block for a cycle of <paramref name="payoutAmount"/> over <paramref name="businessTimer"/> seconds.</summary>
    public void UpdateUpgradeTextInfo(bool businessMaxed, double payoutAmount, double businessTimer)
    {
        // Without a prior Setup there is no business to read, so labels and blocks stay untouched.
        if (_business is not { } target)
        {
            return;
        }

        multiplierLockedLabel?.SetActive(false);
        int renovation = target.GetUpgradeLevel();
        int level = target.level;
        // The c values belong to the present renovation and the n values to the next; which pair
        // differs chooses the block. With cp 2, np 3 and ct equal to nt, only the payout changes
        // and the single-bonus block is used.
        double cp = target.GetBusinessPayoutMultiplier(renovation);
        double np = target.GetBusinessPayoutMultiplier(renovation + 1);
        double ct = target.GetBusinessTimerReductionMultiplier(renovation);
        double nt = target.GetBusinessTimerReductionMultiplier(renovation + 1);
        // Used as a divisor below, so a next multiplier of zero or less is replaced by 1.
        double nextTimer = nt > 0 ? nt : 1;
        Sprite? cash = DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash);
        BusinessData? data = target.businessData;

        Shown block;
        // Tested first because a fully renovated business has no next level to compare; the row
        // passes true when there are no upgrade costs.
        if (businessMaxed)
        {
            maxPayoutMultiplier?.Text = RenovationTexts.Multiplier(cp);
            maxDurationMultiplier?.Text = RenovationTexts.PlainMultiplier(ct);
            SetSprite(maxUpgradeInfoPayoutIcon, cash);
            block = Shown.Max;
        }
        else if (cp != np && ct != nt)
        {
            SetSprite(bothBonusPayoutIcon, cash);
            bothBonusCurrentPayoutMultiplier?.Text = RenovationTexts.PlainMultiplier(cp);
            bothBonusNextPayoutMultiplier?.Text = RenovationTexts.PlainMultiplier(np);
            bothBonusCurrentTimerDuration?.Text = RenovationTexts.BonusDuration(businessTimer);
            // The given time already includes the present reduction, so multiplying by ct undoes
            // it before dividing by the next one. With ct 2, a 10 second cycle and nt 4, the
            // result is 2 * 10 / 4 = 5 seconds.
            double nextDuration = ct * businessTimer / nextTimer;
            bothBonusNextTimerDuration?.Text = RenovationTexts.BonusDuration(nextDuration);
            NextLevelPayoutPerSecond?.Text = RenovationTexts.Amount(NextPayout(target, data, level, renovation) / nextDuration);
            block = Shown.Both;
        }
        else if (cp != np)
        {
            SetRowIcon(cash);
            currentMultiplier?.Text = RenovationTexts.Multiplier(cp);
            nextMultiplier?.Text = RenovationTexts.Multiplier(np);
            // The timer bonus is unchanged in this case, so the next payout is spread over the
            // present cycle time.
            NextLevelPayoutPerSecond?.Text = RenovationTexts.Amount(NextPayout(target, data, level, renovation) / businessTimer);
            block = Shown.One;
        }
        else if (ct != nt)
        {
            SetRowIcon(timeIcon);
            currentMultiplier?.Text = RenovationTexts.BonusDuration(businessTimer);
            double nextDuration = ct * businessTimer / nextTimer;
            nextMultiplier?.Text = RenovationTexts.BonusDuration(nextDuration);
            // Here the payout bonus is unchanged, so the present payout is divided by the shorter
            // or longer next cycle.
            NextLevelPayoutPerSecond?.Text = RenovationTexts.Amount(payoutAmount / nextDuration);
            block = Shown.One;
        }
        else
        {
            block = Shown.None;
        }

        // With no current user the comparison with true fails, giving the cannot-afford colour.
        UpdateTextColor(UserData.current?.CanAffordUpgrade(target) == true);
        ShowBlocks(block);
    }

    public void UpdateTextColor(bool canAffordUpgrade)
    {
        Color colour = canAffordUpgrade ? canAffordTextColor : cannotAffordTextColor;
        if (nextMultiplier is not null)
        {
            nextMultiplier.Color = colour;
        }

        if (NextLevelPayoutPerSecond is not null)
        {
            NextLevelPayoutPerSecond.Color = colour;
        }
    }

    public void SetupBusinessLocked()
    {
        upgradeInfo?.SetActive(false);
        maxUpgradeInfo?.SetActive(false);
        bothBonusMultiplierInfo?.SetActive(false);
        multiplierLockedLabel?.SetActive(true);
        shown = Shown.Locked;
    }

    /// <summary>
    /// Raises only the renovation by one and keeps the business's level, so the figure shows the
    /// gain from renovating alone. Without business data it gives 0.
    /// </summary>
    private static double NextPayout(Business business, BusinessData? data, int level, int renovation) =>
        data?.GetPayout(level, business.GetPayoutMultiplier(renovation + 1)) ?? 0;

    // With neither bonus changing the blocks keep what they showed.
    private void ShowBlocks(Shown block)
    {
        if (block == Shown.None)
        {
            return;
        }

        shown = block;
        // The row for the next payout per second gives way to the maximum label once no renovation
        // is left.
        cashPerSecondRow?.SetActive(block != Shown.Max);
        maxCashPerSecond?.SceneObject.SetActive(block == Shown.Max);
        upgradeInfo?.SetActive(block == Shown.One);
        maxUpgradeInfo?.SetActive(block == Shown.Max);
        bothBonusMultiplierInfo?.SetActive(block == Shown.Both);
    }

    // The row shows either bonus's picture as it is: the template's tint was only for its stand-in.
    private void SetRowIcon(Sprite? sprite)
    {
        // A missing sprite leaves both the previous picture and its tint in place.
        if (upgradeInfoRowIcon is not null && sprite is not null)
        {
            upgradeInfoRowIcon.Sprite = sprite;
            upgradeInfoRowIcon.Color = Engine.Drawing.Color.White;
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
