/*
 * Keeps a list of step names in memory and mirrors it to one file, so steps cached in an earlier
 * run are back once the cache is constructed. The constructor loads the file; afterwards
 * CacheEvent and ClearCache change the list first and then rewrite the file from it. Loading and
 * saving must agree on the layout: magic number, count, then each name as a length-prefixed UTF-8
 * string.
 */
using System.Text;

[assembly: Engine.Hosting.DataFolderEntry("ftueEventCache.dat*")]

/// <summary>The funnel steps reported before the game is ready, kept in "ftueEventCache.dat" until they can be sent.</summary>
public sealed class FTUEEventCache
{
    public const string CACHE_FILE_NAME = "ftueEventCache.dat";
    private const uint Magic = 0x31435446; // "FTC1"

    private readonly string _cachePath;
    private readonly List<string> _cachedEvents = [];

    public FTUEEventCache()
        : this(Path.Combine(Engine.Application.PersistentDataPath, CACHE_FILE_NAME))
    {
    }

    internal FTUEEventCache(string cachePath)
    {
        _cachePath = cachePath;
        LoadCacheFromDisk();
    }

    public string cachePath => _cachePath;

    /// <summary>
    /// This is the live list, not a copy: calling ClearCache empties what the caller holds, and
    /// changing the cache during a foreach over it throws.
    /// </summary>
    public IReadOnlyList<string> GetCachedEvents() => _cachedEvents;

    /// <summary>Reads the list from the file; an unreadable file is reported and treated as empty.</summary>
    public void LoadCacheFromDisk()
    {
        _cachedEvents.Clear();
        if (!File.Exists(_cachePath))
        {
            return;
        }

        try
        {
            using var reader = new BinaryReader(File.OpenRead(_cachePath), Encoding.UTF8);
            // The magic number and the count take four bytes each, so a shorter file cannot hold
            // even an empty cache.
            if (reader.BaseStream.Length < 8 || reader.ReadUInt32() != Magic)
            {
                throw new InvalidDataException("The file is not a funnel cache.");
            }

            int count = reader.ReadInt32();
            // Each name takes at least its one-byte length prefix, so a count above the file's
            // length is impossible. Checking first also bounds the capacity reserved below.
            if (count < 0 || count > reader.BaseStream.Length)
            {
                throw new InvalidDataException($"The funnel cache holds an impossible count {count}.");
            }

            // Names are gathered apart, so a file that breaks off midway leaves the cache empty
            // rather than half filled.
            var names = new List<string>(count);
            for (int i = 0; i < count; i++)
            {
                names.Add(reader.ReadString());
            }

            _cachedEvents.AddRange(names);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogException(new InvalidDataException($"#FTUETracker# Cannot read the funnel cache \"{_cachePath}\"; it is treated as empty.", ex));
        }
    }

    public void CacheEvent(string name)
    {
        _cachedEvents.Add(name ?? "");
        SaveCachedEventsToDisk();
    }

    /// <summary>Rewrites the file whole; a failed write is reported and the steps stay in memory.</summary>
    public void SaveCachedEventsToDisk()
    {
        try
        {
            using var stream = new MemoryStream();
            using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(_cachedEvents.Count);
                foreach (string name in _cachedEvents)
                {
                    writer.Write(name);
                }
            }

            // The writer is already disposed here, so its output is complete before the old file
            // is touched.
            File.WriteAllBytes(_cachePath, stream.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(ex);
        }
    }

    public void ClearCache()
    {
        _cachedEvents.Clear();
        // The file is not deleted; it shrinks to the eight-byte header with a count of 0.
        SaveCachedEventsToDisk();
    }
}
