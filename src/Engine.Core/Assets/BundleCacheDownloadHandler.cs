using Engine.Web;

namespace Engine.Assets;

/// <summary>
/// Receives a bundle downloaded into the cache. Streamed, each piece lands once in the bundle's bytes and is
/// hashed and written to the cache as it arrives, so the bundle is in place, checked, when the reply is;
/// a body delivered whole (by a transport that does not stream) is only kept, for the caller to store.
/// </summary>
internal sealed class BundleCacheDownloadHandler : DownloadHandler, IStreamingDownload
{
    private const int FirstBufferBytes = 64 * 1024;

    // Each piece is hashed and written while the next arrives; small pieces keep that work close behind the network.
    private const int PieceBytes = 256 * 1024;

    // The transport's thread writes, the main thread may dispose: one at a time.
    private readonly object _gate = new();
    private readonly BundleCacheWriter _writer;
    private byte[] _body = [];
    private int _length;
    private bool _streaming;
    private bool _finishing;
    private bool _stored;

    public BundleCacheDownloadHandler(BundleCacheWriter writer) => _writer = writer ?? throw new ArgumentNullException(nameof(writer));

    /// <summary>Whether a streamed body is in the cache, whole and at its hash.</summary>
    public bool IsStored
    {
        get
        {
            lock (_gate)
            {
                return _stored;
            }
        }
    }

    public override byte[] Data
    {
        get
        {
            lock (_gate)
            {
                return _streaming || _finishing ? [] : _body;
            }
        }
    }

    void IStreamingDownload.Begin(long? length)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (length > Array.MaxLength)
            {
                throw new IOException($"the bundle's {length} bytes are more than can be held");
            }

            _body = length is { } known ? GC.AllocateUninitializedArray<byte>((int)known) : new byte[FirstBufferBytes];
            _length = 0;
            _writer.Open(length);
            _streaming = true;
        }
    }

    Memory<byte> IStreamingDownload.GetBuffer()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (_length == _body.Length)
            {
                // Only when the size was not given (or the reply runs past it).
                if (_body.Length == Array.MaxLength)
                {
                    throw new IOException($"the bundle runs past {Array.MaxLength} bytes, more than can be held");
                }

                Array.Resize(ref _body, (int)Math.Min(Array.MaxLength, Math.Max(FirstBufferBytes, (long)_body.Length * 2)));
            }

            return _body.AsMemory(_length, Math.Min(PieceBytes, _body.Length - _length));
        }
    }

    void IStreamingDownload.Advance(int count)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            ArgumentOutOfRangeException.ThrowIfNegative(count);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(count, _body.Length - _length);
            _writer.Append(_body.AsMemory(_length, count));
            _length += count;
        }
    }

    async ValueTask<string?> IStreamingDownload.CompleteAsync()
    {
        lock (_gate)
        {
            if (!_streaming)
            {
                return "the bundle's download was never begun";
            }

            _finishing = true;
            _streaming = false;
        }

        string? error = IsDisposed ? "the bundle's download was dropped before it was whole" : null;
        if (error is not null)
        {
            _writer.Abandon();
        }
        else
        {
            error = await _writer.CommitAsync();
        }

        lock (_gate)
        {
            _finishing = false;
            if (error is not null || IsDisposed)
            {
                Drop();
                return error;
            }

            if (_length != _body.Length)
            {
                Array.Resize(ref _body, _length);
            }

            _stored = true;
            return null;
        }
    }

    void IStreamingDownload.Abandon()
    {
        lock (_gate)
        {
            if (!_streaming)
            {
                return;
            }

            _streaming = false;
            _writer.Abandon();
            Drop();
        }
    }

    protected override void ReceiveBody(byte[] body)
    {
        lock (_gate)
        {
            _body = body;
            _length = body.Length;
        }
    }

    protected override void OnDisposed()
    {
        lock (_gate)
        {
            // A write still running sees the disposal at its next piece and abandons the file.
            if (!_streaming && !_finishing)
            {
                Drop();
            }
        }
    }

    private void Drop()
    {
        _body = [];
        _length = 0;
    }
}
