using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services;

/// <summary>The HUD button that leaves the event park; a dot shows while a pass has unclaimed work.</summary>
public sealed class EventLeaveButton : EventButton
{
    private readonly List<PeriodicPassEventsController> _watched = [];

    public Label? backToParkText { get; set; }

    /// <summary>The dot shown while a pass has unclaimed tasks.</summary>
    public SceneObject? notificationGameObject { get; set; }

    /// <summary>Counts the passes' unclaimed tasks; by default over the running pass controllers, tests put their own.</summary>
    public static Func<int>? unclaimedPassTasks { get; set; }

    protected override void OnInitialize()
    {
        SetText(backToParkText, DataManager.instance.eventCommonData?.localizationSettings?.backToMainPark);
        WatchPasses();
        RefreshNotification();
    }

    protected override void OnEnable() => RefreshNotification();

    protected override void OnDestroy()
    {
        foreach (PeriodicPassEventsController events in _watched)
        {
            events.OnGoalCompleted -= OnGoalCompleted;
        }

        _watched.Clear();
        base.OnDestroy();
    }

    /// <summary>Shows the dot exactly while the passes report unclaimed tasks.</summary>
    public void RefreshNotification() => notificationGameObject?.SetActive((unclaimedPassTasks ?? CountUnclaimedPassTasks)() > 0);

    private static IEnumerable<PeriodicPassController> RunningPasses() =>
        ServiceLocator.instance?.GetService<PeriodicPassesService>()?.ActivatedPassControllers.OfType<PeriodicPassController>() ?? [];

    private static int CountUnclaimedPassTasks() => RunningPasses().Sum(static pass => pass.GetUnclaimedTasks().Count);

    // A goal completed while the button is up can make a task claimable.
    private void WatchPasses()
    {
        foreach (PeriodicPassController pass in RunningPasses())
        {
            if (!_watched.Contains(pass.PeriodicPassEventsController))
            {
                _watched.Add(pass.PeriodicPassEventsController);
                pass.PeriodicPassEventsController.OnGoalCompleted += OnGoalCompleted;
            }
        }
    }

    private void OnGoalCompleted(IChallengeGoal goal) => RefreshNotification();
}
