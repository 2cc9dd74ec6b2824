namespace Backend.Local.Hosting;

/// <summary>Sends the web host's own log lines to the back end's logger factory, so both end up in one place.</summary>
internal sealed class ForwardingLoggerProvider(ILoggerFactory target) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => target.CreateLogger(categoryName);

    public void Dispose()
    {
        // The factory belongs to the back end.
    }
}
