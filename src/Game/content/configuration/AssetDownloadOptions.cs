namespace Kestrelwick.Content;

/// <summary>One bundle the preloader may load at start.</summary>
[Serializable]
public sealed class AssetDownloadOptions
{
    public string bundleName = "";

    public bool loadOnInit;
}
