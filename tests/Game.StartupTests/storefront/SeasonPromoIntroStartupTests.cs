using System.Text.Json.Nodes;

namespace Game.Tests.Storefront;

/// <summary>The local back end's season pack over the shipped content: its reply names an intro story the started game can play.</summary>
public sealed class SeasonPromoIntroStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The intro used to be named by no promotion and listed nowhere, and no player was set, so the pack never told its story.
    [Fact]
    public void The_shipped_season_pack_resolves_its_intro_story_and_the_start_sets_its_player()
    {
        _f.Start();
        _f.RunStart();

        // The reply as the back end's season route answers it: its shipped promotions, as they stand.
        var offered = new JsonArray(_f.Server.Settings.Promos.Season.Select(p => (JsonNode)p.Promo.DeepClone()).ToArray());
        List<SeasonPromoResponse>? parsed = SeasonPromoParser.ParseResponse(new JsonObject { ["promos"] = offered });

        SeasonPromoResponse pack = Assert.Single(parsed!);
        PlotPointSequenceData? intro = pack.triggerPromoPlotPoint;
        Assert.NotNull(intro);
        Assert.Equal("SeasonPackIntro", intro.Name);
        Assert.Contains(intro.actions, a => a is Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.HighlightPromoButton);
        Assert.IsType<PlotPointDialogPromoPlayer>(PromoAttract.plotPointPlayer);
    }
}
