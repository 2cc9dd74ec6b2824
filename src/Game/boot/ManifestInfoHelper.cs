namespace Kestrelwick.Boot;

/// <summary>Values of the build manifest. The desktop build carries none yet, so each reads as missing.</summary>
public static class ManifestInfoHelper
{
    /// <summary>The manifest's "stageServerIndex" as a decimal integer; 0 when missing or not a number.</summary>
    public static int stageServerIndex => 0;
}
