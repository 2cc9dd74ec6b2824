/*
 * Rebuilds the pass collection from cached JSON by running each entry through SeasonPassParser and
 * filing it in a collection ordered by ChallengeSettingsIDComparer. One rejected entry fails the
 * whole read.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>Reads the device cache of all passes: one object keyed by challenge id, each value a pass object read without wrapper keys.</summary>
public sealed class PeriodicPassesCacheParser : ICustomParser<SortedDictionary<string, PeriodicPassChallengeSettings>>
{
    private readonly SeasonPassParser _parser = new();

    /// <summary>
    /// Malformed text raises in JsonNode.Parse, while the JSON literal null yields a null node that
    /// PassJson.Object rejects with FormatException.
    /// </summary>
    public SortedDictionary<string, PeriodicPassChallengeSettings> Parse(string data, List<string>? keys = null) => Parse(JsonNode.Parse(data)!, keys);

    /// <summary>
    /// The keys argument is ignored, as cached passes have no wrapper.
    /// </summary>
    public SortedDictionary<string, PeriodicPassChallengeSettings> Parse(JsonNode data, List<string>? keys = null)
    {
        SortedDictionary<string, PeriodicPassChallengeSettings> result = PeriodicPassesParser.NewCollection();
        foreach ((string id, JsonNode? pass) in PassJson.Object(data, "the cached passes"))
        {
            PeriodicPassChallengeSettings settings = _parser.ParseChallengeSettings(pass, [])
                ?? throw new DataParsingException<SortedDictionary<string, PeriodicPassChallengeSettings>>($"The cached pass \"{id}\" was rejected.", null, pass);
            // Files the pass under the id inside it; the outer key is used only in the rejection
            // message. Add raises if the comparer finds two ids equal.
            result.Add(settings.ChallengeID, settings);
        }

        return result;
    }
}
