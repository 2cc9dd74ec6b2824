/*
 * Feeds hand-edited JSON replies to the global and season promotion parsers and checks the objects
 * or the nulls that come back. Most tests take a valid object from PromoFixture, change one key
 * and parse it, so that a difference in the result comes from that key. A lenient field falls back
 * to a default, while a missing required key makes the parser return null and log. The host is
 * there for its log, which the failure tests search by level and text.
 */
using System.Text.Json.Nodes;
using Engine.Drawing;
using Engine.Logging;

namespace Game.Tests.Promos;

/// <summary>The promotions JSON: defaults, lenient values, required keys, and unusable replies giving no promotion with a logged reason.</summary>
public sealed class PromoParserTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the main campaign; the event campaign is sent as null, because a reply without that
    /// key is rejected even for the main park.
    /// </summary>
    private static GlobalPromoResponse? ParseMain(JsonObject promo) =>
        GlobalPromoParser.ParseResponse(PromoFixture.GlobalReply(promo), UserData.Content.Permanent);

    /// <summary>
    /// Applies the edit to a new valid promotion with unique id 7, so edits do not carry over
    /// between cases.
    /// </summary>
    private static JsonObject Global(Action<JsonObject> edit)
    {
        JsonObject json = PromoFixture.GlobalJson(7);
        edit(json);
        return json;
    }

    [Fact]
    public void A_good_global_reply_reads_every_key_and_the_defaults_of_absent_ones()
    {
        JsonObject json = PromoFixture.GlobalJson(7, sku: "com.game.promo7");
        json["subtitle"] = "Sub";
        json["colour"] = "#FF000080";
        // Maps associations to group numbers, and the parser turns this round: "2" and "3" both
        // name group 0, one as a number and one as text, so group 0 holds [2, 3]. The key "x" is
        // no number and is dropped.
        json["fallbackAssociations"] = new JsonObject { ["2"] = 0, ["3"] = "0", ["x"] = 1 };

        GlobalPromoResponse response = ParseMain(json)!;

        Assert.Equal(("Promo 7", 7, "hardCurrency", 50.0, 1, "com.game.promo7", "Sub"), (response.title, response.promoUniqueId, response.purchaseType, response.purchaseCost, response.mainItemCount, response.sku, response.subtitle));
        Assert.Equal(new DateTime(2026, 3, 8, 0, 0, 0, DateTimeKind.Utc), response.endDate);
        Assert.Equal(907, response.promoId);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), response.color);
        Assert.Equal(("SeasonalPromoDialog", Color.Black, Color.White), (response.promoTemplate, response.timerColor, response.valueTagColor));
        Assert.Equal([2, 3], response.fallbackAssociations[0]);
        Assert.Single(response.fallbackAssociations);
        // The helper writes the count as the text "10.0", so this also covers numeric text.
        Assert.Equal(10, Assert.Single(response.contentsList).count);
        Assert.Null(response.PromoName);
    }

    /// <summary>
    /// The valid promotion costs 50. With a product id that price is ignored and the cost reads 0;
    /// a null product id counts as absent, so 50 stands; with neither, the cost is double.MinValue,
    /// which cannot be mistaken for a free promotion.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, double> ProductIdAndCost => new()
    {
        { "product id wins over the cost", j => j["productId"] = "abc", "abc", 0 },
        { "no product id: the cost", _ => { }, "", 50 },
        { "a null product id is no product id", j => j["productId"] = null, "", 50 },
        { "neither: the lowest double", j => j.Remove("purchaseCost"), "", double.MinValue },
    };

    [Theory]
    [MemberData(nameof(ProductIdAndCost))]
    public void The_reference_id_and_the_cost_come_from_product_id_or_purchase_cost(string _, Action<JsonObject> edit, string referenceId, double cost)
    {
        GlobalPromoResponse response = ParseMain(Global(edit))!;

        Assert.Equal((referenceId, cost), (response.productId, response.purchaseCost));
    }

    /// <summary>
    /// Whole numbers are accepted as numbers or as text, even with spaces around them. A fraction
    /// is not rounded: 17.5 gives int.MinValue, just as a word does.
    /// </summary>
    [Theory]
    [InlineData("\"17\"", 17)]
    [InlineData("\" -17 \"", -17)]
    [InlineData("17.5", int.MinValue)]
    [InlineData("\"seventeen\"", int.MinValue)]
    public void The_unique_id_reads_numbers_and_numeric_texts_and_falls_back_to_the_lowest_integer(string value, int expected)
    {
        JsonObject json = PromoFixture.SeasonJson(1, 60);
        // Parsing the fragment keeps its JSON type, so "17" in quotes arrives as text and 17.5 as
        // a number.
        json["promoUniqueId"] = JsonNode.Parse(value);

        Assert.Equal(expected, SeasonPromoParser.ParseResponse(PromoFixture.SeasonReply(json))![0].promoUniqueId);
    }

    /// <summary>
    /// The first raw text holds a backslash followed by the letter n, two characters that must
    /// become one line break.
    /// </summary>
    [Theory]
    [InlineData("Big\\nDeal", "Big\nDeal")]
    [InlineData("Fish &amp; Chips", "Fish & Chips")]
    [InlineData("", "")]
    public void Texts_turn_escaped_line_breaks_and_html_entities_into_their_characters(string raw, string shown) =>
        Assert.Equal(shown, ParseMain(Global(j => j["title"] = raw))!.title);

    /// <summary>
    /// A number is taken as its text, internalTitle wins when both keys are present, and a boolean
    /// is no usable name, so the result is null.
    /// </summary>
    [Theory]
    [InlineData("""{"internalTitle":12345}""", "12345")]
    [InlineData("""{"internalTitle":"Spring","promoName":"Other"}""", "Spring")]
    [InlineData("""{"promoName":2.5}""", "2.5")]
    [InlineData("""{"promoName":true}""", null)]
    public void The_promo_name_is_the_first_of_internal_title_and_promo_name(string keys, string? expected)
    {
        JsonObject json = PromoFixture.GlobalJson(7);
        foreach (KeyValuePair<string, JsonNode?> pair in JsonNode.Parse(keys)!.AsObject())
        {
            // Cloned because the value still belongs to the parsed object and a node cannot have
            // two parents.
            json[pair.Key] = pair.Value?.DeepClone();
        }

        Assert.Equal(expected, ParseMain(json)!.PromoName);
    }

    [Fact]
    public void Null_or_unparsable_colours_and_wrongly_written_dates_take_their_defaults()
    {
        GlobalPromoResponse response = ParseMain(Global(j =>
        {
            j["colour"] = null;
            j["timerColor"] = "teal-ish";
            // Year first, where the parser expects day first, so the date falls back to
            // DateTime.MinValue and the promotion itself survives.
            j["dateEnd"] = "2026-03-08 00:00:00";
        }))!;

        Assert.Equal((Color.White, Color.Black, DateTime.MinValue), (response.color, response.timerColor, response.endDate));
    }

    [Fact]
    public void The_event_park_reads_the_event_campaign_and_a_null_one_is_no_promotion()
    {
        // Different unique ids show which of the two campaigns was read.
        JsonObject reply = PromoFixture.GlobalReply(PromoFixture.GlobalJson(1), PromoFixture.GlobalJson(2));

        Assert.Equal(2, GlobalPromoParser.ParseResponse(reply, UserData.Content.TimeLimitedEvent)!.promoUniqueId);
        // The event key is present but null, which means no campaign; a reply that lacks the key
        // is an error, as the first row below shows.
        Assert.Null(GlobalPromoParser.ParseResponse(PromoFixture.GlobalReply(PromoFixture.GlobalJson(1), null), UserData.Content.TimeLimitedEvent));
    }

    /// <summary>
    /// Each row gives a reply factory, the expected log level and a fragment of the message. The
    /// first row fails although the main campaign is complete and is the one asked for. A missing
    /// promo id is a warning, while broken contents are errors that name the key.
    /// </summary>
    public static TheoryData<string, Func<JsonObject>, LogLevel, string> UnusableReplies => new()
    {
        { "no event key", () => new JsonObject { ["main"] = PromoFixture.GlobalJson(1) }, LogLevel.Error, "\"event\"" },
        { "no promo id", () => PromoFixture.GlobalReply(Global(j => j.Remove("promoId"))), LogLevel.Warning, "Global Promo data is not valid: " },
        { "null contents", () => PromoFixture.GlobalReply(Global(j => j["contentsList"] = null)), LogLevel.Error, "contentsList" },
        { "item without a data id", () => PromoFixture.GlobalReply(Global(j => j["contentsList"]![0]!.AsObject().Remove("dataId"))), LogLevel.Error, "dataId" },
        { "item count not a number", () => PromoFixture.GlobalReply(Global(j => j["contentsList"]![0]!["count"] = "lots")), LogLevel.Error, "count" },
    };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void An_unusable_global_reply_gives_no_promotion_and_logs_why(string _, Func<JsonObject> reply, LogLevel level, string fragment)
    {
        Assert.Null(GlobalPromoParser.ParseResponse(reply(), UserData.Content.Permanent));
        Assert.True(_host.Log.Contains(level, fragment), "expected a " + level + " naming " + fragment);
    }

    [Fact]
    public void A_season_reply_reads_its_keys_in_order_and_one_bad_promotion_spoils_the_whole_reply()
    {
        JsonObject first = PromoFixture.SeasonJson(1, 3600, (SeasonPromo.BUILD_BUSINESS, "Diner"), (SeasonPromo.MILESTONE_INDEX, "5"));
        first["promoPlotPointIntro"] = "intro";
        JsonObject second = PromoFixture.SeasonJson(2, 60);

        // The reply holds clones, so the later edit to the second promotion does not touch this
        // result.
        List<SeasonPromoResponse> parsed = SeasonPromoParser.ParseResponse(PromoFixture.SeasonReply(first, second))!;

        Assert.Equal([1, 2], parsed.Select(p => p.promoUniqueId));
        // The duration is sent in seconds: 3600 becomes one hour.
        Assert.Equal(TimeSpan.FromHours(1), parsed[0].duration);
        Assert.Equal([new SeasonPromoTrigger("Build Business", "Diner"), new SeasonPromoTrigger("Milestone Index", "5")], parsed[0].triggers);
        Assert.Equal("intro", parsed[0].plotPointIntro);

        second.Remove("title");
        // The first promotion is still valid, yet the result is null and not a list of one.
        Assert.Null(SeasonPromoParser.ParseResponse(PromoFixture.SeasonReply(first, second)));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Season Promo data is not valid: "));
    }

    /// <summary>
    /// The rows are a reply with no promos key, a trigger without its triggerValue, and a null
    /// trigger list. Only the missing promos key is logged as a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"success":1}""", LogLevel.Warning)]
    [InlineData("""{"promos":[{"title":"t","promoUniqueId":1,"triggers":[{"triggerType":"Goal Reached"}]}]}""", LogLevel.Error)]
    [InlineData("""{"promos":[{"title":"t","promoUniqueId":1,"triggers":null}]}""", LogLevel.Error)]
    public void A_season_reply_without_promos_or_with_a_broken_trigger_gives_no_list(string reply, LogLevel level)
    {
        Assert.Null(SeasonPromoParser.ParseResponse(JsonNode.Parse(reply)!.AsObject()));
        Assert.Contains(_host.Log.Entries, e => e.Level == level);
    }
}
