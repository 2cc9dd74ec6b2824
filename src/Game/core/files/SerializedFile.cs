using System.Diagnostics.CodeAnalysis;

namespace Kestrelwick.Core;

/// <summary>
/// One object of type <typeparamref name="T"/> kept in one JSON file (directory text + base name +
/// ".json"). Use it for local files a feature owns: <see cref="Load(Func{T})"/> always hands back an
/// object (the file's, or the factory's after logging why), and saves replace the file whole.
/// </summary>
public class SerializedFile<T>
    where T : class
{
    public const string JSON_FILE_EXTENSION = ".json";
    public const string JSON_DATA_EMPTY = "{}";

    protected string _directory = "";
    protected string _filename = "";
    protected string _path = "";

    public SerializedFile()
    {
    }

    public SerializedFile(string directory, string basename)
    {
        BuildPaths(directory, basename);
    }

    /// <summary>The directory text, ending in a separator.</summary>
    public string Directory => _directory;

    public string FileName => _filename;

    public string Path => _path;

    /// <summary>Sets the file name to the base name and this class's extension and the path to the directory text followed by it.</summary>
    public virtual void BuildPaths(string directory, string basename)
    {
        _directory = directory;
        _filename = basename + JSON_FILE_EXTENSION;
        _path = _directory + _filename;
    }

    /// <summary>
    /// Reads the file. A missing file becomes a placeholder and then the factory's object, saved; an
    /// empty one the factory's object, saved; an unreadable one is logged and left as it is, and the
    /// factory's object (not saved) is returned. Without a factory the result may be nothing.
    /// </summary>
    [return: NotNullIfNotNull(nameof(CustomCreate))]
    public T? Load(Func<T>? CustomCreate = null) => LoadWith(CustomCreate, mapper: false);

    [return: NotNullIfNotNull(nameof(CustomCreate))]
    public T? Load(string directory, string basename, Func<T>? CustomCreate = null)
    {
        BuildPaths(directory, basename);
        return Load(CustomCreate);
    }

    /// <summary>As <see cref="Load(Func{T})"/>, reading with the JSON mapper's variants; an empty file's factory object is not saved.</summary>
    [return: NotNullIfNotNull(nameof(CustomCreate))]
    public T? LoadWithJsonMapper(Func<T>? CustomCreate = null) => LoadWith(CustomCreate, mapper: true);

    /// <summary>Writes the engine serializer's text of <paramref name="data"/>. False, after logging, when the file could not be written; the old file is then intact.</summary>
    public virtual bool Save(T data, bool prettyPrint)
    {
        try
        {
            WriteData(JsonUtility.ToJson(data, prettyPrint));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    public bool Save(T data, string directory, string basename)
    {
        BuildPaths(directory, basename);
        return Save(data, true);
    }

    /// <summary>Writes the JSON mapper's compact text of <paramref name="data"/>; false, after logging, on failure.</summary>
    public virtual bool SaveWithJsonMapper(T data)
    {
        try
        {
            WriteData(FileJson.ToMapperJson(data));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    /// <summary>Replaces the file with the text as UTF-8; the folder must exist. Errors pass to the caller.</summary>
    public void WriteData(string data) => AtomicFile.WriteAllText(_path, data);

    /// <summary>Replaces the file with the bytes as they are; the folder must exist. Errors pass to the caller.</summary>
    public void WriteAllBytes(byte[] data) => AtomicFile.WriteAllBytes(_path, data);

    /// <summary>The file's whole text (encoding from a byte-order mark, else UTF-8). Errors pass to the caller.</summary>
    public virtual string Deserialize(string path) => File.ReadAllText(path);

    public virtual string DeserializeWithJsonMapper(string path) => File.ReadAllText(path);

    /// <summary>A new <typeparamref name="T"/> from the text; nothing for an empty text; malformed text raises.</summary>
    public virtual T? BuildData(string data) => JsonUtility.FromJson<T>(data);

    public void Delete()
    {
        if (File.Exists(_path))
        {
            File.Delete(_path);
        }
    }

    public void Delete(string directory, string basename)
    {
        BuildPaths(directory, basename);
        Delete();
    }

    /// <summary>True when the file exists; otherwise creates the folder and a placeholder "{}" file and answers false.</summary>
    public bool ValidateFile()
    {
        ValidateDirectory();
        if (File.Exists(_path))
        {
            return true;
        }

        WriteData(JSON_DATA_EMPTY + "\n");
        return false;
    }

    public void ValidateDirectory()
    {
        if (!System.IO.Directory.Exists(_directory))
        {
            System.IO.Directory.CreateDirectory(_directory);
        }
    }

    /// <summary>The text with typographic quotation marks (U+2019, then U+201C and U+201D) turned into plain ones.</summary>
    public static string CleanString(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.Replace('\u2019', '\'').Replace('\u201C', '"').Replace('\u201D', '"');
    }

    /// <summary>
    /// Reads the text as it is. Only when that fails and the text holds typographic quotation marks
    /// (hand-typed data) is it read once more with plain marks, so valid JSON is never altered.
    /// </summary>
    protected T? BuildDataTolerant(string data)
    {
        try
        {
            return BuildData(data);
        }
        catch (Exception) when (HasTypographicMarks(data))
        {
            return BuildData(CleanString(data));
        }
    }

    private static bool HasTypographicMarks(string data) => data.AsSpan().IndexOfAny('\u2019', '\u201C', '\u201D') >= 0;

    private T? LoadWith(Func<T>? create, bool mapper)
    {
        try
        {
            bool existed = ValidateFile();
            if (create is null || existed)
            {
                T? data = BuildDataTolerant(mapper ? DeserializeWithJsonMapper(_path) : Deserialize(_path));
                if (create is not null && data is null)
                {
                    T fresh = create();
                    if (!mapper)
                    {
                        Save(fresh, true);
                    }

                    return fresh;
                }

                return data;
            }

            T created = create();
            if (mapper)
            {
                SaveWithJsonMapper(created);
            }
            else
            {
                Save(created, true);
            }

            return created;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return create?.Invoke();
        }
    }
}
