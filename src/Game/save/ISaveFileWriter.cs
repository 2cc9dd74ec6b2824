namespace Kestrelwick.Save;

/// <summary>How the local store puts a save file on disk; the kill harness swaps in a plain one to show what it catches.</summary>
public interface ISaveFileWriter
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="contents"/>; errors pass to the caller.</summary>
    void Write(string path, ReadOnlySpan<byte> contents);
}
