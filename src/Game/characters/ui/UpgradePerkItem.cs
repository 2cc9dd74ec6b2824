/*
 * Fills one row of an upgrade list with a perk's icon, its present value and, where the next level
 * is better, the value after it. The static creators copy the template, look for the row component
 * on the copy, run Setup on it and only then hang it in the container. The IUpgradeable form of
 * Setup passes a character or repeater on to its own form, while costume bonuses have a separate
 * form that takes two perks. These forms compare the two values and leave the labels and arrow to
 * Show. Icon, labels and arrow may be absent from a template.
 */
using Features.Crates;
using Utilities.Extensions;

/// <summary>
/// One perk row of a character, repeater or costume bonus: its icon, the value now and, when the next
/// level improves it, an arrow and the next value. Use the static creators to add rows to a list.
/// </summary>
public class UpgradePerkItem : Behaviour
{
    private const string LogsFilterName = "#UpgradePerkItem#";

    public Image? leftIcon { get; set; }

    public Label? currentValue { get; set; }

    public Label? nextValue { get; set; }

    public SceneObject? arrow { get; set; }

    /// <summary>What the row's perk raises, beside its icon; optional.</summary>
    public Label? perkName { get; set; }

    /// <summary>Rows for every perk type the character has now or gains at its next level, in type order.</summary>
    public static List<UpgradePerkItem> TryToCreateAllAvailableCharacterPerks(Character character, SceneObject template, Transform container, bool showCurrentOnly)
    {
        var rows = new List<UpgradePerkItem>();
        foreach (UpgradePerkType type in Enum.GetValues<UpgradePerkType>())
        {
            // A type the character neither has nor gains gives null and adds no row, so the list
            // can be shorter than the enumeration, and is empty for a character without data.
            if (TryCreatePerkItem(character, type, template, container, showCurrentOnly) is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>A row for that perk type when the character has it at a reached level or at the next one.</summary>
    public static UpgradePerkItem? TryCreatePerkItem(Character character, UpgradePerkType perkType, SceneObject template, Transform container, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.abstractCharacterData is not { } data)
        {
            return null;
        }

        // Asks about the level after the present one and about the previous ones: at level 3 the
        // first test looks at level 4, so a perk about to be gained already gets a row.
        bool has = data.HasUpgradePerkAtLevel(perkType, character.level + 1) || data.HasUpgradePerkAtPreviousLevels(perkType);
        return has ? CreatePerkItem(character, perkType, template, container, showCurrentOnly) : null;
    }

    /// <summary>A row for a character or repeater, whatever perks it has; none when the template has no row component.</summary>
    public static UpgradePerkItem? CreatePerkItem(IUpgradeable upgradeable, UpgradePerkType perkType, SceneObject template, Transform container, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(container);
        SceneObject copy = Instantiate(template);
        copy.GetComponent(out UpgradePerkItem? row, LogsFilterName);
        if (row is null)
        {
            return null;
        }

        // Setup runs before the copy joins the container, so a perk type it refuses throws before
        // the container has changed.
        row.Setup(upgradeable, perkType, showCurrentOnly);
        copy.Transform.SetParent(container, false);
        return row;
    }

    public void Setup(IUpgradeable upgradeable, UpgradePerkType perkType, bool showCurrentOnly)
    {
        switch (upgradeable)
        {
            case Character character:
                Setup(character, perkType, showCurrentOnly);
                break;
            case Repeater repeater:
                Setup(repeater, perkType, showCurrentOnly);
                break;
            // A null upgradeable matches neither type pattern and ends here too, with an empty
            // type name in the message.
            default:
                throw new NotImplementedException("A perk row cannot show a " + upgradeable?.GetType().Name + ".");
        }
    }

    public void Setup(Character character, UpgradePerkType perkType, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(character);
        int level = character.level;
        (Sprite? icon, double current, double next) = perkType switch
        {
            UpgradePerkType.TapPower => (PerkIcons.tapPower, character.GetTapPowerMultiplier(), character.GetTapPowerMultiplier(level + 1)),
            UpgradePerkType.TimerReduction => (PerkIcons.timerReduction, character.GetTimerReductionMultiplier(), character.GetTimerReductionMultiplier(level + 1)),
            UpgradePerkType.Payout => (PerkIcons.cash, character.GetPayoutMultiplier(), character.GetPayoutMultiplier(level + 1)),
            _ => throw new NotImplementedException("A character perk row has no form for " + perkType + "."),
        };
        SetIcon(icon);
        SetName(perkType);
        // Only a strictly higher multiplier shows the next value: from 2 to 2 the arrow stays
        // hidden, from 2 to 3 it appears, unless the character is fully upgraded or the caller
        // wants the current value alone.
        Show(Multiplier(current), Multiplier(next), !showCurrentOnly && next > current && !character.isFullyUpgraded, true);
    }

    public void Setup(Repeater repeater, UpgradePerkType perkType, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        if (repeater.repeaterData is not { } data)
        {
            // Without data nothing is written: icon and labels keep what the template gave them,
            // and CreatePerkItem still adds the row.
            return;
        }

        int level = repeater.level;
        switch (perkType)
        {
            case UpgradePerkType.Reward:
            {
                CrateItemData? now = RepeaterUtilities.GetRepeaterReward(data, level);
                CrateItemData? then = RepeaterUtilities.GetRepeaterReward(data, level + 1);
                double currentQuantity = now?.GetRewardItemQuantity() ?? 0;
                double nextQuantity = then?.GetRewardItemQuantity() ?? 0;
                // A different kind of reward counts as an improvement even when its quantity is
                // lower, because quantities of two kinds cannot be compared; within one kind the
                // quantity must grow. Having no reward now and one at the next level counts as
                // well.
                bool improves = then is not null && (now is null || now.GetType() != then.GetType() || nextQuantity > currentQuantity);
                // The icon is that of the present reward, even when the next level changes the
                // kind.
                SetIcon(RewardIcon(now));
                SetName(perkType);
                // No reward at the next level writes an empty text rather than a multiplier of 0.
                Show(Multiplier(currentQuantity), then is null ? "" : Multiplier(nextQuantity), !showCurrentOnly && improves && !repeater.isFullyUpgraded, true);
                break;
            }

            case UpgradePerkType.TimerReduction:
            {
                TimeSpan now = RepeaterUtilities.GetRepeaterTotalTime(data, level);
                TimeSpan then = RepeaterUtilities.GetRepeaterTotalTime(data, level + 1);
                SetIcon(DataManager.instance.coreConfigurationData?.artConfigurationData?.timerRepeaterIcon);
                SetName(perkType);
                // Times improve downwards, so the comparison is the reverse of the multipliers':
                // 60 minutes now and 50 next shows the arrow.
                Show(FormattingUtilities.GetLongFormattedFriendlyTime(now), FormattingUtilities.GetLongFormattedFriendlyTime(then), !showCurrentOnly && then < now && !repeater.isFullyUpgraded, true);
                break;
            }

            default:
                throw new NotImplementedException("A repeater perk row has no form for " + perkType + ".");
        }
    }

    /// <summary>A costume bonus's row: its combined perk now and at the next costume level.</summary>
    public void Setup(UpgradePerkType perkType, UpgradePerk currentPerk, UpgradePerk nextPerk, bool showCurrentOnly)
    {
        ArgumentNullException.ThrowIfNull(currentPerk);
        ArgumentNullException.ThrowIfNull(nextPerk);
        double current = currentPerk.GetMultiplier(perkType);
        double next = nextPerk.GetMultiplier(perkType);
        // The currency matters for a payout perk alone, whose icon is then the cash icon of the
        // active park.
        SetIcon(DataManager.instance.coreConfigurationData?.GetIconBasedOnUpgradePerkType(perkType, UserData.Currency.Cash));
        SetName(perkType);
        // There is no fully-upgraded test here, so a caller at the last costume level hides the
        // arrow by passing equal perks or showCurrentOnly.
        Show(Multiplier(current), Multiplier(next), !showCurrentOnly && next > current, false);
    }

    public void ToggleRewardIcon(bool state) => leftIcon?.SceneObject.SetActive(state);

    protected static string Multiplier(double value) => "x" + FormattingUtilities.GetFormattedMultiplier(value);

    private static Sprite? RewardIcon(CrateItemData? reward) => RepeaterUtilities.GetRewardIcon(reward);

    private void SetIcon(Sprite? icon)
    {
        if (leftIcon is not null)
        {
            leftIcon.Sprite = icon;
        }
    }

    /// <summary>
    /// When the label is absent the right-hand side is not evaluated either, so no name is looked
    /// up.
    /// </summary>
    private void SetName(UpgradePerkType perkType) => perkName?.Text = UpgradeFloatingText.PerkName(perkType);

    private void Show(string current, string next, bool showNext, bool alwaysWriteNext)
    {
        if (currentValue is not null)
        {
            currentValue.Text = current;
        }

        if (nextValue is null)
        {
            return;
        }

        nextValue.SceneObject.SetActive(showNext);
        arrow?.SetActive(showNext);
        // With alwaysWriteNext the hidden label still receives its text, as character and repeater
        // rows ask; a costume row leaves the old text in place while the label is hidden.
        if (showNext || alwaysWriteNext)
        {
            nextValue.Text = next;
        }
    }
}
