/*
 * Offers a separate setter for each part of the line, and each one skips references that are not
 * set. The caller combines them, and the order matters where they write to the same label.
 * SetMultipliers and SetDuration both fill the current and next values, so a line uses one or the
 * other. SetupCharacterMaxed overwrites the next value and its colour, so it belongs after
 * SetMultipliers and SetMultiplierTextColor. Calls about the source's picture, backing and level
 * are passed on to the character card.
 */
using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// One line of a bonus list: where the bonus comes from, what it acts on, its perk type and its value
/// now and after the next upgrade.
/// </summary>
public sealed class CostumePerkItem : Behaviour, IPageable
{
    public const string SCALE_TRIGGER = "Scale";
    public const string MAX = "MAX";

    public Image? panel { get; set; }

    public float panelAlphaWhenBlank { get; set; } = 0.3f;

    public SceneObject? costumeIcon { get; set; }

    public Label? sourceNameText { get; set; }

    public Image? influenceIcon { get; set; }

    public Image? multiplierTypeIcon { get; set; }

    public Label? currentValue { get; set; }

    public SceneObject? arrow { get; set; }

    public Label? nextValue { get; set; }

    public BonusListingCharacterCard? bonusListingCharacterCard { get; set; }

    public SceneObject? multiplierInfo { get; set; }

    public SceneObject? questionMark { get; set; }

    public Color maxColor { get; set; } = new(0.95f, 0.75f, 0.2f);

    public Color upgradeAvailableColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    public Color upgradeNotAvailableColor { get; set; } = Color.White;

    /// <summary>Whether the last multipliers asked for the upgrade highlight.</summary>
    public bool highlighted { get; private set; }

    /// <summary>Below a minute, the seconds with up to two decimals and "s"; from a minute on, the time span without redundant units.</summary>
    public static string GetFormattedTimeFromSeconds(double seconds) =>
        seconds >= 60
            ? FormattingUtilities.GetFormattedTimeWithoutRedundancy(TimeSpan.FromSeconds(seconds))
            : seconds.ToString("0.##", CultureInfo.InvariantCulture) + "s";

    public void SetupAsBlank()
    {
        // Hides the direct children and leaves the line itself active, so a blank line still takes
        // its place in the list. The panel is switched on afterwards because it can be one of
        // those children; done earlier, the loop would hide it again.
        foreach (Transform child in Transform)
        {
            child.SceneObject.SetActive(false);
        }

        if (panel is not null)
        {
            panel.SceneObject.SetActive(true);
            panel.Color = panel.Color.WithAlpha(panelAlphaWhenBlank);
        }
    }

    public void SetInfluenceIcon(Sprite? sprite)
    {
        if (influenceIcon is not null)
        {
            influenceIcon.Sprite = sprite;
        }
    }

    public void SetInfluenceTypeIcon(UpgradePerkType perkType)
    {
        if (multiplierTypeIcon is null)
        {
            return;
        }

        // A type without an icon (Reward) hides the image rather than drawing an empty one.
        Sprite? icon = DataManager.instance.coreConfigurationData?.GetIconBasedOnUpgradePerkType(perkType, UserData.Currency.Cash);
        multiplierTypeIcon.Sprite = icon;
        multiplierTypeIcon.SceneObject.SetActive(icon is not null);
    }

    public void SetMultipliers(double current, double next, bool isUpgradedWhenShowUp)
    {
        // Strictly smaller, so an unchanged bonus shows no next step: 1.5 to 1.75 shows the arrow
        // and the next value, 1.5 to 1.5 hides both.
        bool grows = current < next;
        if (currentValue is not null)
        {
            currentValue.Text = "x" + FormattingUtilities.GetFormattedMultiplier(current);
        }

        arrow?.SetActive(grows);
        if (nextValue is not null)
        {
            nextValue.SceneObject.SetActive(grows);
            nextValue.Text = "x" + FormattingUtilities.GetFormattedMultiplier(next);
        }

        // Requires both labels as well, which is what allows the two Glow calls below to pass them
        // without a null check.
        highlighted = grows && isUpgradedWhenShowUp && currentValue is not null && nextValue is not null;
        if (highlighted)
        {
            SceneObject.GetComponentInChildren<Animator>()?.SetTrigger(SCALE_TRIGGER);
            Glow(currentValue!);
            Glow(nextValue!);
        }
    }

    /// <summary>
    /// Reuses an effect already on the label, so repeated highlights restart one component and do
    /// not pile up new ones.
    /// </summary>
    private static void Glow(Label text) =>
        (text.SceneObject.GetComponent<CostumeBonusEffect>() ?? text.SceneObject.AddComponent<CostumeBonusEffect>()).StartEffect();

    /// <summary>
    /// Writes only the texts: the arrow and the next label stay shown or hidden as they were, even
    /// when both durations are equal. A value of 7.5 reads "7.5s", while 90 goes to the time span
    /// format.
    /// </summary>
    public void SetDuration(double current, double next)
    {
        if (currentValue is not null)
        {
            currentValue.Text = GetFormattedTimeFromSeconds(current);
        }

        if (nextValue is not null)
        {
            nextValue.Text = GetFormattedTimeFromSeconds(next);
        }
    }

    public void SetSourceIcon(Sprite? sprite, bool flip) => bonusListingCharacterCard?.SetSourceIcon(sprite, flip);

    public void SetCardBacking(Sprite? sprite) => bonusListingCharacterCard?.SetCardBacking(sprite);

    public void SetCharacterLevelDisplay(int level, bool characterMaxed, bool characterUpgradeAvailable) =>
        bonusListingCharacterCard?.SetCharacterLevelDisplay(level, characterMaxed, characterUpgradeAvailable);

    public void SetSourceName(string name)
    {
        if (sourceNameText is not null)
        {
            // A null name becomes an empty label. Invariant capitals keep the result independent
            // of the device's language.
            sourceNameText.Text = (name ?? "").ToUpperInvariant();
        }
    }

    public void ToggleCostumeSubIcon(bool show) => costumeIcon?.SetActive(show);

    /// <summary>
    /// Still names and pictures the character, in grey, but puts the question mark in place of the
    /// bonus values.
    /// </summary>
    public void SetLockedCharacter(string name, Sprite? sprite, bool flip)
    {
        SetSourceIcon(sprite, flip);
        SetSourceName(name);
        bonusListingCharacterCard?.SetGrayScale();
        multiplierInfo?.SetActive(false);
        questionMark?.SetActive(true);
    }

    /// <summary>
    /// Shows the next label again, because SetMultipliers hides it when the value no longer grows.
    /// Called the other way round, SetMultipliers would replace "MAX" with a number.
    /// </summary>
    public void SetupCharacterMaxed()
    {
        if (currentValue is not null)
        {
            currentValue.Color = maxColor;
        }

        arrow?.SetActive(false);
        if (nextValue is not null)
        {
            nextValue.Color = maxColor;
            nextValue.SceneObject.SetActive(true);
            nextValue.Text = MAX;
        }
    }

    /// <summary>
    /// Colours the next value alone, and would replace the colour set by SetupCharacterMaxed if
    /// called after it.
    /// </summary>
    public void SetMultiplierTextColor(bool characterUpgradeAvailable)
    {
        if (nextValue is not null)
        {
            nextValue.Color = characterUpgradeAvailable ? upgradeAvailableColor : upgradeNotAvailableColor;
        }
    }
}
