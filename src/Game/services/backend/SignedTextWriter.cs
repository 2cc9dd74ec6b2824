using System.Buffers;
using System.Security.Cryptography;
using Engine.Web;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// Writes a form's signed text into a MAC a block at a time: each UTF-8 byte as the engine's form
/// escapes it (<see cref="WebForm.EscapeTo"/>), but with upper-case hex digits, as the signature wants.
/// </summary>
internal sealed class SignedTextWriter : IDisposable
{
    private const int BlockSize = 16 * 1024;

    private static readonly bool[] Escapes = BuildEscapeTable();
    private static readonly byte[] UpperHex = "0123456789ABCDEF"u8.ToArray();

    private readonly IncrementalHash _hmac;
    private byte[]? _block;
    private int _used;

    public SignedTextWriter(IncrementalHash hmac)
    {
        _hmac = hmac;
        _block = ArrayPool<byte>.Shared.Rent(BlockSize);
    }

    public void WriteRaw(byte b)
    {
        Reserve(1);
        _block![_used++] = b;
    }

    /// <summary>Writes UTF-8 bytes escaped.</summary>
    public void WriteEscaped(ReadOnlySpan<byte> utf8)
    {
        foreach (byte b in utf8)
        {
            WriteByte(b);
        }
    }

    public void Flush()
    {
        _hmac.AppendData(_block.AsSpan(0, _used));
        _used = 0;
    }

    public void Dispose()
    {
        if (_block is not null)
        {
            ArrayPool<byte>.Shared.Return(_block);
            _block = null;
        }
    }

    private void WriteByte(byte b)
    {
        Reserve(3);
        byte[] block = _block!;
        if (Escapes[b])
        {
            block[_used] = (byte)'%';
            block[_used + 1] = UpperHex[b >> 4];
            block[_used + 2] = UpperHex[b & 0xF];
            _used += 3;
        }
        else
        {
            block[_used++] = b;
        }
    }

    private void Reserve(int count)
    {
        if (_used + count > BlockSize)
        {
            Flush();
        }
    }

    // Taken from the engine's own escaping, byte by byte, so the two can never disagree.
    private static bool[] BuildEscapeTable()
    {
        var table = new bool[256];
        Span<byte> one = stackalloc byte[1];
        for (int b = 0; b < 256; b++)
        {
            one[0] = (byte)b;
            table[b] = WebForm.EscapedLength(one) != 1;
        }

        return table;
    }
}
