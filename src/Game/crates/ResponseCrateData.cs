using Kestrelwick.EconomyEngine;

namespace Features.Crates;

/// <summary>
/// A promotion's crate: its entries come from the promotion's reward list, each reward the player cannot
/// receive replaced by its first usable fallback. It opens as listed, without a draw or a cash item.
/// </summary>
public sealed class ResponseCrateData : ICrate, ICrateContent, IWeightedCrateContent
{
    private readonly UserData.Content _contentMode;
    private readonly int _mainContentCount;
    private List<WeightedCrateContents>? _contents;

    public ResponseCrateData(int mainItemCount, UserData.Content contentMode)
    {
        _mainContentCount = mainItemCount;
        _contentMode = contentMode;
    }

    public List<WeightedCrateContents> contents => _contents ??= [];

    public CrateWeightedDropItem[]? crateContents => null;

    public int numberOfRewards => contents.Count;

    public ItemRarity guaranteedRarity => ItemRarity.Common;

    public int numberOfGuaranteedRarityRewards => 0;

    public double maximumCashReward => 0;

    public double minimumCashReward => 0;

    public string name => "Global Promo Crate";

    public CrateType crateType => CrateType.Promo;

    public CrateArtType crateArtType => CrateArtType.Promo;

    public CrateDisplayData? crateDisplayData => CrateDataScriptableObject.DisplayDataOf(CrateArtType.Promo);

    CrateItemData[] ICrateContent.contents
    {
        get => [.. GetCrateContents(false)];
        set => throw new NotSupportedException("Cannot replace the items of a promotion crate: populate it from its rewards.");
    }

    WeightedCrateContents[] IWeightedCrateContent.contents => [.. contents];

    /// <summary>
    /// Appends an entry for each usable reward, in order, up to the main item count. <paramref name="fallbackAssociations"/>
    /// maps a reward's index to the indices of its fallbacks in preference order; a reward that is only
    /// a fallback is never offered on its own.
    /// </summary>
    public void PopulateCrateContents(Reward[] rewardList, Dictionary<int, List<int>>? fallbackAssociations)
    {
        ArgumentNullException.ThrowIfNull(rewardList);
        var generator = new CrateItemGenerator();
        var working = new List<WeightedCrateContents>();
        var used = new HashSet<int>();
        for (int i = 0; i < rewardList.Length; i++)
        {
            if (used.Contains(i) || !CanUseReward(i, fallbackAssociations))
            {
                continue;
            }

            CrateItemData? item = generator.GenerateItem(rewardList[i]);
            if (IsUsable(item))
            {
                working.Add(Entry(item!));
                continue;
            }

            if (fallbackAssociations is null || !fallbackAssociations.TryGetValue(i, out List<int>? fallbacks))
            {
                continue;
            }

            foreach (int fallback in fallbacks)
            {
                if (fallback < 0 || fallback >= rewardList.Length || generator.GenerateItem(rewardList[fallback]) is not { } candidate || !IsUsable(candidate))
                {
                    continue;
                }

                working.Add(Entry(candidate));
                used.Add(fallback);
                break;
            }
        }

        contents.AddRange(working.Take(Math.Max(0, _mainContentCount)));
    }

    /// <summary>True without a map; otherwise true for a main reward, false for one listed as another's fallback, true for the rest.</summary>
    public static bool CanUseReward(int index, Dictionary<int, List<int>>? fallbackAssociations)
    {
        if (fallbackAssociations is null)
        {
            return true;
        }

        foreach (KeyValuePair<int, List<int>> pair in fallbackAssociations)
        {
            if (pair.Key == index)
            {
                return true;
            }

            if (pair.Value.Contains(index))
            {
                return false;
            }
        }

        return true;
    }

    public bool CanGiveCrate(bool ignoreUnlockFiltering) => true;

    public List<CrateItemData> GetCrateContents(bool ignoreUnlockFiltering) => [.. contents.Select(entry => entry.item!)];

    public List<CrateItemData> GetCrateWeightedContents(bool ignoreUnlockFiltering) => GetCrateContents(ignoreUnlockFiltering);

    public List<CrateItemData> GetRewardItems(List<CrateItemData> crateItems) => CrateDataScriptableObject.ConcreteRewards(crateItems);

    public double GetMaximumCardRewardCount() => contents.Sum(entry => entry.item?.GetMaxRewardQuantity() ?? 0);

    public double GetCrateRewardCash() => 0;

    private bool IsUsable(CrateItemData? item) => item is not null && !(item.IsUnlock && !item.CanReward(_contentMode));

    private static WeightedCrateContents Entry(CrateItemData item) => new(EconomyEquation.Create("Weight", "1"), item);
}
