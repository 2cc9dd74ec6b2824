namespace Backend.Local.Faults;

/// <summary>The ways a call can be made to fail, one per failure the client tells apart.</summary>
public enum FaultKind
{
    /// <summary>A reply {"success":0,"error":NAME}: the client hands the error to its caller or acts on it.</summary>
    ErrorCode = 0,

    /// <summary>A reply with an HTTP status of 400 or above: a transport error to the client.</summary>
    HttpStatus = 1,

    /// <summary>Part of a reply (possibly nothing), then silence until the client gives up.</summary>
    TimeOut = 2,

    /// <summary>A 200 reply with an empty body.</summary>
    EmptyReply = 3,

    /// <summary>A 200 reply whose body is not a JSON object.</summary>
    MalformedReply = 4,

    /// <summary>The connection closes without a reply.</summary>
    DroppedConnection = 5,
}
