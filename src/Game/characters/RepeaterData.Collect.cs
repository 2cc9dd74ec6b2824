// The cycle time of a repeater before its speed perks.
public partial class RepeaterData
{
    [StoredField]
    private SerializableTimeSpan _baseCollectTime = SerializableTimeSpan.zero;

    // Older content gives the cycle as plain seconds; it counts only while no time span is set.
    [StoredField]
    private double _collectTimeSeconds = 0;

    /// <summary>The cycle time at level 1, before any speed perk.</summary>
    public TimeSpan baseCollectTime
    {
        get
        {
            TimeSpan span = _baseCollectTime;
            return span != TimeSpan.Zero ? span : TimeSpan.FromSeconds(Math.Max(0, _collectTimeSeconds));
        }
    }

    /// <summary>Replaces the cycle time; the subscription products set it from their server settings.</summary>
    public void SetBaseCollectTime(TimeSpan time) => _baseCollectTime = time;

    /// <summary>The product of the speed multipliers of the first <paramref name="level"/> perks; 1 for level 0.</summary>
    public double GetTimerReductionMultiplier(int level) => GetUpgradePerkMultiplier(UpgradePerkType.TimerReduction, level);
}
