using Features.Crates;

// The perk and reward at a level, and the reward kind's name for views.
public static partial class RepeaterUtilities
{
    /// <summary>The perk that applies at <paramref name="level"/> (level 0 shares level 1's); none past the list.</summary>
    public static RepeaterUpgradePerk? GetUpgradePerkAtLevel(RepeaterData data, int level)
    {
        ArgumentNullException.ThrowIfNull(data);
        int index = Math.Max(level - 1, 0);
        IReadOnlyList<RepeaterUpgradePerk> perks = data.repeaterUpgradeBonuses;
        return index < perks.Count ? perks[index] : null;
    }

    /// <summary>Whether reaching <paramref name="level"/> changes the reward's quantity.</summary>
    public static bool HasNewRewardUpgradePerkAtLevel(RepeaterData data, int level)
    {
        RepeaterUpgradePerk? current = GetUpgradePerkAtLevel(data, level);
        RepeaterUpgradePerk? previous = GetUpgradePerkAtLevel(data, level - 1);
        if (current is null || previous is null || ReferenceEquals(current, previous))
        {
            return false;
        }

        double now = current.reward?.GetRewardItemQuantity() ?? 0;
        double before = previous.reward?.GetRewardItemQuantity() ?? 0;
        return Math.Abs(now - before) > float.Epsilon;
    }

    public static CrateItemData? GetRepeaterReward(RepeaterData data, int level) => GetUpgradePerkAtLevel(data, level)?.reward;

    /// <summary>
    /// The picture of what the collector gives at that level; none without a reward there. The art has
    /// collector pictures for liquor, hash coins and random cards only: cash and a collectible show their
    /// own icon instead of stopping the card that asks.
    /// </summary>
    // A collector's own picture of its reward where the art names one, else the reward's plain icon (the
    // currency's): the card's bubble never stands empty as a white square.
    public static Sprite? GetRepeaterRewardIcon(RepeaterData data, int level) => GetRepeaterReward(data, level) switch
    {
        null => null,
        var reward when reward is LiquorsCrateItemData or RuvaRavavCrateItemData or RandomCardCrateItemData =>
            DataManager.instance.coreConfigurationData?.artConfigurationData?.GetRepeaterRewardIcon(reward) ?? GetRewardIcon(reward),
        var reward => GetRewardIcon(reward),
    };

    public static Sprite? GetRepeaterIcon() => DataManager.instance.coreConfigurationData?.artConfigurationData?.repeaterIcon;

    public static Sprite? GetRewardIcon(CrateItemData? reward) =>
        PerkRowIcons.DisplayIcon(reward?.GetProgressData())
        ?? (reward?.GetCurrencyType() is { } currency && currency != UserData.Currency.None ? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency) : null)
        ?? reward?.GetRewardIcon()
        ?? GetRepeaterIcon();

    /// <summary>
    /// The short name of what the repeater pays at the player's level: the currency's name or the word
    /// for shards; empty text for other kinds.
    /// </summary>
    public static string GetRepeaterTypeShortName(RepeaterData data, UserData.Content content)
    {
        int level = data.level;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        return GetRepeaterReward(data, level) switch
        {
            { } reward when reward.GetCurrencyType() != UserData.Currency.None => texts?.GetCurrencyString(reward.GetCurrencyType(), content) ?? reward.GetCurrencyType().ToString(),
            ShardCrateItemData => texts?.currencyShards.GetLocalized() ?? "",
            RandomCardCrateItemData random => RandomCardsName(random, texts),
            _ => "",
        };
    }

    // One kind of card names its kind (and, for characters and repeaters, its rarity); several kinds only the rarity.
    private static string RandomCardsName(RandomCardCrateItemData random, UILocalizationSettings? texts)
    {
        string card = texts?.itemCard.GetLocalized() ?? "Card";
        string rarity = texts?.GetRarityString(random.rarity) ?? random.rarity.ToString();
        string TypeName(UpgradeableType type) => texts?.GetUpgradableTypeString(type) ?? type.ToString();
        bool costumes = random.includeCharacterCostumeCards || random.includeRepeaterCostumeCards;
        int kinds = (random.includeBusinessCards ? 1 : 0) + (random.includeCharacterCards ? 1 : 0) + (random.includeRepeaterCards ? 1 : 0)
            + (random.includeRepeaterCostumeCards ? 1 : 0) + (random.includeCharacterCostumeCards ? 1 : 0);
        switch (kinds)
        {
            case 0:
                Debug.LogError("No card types were specified for RandomCardCrateItemData");
                return "";
            case > 1:
                return rarity + " " + card;
            case 1 when random.includeBusinessCards:
                return TypeName(UpgradeableType.Business) + " " + card;
            case 1 when random.includeCharacterCards:
                return rarity + " " + TypeName(UpgradeableType.Character) + " " + card;
            case 1 when costumes:
                return TypeName(UpgradeableType.Costume) + " " + card;
            default:
                return rarity + " " + TypeName(UpgradeableType.Repeater) + " " + card;
        }
    }

    public static string GetRepeaterTypeName(RepeaterData data, UserData.Content content)
    {
        string shortName = GetRepeaterTypeShortName(data, content);
        return UILocalizationSettings.main?.repeaterTypeFormat.FormatLocalized(shortName) ?? shortName;
    }
}
