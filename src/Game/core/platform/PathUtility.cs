namespace Kestrelwick.Core;

/// <summary>File-system helpers whose path results use forward slashes.</summary>
public static class PathUtility
{
    public const string BACK_SLASH = "\\";
    public const string FORWARD_SLASH = "/";

    public static bool DoesFileExist(string path) => File.Exists(path);

    public static bool DoesDirectoryExist(string path) => Directory.Exists(path);

    public static string GetFullPath(string path) => ConvertBackSlashesToForwardSlashes(Path.GetFullPath(path));

    public static string ConvertBackSlashesToForwardSlashes(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace(BACK_SLASH, FORWARD_SLASH, StringComparison.Ordinal);
    }

    public static string GetFileName(string path) => Path.GetFileName(path);

    public static string GetFileNameWithoutExtension(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The directory part, with separators as the system returns them.</summary>
    public static string? GetDirectoryName(string path) => Path.GetDirectoryName(path);

    /// <summary>The last part only of the directory that holds <paramref name="path"/>.</summary>
    public static string GetParentDirectoryName(string path) => Path.GetFileName(Path.GetDirectoryName(path) ?? "");

    /// <summary>Joined with a separator; an absolute second piece replaces the first.</summary>
    public static string CombinePaths(string pathPiece1, string pathPiece2) =>
        ConvertBackSlashesToForwardSlashes(Path.Combine(pathPiece1, pathPiece2));

    public static string GetDirectoryPath(Environment.SpecialFolder specialFolder) =>
        ConvertBackSlashesToForwardSlashes(Environment.GetFolderPath(specialFolder));

    /// <summary>The files directly in the directory whose extension (with its point, compared exactly) is one of <paramref name="extensions"/>.</summary>
    public static string[] GetFilesInDirectory(string directoryPath, string[] extensions)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        return Directory.GetFiles(directoryPath)
            .Where(f => Array.IndexOf(extensions, Path.GetExtension(f)) >= 0)
            .Select(ConvertBackSlashesToForwardSlashes)
            .ToArray();
    }
}
