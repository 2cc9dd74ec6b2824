/*
 * Covers picture addresses that point into a shipped asset bundle instead of the web. The
 * constructor publishes a small bundle holding one sprite, starts the asset system on it,
 * downloads it and then adds the picture cache. Tests ask through AvatarData, which starts the
 * load and hears the outcome in a later step of the fixture.
 */
using Engine.Assets;
using Features.Avatars;
using Game.Tests.Assets;

namespace Game.Tests.Social;

/// <summary>Addresses inside the shipped content, as the local back end gives them: the picture cache reads them from their bundle.</summary>
public sealed class PictureCacheShippedTests : IDisposable
{
    private const string V = "1.0.0";
    private const string Nia = "Assets/AssetBundles/materials/Art/Avatars/Nia.sprite";

    private readonly AssetFixture _f = new();

    public PictureCacheShippedTests()
    {
        // The content must be published before Initialize can find this version, and downloaded
        // before the cache can read a sprite from it.
        _f.Content.Publish(V, TestContent.Make("materials", [], ("Art/Avatars/Nia.sprite", BundleEntryKind.Sprite, null, """{ "shape": "circle" }""")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        new SceneObject("pictures").AddComponent<PictureCacheService>();
    }

    public void Dispose() => _f.Dispose();

    private static AvatarData Avatar(string id, string url) =>
        new(new AvatarResponseData(id, id, url, "DEFAULT", 1, false, true), new AvatarStatusRepository());

    /// <summary>
    /// The bundle is the segment after "Assets/AssetBundles/", and it counts just when that prefix
    /// opens the address, the segment is not empty and something follows it. So
    /// "Assets/AssetBundles/materials/" names no bundle.
    /// </summary>
    [Theory]
    [InlineData(Nia, "materials")]
    [InlineData("Assets/AssetBundles/icons/Star.sprite", "icons")]
    [InlineData("Assets/AssetBundles/materials/", null)]
    [InlineData("Assets/AssetBundles//Star.sprite", null)]
    [InlineData("http://pics/Assets/AssetBundles/materials/Nia.sprite", null)]
    [InlineData("http://pics/nia.png", null)]
    public void Only_an_address_inside_a_shipped_bundle_names_that_bundle(string url, string? bundle)
    {
        Assert.Equal(bundle, PictureCacheService.ShippedBundleOf(url));
    }

    [Fact]
    public void A_shipped_avatar_shows_no_picture_until_the_cache_has_read_it_from_its_bundle()
    {
        AvatarData avatar = Avatar("Nia", Nia);
        Sprite? loaded = null;

        Assert.False(avatar.isTextureLoaded);
        // Asking for the icon is what starts the load; it returns null for now and passes the
        // sprite to the callback later.
        Assert.Null(avatar.GetDisplayIcon(s => loaded = s));
        Assert.Null(loaded);
        _f.RunUntil(() => loaded is not null);

        Assert.True(avatar.isTextureLoaded);
        Assert.Same(loaded, avatar.GetDisplayIcon());
        // The avatar holds the bundle's own sprite instance, not a copy.
        Assert.Same(_f.Manager.GetAssetFromBundle<Sprite>("materials", Nia, _f.OnError), loaded);
    }

    [Fact]
    public void A_shipped_address_the_bundle_lacks_fails_with_the_address_and_keeps_no_picture()
    {
        // The bundle exists but has no such entry, so the address passes the bundle check and the
        // failure comes from the read itself.
        const string Missing = "Assets/AssetBundles/materials/Art/Avatars/Gone.sprite";
        AvatarData avatar = Avatar("Gone", Missing);
        string? failed = null;

        avatar.LoadTexture(_ => Assert.Fail("no picture expected"), u => failed = u);
        _f.RunUntil(() => failed is not null);

        Assert.Equal(Missing, failed);
        Assert.False(avatar.isTextureLoaded);
        Assert.Null(avatar.GetDisplayIcon());
    }
}
