/*
 * Holds a working copy of one goal's progress and state: the constructor reads both from the pass
 * record, callers change them here, and Save writes them back to the same record object.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>A goal's values read from its pass's record among the main park's pass records, whichever park is active.</summary>
public sealed class ChallengeGoalProgress : IChallengeGoalProgress
{
    private readonly PeriodicPassStatusRepo _periodicPassStatusRepo;

    public ChallengeGoalProgress(string goalId, string seasonPassId)
    {
        Id = goalId ?? throw new ArgumentNullException(nameof(goalId));
        // A missing record throws instead of starting from zero, so a goal cannot run on progress
        // that has nowhere to be saved.
        UserProgressData main = UserData.current?.permanentUserDataProgress
            ?? throw new InvalidOperationException($"Cannot load the progress of goal {goalId} before the main park's progress is loaded.");
        _periodicPassStatusRepo = main.ActivePeriodicPassesStatus.RetrievePeriodicPassStatusRepo(seasonPassId)
            ?? throw new InvalidOperationException($"Cannot load the progress of goal {goalId}: no saved record of pass {seasonPassId}.");
        Progress = _periodicPassStatusRepo.GetGoalProgress(goalId);
        State = _periodicPassStatusRepo.GetGoalState(goalId);
    }

    public string Id { get; set; }

    public double Progress { get; set; }

    public ChallengeGoalState State { get; set; }

    public void Save()
    {
        // Until this runs, changes to Progress and State are not in the record.
        _periodicPassStatusRepo.SetGoalProgress(Id, Progress);
        _periodicPassStatusRepo.SetGoalState(Id, State);
    }
}
