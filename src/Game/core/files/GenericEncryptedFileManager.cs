using System.Security.Cryptography;

namespace Kestrelwick.Core;

/// <summary>
/// Caches one object received from the server in an enciphered, signed file of its own folder under
/// the persistent data folder. Loads always give an object (the default after logging a problem);
/// saves never throw and answer whether the file was written.
/// </summary>
public class GenericEncryptedFileManager<T>
    where T : class
{
    private readonly string _filename;
    private readonly EncryptedSerializedFile<T>? _encryptedSerializedFile;
    private readonly Func<T> _tDefaultConstructor;
    private readonly string _directory = "";

    /// <summary>Builds the folder text and the file object; touches no file. The secrets are read here, once.</summary>
    public GenericEncryptedFileManager(string directoryName, string filename, Func<T> TDefaultConstructor, ICustomParser<T>? customParser = null, FileManagerSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(TDefaultConstructor);
        settings ??= FileManagerSettings.Current;
        _filename = filename;
        _tDefaultConstructor = TDefaultConstructor;
        try
        {
            _directory = System.IO.Path.Combine(Engine.Application.PersistentDataPath, directoryName + "/");
            _encryptedSerializedFile = new EncryptedSerializedFile<T>(_directory, filename, settings.PassPhrase(), settings.SignatureKey(), customParser);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error instantiating EncryptedSerializedFile {0}:\n {1}", filename, ex);
        }
    }

    /// <summary>The file's path; empty when the file object could not be made.</summary>
    public string FilePath => _encryptedSerializedFile?.Path ?? "";

    public T LoadWithJsonUtility() => LoadWith(static (file, create) => file.Load(create));

    public T LoadWithJsonMapper() => LoadWith(static (file, create) => file.LoadWithJsonMapper(create));

    /// <summary>Saves with compact inner JSON; false, after logging, when the file was not written.</summary>
    public bool SaveWithJsonUtility(T data) => SaveWith(data, mapper: false);

    public bool SaveWithJsonMapper(T data) => SaveWith(data, mapper: true);

    public bool IsDataExist() => _encryptedSerializedFile is not null && File.Exists(_encryptedSerializedFile.Path);

    /// <summary>Deletes the file; the development copy stays.</summary>
    public void DeleteEncryptedFile() => _encryptedSerializedFile?.Delete();

    private T LoadWith(Func<EncryptedSerializedFile<T>, Func<T>, T?> load)
    {
        try
        {
            EncryptedSerializedFile<T> file = _encryptedSerializedFile ?? throw MissingFile();
            return load(file, _tDefaultConstructor) ?? _tDefaultConstructor();
        }
        catch (CryptographicException ex)
        {
            Debug.LogErrorFormat("There was an error loading {0}: \n {1}", _filename, ex);
            return _tDefaultConstructor();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error loading the file {0}: \n {1}", _filename, ex);
            return _tDefaultConstructor();
        }
    }

    private bool SaveWith(T data, bool mapper)
    {
        try
        {
            EncryptedSerializedFile<T> file = _encryptedSerializedFile ?? throw MissingFile();
            bool saved = mapper ? file.SaveWithJsonMapper(data) : file.Save(data, false);
            ReadableCopies.RemoveLeftover(_directory, _filename);

            return saved;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error saving the file {0}: \n {1}", _filename, ex);
            return false;
        }
    }

    private InvalidOperationException MissingFile() => new($"The enciphered file object of {_filename} could not be made.");
}
