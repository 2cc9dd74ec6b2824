/// <summary>The crate opening dialog, as far as its callers name it. The crates subsystem fills it in.</summary>
public partial class CrateDialog : DialogBase
{
    public enum CrateOpeningVersion
    {
        Standart = 0,
        Goal = 1,
        GoalOneReward = 2,
        EndOfEpisode = 3,
    }
}
