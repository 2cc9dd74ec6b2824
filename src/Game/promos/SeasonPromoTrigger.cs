/// <summary>What activates a season promotion: a type ("Build Business", "Goal Reached", "Milestone Index") and its value.</summary>
public readonly record struct SeasonPromoTrigger(string triggerType, string triggerValue);
