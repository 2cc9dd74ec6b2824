/*
 * Shows avatars in one AvatarIconDisplay over the loaded game content and checks the background
 * object, ring, shine, sheen and picture it ends up with. The constructor sets the status source,
 * loads the bundles and runs the load before creating the icon, because backgrounds are looked up
 * by name in that content. Setup applies the background during the call, while a picture still on
 * its way appears after later frames, so the picture tests step the host. The icon keeps its state
 * between Setup calls, and several tests rely on that by setting it up twice.
 */
using System.Numerics;
using Backend.Local.Settings;
using Engine.Drawing;
using Features.Avatars;
using Game.Tests.Content;

namespace Game.Tests.Profile.Avatars.Views;

/// <summary>An icon over the shipped content: each catalogue avatar's background object, ring, shine and sheen.</summary>
public sealed class AvatarIconDisplayBackgroundTests : IDisposable
{
    private readonly DataManagerFixture _game = new();
    private readonly AvatarStatusRepository _repo = new();
    private readonly AvatarIconDisplay _icon;

    public AvatarIconDisplayBackgroundTests()
    {
        AvatarStatusSource.Use(() => _repo);
        _game.LoadBundles();
        // Asserted here so that a failed load stops the test at once instead of showing up as a
        // missing background.
        Assert.True(_game.RunLoad());
        new SceneObject("Pictures").AddComponent<PictureCacheService>();
        _icon = AvatarIconDisplay.Create(RectTransform.Create("Icons", null), "Icon", Vector2.Zero, Vector2.One, 20);
    }

    public void Dispose()
    {
        AvatarStatusSource.Use(null);
        _game.Dispose();
    }

    /// <summary>
    /// Only the picture address comes from the catalogue settings. Tier, background and lock are
    /// the caller's, so a test can pair an avatar with a background that is not its own; an id the
    /// catalogue lacks throws.
    /// </summary>
    private static AvatarData Avatar(string id, int tier, string background, bool locked = false)
    {
        AvatarEntrySettings entry = new AvatarCatalogueSettings().Find(id) ?? throw new ArgumentException(id);
        return new AvatarData(new AvatarResponseData(id, id, entry.Url, background, tier, locked, true));
    }

    // Every background the local server's catalogue names, shown as the server sends its avatars.
    public static TheoryData<string, int, string, bool> Catalogue => new()
    {
        { "Shorty_Default", 1, "Tier1Default_AvatarBackgroundData", false },
        { "Banker_Silas", 2, "Tier2Default_AvatarBackgroundData", false },
        { "Tycoon_Rex", 3, "Sunrise", true },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void A_catalogue_avatar_stands_on_its_background_with_its_ring_and_shine(string id, int tier, string background, bool sheen)
    {
        AvatarEntrySettings entry = new AvatarCatalogueSettings().Find(id)!;
        AvatarData avatar = Avatar(id, tier, entry.Background);
        _icon.Setup(avatar, hideBadges: true, overrideHidden: true, overrideSeen: false);
        // At most 20 frames, leaving early once the picture is in, so a picture that never comes
        // cannot hang the test.
        for (int frame = 0; frame < 20 && !avatar.isTextureLoaded; frame++)
        {
            _game.Host.Step();
        }

        // One more frame lets the icon take up the picture that has just loaded.
        _game.Host.Step();
        Assert.Same(avatar.GetDisplayIcon(), _icon.shownPicture);

        // The entry's background may be DEFAULT, which the tier turns into a name: tier 2 gives
        // Tier2Default_AvatarBackgroundData. A name such as Sunrise is used as it stands.
        Assert.Equal(background, _icon.backgroundName);
        Assert.NotNull(_icon.backgroundObject);
        Assert.True(_icon.isRingShown);
        Assert.NotNull(_icon.ringSprite);
        Assert.True(_icon.isShineShown);
        Assert.Equal(sheen, _icon.isGoldenSheenShown);
        // A background that is not found is logged as an error, so an empty list also confirms the
        // lookup.
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_locked_avatar_is_a_black_silhouette_ring_included_and_a_later_set_up_with_the_same_background_keeps_its_object_and_sheen()
    {
        // Unlocked first: the sheen shows; the same background again, locked, keeps object and sheen.
        _icon.Setup(Avatar("Tycoon_Rex", 3, "Sunrise"), hideBadges: true, overrideHidden: true, overrideSeen: false);
        // Kept so that the later checks can tell a reused object from a rebuilt one.
        SceneObject? built = _icon.backgroundObject;
        Assert.True(_icon.isGoldenSheenShown);

        // Another avatar, but the same background name: the object is not built again, so the
        // sheen stays on although this avatar is locked. Only the ring's colour follows the lock.
        _icon.Setup(Avatar("Magnate_Vera", 3, "Sunrise", locked: true), hideBadges: true, overrideHidden: false, overrideSeen: false);
        Assert.Same(built, _icon.backgroundObject);
        Assert.True(_icon.isGoldenSheenShown);
        Assert.Equal(Color.Black, _icon.ringColor);

        // A new name rebuilds: locked, the sheen goes.
        _icon.Setup(Avatar("Magnate_Vera", 3, "Sunrise", locked: true), hideBadges: true, overrideHidden: false, overrideSeen: false);
        // Chef_Marla is unlocked, so the ring turns white again. DEFAULT at tier 1 is a new
        // background name, which replaces the object, and that background has no sheen.
        _icon.Setup(Avatar("Chef_Marla", 1, "DEFAULT"), hideBadges: true, overrideHidden: false, overrideSeen: false);
        Assert.NotSame(built, _icon.backgroundObject);
        Assert.Equal("Tier1Default_AvatarBackgroundData", _icon.backgroundName);
        Assert.False(_icon.isGoldenSheenShown);
        Assert.Equal(Color.White, _icon.ringColor);
    }

    [Fact]
    public void A_background_the_content_lacks_is_logged_and_leaves_no_object_ring_or_shine()
    {
        // A background that exists is shown first, so the nulls below mean it was taken away and
        // not merely never built.
        _icon.Setup(Avatar("Chef_Marla", 1, "Sunrise"), hideBadges: true, overrideHidden: true, overrideSeen: false);
        Assert.NotNull(_icon.backgroundObject);

        _icon.Setup(Avatar("Chef_Marla", 1, "Gold_AvatarBackgroundData"), hideBadges: true, overrideHidden: true, overrideSeen: false);

        Assert.Null(_icon.backgroundObject);
        Assert.False(_icon.isRingShown);
        Assert.False(_icon.isShineShown);
        Assert.Contains(_game.Errors, e => e == "#Avatars#Background not found: Gold_AvatarBackgroundData");
    }

    [Fact]
    public void An_avatar_whose_picture_is_on_its_way_shows_the_placeholder_not_the_avatar_before()
    {
        AvatarData first = Avatar("Shorty_Default", 1, "DEFAULT");
        _icon.Setup(first, hideBadges: true, overrideHidden: true, overrideSeen: false);
        _game.Host.RunUntil(() => first.isTextureLoaded, 20);
        // The icon changes its picture on a frame after the load, so one more step comes before
        // the comparison.
        _game.Host.Step();
        Assert.Same(first.GetDisplayIcon(), _icon.shownPicture);

        AvatarData next = Avatar("Banker_Silas", 2, "DEFAULT");
        _icon.Setup(next, hideBadges: true, overrideHidden: true, overrideSeen: false);
        Assert.NotSame(first.GetDisplayIcon(), _icon.shownPicture);
        // Until its own picture is loaded, GetDisplayIcon returns the placeholder, and that is
        // what the icon must show in place of the first avatar's picture.
        Assert.Same(next.GetDisplayIcon(), _icon.shownPicture);

        _game.Host.RunUntil(() => next.isTextureLoaded, 20);
        // Asks for the refresh directly instead of waiting a frame for the icon to do it.
        _icon.SetDisplayIcon();
        Assert.Same(next.GetDisplayIcon(), _icon.shownPicture);
    }

    [Fact]
    public void No_avatar_shows_no_background_ring_or_sheen()
    {
        // Sunrise brings an object, a ring and a sheen, so the null avatar after it has something
        // to clear.
        _icon.Setup(Avatar("Tycoon_Rex", 3, "Sunrise"), hideBadges: true, overrideHidden: true, overrideSeen: false);
        _icon.Setup(null, hideBadges: true, overrideHidden: true, overrideSeen: false);

        Assert.Null(_icon.backgroundObject);
        Assert.False(_icon.isRingShown);
        Assert.Null(_icon.GetAvatarData());

        _icon.SetDefault();
        Assert.False(_icon.isGoldenSheenShown);
        Assert.False(_icon.isShineShown);
        // With no defaultDisabledAvatar set, the empty icon has no picture at all.
        Assert.Null(_icon.shownPicture);

        // A template that names a picture for the empty icon draws it.
        var disabled = new Engine.UI.Sprite("DisabledAvatar", new System.Numerics.Vector2(8, 8), new Engine.UI.SpriteShape(Engine.UI.ShapeKind.Circle, Engine.Drawing.Color32.White));
        _icon.defaultDisabledAvatar = disabled;
        _icon.SetDefault();
        Assert.Same(disabled, _icon.shownPicture);
    }
}
