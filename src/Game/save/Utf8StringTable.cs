using System.Buffers.Binary;
using System.Text;

namespace Kestrelwick.Save;

/// <summary>
/// One string per distinct UTF-8 text, found by the bytes themselves: a save repeats a few names, tags
/// and short texts thousands of times, and finding them this way spares decoding each one to look it
/// up. Holds at most <c>maxEntries</c> texts, and only ASCII ones (compared with their bytes, which
/// are not kept); any other text is decoded afresh every time. Not thread safe.
/// </summary>
internal sealed class Utf8StringTable(int maxEntries)
{
    private Entry[] _slots = new Entry[64];
    private int _count;

    public string Get(ReadOnlySpan<byte> utf8) => Get(utf8, out _);

    /// <summary>The text, and its number in the table (0, 1, 2 in the order first met; -1 for a text the table does not keep).</summary>
    public string Get(ReadOnlySpan<byte> utf8, out int id)
    {
        ulong hash = Hash(utf8);
        int mask = _slots.Length - 1;
        int i = (int)hash & mask;
        while (_slots[i].Text is { } known)
        {
            if (_slots[i].Hash == hash && Ascii.Equals(utf8, known))
            {
                id = _slots[i].Id;
                return known;
            }

            i = (i + 1) & mask;
        }

        string text = Encoding.UTF8.GetString(utf8);
        id = -1;
        if (_count >= maxEntries || !Ascii.IsValid(utf8))
        {
            return text;
        }

        if ((_count + 1) * 2 > _slots.Length)
        {
            Grow();
            mask = _slots.Length - 1;
            i = (int)hash & mask;
            while (_slots[i].Text is not null)
            {
                i = (i + 1) & mask;
            }
        }

        id = _count;
        _slots[i] = new Entry(hash, text, id);
        _count++;
        return text;
    }

    private void Grow()
    {
        Entry[] old = _slots;
        _slots = new Entry[old.Length * 2];
        int mask = _slots.Length - 1;
        foreach (Entry entry in old)
        {
            if (entry.Text is null)
            {
                continue;
            }

            int i = (int)entry.Hash & mask;
            while (_slots[i].Text is not null)
            {
                i = (i + 1) & mask;
            }

            _slots[i] = entry;
        }
    }

    /// <summary>Every byte counts, eight at a time; the mix spreads them over the low bits the table uses.</summary>
    internal static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        const ulong Multiplier = 0x9E3779B97F4A7C15;
        ulong hash = (ulong)bytes.Length * Multiplier;
        while (bytes.Length >= 8)
        {
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes)) * Multiplier;
            hash ^= hash >> 29;
            bytes = bytes[8..];
        }

        ulong last = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            last |= (ulong)bytes[i] << (8 * i);
        }

        hash = (hash ^ last) * Multiplier;
        return hash ^ (hash >> 32);
    }

    private readonly record struct Entry(ulong Hash, string? Text, int Id);
}
