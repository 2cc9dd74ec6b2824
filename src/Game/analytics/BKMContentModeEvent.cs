/// <summary>An "action" whose source is the park it happened in: "main_park", or the current event's id.</summary>
public sealed class BKMContentModeEvent(string actionName) : BKMActionEvent(actionName, CurrentParkSource(), "", "")
{
    public const string MAIN_PARK_SOURCE = "main_park";

    private static string CurrentParkSource() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent
            ? UserData.current?.eventSummaryState.eventID ?? ""
            : MAIN_PARK_SOURCE;
}
