using Engine.Routines;
using Features.Crates;

// The panel's part of a reward sequence: the reward object pops out of the panel, and the panel is done
// with the sequence once its short pop has played (the object flies on by itself).
public partial class MapPanelItem
{
    /// <summary>How long the panel's own part of one reward takes.</summary>
    public const float REWARD_POP_SECONDS = 0.6f;

    private Routine? _rewardSequenceRoutine;

    public Transform GetLootRewardParent() => _breakpointRewardParent is { } parent && parent.Exists() ? parent : Transform;

    public void InterruptBreakpointSequence()
    {
        StopRoutine(_rewardSequenceRoutine);
        _rewardSequenceRoutine = null;
        _timer?.InterruptBreakpointSequence();
    }

    private void PlayRewardSequence(BreakpointSequenceData sequence)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            sequence.InvokeOnFinished();
            return;
        }

        // The timer's breakpoint state makes the reward and ends the sequence; without one the panel pops it itself.
        if (_timer is { animator: not null } timer && timer.SceneObject.ActiveInHierarchy)
        {
            timer.PlayLootSequence(sequence, _businessOrientation);
            return;
        }

        _rewardSequenceRoutine = StartRoutine(RewardSequence(sequence));
    }

    private IEnumerator RewardSequence(BreakpointSequenceData sequence)
    {
        BreakpointRewards.Create(sequence, GetLootRewardParent());
        yield return new WaitForSeconds(REWARD_POP_SECONDS);
        _rewardSequenceRoutine = null;
        sequence.InvokeOnFinished();
    }
}
