/*
 * Checks the two promo routes: one answers with the global promos under fixed keys, the other with
 * a list for a content and season. Tests write to the promo settings of a running backend, then
 * read the replies, moving the clock where a promo depends on the player's age or on the week. The
 * small JSON promos built at the end carry an id by which the replies are compared.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class PromoRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void By_default_both_global_keys_are_there_and_empty_and_no_season_promo_runs()
    {
        string key = _backend.LoadSession();

        JsonObject global = _backend.PostAsPlayer("getGlobalPromo", key);
        JsonObject season = _backend.PostAsPlayer("getSeasonPromo", key, ("contentId", "main"), ("seasonIndex", "0"));

        // The indexer gives null for an absent key too, so presence is checked apart from the null
        // values.
        Assert.True(global.ContainsKey("main") && global.ContainsKey("event"));
        Assert.Null(global["main"]);
        Assert.Null(global["event"]);
        Assert.Empty(season["promos"]!.AsArray());
    }

    [Fact]
    public void From_a_players_second_day_the_weekly_deal_runs_this_week_and_the_season_pack_is_offered_in_the_main_park()
    {
        // Swaps in the settings class's own defaults, which hold the weekly deal and season pack
        // that the test backend starts without.
        _backend.Backend.Settings.Promos = new PromoRouteSettings();
        string key = _backend.LoadSession();
        Assert.Null(_backend.PostAsPlayer("getGlobalPromo", key)["main"]);

        // 25 hours pass the first day since sign-up, during which the deal was null.
        _backend.Clock.Advance(TimeSpan.FromHours(25));
        JsonObject deal = _backend.PostAsPlayer("getGlobalPromo", key)["main"]!.AsObject();
        JsonArray season = _backend.PostAsPlayer("getSeasonPromo", key, ("contentId", "MainGame"), ("seasonIndex", "0"))["promos"]!.AsArray();
        JsonArray elsewhere = _backend.PostAsPlayer("getSeasonPromo", key, ("contentId", "spring"), ("seasonIndex", "0"))["promos"]!.AsArray();

        // 2024-02-02 is a Friday: the week runs from Monday the 29th of January.
        Assert.Equal(("29/01/2024 00:00:00", "05/02/2024 00:00:00"), ((string)deal["dateStart"]!, (string)deal["dateEnd"]!));
        Assert.Equal(PromoRouteSettings.WeeklyDealProductId, (string)deal["sku"]!);
        // The marker that makes a promo weekly stays in the settings and is not sent to the game.
        Assert.False(deal.ContainsKey(PromoRouteSettings.WeeklyKey));
        Assert.Equal(PromoRouteSettings.SeasonPackProductId, (string)Assert.Single(season)!["sku"]!);
        Assert.Empty(elsewhere);

        // Next week is a new campaign.
        int thisWeek = (int)deal["promoUniqueId"]!;
        // Seven days on, the clock is in the week from the 5th of February, and the id goes up by
        // exactly one.
        _backend.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(thisWeek + 1, (int)_backend.PostAsPlayer("getGlobalPromo", key)["main"]!["promoUniqueId"]!);
    }

    [Theory]
    [InlineData("main", 2, new[] { 1, 2, 3 })]
    [InlineData("main", 5, new[] { 1, 3 })]
    [InlineData("spring", 2, new[] { 3 })]
    public void Season_promos_are_those_offered_in_the_content_and_season_asked_for(string contentId, int season, int[] expected)
    {
        // An unset content or season matches any. In "main", season 5 gets 1 and 3, as 2 is bound
        // to season 2; "spring" gets only 3. The order of the settings is kept.
        _backend.Backend.Settings.Promos.Season.AddRange(
        [
            new SeasonPromoSettings { ContentId = "main", Promo = Promo(1) },
            new SeasonPromoSettings { ContentId = "main", SeasonIndex = 2, Promo = Promo(2) },
            new SeasonPromoSettings { Promo = Promo(3) },
        ]);
        // Id 9 must show up under the global key and in none of the season lists.
        _backend.Backend.Settings.Promos.GlobalEvent = Promo(9);
        string key = _backend.LoadSession();

        JsonArray promos = _backend.PostAsPlayer("getSeasonPromo", key, ("contentId", contentId), ("seasonIndex", season.ToString(System.Globalization.CultureInfo.InvariantCulture)))["promos"]!.AsArray();

        Assert.Equal(expected, promos.Select(p => (int)p!["promoUniqueId"]!));
        Assert.Equal(9, (int)_backend.PostAsPlayer("getGlobalPromo", key)["event"]!["promoUniqueId"]!);
    }

    /// <summary>
    /// A null here means the field is not sent at all. The last value is a whole number but exceeds
    /// the int limit of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(null, "0", "MISSING_PARAMETERS")]
    [InlineData("main", null, "MISSING_PARAMETERS")]
    [InlineData("main", "second", "MISSING_PARAMETERS")]
    [InlineData("main", "99999999999", "MISSING_PARAMETERS")]
    public void A_season_request_without_a_content_or_a_whole_season_is_refused(string? contentId, string? season, string error)
    {
        string key = _backend.LoadSession();
        var fields = new List<(string, string)>();
        if (contentId is not null)
        {
            fields.Add(("contentId", contentId));
        }

        if (season is not null)
        {
            fields.Add(("seasonIndex", season));
        }

        Assert.Equal(error, (string)_backend.PostAsPlayer("getSeasonPromo", key, [.. fields])["error"]!);
    }

    [Fact]
    public void Promos_need_the_session_key()
    {
        _backend.LoadSession();

        Assert.Equal("INVALID_SESSION_KEY", (string)_backend.PostAsPlayer("getGlobalPromo", "")["error"]!);
    }

    /// <summary>
    /// Builds a new object at each call, since a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Promo(int id) => new() { ["title"] = "Promo " + id, ["promoUniqueId"] = id, ["dateStart"] = "01/02/2024 00:00:00", ["dateEnd"] = "08/02/2024 00:00:00", ["promoId"] = id };
}
