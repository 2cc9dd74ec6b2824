using System.Globalization;
using System.Text;

namespace Engine.Web;

/// <summary>
/// A form to post: fields in the order they were added. Text-only forms are sent as
/// "application/x-www-form-urlencoded" with the engine's own escaping (<see cref="EscapeTo"/>); a form
/// with binary data is sent as "multipart/form-data".
/// </summary>
public sealed class WebForm
{
    public const string UrlEncodedContentType = "application/x-www-form-urlencoded";

    private static readonly byte[] HexDigits = "0123456789abcdef"u8.ToArray();
    private static readonly bool[] Escaped = BuildEscapeTable();

    private readonly List<Entry> _entries = [];
    private byte[]? _data;
    private string _boundary = "";

    /// <summary>How many fields the form holds.</summary>
    public int Count => _entries.Count;

    /// <summary>Whether a binary entry makes this a multipart form.</summary>
    public bool IsMultipart { get; private set; }

    /// <summary>The content type the body is sent with.</summary>
    public string ContentType => IsMultipart ? $"multipart/form-data; boundary={Boundary}" : UrlEncodedContentType;

    /// <summary>The field names in form order.</summary>
    public IEnumerable<string> FieldNames => _entries.Select(e => e.Name);

    /// <summary>
    /// The encoded body. Built once and kept until the next field is added; the array is shared, so do
    /// not change it.
    /// </summary>
    public byte[] Data => _data ??= IsMultipart ? BuildMultipart() : BuildUrlEncoded();

    private string Boundary
    {
        get
        {
            if (_boundary.Length == 0)
            {
                _boundary = "----EngineFormBoundary" + Guid.NewGuid().ToString("N");
            }

            return _boundary;
        }
    }

    /// <summary>Adds a text field, sent as UTF-8.</summary>
    public void AddField(string fieldName, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        ArgumentNullException.ThrowIfNull(value);
        _entries.Add(new Entry(fieldName, Encoding.UTF8.GetBytes(fieldName), Encoding.UTF8.GetBytes(value), null, null, IsBinary: false));
        _data = null;
    }

    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds raw bytes with a file name and a content type; the form becomes multipart.</summary>
    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        ArgumentNullException.ThrowIfNull(contents);
        _entries.Add(new Entry(fieldName, Encoding.UTF8.GetBytes(fieldName), contents, fileName ?? fieldName + ".dat", mimeType ?? "application/octet-stream", IsBinary: true));
        IsMultipart = true;
        _data = null;
    }

    /// <summary>Each field's UTF-8 name and value, in form order: the bytes an encoded body escapes.</summary>
    public IEnumerable<(ReadOnlyMemory<byte> Name, ReadOnlyMemory<byte> Value)> FieldBytes =>
        _entries.Select(static e => ((ReadOnlyMemory<byte>)e.NameBytes, (ReadOnlyMemory<byte>)e.Value));

    /// <summary>The text value of a field (the first of that name), or null.</summary>
    public string? GetField(string fieldName)
    {
        foreach (Entry entry in _entries)
        {
            if (!entry.IsBinary && entry.Name == fieldName)
            {
                return Encoding.UTF8.GetString(entry.Value);
            }
        }

        return null;
    }

    /// <summary>
    /// The body escaping: each UTF-8 byte is kept, except that a space becomes "%20" and a control byte,
    /// a byte above 0x7E or one of the reserved punctuation bytes becomes "%" and two lower-case hex digits.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var output = new byte[EscapedLength(bytes)];
        EscapeTo(bytes, output);
        return Encoding.ASCII.GetString(output);
    }

    /// <summary>The length of <paramref name="bytes"/> once escaped.</summary>
    public static int EscapedLength(ReadOnlySpan<byte> bytes)
    {
        int length = bytes.Length;
        foreach (byte b in bytes)
        {
            if (Escaped[b])
            {
                length += 2;
            }
        }

        return length;
    }

    /// <summary>Writes the escaped bytes; returns how many were written.</summary>
    public static int EscapeTo(ReadOnlySpan<byte> bytes, Span<byte> destination)
    {
        int w = 0;
        foreach (byte b in bytes)
        {
            if (Escaped[b])
            {
                destination[w] = (byte)'%';
                destination[w + 1] = HexDigits[b >> 4];
                destination[w + 2] = HexDigits[b & 0xF];
                w += 3;
            }
            else
            {
                destination[w++] = b;
            }
        }

        return w;
    }

    private byte[] BuildUrlEncoded()
    {
        int length = Math.Max(0, _entries.Count - 1); // the ampersands
        foreach (Entry entry in _entries)
        {
            length += EscapedLength(entry.NameBytes) + 1 + EscapedLength(entry.Value);
        }

        var data = new byte[length];
        Span<byte> span = data;
        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (i > 0)
            {
                span[w++] = (byte)'&';
            }

            w += EscapeTo(_entries[i].NameBytes, span[w..]);
            span[w++] = (byte)'=';
            w += EscapeTo(_entries[i].Value, span[w..]);
        }

        return data;
    }

    private byte[] BuildMultipart()
    {
        using var body = new MemoryStream();
        string boundary = Boundary;
        foreach (Entry entry in _entries)
        {
            var head = new StringBuilder();
            head.Append("--").Append(boundary).Append("\r\n");
            head.Append("Content-Disposition: form-data; name=\"").Append(entry.Name).Append('"');
            if (entry.IsBinary)
            {
                head.Append("; filename=\"").Append(entry.FileName).Append('"');
            }

            head.Append("\r\nContent-Type: ").Append(entry.IsBinary ? entry.MimeType : "text/plain; charset=utf-8").Append("\r\n\r\n");
            body.Write(Encoding.UTF8.GetBytes(head.ToString()));
            body.Write(entry.Value);
            body.Write("\r\n"u8);
        }

        body.Write(Encoding.ASCII.GetBytes("--" + boundary + "--\r\n"));
        return body.ToArray();
    }

    private static bool[] BuildEscapeTable()
    {
        var table = new bool[256];
        for (int b = 0; b < 256; b++)
        {
            table[b] = b <= 0x20 || b > 0x7E;
        }

        foreach (char c in "!\"#$%&'+,/:;<=>?@[\\]^`{|}")
        {
            table[c] = true;
        }

        return table;
    }

    private readonly record struct Entry(string Name, byte[] NameBytes, byte[] Value, string? FileName, string? MimeType, bool IsBinary);
}
