namespace Engine.Web;

/// <summary>One side of a request's body, sent or received; disposing it is final and tells the handler once.</summary>
public abstract class BodyHandler : IDisposable
{
    /// <summary>The body: the one to send, or the one received (empty while none has arrived).</summary>
    public abstract byte[] Data { get; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDisposed()
    {
    }
}
