/*
 * Supplies the base TimerDisplay with the time left, the wording of a running countdown and the
 * message for a finished one, choosing by countdownType and layoutType. All times come from
 * EventService.main. UpdateTimerText lets the base refresh the text first, then tells the
 * Animator, if there is one, whether to pulse.
 */
using Engine.Animation;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>The event's countdown to its end or its start; it pulses in the last hour.</summary>
public sealed class EventTimerDisplay : TimerDisplay
{
    public const string PULSE_PARAMETER = "Pulse";

    public enum EventTimerType
    {
        ToEventEnd = 0,
        ToEventStart = 1,
    }

    public enum LayoutType
    {
        Long = 0,
        Short = 1,
    }

    public EventTimerType countdownType { get; set; } = EventTimerType.ToEventEnd;

    public LayoutType layoutType { get; set; } = LayoutType.Long;

    public Animator? animator { get; private set; }

    /// <summary>
    /// The Animator is fetched before the base call, so it is in place if the base refreshes the
    /// text while enabling. It stays null on an object without one, and the pulse is then skipped.
    /// </summary>
    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        base.OnEnable();
    }

    /// <summary>
    /// Without a service, or for an unknown type, the result is TimeSpan.MinValue, which is below
    /// zero and so never counts as the last hour.
    /// </summary>
    public override TimeSpan GetRemainingTime() => EventService.main is not { } service ? TimeSpan.MinValue : countdownType switch
    {
        EventTimerType.ToEventEnd => service.GetTimeRemaining(false),
        EventTimerType.ToEventStart => service.GetTimeToAnnouncedStart(false),
        _ => TimeSpan.MinValue,
    };

    public override string GetRemainingTimeFormatted(TimeSpan remaining) => layoutType == LayoutType.Short
        ? FormattingUtilities.GetShortFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining))
        : FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(FormattingUtilities.CountdownTime(remaining));

    public override string GetCompletedMessage()
    {
        if (countdownType == EventTimerType.ToEventEnd)
        {
            return DataManager.instance.eventCommonData?.localizationSettings?.complete ?? "";
        }

        EventCommonData? common = DataManager.instance.eventCommonData;
        int minimum = common?.minimumRequiredSeason ?? EventCommonData.DEFAULT_MINIMUM_REQUIRED_SEASON;
        // A missing user, progress or common settings counts as not meeting the requirement, so
        // the season message is shown.
        if (UserData.current is { currentUserDataProgress: not null } user && common is not null && common.IsAboveSeasonRequirement(user))
        {
            return "";
        }

        string format = DataManager.instance.uiLocalizationSettings?.comingSoonSeasonRequirementFormat ?? "";
        // The number shown is one above the stored minimum: a minimum of 4 reads as 5. An empty
        // format gives an empty message.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, minimum + 1);
    }

    public override void UpdateTimerText()
    {
        if (EventService.main is null)
        {
            return;
        }

        base.UpdateTimerText();
        if (animator is not null)
        {
            TimeSpan remaining = GetRemainingTime();
            // Both bounds are exclusive: 59:59 pulses, while exactly 60:00 and exactly zero do
            // not.
            animator.SetBool(PULSE_PARAMETER, remaining < TimeSpan.FromMinutes(60) && remaining > TimeSpan.Zero);
        }
    }
}
