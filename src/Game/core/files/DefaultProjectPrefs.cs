[assembly: Engine.Hosting.DataFolderEntry("app")]

namespace Kestrelwick.Core;

/// <summary>
/// The game's own project preferences, in "projectprefs.json" of the application's data folder. The
/// desktop has no writable install folder, so that folder is "app" inside the persistent data folder.
/// </summary>
[Serializable]
public sealed class DefaultProjectPrefs : AbstractProjectPrefs
{
    public const string ApplicationDataFolder = "app";

    private const string PROJECT_PREFS_FILE_PATH = "projectprefs.json";

    // Fixed before the base constructor loads the file; without a running engine construction fails, and the front tries again later.
    [NonSerialized]
    private readonly string _filePath = Engine.Application.PersistentDataPath + "/" + ApplicationDataFolder + "/" + PROJECT_PREFS_FILE_PATH;

    public override string filePath => _filePath;
}
