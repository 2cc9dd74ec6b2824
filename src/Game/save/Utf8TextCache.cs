using System.Text;

namespace Kestrelwick.Save;

/// <summary>
/// The last string made for each of a fixed number of slots, found by the UTF-8 bytes: the short texts
/// a save repeats in every record ("bp1", a currency's name) come back as one string, while the many
/// that occur once (a business's name) only replace one another instead of growing a table. Only ASCII
/// texts are kept (compared with their bytes). Not thread safe.
/// </summary>
internal sealed class Utf8TextCache
{
    private readonly Entry[] _slots;

    /// <param name="slots">A power of two.</param>
    public Utf8TextCache(int slots)
    {
        if (slots <= 0 || (slots & (slots - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(slots), slots, $"Cannot make a text cache of {slots} slots: give a power of two.");
        }

        _slots = new Entry[slots];
    }

    public string Get(ReadOnlySpan<byte> utf8)
    {
        ulong hash = Utf8StringTable.Hash(utf8);
        ref Entry slot = ref _slots[(int)hash & (_slots.Length - 1)];
        if (slot.Text is { } known && slot.Hash == hash && Ascii.Equals(utf8, known))
        {
            return known;
        }

        string text = Encoding.UTF8.GetString(utf8);
        if (Ascii.IsValid(utf8))
        {
            slot = new Entry(hash, text);
        }

        return text;
    }

    private readonly record struct Entry(ulong Hash, string? Text);
}
