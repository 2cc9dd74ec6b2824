/// <summary>How a fetch of the remote values ended.</summary>
public enum RemoteConfigFetchStatus
{
    /// <summary>The platform has no remote configuration: nothing was asked for.</summary>
    NoSource = 0,
    Success = 1,
    Failure = 2,
}
