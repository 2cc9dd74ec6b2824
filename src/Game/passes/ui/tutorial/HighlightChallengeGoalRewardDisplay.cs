using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// A pass tutorial step, the guided claim of one milestone reward: waits for the player to claim it,
/// clears the dim and the finger, and lets the reward's own dialog and the map's reveals finish first.
/// </summary>
[PlotPointListedAction("Season Pass")]
public sealed class HighlightChallengeGoalRewardDisplay : PlotPointAction
{
    public const float DIALOG_APPEAR_WAIT = 2.1f;
    public const float AFTER_DIALOG_WAIT = 2f;

    [StoredField]
    private int _index;

    [StoredField]
    private RewardSettingType _rewardSettingType;

    [NonSerialized]
    private bool _hasClaimedReward;

    [NonSerialized]
    private IChallengeProgressBarReward? _rewardData;

    public int index { get => _index; set => _index = value; }

    public RewardSettingType rewardSettingType { get => _rewardSettingType; set => _rewardSettingType = value; }

    /// <summary>The dialog a reward kind opens when claimed, which the step waits out; none for kinds that open none.</summary>
    public static string? DelayingDialogFor(RewardType type) => type switch
    {
        RewardType.Character => "NewCharacterDialog",
        RewardType.Repeater => "NewRepeaterCharacterDialog",
        RewardType.Costume => "NewCostumeDialog",
        RewardType.Business => "NewBusinessDialog",
        RewardType.Shard => "ConversionDialog",
        _ => null,
    };

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        _rewardData = null;
        _hasClaimedReward = false;
        yield return PassTutorialTargets.WaitForPassDialog();
        if (PassTutorialTargets.RewardDisplay(_index, _rewardSettingType) is not { IsAlive: true } display)
        {
            yield break;
        }

        _rewardData = display.ProgressBarReward;
        bool claimable = display.ClaimButton is { ActiveInHierarchy: true };
        if (claimable)
        {
            if (SeasonPassUtility.GetFTUERequester() is not { } pass)
            {
                yield break;
            }

            void OnClaimed(IChallengeProgressBarReward reward)
            {
                if (ReferenceEquals(reward, _rewardData))
                {
                    _hasClaimedReward = true;
                }
            }

            pass.PeriodicPassEventsController.OnRewardClaimed += OnClaimed;
            // The story dialog lets the tap through to the lifted claim button while the step waits for it.
            plotPoint?.ignoreTaps = true;
            while (!_hasClaimedReward)
            {
                yield return null;
            }

            plotPoint?.ignoreTaps = false;
            pass.PeriodicPassEventsController.OnRewardClaimed -= OnClaimed;
        }

        PassTutorialTargets.RemoveDimAndFinger();
        if (claimable && _rewardData?.Rewards.Select(r => DelayingDialogFor(r.rewardType)).FirstOrDefault(d => d is not null) is { } dialogName)
        {
            yield return WaitOutDialog(dialogName);
        }

        yield return OverlaySteps.WaitUntil(static () => ScreenManager.instance is not { inCharacterRevealSequence: true } and not { inBusinessSparkleSequence: true });
    }

    private static IEnumerator WaitOutDialog(string dialogName)
    {
        DialogBase? found = null;
        ScreenManager.instance?.WaitForDialog(dialogName, dialog => found = dialog);
        yield return Wait(DIALOG_APPEAR_WAIT);
        if (found is null)
        {
            yield break;
        }

        while (found.IsAlive && found.SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }

        yield return Wait(AFTER_DIALOG_WAIT);
    }

    private static IEnumerator Wait(float seconds)
    {
        double end = Engine.Timing.Time.TimeSinceStart + seconds;
        while (Engine.Timing.Time.TimeSinceStart < end)
        {
            yield return null;
        }
    }
}
