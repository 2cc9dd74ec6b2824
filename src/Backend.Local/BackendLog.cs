/*
 * Declares the server's log messages as partial methods whose bodies the logging source generator
 * writes from the attributes, matching placeholders to parameters by name. Callers such as
 * LocalBackend, LoopbackHost and ContentFiles pass the logger in, so no state is held here. Event
 * ids tell the messages apart, so a new one needs an unused id.
 */
namespace Backend.Local;

/// <summary>
/// Every line the server logs. None carries a key, a session key, a signature or a field's value:
/// reasons name fields, never what they hold.
/// </summary>
internal static partial class BackendLog
{
    public const string Category = "Backend.Local";

    /// <summary>
    /// InProcessHost also logs this for an address of another host; route is then the whole URL.
    /// </summary>
    [LoggerMessage(EventId = 1, Level = LogLevel.Error, Message = "No answer is set up for {Method} {Route}: the local back end answers only the routes it was given")]
    public static partial void RouteNotSetUp(ILogger logger, string method, string route);

    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "Rejected a call of {Route} with {Error}: {Reason}")]
    public static partial void Rejected(ILogger logger, string route, string error, string reason);

    /// <summary>
    /// The exception needs no placeholder: the generator attaches it to the log entry itself.
    /// </summary>
    [LoggerMessage(EventId = 3, Level = LogLevel.Error, Message = "The answer of {Route} failed")]
    public static partial void HandlerFailed(ILogger logger, string route, Exception exception);

    [LoggerMessage(EventId = 4, Level = LogLevel.Information, Message = "Failing a call of {Route} on purpose: {Fault}")]
    public static partial void FaultInjected(ILogger logger, string route, string fault);

    /// <summary>
    /// Also logged when content is asked for with a method other than GET or HEAD, which answers
    /// 405 instead of 404.
    /// </summary>
    [LoggerMessage(EventId = 5, Level = LogLevel.Error, Message = "No content at {Path}: {Reason}")]
    public static partial void ContentMissing(ILogger logger, string path, string reason);

    /// <summary>
    /// Logged once the host has started, because a port of 0 becomes a real one only then.
    /// </summary>
    [LoggerMessage(EventId = 6, Level = LogLevel.Information, Message = "Local back end listening on {Address} (API root {ApiRoot}, {Environment} key)")]
    public static partial void Listening(ILogger logger, Uri address, Uri apiRoot, BackendEnvironment environment);

    /// <summary>
    /// Debug is below the default minimum of CallbackLoggerProvider.CreateFactory, so these lines
    /// show only when a lower one is passed.
    /// </summary>
    [LoggerMessage(EventId = 7, Level = LogLevel.Debug, Message = "{Route} answered with {Error}")]
    public static partial void AnsweredError(ILogger logger, string route, string error);

    [LoggerMessage(EventId = 8, Level = LogLevel.Error, Message = "Web store: {Problem}")]
    public static partial void WebStoreProblem(ILogger logger, string problem);

    [LoggerMessage(EventId = 9, Level = LogLevel.Warning, Message = "Refused an offerwall completion callback: {Reason}")]
    public static partial void OfferwallCallbackRefused(ILogger logger, string reason);

    [LoggerMessage(EventId = 10, Level = LogLevel.Warning, Message = "The disk is full: {Route} cannot store what it was sent; its calls answer RUNTIME_EXCEPTION until there is space")]
    public static partial void DiskFull(ILogger logger, string route);

    [LoggerMessage(EventId = 11, Level = LogLevel.Error, Message = "No request-signing key for the {Environment} environment: {Reason}; every request is refused")]
    public static partial void NoSigningKey(ILogger logger, BackendEnvironment environment, string reason);
}
