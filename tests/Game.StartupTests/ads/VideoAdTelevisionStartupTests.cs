/*
 * Starts the game with its shipped content, waits for the theme preload and compares the HUD
 * television's sprites with those of the active theme. The sprites are compared by reference, so a
 * look-alike picture from elsewhere would fail.
 */
using Game.Tests.Boot;
using Kestrelwick.Content;

namespace Game.Tests.Ads;

/// <summary>The HUD television as the app's start composes it: the shipped default theme's pictures reach it once the themes are preloaded.</summary>
public sealed class VideoAdTelevisionStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_start_preloads_the_shipped_theme_and_the_television_shows_its_pictures()
    {
        _f.Start();
        _f.RunStart();
        ArtConfigurationData art = DataManager.instance.coreConfigurationData!.artConfigurationData!;
        _f.RunUntil(() => art.HasPreloadedGlobalThemes, "the global theme step");
        GlobalThemeSettings theme = art.ActiveGlobalTheme!;
        VideoAdButton television = HudManager.instance.videoAdsButton!;
        // The preload flag can be set before the button has redrawn, so it gets a second to take
        // up the pictures.
        _f.RunFor(1);

        Assert.NotNull(theme.TVAdsScreen);
        Assert.Same(theme.TVAdsScreen, television.screenImage!.Sprite);
        // The expected frame follows the button's own state, so the test holds whether or not an
        // ad is on offer.
        Assert.Same(television.isScreenShown ? theme.TVAdsScreenAvailable : theme.TVAdsScreenUnavailable, television.television!.Sprite);
        Assert.True(_f.Reached("#Global Theme# Getting remote config"));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
