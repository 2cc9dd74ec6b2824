/*
 * Pins the rules of the on-disk bundle cache, where an entry is identified by the last part of its
 * address and its content hash. Store checks the bytes against the hash before they count as
 * cached, and the lookups and clearing methods then work on what was stored. Two bundles of one
 * name with different content stand for two versions.
 */
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Core.Tests.Assets;

public sealed class BundleCacheTests : IDisposable
{
    private const string Address = "http://127.0.0.1:5080/content/AssetBundles/Android/1.0.0/Remote/prefabs";

    private readonly HeadlessHost _host = new();
    private readonly byte[] _bytes = TestBundles.Text("prefabs", "a.txt", "first");
    private readonly byte[] _newer = TestBundles.Text("prefabs", "a.txt", "second");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_stored_bundle_is_cached_at_its_hash_only_and_the_name_comes_from_the_address()
    {
        BundleHash hash = BundleHash.Compute(_bytes);

        Assert.True(BundleCache.Store(Address, hash, _bytes, out string error), error);

        Assert.True(BundleCache.IsVersionCached(Address, hash));
        // Host and version folder differ but the last segment and the hash are the same, so a
        // bundle carried unchanged into a new version need not be fetched again.
        Assert.True(BundleCache.IsVersionCached("http://elsewhere/2.0.0/Remote/prefabs", hash));
        Assert.False(BundleCache.IsVersionCached(Address, BundleHash.Compute(_newer)));
        Assert.Equal(_bytes, File.ReadAllBytes(BundleCache.GetCachedPath(Address, hash)!));
        Assert.StartsWith(Path.Combine(BundleCache.Root, "prefabs") + Path.DirectorySeparatorChar, BundleCache.GetCachedPath(Address, hash), StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_do_not_hash_to_the_expected_value_never_enter_the_cache()
    {
        BundleHash hash = BundleHash.Compute(_bytes);

        // Dropping the last ten bytes imitates a download that broke off; its hash no longer
        // matches.
        bool stored = BundleCache.Store(Address, hash, _bytes[..^10], out string error);

        Assert.False(stored);
        Assert.Contains("incomplete or damaged", error, StringComparison.Ordinal);
        Assert.False(BundleCache.IsVersionCached(Address, hash));
        Assert.Empty(BundleCache.GetCachedVersions(Address));
    }

    /// <summary>
    /// The last segment becomes a folder name on disk, so dots that climb, backslashes, colons and
    /// an empty ending are all turned down.
    /// </summary>
    [Theory]
    [InlineData("http://host/content/..")]
    [InlineData("http://host/content/a..b")]
    [InlineData("http://host/content/")]
    [InlineData("http://host/content/a\\..\\..\\prefs")]
    [InlineData("http://host/content/a:b")]
    [InlineData("")]
    public void An_address_that_does_not_end_in_a_plain_file_name_is_refused_and_logged(string address)
    {
        BundleHash hash = BundleHash.Compute(_bytes);

        Assert.False(BundleCache.Store(address, hash, _bytes, out _));
        Assert.False(BundleCache.IsVersionCached(address, hash));
        Assert.NotEmpty(_host.Log.Errors);
        // The root folder may be missing altogether; if it exists, it must hold no file at any
        // depth.
        Assert.False(Directory.Exists(BundleCache.Root) && Directory.EnumerateFiles(BundleCache.Root, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void Clearing_other_versions_keeps_only_the_one_in_use()
    {
        BundleHash old = BundleHash.Compute(_bytes);
        BundleHash current = BundleHash.Compute(_newer);
        BundleCache.Store(Address, old, _bytes, out _);
        BundleCache.Store(Address, current, _newer, out _);

        int removed = BundleCache.ClearOtherCachedVersions(Address, current);

        Assert.Equal(1, removed);
        Assert.Equal([current], BundleCache.GetCachedVersions(Address));
        // This call takes the bundle's name, where the calls around it take an address.
        Assert.True(BundleCache.ClearAllCachedVersions("prefabs"));
        Assert.Empty(BundleCache.GetCachedVersions(Address));
    }
}
