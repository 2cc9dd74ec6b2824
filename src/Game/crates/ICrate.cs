/*
 * Lets opening code draw from a crate without knowing its class: CrateRewarding calls
 * GetCrateContents or GetCrateWeightedContents, then passes that list to GetRewardItems and grants
 * the result.
 */
namespace Features.Crates;

/// <summary>A crate as openers, dialogs and promotions see it: its entries, its draw and its totals.</summary>
public interface ICrate
{
    List<WeightedCrateContents> contents { get; }

    CrateWeightedDropItem[]? crateContents { get; }

    int numberOfRewards { get; }

    ItemRarity guaranteedRarity { get; }

    int numberOfGuaranteedRarityRewards { get; }

    double maximumCashReward { get; }

    double minimumCashReward { get; }

    string name { get; }

    CrateType crateType { get; }

    CrateArtType crateArtType { get; }

    CrateDisplayData? crateDisplayData { get; }

    /// <summary>
    /// KeptCrate answers false here and returns empty lists from its draws, so callers must accept
    /// a crate that yields nothing.
    /// </summary>
    bool CanGiveCrate(bool ignoreUnlockFiltering);

    List<CrateItemData> GetRewardItems(List<CrateItemData> crateItems);

    List<CrateItemData> GetCrateContents(bool ignoreUnlockFiltering);

    double GetMaximumCardRewardCount();

    List<CrateItemData> GetCrateWeightedContents(bool ignoreUnlockFiltering);

    double GetCrateRewardCash();
}
