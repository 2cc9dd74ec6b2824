/*
 * Starts the game and reads the face colours of four name materials, two from the leaderboard
 * configuration and two from the event skin's theme. A reference that resolves to no material
 * fails the test at the dereference, before its colour is compared.
 */
using Engine.Drawing;
using Kestrelwick.Content;

namespace Game.Tests.UI;

/// <summary>The leaderboard rows' name materials are assets of the shipped bundles, found through their references.</summary>
public sealed class LeaderboardMaterialsStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_shipped_panels_name_materials_load_from_the_main_and_the_event_bundles()
    {
        _f.Start();
        _f.RunStart();
        LeaderboardConfigurationData config = DataManager.instance.leaderboardConfigurationData!;
        Assert.Equal(Color.White, config.leaderboardUserPanel.nameFontMaterial!.faceColor);
        Assert.Equal(new Color(0.92f, 0.94f, 0.97f), config.leaderboardFriendsPanel.nameFontMaterial!.faceColor);
        EventThemeSettings theme = DataManager.instance.eventSkin!.themeSettings!;
        Assert.Equal(new Color(1f, 0.94f, 0.78f), theme.leaderboardGlobalPlayerPanel!.nameFontMaterial!.faceColor);
        Assert.Equal(new Color(1f, 0.94f, 0.78f), theme.leaderboardFriendsPanel!.nameFontMaterial!.faceColor);
        // An error logged during the start fails the test even if the colours match, with the
        // messages as the failure text.
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
