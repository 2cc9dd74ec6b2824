/*
 * Waits for the pass dialog, finds the display by its stored index and track, switches its main
 * button on and then removes the dim and finger.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: gives a milestone display its own button back and clears the dim and the finger.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class StopHighlightChallengeGoalRewardDisplay : PlotPointAction
{
    [StoredField]
    private int _index;

    [StoredField]
    private RewardSettingType _rewardSettingType;

    public int index { get => _index; set => _index = value; }

    public RewardSettingType rewardSettingType { get => _rewardSettingType; set => _rewardSettingType = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return PassTutorialTargets.WaitForPassDialog();
        // With no live display for this index and track, the step ends here and leaves the dim and
        // finger as they are.
        if (PassTutorialTargets.RewardDisplay(_index, _rewardSettingType) is { IsAlive: true } display)
        {
            display.ToggleMainButton(true);
            // Unlike RemoveDimAndFinger, this also moves the story dialog up, but only if a finger
            // was present.
            PassTutorialTargets.RemoveDimAndFingerSlot();
        }
    }
}
