/// <summary>How the last fetch of the remote values ended.</summary>
public enum RemoteConfigFetchStatus
{
    Success = 0,
    Failure = 1,

    /// <summary>No fetch has ended yet.</summary>
    Pending = 2,
}
