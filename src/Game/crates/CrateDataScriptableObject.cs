using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

namespace Features.Crates;

/// <summary>
/// A crate's configuration: weighted entries drawn without replacement, an optional cash item, a rarity
/// floor for the first draws, and at most one character, repeater and costume unlock per opening.
/// Open it with <see cref="GetCrateWeightedContents"/>, then <see cref="GetRewardItems"/> and grant each item.
/// </summary>
public partial class CrateDataScriptableObject : Asset, ICrate, ICrateContent, IWeightedCrateContent
{
    [StoredField] private LocalizableString? _displayName = null;
    [StoredField] private CrateArtType _chestArt;
    [StoredField] private List<WeightedCrateContents>? _contents = null;
    [StoredField] private EconomyEquation? _minimumCashReward = null;
    [StoredField] private EconomyEquation? _maximumCashReward = null;
    [StoredField] private int _numberOfRewards;
    [StoredField] private ItemRarity _guaranteedRarity;
    [StoredField] private int _numberOfGuaranteedRarityRewards;

    public string displayName => _displayName?.GetLocalized() ?? "";

    public CrateArtType crateArtType
    {
        get => _chestArt;
        set => _chestArt = value;
    }

    public List<WeightedCrateContents> contents
    {
        get => _contents ??= [];
        set => _contents = value;
    }

    public EconomyEquation? minimumCashRewardEquation
    {
        get => _minimumCashReward;
        set => _minimumCashReward = value;
    }

    public EconomyEquation? maximumCashRewardEquation
    {
        get => _maximumCashReward;
        set => _maximumCashReward = value;
    }

    public int numberOfRewards
    {
        get => _numberOfRewards;
        set => _numberOfRewards = value;
    }

    public ItemRarity guaranteedRarity
    {
        get => _guaranteedRarity;
        set => _guaranteedRarity = value;
    }

    public int numberOfGuaranteedRarityRewards
    {
        get => _numberOfGuaranteedRarityRewards;
        set => _numberOfGuaranteedRarityRewards = value;
    }

    public double maximumCashReward => Evaluate(_maximumCashReward);

    public double minimumCashReward => Evaluate(_minimumCashReward);

    public string name => Name;

    /// <summary>The art of <see cref="crateArtType"/> in the art configuration; an art type without art is a content fault and fails there.</summary>
    public CrateDisplayData? crateDisplayData => DisplayDataOf(_chestArt);

    /// <summary>Every entry with its weight evaluated, in order.</summary>
    public CrateWeightedDropItem[] crateContents => [.. contents.Select(entry => new CrateWeightedDropItem((float)Evaluate(entry.weight), entry.item))];

    CrateItemData[] ICrateContent.contents
    {
        get => [.. GetCrateContents(false)];
        set => throw new NotSupportedException($"Cannot replace the items of the crate {Name}: edit its weighted entries.");
    }

    WeightedCrateContents[] IWeightedCrateContent.contents => [.. contents];

    /// <summary>Timer trunks are the crates whose liquor the social-friends bonus raises.</summary>
    public static bool IsPemberlysLiquorCrate(CrateType crateType) => crateType == CrateType.Timer;

    /// <summary>The entries the player can receive now, in order; the asset is untouched.</summary>
    public List<WeightedCrateContents> GetValidContents(bool ignoreUnlockFiltering) =>
        [.. contents.Where(entry => entry.item is { } item && IsValid(item, ignoreUnlockFiltering))];

    public bool IsCrateContentsCorrect(List<WeightedCrateContents> candidates) =>
        candidates.Count >= _numberOfRewards || (_maximumCashReward is not null && _maximumCashReward.Evaluate() > 0);

    public bool CanGiveCrate(bool ignoreUnlockFiltering) => IsCrateContentsCorrect(GetValidContents(ignoreUnlockFiltering));

    /// <summary>A fresh figure between the cash bounds; 0 when the maximum is below the minimum.</summary>
    public double GetCrateRewardCash()
    {
        double min = Evaluate(_minimumCashReward);
        double max = Evaluate(_maximumCashReward);
        return max < min ? 0 : min + ((max - min) * CrateRandom.value);
    }

    public double GenerateCashReward()
    {
        if (_minimumCashReward is null || _maximumCashReward is null)
        {
            return 0;
        }

        double max = _maximumCashReward.Evaluate();
        double min = _minimumCashReward.Evaluate();
        return max == 0 ? 0 : ((max - min) * CrateRandom.value) + min;
    }

    /// <summary>One weighted pick among the entries that have a weight formula; none when there is none.</summary>
    public static WeightedCrateContents? GetCrateItemData(List<WeightedCrateContents> pool)
    {
        double sum = 0;
        bool any = false;
        foreach (WeightedCrateContents entry in pool)
        {
            if (entry.weight is { } weight)
            {
                sum += weight.Evaluate();
                any = true;
            }
        }

        if (!any)
        {
            return null;
        }

        double target = sum * CrateRandom.value;
        double running = 0;
        foreach (WeightedCrateContents entry in pool)
        {
            if (entry.weight is not { } weight)
            {
                continue;
            }

            running += weight.Evaluate();
            if (running >= target)
            {
                return entry;
            }
        }

        return null;
    }

    public static WeightedCrateContents? GetCrateItemDataOfRarity(List<WeightedCrateContents> pool, ItemRarity rarity) =>
        GetCrateItemData([.. pool.Where(entry => entry.item?.IsRarityEqualOrBetter(rarity) == true)]);

    /// <summary>
    /// The opening as played: the cash item (when the cash figure is above 0), the drawn items in draw
    /// order, then at most one costume, one repeater and one character unlock. Random items stay random.
    /// Empty, with an error logged, when the crate cannot fill its draws.
    /// </summary>
    public List<CrateItemData> GetCrateWeightedContents(bool ignoreUnlockFiltering)
    {
        List<WeightedCrateContents> pool = GetValidContents(ignoreUnlockFiltering);
        if (!IsCrateContentsCorrect(pool))
        {
            Debug.LogErrorFormat("Not enough items in the crate contents. Should have at least {0}", _numberOfRewards);
            return [];
        }

        var result = new List<CrateItemData>();
        CrateItemData? character = null;
        CrateItemData? repeater = null;
        CrateItemData? costume = null;
        AppendCashItem(result);
        for (int i = 0; i < _numberOfRewards && pool.Count > 0; i++)
        {
            WeightedCrateContents? pick;
            if (_numberOfGuaranteedRarityRewards > 0 && i < _numberOfGuaranteedRarityRewards)
            {
                pick = GetCrateItemDataOfRarity(pool, _guaranteedRarity);
                if (pick is null)
                {
                    Debug.LogErrorFormat("No item of guaranteed rarity \"{0}\" or better exists in the crate contents.", _guaranteedRarity);
                    return [];
                }
            }
            else
            {
                pick = GetCrateItemData(pool);
                if (pick is null)
                {
                    Debug.LogError("No items exist in the crate contents.");
                    return [];
                }
            }

            UpdateTempCrateContentLists(pool, pick, result, ref character, ref repeater, ref costume);
        }

        foreach (CrateItemData? unlock in (CrateItemData?[])[costume, repeater, character])
        {
            if (unlock is not null)
            {
                result.Add(unlock);
            }
        }

        return result;
    }

    // One unlock of each kind per crate: the pick's kind leaves the pool and waits to go last.
    private static void UpdateTempCrateContentLists(
        List<WeightedCrateContents> pool,
        WeightedCrateContents pick,
        List<CrateItemData> result,
        ref CrateItemData? character,
        ref CrateItemData? repeater,
        ref CrateItemData? costume)
    {
        pool.Remove(pick);
        CrateItemData item = pick.item!;
        switch (UnlockKind(item))
        {
            case CrateContentType.Character:
                pool.RemoveAll(entry => UnlockKind(entry.item) == CrateContentType.Character);
                character = item;
                break;
            case CrateContentType.Repeater:
                pool.RemoveAll(entry => UnlockKind(entry.item) == CrateContentType.Repeater);
                repeater = item;
                break;
            case CrateContentType.Costume:
                pool.RemoveAll(entry => UnlockKind(entry.item) == CrateContentType.Costume);
                costume = item;
                break;
            default:
                result.Add(item);
                break;
        }
    }

    /// <summary>The contents as listed: the cash item, then the first valid entries in order, random cards and costumes already picked.</summary>
    public List<CrateItemData> GetCrateContents(bool ignoreUnlockFiltering)
    {
        List<WeightedCrateContents> valid = GetValidContents(ignoreUnlockFiltering);
        if (!IsCrateContentsCorrect(valid))
        {
            Debug.LogErrorFormat("Not enough items in the crate contents. Should have at least {0}", _numberOfRewards);
            return [];
        }

        var result = new List<CrateItemData>();
        AppendCashItem(result);
        foreach (WeightedCrateContents entry in valid.Take(Math.Max(0, _numberOfRewards)))
        {
            CrateItemData item = entry.item!;
            if (item is RandomCardCrateItemData or RandomCostumeCrateItemData)
            {
                CrateItemData generated = item.GenerateReward();
                if (!generated.isRandom)
                {
                    result.Add(generated);
                }
            }
            else
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>The concrete reward of each item, in order; random items that drew nothing are left out.</summary>
    public List<CrateItemData> GetRewardItems(List<CrateItemData> crateItems) => ConcreteRewards(crateItems);

    public static List<CrateItemData> ConcreteRewards(List<CrateItemData> crateItems)
    {
        ArgumentNullException.ThrowIfNull(crateItems);
        var result = new List<CrateItemData>(crateItems.Count);
        foreach (CrateItemData item in crateItems)
        {
            if (item?.GenerateReward() is { isRandom: false } reward)
            {
                result.Add(reward);
            }
        }

        return result;
    }

    /// <summary>The whole generated quantities of cards, liquors and hash coins from <paramref name="startIndex"/> on that share the item's name and kind.</summary>
    public static int GetRemainingDuplicateCount(List<CrateItemData> items, CrateItemData refItem, int startIndex)
    {
        CrateContentType type = refItem.GetCrateContentType();
        if (type is not (CrateContentType.Card or CrateContentType.Liquors or CrateContentType.RuvaRavav))
        {
            return 0;
        }

        string name = refItem.GetRewardName();
        int count = 0;
        for (int i = Math.Max(0, startIndex); i < items.Count; i++)
        {
            if (items[i].GetCrateContentType() == type && string.Equals(items[i].GetRewardName(), name, StringComparison.Ordinal))
            {
                count += (int)items[i].generatedQuantity;
            }
        }

        return count;
    }

    public double GetMaximumCardRewardCount() => GetMaximumItemRewardCount<CardCrateItemData>() + GetMaximumItemRewardCount<RandomCardCrateItemData>();

    public double GetMaximumLiquorRewardCount() => GetMaximumItemRewardCount<LiquorsCrateItemData>();

    public double GetMaximumRodoZiduRewardCount() => GetMaximumItemRewardCount<RuvaRavavCrateItemData>();

    /// <summary>The most liquors one opening can give: the largest rounded maxima of liquor entries, as many as the crate draws.</summary>
    public int GetMaxLiquor() => LargestMaxima(CrateContentType.Liquors, item => item is LiquorsTimedCrateItemData timed ? timed.GetDisplayedMax() : item.GetMaxRewardQuantity());

    public int GetMaxCards() => LargestMaxima(CrateContentType.Card, item => item.GetMaxRewardQuantity());

    /// <summary>Whether some positive-weight entry unlocks a character the player does not own yet.</summary>
    public bool ContainsUnlockedCharacter() => GetUnlockedCharacterData() is not null;

    public CharacterData? GetUnlockedCharacterData()
    {
        foreach (WeightedCrateContents entry in contents)
        {
            if (entry.hasPositiveWeight && entry.item is CharacterCrateItemData { characterData: { } character }
                && UserData.current?.IsUnlocked(UpgradeableType.Character, character) != true)
            {
                return character;
            }
        }

        return null;
    }

    /// <summary>The characters and repeaters of that rarity that fixed unlock entries give, heaviest entry first.</summary>
    public List<IProgressData> GetAbstractCharactersByRarity(ItemRarity rarity, AbstractDataToGet dataToGet)
    {
        var hints = new List<(IProgressData Data, double Weight)>();
        foreach (WeightedCrateContents entry in contents)
        {
            IProgressData? data = entry.item switch
            {
                CharacterCrateItemData character => character.characterData,
                RepeaterCrateItemData repeater => repeater.repeaterData,
                _ => null,
            };
            if (data is null || data.GetRarity() != rarity || !entry.hasPositiveWeight)
            {
                continue;
            }

            bool owned = UserData.current?.IsUnlocked(data.GetAssociatedUpgradeableType(), data) == true;
            if (dataToGet == AbstractDataToGet.All || owned == (dataToGet == AbstractDataToGet.OnlyUnlocked))
            {
                hints.Add((data, Evaluate(entry.weight)));
            }
        }

        return ByWeight(hints);
    }

    /// <summary>What random character (or repeater) entries of exactly that rarity can give: owned ones (their cards), unlockable ones, or both.</summary>
    public List<IProgressData> GetAbstractRandomCharacterUnlocksByRarity(ItemRarity rarity, AbstractDataToGet dataToGet)
    {
        var hints = new List<(IProgressData Data, double Weight)>();
        foreach (WeightedCrateContents entry in contents)
        {
            if (!entry.hasPositiveWeight)
            {
                continue;
            }

            double weight = Evaluate(entry.weight);
            (IEnumerable<IProgressData> Cards, IEnumerable<IProgressData> Unlocks)? found = entry.item switch
            {
                RandomCharacterCrateItemData c when c.rarity == rarity => (RandomCharacterCrateItemData.GetAvailableCards(rarity), RandomCharacterCrateItemData.GetAvailableUnlocks(rarity)),
                RandomRepeaterCrateItemData r when r.rarity == rarity => (RandomRepeaterCrateItemData.GetAvailableCards(rarity), RandomRepeaterCrateItemData.GetAvailableUnlocks(rarity)),
                _ => null,
            };
            if (found is not { } lists)
            {
                continue;
            }

            if (dataToGet != AbstractDataToGet.OnlyLocked)
            {
                hints.AddRange(lists.Cards.Select(d => (d, weight)));
            }

            if (dataToGet != AbstractDataToGet.OnlyUnlocked)
            {
                hints.AddRange(lists.Unlocks.Select(d => (d, weight)));
            }
        }

        return ByWeight(hints);
    }

    /// <summary>The player's purchased businesses of that rarity that random card entries of exactly that rarity can give cards of.</summary>
    public List<IProgressData> GetRandomBusinessByRarity(ItemRarity rarity)
    {
        var hints = new List<(IProgressData Data, double Weight)>();
        IEnumerable<Business> purchased = UserData.current?.businesses?.Where(b => b.purchased && b.GetDataAsset() is not null) ?? [];
        foreach (WeightedCrateContents entry in contents)
        {
            if (entry.hasPositiveWeight && entry.item is RandomCardCrateItemData random && random.rarity == rarity)
            {
                double weight = Evaluate(entry.weight);
                hints.AddRange(random.GetAvailableCards(rarity, purchased).Select(pair => (pair.Key, weight)));
            }
        }

        return ByWeight(hints);
    }

    private static List<IProgressData> ByWeight(List<(IProgressData Data, double Weight)> hints) =>
        [.. hints.OrderByDescending(hint => hint.Weight).Select(hint => hint.Data)];

    private static double Evaluate(EconomyEquation? equation) => equation?.Evaluate() ?? 0;

    internal static CrateDisplayData? DisplayDataOf(CrateArtType artType) =>
        DataManager.instance.coreConfigurationData?.artConfigurationData?.GetCrateDisplayData(artType);

    // Unlock classes, fixed or random, that an opening holds back and limits to one each.
    private static CrateContentType? UnlockKind(CrateItemData? item) => item switch
    {
        CharacterCrateItemData or RandomCharacterCrateItemData => CrateContentType.Character,
        RepeaterCrateItemData or RandomRepeaterCrateItemData => CrateContentType.Repeater,
        CostumeCrateItemData or RandomCostumeCrateItemData => CrateContentType.Costume,
        _ => null,
    };

    private static bool IsValid(CrateItemData item, bool ignoreUnlockFiltering) => item switch
    {
        CardCrateItemData card => card.asset is { } content && (ignoreUnlockFiltering || content.CanAwardCard()),
        CharacterCrateItemData character => character.characterData?.CanUnlock() == true,
        RepeaterCrateItemData repeater => repeater.repeaterData?.CanUnlock() == true,
        CostumeCrateItemData costume => costume.costumeData?.CanUnlock() == true,
        ShardCrateItemData shard => shard.shardData?.CanAwardCard() == true,
        RandomCharacterCrateItemData random => RandomCharacterCrateItemData.GetAvailableUnlocks(random.rarity).Count > 0,
        RandomRepeaterCrateItemData random => RandomRepeaterCrateItemData.GetAvailableUnlocks(random.rarity).Count > 0,
        RandomCharacterCostumeCrateItemData random => DataManager.instance.allCharacterCostumeDatas?.Exists(c => c is not null && c.GetRarity() == random.rarity && c.CanUnlock()) == true,
        RandomRepeaterCostumeCrateItemData random => DataManager.instance.allRepeaterCostumeDatas?.Exists(c => c is not null && c.GetRarity() == random.rarity && c.CanUnlock()) == true,
        RandomCardCrateItemData random => IsValid(random, ignoreUnlockFiltering),
        _ => item.GetCrateContentType() is CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors,
    };

    private static bool IsValid(RandomCardCrateItemData item, bool ignoreUnlockFiltering)
    {
        UserData? account = UserData.current;
        UserDataService? service = UserDataService.instance;
        ItemRarity rarity = item.rarity;
        if (item.includeCharacterCards && account?.characters?.Any(c => c.GetRarity() == rarity) == true)
        {
            return true;
        }

        if (item.includeRepeaterCards && account?.repeaters?.Any(r => r.GetRarity() == rarity) == true)
        {
            return true;
        }

        if (item.includeCharacterCostumeCards && service?.GetCostumesThatCanReceiveCards(UpgradeableType.Character).Exists(c => c.GetRarity() == rarity) == true)
        {
            return true;
        }

        if (item.includeRepeaterCostumeCards && service?.GetCostumesThatCanReceiveCards(UpgradeableType.Repeater).Exists(c => c.GetRarity() == rarity) == true)
        {
            return true;
        }

        if (!item.includeBusinessCards || account?.businesses is not { } businesses)
        {
            return false;
        }

        // Unlock filtering off: any business at all makes business cards possible, whatever its rarity.
        return ignoreUnlockFiltering
            ? businesses.Any()
            : businesses.Any(b => b.purchased && b.GetRarity() == rarity && account.IsUnlocked(UpgradeableType.Business, b.GetDataAsset()));
    }

    /// <summary>Whether <paramref name="item"/> is the cash item a draw adds between the crate's cash bounds, not one of its entries.</summary>
    public bool IsRunTimeCashItem(CrateItemData item) =>
        item is CashCrateItemData && !contents.Any(entry => ReferenceEquals(entry.item, item));

    /// <summary>
    /// How many rewards an opening can bring now, at most: the cash (when the crate pays some) and its draws,
    /// as many as the entries the player can receive fill (one per unlock kind, as the draws take them).
    /// </summary>
    public int GetMaximumRewardCount(bool ignoreUnlockFiltering)
    {
        List<WeightedCrateContents> pool = GetValidContents(ignoreUnlockFiltering);
        int plain = pool.Count(entry => UnlockKind(entry.item) is null);
        int unlockKinds = pool.Select(entry => UnlockKind(entry.item)).Where(kind => kind is not null).Distinct().Count();
        int cash = Evaluate(_maximumCashReward) > 0 ? 1 : 0;
        return cash + Math.Min(Math.Max(0, _numberOfRewards), plain + unlockKinds);
    }

    private void AppendCashItem(List<CrateItemData> result)
    {
        if (GetCrateRewardCash() > 0)
        {
            var cash = new CashCrateItemData { Name = Name + "_Cash" };
            cash.SetRewardQuantityEquations(_minimumCashReward, _maximumCashReward);
            result.Add(cash);
        }
    }

    private double GetMaximumItemRewardCount<T>()
        where T : CrateItemData =>
        contents.Where(entry => entry.hasPositiveWeight && entry.item is T).Sum(entry => entry.item!.GetMaxRewardQuantity());

    private int LargestMaxima(CrateContentType type, Func<CrateItemData, double> maximum)
    {
        if (_contents is null)
        {
            return 0;
        }

        List<int> maxima = [.. _contents
            .Where(entry => entry.hasPositiveWeight && entry.item?.GetCrateContentType() == type)
            .Select(entry => (int)(maximum(entry.item!) + 0.5))
            .OrderByDescending(value => value)];
        int take = Math.Min(maxima.Count, _numberOfRewards);
        return take <= 0 ? 0 : maxima.Take(take).Sum();
    }
}
