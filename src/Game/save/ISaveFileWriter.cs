using System.Buffers;

namespace Kestrelwick.Save;

/// <summary>How the local store puts a save file on disk; the kill harness swaps in a plain one to show what it catches.</summary>
public interface ISaveFileWriter
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="contents"/>; errors pass to the caller.</summary>
    void Write(string path, ReadOnlySpan<byte> contents);

    /// <summary>
    /// Before a session's first write of <paramref name="path"/>: keeps the file as the session found it,
    /// for as long as the session runs, whatever its saves rotate. A writer that keeps no copies does nothing.
    /// </summary>
    void KeepCopyFromBeforeSession(string path)
    {
    }

    /// <summary>
    /// Replaces the file with <paramref name="head"/>, <paramref name="body"/> and then what
    /// <paramref name="tail"/> gives. A writer may put the first two parts out before it asks for the
    /// tail, which may still be in the making (<paramref name="tailReady"/> says when it is made already);
    /// by default the three are joined and written whole.
    /// </summary>
    void Write(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, Func<byte[]> tail, Func<bool>? tailReady = null)
    {
        ArgumentNullException.ThrowIfNull(tail);
        byte[] end = tail();
        int length = head.Length + body.Length + end.Length;
        byte[] whole = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            head.CopyTo(whole);
            body.CopyTo(whole.AsSpan(head.Length));
            end.CopyTo(whole.AsSpan(head.Length + body.Length));
            Write(path, whole.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(whole);
        }
    }
}
