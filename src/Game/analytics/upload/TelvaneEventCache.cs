/*
 * Packs event tables into one byte array and rebuilds them, so TelvaneLogger can save its queue
 * and load it again. Encode writes a marker and a table count, then each table through WriteTable
 * and WriteValue, which call each other for nested data. Decode checks the marker and walks the
 * same layout through ReadTable and ReadValue. Fields carry no names or offsets, so both sides
 * must keep exactly the same order and widths. Damage that the checks detect surfaces as
 * InvalidDataException, on which the logger starts with no loaded events.
 */
using System.Text;

/// <summary>
/// The byte form of the batch logger's cache file: a short header, then the queued tables with every value's
/// type kept (texts, 32- and 64-bit integers, single and double numbers, booleans, tables, lists).
/// </summary>
internal static class TelvaneEventCache
{
    /// <summary>
    /// BinaryWriter stores the low byte first, so the file begins with the bytes 54 56 43 31, which
    /// read as the text in order.
    /// </summary>
    private const uint Magic = 0x31435654; // "TVC1"

    /// <summary>
    /// These numbers are stored in the file, so renumbering them would make existing caches decode
    /// wrongly. A new kind needs a new number and a case in both WriteValue and ReadValue.
    /// </summary>
    private enum Tag : byte
    {
        Null = 0,
        Text = 1,
        Int = 2,
        Long = 3,
        Single = 4,
        Double = 5,
        Bool = 6,
        Table = 7,
        TableList = 8,
        List = 9,
    }

    public static byte[] Encode(IEnumerable<Dictionary<string, object>> tables)
    {
        // The count goes out before the tables, so the sequence is gathered first; the logger
        // passes a lazy Concat of its batch in flight and its queue.
        List<Dictionary<string, object>> list = [.. tables];
        using var stream = new MemoryStream();
        // Closing this inner block flushes the writer before the bytes are taken, and leaveOpen
        // keeps the stream open for that.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(list.Count);
            foreach (Dictionary<string, object> table in list)
            {
                WriteTable(writer, table);
            }
        }

        return stream.ToArray();
    }

    /// <summary>The tables of a cache file; throws <see cref="InvalidDataException"/> for anything that is not one whole.</summary>
    public static List<Dictionary<string, object>> Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            // Marker and count take four bytes each, so 8 is the smallest valid length: an empty
            // queue encodes to exactly that.
            if (bytes.Length < 8 || reader.ReadUInt32() != Magic)
            {
                throw new InvalidDataException("The file is not an event cache.");
            }

            int count = ReadCount(reader);
            var tables = new List<Dictionary<string, object>>(count);
            for (int i = 0; i < count; i++)
            {
                tables.Add(ReadTable(reader));
            }

            // Bytes left over mean that the counts and the content disagree, so the whole file is
            // refused rather than partly used.
            if (reader.BaseStream.Position != bytes.Length)
            {
                throw new InvalidDataException("The event cache has bytes after its last table.");
            }

            return tables;
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or DecoderFallbackException or ArgumentException)
        {
            // Gives these read failures the same type as the checks above. InvalidDataException
            // does not derive from IOException, so the more exact messages thrown inside the try
            // pass the filter unchanged.
            throw new InvalidDataException("The event cache is cut short or damaged.", ex);
        }
    }

    private static void WriteTable(BinaryWriter writer, IDictionary<string, object> table)
    {
        // The reader needs the number of entries up front, as no end mark follows the last one.
        writer.Write(table.Count);
        foreach (KeyValuePair<string, object> entry in table)
        {
            writer.Write(entry.Key);
            WriteValue(writer, entry.Value);
        }
    }

    private static void WriteValue(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.Write((byte)Tag.Null);
                break;
            case string text:
                writer.Write((byte)Tag.Text);
                writer.Write(text);
                break;
            case int number:
                writer.Write((byte)Tag.Int);
                writer.Write(number);
                break;
            case long number:
                writer.Write((byte)Tag.Long);
                writer.Write(number);
                break;
            case float number:
                writer.Write((byte)Tag.Single);
                writer.Write(number);
                break;
            case double number:
                writer.Write((byte)Tag.Double);
                writer.Write(number);
                break;
            case bool flag:
                writer.Write((byte)Tag.Bool);
                writer.Write(flag);
                break;
            case IDictionary<string, object> table:
                writer.Write((byte)Tag.Table);
                WriteTable(writer, table);
                break;
            // Must stay ahead of the IList case: a List of tables matches both, and the general
            // case would bring it back as a List<object?>.
            case IList<Dictionary<string, object>> tables:
                writer.Write((byte)Tag.TableList);
                // The elements carry no tag of their own, since each is known to be a table.
                writer.Write(tables.Count);
                foreach (Dictionary<string, object> table in tables)
                {
                    WriteTable(writer, table);
                }

                break;
            // Items may differ in type, so each gets its own tag. A list of 1 and "a" takes 13
            // bytes: tag and count 5, the integer 5, the text 3. Arrays also land here and come
            // back as lists.
            case IList list:
                writer.Write((byte)Tag.List);
                writer.Write(list.Count);
                foreach (object? item in list)
                {
                    WriteValue(writer, item);
                }

                break;
            default:
                // Anything else travels as its text, so it is kept as that text.
                writer.Write((byte)Tag.Text);
                // The type is lost here: a decimal 1.5 is read back as the text "1.5".
                writer.Write(TelvaneJson.FlatText(value));
                break;
        }
    }

    private static Dictionary<string, object> ReadTable(BinaryReader reader)
    {
        int count = ReadCount(reader);
        var table = new Dictionary<string, object>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            // A repeated key overwrites the earlier value instead of throwing. A stored null goes
            // into the table as null, despite the declared value type.
            table[key] = ReadValue(reader)!;
        }

        return table;
    }

    private static object? ReadValue(BinaryReader reader)
    {
        // The cast accepts any byte, so an undefined number is caught only by the default case
        // below.
        var tag = (Tag)reader.ReadByte();
        switch (tag)
        {
            case Tag.Null:
                return null;
            case Tag.Text:
                return reader.ReadString();
            case Tag.Int:
                return reader.ReadInt32();
            case Tag.Long:
                return reader.ReadInt64();
            case Tag.Single:
                return reader.ReadSingle();
            case Tag.Double:
                return reader.ReadDouble();
            case Tag.Bool:
                return reader.ReadBoolean();
            case Tag.Table:
                return ReadTable(reader);
            case Tag.TableList:
                {
                    int count = ReadCount(reader);
                    var tables = new List<Dictionary<string, object>>(count);
                    for (int i = 0; i < count; i++)
                    {
                        tables.Add(ReadTable(reader));
                    }

                    return tables;
                }

            case Tag.List:
                {
                    int count = ReadCount(reader);
                    // The count has passed ReadCount, so the capacity reserved here cannot exceed
                    // the number of bytes left in the file.
                    var list = new List<object?>(count);
                    for (int i = 0; i < count; i++)
                    {
                        list.Add(ReadValue(reader));
                    }

                    return list;
                }

            default:
                throw new InvalidDataException($"The event cache holds an unknown value tag {(byte)tag}.");
        }
    }

    // A count larger than the bytes left cannot be real; refusing it keeps a damaged file from allocating wildly.
    private static int ReadCount(BinaryReader reader)
    {
        // Reading moves the position past the count's own four bytes, so the comparison below
        // covers only what follows.
        int count = reader.ReadInt32();
        // Each counted item takes at least one byte, a null being just its tag. With 20 bytes
        // left, 21 is refused here, while a false 20 passes and has to be caught by later reads.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
        {
            throw new InvalidDataException($"The event cache holds an impossible count {count}.");
        }

        return count;
    }
}
