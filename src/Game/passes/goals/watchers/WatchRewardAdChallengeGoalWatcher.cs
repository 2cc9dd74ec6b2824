/*
 * Adds one to the goal for each rewarded-ad event in the target park, ignoring the ad's details
 * and reward type. The instance subscribed to is remembered, so the handler is removed from that
 * one even if AdMediation.instance has changed since.
 */
using Services.Advertisement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts rewarded ads watched to the end, whatever they paid.</summary>
public sealed class WatchRewardAdChallengeGoalWatcher : ChallengeGoalWatcher
{
    private AdMediation? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        // Drops any earlier subscription, so subscribing twice does not count an ad twice.
        UnsubscribeFromUserDataUpdate();
        _subscribed = AdMediation.instance;
        if (_subscribed is not null)
        {
            _subscribed.onAdRewarded += OnAdRewarded;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed is not null)
        {
            _subscribed.onAdRewarded -= OnAdRewarded;
            _subscribed = null;
        }
    }

    private void OnAdRewarded(AdMediationInfo? info, AdRewardType rewardType)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
