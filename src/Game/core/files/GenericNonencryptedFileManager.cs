namespace Kestrelwick.Core;

/// <summary>
/// The same calls as <see cref="GenericEncryptedFileManager{T}"/> over a plain ".bin" file (JSON text as
/// ASCII bytes) in a folder of its own under the persistent data folder.
/// </summary>
public class GenericNonencryptedFileManager<T> : SerializedFileManager<T, BinaryNonEncryptedSerializedFile<T>>
    where T : class
{
    public GenericNonencryptedFileManager(string directoryName, string filename, Func<T> TDefaultConstructor, ICustomParser<T>? customParser = null, FileManagerSettings? settings = null)
        : base(directoryName, filename, TDefaultConstructor, settings, "file object", (directory, _) => new BinaryNonEncryptedSerializedFile<T>(directory, filename, customParser))
    {
    }

    public T LoadWithJsonMapper()
    {
        try
        {
            return FileOrThrow().Load(DefaultConstructor) ?? DefaultConstructor();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error loading the file {0}: \n {1}", Filename, ex);
            return DefaultConstructor();
        }
    }

    /// <summary>Writes the ".bin" file (creating the folder); false, after logging, when it was not written.</summary>
    public bool SaveWithJsonMapper(T data) => SaveWith(file => file.Save(data, true));
}
