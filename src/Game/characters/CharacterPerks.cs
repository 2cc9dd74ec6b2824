/// <summary>
/// The payout and speed multipliers a character and its costumes give the businesses they reach.
/// Use it from the business multipliers; the characters subsystem may later move these onto the records.
/// </summary>
public static class CharacterPerks
{
    public static double GetPayoutMultiplier(this Character character) => Perk(character, UpgradePerkType.Payout, character.level);

    /// <summary>The payout multiplier one level lower: the figure before the character's last upgrade.</summary>
    public static double GetPreviousPayoutMultiplier(this Character character) => Perk(character, UpgradePerkType.Payout, character.level - 1);

    public static double GetTimerReductionMultiplier(this Character character) => Perk(character, UpgradePerkType.TimerReduction, character.level);

    public static float GetAllCostumesPayoutMultiplier(this AbstractCharacter character, AbstractBusiness business, bool startAt1x) =>
        CostumeSum(character, business, UpgradePerkType.Payout, startAt1x);

    public static float GetAllCostumesTimerReductionMultiplier(this AbstractCharacter character, AbstractBusiness business, bool startAt1x) =>
        CostumeSum(character, business, UpgradePerkType.TimerReduction, startAt1x);

    private static double Perk(Character character, UpgradePerkType type, int level) =>
        character.abstractCharacterDataCache?.GetUpgradePerkMultiplier(type, level) ?? 1;

    // The excess over 1x of each owned costume's perks up to its level, summed over the costumes.
    private static float CostumeSum(AbstractCharacter character, AbstractBusiness business, UpgradePerkType type, bool startAt1x)
    {
        float sum = startAt1x ? 1f : 0f;
        if (character.abstractCharacterDataCache is not { } data || UserData.current?.costumes is not { } owned)
        {
            return sum;
        }

        foreach (Costume costume in owned)
        {
            if (costume.costumeDataCache is not { } costumeData
                || !data.allCostumeData.Contains(costumeData)
                || !costumeData.CanInfluence(business.abstractBusinessData))
            {
                continue;
            }

            List<UpgradePerk> perks = costumeData.upgradeBonuses;
            for (int i = 0; i < Math.Min(costume.level, perks.Count); i++)
            {
                sum += perks[i].GetMultiplier(type) - 1f;
            }
        }

        return sum;
    }
}
