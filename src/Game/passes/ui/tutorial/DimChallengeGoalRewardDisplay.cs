using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: turns a milestone display's own button off and lifts its claim button (or the whole display while nothing is claimable) above the dim.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class DimChallengeGoalRewardDisplay : PlotPointAction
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
        if (PassTutorialTargets.RewardDisplay(_index, _rewardSettingType) is not { IsAlive: true } display)
        {
            yield break;
        }

        display.ToggleMainButton(false);
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        SceneObject lifted = display.ClaimButton is { ActiveInHierarchy: true } claim ? claim : display.SceneObject;

        // The track may still move under the dim (the dialog scrolls to the newest milestone as points
        // land): the lifted part follows its place in the track instead of standing over another row.
        if (lifted.GetComponent<ScrollLink>() is null)
        {
            lifted.AddComponent<ScrollLink>();
        }

        if (ReferenceEquals(lifted, display.ClaimButton))
        {
            _ = dim.createDuplicateAndSetDim(lifted, true);
        }
        else
        {
            yield return dim.createDuplicateAndSetDim(lifted, true);
        }
    }
}
