using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Kestrelwick.Save;

/// <summary>
/// The save object format: a bag is written with its type tag ("~type") and a fresh reference id
/// ("~guid"), and every later occurrence of it as a reference ("~refGuid"), so shared records and
/// cycles survive; nulls, dates and enumeration values are tagged objects. Reading resolves tags
/// against the game's own record types only (<see cref="KWKTypeUtility"/>), and a document it cannot
/// read throws <see cref="SaveFormatException"/>. One parser per document at a time.
/// </summary>
public sealed partial class JSONParser : IParser
{
    public const string TYPE_KEY = "~type";
    public const string GUID_KEY = "~guid";
    public const string REF_GUID_KEY = "~refGuid";
    public const string NULL_KEY = "~null";
    public const string DATE_TICKS_KEY = "~dateTicks";
    public const string ENUM_KEY = "~enum";
    public const string ENUM_VALUE_KEY = "~enumValue";

    private const int MaxOtherObjectDepth = 32;
    private const int MaxInternedNameBytes = 128;
    private const int MaxSharedTextBytes = 16;
    private const int MaxSharedTexts = 4096;
    private const int SharedTextSlots = 1024;
    private const int MaxInternedNames = 65536;
    private const long SmallestBoxed = -128;
    private const long LargestBoxed = 1023;

    private static readonly object True = true;
    private static readonly object False = false;
    private static readonly object[] SmallBoxes = MakeSmallBoxes();

    private static readonly JsonEncodedText TypeName = JsonEncodedText.Encode(TYPE_KEY);
    private static readonly JsonEncodedText GuidName = JsonEncodedText.Encode(GUID_KEY);
    private static readonly JsonEncodedText RefGuidName = JsonEncodedText.Encode(REF_GUID_KEY);
    private static readonly JsonEncodedText NullName = JsonEncodedText.Encode(NULL_KEY);
    private static readonly JsonEncodedText DateTicksName = JsonEncodedText.Encode(DATE_TICKS_KEY);
    private static readonly JsonEncodedText EnumName = JsonEncodedText.Encode(ENUM_KEY);
    private static readonly JsonEncodedText EnumValueName = JsonEncodedText.Encode(ENUM_VALUE_KEY);
    private static readonly ConcurrentDictionary<Type, JsonEncodedText> EncodedTags = new();
    private const int NoLeaf = -1;
    private const int SkippedLeaf = -2;

    // The size of the last save: the next one starts with room for it.
    private static int s_lastSaveSize = 64 * 1024;

    // Each write pass marks the bags it wrote with its own number (bags are written on the main thread only).
    private static int s_lastWritePass;
    private int _pass;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    private static readonly string _assemblyName = SaveTypes.ModuleTag[..SaveTypes.ModuleTag.IndexOf(',', StringComparison.Ordinal)];

    private readonly List<SaveConverter> _saveConverters = [];
    private readonly Dictionary<ReferenceId, GSObject> _references = [];
    private readonly List<PropertyAssignment> _assignments = [];
    private readonly Utf8StringTable _names = new(MaxInternedNames);
    private readonly Utf8TextCache _shortTexts;
    private readonly Utf8StringTable _tags = new(MaxSharedTexts);
    private readonly Dictionary<string, Type> _recordTypes = new(StringComparer.Ordinal);
    private readonly List<ReferenceId> _addedReferences = [];
    private readonly List<(string Name, object? Value)> _members = [];

    // The items of the lists being read, nested ones after their outer list's: each list is then made at its size.
    private readonly List<object?> _items = [];

    // The leaf key of each interned member name (by its number in _names, plus one; 0 unknown), for the leaves in _leafKeysOf.
    private int[] _leafKeyByName = [];
    private SaveSignatureLeaves? _leafKeysOf;

    // The record type and its maker for each tag of the document (by its number in _tags): a document repeats a few tags thousands of times.
    private (Type Type, Func<GSObject>? Factory)?[] _bagMakers = [];

    // The leaves of the category document being written or read, for its signature; none when not signing.
    private SaveSignatureLeaves? _leaves;
    private RandomIds? _ids;
    private bool _leavesComplete;
    private bool _changed;
    private byte[]? _scratch;

    public JSONParser()
        : this(SharedTextSlots)
    {
    }

    private JSONParser(int sharedTextSlots) => _shortTexts = new Utf8TextCache(sharedTextSlots);

    /// <summary>The module name of the game's own type tags.</summary>
    public static string AssemblyName => _assemblyName;

    /// <summary>The converters applied while reading, in order (the first whose key matches wins).</summary>
    public IReadOnlyList<SaveConverter> saveConverters => _saveConverters;

    /// <summary>A tag with the legacy module name replaced by the current one.</summary>
    public static string ConvertAssemblyType(string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        return typeName.Replace("Assembly-Legacy", AssemblyName, StringComparison.Ordinal);
    }

    public void SetSaveConverters(IEnumerable<SaveConverter>? converters)
    {
        _saveConverters.Clear();
        if (converters is not null)
        {
            _saveConverters.AddRange(converters.Where(c => c is not null));
        }
    }

    // ---- writing -----------------------------------------------------------------------------

    public JsonObject RootSerialize(GSObject root)
    {
        var buffer = new ArrayBufferWriter<byte>();
        RootSerialize(root, buffer);
        return (JsonObject)JsonNode.Parse(buffer.WrittenSpan)!;
    }

    /// <summary>Writes the root bag's compact JSON to <paramref name="output"/>, with a fresh reference table.</summary>
    public void RootSerialize(GSObject root, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(output);
        BeginPass();
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        SerializeGSObject(writer, root);
    }

    /// <summary>How many runs of the last save's long lists were written on the pool (none: it was written start to end).</summary>
    internal int lastSavePlannedRuns { get; private set; }

    /// <summary>
    /// The save's form of the root: its compact UTF-8 JSON and, for each of the root's members, where its
    /// document lies and its signature. A save with long lists is written in parts: their runs on the
    /// pool, the rest here, joined in order (see <see cref="WritePlan"/>). With <paramref name="signNow"/>
    /// (a local save will sign every document), each document's signing starts on the pool as soon as the
    /// text is complete; otherwise it is made when first asked for.
    /// </summary>
    internal SerializedRoot RootSerializeForSave(GSObject root, bool signNow = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        var output = new PooledBufferWriter(Volatile.Read(ref s_lastSaveSize));
        var nodes = new List<SerializedRoot.Node>(root.data.Count);
        var documents = new List<(string Name, int Start, int Length)>(root.data.Count);
        var runs = new List<SignatureRun>();
        byte[] key = SaveSignature.KeyBytes;
        WritePlan? plan = new WritePlan(signNow);
        try
        {
            BeginPass();
            MarkRoot(root);
            if (plan is not null && !(PlanDocuments(root, plan) && plan.Runs.Count > 0))
            {
                // Nothing long enough to write in parts, or a value only the plain writer handles: the runs
                // started are dropped, and a fresh pass forgets the plan's marks.
                ReleaseRuns(plan);
                plan = null;
                BeginPass();
                MarkRoot(root);
            }

            lastSavePlannedRuns = plan?.Runs.Count ?? 0;
            if (plan is not null)
            {
                _plan = plan;
                _visit = 0;
            }

            using (var writer = new Utf8JsonWriter(output, WriterOptions))
            {
                Span<byte> id = stackalloc byte[36];
                root.writtenId.TryFormat(id, out _, "D");
                writer.WriteStartObject();
                writer.WriteString(TypeName, EncodedTag(root.GetType()));
                writer.WriteString(GuidName, id);
                foreach (KeyValuePair<string, object?> property in root.data)
                {
                    writer.WritePropertyName(property.Key);
                    int start = (int)(writer.BytesCommitted + writer.BytesPending);
                    WriteValue(writer, property.Value, 0);

                    documents.Add((property.Key, start, (int)(writer.BytesCommitted + writer.BytesPending) - start));
                }

                writer.WriteEndObject();
            }

            _plan = null;
            if (plan is not null)
            {
                PooledBufferWriter joined = JoinRuns(plan, output, documents, runs);
                output.Dispose();
                output = joined;
            }

            Volatile.Write(ref s_lastSaveSize, output.WrittenCount);

            // Signed from the text, which no longer moves: the runs' leaves are gathered on the pool
            // (already, or from now on), the rest of each document once its text is complete.
            ReadOnlyMemory<byte> text = output.WrittenMemory;
            int next = 0;
            foreach ((string name, int start, int length) in documents)
            {
                var own = new List<SignatureRun>();
                while (next < runs.Count && runs[next].Start < start + length)
                {
                    own.Add(runs[next++]);
                }

                foreach (SignatureRun run in own)
                {
                    if (signNow)
                    {
                        run.StartOnPool();
                    }
                }

                ReadOnlyMemory<byte> document = text.Slice(start, length);
                var signature = new NodeSignature(() => SignWithRuns(document, start, own, key), () => own.ForEach(static run => run.Dispose()));
                nodes.Add(new SerializedRoot.Node(name, start, length, signature));
                if (signNow)
                {
                    signature.Start();
                }
            }

            runs.Clear();
            var serialized = new SerializedRoot(output, nodes);
            output = null;
            return serialized;
        }
        catch
        {
            _plan = null;
            foreach (SerializedRoot.Node node in nodes)
            {
                node.Signature.Dispose();
            }

            runs.ForEach(static run => run.Dispose());
            if (plan is not null)
            {
                ReleaseRuns(plan);
            }

            throw;
        }
        finally
        {
            output?.Dispose();
        }
    }

    private void MarkRoot(GSObject root)
    {
        root.writtenInPass = _pass;
        root.writtenId = (_ids ??= new RandomIds()).Next();
    }

    private void BeginPass()
    {
        // Zero is the mark of a bag never written; the counter skips it when it wraps.
        _pass = Interlocked.Increment(ref s_lastWritePass);
        if (_pass == 0)
        {
            _pass = Interlocked.Increment(ref s_lastWritePass);
        }
    }

    private void SerializeGSObject(Utf8JsonWriter writer, GSObject bag)
    {
        if (_plan is not null)
        {
            WritePlannedBag(writer, bag);
            return;
        }

        Span<byte> id = stackalloc byte[36];
        if (bag.writtenInPass == _pass)
        {
            bag.writtenId.TryFormat(id, out _, "D");
            writer.WriteStartObject();
            writer.WriteString(RefGuidName, id);
            writer.WriteEndObject();
            return;
        }

        // Marked before its properties, so that a way back to this bag becomes a reference.
        Guid fresh = (_ids ??= new RandomIds()).Next();
        bag.writtenInPass = _pass;
        bag.writtenId = fresh;
        fresh.TryFormat(id, out _, "D");
        writer.WriteStartObject();
        writer.WriteString(TypeName, EncodedTag(bag.GetType()));
        writer.WriteString(GuidName, id);
        foreach (KeyValuePair<string, object?> property in bag.data)
        {
            writer.WritePropertyName(property.Key);
            WriteValue(writer, property.Value, 0);
        }

        writer.WriteEndObject();
    }

    private void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        // The common kinds first; no value is of two of these kinds, so the order changes nothing written.
        switch (value)
        {
            case null:
                writer.WriteStartObject();
                writer.WriteBoolean(NullName, true);
                writer.WriteEndObject();
                LeafNull();
                break;
            case string text:
                writer.WriteStringValue(text);
                LeafText(text);
                break;
            case double real:
                WriteReal(writer, real);
                break;
            case int whole:
                writer.WriteNumberValue(whole);
                LeafInteger(whole);
                break;
            case long whole:
                writer.WriteNumberValue(whole);
                LeafInteger(whole);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                LeafBoolean(flag);
                break;
            case GSObject bag:
                SerializeGSObject(writer, bag);
                break;
            case IList list:
                WriteList(writer, list, depth);
                break;
            case DateTime date:
                writer.WriteStartObject();
                writer.WriteNumber(DateTicksName, date.Ticks);
                writer.WriteEndObject();
                LeafDate(date);
                break;
            case Enum member:
                string name = member.ToString();
                writer.WriteStartObject();
                writer.WriteString(EnumName, EncodedTag(member.GetType()));
                writer.WriteString(EnumValueName, name);
                writer.WriteEndObject();
                LeafEnum(member, name);
                break;
            case var _ when GSValues.IsNumber(value):
                WritePrimitive(writer, value);
                break;
            default:
                WriteOtherObject(writer, value, depth);
                break;
        }
    }

    private static JsonEncodedText EncodedTag(Type type) => EncodedTags.GetOrAdd(type, static t => JsonEncodedText.Encode(SaveTypes.TagOf(t), JavaScriptEncoder.UnsafeRelaxedJsonEscaping));


    private void WriteList(Utf8JsonWriter writer, IList list, int depth)
    {
        writer.WriteStartArray();
        if (_plan is { } plan && !_writesRun)
        {
            WritePlannedItems(writer, list, depth, plan);
        }
        else if (list is List<object?> general)
        {
            foreach (object? item in general)
            {
                WriteElement(writer, item, depth);
            }
        }
        else
        {
            foreach (object? item in list)
            {
                WriteElement(writer, item, depth);
            }
        }

        writer.WriteEndArray();
    }

    private void WriteElement(Utf8JsonWriter writer, object? item, int depth)
    {
        // A bag or a text is no map: testing them first changes nothing written.
        switch (item)
        {
            case GSObject first:
                SerializeGSObject(writer, first);
                break;
            case string text:
                writer.WriteStringValue(text);
                LeafText(text);
                break;
            default:
                WriteOtherElement(writer, item, depth);
                break;
        }
    }

    private void WriteOtherElement(Utf8JsonWriter writer, object? item, int depth)
    {
        switch (item)
        {
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    string name = entry.Key.ToString() ?? "";
                    writer.WritePropertyName(name);
                    int outer = EnterLeafMember(name);
                    WriteValue(writer, entry.Value, depth + 1);
                    LeaveLeafMember(name, outer);
                }

                writer.WriteEndObject();
                break;
            case bool:
            case var _ when GSValues.IsNumber(item):
                WritePrimitive(writer, item!);
                break;
            case IList inner:
                WriteList(writer, inner, depth + 1);
                break;
            case ValueType other:
                // Enumeration values, dates and structures inside lists are written plainly, without tags.
                JsonSerializer.Serialize(writer, other, other.GetType());
                LeafUnknown();
                break;
            case null:
                writer.WriteStartObject();
                writer.WriteEndObject();
                break;
            default:
                WriteOtherObject(writer, item, depth);
                break;
        }
    }

    private void WritePrimitive(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case string text:
                writer.WriteStringValue(text);
                LeafText(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                LeafBoolean(flag);
                break;
            case double d:
                WriteReal(writer, d);
                break;
            case float f:
                WriteReal(writer, f);
                break;
            case decimal m:
                WriteReal(writer, (double)m);
                break;
            case ulong big:
                writer.WriteNumberValue(big);
                LeafUnsigned(big);
                break;
            default:
                long whole = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                writer.WriteNumberValue(whole);
                LeafInteger(whole);
                break;
        }
    }

    /// <summary>The shortest text that reads back to the same double, with ".0" when it would look whole; the non-finite values as their names.</summary>
    private void WriteReal(Utf8JsonWriter writer, double value)
    {
        if (!double.IsFinite(value))
        {
            // JSON has no literal for them; the bag's number conversion reads these names back.
            string name = double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
            writer.WriteStringValue(name);
            LeafText(name);
            return;
        }

        Span<byte> text = stackalloc byte[40];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        LeafRealText(text[..length]);

        if (text[..length].IndexOfAny(".Ee"u8) < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }

        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    /// <summary>An untagged object of the public fields (and stored non-public ones); nothing the records hold, and it reads back as null.</summary>
    private void WriteOtherObject(Utf8JsonWriter writer, object value, int depth)
    {
        if (depth > MaxOtherObjectDepth)
        {
            throw new InvalidOperationException($"Cannot write a {value.GetType().Name} nested {depth} deep: the save format is not meant for such object graphs.");
        }

        writer.WriteStartObject();
        foreach (FieldInfo field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            bool stored = field.IsPublic ? field.GetCustomAttribute<NonSerializedAttribute>() is null : field.GetCustomAttribute<StoredFieldAttribute>() is not null;
            if (!stored)
            {
                continue;
            }

            writer.WritePropertyName(field.Name);
            LeafUnknown();
            WriteValue(writer, field.GetValue(value), depth + 1);
        }

        writer.WriteEndObject();
    }

    // ---- reading -----------------------------------------------------------------------------

    public GSObject? RootDeserialize<TNode>(TNode node)
    {
        switch (node)
        {
            case null:
                return null;
            case JsonElement element:
                return RootDeserialize(element);
            case JsonDocument document:
                return RootDeserialize(document.RootElement);
            case JsonNode tree:
                return RootDeserialize(JsonSerializer.SerializeToUtf8Bytes(tree).AsSpan());
            case string text:
                return RootDeserialize(Encoding.UTF8.GetBytes(text).AsSpan());
            default:
                throw new ArgumentException($"Cannot read a document from a {node.GetType().Name}: give a JsonElement, JsonDocument, JsonNode or JSON text.", nameof(node));
        }
    }

    public GSObject? RootDeserialize(JsonElement node) => RootDeserialize(JsonMarshal.GetRawUtf8Value(node));

    /// <summary>
    /// Reads one document (its UTF-8 text): bags are made as they are met, references resolved after
    /// the whole tree is read, and each bag's members assigned in document order.
    /// </summary>
    public GSObject? RootDeserialize(ReadOnlySpan<byte> utf8Document) => RootDeserialize(utf8Document, null, out _);

    /// <summary>
    /// Reads one document and gathers its signature's leaves into <paramref name="leaves"/> on the way.
    /// <paramref name="leavesComplete"/> is false when the document took a turn the reader does not sign
    /// the way the signature does (or was not read to its end): then sign it on its own.
    /// </summary>
    internal GSObject? RootDeserialize(ReadOnlySpan<byte> utf8Document, SaveSignatureLeaves? leaves, out bool leavesComplete)
    {
        _leaves = leaves;
        _leavesComplete = leaves is not null;
        _leafKeysOf = null;
        leavesComplete = false;
        try
        {
            GSObject? read = Deserialize(utf8Document);
            leavesComplete = _leavesComplete;
            return read;
        }
        finally
        {
            _leaves = null;
            _leafKeysOf = null;
            _leavesComplete = false;
            if (_scratch is not null)
            {
                ArrayPool<byte>.Shared.Return(_scratch);
                _scratch = null;
            }
        }
    }

    private GSObject? Deserialize(ReadOnlySpan<byte> utf8Document)
    {
        _references.Clear();
        _assignments.Clear();
        _addedReferences.Clear();
        _members.Clear();
        _items.Clear();
        _changed = false;

        // The makers are looked up afresh for each document: the store's factories may have changed between them.
        Array.Clear(_bagMakers);

        // Sized once from the ids the text holds (a fast scan), instead of growing through every size on the way.
        int ids = utf8Document.Count("\"~guid\""u8);
        _references.EnsureCapacity(ids);
        _addedReferences.EnsureCapacity(ids);
        try
        {
            var reader = new Utf8JsonReader(utf8Document, new JsonReaderOptions { MaxDepth = 256 });
            if (!reader.Read())
            {
                throw new SaveFormatException("The document is empty.");
            }

            object? top = Read(ref reader, _leaves?.KeyOf("") ?? NoLeaf);
            if (_leaves is not null && reader.Read())
            {
                // More than one value: the signature's walk would go on where this reader stops.
                _leavesComplete = false;
            }

            bool changed = _changed;
            foreach (PropertyAssignment assignment in _assignments)
            {
                changed |= assignment.Assign(_references);
            }

            // Every property a load assigns is new: the store is dirty after it, once for the whole document.
            if (changed)
            {
                GenericStore.instance.SetDirty(top as GSObject ?? new GSObject());
            }

            return top as GSObject;
        }
        finally
        {
            _references.Clear();
            _assignments.Clear();
            _addedReferences.Clear();
            _members.Clear();
            _items.Clear();
        }
    }

    /// <summary>The value at the reader's token; a reference object reads as a <see cref="ReferenceOrValue"/>.</summary>
    private object? Read(ref Utf8JsonReader reader, int key)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader);
            case JsonTokenType.StartArray:
                return ReadList(ref reader, key);

            case JsonTokenType.String:
                if (_leaves is { } textLeaves)
                {
                    textLeaves.AddUtf8(key, reader.ValueIsEscaped || reader.HasValueSequence ? SaveSignature.Unescape(ref reader, ref _scratch) : reader.ValueSpan);
                }

                return reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > MaxSharedTextBytes ? reader.GetString() : ShortText(reader.ValueSpan);
            case JsonTokenType.Number:
                // An integer reads as 64 bits when it fits; then its leaf is its digits, else the shortest text of the double.
                if (reader.TryGetInt64(out long whole))
                {
                    if (_leaves is { } wholeLeaves)
                    {
                        // A JSON integer's digits are already its shortest text, but for "-0".
                        ReadOnlySpan<byte> digits = reader.HasValueSequence ? default : reader.ValueSpan;
                        if (digits.IsEmpty || digits.StartsWith("-0"u8))
                        {
                            wholeLeaves.AddInteger(key, whole);
                        }
                        else
                        {
                            wholeLeaves.AddAscii(key, digits);
                        }
                    }

                    return Box(whole);
                }

                double real = reader.GetDouble();
                _leaves?.AddReal(key, real);
                return real;
            case JsonTokenType.True:
                _leaves?.AddBoolean(key, true);
                return True;
            case JsonTokenType.False:
                _leaves?.AddBoolean(key, false);
                return False;
            default:
                throw new SaveFormatException("The document holds a JSON null where a value should be; this format writes nulls as {\"~null\":true}.");
        }
    }

    private List<object?> ReadList(ref Utf8JsonReader reader, int key)
    {
        int itemsBefore = _items.Count;
        try
        {
            long start = reader.TokenStartIndex;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                _items.Add(Read(ref reader, key));
                if (reader.BytesConsumed - start >= SlicedListBytes && SlicesLists)
                {
                    List<object?> sliced = TakeItems(itemsBefore, extra: _items.Count - itemsBefore);
                    ReadRestInSlices(ref reader, sliced, key);
                    return sliced;
                }
            }

            return TakeItems(itemsBefore, extra: 0);
        }
        finally
        {
            _items.RemoveRange(itemsBefore, _items.Count - itemsBefore);
        }
    }

    /// <summary>A list of the items read since the mark, with room for <paramref name="extra"/> more.</summary>
    private List<object?> TakeItems(int itemsBefore, int extra)
    {
        ReadOnlySpan<object?> read = CollectionsMarshal.AsSpan(_items)[itemsBefore..];
        var list = new List<object?>(read.Length + extra);
        list.AddRange(read);
        return list;
    }

    // Read values are immutable boxes, so the common small ones are shared instead of made for each place.
    private static object Box(long value) => value is >= SmallestBoxed and <= LargestBoxed ? SmallBoxes[value - SmallestBoxed] : value;

    private static object[] MakeSmallBoxes()
    {
        var boxes = new object[LargestBoxed - SmallestBoxed + 1];
        for (long i = SmallestBoxed; i <= LargestBoxed; i++)
        {
            boxes[i - SmallestBoxed] = i;
        }

        return boxes;
    }

    /// <summary>
    /// An object, told apart by its tagged members (wherever they stand): a date, null, a bag, a
    /// reference, an enumeration value, or an untagged object (null). What an object that turns out not
    /// to be a bag made while its members were read is taken back.
    /// </summary>
    private object? ReadObject(ref Utf8JsonReader reader)
    {
        int assignmentsBefore = _assignments.Count;
        int referencesBefore = _addedReferences.Count;
        int membersBefore = _members.Count;
        try
        {
            Tags tags = default;
            GSObject? bag = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                ReadOnlySpan<byte> raw = reader.ValueIsEscaped || reader.HasValueSequence ? default : reader.ValueSpan;
                // Only a member whose name starts with "~" can be one of the tags.
                if (!raw.IsEmpty && raw[0] == (byte)'~')
                {
                    if (raw.SequenceEqual("~type"u8))
                    {
                        reader.Read();
                        if (reader.TokenType != JsonTokenType.String)
                        {
                            // The signature skips this value whole; this reader does not.
                            _leavesComplete = false;
                        }

                        int tagId = -1;
                        tags.Type = reader.TokenType == JsonTokenType.String ? TagText(ref reader, out tagId) : "";
                        bag ??= MakeBag(tags.Type, tagId);
                        if (tags.Guid is { } early)
                        {
                            Register(early, bag);
                        }

                        continue;
                    }

                    if (raw.SequenceEqual("~guid"u8))
                    {
                        reader.Read();
                        ReferenceId? id = ReadId(ref reader);
                        tags.Guid ??= id;
                        if (bag is not null && id is { } known)
                        {
                            Register(known, bag);
                        }

                        continue;
                    }

                    if (raw.SequenceEqual("~refGuid"u8))
                    {
                        reader.Read();
                        tags.HasRefGuid = true;
                        tags.RefGuid ??= ReadId(ref reader);
                        continue;
                    }
                }

                int nameId = -1;
                string name = raw.IsEmpty ? reader.GetString()! : Intern(raw, out nameId);
                int key = _leaves is null ? NoLeaf : nameId >= 0 ? InternedLeafKey(nameId, name) : LeafKey(ref reader, raw, name);
                reader.Read();
                object? value = key == SkippedLeaf ? ReadUnsigned(ref reader) : Read(ref reader, key);
                tags.Note(name, value);
                _members.Add((name, value));
            }

            if (tags.HasDate)
            {
                Rollback(assignmentsBefore, referencesBefore);
                return new DateTime(tags.DateTicks);
            }

            if (tags.IsNull)
            {
                Rollback(assignmentsBefore, referencesBefore);
                return null;
            }

            if (bag is not null)
            {
                bag.data.EnsureCapacity(_members.Count - membersBefore);
                for (int i = membersBefore; i < _members.Count; i++)
                {
                    (string name, object? value) = _members[i];
                    if (value is string text && FindConverter(name) is { } converter)
                    {
                        value = converter.GetName(text);
                    }

                    // Members in document order, at once; one that names a bag keeps its place until the whole document is read.
                    if (value is ReferenceOrValue || (value is List<object?> list && ReferenceOrValue.HoldsReference(list)))
                    {
                        _assignments.Add(new PropertyAssignment(bag, name, value));
                        bag.SetLoadedProperty(name, null);
                    }
                    else
                    {
                        _changed |= value is List<object?> items ? bag.SetLoadedListProperty(name, items) : bag.SetLoadedProperty(name, value);
                    }
                }

                return bag;
            }

            Rollback(assignmentsBefore, referencesBefore);
            if (tags.HasRefGuid)
            {
                return new ReferenceOrValue(tags.RefGuid ?? throw new SaveFormatException("A reference object holds no reference id."));
            }

            if (tags.HasEnum && tags.HasEnumValue)
            {
                return ReadEnum(tags.EnumTag, tags.EnumValue);
            }

            return null;
        }
        finally
        {
            _members.RemoveRange(membersBefore, _members.Count - membersBefore);
        }
    }

    /// <summary>The leaf key of an interned member name (plain ASCII, its own folded key), found once per name and document.</summary>
    private int InternedLeafKey(int nameId, string name)
    {
        SaveSignatureLeaves leaves = _leaves!;
        if (!ReferenceEquals(_leafKeysOf, leaves))
        {
            Array.Clear(_leafKeyByName);
            _leafKeysOf = leaves;
        }

        if (nameId >= _leafKeyByName.Length)
        {
            Array.Resize(ref _leafKeyByName, Math.Max(64, Math.Max(nameId + 1, _leafKeyByName.Length * 2)));
        }

        ref int known = ref _leafKeyByName[nameId];
        if (known == 0)
        {
            known = leaves.KeyOf(name) + 1;
        }

        return known - 1;
    }

    /// <summary>The leaf key of the member at the reader; <see cref="SkippedLeaf"/> for an escaped name the signature leaves out.</summary>
    private int LeafKey(ref Utf8JsonReader reader, ReadOnlySpan<byte> raw, string name)
    {
        SaveSignatureLeaves leaves = _leaves!;
        if (!raw.IsEmpty)
        {
            // A name in plain ASCII is its own folded key, and the interned string stands for it.
            return System.Text.Ascii.IsValid(raw) ? leaves.KeyOf(name) : leaves.KeyOfUtf8(raw);
        }

        ReadOnlySpan<byte> unescaped = SaveSignature.Unescape(ref reader, ref _scratch);
        return SaveSignature.IsSkipped(unescaped, skipRefGuids: true) ? SkippedLeaf : leaves.KeyOfUtf8(unescaped);
    }

    /// <summary>A value read with the leaves set aside: the signature leaves out the member that holds it.</summary>
    private object? ReadUnsigned(ref Utf8JsonReader reader)
    {
        SaveSignatureLeaves? leaves = _leaves;
        _leaves = null;
        try
        {
            return Read(ref reader, NoLeaf);
        }
        finally
        {
            _leaves = leaves;
        }
    }

    /// <summary>A reference id: a UUID read without a string, any other text as it is; none for a value that is no text.</summary>
    private static ReferenceId? ReadId(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            SkipValue(ref reader);
            return null;
        }

        return reader.TryGetGuid(out Guid uuid) ? new ReferenceId(uuid, null) : new ReferenceId(default, reader.GetString());
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }
    }

    private GSObject MakeBag(string tag, int tagId)
    {
        (Type Type, Func<GSObject>? Factory) maker;
        if (tagId >= 0 && tagId < _bagMakers.Length && _bagMakers[tagId] is { } known)
        {
            maker = known;
        }
        else
        {
            Type type = RecordType(tag);
            maker = (type, GenericStore.FactoryOf(type));
            if (tagId >= 0)
            {
                if (tagId >= _bagMakers.Length)
                {
                    Array.Resize(ref _bagMakers, Math.Max(16, Math.Max(tagId + 1, _bagMakers.Length * 2)));
                }

                _bagMakers[tagId] = maker;
            }
        }

        CheckMadeHere(maker.Type);
        return maker.Factory?.Invoke() ?? throw new SaveFormatException($"Cannot make a record of the type \"{tag}\".");
    }

    private void Register(ReferenceId id, GSObject bag)
    {
        if (_sliceBags is not null)
        {
            // A slice's ids are entered where the slice joins the document, in document order.
            _addedReferences.Add(id);
            _sliceBags.Add(bag);
            return;
        }

        if (_references.TryAdd(id, bag))
        {
            _addedReferences.Add(id);
        }
        else if (!ReferenceEquals(_references[id], bag))
        {
            EngineLog.Warning("Discarded duplicate key " + id + " for object " + bag.GetType().FullName);
        }
    }

    /// <summary>Takes back the bags entered and the assignments queued since the marks.</summary>
    private void Rollback(int assignmentsBefore, int referencesBefore)
    {
        _assignments.RemoveRange(assignmentsBefore, _assignments.Count - assignmentsBefore);
        if (_sliceBags is not null)
        {
            _sliceBags.RemoveRange(referencesBefore, _sliceBags.Count - referencesBefore);
        }

        for (int i = referencesBefore; _sliceBags is null && i < _addedReferences.Count; i++)
        {
            _references.Remove(_addedReferences[i]);
        }

        _addedReferences.RemoveRange(referencesBefore, _addedReferences.Count - referencesBefore);
    }

    /// <summary>The record type a tag names; a document repeats a few tags thousands of times, so each is resolved once per parser.</summary>
    private Type RecordType(string tag)
    {
        if (_recordTypes.TryGetValue(tag, out Type? known))
        {
            return known;
        }

        Type? type = KWKTypeUtility.GetTypeByName(ConvertAssemblyType(tag));
        if (type is null)
        {
            int comma = tag.IndexOf(',', StringComparison.Ordinal);
            type = KWKTypeUtility.GetTypeByName((comma < 0 ? tag : tag[..comma]).Trim());
        }

        if (type is null || !typeof(GSObject).IsAssignableFrom(type))
        {
            throw new SaveFormatException($"The type tag \"{tag}\" names no record type of the game.");
        }

        _recordTypes[tag] = type;
        return type;
    }

    /// <summary>A tag's text, the same string for every occurrence of it in the document.</summary>
    private string TagText(ref Utf8JsonReader reader, out int id)
    {
        ReadOnlySpan<byte> raw = reader.ValueIsEscaped || reader.HasValueSequence ? default : reader.ValueSpan;
        if (raw.IsEmpty || raw.Length > 512)
        {
            id = -1;
            return reader.GetString() ?? "";
        }

        return _tags.Get(raw, out id);
    }

    private static Enum ReadEnum(string? tag, object? value)
    {
        Type? type = KWKTypeUtility.GetTypeByName(tag);
        if (type is null || !type.IsEnum)
        {
            throw new SaveFormatException($"The enumeration tag \"{tag}\" names no enumeration of the game.");
        }

        if (value is not string name || !Enum.IsDefined(type, name))
        {
            throw new SaveFormatException($"\"{value}\" is no member of the enumeration {type.Name}.");
        }

        return (Enum)Enum.Parse(type, name);
    }

    /// <summary>A member's name, one string per distinct name of the document: a save repeats a few names thousands of times.</summary>
    private string Intern(ReadOnlySpan<byte> raw, out int id)
    {
        if (raw.Length > MaxInternedNameBytes)
        {
            id = -1;
            return Encoding.UTF8.GetString(raw);
        }

        return _names.Get(raw, out id);
    }

    /// <summary>A short text value, one string per distinct text up to a bound: a save repeats the same few short texts in every record.</summary>
    private string ShortText(ReadOnlySpan<byte> raw) => _shortTexts.Get(raw);

    private SaveConverter? FindConverter(string memberName)
    {
        foreach (SaveConverter converter in _saveConverters)
        {
            if (converter.UsesKey(memberName))
            {
                return converter;
            }
        }

        return null;
    }

    /// <summary>The tagged members of one object as they are read.</summary>
    private struct Tags
    {
        public string? Type;
        public ReferenceId? Guid;
        public ReferenceId? RefGuid;
        public bool HasRefGuid;
        public bool HasDate;
        public long DateTicks;
        public bool IsNull;
        public bool HasEnum;
        public string? EnumTag;
        public bool HasEnumValue;
        public object? EnumValue;

        /// <summary>The other tags are members too (of a bag); their values also say what the object is.</summary>
        public void Note(string name, object? value)
        {
            if (name.Length == 0 || name[0] != '~')
            {
                return;
            }

            switch (name)
            {
                case DATE_TICKS_KEY when !HasDate:
                    HasDate = true;
                    DateTicks = value is long ticks ? ticks : throw new SaveFormatException("\"~dateTicks\" holds no whole number.");
                    break;
                case NULL_KEY:
                    IsNull |= value is true;
                    break;
                case ENUM_KEY when !HasEnum:
                    HasEnum = true;
                    EnumTag = value as string;
                    break;
                case ENUM_VALUE_KEY when !HasEnumValue:
                    HasEnumValue = true;
                    EnumValue = value;
                    break;
            }
        }
    }
}
