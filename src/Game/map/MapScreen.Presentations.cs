/// <summary>The map's presentation state, as far as the screen manager's safety tests read it. The map subsystem drives it.</summary>
public partial class MapScreen
{
    /// <summary>Whether a business sparkle (upgrade or bonus) presentation runs on the map.</summary>
    public bool businessSparkleSequenceActive { get; set; }

    /// <summary>Whether a character sparkle runs on the map.</summary>
    public bool characterSparkleActive { get; set; }

    /// <summary>Whether the reward tracker animates.</summary>
    public bool isRewardTrackerAnimating => rewardTrackerDisplay.isProgressCoroutineRunning;

    /// <summary>The goal display's reward tracker.</summary>
    public RewardTrackerDisplay rewardTrackerDisplay => goalDisplay.rewardTracker!;
}
