/// <summary>What one achievement asks of the player's progress (the character by its data name); fields its kind does not use are ignored.</summary>
public sealed record AchievementRequirementSO(
    AchievementRequirementType requirementType,
    string? characterData = null,
    double cashAccumulatedTarget = 0,
    uint seasonNumberTarget = 0,
    uint characterLevelTarget = 0)
{
    /// <summary>Whether <paramref name="progress"/> meets it.</summary>
    public bool IsMet(IAchievementProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        return requirementType switch
        {
            AchievementRequirementType.CharacterUnlock => !string.IsNullOrEmpty(characterData) && progress.IsCharacterUnlocked(characterData),
            AchievementRequirementType.AnyBusinessAutomation => progress.anyBusinessAutomated,
            AchievementRequirementType.CashAccumulation => progress.lifeTimeCashEarned >= cashAccumulatedTarget,
            AchievementRequirementType.SeasonReached => progress.seasonNumber >= seasonNumberTarget,
            AchievementRequirementType.CharacterUpgradeToLevel => characterLevelTarget != 0 && !string.IsNullOrEmpty(characterData)
                && progress.IsCharacterUnlocked(characterData) && progress.CharacterLevel(characterData) >= characterLevelTarget,
            _ => false,
        };
    }
}
