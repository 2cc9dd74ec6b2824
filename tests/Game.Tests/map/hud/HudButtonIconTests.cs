/*
 * Checks the icons on the HUD's buttons by placing art settings and sprites straight into the
 * cached-asset fields of asset references, so the HUD finds them as if they had been loaded. Each
 * test fills the references first, steps the host so the HUD can react, then reads the Image
 * components. The fixture has already run a frame without art when a test body starts, so the
 * icons have to pick the art up later. The reference to the art settings belongs to the core
 * configuration, which is why Dispose clears it.
 */
using System.Numerics;
using System.Reflection;
using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Map.Hud;

/// <summary>The HUD buttons' icons: each shows the sprite the art settings name for it, and none before the settings name one.</summary>
public sealed class HudButtonIconTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose()
    {
        // Reference() reads through _f.Core, so the cached art is taken out before the fixture is
        // disposed.
        Cache(Reference(), null);
        _f.Dispose();
    }

    /// <summary>
    /// A name outside the four listed, such as "Ad", falls to the ad button, whose icon hangs
    /// directly below it with no Face in between.
    /// </summary>
    private Image Icon(string button) => button switch
    {
        "Upgrades" => Part(_f.Hud.businessScreenButton!, "Face/Icon"),
        "Characters" => Part(_f.Hud.characterScreenButton!, "Face/Icon"),
        "Store" => Part(_f.Hud.storeScreenButton!, "Face/Icon"),
        "Settings" => Part(_f.Hud.mapSideButtonsGroup!.SceneObject, "SettingsButton/Face/Icon"),
        _ => Part(_f.Hud.mapSideButtonsGroup!.SceneObject, "VideoAdButton/Icon"),
    };

    public static TheoryData<string> Buttons => new() { "Upgrades", "Characters", "Store", "Settings" };

    [Theory]
    [MemberData(nameof(Buttons))]
    [InlineData("Ad")]
    public void Before_the_art_settings_name_an_icon_the_button_shows_none(string button)
    {
        _f.Host.Step(2);

        Image icon = Icon(button);
        Assert.False(icon.Enabled);
        Assert.False(icon.RaycastTarget);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_shows_the_sprite_the_art_settings_name_for_it(string button)
    {
        var art = new ArtConfigurationData();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The assignments inside the tuples yield the reference they store, so the object held by
        // the art settings is the very one that receives the cached sprite below.
        foreach ((string name, AssetReferenceSprite reference) in new[]
        {
            ("Upgrades", art.hudUpgradesIcon = Named("HudUpgrades")),
            ("Characters", art.hudCharactersIcon = Named("HudCharacters")),
            ("Store", art.hudStoreIcon = Named("HudStore")),
            ("Settings", art.hudSettingsIcon = Named("HudSettings")),
        })
        {
            sprites[name] = new Sprite(name, new Vector2(64, 64), SpriteShape.Plain);
            Cache(reference, sprites[name]);
        }

        // The art goes in after its icons are filled, so no frame sees half-filled settings.
        Cache(Reference(), art);
        _f.Host.Step(2);

        Image icon = Icon(button);
        Assert.Same(sprites[button], icon.Sprite);
        Assert.True(icon.Enabled);
        Assert.True(icon.PreserveAspect);
    }

    [Fact]
    public void The_ad_television_shows_the_global_themes_set_without_an_ad_and_its_screen_picture_once_the_themes_are_preloaded()
    {
        var art = new ArtConfigurationData();
        var theme = new GlobalThemeSettings();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (string field in new[] { "_tvAdsScreenAvailable", "_tvAdsScreenUnavailable", "_tvAdsScreen", "_tvAdsScreenGlow" })
        {
            AssetReferenceSprite reference = Named(field);
            sprites[field] = new Sprite(field, new Vector2(64, 64), SpriteShape.Plain);
            Cache(reference, sprites[field]);
            // The theme's fields are private, so reflection plugs in the reference that already
            // has its sprite cached.
            typeof(GlobalThemeSettings).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(theme, reference);
        }

        Cache(typeof(ArtConfigurationData).GetField("_defaultGlobalTheme", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(art)!, theme);
        Cache(Reference(), art);
        VideoAdButton television = _f.Hud.mapSideButtonsGroup!.SceneObject.GetComponentInChildren<VideoAdButton>(true)!;
        _f.Host.Step(2);
        Assert.Null(television.screenImage!.Sprite); // the themes are not preloaded yet

        // Theme and sprites were cached before the earlier frames, yet the picture stayed empty;
        // raising this flag is the sole change between the two checks.
        typeof(ArtConfigurationData).GetField("_hasPreloadedGlobalThemes", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(art, true);
        _f.Host.Step(2);

        Assert.Same(sprites["_tvAdsScreenUnavailable"], television.television!.Sprite); // no ad can be watched here
        Assert.True(television.television.Enabled);
        // The screen picture receives its sprite even though its object stays inactive, as the
        // last two checks show.
        Assert.Same(sprites["_tvAdsScreen"], television.screenImage.Sprite);
        Assert.False(television.isScreenShown);
        Assert.False(television.screenImage.SceneObject.ActiveSelf);
    }

    private static AssetReferenceSprite Named(string stem) => new("Assets/AssetBundles/materials/Art/Icons/" + stem + ".sprite");

    /// <summary>
    /// A missing child and a child without an Image both end in null here, so either one throws
    /// with the path that was looked up.
    /// </summary>
    private static Image Part(SceneObject root, string path) =>
        root.Transform.Find(path)?.SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"no image at {root.Name}/{path}");

    private object Reference() =>
        typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(_f.Core)!;

    /// <summary>
    /// Climbs from the runtime type to its bases, because reflection does not return a base class's
    /// private fields when asked on a derived type. It stops at the first match and sets nothing if
    /// no type declares the field.
    /// </summary>
    private static void Cache(object reference, object? asset)
    {
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
            {
                field.SetValue(reference, asset);
                return;
            }
        }
    }
}
