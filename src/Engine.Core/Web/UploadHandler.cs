namespace Engine.Web;

/// <summary>Supplies the body a request sends.</summary>
public abstract class UploadHandler : IDisposable
{
    /// <summary>The body to send.</summary>
    public abstract byte[] Data { get; }

    /// <summary>The body's content type, or null to send none.</summary>
    public string? ContentType { get; set; }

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
