using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Kestrelwick.Save;

/// <summary>
/// The leaves of one document as they are met (while it is written or read), grouped by member name,
/// and their signature: the same text <see cref="SaveSignature"/> signs, sorted ordinally, fed to the
/// HMAC in one pass. Grouping lets the sort compare values only, past the bytes a whole group shares.
/// Not thread safe; one document at a time.
/// </summary>
internal sealed partial class SaveSignatureLeaves : IDisposable
{
    private const int NoKey = -1;

    // Below this many leaves the groups sort faster one after another than handed to the pool.
    private const int ParallelSortThreshold = 8192;

    private readonly Dictionary<string, int> _byName = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _byFolded = new(StringComparer.Ordinal);
    private readonly List<string> _keys = [];
    private readonly List<bool> _keyIsIrregular = [];
    private byte[] _values;
    private Entry[] _entries;
    private int _valuesLength;
    private int _count;
    private bool _irregular;

    public SaveSignatureLeaves()
        : this(default)
    {
    }

    /// <summary>Leaves with room for <paramref name="capacity"/> from the start (a document about as large as the last one).</summary>
    public SaveSignatureLeaves(Capacity capacity)
    {
        _values = ArrayPool<byte>.Shared.Rent(Math.Max(64 * 1024, capacity.ValueBytes));
        _entries = ArrayPool<Entry>.Shared.Rent(Math.Max(1024, capacity.Leaves));
    }

    /// <summary>What the leaves hold: the bytes of their values and how many there are.</summary>
    public Capacity Used => new(_valuesLength, _count);

    /// <summary>How many leaves were added.</summary>
    public int Count => _count;

    public void Clear()
    {
        _byName.Clear();
        _byFolded.Clear();
        _keys.Clear();
        _keyIsIrregular.Clear();
        _valuesLength = 0;
        _count = 0;
        _irregular = false;
    }

    /// <summary>The key of a member name as the writer has it (a string, folded as its UTF-8 would be).</summary>
    public int KeyOf(string name)
    {
        if (_byName.TryGetValue(name, out int known))
        {
            return known;
        }

        Span<byte> folded = name.Length <= 256 ? stackalloc byte[name.Length] : new byte[name.Length];
        int id = KeyOfFolded(folded[..FoldUtf16(name, folded)]);
        _byName[name] = id;
        return id;
    }

    /// <summary>The key of a member name given as its UTF-8 bytes (unescaped).</summary>
    public int KeyOfUtf8(ReadOnlySpan<byte> utf8)
    {
        Span<byte> folded = utf8.Length <= 256 ? stackalloc byte[utf8.Length] : new byte[utf8.Length];
        return KeyOfFolded(folded[..FoldUtf8(utf8, folded)]);
    }

    /// <summary>The folded name a key stands for.</summary>
    public string KeyName(int key) => _keys[key];

    /// <summary>Adds the leaves <paramref name="other"/> gathered from another part of the same document.</summary>
    public void AppendFrom(SaveSignatureLeaves other)
    {
        ArgumentNullException.ThrowIfNull(other);
        int[] keys = new int[other._keys.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = KeyOf(other._keys[i]);
        }

        int offset = _valuesLength;
        other._values.AsSpan(0, other._valuesLength).CopyTo(Reserve(other._valuesLength));
        _valuesLength += other._valuesLength;
        if (_count + other._count > _entries.Length)
        {
            Entry[] larger = ArrayPool<Entry>.Shared.Rent(Math.Max(_count + other._count, _entries.Length * 2));
            _entries.AsSpan(0, _count).CopyTo(larger);
            ArrayPool<Entry>.Shared.Return(_entries);
            _entries = larger;
        }

        foreach (Entry entry in other._entries.AsSpan(0, other._count))
        {
            int key = keys[entry.Key];
            _irregular |= _keyIsIrregular[key];
            _entries[_count++] = new Entry(0, 0, key, entry.Start + offset, entry.Length);
        }
    }

    public void AddText(int key, string text)
    {
        Span<byte> destination = Reserve(text.Length);
        Commit(key, FoldUtf16(text, destination));
    }

    public void AddUtf8(int key, ReadOnlySpan<byte> utf8)
    {
        Span<byte> destination = Reserve(utf8.Length);
        Commit(key, FoldUtf8(utf8, destination));
    }

    public void AddAscii(int key, ReadOnlySpan<byte> ascii)
    {
        ascii.CopyTo(Reserve(ascii.Length));
        Commit(key, ascii.Length);
    }

    public void AddInteger(int key, long value)
    {
        value.TryFormat(Reserve(20), out int written, default, CultureInfo.InvariantCulture);
        Commit(key, written);
    }

    /// <summary>A real as the signature reads it: the shortest text that reads back to the same double.</summary>
    public void AddReal(int key, double value)
    {
        value.TryFormat(Reserve(32), out int written, "R", CultureInfo.InvariantCulture);
        Commit(key, written);
    }

    public void AddBoolean(int key, bool value) => AddAscii(key, value ? "True"u8 : "False"u8);

    /// <summary>Base64 HMAC-SHA1 of the sorted leaves, each "key=value|", under <paramref name="hmacKey"/>.</summary>
    public string Sign(byte[] hmacKey)
    {
        using var hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA1, hmacKey);
        byte[] chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            var output = new Chunked(hmac, chunk);
            if (_irregular)
            {
                SignFlat(ref output);
            }
            else
            {
                SignGrouped(ref output);
            }

            output.Flush();
            Span<byte> mac = stackalloc byte[HMACSHA1.HashSizeInBytes];
            hmac.GetHashAndReset(mac);
            return Convert.ToBase64String(mac);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    public readonly record struct Capacity(int ValueBytes, int Leaves);

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(_values);
        ArrayPool<Entry>.Shared.Return(_entries);
        _values = [];
        _entries = [];
    }

    /// <summary>Each character outside ASCII (a surrogate pair, or a lone surrogate, counting as one) becomes "?", as the UTF-8 the writer makes of it would.</summary>
    internal static int FoldUtf16(ReadOnlySpan<char> text, Span<byte> destination)
    {
        if (Ascii.FromUtf16(text, destination, out int written) == OperationStatus.Done)
        {
            return written;
        }

        written = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 0x80)
            {
                destination[written++] = (byte)c;
                continue;
            }

            destination[written++] = (byte)'?';
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
        }

        return written;
    }

    /// <summary>UTF-8 as ASCII: each lead byte outside ASCII becomes one "?", continuation bytes vanish.</summary>
    internal static int FoldUtf8(ReadOnlySpan<byte> utf8, Span<byte> destination)
    {
        if (Ascii.IsValid(utf8))
        {
            utf8.CopyTo(destination);
            return utf8.Length;
        }

        int written = 0;
        foreach (byte b in utf8)
        {
            if (b < 0x80)
            {
                destination[written++] = b;
            }
            else if (b >= 0xC0)
            {
                destination[written++] = (byte)'?';
            }
        }

        return written;
    }

    private int KeyOfFolded(ReadOnlySpan<byte> folded)
    {
        Span<char> chars = folded.Length <= 256 ? stackalloc char[folded.Length] : new char[folded.Length];
        Ascii.ToUtf16(folded, chars, out _);
        if (_byFolded.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(chars, out int id))
        {
            return id;
        }

        string text = new(chars);

        id = _keys.Count;
        _keys.Add(text);
        _byFolded[text] = id;

        // An empty key signs the bare value, a key holding "=" may interleave with another's leaves: both sort as whole leaves.
        _keyIsIrregular.Add(folded.IsEmpty || folded.Contains((byte)'='));
        return id;
    }

    private Span<byte> Reserve(int max)
    {
        if (_valuesLength + max > _values.Length)
        {
            byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(_valuesLength + max, _values.Length * 2));
            _values.AsSpan(0, _valuesLength).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_values);
            _values = larger;
        }

        return _values.AsSpan(_valuesLength, max);
    }

    private void Commit(int key, int length)
    {
        if (key == NoKey)
        {
            return;
        }

        if (_count == _entries.Length)
        {
            Entry[] larger = ArrayPool<Entry>.Shared.Rent(_entries.Length * 2);
            _entries.AsSpan(0, _count).CopyTo(larger);
            ArrayPool<Entry>.Shared.Return(_entries);
            _entries = larger;
        }

        _irregular |= _keyIsIrregular[key];
        _entries[_count++] = new Entry(0, 0, key, _valuesLength, length);
        _valuesLength += length;
    }

    /// <summary>Keys in the order of "key=" (no key holds "="), then each key's values in ordinal order.</summary>
    private void SignGrouped(ref Chunked output)
    {
        int keyCount = _keys.Count;
        int[] order = new int[keyCount];
        for (int i = 0; i < keyCount; i++)
        {
            order[i] = i;
        }

        byte[][] keys = new byte[keyCount][];
        for (int i = 0; i < keyCount; i++)
        {
            keys[i] = Encoding.ASCII.GetBytes(_keys[i] + "=");
        }

        Array.Sort(order, (a, b) => keys[a].AsSpan().SequenceCompareTo(keys[b]));

        // Counting sort by key rank, then each group alone.
        int[] rank = new int[keyCount];
        int[] starts = new int[keyCount + 1];
        for (int i = 0; i < keyCount; i++)
        {
            rank[order[i]] = i;
        }

        Span<Entry> entries = _entries.AsSpan(0, _count);
        foreach (Entry entry in entries)
        {
            starts[rank[entry.Key] + 1]++;
        }

        for (int i = 0; i < keyCount; i++)
        {
            starts[i + 1] += starts[i];
        }

        Entry[] grouped = ArrayPool<Entry>.Shared.Rent(Math.Max(1, _count));
        try
        {
            int[] next = (int[])starts.Clone();
            foreach (Entry entry in entries)
            {
                grouped[next[rank[entry.Key]]++] = entry;
            }

            if (_count < ParallelSortThreshold)
            {
                for (int r = 0; r < keyCount; r++)
                {
                    SortFrom(grouped.AsSpan(starts[r], starts[r + 1] - starts[r]), _values, 0);
                }

                for (int r = 0; r < keyCount; r++)
                {
                    WriteGroup(ref output, keys[order[r]], grouped.AsSpan(starts[r], starts[r + 1] - starts[r]));
                }
            }
            else
            {
                // The pool sorts the groups in key order while this thread hashes each one as soon as it is sorted.
                var sorting = new GroupSorting(grouped, starts, _values);
                sorting.Start();
                try
                {
                    for (int r = 0; r < keyCount; r++)
                    {
                        sorting.WaitFor(r);
                        WriteGroup(ref output, keys[order[r]], grouped.AsSpan(starts[r], starts[r + 1] - starts[r]));
                    }
                }
                finally
                {
                    sorting.WaitForAll();
                }
            }
        }
        finally
        {
            ArrayPool<Entry>.Shared.Return(grouped);
        }
    }

    private void WriteGroup(ref Chunked output, byte[] key, ReadOnlySpan<Entry> group)
    {
        foreach (Entry entry in group)
        {
            output.WriteLeaf(key, _values.AsSpan(entry.Start, entry.Length));
        }
    }

    /// <summary>
    /// Ordinal order of byte strings that agree on their first <paramref name="offset"/> bytes: by the
    /// next eight (and whether they go on past them), then each run that agrees on those too by the
    /// eight after. Most comparisons are of one number each.
    /// </summary>
    private static void SortFrom(Span<Entry> span, byte[] bytes, int offset)
    {
        ulong[] rented = ArrayPool<ulong>.Shared.Rent(span.Length);
        try
        {
            SortFrom(span, bytes, offset, rented.AsSpan(0, span.Length));
        }
        finally
        {
            ArrayPool<ulong>.Shared.Return(rented);
        }
    }

    private static void SortFrom(Span<Entry> span, byte[] bytes, int offset, Span<ulong> keys)
    {
        while (true)
        {
            for (int i = 0; i < span.Length; i++)
            {
                ref Entry entry = ref span[i];
                int left = entry.Length - offset;
                keys[i] = Prefix(bytes, entry.Start + offset, Math.Min(8, left));
                entry = entry with { Prefix = keys[i], Tail = Math.Min(left, 9) };
            }

            // Plain numbers sort fastest; the few ties are then put in order of length.
            keys.Sort(span);
            int runs = 0;
            Span<Entry> last = default;
            for (int i = 0; i < span.Length;)
            {
                int j = i + 1;
                while (j < span.Length && span[j].Prefix == span[i].Prefix)
                {
                    j++;
                }

                if (j - i > 1)
                {
                    Span<Entry> tied = span[i..j];
                    InsertionSortByTail(tied);

                    // A run that ends within these eight bytes is of equal strings; the one that goes on is sorted by the next eight.
                    int from = 0;
                    while (from < tied.Length && tied[from].Tail < 9)
                    {
                        from++;
                    }

                    Span<Entry> goesOn = tied[from..];
                    if (goesOn.Length > 1 && !AllEqual(goesOn, bytes))
                    {
                        if (runs++ > 0)
                        {
                            SortFrom(last, bytes, offset + 8, keys[..last.Length]);
                        }

                        last = goesOn;
                    }
                }

                i = j;
            }

            if (runs == 0)
            {
                return;
            }

            // The last run is sorted in this frame: a long shared prefix does not deepen the stack.
            span = last;
            keys = keys[..last.Length];
            offset += 8;
        }
    }

    private static void InsertionSortByTail(Span<Entry> run)
    {
        for (int i = 1; i < run.Length; i++)
        {
            Entry item = run[i];
            int j = i - 1;
            if (run[j].Tail <= item.Tail)
            {
                continue;
            }

            // Runs of equal prefixes are mostly of one length; a long mixed one is sorted properly.
            if (run.Length > 32)
            {
                run.Sort(static (x, y) => x.Tail.CompareTo(y.Tail));
                return;
            }

            while (j >= 0 && run[j].Tail > item.Tail)
            {
                run[j + 1] = run[j];
                j--;
            }

            run[j + 1] = item;
        }
    }

    private static bool AllEqual(Span<Entry> run, byte[] bytes)
    {
        ReadOnlySpan<byte> first = bytes.AsSpan(run[0].Start, run[0].Length);
        foreach (Entry entry in run[1..])
        {
            if (!first.SequenceEqual(bytes.AsSpan(entry.Start, entry.Length)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The rare documents with an empty key or a key holding "=": whole leaves sorted ordinally.</summary>
    private void SignFlat(ref Chunked output)
    {
        byte[][] keys = [.. _keys.Select(k => Encoding.ASCII.GetBytes(k))];
        int total = 0;
        foreach (Entry entry in _entries.AsSpan(0, _count))
        {
            total += keys[entry.Key].Length + 1 + entry.Length;
        }

        byte[] leaves = ArrayPool<byte>.Shared.Rent(Math.Max(1, total));
        Entry[] flat = ArrayPool<Entry>.Shared.Rent(Math.Max(1, _count));
        try
        {
            int length = 0;
            for (int i = 0; i < _count; i++)
            {
                Entry entry = _entries[i];
                int start = length;
                byte[] key = keys[entry.Key];
                if (key.Length > 0)
                {
                    key.CopyTo(leaves, length);
                    length += key.Length;
                    leaves[length++] = (byte)'=';
                }

                _values.AsSpan(entry.Start, entry.Length).CopyTo(leaves.AsSpan(length));
                length += entry.Length;
                flat[i] = new Entry(0, 0, NoKey, start, length - start);
            }

            Span<Entry> sorted = flat.AsSpan(0, _count);
            SortFrom(sorted, leaves, 0);
            foreach (Entry entry in sorted)
            {
                output.Write(leaves.AsSpan(entry.Start, entry.Length));
                output.Write("|"u8);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(leaves);
            ArrayPool<Entry>.Shared.Return(flat);
        }
    }

    // Eight bytes, big-endian and zero-padded: most comparisons end on this one number.
    private static ulong Prefix(byte[] buffer, int start, int length)
    {
        if (start + 8 > buffer.Length)
        {
            return Prefix(buffer.AsSpan(start, length));
        }

        // Read whole and the bytes past the value masked off: most values are shorter than eight bytes.
        ulong word = BinaryPrimitives.ReadUInt64BigEndian(buffer.AsSpan(start, 8));
        return length >= 8 ? word : length <= 0 ? 0 : word & ~(ulong.MaxValue >> (8 * length));
    }

    private static ulong Prefix(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 8)
        {
            return BinaryPrimitives.ReadUInt64BigEndian(bytes);
        }

        Span<byte> first = stackalloc byte[8];
        first.Clear();
        bytes.CopyTo(first);
        return BinaryPrimitives.ReadUInt64BigEndian(first);
    }

    /// <summary>A leaf's value (or whole leaf) in the byte buffer, with the sort key of the bytes being compared.</summary>
    private readonly record struct Entry(ulong Prefix, int Tail, int Key, int Start, int Length);

    /// <summary>Bytes gathered into a chunk and handed to the HMAC a chunk at a time.</summary>
    private struct Chunked(IncrementalHash hmac, byte[] chunk)
    {
        private int _length;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            if (_length + bytes.Length > chunk.Length)
            {
                Flush();
                if (bytes.Length > chunk.Length)
                {
                    hmac.AppendData(bytes);
                    return;
                }
            }

            bytes.CopyTo(chunk.AsSpan(_length));
            _length += bytes.Length;
        }

        /// <summary>"key=value|": one copy each when the chunk has room, as most leaves are a few bytes.</summary>
        public void WriteLeaf(ReadOnlySpan<byte> key, ReadOnlySpan<byte> value)
        {
            int length = key.Length + value.Length + 1;
            if (_length + length > chunk.Length)
            {
                Write(key);
                Write(value);
                Write("|"u8);
                return;
            }

            Span<byte> leaf = chunk.AsSpan(_length, length);
            key.CopyTo(leaf);
            value.CopyTo(leaf[key.Length..]);
            leaf[^1] = (byte)'|';
            _length += length;
        }

        public void Flush()
        {
            hmac.AppendData(chunk, 0, _length);
            _length = 0;
        }
    }
}
