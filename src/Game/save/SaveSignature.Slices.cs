using System.Buffers;
using System.Text.Json;

namespace Kestrelwick.Save;

/// <summary>
/// A large document's leaves gathered in slices: a list that has run long is walked element by
/// element only to find where each ends, and pool threads gather the leaves of runs of elements. The
/// leaves are sorted before they are signed, so the order they are gathered in does not matter.
/// </summary>
internal static partial class SaveSignature
{
    private const int SlicedListBytes = 64 * 1024;
    private const int SliceBytes = 48 * 1024;

    /// <summary>The signature of a document held in memory; the same as <see cref="Sign(ReadOnlySpan{byte}, byte[])"/> gives.</summary>
    internal static string SignHeld(ReadOnlyMemory<byte> documentUtf8, byte[] hmacKey)
    {
        var leaves = new SaveSignatureLeaves();
        try
        {
            CollectLeavesInSlices(documentUtf8, leaves);
            return leaves.Sign(hmacKey);
        }
        finally
        {
            leaves.Dispose();
        }
    }

    /// <summary>The walk of <see cref="CollectLeaves"/>, handing the rest of each long list to the pool.</summary>
    /// <summary>Adds the leaves of a document that does not move while this runs, handing the rest of each long list to the pool.</summary>
    internal static void CollectHeld(ReadOnlyMemory<byte> documentUtf8, SaveSignatureLeaves leaves) => CollectLeavesInSlices(documentUtf8, leaves);

    private static void CollectLeavesInSlices(ReadOnlyMemory<byte> document, SaveSignatureLeaves leaves)
    {
        var reader = new Utf8JsonReader(document.Span, new JsonReaderOptions { MaxDepth = 256 });
        Span<int> keys = stackalloc int[258];
        Span<long> listStarts = stackalloc long[258];
        int depth = 0;
        int key = leaves.KeyOf("");
        byte[]? scratch = null;
        var slices = new List<PoolWork<SaveSignatureLeaves>>();
        try
        {
            while (reader.Read())
            {
                bool elementEnded = false;
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        listStarts[depth] = reader.TokenType == JsonTokenType.StartArray ? reader.TokenStartIndex : -1;
                        keys[depth++] = key;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        key = keys[--depth];
                        elementEnded = true;
                        break;
                    case JsonTokenType.PropertyName:
                        ReadOnlySpan<byte> name = !reader.ValueIsEscaped && !reader.HasValueSequence ? reader.ValueSpan : Unescape(ref reader, ref scratch);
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
                        elementEnded = true;
                        break;
                    case JsonTokenType.Number:
                        AddNumber(ref reader, key, leaves);
                        elementEnded = true;
                        break;
                    case JsonTokenType.True:
                    case JsonTokenType.False:
                        leaves.AddBoolean(key, reader.TokenType == JsonTokenType.True);
                        elementEnded = true;
                        break;
                    default:
                        elementEnded = true;
                        break;
                }

                // An element of a list ended, and the list has run long: the rest goes to the pool.
                if (elementEnded && depth > 0 && listStarts[depth - 1] >= 0 && reader.BytesConsumed - listStarts[depth - 1] >= SlicedListBytes)
                {
                    SliceRestOfList(ref reader, document, leaves.KeyName(keys[depth - 1]), slices);
                    key = keys[--depth];
                }
            }

            foreach (PoolWork<SaveSignatureLeaves> slice in slices)
            {
                SaveSignatureLeaves part = slice.Join();
                leaves.AppendFrom(part);
                part.Dispose();
            }
        }
        finally
        {
            foreach (PoolWork<SaveSignatureLeaves> slice in slices)
            {
                slice.Dispose();
            }

            if (scratch is not null)
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
        }
    }

    /// <summary>Hands the rest of the list at the reader to the pool in slices; leaves the reader at the list's end.</summary>
    private static void SliceRestOfList(ref Utf8JsonReader reader, ReadOnlyMemory<byte> document, string listKey, List<PoolWork<SaveSignatureLeaves>> slices)
    {
        int sliceStart = -1;
        int sliceEnd = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            int start = (int)reader.TokenStartIndex;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            sliceStart = sliceStart < 0 ? start : sliceStart;
            sliceEnd = (int)reader.BytesConsumed;
            if (sliceEnd - sliceStart >= SliceBytes)
            {
                slices.Add(StartSlice(document, sliceStart, sliceEnd - sliceStart, listKey));
                sliceStart = -1;
            }
        }

        if (sliceStart >= 0)
        {
            slices.Add(StartSlice(document, sliceStart, sliceEnd - sliceStart, listKey));
        }
    }

    // A run of elements with the commas between them reads as the items of a list.
    private static PoolWork<SaveSignatureLeaves> StartSlice(ReadOnlyMemory<byte> document, int start, int length, string listKey) =>
        PoolWork<SaveSignatureLeaves>.Start(() =>
        {
            var part = new SaveSignatureLeaves();
            try
            {
                byte[] list = ArrayPool<byte>.Shared.Rent(length + 2);
                try
                {
                    list[0] = (byte)'[';
                    document.Span.Slice(start, length).CopyTo(list.AsSpan(1));
                    list[length + 1] = (byte)']';
                    CollectLeaves(list.AsSpan(0, length + 2), part, part.KeyOf(listKey));
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(list);
                }

                return part;
            }
            catch
            {
                part.Dispose();
                throw;
            }
        });
}
