namespace Kestrelwick.Core;

/// <summary>Project preferences in a file at a path of the caller's choosing (tools, tests).</summary>
[Serializable]
public sealed class ProjectPrefsAtPath(string filePath) : AbstractProjectPrefs
{
    // A field initialiser runs before the base constructor, so the load that ends construction reads this path.
    [NonSerialized]
    private readonly string _filePath = filePath ?? throw new ArgumentNullException(nameof(filePath));

    public override string filePath => _filePath;
}
