namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Listens to one kind of game event and reports it as progress of its goal.</summary>
public interface IChallengeGoalWatcher : IDisposable
{
    void Setup(ChallengeGoal goal, Action handler);

    void SubscribeToUserDataUpdate();

    void UnsubscribeFromUserDataUpdate();

    void SubscribeToOnProgressUpdated(Action handler);

    void UnsubscribeFromOnProgressUpdated(Action handler);

    bool IsRequirementsMet();

    string GetDescription();

    double GetTargetQuantity();
}
