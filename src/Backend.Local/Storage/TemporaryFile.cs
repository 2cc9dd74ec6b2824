namespace Backend.Local.Storage;

/// <summary>The temporary copy a failed write (a full disk) leaves: taken away, so the data folder keeps no empty leftovers.</summary>
internal static class TemporaryFile
{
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
