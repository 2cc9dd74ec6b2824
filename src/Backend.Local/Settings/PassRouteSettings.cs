using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Backend.Local.Settings;

/// <summary>
/// The running passes by kind ("seasonPass", "alternatePass"), each a list of pass objects as the
/// game reads them ("challengeId", "isChallengeActive", "startDate", ...). None by default, as the
/// game's season pass flag is off by default.
/// </summary>
public sealed class PassRouteSettings
{
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<string, List<JsonObject>> Passes { get; set; } = new(StringComparer.Ordinal);

    public IReadOnlyList<JsonObject> OfKind(string kind) =>
        Passes.TryGetValue(kind, out List<JsonObject>? passes) ? passes : [];
}
