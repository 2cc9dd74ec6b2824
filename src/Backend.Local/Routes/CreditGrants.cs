namespace Backend.Local.Routes;

/// <summary>
/// The "credits" the player-data replies carry: the grants meant for the player that its last save
/// does not list as claimed. The game sends its claimed ids with every save, so a grant stops being
/// offered once a save after its dialog has reached the server.
/// </summary>
internal static class CreditGrants
{
    public const string CreditsKey = "credits";
    public const string ClaimedIdsKey = "claimedCreditIDs";

    /// <summary>The grants still owed, by id; null when none is.</summary>
    public static JsonObject? Pending(IEnumerable<CreditGrantSettings> grants, string platformId, string? userDocument)
    {
        HashSet<string> claimed = ClaimedIds(userDocument);
        JsonObject? credits = null;
        foreach (CreditGrantSettings grant in grants)
        {
            if (grant.Id.Length == 0 || !grant.IsFor(platformId) || claimed.Contains(grant.Id))
            {
                continue;
            }

            credits ??= [];
            credits[grant.Id] = new JsonObject
            {
                ["message"] = grant.Message,
                ["source"] = grant.Source,
                ["creditItems"] = grant.CreditItems?.DeepClone(),
            };
        }

        return credits;
    }

    /// <summary>Every text of every "claimedCreditIDs" list in the saved user document, wherever its record sits.</summary>
    internal static HashSet<string> ClaimedIds(string? userDocument)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(userDocument))
        {
            return ids;
        }

        JsonNode? root;
        try
        {
            root = JsonNode.Parse(userDocument);
        }
        catch (JsonException)
        {
            return ids;
        }

        var pending = new Stack<JsonNode?>([root]);
        while (pending.Count > 0)
        {
            switch (pending.Pop())
            {
                case JsonObject record:
                    foreach ((string key, JsonNode? value) in record)
                    {
                        if (key == ClaimedIdsKey && value is JsonArray list)
                        {
                            ids.UnionWith(list.OfType<JsonValue>().Select(v => v.TryGetValue(out string? id) ? id : null).OfType<string>());
                        }
                        else
                        {
                            pending.Push(value);
                        }
                    }

                    break;
                case JsonArray array:
                    foreach (JsonNode? element in array)
                    {
                        pending.Push(element);
                    }

                    break;
            }
        }

        return ids;
    }
}
