using Kestrelwick.Save;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Data.Persistence;

/// <summary>The saved flags of one milestone reward, by the milestone's id (Free_0).</summary>
public class RewardStatus : GSObject
{
    public RewardStatus()
    {
    }

    public RewardStatus(string referenceName) => this.referenceName = referenceName;

    public string referenceName
    {
        get => GetProperty("", "referenceName");
        set => SetProperty(value ?? "", "referenceName");
    }

    public bool claimed
    {
        get => GetProperty(false, "claimed");
        set => SetProperty(value, "claimed");
    }

    /// <summary>The reward was given in its fallback form.</summary>
    public bool claimedFallback
    {
        get => GetProperty(false, "claimedFallback");
        set => SetProperty(value, "claimedFallback");
    }

    public bool earned
    {
        get => GetProperty(false, "earned");
        set => SetProperty(value, "earned");
    }
}
