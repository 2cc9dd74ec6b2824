/// <summary>The map's reward-tracker display, as far as the screen manager and its safety tests read it. The map subsystem fills it in.</summary>
public partial class RewardTrackerDisplay
{
    /// <summary>Set when a welcome back is about to show, so the tracker holds its animation until it closes.</summary>
    public bool isWaitingForWelcomeBack { get; set; }

    /// <summary>Whether the tracker's progress routine runs.</summary>
    public bool isProgressCoroutineRunning { get; set; }
}
