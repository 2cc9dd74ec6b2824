namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one currency of the account record: handlers attach to the record present when they subscribe.</summary>
public abstract class UserDataEventWatcher : SubjectEventWatcher<UserData>
{
    protected override UserData? Current => UserData.current;
}
