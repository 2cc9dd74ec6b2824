/// <summary>A season (or event) promotion as the back end describes it: its run time after activation and its triggers.</summary>
public partial class SeasonPromoResponse : PromoResponse
{
    /// <summary>Seconds the promotion runs once activated.</summary>
    public int durationSeconds { get; set; }

    public int reminderNotificationTime { get; set; }

    public List<SeasonPromoTrigger> triggers { get; set; } = [];

    /// <summary>The name of the story sequence played when the promotion is triggered; empty for none.</summary>
    public string plotPointIntro { get; set; } = "";

    public TimeSpan duration => TimeSpan.FromSeconds(durationSeconds);

    public List<SeasonPromoTrigger> GetTriggers() => triggers;

    /// <summary>The configured intro sequence whose asset name is <see cref="plotPointIntro"/>; none when nothing matches.</summary>
    public PlotPointSequenceData? triggerPromoPlotPoint
    {
        get
        {
            if (string.IsNullOrEmpty(plotPointIntro) || DataManager.instance.coreConfigurationData is not { } core)
            {
                return null;
            }

            foreach (var reference in core.promoPlotPointSequenceData)
            {
                if (reference?.asset is { } sequence && sequence.Name == plotPointIntro)
                {
                    return sequence;
                }
            }

            return null;
        }
    }
}
