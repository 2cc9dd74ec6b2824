/// <summary>The goal service, as far as the player's data asks it: the three tracks' targets and a park switch. The goals subsystem fills it in.</summary>
public partial class GoalService
{
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];

    /// <summary>The scene's goal service; none outside a scene that has one.</summary>
    public static GoalService? instance { get; set; }

    public GoalTargetData? easyGoalTargetData { get; set; }

    public GoalTargetData? mediumGoalTargetData { get; set; }

    public GoalTargetData? hardGoalTargetData { get; set; }

    /// <summary>The park switches heard, in order.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>How many times the tracks were filled again.</summary>
    public int goalUpdates { get; private set; }

    /// <summary>Moves the requirement subscriptions to the new park's record.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _contentChanges.Add((newContent, oldContent));

    /// <summary>Fills the goal tracks with their current goals.</summary>
    public void UpdateGoals(bool sendTelvaneEvent) => goalUpdates++;
}
