/// <summary>
/// Callers waiting on one shared request: pairs of success and error callbacks, answered together
/// when the request's owner completes it. Callbacks added while the answer runs wait for the next one.
/// </summary>
public class AsyncServiceRequest<TOutput, TError>
{
    private List<Action<TOutput>?> _onCompleteListeners = [];
    private List<Action<TError>?> _onErrorListeners = [];

    public void AddListener(Action<TOutput>? onSuccess, Action<TError>? onError)
    {
        _onCompleteListeners.Add(onSuccess);
        _onErrorListeners.Add(onError);
    }

    public bool HasPendingRequest() => _onCompleteListeners.Count > 0 || _onErrorListeners.Count > 0;

    public void Success(TOutput data)
    {
        List<Action<TOutput>?> listeners = TakeListeners().success;
        foreach (Action<TOutput>? listener in listeners)
        {
            listener?.Invoke(data);
        }
    }

    public void Error(TError error)
    {
        List<Action<TError>?> listeners = TakeListeners().error;
        foreach (Action<TError>? listener in listeners)
        {
            listener?.Invoke(error);
        }
    }

    /// <summary>A routine that answers with success one frame later; start it as a task.</summary>
    public IEnumerator DelayedSuccess(TOutput data)
    {
        yield return null;
        Success(data);
    }

    /// <summary>A routine that answers with the error one frame later; start it as a task.</summary>
    public IEnumerator DelayedError(TError error)
    {
        yield return null;
        Error(error);
    }

    internal void ClearRequest() => TakeListeners();

    private (List<Action<TOutput>?> success, List<Action<TError>?> error) TakeListeners()
    {
        List<Action<TOutput>?> success = _onCompleteListeners;
        List<Action<TError>?> error = _onErrorListeners;
        _onCompleteListeners = [];
        _onErrorListeners = [];
        return (success, error);
    }
}
