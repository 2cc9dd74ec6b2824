using Kestrelwick.Core;

/// <summary>
/// Chooses the sandbox ad kit at start-up when the command line's flag or the settings file asks for
/// it; otherwise the desktop keeps its kit without ads. A bad settings file is logged and leaves ads off
/// unless the flag asked for them, when the sandbox runs with no scripted failures.
/// </summary>
public static class SandboxAds
{
    /// <summary>Reads "sandbox-ads.json" in <paramref name="dataFolder"/> (if any) and puts the kit in place; true when the sandbox is on.</summary>
    public static bool Configure(bool flag, string? dataFolder)
    {
        SandboxAdScript? script = ReadScript(dataFolder);
        if (!flag && script is not { enabled: true })
        {
            return false;
        }

        AdProviderSelector.sdk = new SandboxAdMediationSdk(script ?? new SandboxAdScript(enabled: true));
        return true;
    }

    /// <summary>The settings file's script; none when there is no file or it cannot be read.</summary>
    public static SandboxAdScript? ReadScript(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
        {
            return null;
        }

        string path = Path.Combine(dataFolder, SandboxAdScript.FILE_NAME);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return SandboxAdScript.Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot use the sandbox ad settings in {path}: {ex.Message}");
            return null;
        }
    }
}
