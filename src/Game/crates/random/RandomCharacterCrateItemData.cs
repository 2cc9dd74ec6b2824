namespace Features.Crates;

/// <summary>The unlock of a character of one rarity, picked uniformly among those the player can still unlock.</summary>
public sealed class RandomCharacterCrateItemData : RandomCrateItemData<CharacterCrateItemData>
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Character;

    /// <summary>Characters of the rarity the player can unlock now.</summary>
    public static List<CharacterData> GetAvailableUnlocks(ItemRarity rarity) =>
        [.. DataManager.instance.allCharacterDatas.OfType<CharacterData>().Where(c => c.GetRarity() == rarity && c.CanUnlock())];

    /// <summary>Characters of the rarity the player owns.</summary>
    public static List<CharacterData> GetAvailableCards(ItemRarity rarity) =>
        [.. DataManager.instance.allCharacterDatas.OfType<CharacterData>().Where(c => c.GetRarity() == rarity && c.IsUnlocked())];

    protected override CharacterCrateItemData? Draw()
    {
        List<CharacterData> candidates = GetAvailableUnlocks(rarity);
        return candidates.Count == 0 ? null : WithFormulas(new CharacterCrateItemData(candidates[CrateRandom.Range(0, candidates.Count)]));
    }
}
