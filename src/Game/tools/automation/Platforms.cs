namespace Kestrelwick.Tools.Automation;

/// <summary>The platforms a build script can name.</summary>
public enum Platforms
{
    Android = 0,
    iOS = 1,
    PC = 2,
    macOS = 3,
}
