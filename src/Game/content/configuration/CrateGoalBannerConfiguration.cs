using Engine.Drawing;
using Features.Crates;

namespace Kestrelwick.Content;

/// <summary>The colours of a goal crate's "goal complete" banner, one per crate art.</summary>
[Serializable]
public sealed class CrateGoalBannerConfiguration
{
    public Color oneReward = new(0.3f, 0.6f, 0.4f, 1f);

    public Color bronze = new(0.6f, 0.4f, 0.25f, 1f);

    public Color silver = new(0.6f, 0.62f, 0.68f, 1f);

    public Color gold = new(0.85f, 0.65f, 0.2f, 1f);

    /// <summary>Silver and gold have their own colour, a one-reward crate its own; every other art takes bronze.</summary>
    public Color GetColorDependingOnCrateType(CrateArtType artType) => artType switch
    {
        CrateArtType.Silver => silver,
        CrateArtType.Gold => gold,
        CrateArtType.GoalOneReward => oneReward,
        _ => bronze,
    };
}
