/*
 * Checks once per frame for an open pass dialog, passes the stored settings to its
 * ScrollToMilestone, then checks the returned task each frame so that the step ends only when the
 * scroll does.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once a pass dialog is open, scrolls its track to a milestone (or the last, or the featured one).</summary>
[PlotPointListedAction("Season Pass")]
public sealed class ScrollToChallengeGoalReward : PlotPointAction
{
    [StoredField]
    private bool _lastReward;

    [StoredField]
    private bool _toFeaturedReward;

    [StoredField]
    private int _index;

    [StoredField]
    private RewardSettingType _rewardSettingType;

    [StoredField]
    private float _scrollSpeed = 2f;

    public int index { get => _index; set => _index = value; }

    public bool lastReward { get => _lastReward; set => _lastReward = value; }

    public bool toFeaturedReward { get => _toFeaturedReward; set => _toFeaturedReward = value; }

    public RewardSettingType rewardSettingType { get => _rewardSettingType; set => _rewardSettingType = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        while (ScreenManager.instance?.ActivePeriodicPassDialog is null)
        {
            yield return null;
        }

        // The loop only tests for a dialog, so it is read again into a local here; if there is
        // none, the step ends without scrolling.
        if (ScreenManager.instance?.ActivePeriodicPassDialog is not { } dialog)
        {
            yield break;
        }

        System.Threading.Tasks.Task scroll = dialog.ScrollToMilestone(_index, _scrollSpeed, _lastReward, _toFeaturedReward);
        // A failed or cancelled task also counts as completed, so it ends the wait too, and its
        // exception is not rethrown here.
        while (!scroll.IsCompleted)
        {
            yield return null;
        }
    }
}
