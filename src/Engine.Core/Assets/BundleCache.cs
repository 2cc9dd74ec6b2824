using Engine.Logging;

[assembly: Engine.Hosting.DataFolderEntry(Engine.Assets.BundleCache.FolderName)]

namespace Engine.Assets;

/// <summary>
/// The device's bundle cache, in the data folder: one file per bundle and content hash, under
/// "BundleCache/name/hash". A bundle is named by the last part of its address, which must be a plain
/// file name (no separators, no ".."); anything else is refused and logged, so no server-given address
/// reaches outside the cache folder. Only bytes that hash to the expected value are stored, and a file
/// appears whole or not at all. Main thread only.
/// </summary>
public static class BundleCache
{
    public const string FolderName = "BundleCache";

    /// <summary>Ends the name of a file still being written; such a file is never taken for a bundle.</summary>
    internal const string PartExtension = ".part";

    private const string FileExtension = ".bundle";

    /// <summary>The cache folder of the current runtime.</summary>
    public static string Root => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>The cache's name for a bundle address ("http://host/a/b/prefabs" gives "prefabs"), or false, logged, when it is not a plain file name.</summary>
    public static bool TryGetCacheName(string? address, out string name)
    {
        name = "";
        if (string.IsNullOrEmpty(address))
        {
            EngineLog.Error("Cannot name a bundle in the cache: its address is empty.");
            return false;
        }

        string path = address;
        int cut = path.IndexOfAny(['?', '#']);
        if (cut >= 0)
        {
            path = path[..cut];
        }

        string last = path[(path.LastIndexOf('/') + 1)..];
        if (!IsPlainFileName(last))
        {
            EngineLog.Error($"Cannot keep the bundle at '{address}' in the cache: '{last}' is not a plain file name.");
            return false;
        }

        name = last;
        return true;
    }

    /// <summary>A name that is a file of its own folder: not empty, not "." or "..", no separators or characters files cannot have.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name != "." && !name.Contains("..", StringComparison.Ordinal)
        && name.Length <= 128
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Any(char.IsControl);

    /// <summary>Whether the cache holds the bundle of <paramref name="address"/> at <paramref name="hash"/>.</summary>
    public static bool IsVersionCached(string address, BundleHash hash) => GetCachedPath(address, hash) is not null;

    /// <summary>The cached file of that bundle and hash, or null.</summary>
    public static string? GetCachedPath(string address, BundleHash hash)
    {
        if (hash.IsNone || !TryGetCacheName(address, out string name))
        {
            return null;
        }

        string path = FilePath(name, hash);
        return File.Exists(path) ? path : null;
    }

    /// <summary>The hashes the cache holds for the bundle of <paramref name="address"/>.</summary>
    public static IReadOnlyList<BundleHash> GetCachedVersions(string address)
    {
        if (!TryGetCacheName(address, out string name) || !Directory.Exists(Path.Combine(Root, name)))
        {
            return [];
        }

        var found = new List<BundleHash>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Root, name), "*" + FileExtension))
        {
            if (BundleHash.TryParse(Path.GetFileNameWithoutExtension(file), out BundleHash hash))
            {
                found.Add(hash);
            }
        }

        found.Sort((a, b) => string.CompareOrdinal(a.ToString(), b.ToString()));
        return found;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> as the bundle of <paramref name="address"/> at <paramref name="hash"/>.
    /// Bytes that hash otherwise (a truncated or damaged download) are refused with the reason.
    /// </summary>
    public static bool Store(string address, BundleHash hash, byte[] bytes, out string error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!TryGetCacheName(address, out string name))
        {
            error = $"the address '{address}' does not end in a plain file name";
            return false;
        }

        error = Write(Root, name, hash, bytes) ?? "";
        return error.Length == 0;
    }

    /// <summary>
    /// As <see cref="Store"/>, with the hashing and the writing on the thread pool, so a large bundle does
    /// not hold up a frame. The paths are settled here, on the main thread; poll the job from there.
    /// </summary>
    internal static StoreJob StoreInBackground(string address, BundleHash hash, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!TryGetCacheName(address, out string name))
        {
            return StoreJob.Failed($"the address '{address}' does not end in a plain file name");
        }

        string root = Root;
        return StoreJob.Run(() => Write(root, name, hash, bytes));
    }

    /// <summary>
    /// A writer that takes the bundle piece by piece as it downloads, on any thread, and puts it in the cache
    /// only when whole and at <paramref name="hash"/>. The paths are settled here, on the main thread.
    /// </summary>
    internal static BundleCacheWriter? CreateWriter(string address, BundleHash hash, out string error)
    {
        if (!TryGetCacheName(address, out string name))
        {
            error = $"the address '{address}' does not end in a plain file name";
            return null;
        }

        error = "";
        string folder = Path.Combine(Root, name);
        return new BundleCacheWriter(folder, Path.Combine(folder, hash + FileExtension), hash);
    }

    /// <summary>Hashes and writes side by side; the file takes its place only when the hash is the one expected. Null on success, else why not.</summary>
    private static string? Write(string root, string name, BundleHash hash, byte[] bytes)
    {
        string folder = Path.Combine(root, name);
        string target = Path.Combine(folder, hash + FileExtension);
        string temporary = target + "." + Guid.NewGuid().ToString("N") + PartExtension;
        BundleHash actual = BundleHash.None;
        Exception? writeError = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"the cache could not make {folder}: {ex.Message}";
        }

        Parallel.Invoke(
            () => actual = BundleHash.Compute(bytes),
            () =>
            {
                try
                {
                    File.WriteAllBytes(temporary, bytes);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    writeError = ex;
                }
            });
        if (actual != hash)
        {
            TryDelete(temporary);
            return $"the {bytes.Length} bytes received hash to {actual}, not to {hash}: the download is incomplete or damaged";
        }

        try
        {
            if (writeError is not null)
            {
                throw writeError;
            }

            File.Move(temporary, target, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"the cache could not write {target}: {ex.Message}";
        }
    }

    /// <summary>Removes every cached version of the bundle of <paramref name="address"/> but <paramref name="keep"/>; returns how many went.</summary>
    public static int ClearOtherCachedVersions(string address, BundleHash keep)
    {
        int removed = 0;
        foreach (BundleHash hash in GetCachedVersions(address))
        {
            if (hash != keep && TryGetCacheName(address, out string name) && TryDelete(FilePath(name, hash)))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Removes every cached version of the bundle named by <paramref name="addressOrName"/>; true when something went.</summary>
    public static bool ClearAllCachedVersions(string addressOrName)
    {
        if (!TryGetCacheName(addressOrName, out string name))
        {
            return false;
        }

        string folder = Path.Combine(Root, name);
        if (!Directory.Exists(folder))
        {
            return false;
        }

        Directory.Delete(folder, recursive: true);
        return true;
    }

    /// <summary>Empties the whole cache; true when there was one.</summary>
    public static bool ClearCache()
    {
        if (!Directory.Exists(Root))
        {
            return false;
        }

        Directory.Delete(Root, recursive: true);
        return true;
    }

    private static string FilePath(string name, BundleHash hash) => Path.Combine(Root, name, hash + FileExtension);

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot remove {path} from the bundle cache: {ex.Message}");
            return false;
        }
    }
}
