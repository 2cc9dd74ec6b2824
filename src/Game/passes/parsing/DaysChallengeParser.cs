/*
 * Tests a days-challenge object for its expected keys through the inherited ValidateJsonData, and
 * reports a failed check only in the log.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Checks the keys of a days-challenge object; the back end supplies none, so it yields nothing.</summary>
public sealed class DaysChallengeParser : ChallengeParser<DaysChallengeSettings>
{
    /// <summary>
    /// The names are PascalCase, unlike the camelCase keys that SeasonPassParser validates.
    /// </summary>
    private static readonly string[] Keys =
        ["SeasonPassSettings", "ChallengeActive", "ChallengeID", "ChallengeProgressBarRewards", "GoalsSettings", "StartingQuestIds", "ChallengeStartDate", "ChallengeEndDate"];

    /// <summary>
    /// The check decides only whether an error is logged: both outcomes end in null, and the keys
    /// argument is not read.
    /// </summary>
    public override DaysChallengeSettings? ParseChallengeSettings(JsonNode? jsonData, List<string> keys)
    {
        if (!ValidateJsonData(jsonData, Keys))
        {
            Debug.LogError("#SeasonPassChallenge# JsonData doesn't contain all required keys");
        }

        return null;
    }

    public DaysChallengeSettings? ParseSeasonPassSettings(JsonNode? jsonData) => null;
}
