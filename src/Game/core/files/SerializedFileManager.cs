namespace Kestrelwick.Core;

/// <summary>
/// What the cached-file managers share: one file in a folder of its own under the persistent data
/// folder, made once by the derived manager. Loads and saves never throw; a file object that could not
/// be made is logged once here and every later call then fails as a load or save does.
/// </summary>
public abstract class SerializedFileManager<T, TFile>
    where T : class
    where TFile : SerializedFile<T>
{
    private readonly string _directory = "";
    private readonly string _fileKind;

    /// <summary>Builds the folder text and, through <paramref name="makeFile"/>, the file object; touches no file.</summary>
    protected SerializedFileManager(string directoryName, string filename, Func<T> TDefaultConstructor, FileManagerSettings? settings, string fileKind, Func<string, FileManagerSettings, TFile> makeFile)
    {
        ArgumentNullException.ThrowIfNull(TDefaultConstructor);
        settings ??= FileManagerSettings.Current;
        Filename = filename;
        DefaultConstructor = TDefaultConstructor;
        _fileKind = fileKind;
        try
        {
            _directory = System.IO.Path.Combine(Engine.Application.PersistentDataPath, directoryName + "/");
            SerializedFile = makeFile(_directory, settings);
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error instantiating {0} {1}:\n {2}", typeof(TFile).Name.Split('`')[0], filename, ex);
        }
    }

    /// <summary>The file's path; empty when the file object could not be made.</summary>
    public string FilePath => SerializedFile?.Path ?? "";

    protected string Filename { get; }

    protected Func<T> DefaultConstructor { get; }

    protected TFile? SerializedFile { get; }

    public bool IsDataExist() => SerializedFile is not null && File.Exists(SerializedFile.Path);

    /// <summary>Deletes the file; the development copy stays.</summary>
    public void DeleteEncryptedFile() => SerializedFile?.Delete();

    /// <summary>Writes through <paramref name="save"/> and clears a leftover readable copy; false, after logging, when the file was not written.</summary>
    protected bool SaveWith(Func<TFile, bool> save)
    {
        try
        {
            bool saved = save(FileOrThrow());
            ReadableCopies.RemoveLeftover(_directory, Filename);

            return saved;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error saving the file {0}: \n {1}", Filename, ex);
            return false;
        }
    }

    protected TFile FileOrThrow() => SerializedFile ?? throw new InvalidOperationException($"The {_fileKind} of {Filename} could not be made.");
}
