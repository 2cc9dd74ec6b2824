/*
 * Attaches to onTradeComplete of the current TradeService and reports 1 per trade while the target
 * content is active. Without a service nothing is attached until the next subscribe.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts trades completed.</summary>
public sealed class DoAnyTradesChallengeGoalWatcher : ChallengeGoalWatcher
{
    /// <summary>
    /// The service actually hooked, kept so that detaching reaches the same object.
    /// </summary>
    private TradeService? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        UnsubscribeFromUserDataUpdate();
        _subscribed = TradeService.instance;
        if (_subscribed is not null)
        {
            _subscribed.onTradeComplete += OnTrade;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed is not null)
        {
            _subscribed.onTradeComplete -= OnTrade;
            _subscribed = null;
        }
    }

    private void OnTrade()
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
