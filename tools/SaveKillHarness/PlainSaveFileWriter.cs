using Kestrelwick.Save;

namespace SaveKillHarness;

/// <summary>
/// The writer the harness must catch: it truncates the file and writes the new bytes in place, block by
/// block, flushing each to disk. A kill before the last block leaves a torn file and no other copy.
/// </summary>
internal sealed class PlainSaveFileWriter : ISaveFileWriter
{
    private const int BlockSize = 16 * 1024;

    public void Write(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        for (int offset = 0; offset < contents.Length; offset += BlockSize)
        {
            stream.Write(contents.Slice(offset, Math.Min(BlockSize, contents.Length - offset)));
            stream.Flush(flushToDisk: true);
        }
    }
}
