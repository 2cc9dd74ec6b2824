/// <summary>An editor-side record naming an asset, the bundle that holds it and its path inside that bundle.</summary>
[Serializable]
public sealed class BundleReference
{
    public string guid = "";

    [StoredField]
    private string _bundle = "";

    [StoredField]
    private string _bundlePath = "";

    public string bundle => _bundle;

    public string bundlePath => _bundlePath;
}
