[assembly: Engine.Hosting.DataFolderEntry("session.json*")]

namespace Kestrelwick.Save;

/// <summary>
/// "session.json": the back end's session key. Written readable by its owner only, replaced whole, and
/// never echoed: an unreadable file is dropped for a fresh, empty key rather than quoted in the log.
/// </summary>
internal sealed class SessionFile : SerializedFile<SessionInfo>
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FILE_NAME = "session.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public SessionFile(string directory)
        : base(directory, "session")
    {
    }

    public override bool Save(SessionInfo data, bool prettyPrint)
    {
        ArgumentNullException.ThrowIfNull(data);
        string temporary = Path + ".tmp";
        try
        {
            ValidateDirectory();
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var stream = new FileStream(temporary, options))
            using (var text = new StreamWriter(stream))
            {
                text.Write(JsonUtility.ToJson(data, prettyPrint));
                text.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(Path, OwnerOnly);
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temporary);
            Debug.LogError("GenericStore: could not write the session file: " + ex.Message);
            return false;
        }
    }

    public override SessionInfo? BuildData(string data)
    {
        try
        {
            return base.BuildData(data);
        }
        catch (JsonTextException)
        {
            return null;
        }
    }
}
