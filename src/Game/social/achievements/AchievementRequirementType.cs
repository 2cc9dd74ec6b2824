/// <summary>The kinds of progress an achievement can ask for.</summary>
public enum AchievementRequirementType
{
    CharacterUnlock = 0,
    AnyBusinessAutomation = 1,
    CashAccumulation = 2,
    SeasonReached = 3,
    CharacterUpgradeToLevel = 4,
}
