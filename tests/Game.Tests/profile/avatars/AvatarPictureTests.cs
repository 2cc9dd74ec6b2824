/*
 * Checks how an avatar record gets its picture: from a scripted web transport at first, then from
 * the PNG file left under the persistent data path. The constructor installs the transport and
 * adds the picture cache component before stepping one frame, so a test starts with the cache in
 * the scene. Tests queue a reply, call LoadTexture, then run the host until a callback has filled
 * a local variable. The avatar id names the file, and the ids Otto, Gone and Cut keep the tests'
 * files apart.
 */
using Engine;
using Engine.Web;
using Features.Avatars;
using Kestrelwick.Core;

namespace Game.Tests.Profile.Avatars;

/// <summary>An avatar's picture: downloaded through the picture cache once, then read from its file on the device.</summary>
public sealed class AvatarPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly ScriptedWebTransport _web = new();

    public AvatarPictureTests()
    {
        WebSystem.For(_host.Runtime).UseTransport(_web);
        new SceneObject("pictures").AddComponent<PictureCacheService>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static AvatarData Avatar(string id, string url) =>
        new(new AvatarResponseData(id, id + " name", url, "DEFAULT", 1, true, true), new AvatarStatusRepository());

    [Fact]
    public void A_downloaded_picture_is_kept_and_the_next_load_reads_its_file_at_once_whatever_the_address_says_now()
    {
        // Width and height differ, so the 5 by 3 size checks would catch swapped sides.
        _web.Enqueue(WebTransportResponse.Reply(200, new Texture2D(5, 3).EncodeToPNG()));
        AvatarData first = Avatar("Otto", "http://pics/otto.png");
        Sprite? loaded = null;

        first.LoadTexture(s => loaded = s, _ => Assert.Fail("no error expected"));
        // Still null here: a downloaded picture arrives on a later frame, not inside the call.
        Assert.Null(loaded);
        _host.RunUntil(() => loaded is not null, 20);

        Assert.Equal(new System.Numerics.Vector2(5, 3), loaded!.Size);
        Assert.Same(loaded, first.GetDisplayIcon());
        Assert.True(File.Exists(first.GetAvatarFilePath()));
        Assert.Equal(Application.PersistentDataPath + "/AvatarData/Otto.png", first.GetAvatarFilePath());

        // A later run's record, from a reply with another address: the file answers before the call returns.
        AvatarData later = Avatar("Otto", "http://pics/otto-v2.png");
        Sprite? fromFile = null;
        Assert.NotNull(later.GetDisplayIcon(s => fromFile = s));
        Assert.Equal(new System.Numerics.Vector2(5, 3), fromFile!.Size);
        Assert.True(later.isTextureLoaded);
        // One exchange for two records shows that the second picture never went to the web.
        Assert.Single(_web.Exchanges);
    }

    [Theory]
    [InlineData("http://pics/gone.png")]
    [InlineData("")]
    public void A_picture_that_cannot_be_had_hands_on_its_address_and_the_placeholder_stays(string url)
    {
        _web.Enqueue(WebTransportResponse.Reply(404, []));
        AvatarData avatar = Avatar("Gone", url);
        string? failed = null;

        avatar.LoadTexture(_ => Assert.Fail("no picture expected"), u => failed = u);
        _host.RunUntil(() => failed is not null, 20);

        Assert.Equal(url, failed);
        Assert.False(avatar.isTextureLoaded);
        // A failed load must leave no file, or the next load would take it for a picture.
        Assert.False(File.Exists(avatar.GetAvatarFilePath()));
    }

    [Fact]
    public void A_picture_file_cut_short_reads_as_none_and_the_picture_is_fetched_again()
    {
        AvatarData avatar = Avatar("Cut", "http://pics/cut.png");
        byte[] png = new Texture2D(4, 4).EncodeToPNG();
        // Twenty bytes hold the 8-byte PNG signature, the 8-byte header of the first chunk and the
        // 4-byte width, so the file starts like a PNG but has no height or pixels.
        File.WriteAllBytes(avatar.GetAvatarFilePath(), png[..20]);
        _web.Enqueue(WebTransportResponse.Reply(200, png));
        Sprite? loaded = null;

        // Read before LoadTexture, which replaces the broken file.
        Assert.Null(avatar.LoadAvatarFromDisk());
        avatar.LoadTexture(s => loaded = s, null);
        _host.RunUntil(() => loaded is not null, 20);

        Assert.Equal(png, File.ReadAllBytes(avatar.GetAvatarFilePath()));
    }
}
