namespace Kestrelwick.Core;

/// <summary>
/// A folder of files of one kind plus an index file ("serialized_directory.json") listing their base
/// names. Use it when a feature keeps a growing set of files it must enumerate or find missing.
/// </summary>
[Serializable]
public class SerializedDirectory<TFile, TData> : IEnumerable<string>
    where TFile : SerializedFile<TData>, new()
    where TData : class
{
    protected const string BASENAME = "serialized_directory";

    [NonSerialized]
    private SerializedFile<SerializedDirectory<TFile, TData>>? _serializableDirectoryFileUtility;

    [NonSerialized]
    private TFile? _serializableFileUtility;

    [StoredField]
    private List<string> _directoryFiles = [];

    [StoredField]
    private string _path = "";

    public SerializedDirectory(SerializedFile<SerializedDirectory<TFile, TData>> file)
    {
        ArgumentNullException.ThrowIfNull(file);
        _serializableDirectoryFileUtility = file;
        _path = file.Directory;
    }

    public SerializedDirectory(string path)
    {
        _serializableDirectoryFileUtility = new SerializedFile<SerializedDirectory<TFile, TData>>(path, BASENAME);
        _path = path;
    }

    // For the serializer: a directory read from its index gets its file objects on first use.
    protected SerializedDirectory()
    {
    }

    public string path => _path;

    public bool IsEmpty => _directoryFiles.Count == 0;

    protected SerializedFile<SerializedDirectory<TFile, TData>> _file =>
        _serializableDirectoryFileUtility ??= new SerializedFile<SerializedDirectory<TFile, TData>>(_path, BASENAME);

    protected TFile _fileUtility => _serializableFileUtility ??= new TFile();

    /// <summary>Loads the index in <paramref name="directory"/>, creating an empty one on a first run.</summary>
    public static SerializedDirectory<TFile, TData> GetInstance(string directory) =>
        new SerializedFile<SerializedDirectory<TFile, TData>>(directory, BASENAME).Load(() => new SerializedDirectory<TFile, TData>(directory));

    /// <summary>Writes the index; false when it could not be written.</summary>
    public bool Save() => _file.Save(this, true);

    /// <summary>
    /// Writes a new member and lists it. False for the index's own name, for a name already listed and
    /// when the member or the index could not be written (a member that could not be written is not listed).
    /// </summary>
    public bool AddFile(string basename, TData data)
    {
        if (basename == BASENAME || _directoryFiles.Contains(basename))
        {
            return false;
        }

        _fileUtility.BuildPaths(_file.Directory, basename);
        if (!_fileUtility.Save(data, true))
        {
            return false;
        }

        _directoryFiles.Add(basename);
        return Save();
    }

    /// <summary>Deletes the member's file if present, unlists it and rewrites the index, listed or not.</summary>
    public void DeleteFile(string basename)
    {
        _fileUtility.BuildPaths(_file.Directory, basename);
        _fileUtility.Delete();
        _directoryFiles.Remove(basename);
        Save();
    }

    /// <summary>A file object for a listed member; nothing for a name that is not listed.</summary>
    public TFile? GetSerializableFile(string name)
    {
        if (!_directoryFiles.Contains(name))
        {
            return null;
        }

        var file = new TFile();
        file.BuildPaths(_file.Directory, name);
        return file;
    }

    /// <summary>The listed members whose files are gone, in list order.</summary>
    public List<string> GetMissingFiles()
    {
        var probe = new TFile();
        var missing = new List<string>();
        foreach (string name in _directoryFiles)
        {
            probe.BuildPaths(_path, name);
            if (!File.Exists(probe.Path))
            {
                missing.Add(name);
            }
        }

        return missing;
    }

    public IEnumerator<string> GetEnumerator() => _directoryFiles.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
