namespace Engine.Hosting;

/// <summary>
/// The temporary copy a write goes to before it is moved over the real file. When the write fails (a full
/// disk) the copy is taken away again: a data folder keeps no empty or cut-short leftovers.
/// </summary>
public static class TemporaryFile
{
    /// <summary>Deletes the file when it is there; a file that cannot be deleted is left for the next write to replace.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the next write of the same file replaces it
        }
    }
}
