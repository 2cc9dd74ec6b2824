// The service's own return to the main park, for callers that have no event controller at hand.
public partial class EventService
{
    /// <summary>Tells listeners the event park is being left, then shows the loading dialog that switches back.</summary>
    public void UnloadEvent(Action? onComplete)
    {
        onEventUnloadRequested?.Invoke();
        EventLoadingDialog.Show(DataManager.instance.eventCommonData?.localizationSettings?.loadingMainPark ?? "", onComplete);
    }
}
