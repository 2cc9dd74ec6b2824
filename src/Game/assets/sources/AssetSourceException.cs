namespace Kestrelwick.Services.AssetManagement;

/// <summary>A failure of an asset source that is not a plain load error: a new version whose content cannot be reached.</summary>
public class AssetSourceException : Exception
{
    public AssetSourceException()
    {
    }

    public AssetSourceException(string message)
        : base(message)
    {
    }

    public AssetSourceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public AssetSourceException(AssetSourceBase source, string? message = null, Exception? innerException = null)
        : base(message, innerException) => this.source = source;

    public AssetSourceBase? source { get; }
}
