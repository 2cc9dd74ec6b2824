using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Logging;
using Kestrelwick.Boot;

[assembly: Engine.Hosting.DataFolderEntry("localUserDataStore.json*")]
[assembly: Engine.Hosting.DataFolderEntry("localPermanentProgressionStore.json*")]
[assembly: Engine.Hosting.DataFolderEntry("localEventProgressionStore.json*")]

namespace Kestrelwick.Save;

/// <summary>
/// The store service that keeps the save on the device: one signed file per category, holding the
/// category's document and its signature. A file is replaced whole (with its previous copy kept);
/// a file that is missing, torn or fails its check is read from that previous copy when it can be,
/// and is never deleted: it is kept aside under a ".rejected-" name, so the player's data survives
/// whatever the game does next.
/// </summary>
public sealed partial class LocalStoreService : IStoreService
{
    public const string SIGNATURE_KEY = "signature";

    private const string RejectedInfix = ".rejected-";
    private const string ClearedInfix = ".cleared-";

    private readonly Dictionary<Category, string> _fullPathByCategory = [];
    private readonly List<SaveConverter> _saveConverters = [];
    private readonly ISaveFileWriter _writer;

    // The files this service (one per start) has written: before the first write of each, the file as the session found it is kept apart.
    private readonly HashSet<string> _writtenThisSession = new(StringComparer.Ordinal);

    // The root text of the save in progress as UTF-8, and where each top-level node lies in it: found
    // once for the three categories of one save (save thread only).
    private string? _parsedText;
    private byte[]? _parsedBytes;
    private readonly Dictionary<string, (int Start, int Length, JsonTokenType Kind)> _parsedNodes = new(StringComparer.Ordinal);

    public LocalStoreService()
        : this(SafeSaveFileWriter.Instance)
    {
    }

    public LocalStoreService(ISaveFileWriter writer)
    {
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
    }

    public static readonly IReadOnlyDictionary<Category, string> DefaultFileNames = new Dictionary<Category, string>
    {
        [Category.User] = "localUserDataStore.json",
        [Category.PermanentProgression] = "localPermanentProgressionStore.json",
        [Category.EventProgression] = "localEventProgressionStore.json",
    };

    public bool isRemote => false;

    public IReadOnlyDictionary<Category, string> fullPathByCategory => _fullPathByCategory;

    public void SetSaveConverters(IEnumerable<SaveConverter>? saveConverters)
    {
        _saveConverters.Clear();
        if (saveConverters is not null)
        {
            _saveConverters.AddRange(saveConverters.Where(c => c is not null));
        }
    }

    /// <summary>Registers (or replaces) the category's file; an empty name or folder takes the default file name and the persistent data folder.</summary>
    public void ActivateCategory(Category category, string? fileName = null, string? dataPath = null)
    {
        string name = string.IsNullOrEmpty(fileName) ? DefaultFileNames.GetValueOrDefault(category, category + ".json") : fileName;
        string folder = string.IsNullOrEmpty(dataPath) ? Engine.Application.PersistentDataPath : dataPath;
        _fullPathByCategory[category] = Path.Combine(folder, name);
    }

    /// <summary>Whether the category has a file to read: the file itself or its previous copy.</summary>
    public bool isLocalFileAvailable(Category category) =>
        GetLocalFileFullPath(category) is { } path && (File.Exists(path) || File.Exists(SafeSaveFileWriter.PreviousCopyOf(path)));

    public string? GetLocalFileFullPath(Category category) =>
        GenericStore.GetRootNodeNameByCategory(category) is not null && _fullPathByCategory.TryGetValue(category, out string? path) ? path : null;

    // ---- saving ------------------------------------------------------------------------------

    /// <summary>Writes one category's file from the whole serialized root; completes before returning. Runs on the save thread.</summary>
    public void Save(Category category, string data, Action<GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        GSError? error = null;
        try
        {
            error = SaveCategory(category, data, null);
        }
        finally
        {
            if (category == _fullPathByCategory.Keys.DefaultIfEmpty().Max())
            {
                ForgetParsedRoot();
            }
        }

        onComplete(error);
    }

    /// <summary>The same save from the store's serialized root: the document and its leaves are taken as written, not read again.</summary>
    internal void Save(Category category, JSONParser.SerializedRoot serialized, Action<GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(serialized);
        ArgumentNullException.ThrowIfNull(onComplete);
        onComplete(SaveCategory(category, null, serialized));
    }

    private GSError? SaveCategory(Category category, string? data, JSONParser.SerializedRoot? serialized)
    {
        // A plain read of the flag: a stale value only lets one more save through, or holds one back.
        if (BaseGameController.instance is { } controller && controller.settings.blockSaving)
        {
            return null;
        }

        if (!_fullPathByCategory.TryGetValue(category, out string? path))
        {
            Debug.LogError("LocalStoreService.Save: path for category[" + category + "] is not registered. Did you registered it using SetStorage?");
            return new GSError(GSErrorType.SaveFailed, "Failed to get file name for [" + category + "].");
        }

        string? node = GenericStore.GetRootNodeNameByCategory(category);
        if (node is null)
        {
            Debug.LogError("LocalStoreService.Save: can not find entry name for category[" + category + "]. Abort.");
            return new GSError(GSErrorType.SaveFailed, "Failed to get root entry name for [" + category + "].");
        }

        try
        {
            ReadOnlySpan<byte> document;
            JsonTokenType kind;
            bool found = serialized is not null
                ? serialized.TryGetNode(node, out document, out kind)
                : FindNode(data!, node, out document, out kind);
            if (!found)
            {
                Debug.LogError("LocalStoreService.Save: can not find data for category[" + category + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to get data for [" + category + "].");
            }

            if (kind == JsonTokenType.Null)
            {
                Debug.LogError("LocalStoreService.Save: can not extract data subset using key[" + node + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to extract data subset using key [" + node + "].");
            }

            if (serialized is not null)
            {
                WriteFile(path, node, document, () => serialized.SignatureOf(node), () => serialized.IsSignatureReady(node));
            }
            else
            {
                string signature = SaveSignature.Sign(document);
                WriteFile(path, node, document, () => signature, static () => true);
            }

            return null;
        }
        catch (Exception ex)
        {
            Debug.LogError("LocalStoreService.Save: unexpected exception occured:\n" + ex);
            return new GSError(GSErrorType.SaveFailed, ex.Message);
        }
    }

    /// <summary>The file: {"node": document, "signature": "..."}, compact UTF-8. The document goes out before the signature is asked for.</summary>
    private void WriteFile(string path, string node, ReadOnlySpan<byte> document, Func<string> signature, Func<bool> signatureReady)
    {
        byte[] head = new byte[Encoding.UTF8.GetByteCount(node) + 4];
        int length = Put(head, "{\""u8);
        length += Encoding.UTF8.GetBytes(node, head.AsSpan(length));
        Put(head.AsSpan(length), "\":"u8);
        bool first;
        lock (_writtenThisSession)
        {
            first = _writtenThisSession.Add(path);
        }

        if (first)
        {
            try
            {
                _writer.KeepCopyFromBeforeSession(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The save itself matters more: it goes on (a later try would copy this session's own file).
                EngineLog.Warning("LocalStoreService: the copy of " + System.IO.Path.GetFileName(path) + " from before this session could not be kept (" + ex.Message + "); the save goes on.");
            }
        }

        _writer.Write(path, head, document, () => Encoding.ASCII.GetBytes(",\"signature\":\"" + signature() + "\"}"), signatureReady);
    }

    private static int Put(Span<byte> destination, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(destination);
        return bytes.Length;
    }

    /// <summary>The raw bytes of the root's member <paramref name="node"/>; the root is scanned once per save text.</summary>
    private bool FindNode(string data, string node, out ReadOnlySpan<byte> document, out JsonTokenType kind)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!ReferenceEquals(data, _parsedText))
        {
            ForgetParsedRoot();
            byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(data.Length));
            int length = Encoding.UTF8.GetBytes(data, bytes);
            _parsedBytes = bytes;
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), new JsonReaderOptions { MaxDepth = 256 });
            if (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!;
                    reader.Read();
                    int start = (int)reader.TokenStartIndex;
                    JsonTokenType valueKind = reader.TokenType;
                    reader.Skip();
                    _parsedNodes.TryAdd(name, (start, (int)reader.BytesConsumed - start, valueKind));
                }
            }

            // Only a text read to the end is remembered: a failed scan is tried again, and fails again, for each category.
            _parsedText = data;
        }

        if (_parsedNodes.TryGetValue(node, out (int Start, int Length, JsonTokenType Kind) found))
        {
            document = _parsedBytes.AsSpan(found.Start, found.Length);
            kind = found.Kind;
            return true;
        }

        document = default;
        kind = JsonTokenType.None;
        return false;
    }

    private void ForgetParsedRoot()
    {
        if (_parsedBytes is not null)
        {
            ArrayPool<byte>.Shared.Return(_parsedBytes);
        }

        _parsedBytes = null;
        _parsedText = null;
        _parsedNodes.Clear();
    }

    // ---- loading -----------------------------------------------------------------------------

    /// <summary>Reads every category's file into one root and completes before returning. Runs on the main thread.</summary>
    public void Load(Action<GSSelectionType, LoadMethod, GSObject?, GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        LoadGSObjectData loaded = LoadGSObject();
        onComplete(loaded.selection, loaded.loadMethod, loaded.root, loaded.error);
    }

    /// <summary>Every category in order; a failing category replaces the error, one read without failure leaves it.</summary>
    public LoadGSObjectData LoadGSObject()
    {
        var root = new GSObject();
        GSError? error = null;
        bool anyFileRead = false;
        var parser = new JSONParser();
        parser.SetSaveConverters(_saveConverters);
        using CollectionPause pause = CollectionPause.Begin(ExpectedLoadAllocation());
        foreach (Category category in Enum.GetValues<Category>())
        {
            CategoryRead read = ReadCategory(category, parser);
            anyFileRead |= read.fileRead;
            if (read.record is not null)
            {
                root.data[GenericStore.GetRootNodeNameByCategory(category)!] = read.record;
            }
            else if (read.error is not null)
            {
                error = read.error;
            }
        }

        if (!anyFileRead)
        {
            return new LoadGSObjectData(GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, root, new GSError(GSErrorType.LoadFailed, "Empty/missing local save files"));
        }

        return new LoadGSObjectData(GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, root, error);
    }

    /// <summary>About what reading the current files allocates: their records take some three times their text.</summary>
    private long ExpectedLoadAllocation()
    {
        long bytes = 0;
        foreach (string path in _fullPathByCategory.Values)
        {
            try
            {
                var file = new FileInfo(path);
                bytes += file.Exists ? file.Length : 0;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The read itself reports what is wrong with the file.
            }
        }

        return bytes * LoadAllocationPerFileByte;
    }

    private CategoryRead ReadCategory(Category category, JSONParser parser)
    {
        if (!_fullPathByCategory.TryGetValue(category, out string? path))
        {
            Debug.LogError("LocalStoreService.Load: path for category[" + category + "] is not registered. Did you registered it using SetStorage?");
            return CategoryRead.Failed(false, LoadFailure(category, "its path is not registered"));
        }

        string? node = GenericStore.GetRootNodeNameByCategory(category);
        if (node is null)
        {
            Debug.LogError("LocalStoreService.Load: can not find entry name for category[" + category + "]. Abort.");
            return CategoryRead.Failed(false, LoadFailure(category, "it has no root node"));
        }

        CategoryRead main = ReadFile(category, node, path, parser);
        if (main.record is not null)
        {
            return main;
        }

        string previousPath = SafeSaveFileWriter.PreviousCopyOf(path);
        CategoryRead previous = File.Exists(previousPath) ? ReadFile(category, node, previousPath, parser) : CategoryRead.Missing;
        if (previous.record is not null)
        {
            // The crash window of a replace (the file renamed away, its successor not yet in place) ends here too.
            if (main.fileRead)
            {
                string aside = SetAside(path, RejectedInfix);
                Debug.LogError("LocalStoreService.Load: [" + category + "] was read from its previous copy; the file that failed (" + main.error?.message + ") is kept as " + aside + ".");
            }
            else
            {
                EngineLog.Warning("LocalStoreService.Load: [" + category + "] had no file; it was read from its previous copy " + previousPath + ".");
            }

            return previous;
        }

        // Neither copy reads: both stay on disk under names no save will ever write to.
        if (main.fileRead)
        {
            Debug.LogError("LocalStoreService.Load: [" + category + "] could not be read; the file is kept as " + SetAside(path, RejectedInfix) + ".");
        }
        else
        {
            EngineLog.Warning("No local save found for " + category + " at " + path);
        }

        if (previous.fileRead)
        {
            Debug.LogError("LocalStoreService.Load: the previous copy of [" + category + "] could not be read either; it is kept as " + SetAside(previousPath, RejectedInfix) + ".");
        }

        GSError error = main.fileRead ? main.error! : previous.fileRead ? previous.error! : LoadFailure(category, "the file " + path + " does not exist");
        return CategoryRead.Failed(main.fileRead || previous.fileRead, error);
    }

    private static CategoryRead ReadFile(Category category, string node, string path, JSONParser parser)
    {
        byte[] rented;
        int length;
        try
        {
            if (!File.Exists(path))
            {
                return CategoryRead.Missing;
            }

            (rented, length) = ReadAllBytesPooled(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalStoreService.Load: could not load from local storage for type " + ex.GetType().Name + " [" + category + "]:\n" + ex);
            return CategoryRead.Failed(true, LoadFailure(category, ex.Message));
        }

        try
        {
            return ReadFileBytes(category, node, rented, length, parser);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The whole file in a buffer from the shared pool: a save file is megabytes, read at every start.</summary>
    private static (byte[] Bytes, int Length) ReadAllBytesPooled(string path)
    {
        using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Share = FileShare.Read, BufferSize = 0 });
        long size = stream.Length;
        if (size > Array.MaxLength)
        {
            throw new IOException("The file " + path + " is too large to be a save file.");
        }

        byte[] bytes = ArrayPool<byte>.Shared.Rent((int)size + 1);
        try
        {
            int length = 0;
            int read;

            // Read to the end, also past the length first seen (a file may grow while it is read).
            while ((read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
                if (length == bytes.Length)
                {
                    byte[] larger = ArrayPool<byte>.Shared.Rent(bytes.Length * 2);
                    bytes.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(bytes);
                    bytes = larger;
                }
            }

            return (bytes, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
    }

    private static CategoryRead ReadFileBytes(Category category, string node, byte[] buffer, int bufferLength, JSONParser parser)
    {
        ReadOnlySpan<byte> bytes = buffer.AsSpan(0, bufferLength);
        try
        {
            if (TryReadAsWritten(category, node, buffer, bufferLength, parser) is { } read)
            {
                read.record?.Clean();
                return read;
            }

            (int start, int length, JsonTokenType kind, string expected) = ReadFileMembers(bytes, node);
            ReadOnlySpan<byte> document = bytes.Slice(start, length);
            string actual = SaveSignature.Sign(document);
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(actual), Encoding.ASCII.GetBytes(expected)))
            {
                Debug.LogError("LocalStoreService.Load: loaded data for [" + category + "] does not match the expected hashed signature.");
                return CategoryRead.Failed(true, new GSError(GSErrorType.SaveTampered, "Local file for [" + category + "] has been tampered with."));
            }

            if (kind == JsonTokenType.Null)
            {
                Debug.LogError("LocalStoreService.Load: could not extract data subset [" + node + "] from loaded local data.");
                return CategoryRead.Failed(true, new GSError(GSErrorType.LoadFailed, "Failed to extract data subset [" + node + "] from local file for [" + category + "]."));
            }

            if (parser.RootDeserialize(document) is not { } record)
            {
                Debug.LogError("LocalStoreService.Load: could not deserialize data [" + node + "].");
                return CategoryRead.Failed(true, new GSError(GSErrorType.LoadFailed, "Failed to deserialize data [" + node + "]."));
            }

            record.Clean();
            return CategoryRead.Read(record);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or SaveFormatException
                                       or InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            Debug.LogError("LocalStoreService.Load: could not load from local storage for [" + category + "]:\n" + ex);
            return CategoryRead.Failed(true, LoadFailure(category, ex.Message));
        }
    }

    /// <summary>
    /// A file laid out exactly as this service writes it: its records are read (not cleaned yet) and the
    /// signature's leaves gathered in the same reading, and the file counts only when the signatures agree.
    /// None when the file is laid out otherwise, or either reading fails: then the file goes the long
    /// way (found, checked, then read), which decides every such case.
    /// </summary>
    private static CategoryRead? TryReadAsWritten(Category category, string node, byte[] buffer, int bufferLength, JSONParser parser)
    {
        ReadOnlySpan<byte> file = buffer.AsSpan(0, bufferLength);
        ReadOnlySpan<byte> suffixStart = ",\"signature\":\""u8;
        int signatureLength = (HMACSHA1.HashSizeInBytes + 2) / 3 * 4;
        int suffixLength = suffixStart.Length + signatureLength + 2;
        int prefixLength = Encoding.UTF8.GetByteCount(node) + 4;
        if (file.Length <= prefixLength + suffixLength || !file.StartsWith("{\""u8) || !file[(prefixLength - 2)..prefixLength].SequenceEqual("\":"u8)
            || !Encoding.UTF8.GetBytes(node).AsSpan().SequenceEqual(file[2..(prefixLength - 2)]) || !file.EndsWith("\"}"u8))
        {
            return null;
        }

        ReadOnlySpan<byte> suffix = file[^suffixLength..];
        ReadOnlySpan<byte> signature = suffix.Slice(suffixStart.Length, signatureLength);
        if (!suffix.StartsWith(suffixStart) || signature.IndexOfAnyExcept(Base64Characters) >= 0)
        {
            return null;
        }

        int documentLength = file.Length - prefixLength - suffixLength;
        ReadOnlySpan<byte> document = file.Slice(prefixLength, documentLength);
        if (document[0] != (byte)'{')
        {
            return null;
        }

        // The signature's leaves are gathered by the reading itself: one pass over the text.
        byte[] key = SaveSignature.KeyBytes;
        GSObject? record;
        string? actual;
        // Sized from the text (no value is longer than its text, a leaf takes some eight bytes of it) instead of grown on the way.
        var leaves = new SaveSignatureLeaves(new SaveSignatureLeaves.Capacity(documentLength, documentLength / 8));
        try
        {
            record = parser.RootDeserializeHeld(buffer.AsMemory(prefixLength, documentLength), leaves, out bool complete);

            // A document the reading does not sign as the signature does is signed on its own.
            actual = complete ? leaves.Sign(key) : SignOrNone(document, key);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or SaveFormatException
                                       or InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
        finally
        {
            leaves.Dispose();
        }

        if (actual is null)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(actual), signature))
        {
            Debug.LogError("LocalStoreService.Load: loaded data for [" + category + "] does not match the expected hashed signature.");
            return CategoryRead.Failed(true, new GSError(GSErrorType.SaveTampered, "Local file for [" + category + "] has been tampered with."));
        }

        if (record is null)
        {
            Debug.LogError("LocalStoreService.Load: could not deserialize data [" + node + "].");
            return CategoryRead.Failed(true, new GSError(GSErrorType.LoadFailed, "Failed to deserialize data [" + node + "]."));
        }

        return CategoryRead.Read(record);
    }

    private const int LoadAllocationPerFileByte = 4;

    private static readonly System.Buffers.SearchValues<byte> Base64Characters =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/="u8);

    /// <summary>Where the file's document lies, what kind of value it is, and the file's signature; a file without either member fails.</summary>
    private static (int Start, int Length, JsonTokenType Kind, string Signature) ReadFileMembers(ReadOnlySpan<byte> bytes, string node)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 256 });
        (int Start, int Length, JsonTokenType Kind)? document = null;
        string? signature = null;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidOperationException("The file holds no JSON object.");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isNode = reader.ValueTextEquals(node);
            bool isSignature = reader.ValueTextEquals(SIGNATURE_KEY);
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            JsonTokenType kind = reader.TokenType;
            if (isSignature && kind == JsonTokenType.String)
            {
                signature = reader.GetString();
            }

            reader.Skip();
            if (isNode)
            {
                document = (start, (int)reader.BytesConsumed - start, kind);
            }
        }

        if (document is not { } found)
        {
            throw new KeyNotFoundException("The file has no member \"" + node + "\".");
        }

        return (found.Start, found.Length, found.Kind, signature ?? throw new KeyNotFoundException("The file has no member \"" + SIGNATURE_KEY + "\"."));
    }

    private static GSError LoadFailure(Category category, string reason) =>
        new(GSErrorType.LoadFailed, "Could not load from local storage for [" + category + "]: " + reason);

    // ---- keeping files aside -----------------------------------------------------------------

    /// <summary>Moves every category's file and previous copy aside (never deletes them): the player chose another copy of the save.</summary>
    internal void SetAsideAll()
    {
        foreach (string path in _fullPathByCategory.Values)
        {
            foreach (string file in (ReadOnlySpan<string>)[path, SafeSaveFileWriter.PreviousCopyOf(path)])
            {
                if (File.Exists(file))
                {
                    EngineLog.Warning("LocalStoreService: the local save file " + file + " is kept as " + SetAside(file, ClearedInfix) + ".");
                }
            }
        }
    }

    /// <summary>Renames the file to "name" + infix + UTC time stamp (and a number when taken); returns the new name.</summary>
    private static string SetAside(string path, string infix)
    {
        string stamp = Engine.Timing.Time.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + infix + stamp;
        for (int n = 2; File.Exists(target); n++)
        {
            target = path + infix + stamp + "-" + n;
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalStoreService: could not keep " + path + " aside: " + ex.Message);
            return path;
        }
    }

    /// <summary>Base64 signature of a category document.</summary>
    public static string GenerateUserHash(JsonElement document) => SaveSignature.Sign(JsonMarshal.GetRawUtf8Value(document));

    /// <summary>Base64 HMAC-SHA1 of the text's ASCII bytes under the save signature key.</summary>
    public static string ComputeHash(string text) => SaveSignature.ComputeHash(text);

    /// <summary>Appends the document's leaves ("key=value", sorted as they are signed) to <paramref name="leaves"/>.</summary>
    public static void StringifyJsonValues(string key, JsonElement node, List<string> leaves)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(leaves);
        leaves.AddRange(SaveSignature.Leaves(JsonMarshal.GetRawUtf8Value(node), key));
    }

    /// <summary>What reading the category files gave.</summary>
    public sealed class LoadGSObjectData(GSSelectionType selection, LoadMethod loadMethod, GSObject? root, GSError? error)
    {
        public GSSelectionType selection { get; } = selection;

        public LoadMethod loadMethod { get; } = loadMethod;

        public GSObject? root { get; } = root;

        public GSError? error { get; } = error;
    }

    private readonly record struct CategoryRead(GSObject? record, GSError? error, bool fileRead)
    {
        public static CategoryRead Missing => new(null, null, false);

        public static CategoryRead Read(GSObject record) => new(record, null, true);

        public static CategoryRead Failed(bool fileRead, GSError error) => new(null, error, fileRead);
    }
}
