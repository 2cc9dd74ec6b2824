/*
 * Pairs a message with at most one cause, a back-end error or an exception, fixed by whichever
 * constructor the subclass calls; ToString joins the message to the subclass's text or, failing
 * that, to the cause's own.
 */
namespace Kestrelwick.Services.Backend;

/// <summary>
/// Base of a feature service's error record: a message with the back-end error or the exception
/// behind it. Subclasses supply <see cref="GetErrorString"/>.
/// </summary>
public abstract class AbstractServiceError
{
    private readonly string _message;
    private readonly BackendError? _backendError;
    private readonly Exception? _exception;

    protected AbstractServiceError(BackendError backendError, string message)
    {
        _backendError = backendError;
        _message = message;
    }

    protected AbstractServiceError(Exception exception, string message)
    {
        _exception = exception;
        _message = message;
    }

    protected AbstractServiceError(string message) => _message = message;

    public string message => _message;

    public BackendError? backendError => _backendError;

    public Exception? exception => _exception;

    public bool HasBackendError() => _backendError is not null;

    public bool HasExceptionError() => _exception is not null;

    public override string ToString()
    {
        string? detail = GetErrorString();
        if (string.IsNullOrEmpty(detail))
        {
            // Only an empty text from the subclass gets here: the back-end error is tried first,
            // then the exception, and an error built from a message alone ends in a bare line
            // break.
            detail = _backendError?.ToString() ?? _exception?.ToString() ?? "";
        }

        return _message + "\n" + detail;
    }

    public abstract string? GetErrorString();
}
