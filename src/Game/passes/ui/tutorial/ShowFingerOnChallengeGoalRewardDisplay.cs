/*
 * Waits for the pass dialog, finds the display by its stored index and track, and hands the claim
 * button's transform to the shared finger helper.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: points the finger at a milestone display's claim button.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class ShowFingerOnChallengeGoalRewardDisplay : FloatingFingerPlotPointAction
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
        // The lookup reads the open dialog, so it must follow the wait; a missing dialog, display
        // or button makes the target null.
        OverlaySteps.ShowFinger(PassTutorialTargets.RewardDisplay(_index, _rewardSettingType)?.ClaimButton?.Transform, this);
    }
}
