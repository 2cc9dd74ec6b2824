/*
 * Attaches to onCardsAdded of the current user's permanent cards, event cards or both, as
 * targetContent says, and forwards each added amount to UpdateRecords. The hooked Cards objects
 * are kept in _subscribed, so unsubscribing reaches those same objects even when UserData.current
 * has changed meanwhile.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts cards added to the target park's collection (both parks' for Both).</summary>
public sealed class CollectAnyCardsGoalWatcher : ChallengeGoalWatcher
{
    private readonly List<Cards> _subscribed = [];

    public override void SubscribeToUserDataUpdate()
    {
        // Runs before the early return, so a missing user or a None target still clears the old
        // hooks.
        UnsubscribeFromUserDataUpdate();
        if (UserData.current is not { } user || targetContent == UserData.Content.None)
        {
            return;
        }

        if (targetContent is UserData.Content.Both or UserData.Content.Permanent)
        {
            Add(user.permanentUserDataProgress);
        }

        if (targetContent is UserData.Content.Both or UserData.Content.TimeLimitedEvent)
        {
            Add(user.eventUserDataProgress);
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        foreach (Cards cards in _subscribed)
        {
            cards.onCardsAdded -= OnCardsAdded;
        }

        _subscribed.Clear();
    }

    private void Add(UserProgressData? park)
    {
        // A park without progress data or cards is skipped and is looked at again only at the next
        // subscribe.
        if (park?.cards is { } cards)
        {
            cards.onCardsAdded += OnCardsAdded;
            _subscribed.Add(cards);
        }
    }

    private void OnCardsAdded(int amount)
    {
        if (targetContent != UserData.Content.None)
        {
            UpdateRecords(amount);
        }
    }
}
