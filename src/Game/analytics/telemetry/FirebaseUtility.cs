/// <summary>
/// Where the product-analytics suite's configuration files live and how a build copies them into place.
/// A build-time helper: nothing calls it while the game runs.
/// </summary>
public static class FirebaseUtility
{
    public const string IOS_CONFIG_FILE_NAME = "GoogleService-Info.plist";
    public const string ANDROID_CONFIG_FILE_NAME = "google-services.json";
    public const string DESKTOP_CONFIG_FILE_NAME = "google-services-desktop.json";
    public const string META_FILE_TYPE = ".meta";
    public const string DS_STORE_FILE_TYPE = ".DS_Store";

    /// <summary>The suite's folder in the credentials folder: the maker's, holding the game's, in the user's documents.</summary>
    public static string FirebaseFolderPath => Path.Combine(Kestrelwick.Boot.CredentialsInfo.CredentialsFolderPath, "Firebase");

    public static string IosProdFolderPath => Path.Combine(FirebaseFolderPath, "iOS", "Prod");

    public static string IosStageFolderPath => Path.Combine(FirebaseFolderPath, "iOS", "Stage");

    public static string AndroidProdFolderPath => Path.Combine(FirebaseFolderPath, "Android", "Prod");

    public static string AndroidStageFolderPath => Path.Combine(FirebaseFolderPath, "Android", "Stage");

    /// <summary>False, with an error logged, for an empty path; true otherwise.</summary>
    public static bool IsConfigFound(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("#FirebaseUtility# Config file not found");
            return false;
        }

        return true;
    }

    /// <summary>Copies the source file, when there is one, into the destination folder as <paramref name="fileName"/>, replacing what is there; never a meta or folder-listing file.</summary>
    public static void CopyFirebaseConfig(string sourcePath, string destinationPath, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(destinationPath);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Directory.CreateDirectory(destinationPath);
        if (string.IsNullOrEmpty(sourcePath) || !File.Exists(sourcePath)
            || sourcePath.EndsWith(META_FILE_TYPE, StringComparison.Ordinal) || sourcePath.EndsWith(DS_STORE_FILE_TYPE, StringComparison.Ordinal))
        {
            return;
        }

        // Only the name is taken from the caller: the copy stays in the destination folder.
        File.Copy(sourcePath, Path.Combine(destinationPath, Path.GetFileName(fileName)), overwrite: true);
    }
}
