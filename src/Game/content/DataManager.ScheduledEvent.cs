namespace Kestrelwick.Content;

/// <summary>
/// The scheduled-event asset of the loaded configuration, until the data manager loads it itself (then
/// this file goes). No content load sets it yet, so there is none.
/// </summary>
public static class DataManagerScheduledEvent
{
    extension(DataManager manager)
    {
        public ScheduledEventData? scheduledEventData => null;
    }
}
