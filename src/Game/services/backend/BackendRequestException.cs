namespace Kestrelwick.Services.Backend;

/// <summary>An exception that carries a back-end error, for awaitable requesters outside the client.</summary>
public sealed class BackendRequestException : Exception
{
    public BackendRequestException(string message, BackendError backendError)
        : base(message) => BackendError = backendError;

    public BackendError BackendError { get; }
}
