/*
 * Pins down how pass settings are read from JSON: which keys are demanded, which defects reject a
 * pass and which merely drop a part of it. Whole replies go through PeriodicPassesParser by way of
 * ParseReply, single passes through SeasonPassParser, and reward lists through the static
 * ParseRewards. Most tests take a good sample, damage one key and look at the result. Failures
 * show up in three ways: a null result with logged errors, an exception, or a shortened result
 * with a logged error, so a log sink is attached for the life of each test.
 */
using System.Text.Json.Nodes;
using Features.Crates;
using Engine.Logging;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PassSettingsParserTests : IDisposable
{
    private readonly LogCapture _log = new();

    public PassSettingsParserTests() => EngineLog.AddSink(_log);

    /// <summary>
    /// The log is static, so a sink left behind would go on collecting messages from later tests.
    /// </summary>
    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>
    /// The parser is told which pass kinds to look for in the reply, and these tests use these two.
    /// </summary>
    private static SortedDictionary<string, PeriodicPassChallengeSettings> ParseReply(string reply) =>
        new PeriodicPassesParser().ParseChallengesSettings(JsonNode.Parse(reply), ["seasonPass", "alternatePass"]);

    /// <summary>
    /// The path is split at each slash and walked one key at a time. "screen/" therefore asks for
    /// the key "" inside screen, and "" asks for the key "" at the root.
    /// </summary>
    [Theory]
    [InlineData("""{"screen":{"promoName":"P"}}""", "screen/promoName", true)]
    [InlineData("""{"screen":{"promoName":null}}""", "screen/promoName", true)] // present, however empty
    [InlineData("""{"screen":5}""", "screen/promoName", false)] // a number has no keys
    [InlineData("""{"screen":{"":1}}""", "screen/", true)] // an empty segment is a key like any other
    [InlineData("""{"screen":{"promoName":"P"}}""", "screen/", false)]
    [InlineData("""{"tier":1}""", "", false)]
    [InlineData("""{"Tier":1}""", "tier", false)] // keys match exactly
    public void Settings_are_checked_key_path_by_key_path(string json, string path, bool valid)
    {
        Assert.Equal(valid, SeasonPassParser.ValidateJsonData(JsonNode.Parse(json), [path]));
        // The logged message carries the whole path, not the segment at which the walk stopped,
        // and a valid path logs nothing.
        Assert.Equal(valid ? 0 : 1, _log.Errors.Count(e => e.Message == "#Challenge# JsonData doesn't contain key: " + path));
    }

    [Fact]
    public void A_good_reply_gives_every_field_the_milestone_ids_and_the_point_currency()
    {
        // A kind whose value is null adds no pass and no error, so a single pass is expected.
        SortedDictionary<string, PeriodicPassChallengeSettings> passes = ParseReply(Reply(("seasonPass", Pass("S7")), ("alternatePass", null)));

        PeriodicPassChallengeSettings pass = Assert.Single(passes.Values);
        Assert.Equal("S7", pass.ChallengeID);
        Assert.True(pass.IsChallengeActive);
        Assert.Equal(Ms(Start), pass.ChallengeStartDate);
        Assert.Equal(1440, pass.DailyResetTimeInMinutes);
        Assert.Equal(1.5f, pass.BackgroundImagePatternScale);
        // The point currency is the pass id followed by "_Points".
        Assert.Equal("S7_Points", pass.PassPointCurrencyId);
        // Milestone ids count from 0 while tiers count from 1, so Free_0 is tier 1.
        Assert.Equal(["Free_0", "Free_1", "Free_2"], pass.GetTrack(RewardSettingType.Free).Select(r => r.Id));
        Assert.Equal([1, 2, 3], pass.GetTrack(RewardSettingType.Paid).Select(r => r.Tier));
        Assert.Equal("Zing-Zing Pass", pass.PurchaseScreenData!.PromoName);
        IChallengeGoalData goal = Assert.Single(pass.GoalsSettings["Default"].GoalsLane["Default"]);
        Assert.Equal(ChallengeGoalTargetType.UseTimeSkip, goal.GoalTargetType);
        Assert.Equal(RewardType.SeasonPassPoints, goal.Rewards[0].rewardType);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Passes_are_walked_in_descending_id_order()
    {
        // Ids are compared as text, not as numbers. "S2" comes ahead of "S10" because '2' is
        // greater than '1', and "S10" comes ahead of "S1" because it is longer.
        var array = new JsonArray(Pass("S1"), Pass("S10"), Pass("S2"));
        Assert.Equal(["S2", "S10", "S1"], ParseReply(Reply(("seasonPass", array))).Keys);
    }

    [Fact]
    public void A_milestone_keeps_its_own_type_in_the_id_and_tiers_count_per_track()
    {
        JsonObject pass = Pass();
        // A paid milestone is placed third in the free track. Its prefix comes from its own type
        // and its number from its place in the track, giving Paid_2 with tier 3. The count starts
        // over in the next track, so that one begins at Paid_0.
        pass["challengeProgressBarRewards"] = new JsonObject { ["Free"] = new JsonArray(Milestone(1), Milestone(2), Milestone(3, "Paid")), ["Paid"] = new JsonArray(Milestone(5)) };

        PeriodicPassChallengeSettings parsed = new SeasonPassParser().Parse(pass, [])!;

        IChallengeProgressBarReward third = parsed.ChallengeProgressBarRewards["Free"][2];
        Assert.Equal(("Paid_2", 3, RewardSettingType.Paid), (third.Id, third.Tier, third.RewardSettingType));
        Assert.Equal("Paid_0", parsed.ChallengeProgressBarRewards["Paid"][0].Id);
    }

    [Fact]
    public void Reminders_are_sorted_nameless_ones_skipped_and_tier_minus_one_is_the_end()
    {
        JsonObject pass = Pass();
        // The input is out of order on purpose and mixes a numeric tier with a text one, and both
        // forms are read. Tier -1 becomes int.MaxValue, which puts C last; sorted as -1 it would
        // come first.
        pass["purchaseScreenData"]!["purchaseReminders"] = new JsonArray(
            new JsonObject { ["plotpointName"] = "B", ["tier"] = 5 },
            new JsonObject { ["plotpointName"] = "A", ["tier"] = "2" },
            new JsonObject { ["tier"] = 3 },
            new JsonObject { ["plotpointName"] = "C", ["tier"] = -1 });

        SeasonPassPurchaseReminderPlotPoint[] reminders = new SeasonPassParser().Parse(pass, [])!.PurchaseScreenData!.PurchaseReminderPlotpoints;

        Assert.Equal([("A", 2), ("B", 5), ("C", int.MaxValue)], reminders.Select(r => (r.PlotpointName, r.Tier)));
        Assert.True(reminders[2].IsLastTier());
    }

    /// <summary>
    /// "2" is read as the enum's number, and "Season" matches no name, so it falls back to
    /// seasonPass without failing the pass.
    /// </summary>
    [Theory]
    [InlineData("collection", PeriodicPassTypeEnum.collection)]
    [InlineData("2", PeriodicPassTypeEnum.collectionPass)]
    [InlineData("Season", PeriodicPassTypeEnum.seasonPass)]
    public void The_pass_kind_reads_by_name_or_number_and_falls_back_to_the_season_pass(string given, PeriodicPassTypeEnum expected)
    {
        JsonObject pass = Pass();
        pass["challengeType"] = given;
        Assert.Equal(expected, new SeasonPassParser().Parse(pass, [])!.ChallengeType);
    }

    [Fact]
    public void A_pass_missing_a_validated_key_is_rejected_with_the_logged_key()
    {
        // This key is checked before the fields are read, so its absence gives null and two log
        // lines, one naming the key and one for the pass as a whole.
        JsonObject pass = Pass();
        pass.Remove("ftuePlotpoint");

        Assert.Null(new SeasonPassParser().Parse(pass, []));
        Assert.Contains(_log.Errors, e => e.Message == "#Challenge# JsonData doesn't contain key: ftuePlotpoint");
        Assert.Contains(_log.Errors, e => e.Message == "#SeasonPassChallenge# JsonData doesn't contain each required keys");
    }

    /// <summary>
    /// Unlike the test above, these defects get past the key check and fail while the fields are
    /// read, so they throw. A null value means the key is removed, and the number 1 is not accepted
    /// as a boolean.
    /// </summary>
    [Theory]
    [InlineData("shortName", null)]
    [InlineData("isChallengeActive", 1)]
    [InlineData("questColor", null)]
    public void A_missing_required_key_or_an_unreadable_value_fails_the_parse(string key, object? value)
    {
        JsonObject pass = Pass();
        // The questColor row works as a switch: it leaves that key alone and gives gradientColor1
        // a color in a form the parser does not read.
        if (key == "questColor")
        {
            pass["gradientColor1"] = "#fff";
        }
        else if (value is null)
        {
            pass.Remove(key);
        }
        else
        {
            pass[key] = JsonValue.Create(value);
        }

        Assert.Throws<FormatException>(() => new SeasonPassParser().Parse(pass, []));
    }

    [Fact]
    public void Inside_a_reply_one_rejected_pass_fails_the_whole_reply()
    {
        // S1 is good but is lost along with S2, because a reply is taken whole or not at all. The
        // exact exception type is left open.
        JsonObject bad = Pass("S2");
        bad.Remove("startDate");
        Assert.ThrowsAny<Exception>(() => ParseReply(Reply(("seasonPass", new JsonArray(Pass("S1"), bad)))));
    }

    [Fact]
    public void A_reward_without_a_count_is_left_out_but_one_without_a_card_type_fails()
    {
        // The first list has one whole reward and one without a count, so a single reward remains
        // and the other is logged.
        JsonObject skipped = Reward();
        skipped.Remove("count");
        Assert.Single(ChallengeParser<PeriodicPassChallengeSettings>.ParseRewards(new JsonArray(Reward(), skipped)));
        Assert.Contains(_log.Errors, e => e.Message.StartsWith("invalid data rewardJsonData in rewardsJsonData: ", StringComparison.Ordinal));

        // A missing card type is not skipped like a missing count; it throws and takes the whole
        // list with it.
        JsonObject broken = Reward();
        broken.Remove("cardType");
        Assert.Throws<FormatException>(() => ChallengeParser<PeriodicPassChallengeSettings>.ParseRewards(new JsonArray(broken)));
    }

    [Fact]
    public void A_purchase_screen_without_its_product_gives_the_empty_default_and_keeps_the_pass()
    {
        JsonObject pass = Pass();
        // The replacement has a description but no product. The screen falls back to an empty
        // default with an error in the log, and the pass itself is still returned.
        pass["purchaseScreenData"] = new JsonObject { ["description"] = "x" };

        PeriodicPassChallengeSettings parsed = new SeasonPassParser().Parse(pass, [])!;

        Assert.Equal("", parsed.PurchaseScreenData!.ProductId);
        Assert.Contains(_log.Errors, e => e.Message.StartsWith("#SeasonPassChallenge# JsonData doesn't contain each required keys for PurchaseScreenData", StringComparison.Ordinal));
    }

    [Fact]
    public void Secondary_values_read_numbers_and_number_texts_and_ignore_a_lone_number()
    {
        JsonObject pass = Pass();
        // This is the live node inside the pass, so the assignments below change what the next
        // Parse call sees.
        JsonObject goal = (JsonObject)pass["goalSettings"]!["Default"]!["goalsLane"]!["Default"]![0]!;
        goal["secondaryValues"] = new JsonArray(1, "2.5");
        Assert.Equal([1.0, 2.5], new SeasonPassParser().Parse(pass, [])!.GoalsSettings["Default"].GoalsLane["Default"][0].SecondaryValues);

        // A single number is not treated as a list of one: the result is empty, not [3].
        goal["secondaryValues"] = 3;
        Assert.Empty(new SeasonPassParser().Parse(pass, [])!.GoalsSettings["Default"].GoalsLane["Default"][0].SecondaryValues);
    }
}
