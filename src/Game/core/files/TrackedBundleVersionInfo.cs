namespace Kestrelwick.Core;

/// <summary>A client version: its text and its index.</summary>
public sealed class TrackedBundleVersionInfo
{
    public string version;
    public int index;

    public TrackedBundleVersionInfo(string version, int index)
    {
        this.version = version;
        this.index = index;
    }
}
