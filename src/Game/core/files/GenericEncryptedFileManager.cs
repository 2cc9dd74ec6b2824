using System.Security.Cryptography;

namespace Kestrelwick.Core;

/// <summary>
/// Caches one object received from the server in an enciphered, signed file of its own folder under
/// the persistent data folder. Loads always give an object (the default after logging a problem);
/// saves never throw and answer whether the file was written.
/// </summary>
public class GenericEncryptedFileManager<T> : SerializedFileManager<T, EncryptedSerializedFile<T>>
    where T : class
{
    /// <summary>Builds the folder text and the file object; touches no file. The secrets are read here, once.</summary>
    public GenericEncryptedFileManager(string directoryName, string filename, Func<T> TDefaultConstructor, ICustomParser<T>? customParser = null, FileManagerSettings? settings = null)
        : base(directoryName, filename, TDefaultConstructor, settings, "enciphered file object", (directory, s) => new EncryptedSerializedFile<T>(directory, filename, s.PassPhrase(), s.SignatureKey(), customParser))
    {
    }

    public T LoadWithJsonUtility() => LoadWith(static (file, create) => file.Load(create));

    public T LoadWithJsonMapper() => LoadWith(static (file, create) => file.LoadWithJsonMapper(create));

    /// <summary>Saves with compact inner JSON; false, after logging, when the file was not written.</summary>
    public bool SaveWithJsonUtility(T data) => SaveWith(file => file.Save(data, false));

    public bool SaveWithJsonMapper(T data) => SaveWith(file => file.SaveWithJsonMapper(data));

    private T LoadWith(Func<EncryptedSerializedFile<T>, Func<T>, T?> load)
    {
        try
        {
            return load(FileOrThrow(), DefaultConstructor) ?? DefaultConstructor();
        }
        catch (CryptographicException ex)
        {
            Debug.LogErrorFormat("There was an error loading {0}: \n {1}", Filename, ex);
            return DefaultConstructor();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error loading the file {0}: \n {1}", Filename, ex);
            return DefaultConstructor();
        }
    }
}
