namespace Kestrelwick.Core;

/// <summary>
/// A registry of per-type CSV import and export delegates for content tools. The file operations are
/// placeholders that do nothing: the tables are read with the global CSVUtility.
/// </summary>
public static class CSVUtility
{
    public const string EDITOR_PREF_CSV_IMPORT_PATH_KEY = "CSVImportPath";

    public const string EDITOR_PREF_CSV_EXPORT_PATH_KEY = "CSVExportPath";

    private static readonly Dictionary<Type, Delegate> _registeredImportTypes = [];
    private static readonly Dictionary<Type, Delegate> _registeredExportTypes = [];
    private static string _csvExportFolder = "";
    private static string _csvImportFolder = "";

    /// <summary>Registers the delegates of <paramref name="type"/>; the first registration of each kind stays.</summary>
    public static void RegisterTypeForImportExport<T>(Type type, CSVImportDelegate<T> importDelegate, CSVExportDelegate<T> exportDelegate)
    {
        ArgumentNullException.ThrowIfNull(type);
        _registeredImportTypes.TryAdd(type, importDelegate);
        _registeredExportTypes.TryAdd(type, exportDelegate);
    }

    public static void ImportFromCSVFile<T>(string path, string fileName, List<T> objects)
    {
    }

    public static void ExportToCSVFile<T>(string path, string fileName, List<T> objects)
    {
    }

    /// <summary>The folders the tools last used; empty until they choose one.</summary>
    internal static string csvExportFolder => _csvExportFolder;

    internal static string csvImportFolder => _csvImportFolder;

    /// <summary>Empties the registry so each test starts from nothing.</summary>
    internal static void Clear()
    {
        _registeredImportTypes.Clear();
        _registeredExportTypes.Clear();
        _csvExportFolder = "";
        _csvImportFolder = "";
    }
}
