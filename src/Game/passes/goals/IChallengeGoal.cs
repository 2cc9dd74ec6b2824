namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>A pass goal: its settings, its saved progress and the watcher that turns game events into progress.</summary>
public interface IChallengeGoal : IDisposable
{
    IChallengeGoalData? GoalData { get; }

    IChallengeGoalWatcher? GoalWatcher { get; }

    IChallengeGoalProgress? GoalProgress { get; }

    void InitializeGoal();

    void OnGoalComplete();

    void OnGoalClaimed();

    void SaveGoalProgress();

    void FetchGoalProgress();

    IChallengeGoalProgress? GetGoalProgress();

    void SubscribeToGoalProgressUpdated(Action<IChallengeGoal> handler);

    void UnsubscribeFromGoalProgressUpdated(Action<IChallengeGoal> handler);

    void Reset(Action<IChallengeGoal> handler);

    void SetProgress(double progress);

    double GetTargetQuantity();

    string GetDescription();
}
