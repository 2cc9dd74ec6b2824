using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Kestrelwick.Save;

/// <summary>
/// A large list of a large document is read in slices beside the main thread: the main thread only
/// finds where each element ends, pool threads make the elements' records, and the slices are joined
/// back in document order, so the references, the duplicate checks and the assignments come out as a
/// reading from start to end would give them. Records that must be made on the main thread
/// (<see cref="MadeOnMainThreadAttribute"/>) send their slice back to be read there.
/// </summary>
public sealed partial class JSONParser
{
    // Only a list that has already run this long inline is sliced; each slice is about this long.
    private const int SlicedListBytes = 64 * 1024;
    private const int SliceBytes = 48 * 1024;

    // A slice shares only its first few short texts: its reader's table is made and grown for every slice.
    private const int SliceSharedTexts = 64;

    // Below this a document is read before the threads would have started.
    private const int SlicedDocumentBytes = 256 * 1024;

    private static readonly ConcurrentDictionary<Type, bool> MainThreadTypes = new();

    // The document being read, when its lists may be sliced; none for workers and small documents.
    private ReadOnlyMemory<byte> _slicedDocument;

    // Set in a parser that reads a slice on a pool thread.
    private bool _offMainThread;

    // In a parser that reads a slice: the bags of its ids, beside them in _addedReferences.
    private List<GSObject>? _sliceBags;

    /// <summary>Reads one document held in memory; its large lists are read on pool threads, which is why it takes memory, not a span.</summary>
    internal GSObject? RootDeserializeHeld(ReadOnlyMemory<byte> utf8Document) => RootDeserializeHeld(utf8Document, null, out _);

    /// <summary>Reads one document held in memory and gathers its signature's leaves on the way, each slice its own.</summary>
    internal GSObject? RootDeserializeHeld(ReadOnlyMemory<byte> utf8Document, SaveSignatureLeaves? leaves, out bool leavesComplete)
    {
        bool slice = utf8Document.Length >= SlicedDocumentBytes && Environment.ProcessorCount > 1 && !GenericStore.instance.hasInitializationCallbacks;
        _slicedDocument = slice ? utf8Document : default;
        lastReadSlices = default;
        try
        {
            return RootDeserialize(utf8Document.Span, leaves, out leavesComplete);
        }
        finally
        {
            _slicedDocument = default;
        }
    }

    /// <summary>How many slices the last read of a held document joined, and how many of them had to be read again on the main thread.</summary>
    internal (int Joined, int ReadAgainOnMainThread) lastReadSlices { get; private set; }

    private bool SlicesLists => !_slicedDocument.IsEmpty;

    /// <summary>Reads the rest of the list at the reader (positioned after an element) into <paramref name="items"/>; leaves the reader at the list's end.</summary>
    private void ReadRestInSlices(ref Utf8JsonReader reader, List<object?> items, int key)
    {
        ReadOnlyMemory<byte> document = _slicedDocument;
        // A list's items are keyed by the list's member name alone: a slice gathers its own leaves under it.
        string? listKey = _leaves?.KeyName(key);
        int maxDepth = Math.Max(1, 256 - reader.CurrentDepth);
        var started = new List<PoolWork<SliceRead>>();
        // Each slice's list starts as long as the last one ended: grown item by item it is garbage the load pays a collection for.
        var ranges = new List<(int Start, int Length)>(64);
        int bytes = 0;
        try
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                int start = (int)reader.TokenStartIndex;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                }

                int length = (int)reader.BytesConsumed - start;
                ranges.Add((start, length));
                bytes += length;
                if (bytes >= SliceBytes)
                {
                    List<(int Start, int Length)> slice = ranges;
                    started.Add(PoolWork<SliceRead>.Start(() => ReadSlice(document, slice, maxDepth, onMainThread: false, listKey)));
                    ranges = new List<(int Start, int Length)>(slice.Count);
                    bytes = 0;
                }
            }

            // The main thread reads the last slice itself instead of waiting idle.
            SliceRead? last = ranges.Count > 0 ? ReadSlice(document, ranges, maxDepth, onMainThread: true, listKey) : null;
            foreach (PoolWork<SliceRead> work in started)
            {
                SliceRead read = work.Join();
                if (read.NeedsMainThread)
                {
                    lastReadSlices = lastReadSlices with { ReadAgainOnMainThread = lastReadSlices.ReadAgainOnMainThread + 1 };
                    read = ReadSlice(document, read.Ranges, maxDepth, onMainThread: true, listKey);
                }

                Merge(read, items);
            }

            if (last is not null)
            {
                Merge(last, items);
            }
        }
        finally
        {
            // Every slice is over before the caller may give the document's buffer back.
            foreach (PoolWork<SliceRead> work in started)
            {
                work.Dispose();
            }
        }
    }

    private SliceRead ReadSlice(ReadOnlyMemory<byte> document, List<(int Start, int Length)> ranges, int maxDepth, bool onMainThread, string? listKey)
    {
        int ids = document.Span[ranges[0].Start..(ranges[^1].Start + ranges[^1].Length)].Count("\"~guid\""u8);
        var parser = new JSONParser(SliceSharedTexts) { _offMainThread = !onMainThread, _sliceBags = new List<GSObject>(ids) };
        parser._addedReferences.EnsureCapacity(ids);
        parser._saveConverters.AddRange(_saveConverters);
        SaveSignatureLeaves? leaves = listKey is null ? null : new SaveSignatureLeaves();
        parser._leaves = leaves;
        parser._leavesComplete = leaves is not null;
        var values = new object?[ranges.Count];
        try
        {
            int key = leaves?.KeyOf(listKey!) ?? NoLeaf;
            var options = new JsonReaderOptions { MaxDepth = maxDepth };
            for (int i = 0; i < ranges.Count; i++)
            {
                var reader = new Utf8JsonReader(document.Span.Slice(ranges[i].Start, ranges[i].Length), options);
                reader.Read();
                values[i] = parser.Read(ref reader, key);
            }
        }
        catch (MainThreadRecordException)
        {
            leaves?.Dispose();
            return new SliceRead(ranges, [], [], [], [], false, null, false, NeedsMainThread: true);
        }
        catch
        {
            leaves?.Dispose();
            throw;
        }
        finally
        {
            parser._leaves = null;
            if (parser._scratch is not null)
            {
                ArrayPool<byte>.Shared.Return(parser._scratch);
                parser._scratch = null;
            }
        }

        // The slice's parser is done with: its lists are handed over as they are.
        return new SliceRead(ranges, values, parser._addedReferences, parser._sliceBags!, parser._assignments, parser._changed, leaves, parser._leavesComplete, NeedsMainThread: false);
    }

    /// <summary>A read slice joins the document where it stood: its elements, then its records' ids and queued members.</summary>
    private void Merge(SliceRead read, List<object?> items)
    {
        lastReadSlices = lastReadSlices with { Joined = lastReadSlices.Joined + 1 };
        items.AddRange(read.Values);
        for (int i = 0; i < read.Ids.Count; i++)
        {
            Register(read.Ids[i], read.Bags[i]);
        }

        _assignments.AddRange(read.Assignments);
        _changed |= read.Changed;
        if (read.Leaves is { } leaves)
        {
            _leaves?.AppendFrom(leaves);
            _leavesComplete &= read.LeavesComplete;
            leaves.Dispose();
        }
    }

    /// <summary>Off the main thread, a record type that must be made on it ends the slice's reading there.</summary>
    private void CheckMadeHere(Type type)
    {
        if (_offMainThread && MainThreadTypes.GetOrAdd(type, static t => t.IsDefined(typeof(MadeOnMainThreadAttribute), inherit: true)))
        {
            throw new MainThreadRecordException();
        }
    }

    private sealed record SliceRead(
        List<(int Start, int Length)> Ranges,
        object?[] Values,
        List<ReferenceId> Ids,
        List<GSObject> Bags,
        List<PropertyAssignment> Assignments,
        bool Changed,
        SaveSignatureLeaves? Leaves,
        bool LeavesComplete,
        bool NeedsMainThread);

    private sealed class MainThreadRecordException : Exception
    {
    }
}
