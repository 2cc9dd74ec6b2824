namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one event of the user data service.</summary>
public abstract class UserDataServiceEventWatcher : SubjectEventWatcher<UserDataService>
{
    protected override UserDataService? Current => UserDataService.instance;
}
