namespace Engine.Web;

/// <summary>How an engine web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still in flight.</summary>
    InProgress = 0,

    /// <summary>A reply with a status below 400 arrived.</summary>
    Success = 1,

    /// <summary>The exchange did not complete: connection, name resolution, time-out or abort.</summary>
    ConnectionError = 2,

    /// <summary>A reply with a status of 400 or above arrived.</summary>
    ProtocolError = 3,

    /// <summary>A reply arrived but could not be read.</summary>
    DataProcessingError = 4,
}
