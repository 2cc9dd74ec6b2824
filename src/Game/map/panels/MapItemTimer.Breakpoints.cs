using Engine.Animation;
using Features.Crates;

// The timer's part of a breakpoint reward: the multiplier and the reward's icon pop out on the side of
// the panel away from the road; the state's events create the reward and end the sequence.
public abstract partial class MapItemTimer
{
    public const string EVENT_CREATE_REWARD = "CreateBreakpointReward";
    public const string EVENT_FINISH_SEQUENCE = "FinishCurrentSequence";

    private BreakpointSequenceData? _currentSequence;

    public BreakpointSequenceData? currentSequence => _currentSequence;

    /// <summary>The breakpoint trigger for a reward's place in its queue; a business on the right plays the left-hand triggers.</summary>
    public static string BreakpointTrigger(BreakpointSequenceData.RewardQueueType position, MapPanelItem.BusinessOrientation orientation)
    {
        string side = orientation == MapPanelItem.BusinessOrientation.Right ? "BreakpointLeft" : "BreakpointRight";
        return position switch
        {
            BreakpointSequenceData.RewardQueueType.Start => side + "Start",
            BreakpointSequenceData.RewardQueueType.Middle => side + "Hold",
            BreakpointSequenceData.RewardQueueType.End => side + "Finish",
            _ => side,
        };
    }

    public void PlayLootSequence(BreakpointSequenceData sequence, MapPanelItem.BusinessOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        _currentSequence = sequence;
        // A breakpoint that switches no modifier on leaves the business's modifier at 0: "x0" would
        // read as the payout wiped out, so the badge shows the reward alone.
        if (_breakpointMultiplierText is { } multiplier)
        {
            multiplier.Text = sequence.modifier > 0 ? "x" + sequence.modifier.ToString(System.Globalization.CultureInfo.CurrentCulture) : "";
            multiplier.SceneObject.SetActive(sequence.modifier > 0);
        }

        _lootRewardIcon?.Sprite = GetLootRewardIcon();
        if (_animator is { } states)
        {
            states.SetTrigger(BreakpointTrigger(sequence.rewardQueuePosition, orientation));
            states.Speed = 1;
        }
    }

    public void InterruptBreakpointSequence()
    {
        _currentSequence = null;
        if (_animator is { } states)
        {
            states.SetTrigger(TRIGGER_IDLE);
            states.Speed = 1;
        }
    }

    /// <summary>The breakpoint animation's moment for the reward; nothing once the sequence was interrupted.</summary>
    public void CreateBreakpointReward()
    {
        if (_currentSequence is { } sequence)
        {
            ScreenManager.instance?.mapScreen?.CreateBreakpointReward(sequence);
        }
    }

    /// <summary>The breakpoint animation's end: the loot service moves on to the next reward.</summary>
    public void FinishCurrentSequence()
    {
        if (_currentSequence is { } sequence)
        {
            _currentSequence = null;
            sequence.InvokeOnFinished();
        }
    }

    private void HandleAnimatorEvent(string name)
    {
        if (name == EVENT_CREATE_REWARD)
        {
            CreateBreakpointReward();
        }
        else if (name == EVENT_FINISH_SEQUENCE)
        {
            FinishCurrentSequence();
        }
    }
}
