using CharacterReference = Kestrelwick.Services.AssetManagement.WeakReference<CharacterData>;

/// <summary>
/// What one achievement asks of the player's progress; fields its kind does not use are ignored. The
/// character is a reference to its data asset, matched against the player's characters by its data name.
/// </summary>
public sealed record AchievementRequirementSO(
    AchievementRequirementType requirementType,
    CharacterReference? characterData = null,
    double cashAccumulatedTarget = 0,
    uint seasonNumberTarget = 0,
    uint characterLevelTarget = 0)
{
    /// <summary>The data name of the referenced character; none when no character is set or its asset cannot be had.</summary>
    public string? characterDataName => characterData?.IsAssetPathAssigned() == true ? characterData.asset?.GetDataName() : null;

    /// <summary>Whether <paramref name="progress"/> meets it.</summary>
    public bool IsMet(IAchievementProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        return requirementType switch
        {
            AchievementRequirementType.CharacterUnlock => characterDataName is { Length: > 0 } name && progress.IsCharacterUnlocked(name),
            AchievementRequirementType.AnyBusinessAutomation => progress.anyBusinessAutomated,
            AchievementRequirementType.CashAccumulation => progress.lifeTimeCashEarned >= cashAccumulatedTarget,
            AchievementRequirementType.SeasonReached => progress.seasonNumber >= seasonNumberTarget,
            AchievementRequirementType.CharacterUpgradeToLevel => characterLevelTarget != 0 && characterDataName is { Length: > 0 } name
                && progress.IsCharacterUnlocked(name) && progress.CharacterLevel(name) >= characterLevelTarget,
            _ => false,
        };
    }
}
