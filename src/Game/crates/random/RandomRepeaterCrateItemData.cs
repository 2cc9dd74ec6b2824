/*
 * Supplies the repeater pick for the base class: GenerateReward calls Draw, which filters the
 * shared character list by type, rarity and unlockability, then takes one entry.
 */
namespace Features.Crates;

/// <summary>The unlock of a repeater of one rarity, picked uniformly among those the player can still unlock.</summary>
public sealed class RandomRepeaterCrateItemData : RandomCrateItemData<RepeaterCrateItemData>
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Repeater;

    public static List<RepeaterData> GetAvailableUnlocks(ItemRarity rarity) =>
        [.. DataManager.instance.allCharacterDatas.OfType<RepeaterData>().Where(r => r.GetRarity() == rarity && r.CanUnlock())];

    public static List<RepeaterData> GetAvailableCards(ItemRarity rarity) =>
        [.. DataManager.instance.allCharacterDatas.OfType<RepeaterData>().Where(r => r.GetRarity() == rarity && r.IsUnlocked())];

    protected override RepeaterCrateItemData? Draw()
    {
        List<RepeaterData> candidates = GetAvailableUnlocks(rarity);
        // Returns before the pick, which would index an empty list; on null, GenerateReward hands
        // back this entry itself.
        if (candidates.Count == 0)
        {
            Debug.LogWarning("No available rewards in " + nameof(RandomRepeaterCrateItemData));
            return null;
        }

        // The new item takes this entry's quantity formulas and its name plus "_Generated".
        return WithFormulas(new RepeaterCrateItemData(candidates[CrateRandom.Range(0, candidates.Count)]));
    }
}
