using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>
/// Reads a whole passes reply (one key per pass kind, each holding a pass object or an array of them)
/// into the collection ordered by <see cref="ChallengeSettingsIDComparer"/>. A rejected pass object or
/// two passes with one id fail the whole reply.
/// </summary>
public sealed class PeriodicPassesParser : ICustomParser<SortedDictionary<string, PeriodicPassChallengeSettings>>
{
    public SeasonPassParser SeasonPassParser { get; } = new();

    public static SortedDictionary<string, PeriodicPassChallengeSettings> NewCollection() => new(ChallengeSettingsIDComparer.Instance);

    /// <summary>Without kinds there is nothing to read by: use the cache parser for stored collections.</summary>
    public SortedDictionary<string, PeriodicPassChallengeSettings> Parse(string data, List<string>? keys = null) =>
        keys is null ? throw new NotImplementedException("A passes reply is read by its pass kinds.") : ParseChallengesSettings(JsonNode.Parse(data), keys);

    public SortedDictionary<string, PeriodicPassChallengeSettings> Parse(JsonNode data, List<string>? keys = null) => ParseChallengesSettings(data, keys ?? []);

    public SortedDictionary<string, PeriodicPassChallengeSettings> ParseChallengesSettings(JsonNode? jsonData, List<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        SortedDictionary<string, PeriodicPassChallengeSettings> result = NewCollection();
        if (jsonData is not JsonObject reply)
        {
            return result;
        }

        foreach (string key in keys)
        {
            if (!reply.TryGetPropertyValue(key, out JsonNode? value) || value is null)
            {
                continue;
            }

            IEnumerable<JsonNode?> passes = value is JsonArray array ? array : new List<JsonNode?> { value };
            foreach (JsonNode? pass in passes)
            {
                PeriodicPassChallengeSettings settings = SeasonPassParser.ParseChallengeSettings(pass, [key])
                    ?? throw new DataParsingException<SortedDictionary<string, PeriodicPassChallengeSettings>>($"A pass object under \"{key}\" was rejected.", null, pass);
                if (!result.TryAdd(settings.ChallengeID, settings))
                {
                    throw new DataParsingException<SortedDictionary<string, PeriodicPassChallengeSettings>>($"Two passes share the id \"{settings.ChallengeID}\".", null, pass);
                }
            }
        }

        return result;
    }
}
