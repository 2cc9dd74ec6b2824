namespace Backend.Local.Routing;

/// <summary>How an exchange ends for the client.</summary>
public enum ResponseKind
{
    /// <summary>A complete reply with a status and a body.</summary>
    Reply = 0,

    /// <summary>The status and <see cref="BackendResponse.Body"/> (possibly empty) are sent, then nothing more: the client's time-out ends it.</summary>
    TimedOut = 1,

    /// <summary>The connection is closed without a reply.</summary>
    Dropped = 2,
}
