namespace Engine.Web;

/// <summary>Sends a fixed array of bytes.</summary>
public sealed class UploadHandlerRaw : UploadHandler
{
    private byte[] _data;

    public UploadHandlerRaw(byte[] data, string? contentType = null)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        ContentType = contentType;
    }

    public override byte[] Data => _data;

    protected override void OnDisposed() => _data = [];
}
