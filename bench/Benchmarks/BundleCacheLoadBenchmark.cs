/*
 * Compares three ways of reading the same 50 cached bundle files. SetUp writes bundles of random
 * assets into the bundle cache and keeps each name, hash and cached path at the same index. The
 * baseline unzips the files by path, the engine benchmark looks each one up by address and hash,
 * and the online source finds them through a manifest built from the same names and hashes. Each
 * benchmark returns the bytes it read, and its time covers all the bundles rather than one.
 */
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Hosting;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Benchmarks;

/// <summary>
/// Loading 50 cached bundles of 20 MB in all (four 100 kB assets each) and reading every asset, against
/// reading and unzipping the same files with no cache logic. "Engine" is the bundle cache and the
/// bundle (address check, hash path, index, assets); "OnlineSource" is the game's online source loading
/// each bundle as a task across frames, as the asset manager does. Target: at most 1.5x the baseline.
/// </summary>
[MemoryDiagnoser]
public class BundleCacheLoadBenchmark
{
    private const int Bundles = 50;
    private const int AssetsPerBundle = 4;
    private const int AssetBytes = 100_000;
    /// <summary>
    /// Repeats the endpoint, version and source name given to the source in SetUp; change them
    /// together, or the source may look for addresses that were never stored.
    /// </summary>
    private const string Folder = "http://127.0.0.1/content/AssetBundles/Android/1.0.0/Remote/";

    private HeadlessHost? _host;
    private BenchSource? _source;
    private string[] _names = [];
    private BundleHash[] _hashes = [];
    private string[] _files = [];

    [GlobalSetup]
    public void SetUp()
    {
        // Task and asset managers keep static state, so it is cleared before a new host is made.
        TaskManager.ResetForTests();
        AssetManager.ResetForTests();
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        // The fixed seed gives the same asset bytes in every run, and random bytes hardly
        // compress, so the files stay near 50 * 4 * 100,000 = 20,000,000 bytes.
        var random = new Random(20_240_201);
        var bundles = new List<ManifestBundle>();
        _names = new string[Bundles];
        _hashes = new BundleHash[Bundles];
        _files = new string[Bundles];
        for (int b = 0; b < Bundles; b++)
        {
            string name = "bundle" + b;
            var assets = new List<(BundleIndexEntry, byte[])>();
            for (int a = 0; a < AssetsPerBundle; a++)
            {
                var bytes = new byte[AssetBytes];
                random.NextBytes(bytes);
                assets.Add((new BundleIndexEntry($"Assets/AssetBundles/{name}/Data/asset{a}.bytes", BundleEntryKind.Text), bytes));
            }

            byte[] file = BundleWriter.Write(name, assets);
            BundleHash hash = BundleHash.Compute(file);
            // A failed store stops the setup, since the benchmarks would otherwise have no cached
            // file to read.
            if (!BundleCache.Store(Folder + name, hash, file, out string error))
            {
                throw new InvalidOperationException(error);
            }

            _names[b] = name;
            _hashes[b] = hash;
            _files[b] = BundleCache.GetCachedPath(Folder + name, hash)!;
            bundles.Add(new ManifestBundle(name, hash, []));
        }

        _source = new BenchSource { Name = "Remote", prodAssetsEndpoint = "http://127.0.0.1/content/" };
        _source.Initialize("1.0.0");
        // Gives the source the hashes the files were stored under, in place of a fetched manifest.
        _source.Use(new AssetBundleManifest(bundles));
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _host?.Dispose();
        TaskManager.ResetForTests();
    }

    [Benchmark(Baseline = true)]
    public long ReadAndUnzip()
    {
        long read = 0;
        foreach (string path in _files)
        {
            // The whole file is read into memory first, so unzipping does no disk access.
            using var zip = new ZipArchive(new MemoryStream(File.ReadAllBytes(path), writable: false), ZipArchiveMode.Read);
            foreach (ZipArchiveEntry entry in zip.Entries)
            {
                using Stream stream = entry.Open();
                var bytes = new byte[entry.Length];
                // One Read on a decompressing stream may return fewer bytes than asked; this fills
                // the array or throws.
                stream.ReadExactly(bytes);
                read += bytes.Length;
            }
        }

        return read;
    }

    [Benchmark]
    public long EngineLoadFromCache()
    {
        long read = 0;
        for (int i = 0; i < Bundles; i++)
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(BundleCache.GetCachedPath(Folder + _names[i], _hashes[i])!);
            foreach (TextAsset asset in bundle.LoadAllAssets<TextAsset>())
            {
                read += asset.dataSize;
            }

            // Unloads the bundle with its assets, so the next invocation loads it again instead of
            // meeting one still held.
            bundle.Unload(true);
        }

        return read;
    }

    [Benchmark]
    public long OnlineSourceLoadFromCache()
    {
        long read = 0;
        foreach (string name in _names)
        {
            AssetBundle? loaded = null;
            // The load reports through callbacks: success fills the local variable read after the
            // loop, and failure rethrows the error.
            Engine.Routines.Routine load = TaskManager.CreateTask(_source!.LoadBundle(name, b => loaded = b, e => throw e, null), AssetManager.LOAD_POOL_KEY).Start();
            while (!load.IsDone)
            {
                // The task moves on only as frames are stepped, so this loop drives it, and the
                // time includes those frames.
                _host!.Step();
            }

            foreach (TextAsset asset in loaded!.LoadAllAssets<TextAsset>())
            {
                read += asset.dataSize;
            }

            loaded.Unload(true);
        }

        return read;
    }

    /// <summary>The online source with its manifest given, as if fetched.</summary>
    private sealed class BenchSource : OnlineAssetSource
    {
        /// <summary>
        /// No remote manifest is wanted, because Use supplies one directly.
        /// </summary>
        public override bool loadRemoteManifest => false;

        public void Use(AssetBundleManifest manifest) => _manifest = manifest;
    }
}
