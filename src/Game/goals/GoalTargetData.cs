using Engine.Objects;

/// <summary>One goal of a season's goal track. The goals subsystem fills it in.</summary>
public partial class GoalTargetData : Asset
{
}
