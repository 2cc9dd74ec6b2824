using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Engine.Web;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// Writes a form's signed text into a MAC a block at a time: each UTF-8 byte as the engine's form
/// escapes it (<see cref="WebForm.EscapeTo"/>), but with upper-case hex digits, as the signature wants.
/// </summary>
internal sealed class SignedTextWriter : IDisposable
{
    private const int BlockSize = 16 * 1024;
    private const int CharsPerPass = 1024;

    private static readonly bool[] Escapes = BuildEscapeTable();
    private static readonly byte[] UpperHex = "0123456789ABCDEF"u8.ToArray();

    private readonly IncrementalHash _hmac;
    private byte[]? _block;
    private byte[]? _utf8;
    private Encoder? _encoder;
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

    public void WriteEscaped(string text)
    {
        if (Ascii.IsValid(text))
        {
            foreach (char c in text)
            {
                WriteByte((byte)c);
            }

            return;
        }

        // Through an encoder, so a surrogate pair split between two passes still makes one character.
        _utf8 ??= ArrayPool<byte>.Shared.Rent(CharsPerPass * 3);
        _encoder ??= Encoding.UTF8.GetEncoder();
        ReadOnlySpan<char> rest = text;
        bool done = false;
        while (!done)
        {
            bool last = rest.Length <= CharsPerPass;
            _encoder.Convert(rest[..Math.Min(rest.Length, CharsPerPass)], _utf8, last, out int charsUsed, out int bytesUsed, out _);
            rest = rest[charsUsed..];
            done = last && rest.IsEmpty;
            foreach (byte b in _utf8.AsSpan(0, bytesUsed))
            {
                WriteByte(b);
            }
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

        if (_utf8 is not null)
        {
            ArrayPool<byte>.Shared.Return(_utf8);
            _utf8 = null;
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
