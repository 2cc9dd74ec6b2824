namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>One milestone's share of the pass points: what it counts now and what it needs on its own.</summary>
public struct MilestonePoints
{
    public int CurrentPoints;
    public int RequiredPoints;
}
