namespace Kestrelwick.Core;

/// <summary>
/// The same calls as <see cref="GenericEncryptedFileManager{T}"/> over a plain ".bin" file (JSON text as
/// ASCII bytes) in a folder of its own under the persistent data folder.
/// </summary>
public class GenericNonencryptedFileManager<T>
    where T : class
{
    private readonly string _filename;
    private readonly BinaryNonEncryptedSerializedFile<T>? _encryptedSerializedFile;
    private readonly Func<T> _tDefaultConstructor;
    private readonly string _directory = "";

    public GenericNonencryptedFileManager(string directoryName, string filename, Func<T> TDefaultConstructor, ICustomParser<T>? customParser = null, FileManagerSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(TDefaultConstructor);
        settings ??= FileManagerSettings.Current;
        _filename = filename;
        _tDefaultConstructor = TDefaultConstructor;
        try
        {
            _directory = System.IO.Path.Combine(Engine.Application.PersistentDataPath, directoryName + "/");
            _encryptedSerializedFile = new BinaryNonEncryptedSerializedFile<T>(_directory, filename, customParser);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error instantiating BinaryNonEncryptedSerializedFile {0}:\n {1}", filename, ex);
        }
    }

    public string FilePath => _encryptedSerializedFile?.Path ?? "";

    public T LoadWithJsonMapper()
    {
        try
        {
            BinaryNonEncryptedSerializedFile<T> file = _encryptedSerializedFile ?? throw MissingFile();
            return file.Load(_tDefaultConstructor) ?? _tDefaultConstructor();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error loading the file {0}: \n {1}", _filename, ex);
            return _tDefaultConstructor();
        }
    }

    /// <summary>Writes the ".bin" file (creating the folder); false, after logging, when it was not written.</summary>
    public bool SaveWithJsonMapper(T data)
    {
        try
        {
            BinaryNonEncryptedSerializedFile<T> file = _encryptedSerializedFile ?? throw MissingFile();
            bool saved = file.Save(data, true);
            ReadableCopies.RemoveLeftover(_directory, _filename);

            return saved;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error saving the file {0}: \n {1}", _filename, ex);
            return false;
        }
    }

    public bool IsDataExist() => _encryptedSerializedFile is not null && File.Exists(_encryptedSerializedFile.Path);

    public void DeleteEncryptedFile() => _encryptedSerializedFile?.Delete();

    private InvalidOperationException MissingFile() => new($"The file object of {_filename} could not be made.");
}
