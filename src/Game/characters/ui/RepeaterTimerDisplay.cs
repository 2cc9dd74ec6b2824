/// <summary>
/// A repeater's timer text: its whole cycle time, or the time left in the running cycle (with "ready" at
/// the end, or a zero time for a subscription's repeater). Nothing is written until a repeater is set.
/// </summary>
public sealed class RepeaterTimerDisplay : TimerDisplay
{
    public enum DisplayType
    {
        TotalTime = 0,
        RemainingTime = 1,
        RemainingTimeForSubscriptionRepeater = 2,
    }

    private RepeaterData? _repeaterData;

    public DisplayType displayType { get; set; } = DisplayType.RemainingTime;

    public RepeaterData? repeaterData => _repeaterData;

    public void Setup(RepeaterData repeaterData)
    {
        ArgumentNullException.ThrowIfNull(repeaterData);
        _repeaterData = repeaterData;
        UpdateTimerText();
    }

    public override void UpdateTimerText()
    {
        if (_repeaterData is null)
        {
            return;
        }

        base.UpdateTimerText();
    }

    // A total-time display never counts down: it always shows its completed message, the cycle time.
    public override TimeSpan GetRemainingTime() => _repeaterData is { } data && displayType is DisplayType.RemainingTime or DisplayType.RemainingTimeForSubscriptionRepeater
        ? RepeaterUtilities.GetRepeaterRemainingTime(data, ContentMode)
        : TimeSpan.MinValue;

    public override string GetRemainingTimeFormatted(TimeSpan remaining) => displayType == DisplayType.TotalTime
        ? ""
        : FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros(FormattingUtilities.CountdownTime(remaining));

    public override string GetCompletedMessage() => displayType switch
    {
        DisplayType.TotalTime when _repeaterData is { } data => FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros(RepeaterUtilities.GetRepeaterTotalTime(data, ContentMode)),
        DisplayType.RemainingTime => CardTexts.Or(UILocalizationSettings.main?.readyToCollect, "Ready to collect"),
        DisplayType.RemainingTimeForSubscriptionRepeater => FormattingUtilities.GetFormattedFriendlyTimeWithSpacesAndLeadingZeros(TimeSpan.Zero),
        _ => "",
    };

    private static UserData.Content ContentMode => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
}
