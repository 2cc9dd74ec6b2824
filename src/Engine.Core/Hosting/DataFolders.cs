namespace Engine.Hosting;

/// <summary>Where the application keeps its files.</summary>
public static class DataFolders
{
    public const string ApplicationFolderName = "IdleTycoon";

    /// <summary>
    /// The persistent data folder: <paramref name="overrideDirectory"/> when given, else the XDG data
    /// folder ($XDG_DATA_HOME, or ~/.local/share) with the application's own folder. Created if missing.
    /// </summary>
    public static string ResolvePersistentDataPath(string? overrideDirectory)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            path = Path.GetFullPath(overrideDirectory);
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(root, ApplicationFolderName);
        }

        Directory.CreateDirectory(path);
        return path;
    }
}
