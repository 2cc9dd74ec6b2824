using Engine.Logging;
using Engine.Routines;

namespace Engine.Web;

/// <summary>
/// The pending outcome of <see cref="WebRequest.SendWebRequest"/>: yield it from a routine to wait for the
/// request, or listen to <see cref="Completed"/>, which is raised on the main thread when the frame latches it.
/// </summary>
public sealed class WebRequestOperation : CustomWait
{
    private Action<WebRequestOperation>? _completed;

    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    public bool IsDone => Request.IsDone;

    public override bool KeepWaiting => !Request.IsDone;

    /// <summary>1 once done; before, the request's download progress.</summary>
    public float Progress => Request.IsDone ? 1f : Request.DownloadProgress;

    /// <summary>Raised once the request is done; a handler added after that runs at once.</summary>
    public event Action<WebRequestOperation> Completed
    {
        add
        {
            if (Request.IsDone)
            {
                value(this);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    internal void RaiseCompleted()
    {
        Action<WebRequestOperation>? handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }

        // One failing listener must not keep the others from hearing of the request.
        foreach (Action<WebRequestOperation> handler in handlers.GetInvocationList().Cast<Action<WebRequestOperation>>())
        {
            try
            {
                handler(this);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }
}
