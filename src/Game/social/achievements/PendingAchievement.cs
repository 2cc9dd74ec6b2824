/// <summary>An unlock the game service has not taken yet. Two are the same when their ids are.</summary>
public readonly record struct PendingAchievement(string Id, AchievementRequirementType Type)
{
    public bool Equals(PendingAchievement other) => string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override int GetHashCode() => Id is null ? 0 : StringComparer.Ordinal.GetHashCode(Id);
}
