namespace Features.Crates;

/// <summary>
/// A crate shown again after a quit left its opening unseen: its name, type and art only. It draws and
/// grants nothing: the rewards it shows were granted when it first opened.
/// </summary>
public sealed class KeptCrate(string name, CrateType crateType, CrateArtType crateArtType) : ICrate
{
    public List<WeightedCrateContents> contents { get; } = [];

    public CrateWeightedDropItem[]? crateContents => null;

    public int numberOfRewards => 0;

    public ItemRarity guaranteedRarity => ItemRarity.Common;

    public int numberOfGuaranteedRarityRewards => 0;

    public double maximumCashReward => 0;

    public double minimumCashReward => 0;

    public string name { get; } = name;

    public CrateType crateType { get; } = crateType;

    public CrateArtType crateArtType { get; } = crateArtType;

    public CrateDisplayData? crateDisplayData => CrateDataScriptableObject.DisplayDataOf(crateArtType);

    public bool CanGiveCrate(bool ignoreUnlockFiltering) => false;

    public List<CrateItemData> GetRewardItems(List<CrateItemData> crateItems) => [];

    public List<CrateItemData> GetCrateContents(bool ignoreUnlockFiltering) => [];

    public double GetMaximumCardRewardCount() => 0;

    public List<CrateItemData> GetCrateWeightedContents(bool ignoreUnlockFiltering) => [];

    public double GetCrateRewardCash() => 0;
}
