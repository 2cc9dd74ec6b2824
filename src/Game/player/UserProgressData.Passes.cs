using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

/// <summary>The pass records of a park's progress; only the main park's are used.</summary>
public partial class UserProgressData
{
    public const string ACTIVE_PERIODIC_PASSES_STATUS = "activePeriodicPassesStatus";
    public const string SEASON_PASS_STATUS = "seasonPassStatus";

    public PeriodicPassesStatusRepo ActivePeriodicPassesStatus => GetProperty(static () => new PeriodicPassesStatusRepo(), ACTIVE_PERIODIC_PASSES_STATUS);

    /// <summary>The legacy single season-pass record; setting none removes it.</summary>
    public SeasonPassStatusRepo? PeriodicPassStatus
    {
        get => GetProperty(static () => new SeasonPassStatusRepo(), SEASON_PASS_STATUS);
        set
        {
            // A null entry reads back as a new empty record, as a missing one does.
            bool changed = SetProperty<SeasonPassStatusRepo?, int>(value, SEASON_PASS_STATUS);
            if (changed)
            {
                InvokePropertyChanged(SEASON_PASS_STATUS);
            }
        }
    }
}
