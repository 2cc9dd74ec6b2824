namespace Features.Crates;

/// <summary>The unlock of a costume of one rarity, picked uniformly among every costume the player can still unlock.</summary>
public abstract class RandomCostumeCrateItemData : RandomCrateItemData<CostumeCrateItemData>
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Costume;

    public static List<CostumeData> GetAvailableUnlocks(ItemRarity rarity) =>
        [.. DataManager.instance.allCostumeDatas.Where(c => c is not null && c.GetRarity() == rarity && c.CanUnlock())];

    protected override CostumeCrateItemData? Draw()
    {
        List<CostumeData> candidates = GetAvailableUnlocks(rarity);
        return candidates.Count == 0 ? null : WithFormulas(new CostumeCrateItemData(candidates[CrateRandom.Range(0, candidates.Count)]));
    }
}
