using System.Text;

namespace Engine.Web;

/// <summary>Receives the body of a request's reply. Give each request (each attempt) its own.</summary>
public abstract class DownloadHandler : BodyHandler
{
    /// <summary>Whether the whole body has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    internal void Deliver(byte[] body)
    {
        if (IsDisposed)
        {
            return;
        }

        ReceiveBody(body);
        IsDone = true;
    }

    /// <summary>At the latch, for a handler that took the body as it arrived (<see cref="IStreamingDownload"/>).</summary>
    internal void DeliverStreamed()
    {
        if (!IsDisposed)
        {
            IsDone = true;
        }
    }

    /// <summary>Called once, on the main thread, with the whole body (for a streaming handler: a body that was not streamed).</summary>
    protected abstract void ReceiveBody(byte[] body);
}
