/*
 * Builds the JSON that the pass tests feed to the scripted back end. Small builders make rewards,
 * milestones and goals, Pass assembles them into one complete pass, and Reply wraps passes by kind
 * into the text of a response. Each call builds new nodes, so a test can overwrite parts of its
 * pass without touching another test's, and a node is never asked to have two parents, which
 * JsonNode refuses.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Passes;

/// <summary>Pass objects as the back end sends them: one valid pass, changed per test.</summary>
internal static class PassJsonSamples
{
    /// <summary>
    /// The kind must stay Utc, because Ms would read a time of unspecified kind as local time and
    /// shift the dates by the machine's offset.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long Ms(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeMilliseconds();

    public static JsonObject Reward(string type = "HardCurrency", double count = 10, string dataId = "") => new()
    {
        ["rewardType"] = type,
        ["contentMode"] = "Permanent",
        ["dataId"] = dataId,
        ["displayName"] = "Coins",
        ["count"] = count,
        ["cardType"] = "None",
    };

    /// <summary>
    /// The points are a step on top of the milestones before it, not a total. Steps of 100, 200 and
    /// 300 are therefore reached at 100, 300 and 600 points.
    /// </summary>
    public static JsonObject Milestone(int points, string? type = null)
    {
        var milestone = new JsonObject { ["requiredPoints"] = points, ["rewards"] = new JsonArray(Reward()) };
        // With no type given the key is left out entirely, rather than written as a JSON null.
        if (type is not null)
        {
            milestone["type"] = type;
        }

        return milestone;
    }

    /// <summary>
    /// Completing a goal is worth 50 pass points, a number the controller tests rely on when they
    /// add up credited completions.
    /// </summary>
    public static JsonObject Goal(string id, string targetType = "CollectIdleCurrency", double target = 100, string content = "Permanent", string dataId = "") => new()
    {
        ["goalTargetType"] = targetType,
        ["contentMode"] = content,
        ["id"] = id,
        ["description"] = "Collect {0}",
        ["rewards"] = new JsonArray(Reward("SeasonPassPoints", 50, "S1_Points")),
        ["dataId"] = dataId,
        ["targetQuantity"] = target,
    };

    public static JsonObject Family(string type, JsonObject lanes) => new() { ["type"] = type, ["goalsLane"] = lanes };

    /// <summary>A pass running for 10 days from <see cref="Start"/>: free 100/200/300, paid the same, one default, two daily lanes, one quest lane.</summary>
    public static JsonObject Pass(string id = "S1", string kind = "seasonPass", DateTime? start = null, int days = 10)
    {
        // The end date is counted from this same start, so moving the start moves the whole pass
        // and keeps its length. With the defaults it runs from 1 March to 11 March 2026.
        DateTime from = start ?? Start;
        return new JsonObject
        {
            ["challengeId"] = id,
            ["isChallengeActive"] = true,
            ["challengeType"] = kind,
            ["challengeProgressBarRewards"] = new JsonObject
            {
                ["Free"] = new JsonArray(Milestone(100), Milestone(200), Milestone(300)),
                ["Paid"] = new JsonArray(Milestone(100), Milestone(200), Milestone(300)),
            },
            ["goalSettings"] = new JsonObject
            {
                ["Default"] = Family("Default", new JsonObject { ["Default"] = new JsonArray(Goal("def", "UseTimeSkip", 1)) }),
                ["Daily"] = Family("Daily", new JsonObject
                {
                    ["1"] = new JsonArray(Goal("d1a", "SpendSoftCurrency", 30)),
                    ["2"] = new JsonArray(Goal("d2a", "OpenCrates", 2)),
                }),
                ["Quest"] = Family("Quest", new JsonObject { ["q1"] = new JsonArray(Goal("q1a", "CollectIdleCurrency", 100), Goal("q1b", "CollectIdleCurrency", 500)) }),
            },
            ["startingQuestIds"] = new JsonArray("q1"),
            ["purchaseScreenData"] = new JsonObject { ["productId"] = "pass_premium", ["description"] = "Go premium" },
            ["startDate"] = Ms(from),
            ["endDate"] = Ms(from.AddDays(days)),
            ["ftuePlotpoint"] = "passIntro",
            ["dailyResetTimeInMinutes"] = 1440,
            ["featuredRewardTier"] = 2,
            ["shortName"] = "Pass",
            ["longName"] = "The Pass",
            ["backgroundImagePatternScale"] = 1.5,
            ["themeSettingsName"] = "",
        };
    }

    /// <summary>
    /// Each kind becomes a top-level key beside "success". A null value is written as JSON null,
    /// and a kind given twice keeps only its last value.
    /// </summary>
    public static string Reply(params (string Kind, JsonNode? Value)[] kinds)
    {
        var reply = new JsonObject { ["success"] = 1 };
        foreach ((string kind, JsonNode? value) in kinds)
        {
            reply[kind] = value;
        }

        return reply.ToJsonString();
    }
}
