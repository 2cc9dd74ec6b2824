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

    /// <summary>Whether the smoke over a business plays.</summary>
    public bool BusinessSparkleActive() => _businessSmokeAnimatorActive;

    /// <summary>Whether a business sparkle (upgrade or bonus) presentation runs.</summary>
    public bool BusinessSparkleSequenceActive() => _businessSparkleSequenceActive;

    /// <summary>Whether an upgrade's floating text is on its way.</summary>
    public bool isFloatingTextActive() => _upgradeFloatingTextCoroutine is { IsRunning: true };

    private bool _characterSparkleActive;

    /// <summary>Whether a character sparkle runs on the map.</summary>
    public bool characterSparkleActive
    {
        get => _characterSparkleActive;
        set => _characterSparkleActive = value;
    }

    /// <summary>
    /// Whether one of the map's own presentations (a build, renovation, bonus or character reveal) is
    /// still under way, or its dim still up: what the goal panel waits out before it comes back.
    /// </summary>
    public bool IsPresentationRunning() =>
        _businessSparkleSequenceActive || _characterSparkleActive || presentationDim is not null
        || ScreenManager.instance is { hideHudOnMap: true } or { inBusinessSparkleSequence: true } or { inCharacterRevealSequence: true };

    /// <summary>Whether the goal display's reward tracker animates; false while either is not made.</summary>
    public bool isRewardTrackerAnimating() => _goalDisplay is { IsAlive: true, rewardTracker.isProgressCoroutineRunning: true };

    /// <summary>The goal display's reward tracker.</summary>
    public RewardTrackerDisplay rewardTrackerDisplay => goalDisplay.rewardTracker!;
}
