/*
 * Converts challenge JSON into typed settings. Both Parse overloads lead to
 * ParseChallengeSettings, which a derived class implements and which can draw on the static
 * readers here. Those readers nest: goal families read their lanes through ParseGoals, and goals
 * and milestones read their rewards through ParseRewards. They share no state, so they can be
 * called in any order. Some faults are only logged, such as a reward with a missing key, while
 * others throw and end the parse.
 */
using System.Text.Json.Nodes;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// The readers every challenge's settings share (milestone tracks, goal families, goals, rewards,
/// starting quests, key validation). Derive one per settings type.
/// </summary>
public abstract class ChallengeParser<T>
    where T : class
{
    /// <summary>
    /// Malformed text makes JsonNode.Parse throw, while the text "null" yields a null node that is
    /// passed on. A null key list becomes an empty one, so implementations receive a list either
    /// way.
    /// </summary>
    public T? Parse(string data, List<string>? keys) => ParseChallengeSettings(JsonNode.Parse(data), keys ?? []);

    public T? Parse(JsonNode? data, List<string>? keys) => ParseChallengeSettings(data, keys ?? []);

    public abstract T? ParseChallengeSettings(JsonNode? jsonData, List<string> keys);

    /// <summary>True when every key (a "/"-separated path) is present; the first missing one is logged with the object.</summary>
    public static bool ValidateJsonData(JsonNode? jsonData, IReadOnlyList<string> keys)
    {
        var obj = jsonData as JsonObject;
        // With no keys the result is true even for null or a non-object. With at least one key,
        // such a node fails on the first.
        foreach (string key in keys)
        {
            if (obj is null || !new JsonObjectDictionary(obj).ContainsKeyPath(key))
            {
                Debug.LogError("#Challenge# JsonData doesn't contain key: " + key);
                Debug.LogError("#Challenge# JsonData: " + (jsonData?.ToJsonString() ?? "N/A"));
                return false;
            }
        }

        return true;
    }

    /// <summary>Track name to its milestones: ids are the milestone's own type name and its position in the track.</summary>
    public static Dictionary<string, List<IChallengeProgressBarReward>> ParseChallengeProgressBarRewards(JsonNode? jsonData)
    {
        JsonObject tracks = PassJson.Object(jsonData, "the milestone tracks");
        // Ordinal keys keep track names that differ only in case apart.
        var result = new Dictionary<string, List<IChallengeProgressBarReward>>(StringComparer.Ordinal);
        foreach ((string trackName, JsonNode? trackNode) in tracks)
        {
            JsonArray milestones = PassJson.Array(trackNode, "the milestone track " + trackName);
            int i = 0;
            foreach (JsonNode? milestoneNode in milestones)
            {
                JsonObject milestone = PassJson.Object(milestoneNode, "a milestone of " + trackName);
                // The milestone's own type wins, then the track name is tried as a type. A track
                // may therefore have any name as long as each of its milestones gives a valid
                // type.
                RewardSettingType type = PassJson.TryEnum(PassJson.OptionalText(milestone, "type"), out RewardSettingType own) ? own
                    : PassJson.TryEnum(trackName, out RewardSettingType fromKey) ? fromKey
                    : throw new FormatException($"The milestone track \"{trackName}\" names no reward setting type.");
                int requiredPoints = PassJson.RequiredInt(milestone, "requiredPoints");
                List<Reward> rewards = ParseRewards(PassJson.RequiredNode(milestone, "rewards"));
                // The index restarts with each track and the id uses the type, not the track name:
                // the third milestone has i = 2, so its id ends in "_2" and its position is 3.
                var reward = new ChallengeProgressBarReward(type, requiredPoints, rewards, type + "_" + i, i + 1);
                // The track's entry appears with its first milestone, so a track with an empty
                // array is missing from the result.
                result.AddToListInValues(trackName, (IChallengeProgressBarReward)reward);
                i++;
            }
        }

        return result;
    }

    public static Dictionary<string, IChallengeGoalSettings> ParseGoalSettings(JsonNode? jsonData)
    {
        JsonObject families = PassJson.Object(jsonData, "the goal settings");
        var result = new Dictionary<string, IChallengeGoalSettings>(StringComparer.Ordinal);
        foreach ((string familyName, JsonNode? familyNode) in families)
        {
            JsonObject family = PassJson.Object(familyNode, "the goal family " + familyName);
            // The type and the lanes are required, while the colour and the next lane id are read
            // as optional. A family that cannot be read ends the whole parse, since nothing here
            // catches the exception.
            result[familyName] = new DefaultChallengeGoalSettings
            {
                Type = PassJson.RequiredEnum<ChallengeGoalType>(family, "type"),
                TypeBgColor = PassJson.OptionalText(family, "typeBgColor"),
                NextGoalLaneId = PassJson.OptionalText(family, "nextGoalLaneId"),
                GoalsLane = ParseGoals(PassJson.RequiredNode(family, "goalsLane")),
            };
        }

        return result;
    }

    /// <summary>
    /// Maps each lane id to its goals in JSON order. Unlike an empty milestone track, an empty lane
    /// keeps its entry, with an empty list.
    /// </summary>
    public static Dictionary<string, List<IChallengeGoalData>> ParseGoals(JsonNode? jsonData)
    {
        JsonObject lanes = PassJson.Object(jsonData, "the goal lanes");
        var result = new Dictionary<string, List<IChallengeGoalData>>(StringComparer.Ordinal);
        foreach ((string laneId, JsonNode? laneNode) in lanes)
        {
            var goals = new List<IChallengeGoalData>();
            foreach (JsonNode? goalNode in PassJson.Array(laneNode, "the goal lane " + laneId))
            {
                // A failed validation only logs; the reads below then fail on the missing key.
                ValidateJsonData(goalNode, ["rewards", "goalTargetType", "contentMode", "id", "description"]);
                JsonObject goal = PassJson.Object(goalNode, "a goal of lane " + laneId);
                goals.Add(new ChallengeGoalDataSettings(
                    PassJson.RequiredEnum<ChallengeGoalTargetType>(goal, "goalTargetType"),
                    PassJson.RequiredEnum<UserData.Content>(goal, "contentMode"),
                    PassJson.RequiredText(goal, "id"),
                    PassJson.RequiredText(goal, "dataId"),
                    PassJson.RequiredText(goal, "description"),
                    PassJson.RequiredDouble(goal, "targetQuantity"),
                    SecondaryValues(goal),
                    ParseRewards(PassJson.RequiredNode(goal, "rewards"))));
            }

            result[laneId] = goals;
        }

        return result;
    }

    /// <summary>The rewards of the array; one lacking a validated key is left out and logged.</summary>
    public static List<Reward> ParseRewards(JsonNode? jsonData)
    {
        JsonArray rewards = PassJson.Array(jsonData, "the rewards");
        var result = new List<Reward>();
        foreach (JsonNode? rewardNode in rewards)
        {
            // A missing key costs only that one reward: if the second of three lacks "count", the
            // first and third are still returned, in order. The whole array is logged to give the
            // context.
            if (!ValidateJsonData(rewardNode, ["rewardType", "contentMode", "dataId", "displayName", "count"]))
            {
                Debug.LogErrorFormat("invalid data rewardJsonData in rewardsJsonData: {0}", rewards.ToJsonString());
                continue;
            }

            // The cast cannot fail, because validation against a non-empty key list succeeds only
            // for a JsonObject.
            JsonObject reward = (JsonObject)rewardNode!;
            result.Add(new Reward(
                PassJson.RequiredEnum<RewardType>(reward, "rewardType"),
                PassJson.RequiredEnum<CardType>(reward, "cardType"),
                PassJson.RequiredEnum<UserData.Content>(reward, "contentMode"),
                PassJson.RequiredText(reward, "dataId"),
                PassJson.RequiredText(reward, "displayName"),
                PassJson.RequiredDouble(reward, "count")));
        }

        return result;
    }

    public static List<string> ParseStartingQuestIds(JsonNode? jsonData)
    {
        var result = new List<string>();
        foreach (JsonNode? id in PassJson.Array(jsonData, "the starting quest ids"))
        {
            // Numbers and nulls are refused, not converted: an id written as 12 without quotes
            // throws, and no part of the list is returned.
            result.Add(id is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String
                ? value.GetValue<string>()
                : throw new FormatException("A starting quest id is not a JSON string."));
        }

        return result;
    }

    private static double[] SecondaryValues(JsonObject goal)
    {
        // The values are optional: a missing property, a JSON null or anything but an array gives
        // an empty array.
        if (!goal.TryGetPropertyValue("secondaryValues", out JsonNode? node) || node is not JsonArray values)
        {
            return [];
        }

        // The order must be kept, because watchers read these values by position;
        // UpgradeAnyUpgradeableToLevelChallengeGoalWatcher takes the first as its level and throws
        // when there is none.
        return [.. values.Select(v => PassJson.ToDouble(PassJson.Text(v), "secondaryValues"))];
    }
}
