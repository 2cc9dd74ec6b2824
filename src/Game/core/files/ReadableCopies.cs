namespace Kestrelwick.Core;

/// <summary>
/// The readable "-debug-decrypted" JSON copies that development builds once wrote beside enciphered
/// files. None is written any more: each save takes away one an earlier build left, so the plain text
/// of what the file enciphers does not stay on the disk.
/// </summary>
internal static class ReadableCopies
{
    public const string SUFFIX = "-debug-decrypted";

    /// <summary>Deletes the copy of <paramref name="basename"/> in <paramref name="directory"/> when there is one; a copy that cannot go is left.</summary>
    public static void RemoveLeftover(string directory, string basename)
    {
        string path = System.IO.Path.Combine(directory, basename + SUFFIX + ".json");
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // only a stale copy: the save itself has landed
        }
    }
}
