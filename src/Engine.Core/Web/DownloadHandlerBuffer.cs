namespace Engine.Web;

/// <summary>Keeps the reply's body in memory.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    private byte[] _data = [];

    public override byte[] Data => _data;

    protected override void ReceiveBody(byte[] body) => _data = body;

    protected override void OnDisposed() => _data = [];
}
