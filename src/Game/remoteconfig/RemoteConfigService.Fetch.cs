// When the remote configuration has arrived; features that wait for it (the memory watcher) listen here.
public partial class RemoteConfigService
{
    /// <summary>Raised after each handled fetch.</summary>
    public event Action? RemoteConfigFetched;

    /// <summary>Set once a fetch has been handled.</summary>
    public bool HasFetchedConfigs { get; private set; }

    /// <summary>Marks a fetch as handled and tells the listeners; the fetching side calls it after it has set the values.</summary>
    public void MarkConfigsFetched()
    {
        HasFetchedConfigs = true;
        RemoteConfigFetched?.Invoke();
    }
}
