/// <summary>Marks a field for the editor with the folder root and bundle path its asset is picked from; the game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BundleReferenceAttribute : Attribute
{
    public BundleReferenceAttribute(string root = "", string bundlePath = "")
    {
        this.root = root ?? "";
        this.bundlePath = bundlePath ?? "";
    }

    public string root { get; }

    public string bundlePath { get; }
}
