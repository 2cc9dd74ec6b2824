namespace Features.Crates;

/// <summary>
/// Cards of one of the player's own businesses, characters, repeaters or costumes of a rarity, weighted
/// so that content whose level lags behind the average of its kind is more likely (catch-up weighting).
/// </summary>
public sealed class RandomCardCrateItemData : RandomCrateItemData<CardCrateItemData>, ICardCrateItem
{
    [StoredField] private bool _includeBusinessCards;
    [StoredField] private bool _includeCharacterCards;
    [StoredField] private bool _includeCharacterCostumeCards;
    [StoredField] private bool _includeRepeaterCards;
    [StoredField] private bool _includeRepeaterCostumeCards;

    public bool includeBusinessCards { get => _includeBusinessCards; set => _includeBusinessCards = value; }

    public bool includeCharacterCards { get => _includeCharacterCards; set => _includeCharacterCards = value; }

    public bool includeCharacterCostumeCards { get => _includeCharacterCostumeCards; set => _includeCharacterCostumeCards = value; }

    public bool includeRepeaterCards { get => _includeRepeaterCards; set => _includeRepeaterCards = value; }

    public bool includeRepeaterCostumeCards { get => _includeRepeaterCostumeCards; set => _includeRepeaterCostumeCards = value; }

    /// <summary>The curve the weights follow; the player-data service's (park, event table, remote settings) unless replaced.</summary>
    public static Func<ItemRarity, RandomCardWeighting?> weightingOf { get; set; } = rarity => UserDataService.instance?.GetRandomCardWeighting(rarity);

    public string displayName => lastGeneratedReward?.asset?.GetDisplayName() ?? "";

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    /// <summary>Any card can be given; the pick is made among owned content.</summary>
    public override bool CanReward(UserData.Content contentMode) => true;

    public string GetCardType() =>
        lastGeneratedReward?.GetCardType() ?? throw new InvalidOperationException("Tried getting card type of random card before generating reward or after rewarding player!");

    /// <summary>
    /// The content of <paramref name="rarity"/> among <paramref name="upgradeables"/>, in order, each with
    /// its catch-up weight against the average level of all of them (every rarity counts in the average).
    /// </summary>
    public List<KeyValuePair<IProgressData, double>> GetAvailableCards(ItemRarity rarity, IEnumerable<IUpgradeable> upgradeables)
    {
        var map = new List<KeyValuePair<IProgressData, double>>();
        List<IUpgradeable> all = [.. upgradeables];
        if (all.Count == 0)
        {
            return map;
        }

        if (weightingOf(this.rarity) is not { } curve)
        {
            Debug.LogErrorFormat("#Crates# {0} has no random card weighting for {1}: it gives no card.", Name, this.rarity);
            return map;
        }

        float average = (float)all.Average(u => (double)LevelOf(u));
        foreach (IUpgradeable upgradeable in all)
        {
            if (upgradeable.GetRarity() == rarity && upgradeable.GetDataAsset() is { } asset)
            {
                map.Add(new(asset, GetWeightForUpgradeable(upgradeable, curve, average)));
            }
        }

        return map;
    }

    public static float GetWeightForUpgradeable(IUpgradeable upgradeable, RandomCardWeighting weighting, float targetLevel) =>
        (float)weighting.GetWeight(LevelOf(upgradeable), targetLevel);

    /// <summary>The upgrade level of a business, character, repeater or costume record; 0 for anything else.</summary>
    public static int LevelOf(IUpgradeable upgradeable) => upgradeable switch
    {
        AbstractCharacter character => character.GetUpgradeLevel(),
        Costume costume => costume.GetUpgradeLevel(),
        AbstractBusiness business => business.GetUpgradeLevel(),
        _ => 0,
    };

    protected override UserData.Content ForwardedContentMode(UserData.Content contentMode) => contentMode;

    protected override CardCrateItemData? Draw()
    {
        var map = new List<KeyValuePair<IProgressData, double>>();
        UserData? account = UserData.current;
        UserDataService? service = UserDataService.instance;
        if (_includeBusinessCards && account?.businesses is { } businesses)
        {
            map.AddRange(GetAvailableCards(rarity, businesses.Where(b => b.purchased)));
        }

        if (_includeCharacterCards && account?.characters is { } characters)
        {
            map.AddRange(GetAvailableCards(rarity, characters));
        }

        if (_includeRepeaterCards && account?.repeaters is { } repeaters)
        {
            // A subscription's repeater is the store's, at the level its subscription sets: no cards for it.
            map.AddRange(GetAvailableCards(rarity, repeaters.Where(r => r.GetDataAsset() is not AbstractCharacterData { IsSubscriptionProduct: true })));
        }

        if (_includeCharacterCostumeCards && service is not null)
        {
            map.AddRange(GetAvailableCards(rarity, service.GetCostumesThatCanReceiveCards(UpgradeableType.Character)));
        }

        if (_includeRepeaterCostumeCards && service is not null)
        {
            map.AddRange(GetAvailableCards(rarity, service.GetCostumesThatCanReceiveCards(UpgradeableType.Repeater)));
        }

        return Pick(map) is { } content ? WithFormulas(new CardCrateItemData(content)) : null;
    }

    /// <summary>Shifts negative weights up so the smallest is 0, then one weighted pick in order; none for an empty map.</summary>
    public static IProgressData? Pick(List<KeyValuePair<IProgressData, double>> map)
    {
        if (map.Count == 0)
        {
            return null;
        }

        double shift = Math.Min(0, map.Min(entry => entry.Value));
        double sum = map.Sum(entry => entry.Value - shift);
        double target = sum * CrateRandom.value;
        double running = 0;
        foreach (KeyValuePair<IProgressData, double> entry in map)
        {
            running += entry.Value - shift;
            if (running >= target)
            {
                return entry.Key;
            }
        }

        return null;
    }
}
