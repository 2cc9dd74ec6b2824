using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kestrelwick.Save;

/// <summary>
/// The signature of a save document: every leaf value of the document, with the name of the member
/// that holds it, sorted and joined, then HMAC-SHA1 under the save signature key, in Base64. The
/// "~type", "~guid" and "~refGuid" members are left out (they change from save to save), so is the
/// order of members and of list items. Every character outside ASCII signs as "?". Leaves are sorted
/// by their bytes (ordinal order): a culture's collation can change with a runtime update, and then
/// every file would look tampered.
/// </summary>
internal static partial class SaveSignature
{
    /// <summary>The signature of the current save format: leaves "key=value", each followed by "|".</summary>
    public static string Sign(ReadOnlySpan<byte> documentUtf8) => Sign(documentUtf8, KeyBytes);

    /// <summary>The same under a key read beforehand: the settings are not read off the main thread.</summary>
    internal static string Sign(ReadOnlySpan<byte> documentUtf8, byte[] hmacKey)
    {
        var leaves = new SaveSignatureLeaves();
        try
        {
            CollectLeaves(documentUtf8, leaves);
            return leaves.Sign(hmacKey);
        }
        finally
        {
            leaves.Dispose();
        }
    }

    /// <summary>The key the save files are signed with.</summary>
    internal static byte[] KeyBytes => SaveSettings.main.saveSignatureKeyBytes;

    /// <summary>The signature computed the plain way (every leaf as text, one sort): what the faster paths must equal.</summary>
    internal static string SignReference(ReadOnlySpan<byte> documentUtf8) => Sign(documentUtf8, LeafStyle.KeyAndValue, skipRefGuids: true);

    /// <summary>Adds the document's leaves to <paramref name="leaves"/>, by the same rules as the reference walk.</summary>
    internal static void CollectLeaves(ReadOnlySpan<byte> documentUtf8, SaveSignatureLeaves leaves, int? initialKey = null)
    {
        var reader = new Utf8JsonReader(documentUtf8, new JsonReaderOptions { MaxDepth = 256 });
        Span<int> keys = stackalloc int[258];
        int depth = 0;
        int key = initialKey ?? leaves.KeyOf("");
        byte[]? scratch = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        keys[depth++] = key;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        key = keys[--depth];
                        break;
                    case JsonTokenType.PropertyName:
                        if (!reader.ValueIsEscaped && !reader.HasValueSequence)
                        {
                            if (IsSkipped(reader.ValueSpan, skipRefGuids: true))
                            {
                                reader.Read();
                                reader.Skip();
                                break;
                            }

                            key = leaves.KeyOfUtf8(reader.ValueSpan);
                            break;
                        }

                        ReadOnlySpan<byte> name = Unescape(ref reader, ref scratch);
                        if (IsSkipped(name, skipRefGuids: true))
                        {
                            reader.Read();
                            reader.Skip();
                            break;
                        }

                        key = leaves.KeyOfUtf8(name);
                        break;
                    case JsonTokenType.String:
                        leaves.AddUtf8(key, reader.ValueIsEscaped || reader.HasValueSequence ? Unescape(ref reader, ref scratch) : reader.ValueSpan);
                        break;
                    case JsonTokenType.Number:
                        AddNumber(ref reader, key, leaves);
                        break;
                    case JsonTokenType.True:
                        leaves.AddBoolean(key, true);
                        break;
                    case JsonTokenType.False:
                        leaves.AddBoolean(key, false);
                        break;
                }
            }
        }
        finally
        {
            if (scratch is not null)
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
        }
    }

    /// <summary>A number's leaf: an integer's digits; a real (or an integer beyond 64 bits) as the shortest text of its double.</summary>
    internal static void AddNumber(ref Utf8JsonReader reader, int key, SaveSignatureLeaves leaves)
    {
        if (!reader.HasValueSequence && reader.ValueSpan.IndexOfAny(".Ee"u8) < 0 && reader.TryGetInt64(out long whole))
        {
            leaves.AddInteger(key, whole);
        }
        else
        {
            leaves.AddReal(key, reader.GetDouble());
        }
    }

    /// <summary>The unescaped UTF-8 of the reader's string or name, in <paramref name="scratch"/>.</summary>
    internal static ReadOnlySpan<byte> Unescape(ref Utf8JsonReader reader, ref byte[]? scratch)
    {
        int max = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (scratch is null || scratch.Length < max)
        {
            if (scratch is not null)
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }

            scratch = ArrayPool<byte>.Shared.Rent(Math.Max(256, max));
        }

        int length = reader.CopyString(scratch);
        return scratch.AsSpan(0, length);
    }

    /// <summary>The legacy save's signature: bare values joined with nothing; "~refGuid" kept or skipped by variant.</summary>
    public static string SignLegacy(ReadOnlySpan<byte> documentUtf8, bool skipRefGuids) => Sign(documentUtf8, LeafStyle.ValueOnly, skipRefGuids);

    /// <summary>The leaves as texts, sorted as they are signed.</summary>
    public static List<string> Leaves(ReadOnlySpan<byte> documentUtf8, string initialKey = "", bool legacy = false, bool skipRefGuids = true)
    {
        var leaves = new LeafBuffer();
        try
        {
            Collect(documentUtf8, legacy ? LeafStyle.ValueOnly : LeafStyle.KeyAndValue, skipRefGuids, leaves, initialKey);
            leaves.Sort();
            return leaves.ToStrings();
        }
        finally
        {
            leaves.Dispose();
        }
    }

    /// <summary>Base64 of HMAC-SHA1 over the text's ASCII bytes ("?" for anything else), keyed with the save signature key.</summary>
    public static string ComputeHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] bytes = new ASCIIEncoding().GetBytes(text);
        return Hash(bytes);
    }

    private static string Sign(ReadOnlySpan<byte> documentUtf8, LeafStyle style, bool skipRefGuids)
    {
        var leaves = new LeafBuffer();
        try
        {
            Collect(documentUtf8, style, skipRefGuids, leaves);
            leaves.Sort();
            byte[] joined = leaves.Join(style == LeafStyle.KeyAndValue ? (byte)'|' : null, out int length);
            try
            {
                return Hash(joined.AsSpan(0, length));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(joined);
            }
        }
        finally
        {
            leaves.Dispose();
        }
    }

    private static string Hash(ReadOnlySpan<byte> ascii)
    {
        Span<byte> mac = stackalloc byte[HMACSHA1.HashSizeInBytes];
        HMACSHA1.HashData(SaveSettings.main.saveSignatureKeyBytes, ascii, mac);
        return Convert.ToBase64String(mac);
    }

    private static void Collect(ReadOnlySpan<byte> documentUtf8, LeafStyle style, bool skipRefGuids, LeafBuffer leaves, string initialKey = "")
    {
        var reader = new Utf8JsonReader(documentUtf8, new JsonReaderOptions { MaxDepth = 256 });
        var containers = new Stack<Container>();
        var keys = new ArenaKey();
        try
        {
            (int Start, int Length) key = keys.WriteInitial(initialKey);
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        containers.Push(new Container(reader.TokenType == JsonTokenType.StartArray, key, keys.Top));
                        keys.Top = key.Start + key.Length > keys.Top ? key.Start + key.Length : keys.Top;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        Container closed = containers.Pop();
                        keys.Top = closed.ArenaTop;
                        key = closed.Key;
                        break;
                    case JsonTokenType.PropertyName:
                        key = keys.Write(ref reader);
                        if (IsSkipped(keys.Span(key), skipRefGuids))
                        {
                            reader.Read();
                            reader.Skip();
                        }

                        break;
                    case JsonTokenType.Null:
                        break;
                    default:
                        leaves.Add(style == LeafStyle.KeyAndValue ? keys.Span(key) : default, ref reader);
                        break;
                }
            }
        }
        finally
        {
            keys.Dispose();
        }
    }

    internal static bool IsSkipped(ReadOnlySpan<byte> name, bool skipRefGuids) =>
        name.SequenceEqual("~type"u8) || name.SequenceEqual("~guid"u8) || (skipRefGuids && name.SequenceEqual("~refGuid"u8));

    private enum LeafStyle
    {
        KeyAndValue,
        ValueOnly,
    }

    private readonly record struct Container(bool IsArray, (int Start, int Length) Key, int ArenaTop);

    private readonly record struct Leaf(ulong Prefix, int Start, int Length);

    /// <summary>Ordinal order of the leaves' bytes: by the prefix, then by the bytes after it.</summary>
    private readonly struct LeafOrder(byte[] bytes) : IComparer<Leaf>
    {
        public int Compare(Leaf x, Leaf y)
        {
            if (x.Prefix != y.Prefix)
            {
                return x.Prefix < y.Prefix ? -1 : 1;
            }

            // Equal prefixes: the same first eight bytes (or fewer, padded with zeros, which no leaf byte is).
            int skip = Math.Min(8, Math.Min(x.Length, y.Length));
            return bytes.AsSpan(x.Start + skip, x.Length - skip).SequenceCompareTo(bytes.AsSpan(y.Start + skip, y.Length - skip));
        }
    }

    /// <summary>The member names in use, one after another in a pooled buffer; a container keeps its own key below the top.</summary>
    private sealed class ArenaKey : IDisposable
    {
        private byte[] _bytes = ArrayPool<byte>.Shared.Rent(1024);

        public int Top { get; set; }

        public ReadOnlySpan<byte> Span((int Start, int Length) key) => _bytes.AsSpan(key.Start, key.Length);

        /// <summary>The key of the document itself; kept below the top for the whole walk.</summary>
        public (int Start, int Length) WriteInitial(string key)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(key);
            Ensure(utf8.Length);
            int length = SaveSignatureLeaves.FoldUtf8(utf8, _bytes);
            Top = length;
            return (0, length);
        }

        public (int Start, int Length) Write(ref Utf8JsonReader reader)
        {
            int max = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
            Ensure(Top + max);
            if (!reader.ValueIsEscaped && !reader.HasValueSequence)
            {
                return (Top, SaveSignatureLeaves.FoldUtf8(reader.ValueSpan, _bytes.AsSpan(Top)));
            }

            byte[] scratch = ArrayPool<byte>.Shared.Rent(Math.Max(1, max));
            try
            {
                int unescaped = reader.CopyString(scratch);
                int length = SaveSignatureLeaves.FoldUtf8(scratch.AsSpan(0, unescaped), _bytes.AsSpan(Top));
                return (Top, length);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
        }

        public void Dispose() => ArrayPool<byte>.Shared.Return(_bytes);

        private void Ensure(int size)
        {
            if (size <= _bytes.Length)
            {
                return;
            }

            byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(size, _bytes.Length * 2));
            _bytes.AsSpan(0, Top).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_bytes);
            _bytes = larger;
        }
    }

    /// <summary>The leaves as ASCII bytes in one pooled buffer, with their places.</summary>
    private sealed class LeafBuffer : IDisposable
    {
        private static readonly byte[] TrueText = "True"u8.ToArray();
        private static readonly byte[] FalseText = "False"u8.ToArray();

        private byte[] _bytes = ArrayPool<byte>.Shared.Rent(64 * 1024);
        private Leaf[] _leaves = ArrayPool<Leaf>.Shared.Rent(1024);
        private int _length;
        private int _count;

        public void Add(ReadOnlySpan<byte> key, ref Utf8JsonReader reader)
        {
            int valueMax = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
            Ensure(_length + key.Length + 1 + Math.Max(valueMax, 32));
            int start = _length;
            if (!key.IsEmpty)
            {
                key.CopyTo(_bytes.AsSpan(_length));
                _length += key.Length;
                _bytes[_length++] = (byte)'=';
            }

            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    AppendString(ref reader, valueMax);
                    break;
                case JsonTokenType.Number:
                    AppendNumber(ref reader);
                    break;
                case JsonTokenType.True:
                    Append(TrueText);
                    break;
                case JsonTokenType.False:
                    Append(FalseText);
                    break;
            }

            if (_count == _leaves.Length)
            {
                Leaf[] larger = ArrayPool<Leaf>.Shared.Rent(_leaves.Length * 2);
                _leaves.AsSpan(0, _count).CopyTo(larger);
                ArrayPool<Leaf>.Shared.Return(_leaves);
                _leaves = larger;
            }

            _leaves[_count++] = new Leaf(Prefix(_bytes.AsSpan(start, _length - start)), start, _length - start);
        }

        public void Sort() => _leaves.AsSpan(0, _count).Sort(new LeafOrder(_bytes));

        /// <summary>The sorted leaves in one rented buffer, each followed by <paramref name="separator"/> when there is one.</summary>
        public byte[] Join(byte? separator, out int length)
        {
            byte[] joined = ArrayPool<byte>.Shared.Rent(Math.Max(1, _length + _count));
            length = 0;
            foreach ((_, int start, int count) in _leaves.AsSpan(0, _count))
            {
                _bytes.AsSpan(start, count).CopyTo(joined.AsSpan(length));
                length += count;
                if (separator is { } s)
                {
                    joined[length++] = s;
                }
            }

            return joined;
        }

        public List<string> ToStrings()
        {
            var texts = new List<string>(_count);
            foreach ((_, int start, int count) in _leaves.AsSpan(0, _count))
            {
                texts.Add(Encoding.ASCII.GetString(_bytes, start, count));
            }

            return texts;
        }

        public void Dispose()
        {
            ArrayPool<byte>.Shared.Return(_bytes);
            ArrayPool<Leaf>.Shared.Return(_leaves);
        }

        // The first eight bytes, big-endian and zero-padded: most comparisons end on this one number.
        private static ulong Prefix(ReadOnlySpan<byte> leaf)
        {
            Span<byte> first = stackalloc byte[8];
            first.Clear();
            leaf[..Math.Min(8, leaf.Length)].CopyTo(first);
            return System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(first);
        }

        private void AppendString(ref Utf8JsonReader reader, int valueMax)
        {
            if (!reader.ValueIsEscaped && !reader.HasValueSequence)
            {
                _length += SaveSignatureLeaves.FoldUtf8(reader.ValueSpan, _bytes.AsSpan(_length));
                return;
            }

            byte[] scratch = ArrayPool<byte>.Shared.Rent(Math.Max(1, valueMax));
            try
            {
                int unescaped = reader.CopyString(scratch);
                _length += SaveSignatureLeaves.FoldUtf8(scratch.AsSpan(0, unescaped), _bytes.AsSpan(_length));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
        }

        private void AppendNumber(ref Utf8JsonReader reader)
        {
            ReadOnlySpan<byte> raw = reader.ValueSpan;
            bool real = raw.IndexOfAny(".Ee"u8) >= 0;
            Span<byte> destination = _bytes.AsSpan(_length);
            int written;
            if (!real && reader.TryGetInt64(out long whole))
            {
                whole.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
            }
            else
            {
                // The shortest text that reads back to the same double, so 3.0 signs as 3, like the integer.
                reader.GetDouble().TryFormat(destination, out written, "R", CultureInfo.InvariantCulture);
            }

            _length += written;
        }

        private void Append(ReadOnlySpan<byte> text)
        {
            text.CopyTo(_bytes.AsSpan(_length));
            _length += text.Length;
        }

        private void Ensure(int size)
        {
            if (size <= _bytes.Length)
            {
                return;
            }

            byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(size, _bytes.Length * 2));
            _bytes.AsSpan(0, _length).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_bytes);
            _bytes = larger;
        }
    }
}
