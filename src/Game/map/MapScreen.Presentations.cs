/// <summary>The map's presentation state, as far as the screen manager's safety tests read it. The map subsystem drives it.</summary>
public partial class MapScreen
{
    // Set while a business sparkle (upgrade or bonus) runs; the screen manager waits on it and the safety tests read it.
    private bool _businessSparkleSequenceActive;

    /// <summary>Whether a business sparkle (upgrade or bonus) presentation runs on the map.</summary>
    public bool businessSparkleSequenceActive
    {
        get => _businessSparkleSequenceActive;
        set => _businessSparkleSequenceActive = value;
    }

    private bool _characterSparkleActive;

    /// <summary>Whether a character sparkle runs on the map.</summary>
    public bool characterSparkleActive
    {
        get => _characterSparkleActive;
        set => _characterSparkleActive = value;
    }

    /// <summary>Whether the reward tracker animates.</summary>
    public bool isRewardTrackerAnimating => rewardTrackerDisplay.isProgressCoroutineRunning;

    /// <summary>The goal display's reward tracker.</summary>
    public RewardTrackerDisplay rewardTrackerDisplay => goalDisplay.rewardTracker!;
}
