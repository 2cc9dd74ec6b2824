/// <summary>A character's level-1 perks, one slot per perk type, with the business they act on; the new-character dialog shows it.</summary>
public sealed class CharacterBusinessInfluenceDisplay : Behaviour
{
    public Image? businessIcon { get; set; }

    public UpgradePerkDisplay[] upgradePerkDisplays { get; set; } = [];

    /// <summary>Optional: a line in words of what the perks act on ("Boosts the Diner"), beside the icons.</summary>
    public Label? bonusText { get; set; }

    /// <summary>The character last shown.</summary>
    public Character? character { get; private set; }

    public void Setup(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        this.character = character;
        List<UpgradePerkType> types = character.GetUpgradePerkTypes(1);
        int shown = Math.Min(types.Count, upgradePerkDisplays.Length);
        for (int j = 0; j < shown; j++)
        {
            Fill(upgradePerkDisplays[j], types[j], character);
        }

        for (int j = shown; j < upgradePerkDisplays.Length; j++)
        {
            upgradePerkDisplays[j].container?.SetActive(false);
        }

        if (bonusText is not null)
        {
            bonusText.Text = BonusSentence(character, types);
        }

        if (character.characterData is not { } data || businessIcon is null)
        {
            return;
        }

        if (data.affectAllBusinesses)
        {
            businessIcon.Sprite = PerkIcons.allBusinesses;
        }
        else if (data.upgradeBusinessData is { } business)
        {
            businessIcon.Sprite = DataManager.instance.GetSkin(business)?.iconSprite;
        }
    }

    /// <summary>
    /// What the character's level-1 perks act on, in words, as the icons beside it show them: the business
    /// (or every one) its payout and speed boosts act on, and the taps when it has a tap perk.
    /// </summary>
    public static string BonusSentence(Character character, IReadOnlyList<UpgradePerkType> types)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(types);
        bool taps = types.Contains(UpgradePerkType.TapPower);
        bool businessPerks = types.Any(type => type != UpgradePerkType.TapPower);
        string? business = !businessPerks || character.characterData is not { } data
            ? null
            : data.affectAllBusinesses
                ? "every business"
                : data.upgradeBusinessData is { } boosted
                    ? "the " + (DataManager.instance.GetSkin(boosted)?.displayName is { Length: > 0 } name ? name : boosted.Name)
                    : null;
        return (business, taps) switch
        {
            ({ } target, true) => "Boosts " + target + " and every tap",
            ({ } target, false) => "Boosts " + target,
            (null, true) => "Boosts the cash of every tap",
            _ => "",
        };
    }

    // Discount and reward slots are shown as they are: there is no icon for them.
    private void Fill(UpgradePerkDisplay display, UpgradePerkType type, Character character)
    {
        display.container?.SetActive(true);
        (Sprite? icon, double? value) = type switch
        {
            UpgradePerkType.TapPower => (PerkIcons.tapPower, character.GetTapPowerMultiplier(1)),
            UpgradePerkType.TimerReduction => (PerkIcons.timerReduction, character.GetTimerReductionMultiplier(1)),
            UpgradePerkType.Payout => (PerkIcons.cash, character.GetPayoutMultiplier(1)),
            _ => ((Sprite?)null, (double?)null),
        };
        if (value is not { } multiplier)
        {
            return;
        }

        if (display.icon is not null)
        {
            display.icon.Sprite = icon;
        }

        if (display.textField is not null)
        {
            display.textField.Text = RenovationTexts.Multiplier(multiplier);
        }

        if (type == UpgradePerkType.TapPower && businessIcon is not null)
        {
            businessIcon.Sprite = PerkIcons.tapPower;
        }
    }
}
